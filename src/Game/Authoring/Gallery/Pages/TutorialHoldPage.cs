using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>The hold pointer over an answer card, as the game shows it on a player's first turn.</summary>
internal sealed class TutorialHoldPage : TutorialPointerPage
{
    public override string Title => "Tutorial hold";

    public override string Caption => "A finger holds an answer while the ring pulses and grows, then lets go.";

    public override float ShotSeconds => 3f;

    private static readonly Vector2 _finger = new(250f, -60f);

    protected override Vector2 HandAtShot => _finger;

    // On the card's lower right, so its word stays readable.
    protected override Vector2 PointerAt => _finger;

    protected override void BuildStage(World world, Transform stage)
    {
        var card = HudParts.Element(world, "Answer card", stage, ScreenParts.Centre, ScreenParts.Centre, new Vector2(0f, 60f), new Vector2(640f, 320f));
        HudParts.Image(card.GameObject, new Sprite("Answer card", new PictureRecipe(PictureKinds.Word, new Dictionary<string, string> { ["text"] = "Blue whale" }), 640, 320), catchesPointer: false);
        Label(world, stage, new Vector2(0f, -360f), new Vector2(800f, 80f), "Hold an answer to send your crowd", Ink);
    }

    protected override TutorialWidget AddPointer(GameObject root, Image ring) => root.AddComponent<TutorialHoldWidget>();
}
