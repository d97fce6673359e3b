using System.Numerics;
using Game.Debug;
using Platform;
using Platform.UI;

namespace Game.Authoring;

/// <summary>
/// Builds the developer panel on the game's own UI model: a canvas above every screen with a dimmed
/// backdrop that catches the pointer (no tap reaches the arena while the game is frozen) and a card with a
/// title, the option rows and a close button.
/// </summary>
public static class DeveloperPanelBuilder
{
    /// <summary>Above the screens and the heads-up display.</summary>
    public const int SortingOrder = 100;

    public const float CardWidth = 960f;

    internal static readonly Color CardColor = new(0.13f, 0.15f, 0.2f, 0.97f);
    internal static readonly Color TextColor = new(0.95f, 0.96f, 1f);
    internal static readonly Color AccentColor = new(1f, 0.78f, 0.3f);
    internal static readonly Color ButtonColor = new(0.3f, 0.52f, 0.95f);

    public static DeveloperPanel Build(World world, DebugOptionRegistry registry)
    {
        var root = world.CreateObject("Developer panel");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;

        var shown = HudParts.Fill(world, "Shown", root.Transform);
        var backdrop = HudParts.Fill(world, "Backdrop", shown.Transform);
        HudParts.Image(backdrop.GameObject, HudParts.Panel("Developer backdrop", new Vector2(64f), new Color(0f, 0f, 0f, 0.5f), 0f), catchesPointer: true);

        var card = HudParts.Element(world, "Card", shown.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(CardWidth, 400f));
        HudParts.Image(card.GameObject, HudParts.Panel("Developer card", new Vector2(CardWidth, 400f), CardColor, 36f, border: 4f, borderColor: AccentColor), catchesPointer: true);

        var panel = root.AddComponent<DeveloperPanel>();
        panel.registry = registry;
        panel.card = shown.GameObject;
        panel.layoutRows = r => DeveloperPanelRows.LayOut(world, card, r);
        root.SetActive(true);
        return panel;
    }
}
