using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.UI;
// The game has an animated text of its own, outside any namespace.
using TypewriterWidget = Tessaron.UI.Widgets.AnimatedTextWidget;

namespace Game.Authoring.Gallery.Pages;

/// <summary>A question typed out letter by letter on a white card, held a moment in full, then typed again from the start.</summary>
public sealed class TypewriterTextPage : IGalleryPage
{
    public const string Sentence = "Which planet is known as the Red Planet?";
    public const float TimePerCharacter = 0.06f;
    public const float StartDelay = 0.5f;
    public const float EndDelay = 1.5f;

    private static readonly Vector2 _at = new(0.5f, 0.58f);
    private static readonly Vector2 _card = new(900f, 400f);

    /// <summary>On the card below the two lines of the question, clear of the rounded corners.</summary>
    private static readonly Vector2 _probe = new(-300f, -130f);

    public string Title => "Typewriter text";

    public string Caption => "A text typed one letter at a time, held in full, then typed again";

    /// <summary>Halfway through the question's letters.</summary>
    public float ShotSeconds => 1.73f;

    public (Vector2 Where, Color Colour) Probe => (GalleryLayout.CanvasFraction(PageParts.Beside(_at, _probe)), PageLook.Panel);

    public void Build(World world, RectTransform page)
    {
        var card = PageParts.Panel(world, "Question card", page.Transform, _at, Vector2.Zero, _card, PageLook.Panel, 56f);
        var typed = HudParts.Inset(world, "Typewriter", card.Transform, new Insets(64f, 64f, 64f, 64f));
        var label = HudParts.Label(typed.GameObject, Sentence, PageLook.Question, PageLook.Ink);
        // Typed from the top left, so the letters already shown never move as more arrive.
        label.Alignment = TextAnchor.UpperLeft;
        label.Wrap = true;
        var typewriter = typed.GameObject.AddComponent<TypewriterWidget>();
        typewriter.timePerCharacter = TimePerCharacter;
        typewriter.startDelay = StartDelay;
        typewriter.endDelay = EndDelay;
        PageParts.Note(world, page.Transform, PageParts.Beside(_at, new Vector2(0f, -_card.Y / 2f - 90f)), "0.06 s a letter, held 1.5 s, again");
    }
}
