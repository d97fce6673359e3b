using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.Tweens;
using Platform.UI;
using UI.Panels;

namespace Game.Authoring.Screens;

/// <summary>The loading screen: the game's name, three hopping figures in the side colours, and a bar that fills while it waits.</summary>
internal static class LoadingScreenBuilder
{
    private static readonly Vector2 _barSize = new(760f, 56f);

    public static LoadingPanel Build(World world, Transform canvas, ScreensLayout layout)
    {
        var c = layout.Colors;
        var root = ScreenParts.Root(world, "Loading screen", canvas, c.Background);
        var t = root.Transform;
        ScreenParts.Text(world, "Title", t, ScreenParts.Centre, new Vector2(0f, 420f), new Vector2(1000f, 160f), layout.Title, layout.Fonts.Title, c.Ink);

        Color[] colours = [c.User, c.Gold, c.Opponent];
        for (var i = 0; i < colours.Length; i++)
        {
            var figure = FigureBuilder.Build(world, $"Hopper {i}", t, new Vector2((i - 1) * 180f, 40f), 1.4f, colours[i]);
            // Each hops half a beat after the one before: a small wave that says "working".
            figure.Transform.TweenLocalPositionY(figure.AnchoredPosition.Y + 70f, 0.35f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetDelay(i * 0.18f);
        }

        var track = ScreenParts.Panel(world, "Progress track", t, ScreenParts.Centre, new Vector2(0f, -260f), _barSize, Color.White.WithAlpha(0.6f), _barSize.Y / 2f);
        var fill = ScreenParts.Panel(world, "Progress fill", track.Transform, ScreenParts.Centre, Vector2.Zero, _barSize, c.User, _barSize.Y / 2f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        ScreenParts.Text(world, "Caption", t, ScreenParts.Centre, new Vector2(0f, -360f), new Vector2(1000f, 80f), layout.Loading.Caption, layout.Fonts.Label, c.Ink);

        var panel = root.AddComponent<LoadingPanel>();
        panel.loadingDuration = layout.Loading.Seconds;
        panel.extendedDuration = layout.Loading.ExtendedSeconds;
        var feel = root.AddComponent<LoadingProgressFeel>();
        feel.panel = panel;
        feel.fill = fill;
        root.SetActive(true);
        return panel;
    }
}
