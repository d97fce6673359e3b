namespace Platform.Animation;

/// <summary>
/// A move to state <paramref name="To"/> when trigger <paramref name="Trigger"/> is set while in state
/// <paramref name="From"/> (null: from any state). <paramref name="BlendSeconds"/> overrides the
/// controller's blend time when not null.
/// </summary>
public sealed record AnimatorTransition(string? From, string Trigger, string To, float? BlendSeconds = null)
{
    internal int FromHash { get; } = From is null ? 0 : Animator.StringToHash(From);

    internal int TriggerHash { get; } = Animator.StringToHash(Trigger);

    internal int ToHash { get; } = Animator.StringToHash(To);
}
