using System.Numerics;
using Platform;
using Platform.UI;
using Tessaron.Creative.VideoRecording;

namespace Game.Authoring.Capture;

/// <summary>
/// Puts the capture overlays into the start scene: a copy of the loaded settings, changed for this run by
/// <paramref name="configure"/>, with the game's tag-line strip, hand pictures and font assets, registered where the
/// overlays look for it, and the <see cref="CreativeVideoRecording"/> component on an object of its own.
/// </summary>
public static class CaptureOverlaysBuilder
{
    /// <summary>Over the heads-up display and the screens, since the overlays show what a viewer of the video must see.</summary>
    public const int SortingOrder = 100;

    /// <summary>The tag line strip's height across the top of the reference canvas.</summary>
    public const float StripHeight = 180f;

    public const float TagLineFontSize = 72f;

    // Only DejaVu Sans and its bold ship with the game: the rounded and the heavy display faces take the bold, the plain ones the regular.
    public static readonly FontAsset Arial = new("Arial (DejaVu Sans)", false);
    public static readonly FontAsset ArialRounded = new("Arial Rounded (DejaVu Sans Bold)", true);
    public static readonly FontAsset Calibri = new("Calibri (DejaVu Sans)", false);
    public static readonly FontAsset Impact = new("Impact (DejaVu Sans Bold)", true);

    public static CreativeVideoRecording Build(World world, VideoRecordingSettings loaded, Action<VideoRecordingSettings>? configure = null)
    {
        var settings = loaded.Copy();
        settings.tagLineSettings = new TagLineSettings
        {
            tagLineWidgetTemplate = TagLineTemplate(world),
            arialFontAsset = Arial,
            arialRoundedFontAsset = ArialRounded,
            calibriFontAsset = Calibri,
            impactFontAsset = Impact,
        };
        settings.pointerVisualSettings = new PointerVisualSettings { pointerVisualWidgetTemplate = PointerTemplate(world) };
        configure?.Invoke(settings);
        world.Assets.Register(CreativeVideoRecording.SettingsFileName, settings);
        return world.CreateObject("Creative Video Recording").AddComponent<CreativeVideoRecording>();
    }

    private static GameObject TagLineTemplate(World world)
    {
        var root = Overlay(world, "Tag Line");
        var strip = HudParts.Element(world, "Strip", root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(Canvas.DefaultReferenceResolution.X, StripHeight));
        var rim = HudParts.Panel("Tag Line Strip", strip.SizeDelta, Color.White, radius: 0f, border: 0f, lip: 8f);
        var text = HudParts.Fill(world, "Text", strip.Transform);
        var widget = root.AddComponent<TagLineWidget>();
        widget.backgroundImage = HudParts.Image(strip.GameObject, rim, catchesPointer: false);
        widget.tagLineText = HudParts.Label(text.GameObject, "", TagLineFontSize, Color.Black);
        return root;
    }

    private static GameObject PointerTemplate(World world)
    {
        var root = Overlay(world, "Pointer");
        // The hands' common parent covers the screen, so a screen point converts to a place on it.
        var hands = HudParts.Fill(world, "Hands", root.Transform);
        var widget = root.AddComponent<PointerVisualWidget>();
        widget.pointerHandCartoonWhite = Hand(world, hands, "Hand Cartoon White", Color.White, Color.FromHex("#26323F"));
        widget.pointerHandCartoonSkin = Hand(world, hands, "Hand Cartoon Skin", Color.FromHex("#F6C48F"), Color.FromHex("#7A4A24"));
        widget.pointerHandRealisticWoman = Hand(world, hands, "Hand Realistic Woman", Color.FromHex("#E7B59A"), Color.FromHex("#B07D66"));
        return root;
    }

    private static GameObject Overlay(World world, string name)
    {
        var root = world.CreateTemplate(name);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        return root;
    }

    // Anchored on the parent's pivot, its centre, where a converted screen point is measured from; the fingertip is the pivot.
    private static Image Hand(World world, RectTransform parent, string name, Color skin, Color rim)
    {
        var rect = HudParts.Element(world, name, parent.Transform, parent.Pivot, TutorialPointerParts.Fingertip, Vector2.Zero, new Vector2(TutorialPointerParts.HandSize));
        return HudParts.Image(rect.GameObject, TutorialPointerParts.Shape("hand", skin, rim), catchesPointer: false);
    }
}
