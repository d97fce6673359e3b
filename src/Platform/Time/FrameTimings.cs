using System.Diagnostics;

namespace Platform;

/// <summary>
/// Where the real time of each frame goes, by <see cref="FrameTimingStage"/>: the last frame's milliseconds and a
/// smoothed average of each, the frame's own length and the frames per second, for the developer's frame-time
/// overlay. The world times its own stages; a host times the parts of the render stage it owns with
/// <see cref="Record"/>, and what it records is taken out of the world's stage around it, so every tick of a frame
/// counts once and the stages add up to the frame. Timestamps and fixed arrays only: recording allocates nothing.
/// </summary>
public sealed class FrameTimings
{
    /// <summary>Share of the newest frame in each average: about the last twenty frames count, a third of a second at 60 frames a second.</summary>
    public const double AverageWeight = 0.05;

    private static readonly int _stageCount = Enum.GetValues<FrameTimingStage>().Length;

    private readonly Func<long> _clock;
    private readonly double _millisecondsPerTick;
    private readonly long[] _current = new long[_stageCount];
    private readonly long[] _last = new long[_stageCount];
    private readonly double[] _average = new double[_stageCount];
    private long _frameStart;
    private long _recordedInsideLap;
    private long _lastFrame;
    private double _averageFrame;
    private double _averageInterval;

    public FrameTimings() : this(Stopwatch.GetTimestamp, Stopwatch.Frequency) { }

    /// <param name="clock">The timestamp now, in ticks that only grow.</param>
    /// <param name="ticksPerSecond">How many of those ticks make a second.</param>
    internal FrameTimings(Func<long> clock, long ticksPerSecond)
    {
        _clock = clock;
        _millisecondsPerTick = 1000.0 / ticksPerSecond;
    }

    /// <summary>Frames measured so far.</summary>
    public int FramesMeasured { get; private set; }

    /// <summary>The timestamp now, the start of a span to <see cref="Record"/>.</summary>
    public long Now => _clock();

    /// <summary>Milliseconds from the start of the last frame to its end.</summary>
    public double LastFrameMilliseconds => _lastFrame * _millisecondsPerTick;

    /// <summary>Smoothed milliseconds per frame, from its start to its end (the wait for the next frame left out).</summary>
    public double AverageFrameMilliseconds => _averageFrame * _millisecondsPerTick;

    /// <summary>Smoothed frames per second, from the time between the starts of frames; 0 before the second frame.</summary>
    public double FramesPerSecond => _averageInterval > 0 ? 1000.0 / (_averageInterval * _millisecondsPerTick) : 0;

    /// <summary>Milliseconds <paramref name="stage"/> took in the last frame.</summary>
    public double LastMilliseconds(FrameTimingStage stage) => _last[(int)stage] * _millisecondsPerTick;

    /// <summary>Smoothed milliseconds per frame of <paramref name="stage"/>.</summary>
    public double AverageMilliseconds(FrameTimingStage stage) => _average[(int)stage] * _millisecondsPerTick;

    /// <summary>
    /// Counts the time since <paramref name="since"/> (a <see cref="Now"/>) to <paramref name="stage"/> of this frame,
    /// and leaves it out of the world's stage that it ran inside. Records follow one another; they do not nest.
    /// Returns the timestamp now, the start of the next span.
    /// </summary>
    public long Record(FrameTimingStage stage, long since)
    {
        var now = _clock();
        var ticks = now - since;
        _current[(int)stage] += ticks;
        _recordedInsideLap += ticks;
        return now;
    }

    /// <summary>Starts a frame: forgets anything recorded between frames (a paused window still draws) and returns its first mark.</summary>
    internal long BeginFrame()
    {
        var now = _clock();
        if (FramesMeasured > 0) _averageInterval = Smooth(_averageInterval, now - _frameStart, FramesMeasured == 1);
        _frameStart = now;
        Array.Clear(_current);
        _recordedInsideLap = 0;
        return now;
    }

    /// <summary>Counts the time since <paramref name="mark"/>, less what hosts recorded meanwhile, to the world's <paramref name="stage"/>; returns the next mark.</summary>
    internal long Lap(FrameTimingStage stage, long mark)
    {
        var now = _clock();
        _current[(int)stage] += now - mark - _recordedInsideLap;
        _recordedInsideLap = 0;
        return now;
    }

    /// <summary>Laps the frame's last stretch to <paramref name="stage"/> and makes the frame the last one, folding it into the averages.</summary>
    internal void EndFrame(FrameTimingStage stage, long mark)
    {
        var end = Lap(stage, mark);
        var first = FramesMeasured == 0;
        _lastFrame = end - _frameStart;
        _averageFrame = Smooth(_averageFrame, _lastFrame, first);
        for (var i = 0; i < _stageCount; i++)
        {
            _last[i] = _current[i];
            _average[i] = Smooth(_average[i], _current[i], first);
        }
        FramesMeasured++;
    }

    /// <summary>The first value stands for itself, so the average never climbs up from zero.</summary>
    private static double Smooth(double average, long value, bool first) => first ? value : average + AverageWeight * (value - average);
}
