using System.Globalization;
using System.Numerics;
using Game.Debug;
using Platform;
using Platform.UI;

namespace Game.Authoring;

/// <summary>
/// Lays out the developer card's contents from the registry: a title, for each container its name and its
/// categories (uncategorised options under "General"), one row per option with its range, value, - and + (ASCII, which every font draws),
/// and a close button; the card grows to fit.
/// </summary>
internal static class DeveloperPanelRows
{
    private const float Padding = 40f;
    private const float TitleHeight = 110f;
    private const float HeadingHeight = 76f;
    private const float RowHeight = 96f;
    private const float FooterHeight = 140f;
    private const float ButtonSize = 84f;
    private const string ContentName = "Contents";

    public static IReadOnlyList<DeveloperPanelRow> LayOut(World world, RectTransform card, DebugOptionRegistry registry)
    {
        foreach (var old in card.Transform.Children.ToList()) if (old.GameObject.Name == ContentName) world.Destroy(old.GameObject);
        var contents = HudParts.Fill(world, ContentName, card.Transform).Transform;
        var rows = new List<DeveloperPanelRow>();
        var y = -Padding;
        Text(world, contents, "Developer options", 48f, DeveloperPanelBuilder.AccentColor, ref y, TitleHeight);
        Text(world, contents, "The game is paused. F1 or Close resumes it.", 30f, DeveloperPanelBuilder.TextColor, ref y, HeadingHeight);
        foreach (var container in registry.Containers)
        {
            Text(world, contents, container.GetType().Name, 40f, DeveloperPanelBuilder.TextColor, ref y, HeadingHeight);
            foreach (var category in registry.Categories(container))
            {
                Text(world, contents, "  " + (category.Key ?? "General"), 36f, DeveloperPanelBuilder.AccentColor, ref y, HeadingHeight);
                foreach (var option in category) rows.Add(Row(world, contents, option, ref y));
            }
        }
        y -= FooterHeight;
        var close = Button(world, contents, "Close", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Padding), new Vector2(260f, 84f));
        close.OnClick += world.DebugPanel.Hide;
        card.SizeDelta = new Vector2(DeveloperPanelBuilder.CardWidth, -y + Padding);
        return rows;
    }

    private static DeveloperPanelRow Row(World world, Transform parent, DebugOption option, ref float y)
    {
        var row = HudParts.Element(world, option.Name, parent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Padding, y), new Vector2(DeveloperPanelBuilder.CardWidth - 2 * Padding, RowHeight));
        y -= RowHeight;
        var range = option.Range is { } r ? $"  ({Number(r.Minimum)} to {Number(r.Maximum)})" : "";
        var name = HudParts.Element(world, "Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(520f, RowHeight));
        HudParts.Label(name.GameObject, option.Name + range, 34f, DeveloperPanelBuilder.TextColor).Alignment = TextAnchor.MiddleLeft;
        var decrease = Button(world, row.Transform, "-", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-ButtonSize - 190f, 0f), new Vector2(ButtonSize));
        var valueRect = HudParts.Element(world, "Value", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-ButtonSize - 10f, 0f), new Vector2(170f, RowHeight));
        var value = HudParts.Label(valueRect.GameObject, option.ValueText, 40f, Color.White);
        var increase = Button(world, row.Transform, "+", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(ButtonSize));
        decrease.OnClick += option.Decrease;
        increase.OnClick += option.Increase;
        return new DeveloperPanelRow(option, value, decrease, increase);
    }

    private static Button Button(World world, Transform parent, string label, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var rect = HudParts.Element(world, label, parent, anchor, pivot, offset, size);
        HudParts.Image(rect.GameObject, HudParts.Panel("Developer button", size, DeveloperPanelBuilder.ButtonColor, 20f, lip: 8f), catchesPointer: true);
        var button = rect.GameObject.AddComponent<Button>();
        HudParts.Label(HudParts.Fill(world, "Label", rect.Transform).GameObject, label, 44f, Color.White);
        return button;
    }

    private static void Text(World world, Transform parent, string text, float fontSize, Color color, ref float y, float height)
    {
        var rect = HudParts.Element(world, text, parent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Padding, y), new Vector2(DeveloperPanelBuilder.CardWidth - 2 * Padding, height));
        HudParts.Label(rect.GameObject, text, fontSize, color).Alignment = TextAnchor.MiddleLeft;
        y -= height;
    }

    private static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
