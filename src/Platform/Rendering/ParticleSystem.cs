using System.Numerics;
using Platform.Services;

namespace Platform.Rendering;

/// <summary>
/// A particle effect: an <see cref="Emitter"/> description and a cheap simulation of the particles it
/// emits, kept in arrays sized once (on the first play) so that frames allocate nothing; Desktop draws
/// the live particles from <see cref="Positions"/> and friends with the first material.
/// <para>
/// Playing starts a cycle of <see cref="ParticleEmitter.Duration"/> seconds of emission; a looping system
/// starts the next cycle at the end of each, a non-looping one stops emitting and stops playing once its
/// last particle has died. <see cref="Stop"/> ends playing at once and leaves the particles in the air to
/// finish their lives (<see cref="IsAlive"/>). Like the common engines, <see cref="Play"/>, <see cref="Stop"/>
/// and <see cref="Clear"/> act on the systems of active child objects too unless told otherwise.
/// The simulation runs each frame on scaled game time while the component is enabled and active.
/// </para>
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    [Authored] private ParticleEmitter _emitter = new();

    // The description this component made for itself; a template copy shares the template's until it writes.
    private ParticleEmitter? _ownEmitter;

    public ParticleSystem()
    {
        _ownEmitter = _emitter;
        CastShadows = false;
    }

    /// <summary>
    /// The emission description. Reading it gives this system its own copy first, so that changing it
    /// never changes the template or other copies; setting replaces it.
    /// </summary>
    public ParticleEmitter Emitter
    {
        get
        {
            if (!ReferenceEquals(_emitter, _ownEmitter))
            {
                _emitter = _emitter.Clone();
                _ownEmitter = _emitter;
            }
            return _emitter;
        }
        set
        {
            _emitter = value;
            _ownEmitter = value;
        }
    }

    /// <summary>True from <see cref="Play"/> until stopped or, without looping, until every particle has died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while particles are still being emitted.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Playing, or particles still in the air.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Seconds into the current emission cycle, in [0, duration].</summary>
    public float CycleTime => _cycleTime;

    /// <summary>Starts playing (this system and, by default, those of active children); nothing happens to one already playing.</summary>
    public void Play(bool withChildren = true)
    {
        PlayThis();
        if (withChildren) ForEachChildSystem(static ps => ps.PlayThis());
    }

    /// <summary>Stops emitting; <see cref="ParticleStopBehavior.StopEmittingAndClear"/> also removes the live particles.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            StopThis(true);
            if (withChildren) ForEachChildSystem(static ps => ps.StopThis(true));
        }
        else
        {
            StopThis(false);
            if (withChildren) ForEachChildSystem(static ps => ps.StopThis(false));
        }
    }

    /// <summary>Removes every live particle; playing goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForEachChildSystem(static ps => ps._count = 0);
    }

    protected internal override void OnEnable()
    {
        if (_emitter.PlayOnAwake) PlayThis();
    }

    // A switched-off effect leaves nothing behind, so a pooled object comes back clean.
    protected internal override void OnDisable() => StopThis(true);

    protected internal override void Update() => Simulate(Time.DeltaTime);

    private void PlayThis()
    {
        if (IsPlaying) return;
        EnsureCapacity(_emitter.Capacity());
        _random ??= new GameRandom(GameObject.World.NextEffectSeed());
        IsPlaying = true;
        IsEmitting = true;
        _cycleTime = 0f;
        _delayLeft = _emitter.StartDelay;
        _emitDebt = 0f;
        Array.Clear(_burstsFired);
    }

    private void StopThis(bool clear)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear) _count = 0;
    }

    private void ForEachChildSystem(Action<ParticleSystem> action)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) VisitTree(children[i].GameObject, action);
    }

    private static void VisitTree(GameObject gameObject, Action<ParticleSystem> action)
    {
        if (!gameObject.ActiveSelf) return;
        var system = gameObject.GetComponent<ParticleSystem>();
        if (system is not null) action(system);
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++) VisitTree(children[i].GameObject, action);
    }

    public override Bounds LocalBounds
    {
        get
        {
            if (_count == 0 || _emitter.SimulationSpace == ParticleSpace.World) return new Bounds(Vector3.Zero, Vector3.Zero);
            return ParticleBox();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            return _emitter.SimulationSpace == ParticleSpace.World ? ParticleBox() : TransformBounds(ParticleBox(), Transform.LocalToWorldMatrix);
        }
    }
}

public enum ParticleStopBehavior
{
    /// <summary>Stops emission; live particles finish their lives.</summary>
    StopEmitting,

    /// <summary>Stops emission and removes the live particles.</summary>
    StopEmittingAndClear,
}
