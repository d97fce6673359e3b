namespace Platform.Animation;

/// <summary>
/// The motion a state shows, as a small procedural clip that Desktop (or <see cref="Animator.PoseTarget"/>)
/// turns into a pose; see <see cref="ProceduralPose.Sample"/> for each clip's exact formula. Amplitude and
/// frequency come from the state: <c>A</c> is <see cref="AnimatorState.Amplitude"/>, <c>f</c> is
/// <see cref="AnimatorState.Frequency"/> in cycles per second of state time.
/// </summary>
public enum ProceduralClip
{
    /// <summary>Holds the rest pose.</summary>
    None,

    /// <summary>Walking: hops A metres high f times a second with a small side-to-side roll.</summary>
    Bob,

    /// <summary>Idle: rolls A degrees left and right f times a second.</summary>
    Sway,

    /// <summary>Pushing: leans forward A degrees, pumping by a quarter of that f times a second.</summary>
    Lean,

    /// <summary>Falling: tumbles A degrees about the forward and right axes, f times a second.</summary>
    Flail,

    /// <summary>Winning: jumps A metres high f times a second.</summary>
    Jump,

    /// <summary>A swell of the size by A (0.2 is 20 % bigger at the peak) once per cycle of the state.</summary>
    Pulse,

    /// <summary>Grows from nothing to full size over the state.</summary>
    ScaleIn,

    /// <summary>Shrinks from full size to nothing over the state.</summary>
    ScaleOut,

    /// <summary>Turns A degrees about the state's axis over the state, easing in and out (a door, a trapdoor).</summary>
    SwingOpen,

    /// <summary>Turns from A degrees back to the rest pose over the state.</summary>
    SwingClose,

    /// <summary>Spins about the state's axis, f turns a second.</summary>
    Spin,
}
