namespace Platform.Routines;

// What a timed routine may yield, besides null (resume next frame), another IEnumerator (run it to its
// end first, starting at once) and a Routine (resume once that routine has ended).

/// <summary>Resume after the given seconds of scaled game time; never while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume right after the next physics step's <c>FixedUpdate</c> callbacks.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resume at the end of the current frame, after rendering.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume on the first check at which the condition holds; checked at once, then once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume on the first check at which the condition no longer holds; checked at once, then once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
