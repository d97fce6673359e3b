using Platform;
using Platform.Rendering;

namespace Tessaron.UI.Widgets;

/// <summary>Plays every particle system below it as one effect, after an optional delay and for an optional duration.</summary>
public sealed class UIParticleEffect : Component
{
    public bool playWhenEnabled;

    /// <summary>Seconds from play to the start of emission.</summary>
    public float playDelay;

    /// <summary>Seconds of emission; zero or less emits until stopped.</summary>
    public float playDuration = -1f;

    private bool _isPlayActive;
    private bool _isParticleEmitting;
    private float _playStartTime;
    private ParticleSystem[] _allParticleSystems = [];

    public bool IsPlayActive => _isPlayActive;

    public bool IsParticleEmitting => _isParticleEmitting;

    protected override void Awake()
    {
        // Systems added later are not part of the effect.
        var found = new List<ParticleSystem>();
        Collect(Transform, found);
        _allParticleSystems = [.. found];
        _isPlayActive = false;
        StopParticleEmit();
    }

    protected override void OnEnable()
    {
        if (playWhenEnabled)
        {
            _isPlayActive = true;
            _playStartTime = Time.Time;
            return;
        }
        _isPlayActive = false;
        StopParticleEmit();
    }

    public void Play()
    {
        _isPlayActive = true;
        _playStartTime = Time.Time;
    }

    public void Stop()
    {
        _isPlayActive = false;
        StopParticleEmit();
    }

    public void StartParticleEmit()
    {
        _isParticleEmitting = true;
        foreach (var system in _allParticleSystems) system.Play(false);
    }

    /// <summary>Particles already in the air finish their life.</summary>
    public void StopParticleEmit()
    {
        _isParticleEmitting = false;
        foreach (var system in _allParticleSystems) system.Stop(false);
    }

    protected override void LateUpdate()
    {
        if (!_isPlayActive) return;
        var elapsed = Time.Time - _playStartTime;
        if (elapsed >= playDelay && !_isParticleEmitting) StartParticleEmit();
        if (playDuration > 0f && elapsed >= playDuration + playDelay)
        {
            _isPlayActive = false;
            StopParticleEmit();
        }
    }

    private static void Collect(Transform transform, List<ParticleSystem> found)
    {
        if (!transform.GameObject.ActiveInHierarchy) return;
        if (transform.GameObject.GetComponent<ParticleSystem>() is { } system) found.Add(system);
        for (var i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i), found);
    }
}
