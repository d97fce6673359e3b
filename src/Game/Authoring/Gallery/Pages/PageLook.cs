using Platform;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// The game's colours and text sizes for sample content. A page builds with no content at hand, so these
/// repeat the screens' colours (content/screens.json) that the gallery's own parts take from content.
/// </summary>
internal static class PageLook
{
    public static readonly Color Panel = Color.FromHex("#FFFFFF");
    public static readonly Color Ink = Color.FromHex("#1F2A44");
    public static readonly Color User = Color.FromHex("#2F80ED");
    public static readonly Color Opponent = Color.FromHex("#F2994A");
    public static readonly Color Action = Color.FromHex("#27AE60");
    public static readonly Color Grey = Color.FromHex("#A7A7A7");
    public static readonly Color Gold = Color.FromHex("#F2C94C");

    /// <summary>The win screen's confetti.</summary>
    public static readonly IReadOnlyList<Color> Confetti = [User, Opponent, Gold, Action, Color.FromHex("#EB5757"), Color.FromHex("#BB6BD9")];

    public const float Question = 64f;
    public const float Button = 56f;
    public const float Label = 40f;
}
