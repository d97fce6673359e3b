namespace Platform.Animation;

/// <summary>A named value of an <see cref="AnimatorController"/> that game code sets on each animator.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, bool DefaultBool = false)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}

public enum AnimatorParameterType
{
    Float,
    Bool,

    /// <summary>Set once; stays set until a transition uses it or it is reset.</summary>
    Trigger,
}
