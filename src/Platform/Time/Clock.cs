namespace Platform;

/// <summary>
/// The world's clock. Frame time is clamped to <see cref="MaximumDeltaTime"/> and multiplied by
/// <see cref="TimeScale"/>; physics runs in fixed steps of <see cref="FixedDeltaTime"/> seconds of that
/// scaled time. Inside a physics step <see cref="DeltaTime"/> reads the step time, as the step callbacks expect.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    private float _frameDeltaTime;
    private double _time;
    private double _unscaledTime;
    private double _fixedTime;

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the clock accepts, in seconds, so a stalled frame cannot spiral into many physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Frames per second the window loop aims for; -1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Global multiplier of game time, 0 or more: 0 freezes the game, 1 is real speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite value of 0 or more.");
    }

    /// <summary>Scaled seconds of this frame, or of the physics step while one runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDeltaTime;

    /// <summary>Seconds of this frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started, at the start of this frame (at the step inside a physics step).</summary>
    public float Time => (float)(InFixedStep ? _fixedTime : _time);

    /// <summary>Unscaled seconds since the world started.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>Scaled seconds of the last physics step that began.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Frames begun since the world started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    internal double TimePrecise => _time;

    internal double PendingPhysicsTime { get; private set; }

    internal void BeginFrame(float frameSeconds)
    {
        if (!(frameSeconds >= 0f) || !float.IsFinite(frameSeconds)) frameSeconds = 0f;
        var unscaled = MathF.Min(frameSeconds, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        _unscaledTime += unscaled;
        _frameDeltaTime = unscaled * _timeScale;
        _time += _frameDeltaTime;
        PendingPhysicsTime += _frameDeltaTime;
    }

    /// <summary>Takes one physics step from the pending time if a whole step is due.</summary>
    internal bool TryBeginFixedStep()
    {
        // A tiny tolerance keeps 0.02 + 0.02 + ... in floats from dropping a step that is due.
        if (PendingPhysicsTime + 1e-7 < FixedDeltaTime) return false;
        PendingPhysicsTime -= FixedDeltaTime;
        _fixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
