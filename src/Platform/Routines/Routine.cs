using System.Collections;

namespace Platform.Routines;

/// <summary>
/// A running timed routine: a C# iterator advanced by the world's frame loop. Owned by a component and
/// stopped with it (on deactivation or destruction). Yielded values decide when it resumes (see Waits.cs).
/// </summary>
public sealed class Routine
{
    private readonly List<IEnumerator> _stack = [];

    // The owner's running routines form a chain through the routines themselves, so that stopping a
    // component's routines walks only those, never every routine of the world, and costs no list.
    private Routine? _previousOfOwner;
    private Routine? _nextOfOwner;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
        // Joins the front of its owner's chain of running routines.
        _nextOfOwner = owner._firstRoutine;
        if (_nextOfOwner is not null) _nextOfOwner._previousOfOwner = this;
        owner._firstRoutine = this;
    }

    public Component Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal RoutineWait Wait;
    internal long ResumeFrame;
    internal double ResumeTime;
    internal Func<bool>? Condition;
    internal bool ResumeWhenConditionIs;
    internal Routine? Awaited;

    /// <summary>Ends the routine at once; it never resumes.</summary>
    public void Stop()
    {
        if (IsRunning) LeaveOwnerChain();
        IsRunning = false;
        _stack.Clear();
        Condition = null;
        Awaited = null;
    }

    /// <summary>Stops every running routine of <paramref name="owner"/>.</summary>
    internal static void StopAllOf(Component owner)
    {
        while (owner._firstRoutine is { } routine) routine.Stop();
    }

    private void LeaveOwnerChain()
    {
        if (_previousOfOwner is not null) _previousOfOwner._nextOfOwner = _nextOfOwner;
        else Owner._firstRoutine = _nextOfOwner;
        if (_nextOfOwner is not null) _nextOfOwner._previousOfOwner = _previousOfOwner;
        _previousOfOwner = null;
        _nextOfOwner = null;
    }

    /// <summary>Runs steps until the routine yields a wait that is not yet over, or ends.</summary>
    internal void Advance(Clock clock)
    {
        while (IsRunning)
        {
            var top = _stack[^1];
            if (!top.MoveNext())
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0) Stop();
                continue;
            }
            if (Interpret(top.Current, clock)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it may go on at once.</summary>
    private bool Interpret(object? yielded, Clock clock)
    {
        Condition = null;
        Awaited = null;
        switch (yielded)
        {
            case null:
                Wait = RoutineWait.NextFrame;
                ResumeFrame = clock.FrameCount + 1;
                return true;
            case WaitForSeconds seconds:
                Wait = RoutineWait.Seconds;
                ResumeFrame = clock.FrameCount + 1;
                ResumeTime = clock.TimePrecise + seconds.Seconds;
                return true;
            case WaitForFixedUpdate:
                Wait = RoutineWait.PhysicsStep;
                return true;
            case WaitForEndOfFrame:
                Wait = RoutineWait.EndOfFrame;
                return true;
            case WaitUntil until:
                return WaitForCondition(until.Condition, true);
            case WaitWhile whileHolds:
                return WaitForCondition(whileHolds.Condition, false);
            case Routine other:
                if (!other.IsRunning) return false;
                Wait = RoutineWait.Routine;
                Awaited = other;
                return true;
            case IEnumerator nested:
                _stack.Add(nested);
                return false;
            default:
                // Anything else reads as "next frame", as a bare value yielded by mistake should not hang the routine.
                Wait = RoutineWait.NextFrame;
                ResumeFrame = clock.FrameCount + 1;
                return true;
        }
    }

    private bool WaitForCondition(Func<bool> condition, bool resumeWhen)
    {
        if (condition() == resumeWhen) return false;
        Wait = RoutineWait.Condition;
        Condition = condition;
        ResumeWhenConditionIs = resumeWhen;
        return true;
    }

    /// <summary>Whether the wait of the frame stage is over.</summary>
    internal bool IsDueInFrameStage(Clock clock) => Wait switch
    {
        RoutineWait.NextFrame => clock.FrameCount >= ResumeFrame,
        RoutineWait.Seconds => clock.FrameCount >= ResumeFrame && clock.TimePrecise >= ResumeTime - 1e-9,
        RoutineWait.Condition => Condition!() == ResumeWhenConditionIs,
        RoutineWait.Routine => !Awaited!.IsRunning,
        _ => false,
    };
}

internal enum RoutineWait
{
    NextFrame,
    Seconds,
    PhysicsStep,
    EndOfFrame,
    Condition,
    Routine,
}
