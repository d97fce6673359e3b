namespace Platform.Animation;

/// <summary>
/// Where an animator is in its current state. <see cref="NormalizedTime"/> follows the common engines for
/// looping states: its whole part counts the loops played and its fraction is the progress of this loop;
/// a non-looping state's normalized time stops at 1. <see cref="Phase"/> is the clip position in [0, 1].
/// </summary>
public readonly record struct AnimatorStateInfo(int NameHash, float NormalizedTime, float Length, bool Loop, float Speed)
{
    /// <summary>The same as <see cref="NameHash"/>; the name the common engines give it.</summary>
    public int ShortNameHash => NameHash;

    /// <summary>Progress through the clip: the fraction of <see cref="NormalizedTime"/> when looping, else clamped to [0, 1].</summary>
    public float Phase => Loop ? Mathf.Repeat(NormalizedTime, 1f) : Mathf.Clamp01(NormalizedTime);

    /// <summary>Whether the state is called <paramref name="name"/>.</summary>
    public bool IsName(string name) => Animator.StringToHash(name) == NameHash;
}
