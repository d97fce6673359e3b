using System.Numerics;
using Game.Authoring.Content;
using Jokers;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game.Authoring;

/// <summary>
/// Builds the two joker buttons in the bottom corners of the heads-up display — big raised rounded
/// buttons with a stock badge, a flatter face while pressed and a grey one while the joker cannot be
/// used — and the controller with both jokers, which lives beside them so that hiding the buttons
/// never switches the jokers off.
/// </summary>
internal static class JokerButtonsBuilder
{
    private const float Radius = 40f;
    private const float Lip = 12f;
    private const float PressedLip = 4f;
    private const float BadgeSize = 76f;

    private static readonly Color _labelColor = Color.White;
    private static readonly Color _countColor = new(0.2f, 0.2f, 0.2f);

    public static JokerController Build(World world, Transform canvas, HudJokers jokers)
    {
        var buttons = HudParts.Fill(world, "Joker buttons", canvas).GameObject;
        // Hidden until a turn starts.
        buttons.SetActive(false);
        var holder = world.CreateObject("Jokers", canvas);
        var controller = holder.AddComponent<JokerController>();
        controller.jokerButtons = buttons;
        controller.removeAnswer = Joker<RemoveAnswer>(world, holder, buttons.Transform, jokers, JokerType.RemoveAnswer, jokers.RemoveAnswerLabel,
            Vector2.Zero, jokers.Margin, controller.UseRemoveAnswer);
        controller.skipQuestion = Joker<SkipQuestion>(world, holder, buttons.Transform, jokers, JokerType.SkipQuestion, jokers.SkipQuestionLabel,
            Vector2.UnitX, new Vector2(-jokers.Margin.X, jokers.Margin.Y), controller.UseSkipQuestion);
        return controller;
    }

    private static T Joker<T>(World world, GameObject holder, Transform parent, HudJokers jokers, JokerType type, string label, Vector2 corner, Vector2 offset, Action onClick)
        where T : Joker, new()
    {
        var name = type.ToString();
        var rect = HudParts.Element(world, name, parent, corner, corner, offset, jokers.Size);
        HudParts.Image(rect.GameObject, HudParts.Panel(name, jokers.Size, jokers.Color, Radius, lip: Lip), catchesPointer: true);
        var grey = HudParts.Panel(name + " (grey)", jokers.Size, jokers.GreyColor, Radius, lip: Lip);
        var button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(null, HudParts.Panel(name + " (pressed)", jokers.Size, jokers.Color, Radius, lip: PressedLip), null, grey);
        button.OnClick += onClick;

        var text = HudParts.Fill(world, "Label", rect.Transform);
        text.OffsetMin = new Vector2(0f, Lip);
        HudParts.Label(text.GameObject, label, jokers.FontSize, _labelColor);

        var joker = holder.AddComponent<T>();
        joker.jokerType = type;
        joker.button = button;
        joker.greyScaleSprite = grey;
        joker.countText = Badge(world, rect.Transform, jokers);
        return joker;
    }

    /// <summary>A white disc on the button's top-right corner showing the stock.</summary>
    private static TextLabel Badge(World world, Transform button, HudJokers jokers)
    {
        var size = new Vector2(BadgeSize);
        var badge = HudParts.Element(world, "Stock", button, Vector2.One, new Vector2(0.5f), new Vector2(-BadgeSize / 4f), size);
        HudParts.Image(badge.GameObject, HudParts.Panel("Joker stock", size, Color.White, BadgeSize / 2f, border: 4f, borderColor: jokers.Color), catchesPointer: false);
        return HudParts.Label(HudParts.Fill(world, "Count", badge.Transform).GameObject, "", jokers.CountFontSize, _countColor);
    }
}
