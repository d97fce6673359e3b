/*
 * Draws a figure eight as a ring of dots and sets a TutorialEightWidget to trace the same curve.
 * The base class builds the stage first, then the pointer at the stage's centre, and calls
 * AddPointer before it activates the pointer's root. The size in _shape feeds both the dots and
 * the widget, so the hand stays on the dots.
 */
using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>The figure-eight pointer tracing dots laid along its path.</summary>
internal sealed class TutorialEightPage : TutorialPointerPage
{
    private const int Dots = 24;
    private static readonly Vector2 _shape = new(300f, 110f);
    private static readonly Vector2 _banner = new(0f, 380f);

    public override string Title => "Tutorial figure eight";

    public override string Caption => "A hand traces a figure eight lying on its side, once every two seconds.";

    public override float ShotSeconds => 2f;

    // The hand follows the game's clock, not the page's, so the probe looks at the banner above its reach.
    public override (Vector2 Where, Color Colour) Probe => (CanvasFraction(_banner + new Vector2(-290f, 0f)), User);

    protected override Vector2 HandAtShot => Vector2.Zero;

    protected override void BuildStage(World world, Transform stage)
    {
        for (var i = 0; i < Dots; i++)
        {
            var u = (float)i / Dots;
            // One sideways swing for two vertical ones gives the eight. Dot 3 has u = 0.125 and
            // lies at about (212, -110); dot 6 has u = 0.25 and lies at the right end, (300, 0).
            // Dots 0 and 12 both fall on the crossing at the centre.
            var at = new Vector2(MathF.Sin(2f * MathF.PI * u) * _shape.X, -MathF.Sin(4f * MathF.PI * u) * _shape.Y);
            ScreenParts.Disc(world, "Dot", stage, ScreenParts.Centre, at, 28f, Color.White);
        }
        ScreenParts.Panel(world, "Banner", stage, ScreenParts.Centre, _banner, new Vector2(700f, 120f), User, 60f);
        // The text box reaches 210 to each side of the centre, which leaves the probe's point at
        // -290 on plain banner.
        Label(world, stage, _banner, new Vector2(420f, 100f), "Move around", Color.White);
    }

    protected override TutorialWidget AddPointer(GameObject root, Image ring)
    {
        var eight = root.AddComponent<TutorialEightWidget>();
        eight.shapeSize = _shape;
        return eight;
    }
}
