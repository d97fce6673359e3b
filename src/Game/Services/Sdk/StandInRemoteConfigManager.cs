using Platform;

namespace Game;

/// <summary>
/// Stands in for the marketing SDK's remote configuration until it exists: reports the values fetched a
/// fixed time (1 s of game time) after it starts, and remembers that loading completed.
/// </summary>
public sealed class StandInRemoteConfigManager : Component, IRemoteConfigManager
{
    /// <summary>Seconds from start until the values count as fetched.</summary>
    public float fetchSeconds = 1f;

    private float _startTime = float.NaN;

    public bool IsFetched => !float.IsNaN(_startTime) && Time.Time - _startTime >= fetchSeconds;

    public bool IsLoadingCompleted { get; private set; }

    public void SetLoadingCompleted() => IsLoadingCompleted = true;

    protected override void Awake() => _startTime = Time.Time;
}
