using System.Numerics;
using Game.Authoring;
using Game.Tests.Support;
using Platform;
using Platform.Input;
using Platform.UI;
using Tessaron.Creative.VideoRecording;

namespace Game.Tests.Capture;

public class CaptureOverlaysStartSceneTests
{
    [Fact]
    public void The_start_scene_runs_the_overlays_from_the_shipped_settings_and_shows_none()
    {
        using var game = new GameFixture(withScreens: true);
        game.Step(5);

        Assert.NotNull(game.World.FindFirst<CreativeVideoRecording>());
        Assert.Null(game.World.FindFirst<TagLineWidget>());
        Assert.Null(game.World.FindFirst<PointerVisualWidget>());
        Assert.False(GameFixture.RealContent.VideoRecording!.enableTagLine);
    }

    [Fact]
    public void Switched_on_for_a_run_the_strip_shows_its_text_and_the_hand_sits_on_the_finger()
    {
        var input = new TestInputSource { ScreenSize = Canvas.DefaultReferenceResolution };
        using var game = new GameFixture(withScreens: true, services: new StartScene.Services(ConfigureCapture: settings =>
        {
            settings.enableTagLine = true;
            settings.enablePointerVisual = true;
            settings.tagLineText = "Can your crowd win?";
            settings.tagLineFont = TagLineComponent.TagLineFont.Impact;
        }));
        game.World.Input.Source = input;
        game.Step();
        input.Press(300f, 700f);
        game.Step();

        var strip = game.World.FindFirst<TagLineWidget>()!;
        Assert.Equal("Can your crowd win?", strip.tagLineText!.Text);
        Assert.True(strip.tagLineText.Bold);
        var hand = game.World.FindFirst<PointerVisualWidget>()!.ActivePointerImage!;
        Assert.Equal("Hand Cartoon Skin", hand.Name);
        Assert.Equal(256f, hand.RectTransform.SizeDelta.Y);
        var screen = hand.RectTransform.ScreenRect;
        var pivot = new Vector2(screen.X, screen.Y) + hand.RectTransform.Pivot * screen.Size;
        Assert.Equal(new Vector2(300f, 700f), pivot, (a, b) => Vector2.Distance(a, b) < 1f);
        Assert.False(GameFixture.RealContent.VideoRecording!.enableTagLine);
    }
}
