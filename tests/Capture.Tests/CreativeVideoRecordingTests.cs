/*
 * Checks the recording overlays from outside, through the widgets they create in a CaptureScene.
 * Each test sets the options it cares about, steps the world so that the components can act, and
 * then compares the widget's state. Input changes are followed by at least one step before
 * anything is read, because the overlays react while frames run. The cases cover which overlays
 * appear, how the hand is sized, chosen and moved, and what the tag line shows.
 */
using System.Numerics;
using Platform.Services;
using Platform.UI;
using Tessaron.Creative.VideoRecording;

namespace Capture.Tests;

public class CreativeVideoRecordingTests
{
    [Fact]
    public void DefaultSettings_CreateNeitherOverlay()
    {
        var scene = new CaptureScene();
        // The press gives a pointer overlay something to react to, so its absence comes from the
        // settings and not from a lack of input.
        scene.Input.Press(300f, 300f);
        scene.Step(3);

        Assert.Null(scene.TagLine.Widget);
        Assert.Null(scene.Pointer.Widget);
        Assert.Null(scene.World.FindFirst<TagLineWidget>());
        Assert.Null(scene.World.FindFirst<PointerVisualWidget>());
    }

    [Fact]
    public void MissingSettings_LogOneErrorAndRunNothing()
    {
        // The pointer is enabled here, yet the settings are never registered, so enabling it must
        // have no effect. Stepping two frames also shows that the error is not logged again per
        // frame.
        var scene = new CaptureScene(s => s.enablePointerVisual = true, registerSettings: false);
        scene.Step(2);

        Assert.Equal([CreativeVideoRecording.MissingSettingsMessage], scene.Log.Lines(LogLevel.Error));
        Assert.Empty(scene.Recording.Components);
        Assert.Null(scene.World.FindFirst<PointerVisualWidget>());
    }

    [Theory]
    [InlineData(256, 128f, 256f)]
    [InlineData(100, 50f, 100f)]
    public void Pointer_IsSizeTallWithThePicturesAspect(int size, float width, float height)
    {
        // The setting fixes the height and the width follows from the 200 × 400 picture: 256 × 200
        // / 400 = 128, and 100 gives 50.
        var scene = new CaptureScene(s => { s.enablePointerVisual = true; s.pointerVisualSize = size; });
        scene.Step();

        Assert.Equal(new Vector2(width, height), scene.Pointer.Widget!.ActivePointerImage!.RectTransform.SizeDelta);
    }

    [Theory]
    [InlineData(PointerVisualComponent.PointerStyle.HandCartoonWhite, "White")]
    [InlineData(PointerVisualComponent.PointerStyle.HandCartoonSkin, "Skin")]
    [InlineData(PointerVisualComponent.PointerStyle.HandRealisticWoman, "Woman")]
    public void PointerStyle_ShowsOnlyItsHand(PointerVisualComponent.PointerStyle style, string hand)
    {
        var scene = new CaptureScene(s => { s.enablePointerVisual = true; s.pointerVisualStyle = style; });
        scene.Step();

        var widget = scene.Pointer.Widget!;
        Image[] all = [widget.pointerHandCartoonWhite!, widget.pointerHandCartoonSkin!, widget.pointerHandRealisticWoman!];
        // Filtering by ActiveInHierarchy and comparing with a list of one name fails both when the
        // wrong hand shows and when a second hand is left on.
        Assert.Equal([hand], all.Where(i => i.GameObject.ActiveInHierarchy).Select(i => i.Name));

        // A style outside the enum, here 7, must leave the current hand showing and not hide them
        // all.
        widget.SetPointerStyle((PointerVisualComponent.PointerStyle)7);
        Assert.Equal([hand], all.Where(i => i.GameObject.ActiveInHierarchy).Select(i => i.Name));
    }

    [Fact]
    public void FullPointerFollow_TracksTheFingerEveryFrame()
    {
        var scene = new CaptureScene(s => s.enablePointerVisual = true);
        scene.Step();
        scene.Input.Press(100f, 200f);
        scene.Step();
        Assert.Equal(new Vector2(100f, 200f), scene.HandPosition);

        // The second position differs in both axes, so following only one of them would fail.
        scene.Input.Move(400f, 900f);
        scene.Step();
        Assert.Equal(new Vector2(400f, 900f), scene.HandPosition);
    }

    [Fact]
    public void ClickPointerFollow_StaysStillDuringADragAndJumpsOnTheNextPress()
    {
        var scene = new CaptureScene(s => { s.enablePointerVisual = true; s.pointerVisualMode = PointerVisualComponent.PointerMode.ClickPointerFollow; });
        scene.Step();
        scene.Input.Press(100f, 200f);
        scene.Step();
        Assert.Equal(new Vector2(100f, 200f), scene.HandPosition);

        // Two moves in separate frames make a real drag. The hand must still be at the pressed
        // point after both.
        scene.Input.Move(300f, 500f);
        scene.Step();
        scene.Input.Move(600f, 700f);
        scene.Step();
        Assert.Equal(new Vector2(100f, 200f), scene.HandPosition);

        // The finger has to be lifted before the next press counts as a new one; only that press
        // moves the hand, from (100, 200) to (800, 1500).
        scene.Input.Release();
        scene.Step(2);
        scene.Input.Press(800f, 1500f);
        scene.Step();
        Assert.Equal(new Vector2(800f, 1500f), scene.HandPosition);
    }

    /// <summary>
    /// The last row passes 9, which is no member of the enum, and expects Arial as the fallback.
    /// </summary>
    [Theory]
    [InlineData(TagLineComponent.TagLineFont.Arial, "Arial")]
    [InlineData(TagLineComponent.TagLineFont.ArialRounded, "Arial Rounded")]
    [InlineData(TagLineComponent.TagLineFont.Calibri, "Calibri")]
    [InlineData(TagLineComponent.TagLineFont.Impact, "Impact")]
    [InlineData((TagLineComponent.TagLineFont)9, "Arial")]
    public void TagLine_UsesTheFontAssetOfItsFont(TagLineComponent.TagLineFont font, string expected)
    {
        var scene = new CaptureScene(s => { s.enableTagLine = true; s.tagLineFont = font; });
        scene.Step();

        var widget = scene.TagLine.Widget!;
        Assert.Equal(expected, widget.Font!.Name);
        // The label's bold flag must follow the chosen asset. Both outcomes occur, since the font
        // assets differ in this flag.
        Assert.Equal(widget.Font.Bold, widget.tagLineText!.Bold);
    }

    [Fact]
    public void TagLine_TakesItsTextAndColours()
    {
        var scene = new CaptureScene(s => { s.enableTagLine = true; s.tagLineText = "Beat the crowd!"; });
        scene.Step();

        var widget = scene.TagLine.Widget!;
        Assert.Equal("Beat the crowd!", widget.tagLineText!.Text);
        // The test sets no colours, so these are the defaults of the settings: dark grey text on a
        // white strip.
        Assert.Equal(new Platform.Color(0.25f, 0.25f, 0.25f), widget.tagLineText.Color);
        Assert.Equal(Platform.Color.White, widget.backgroundImage!.Color);
        // Enabling the tag line alone must not bring up the pointer.
        Assert.Null(scene.Pointer.Widget);
    }
}
