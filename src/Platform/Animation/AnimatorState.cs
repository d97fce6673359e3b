using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// One state of an <see cref="AnimatorController"/>: its name (hashed once, here), its clip length and
/// whether it loops, how fast it plays, and what it looks like as a <see cref="ProceduralClip"/>.
/// A non-looping state can hand over to <see cref="NextState"/> when it has played through.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length = 1f, bool loop = true)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state has a name.", nameof(name));
        if (!(length >= 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A state's length is a finite number of seconds, 0 or more.");
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of <see cref="Name"/>.</summary>
    public int NameHash { get; }

    /// <summary>Seconds of one play-through at speed 1; a state of length 0 is over as soon as it starts.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Multiplies the animator's speed for this state.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>A float parameter that also multiplies the speed (a push that quickens with "PushSpeed"), or null.</summary>
    public string? SpeedParameter
    {
        get;
        init
        {
            field = value;
            SpeedParameterHash = value is null ? 0 : Animator.StringToHash(value);
        }
    }

    internal int SpeedParameterHash { get; private set; }

    /// <summary>The state a non-looping state moves on to once played through, or null to hold its last pose.</summary>
    public string? NextState { get; init; }

    public ProceduralClip Clip { get; init; }

    /// <summary>Size of the motion: metres for hops, degrees for turns, a fraction for pulses.</summary>
    public float Amplitude { get; init; } = 1f;

    /// <summary>Cycles per second of state time for the continuous clips.</summary>
    public float Frequency { get; init; } = 1f;

    /// <summary>Axis (local) of swings and spins.</summary>
    public Vector3 Axis { get; init; } = Vector3.UnitY;

    public override string ToString() => Name;
}
