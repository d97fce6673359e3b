using Platform.Animation;

namespace Humans;

/// <summary>The crowd's animation parameter ids, hashed once for the whole process and shared by every human.</summary>
internal static class HumanAnimation
{
    public static readonly int Move = Animator.StringToHash("Move");
    public static readonly int Push = Animator.StringToHash("Push");
    public static readonly int Fall = Animator.StringToHash("Fall");
    public static readonly int Idle = Animator.StringToHash("Idle");
    public static readonly int Win = Animator.StringToHash("Win");
    public static readonly int PushSpeed = Animator.StringToHash("PushSpeed");
}
