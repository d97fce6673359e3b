using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// A page with one tutorial pointer over a sample control on a light stage card in the middle of the page.
/// The probe looks at the hand's palm where the page's pose puts it after the shot time.
/// </summary>
internal abstract class TutorialPointerPage : IGalleryPage
{
    protected static readonly Color Ink = PageLook.Ink;
    protected static readonly Color User = PageLook.User;
    protected static readonly Color Action = PageLook.Action;
    protected static readonly Color Gold = PageLook.Gold;
    protected static readonly Color Track = PageLook.Grey;
    protected static readonly Color StageColour = Color.FromHex("#D8EEFF");

    protected static readonly Vector2 StageSize = new(960f, 1080f);

    public abstract string Title { get; }

    public abstract string Caption { get; }

    public abstract float ShotSeconds { get; }

    public virtual (Vector2 Where, Color Colour) Probe => (CanvasFraction(HandAtShot + TutorialPointerParts.Palm), Color.White);

    /// <summary>Where the fingertip is at <see cref="ShotSeconds"/>, canvas units from the stage's centre.</summary>
    protected abstract Vector2 HandAtShot { get; }

    /// <summary>Where the pointer's centre stands on the stage, canvas units from its centre.</summary>
    protected virtual Vector2 PointerAt => Vector2.Zero;

    public void Build(World world, RectTransform page)
    {
        var stage = ScreenParts.Panel(world, "Stage", page.Transform, ScreenParts.Centre, Vector2.Zero, StageSize, StageColour, 64f).Transform;
        BuildStage(world, stage);
        var (root, hand, ring) = TutorialPointerParts.Build(world, Title, stage, ScreenParts.Centre, PointerAt, Ink, User);
        var widget = AddPointer(root, ring);
        widget.handImage = hand;
        widget.tapImage = ring;
        root.SetActive(true);
    }

    /// <summary>The sample control the pointer shows how to use.</summary>
    protected abstract void BuildStage(World world, Transform stage);

    /// <summary>Adds the page's widget to the pointer's root and sets its own fields; the ring is there to carry things under the hand.</summary>
    protected abstract TutorialWidget AddPointer(GameObject root, Image ring);

    protected static Vector2 CanvasFraction(Vector2 fromStageCentre) => GalleryLayout.CanvasFraction(PageParts.Beside(ScreenParts.Centre, fromStageCentre));

    protected static void Label(World world, Transform stage, Vector2 at, Vector2 size, string text, Color color, float fontSize = 40f) =>
        ScreenParts.Text(world, "Label", stage, new Content.ElementRect(ScreenParts.Centre, ScreenParts.Centre, at, size), text, fontSize, color);
}
