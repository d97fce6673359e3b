namespace Platform;

public sealed partial class World
{
    /// <summary>
    /// Least real seconds between two writes of the store at the end of a frame. A few writes a second keep
    /// a large progress file from costing every frame; moments that must not lose anything (a level's end,
    /// losing the focus, exit) write at once through <see cref="Services.PlayerPrefs.Save"/> or disposal.
    /// </summary>
    public const float StoreWriteInterval = 0.25f;

    private readonly List<IFrameSystem>[] _systems = CreateSystemLists();
    private float _nextStoreWrite;

    /// <summary>Where the real time of each frame went, stage by stage (the developer's frame-time overlay reads it).</summary>
    public FrameTimings Timings { get; } = new();

    /// <summary>Adds a system (physics, tweens, input, rendering, ...) to one stage of every frame, after those already there.</summary>
    public void AddSystem(FrameStage stage, IFrameSystem system) => _systems[(int)stage].Add(system);

    public void RemoveSystem(FrameStage stage, IFrameSystem system) => _systems[(int)stage].Remove(system);

    /// <summary>
    /// Gives the engine's own passes their places in the frame when the world is made, in this order: the
    /// input snapshot, then the interface's pointer pass (both <see cref="FrameStage.Input"/>); the simulation
    /// (<see cref="FrameStage.PhysicsStep"/>); the tweens; the interface's layout pass (<see cref="FrameStage.Render"/>,
    /// before anything a host adds there). The parts themselves are still made on first use, so a world that
    /// never needs physics never pays for it, but which is touched first can no longer change the order.
    /// </summary>
    private void AddEngineStages()
    {
        AddSystem(FrameStage.Input, new EngineStage(static world => world._input));
        AddSystem(FrameStage.Input, new EngineStage(static world => world._ui?.InputStage));
        AddSystem(FrameStage.PhysicsStep, new EngineStage(static world => world._physics));
        AddSystem(FrameStage.Tweens, new EngineStage(static world => world._tweens));
        AddSystem(FrameStage.Render, new EngineStage(static world => world._ui?.RenderStage, FrameTimingStage.Interface));
    }

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real seconds. The order is fixed:
    /// <list type="number">
    /// <item>clock: frame counter, clamped and scaled frame time;</item>
    /// <item><see cref="FrameStage.Input"/> systems (the input snapshot);</item>
    /// <item>as many physics steps as the accumulated scaled time holds, each: every <c>FixedUpdate</c>,
    /// routines waiting for the physics step, then <see cref="FrameStage.PhysicsStep"/> systems (the
    /// simulation and its contact callbacks);</item>
    /// <item>pending <c>Start</c> calls;</item>
    /// <item>every <c>Update</c>;</item>
    /// <item>timed routines whose wait is over, then due delayed calls;</item>
    /// <item><see cref="FrameStage.Tweens"/> systems;</item>
    /// <item>every <c>LateUpdate</c>;</item>
    /// <item><see cref="FrameStage.Render"/> systems;</item>
    /// <item>routines waiting for the end of the frame;</item>
    /// <item>deferred destruction;</item>
    /// <item><see cref="FrameStage.EndOfFrame"/> systems, then the store is written if it changed and
    /// <see cref="StoreWriteInterval"/> has passed since the last write.</item>
    /// </list>
    /// Objects and components created during a stage join the lists at the next start point, so no list
    /// changes while it is walked. <see cref="Timings"/> laps the frame's stages as it goes.
    /// </summary>
    public void Step(float frameSeconds)
    {
        MakeCurrent();
        var mark = Timings.BeginFrame();
        Time.BeginFrame(frameSeconds);
        RunSystems(FrameStage.Input);
        mark = Timings.Lap(FrameTimingStage.Input, mark);
        RunPhysicsSteps();
        mark = Timings.Lap(FrameTimingStage.Physics, mark);
        RunStarts();
        _updates.ForEach(_callUpdate);
        Routines.ResumeFrameWaits();
        DelayedCalls.RunDue();
        RunSystems(FrameStage.Tweens);
        _lateUpdates.ForEach(_callLateUpdate);
        mark = Timings.Lap(FrameTimingStage.Updates, mark);
        RunSystems(FrameStage.Render);
        mark = Timings.Lap(FrameTimingStage.Render, mark);
        Routines.ResumeEndOfFrameWaits();
        ProcessDestroyQueues();
        RunSystems(FrameStage.EndOfFrame);
        WriteStoreWhenDue();
        Timings.EndFrame(FrameTimingStage.Updates, mark);
    }

    private void WriteStoreWhenDue()
    {
        if (!Store.IsDirty || Time.UnscaledTime < _nextStoreWrite) return;
        Store.Flush();
        // A failing disk is retried at the same pace, not every frame.
        _nextStoreWrite = Time.UnscaledTime + StoreWriteInterval;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each.</summary>
    public void StepFrames(int frames, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float frameSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        StepFrames(frames, frameSeconds);
    }

    private void RunPhysicsSteps()
    {
        while (Time.TryBeginFixedStep())
        {
            try
            {
                _fixedUpdates.ForEach(_callFixedUpdate);
                Routines.ResumePhysicsStepWaits();
                RunSystems(FrameStage.PhysicsStep);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
    }

    private void RunSystems(FrameStage stage)
    {
        var systems = _systems[(int)stage];
        for (var i = 0; i < systems.Count; i++) systems[i].Run(this);
    }

    private static List<IFrameSystem>[] CreateSystemLists()
    {
        var lists = new List<IFrameSystem>[Enum.GetValues<FrameStage>().Length];
        for (var i = 0; i < lists.Length; i++) lists[i] = [];
        return lists;
    }
}

/// <summary>An engine part's place in a stage, run once the part exists; its time counts to <paramref name="timedAs"/> when given.</summary>
internal sealed class EngineStage(Func<World, IFrameSystem?> part, FrameTimingStage? timedAs = null) : IFrameSystem
{
    public void Run(World world)
    {
        if (timedAs is not { } stage)
        {
            part(world)?.Run(world);
            return;
        }
        var start = world.Timings.Now;
        part(world)?.Run(world);
        world.Timings.Record(stage, start);
    }
}

/// <summary>The points of the frame at which plugged-in systems run (see <see cref="World.Step"/>).</summary>
public enum FrameStage
{
    Input,
    PhysicsStep,
    Tweens,
    Render,
    EndOfFrame,
}

/// <summary>A part of the engine that runs at one stage of every frame.</summary>
public interface IFrameSystem
{
    void Run(World world);
}
