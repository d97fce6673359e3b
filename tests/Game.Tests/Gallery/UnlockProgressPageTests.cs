/*
 * Checks the unlock progress page on a bare canvas, without the gallery around it. Build returns
 * the world with the widget, and each test disposes the world, steps it in fixed frames and then
 * reads the fill. One test follows the order of the fills over a full round, the other compares
 * widget, label, shader and probe at the picture's time.
 */
using System.Numerics;
using Game.Authoring.Gallery.Pages;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Tests.Gallery;

public sealed class UnlockProgressPageTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The page built into the gallery's page area: the full width between y = 270 and y = 1590 of the canvas.</summary>
    private static (World World, UnlockProgressWidget Widget) Build(UnlockProgressPage page)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var area = world.CreateObject("Page", canvas.Transform).AddComponent<RectTransform>();
        // Anchor and pivot at the bottom centre make the offset of 270 the area's lower edge, and
        // 270 + 1320 = 1590 its upper one.
        area.AnchorMin = area.AnchorMax = area.Pivot = new Vector2(0.5f, 0f);
        area.AnchoredPosition = new Vector2(0f, 270f);
        area.SizeDelta = new Vector2(1080f, 1320f);
        page.Build(world, area);
        return (world, area.GetComponentInChildren<UnlockProgressWidget>()!);
    }

    [Fact]
    public void The_icon_fills_a_quarter_at_a_time_then_drains_and_starts_again()
    {
        var (world, widget) = Build(new UnlockProgressPage());
        using var _ = world;
        var arrivals = new List<float>();
        // Rounded to three decimals, so small float errors in the fill do not upset the exact
        // comparison below.
        widget.OnTimedFillFinished += () => arrivals.Add(MathF.Round(widget.FillAmount, 3));

        world.StepFrames((int)(7.5f / Frame), Frame);

        // The drain to 0 raises the event like a fill does, so a round gives five arrivals, and
        // the sixth opens the next.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0f, 0.25f], arrivals);
    }

    [Fact]
    public void At_the_shot_the_probe_lies_on_the_coloured_part_of_the_icon_below_the_fill()
    {
        var page = new UnlockProgressPage();
        var (world, widget) = Build(page);
        using var _ = world;

        // Rounded up, so the world has reached the shot time and is not a part of a frame short of
        // it.
        world.StepFrames((int)MathF.Ceiling(page.ShotSeconds / Frame), Frame);

        Assert.Equal(0.75f, widget.FillAmount, 4);
        Assert.Equal("75%", widget.progressText!.Text);
        var icon = widget.fillImage!;
        Assert.Equal("ProgressFill", icon.Material!.Shader);
        // The shader draws the level from its own value, which must agree with the widget's fill.
        Assert.Equal(0.75f, icon.Material.GetFloat("_Progress"), 4);
        var rect = icon.RectTransform.CanvasRect;
        var probe = page.Probe.Where * Canvas.DefaultReferenceResolution;
        // The probe as a fraction of the icon's rect: in a rect from 300 to 700, a point at 340
        // gives 0.1. That puts Y on the same scale as the fill.
        var inIcon = (probe - rect.Min) / rect.Size;
        // Inside the tile's left margin (the silhouette spans 0.16 to 0.84), clear of its rounded corners, under the fill.
        Assert.InRange(inIcon.X, 0.03f, 0.15f);
        // The upper bound is 0.75 - 0.05 = 0.70, which keeps the probe off the edge of the fill.
        Assert.InRange(inIcon.Y, 0.2f, widget.FillAmount - 0.05f);
        Assert.Equal(Color.FromHex("#2D9CDB"), page.Probe.Colour);
    }
}
