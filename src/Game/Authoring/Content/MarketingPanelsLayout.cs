using Platform;

namespace Game.Authoring.Content;

/// <summary>
/// The marketing SDK's consent panel, toast and page panel as "marketing-panels" describes them: texts,
/// the in-game pages and every element's rectangle on the 1080 × 1920 reference canvas. Colours, fonts and
/// buttons are those of "screens", so the panels look like the rest of the game.
/// </summary>
public sealed record MarketingPanelsLayout(ConsentLayout Consent, ToastLayout Toast, PageLayout Page)
{
    public const string File = "marketing-panels";
}

/// <summary>The toast: a pill of <see cref="Size"/> centred across the screen, its text inset from the pill's edges.</summary>
public sealed record ToastLayout(Color Color, float FontSize, System.Numerics.Vector2 Size, float Radius, Insets Text);
