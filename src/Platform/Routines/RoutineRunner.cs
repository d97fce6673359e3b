using System.Collections;

namespace Platform.Routines;

/// <summary>
/// Advances the world's timed routines at three points of the frame: after each physics step's
/// callbacks, after the frame callbacks, and at the end of the frame. Routines run in start order.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = [];

    internal RoutineRunner(World world) => _world = world;

    /// <summary>Routines still running.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var routine in _routines) if (routine.IsRunning) count++;
            return count;
        }
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.GameObject.ActiveInHierarchy || owner.GameObject.IsTemplate)
            throw new InvalidOperationException($"Cannot start a routine on '{owner}': its object is not active in the scene.");
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    // Each component chains its own running routines, so that switching off or destroying an object walks
    // only its routines, never every routine of the world.
    internal void StopAll(Component owner) => Routine.StopAllOf(owner);

    internal void StopAllOf(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++) Routine.StopAllOf(components[i]);
    }

    internal void ResumePhysicsStepWaits() => Resume(RoutineWait.PhysicsStep);

    internal void ResumeEndOfFrameWaits() => Resume(RoutineWait.EndOfFrame);

    internal void ResumeFrameWaits()
    {
        var clock = _world.Time;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.Wait is not (RoutineWait.PhysicsStep or RoutineWait.EndOfFrame) && routine.IsDueInFrameStage(clock))
                Step(routine);
        }
        RemoveEnded();
    }

    private void Resume(RoutineWait wait)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.Wait == wait) Step(routine);
        }
        RemoveEnded();
    }

    private void Step(Routine routine)
    {
        try
        {
            routine.Advance(_world.Time);
        }
        catch (Exception exception)
        {
            routine.Stop();
            _world.ReportFault(exception, $"routine of {routine.Owner}");
        }
    }

    private void RemoveEnded() => _routines.RemoveAll(static r => !r.IsRunning);
}
