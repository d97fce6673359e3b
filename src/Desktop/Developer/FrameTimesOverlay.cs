using Desktop.Text;
using Platform;
using Platform.Input;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop.Developer;

/// <summary>
/// In developer mode <see cref="ToggleKey"/> shows and hides a small card of where the frames go: frames per
/// second, milliseconds per frame and per stage (the world's <see cref="FrameTimings"/> averages), each stage
/// with a bar of its share of the frame. The numbers are written a few times a second, so they can be read, into
/// reused buffers, so drawing allocates nothing. Outside developer mode the key does nothing.
/// </summary>
internal sealed class FrameTimesOverlay(FontSet fonts)
{
    public const Key ToggleKey = Key.F3;

    /// <summary>Seconds between two updates of the numbers.</summary>
    public const double RefreshSeconds = 0.25;

    /// <summary>The card, its rim, the labels and the numbers: the developer panel's colours.</summary>
    public static readonly Color Card = new(33, 38, 51, 250);
    public static readonly Color Accent = new(255, 199, 77, 255);
    private static readonly Color _ink = new(242, 245, 255, 255);
    private static readonly Color _label = new(186, 194, 214, 255);
    private static readonly Color _track = new(255, 255, 255, 28);

    private static readonly FrameTimingStage[] _stages = Enum.GetValues<FrameTimingStage>();

    /// <summary>Room for "9999.9 ms" (a value beyond it is left out rather than cut).</summary>
    private const int NumberCapacity = 12;

    private readonly Utf8Text[] _names = Array.ConvertAll(_stages, stage => new Utf8Text(stage.ToString().ToLowerInvariant()));
    private readonly Utf8Text _framesPerSecond = new(NumberCapacity);
    private readonly Utf8Text _frame = new(NumberCapacity);
    private readonly Utf8Text[] _values = Array.ConvertAll(_stages, _ => new Utf8Text(NumberCapacity));
    private readonly float[] _shares = new float[_stages.Length];
    private long _inputFrame = -1;
    private double _refreshed = double.NegativeInfinity;
    private float _measuredSize;

    public bool IsShown { get; private set; }

    /// <summary>Reads the key once per stepped frame (a paused window keeps its last input) and draws the card while it is shown.</summary>
    public void Draw(World world, int width)
    {
        if (world.Time.FrameCount != _inputFrame)
        {
            _inputFrame = world.Time.FrameCount;
            if (world.DeveloperMode && world.Input.GetKeyDown(ToggleKey)) Toggle();
        }
        if (!IsShown) return;
        var layout = FrameTimesLayout.For(width);
        var now = Raylib.GetTime();
        if (now - _refreshed >= RefreshSeconds || layout.TextSize != _measuredSize)
        {
            _refreshed = now;
            Refresh(world.Timings, layout.TextSize);
        }
        DrawCard(layout);
    }

    private void Toggle()
    {
        IsShown = !IsShown;
        _refreshed = double.NegativeInfinity; // fresh numbers the moment it opens
    }

    private void Refresh(FrameTimings timings, float size)
    {
        _measuredSize = size;
        var frame = timings.AverageFrameMilliseconds;
        _framesPerSecond.Clear().Append(Math.Round(timings.FramesPerSecond), 0).Append(" fps").Measure(fonts.Bold, size);
        _frame.Clear().Append(frame, 1).Append(" ms").Measure(fonts.Bold, size);
        for (var i = 0; i < _stages.Length; i++)
        {
            var ms = timings.AverageMilliseconds(_stages[i]);
            _values[i].Clear().Append(ms, 1).Append(" ms").Measure(fonts.Regular, size);
            _names[i].Measure(fonts.Regular, size);
            _shares[i] = frame > 0 ? (float)Math.Clamp(ms / frame, 0, 1) : 0f;
        }
    }

    private void DrawCard(FrameTimesLayout layout)
    {
        var size = layout.TextSize;
        var panel = layout.Panel(_stages.Length);
        var roundness = 2f * layout.Padding / MathF.Min(panel.Width, panel.Height);
        Raylib.DrawRectangleRounded(panel, roundness, 8, Card);
        Raylib.DrawRectangleRoundedLinesEx(panel, roundness, 8, MathF.Max(1f, size * 0.1f), Accent);
        _framesPerSecond.Draw(fonts.Bold, layout.Left, layout.HeaderTop, size, Accent);
        _frame.Draw(fonts.Bold, layout.Right - _frame.Width, layout.HeaderTop, size, _ink);
        var barWidth = layout.Right - layout.Left;
        for (var i = 0; i < _stages.Length; i++)
        {
            var top = layout.RowTop(i);
            _names[i].Draw(fonts.Regular, layout.Left, top, size, _label);
            _values[i].Draw(fonts.Regular, layout.Right - _values[i].Width, top, size, _ink);
            var bar = new Rectangle(layout.Left, layout.BarTop(i), barWidth, layout.BarThickness);
            Raylib.DrawRectangleRec(bar, _track);
            Raylib.DrawRectangleRec(bar with { Width = barWidth * _shares[i] }, Accent);
        }
    }
}
