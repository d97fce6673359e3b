using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using UI;
using UI.Panels;

namespace Game.Authoring.Screens;

/// <summary>
/// The two finish screens. Win: title, the beaming emoji, the category being unlocked with its icon
/// filling and the progress bar, confetti, done. Loss: title, the sad emoji bouncing, done.
/// </summary>
internal static class FinishScreenBuilder
{
    public static FinishPanel BuildWin(World world, Transform canvas, ScreensLayout layout, CoinController? coins)
    {
        var c = layout.Colors;
        var f = layout.Fonts;
        var e = layout.Finish.Elements;
        var root = ScreenParts.Root(world, "Win screen", canvas, c.Background.WithAlpha(layout.Finish.Veil));
        var t = root.Transform;
        // First, so the paper flies behind the title and the card and never hides what they say.
        var confetti = ConfettiBuilder.Build(world, t, layout);
        ScreenParts.Text(world, "Title", t, e.WinTitle, layout.Finish.WinTitle, f.Title, c.Ink);
        var emoji = EmojiBuilder.BuildHappy(world, t, e.HappyEmoji, layout.Figures.HappyEmoji);
        CoinsEarned(world, t, layout, coins);

        var card = ScreenParts.Panel(world, "Unlock card", t, e.UnlockCard, c.Panel);
        var ct = card.Transform;
        ScreenParts.Text(world, "Caption", ct, e.UnlockCaption, layout.Finish.UnlockCaption, f.Label, c.Ink.WithAlpha(e.UnlockCaptionOpacity));
        var iconBG = IconImage(world, ct, "Icon (grey)", e.Icon);
        var icon = IconImage(world, ct, "Icon", e.Icon);
        icon.Type = ImageType.Filled;
        icon.FillMethod = FillMethod.Vertical;
        var categoryText = ScreenParts.Text(world, "Category", ct, e.Category, "", f.Question, c.Ink);

        var track = ScreenParts.Panel(world, "Bar track", ct, e.BarTrack, c.Grey.WithAlpha(e.BarTrackOpacity));
        var fill = BarFill(world, track.Transform, e.BarTrack.Rect.Size, e.BarFill, c.Action);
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
        var e = layout.Finish.Elements;
        var root = ScreenParts.Root(world, "Loss screen", canvas, c.Background.WithAlpha(layout.Finish.Veil));
        var t = root.Transform;
        ScreenParts.Text(world, "Title", t, e.LossTitle, layout.Finish.LossTitle, layout.Fonts.Title, c.Ink);
        var panel = root.AddComponent<FinishPanelFail>();
        panel.emojiImage = EmojiBuilder.BuildSad(world, t, e.SadEmoji, layout.Figures.SadEmoji);
        var reach = ScreenParts.Panel(world, "Reach", t, e.Reach, c.Panel);
        var text = HudParts.Label(HudParts.Fill(world, "Text", reach.Transform).GameObject, "", layout.Fonts.Label, c.Ink);
        text.Wrap = true;
        var line = root.AddComponent<BarReachText>();
        line.label = text;
        line.closeText = layout.Finish.Reach.Close;
        line.farText = layout.Finish.Reach.Far;
        line.closeShare = layout.Finish.Reach.CloseShare;
        panel.doneButton = Done(world, t, layout);
        root.SetActive(true);
        return panel;
    }

    /// <summary>The coins the level paid on a white plate under the title: a coin and "+120", counting as the coins land.</summary>
    private static void CoinsEarned(World world, Transform parent, ScreensLayout layout, CoinController? coins)
    {
        var e = layout.Finish.Elements;
        var plate = ScreenParts.Panel(world, "Coins earned", parent, e.CoinsEarned, layout.Colors.Panel);
        ScreenParts.Disc(world, "Coin", plate.Transform, e.CoinsEarnedCoin, layout.Colors.Gold);
        var rect = HudParts.Inset(world, "Coins", plate.Transform, e.CoinsEarnedText);
        var earned = plate.GameObject.AddComponent<EarnedCoinsText>();
        earned.label = HudParts.Label(rect.GameObject, layout.Finish.EarnedPrefix + "0", layout.Fonts.Question, layout.Colors.Ink);
        earned.prefix = layout.Finish.EarnedPrefix;
        earned.coinController = coins;
    }

    /// <summary>
    /// The bar's fill: a small rounded picture nine-sliced over the bar, so its round ends keep the picture's
    /// shape while the middle stretches; the fill walks the slices from the left. Borders wider than half the
    /// bar's height shrink to fit.
    /// </summary>
    private static SlicedFilledImage BarFill(World world, Transform track, Vector2 size, BarFillLayout look, Color color)
    {
        var rect = HudParts.Element(world, "Bar fill", track, ScreenParts.Centre, ScreenParts.Centre, Vector2.Zero, size);
        var fill = rect.GameObject.AddComponent<SlicedFilledImage>();
        fill.Sprite = HudParts.Panel("Bar fill", new Vector2(look.Picture), color, look.Radius) with { Border = new Vector4(look.Radius) };
        fill.FillDirection = FillDirection.Right;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    private static Image IconImage(World world, Transform card, string name, ElementRect place)
    {
        var rect = HudParts.Element(world, name, card, place);
        return HudParts.Image(rect.GameObject, CategoryIcons.All().First().Grey, catchesPointer: false);
    }

    private static Button Done(World world, Transform parent, ScreensLayout layout) =>
        ScreenParts.Button(world, "Done", parent, layout.Finish.Elements.Done, layout.Colors.Action, layout, layout.Finish.DoneLabel);
}
