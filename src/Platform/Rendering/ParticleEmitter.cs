namespace Platform.Rendering;

/// <summary>
/// What a particle system emits, as data that content describes and Desktop draws: timing, emission,
/// the start values of each particle, forces and the emitter shape. Defaults are the common engines'.
/// </summary>
public sealed class ParticleEmitter
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle when one ends, until stopped.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds between playing and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Plays when the object comes to life.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second emitted steadily over each cycle.</summary>
    public float RateOverTime { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Metres per second along the emission direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in metres.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Each particle takes one of these colours at random (confetti); white when empty.</summary>
    public IReadOnlyList<Color> StartColors { get; set; } = [];

    /// <summary>Size at the end of a particle's life relative to its start size (1 keeps it).</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Fades each particle to transparent over its life.</summary>
    public bool FadeOut { get; set; }

    /// <summary>Multiple of the standard 9.81 m/s² pulling particles down (world −y).</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle in degrees of the cone around the object's up axis (+y).</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius in metres of the cone's base disc or of the sphere.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Whether live particles stay where they were emitted (World) or move with the object (Local).</summary>
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>Most particles alive at once; more are not emitted.</summary>
    public int MaxParticles { get; set; } = 1000;

    public ParticleEmitter Clone()
    {
        var copy = (ParticleEmitter)MemberwiseClone();
        copy.Bursts = [.. Bursts];
        copy.StartColors = [.. StartColors];
        return copy;
    }

    /// <summary>The most particles that can be alive together, for sizing the particle arrays once.</summary>
    internal int Capacity()
    {
        var lifetime = MathF.Max(StartLifetime.Min, StartLifetime.Max);
        var fromRate = RateOverTime * lifetime;
        var fromBursts = 0f;
        foreach (var burst in Bursts) fromBursts += burst.Count * (float)Math.Max(burst.Cycles, 1);
        // A looping system can overlap a new cycle's bursts with the last one's particles.
        if (Looping && Duration > 0f) fromBursts *= MathF.Ceiling(lifetime / Duration) + 1f;
        var estimate = fromRate + fromBursts + 2f;
        return (int)MathF.Min(MaxParticles, MathF.Ceiling(estimate));
    }
}

public enum ParticleShape
{
    /// <summary>From a disc of <see cref="ParticleEmitter.Radius"/>, outward within <see cref="ParticleEmitter.ConeAngle"/> of up.</summary>
    Cone,

    /// <summary>From inside a ball of <see cref="ParticleEmitter.Radius"/>, straight away from its centre.</summary>
    Sphere,
}

public enum ParticleSpace
{
    Local,
    World,
}
