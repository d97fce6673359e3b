using Game.Authoring.Content;
using Platform;
using Platform.UI;

namespace Game.Authoring.Marketing;

/// <summary>
/// Builds the templates the marketing SDK copies when it shows its consent panel, its toast or a page, in the
/// game's colours, fonts and buttons. Each is a canvas drawn over every screen and popup of the game; the page
/// opens from the consent panel and the toast may come at any time, so each sorts above the one before.
/// </summary>
public static class MarketingPanelsBuilder
{
    /// <summary>Over the settings popup and the heads-up display; under the developer tools, which only developers see.</summary>
    public const int ConsentSortingOrder = 30;

    public const int PageSortingOrder = 40;

    public const int ToastSortingOrder = 50;

    public static MarketingPanels Build(World world, ScreensLayout screens, MarketingPanelsLayout panels) => new(
        ConsentPanelBuilder.Build(world, screens, panels.Consent),
        ToastBuilder.Build(world, panels.Toast),
        PageTextPanelBuilder.Build(world, screens, panels.Page));

    /// <summary>The loaded content's panels.</summary>
    public static MarketingPanels Build(World world, GameContent content) => Build(world,
        content.Screens ?? throw new InvalidOperationException("The content has no screens."),
        content.MarketingPanels ?? throw new InvalidOperationException("The content has no marketing panels."));

    /// <summary>The root of a template: a canvas drawn in <paramref name="sortingOrder"/>.</summary>
    internal static GameObject Canvas(World world, string name, int sortingOrder)
    {
        var root = world.CreateTemplate(name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root;
    }
}
