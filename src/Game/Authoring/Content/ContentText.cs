using Platform.UI;

namespace Game.Authoring.Content;

/// <summary>
/// The longest text of each kind that content may author, and the one check every authored text passes:
/// no longer than its kind allows, and every character drawable with the font atlas. The limits leave
/// room over what the shipped content uses (given in brackets).
/// </summary>
internal static class ContentText
{
    /// <summary>About four lines of the question panel at the question font (60).</summary>
    public const int Question = 90;

    /// <summary>Two lines on an answer's word card (19).</summary>
    public const int WordCard = 32;

    /// <summary>An opponent's name on the matching screen's name plate (9).</summary>
    public const int Name = 16;

    /// <summary>A title, caption or button label of the screens and the heads-up display (23).</summary>
    public const int Label = 32;

    /// <summary>A link the settings open (36).</summary>
    public const int Address = 200;

    /// <summary>A key or identifier of an outside service (none shipped).</summary>
    public const int ServiceKey = 256;

    /// <summary>A short explanation on a card, about six lines at the label font (211).</summary>
    public const int Paragraph = 300;

    /// <summary>A page shown in the game, about sixteen lines of its card at the label font (519).</summary>
    public const int Page = 800;

    /// <summary>Names only content refers to: materials, shaders, level files, colours, kinds, enum values (19).</summary>
    public const int Identifier = 64;

    /// <summary>Why <paramref name="text"/> cannot be shown, or null when it can.</summary>
    public static string? Fault(string text, int maxLength) =>
        text.Length > maxLength ? $"is {text.Length} characters long, over the {maxLength} allowed"
        : FontCharacters.FirstMissing(text) is { } missing ? $"has {FontCharacters.Describe(missing)}, which the game's font cannot draw"
        : null;

    /// <summary>As <see cref="Fault"/>, for a text whose line breaks start new paragraphs.</summary>
    public static string? LinesFault(string text, int maxLength) =>
        text.Length > maxLength ? Fault(text, maxLength) : text.Split('\n').Select(line => Fault(line, maxLength)).FirstOrDefault(fault => fault is not null);
}
