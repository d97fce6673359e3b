using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using UI.Panels;

namespace Game.Authoring.Screens;

/// <summary>
/// The two finish screens. Win: title, the beaming emoji, the category being unlocked with its icon
/// filling and the progress bar, confetti, done. Loss: title, the sad emoji bouncing, done.
/// </summary>
internal static class FinishScreenBuilder
{
    private const float EmojiSize = 300f;
    private const float IconSize = 300f;
    private const float BarCapPicture = 96f;
    private const float BarCapRadius = 35f;
    private static readonly Vector2 _barSize = new(800f, 70f);
    private static readonly Vector2 _doneSize = new(640f, 210f);

    public static FinishPanel BuildWin(World world, Transform canvas, ScreensLayout layout)
    {
        var c = layout.Colors;
        var f = layout.Fonts;
        var root = ScreenParts.Root(world, "Win screen", canvas, c.Background.WithAlpha(0.92f));
        var t = root.Transform;
        // First, so the paper flies behind the title and the card and never hides what they say.
        var confetti = ConfettiBuilder.Build(world, t, c);
        ScreenParts.Text(world, "Title", t, ScreenParts.Top, new Vector2(0f, -210f), new Vector2(1000f, 140f), layout.Finish.WinTitle, f.Title, c.Ink);
        var emoji = EmojiBuilder.Build(world, t, new Vector2(0f, -500f), EmojiSize * 0.8f, happy: true);

        var card = ScreenParts.Panel(world, "Unlock card", t, ScreenParts.Centre, new Vector2(0f, -140f), new Vector2(940f, 700f), c.Panel, 56f, lip: 12f);
        var ct = card.Transform;
        ScreenParts.Text(world, "Caption", ct, ScreenParts.Top, new Vector2(0f, -30f), new Vector2(860f, 60f), layout.Finish.UnlockCaption, f.Label, c.Ink.WithAlpha(0.7f));
        var iconBG = IconImage(world, ct, "Icon (grey)");
        var icon = IconImage(world, ct, "Icon");
        icon.Type = ImageType.Filled;
        icon.FillMethod = FillMethod.Vertical;
        var categoryText = ScreenParts.Text(world, "Category", ct, ScreenParts.Top, new Vector2(0f, -420f), new Vector2(860f, 90f), "", f.Question, c.Ink);

        var track = ScreenParts.Panel(world, "Bar track", ct, ScreenParts.Bottom, new Vector2(0f, 60f), _barSize, c.Grey.WithAlpha(0.5f), _barSize.Y / 2f);
        var fill = BarFill(world, track.Transform, c.Action);
        var percent = HudParts.Label(HudParts.Fill(world, "Percent", track.Transform).GameObject, "0%", f.Label, c.Ink);
        var bar = track.GameObject.AddComponent<GenericProgressBar>();
        bar.fillImage = fill;
        bar.progressText = percent;
        bar.useTimedFill = true;

        var panel = root.AddComponent<FinishPanel>();
        panel.emojiImage = emoji;
        panel.icon = icon;
        panel.iconBG = iconBG;
        panel.icons = [.. CategoryIcons.All().Select(i => new CategoryIcon(i.Category, i.Colour, i.Grey))];
        panel.categoryText = categoryText;
        panel.progressBar = bar;
        panel.confettiEffect = confetti;
        panel.doneButton = Done(world, t, layout);
        root.SetActive(true);
        return panel;
    }

    public static FinishPanelFail BuildLoss(World world, Transform canvas, ScreensLayout layout)
    {
        var c = layout.Colors;
        var root = ScreenParts.Root(world, "Loss screen", canvas, c.Background.WithAlpha(0.92f));
        var t = root.Transform;
        ScreenParts.Text(world, "Title", t, ScreenParts.Top, new Vector2(0f, -300f), new Vector2(1000f, 140f), layout.Finish.LossTitle, layout.Fonts.Title, c.Ink);
        var panel = root.AddComponent<FinishPanelFail>();
        panel.emojiImage = EmojiBuilder.Build(world, t, new Vector2(0f, -800f), EmojiSize * 1.4f, happy: false);
        panel.doneButton = Done(world, t, layout);
        root.SetActive(true);
        return panel;
    }

    /// <summary>
    /// The bar's fill: a small rounded picture nine-sliced over the bar, so its round ends keep the picture's
    /// shape while the middle stretches; the fill walks the slices from the left. Borders wider than half the
    /// bar's height shrink to fit.
    /// </summary>
    private static SlicedFilledImage BarFill(World world, Transform track, Color color)
    {
        var rect = HudParts.Element(world, "Bar fill", track, ScreenParts.Centre, ScreenParts.Centre, Vector2.Zero, _barSize);
        var fill = rect.GameObject.AddComponent<SlicedFilledImage>();
        fill.Sprite = HudParts.Panel("Bar fill", new Vector2(BarCapPicture), color, BarCapRadius) with { Border = new Vector4(BarCapRadius) };
        fill.FillDirection = FillDirection.Right;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    private static Image IconImage(World world, Transform card, string name)
    {
        var rect = HudParts.Element(world, name, card, ScreenParts.Top, ScreenParts.Top, new Vector2(0f, -100f), new Vector2(IconSize));
        return HudParts.Image(rect.GameObject, CategoryIcons.All().First().Grey, catchesPointer: false);
    }

    private static Button Done(World world, Transform parent, ScreensLayout layout) =>
        ScreenParts.Button(world, "Done", parent, ScreenParts.Bottom, new Vector2(0f, 160f), _doneSize, layout.Colors.Action, layout, layout.Finish.DoneLabel);
}
