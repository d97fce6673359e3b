using System.Numerics;
using Platform.Tests.Physics;
using Platform.Tests.Support;

namespace Platform.Tests.Time;

public sealed class FrameTimingsTests
{
    private static readonly FrameTimingStage[] _stages = Enum.GetValues<FrameTimingStage>();

    /// <summary>A host's part of the render stage, as the desktop draws: some of it counted to the interface, the end to the swap.</summary>
    private sealed class HostPresenter : IFrameSystem
    {
        public void Run(World world)
        {
            var mark = world.Timings.Now;
            Work();
            mark = world.Timings.Record(FrameTimingStage.Interface, mark);
            Work();
            world.Timings.Record(FrameTimingStage.Swap, mark);
            Work(); // left to the world's render stage
        }

        public static float Sink { get; private set; }

        private static void Work()
        {
            for (var i = 0; i < 200; i++) Sink += MathF.Sqrt(i);
        }
    }

    private static PhysicsScene CrowdOnAFloor()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        for (var i = 0; i < 20; i++) PhysicsScene.Add<Mover>(scene.Human($"Human {i}", new Vector3(i * 0.4f - 4f, 0f, 0f)));
        scene.World.AddSystem(FrameStage.Render, new HostPresenter());
        return scene;
    }

    [Fact]
    public void Every_stepped_frame_fills_each_stage_with_a_share_of_the_frame_and_the_shares_add_up_to_it()
    {
        using var scene = CrowdOnAFloor();
        var timings = scene.World.Timings;
        for (var frame = 1; frame <= 60; frame++)
        {
            scene.Frames(1);
            Assert.Equal(frame, timings.FramesMeasured);
            var sum = 0.0;
            foreach (var stage in _stages)
            {
                var ms = timings.LastMilliseconds(stage);
                // Each stage runs code every frame (a frame without a physics step still asks for one).
                Assert.True(ms > 0, $"frame {frame}: {stage} took {ms} ms");
                sum += ms;
            }
            // Each tick goes to one stage: a host's record left in the stage around it would count twice.
            Assert.True(Math.Abs(sum - timings.LastFrameMilliseconds) <= 1e-6 * timings.LastFrameMilliseconds,
                $"frame {frame}: stages add up to {sum} ms, the frame took {timings.LastFrameMilliseconds} ms");
        }
        Assert.True(timings.FramesPerSecond > 0);
    }

    [Fact]
    public void The_averages_start_at_the_first_frame_and_move_a_fixed_share_toward_each_new_one()
    {
        long now = 0;
        var timings = new FrameTimings(() => now, ticksPerSecond: 1000);
        // (milliseconds of input, of the render stage of which the host's interface takes a part, of the interface, ms to the next frame's start)
        (long Input, long Render, long Interface, long Interval)[] frames = [(2, 6, 4, 20), (4, 6, 2, 30), (4, 6, 2, 30)];
        var expectedInput = 0.0;
        var expectedInterface = 0.0;
        var expectedFrame = 0.0;
        for (var i = 0; i < frames.Length; i++)
        {
            var (input, render, ui, interval) = frames[i];
            var start = now;
            var mark = timings.BeginFrame();
            now += input;
            mark = timings.Lap(FrameTimingStage.Input, mark);
            now += 1;
            var hostStart = timings.Now;
            now += ui;
            timings.Record(FrameTimingStage.Interface, hostStart);
            now += render - 1 - ui;
            timings.EndFrame(FrameTimingStage.Render, mark);

            Assert.Equal(input, timings.LastMilliseconds(FrameTimingStage.Input));
            Assert.Equal(ui, timings.LastMilliseconds(FrameTimingStage.Interface));
            Assert.Equal(render - ui, timings.LastMilliseconds(FrameTimingStage.Render));
            Assert.Equal(0, timings.LastMilliseconds(FrameTimingStage.Physics));
            Assert.Equal(input + render, timings.LastFrameMilliseconds);
            expectedInput = i == 0 ? input : expectedInput + FrameTimings.AverageWeight * (input - expectedInput);
            expectedInterface = i == 0 ? ui : expectedInterface + FrameTimings.AverageWeight * (ui - expectedInterface);
            expectedFrame = i == 0 ? input + render : expectedFrame + FrameTimings.AverageWeight * (input + render - expectedFrame);
            Assert.Equal(expectedInput, timings.AverageMilliseconds(FrameTimingStage.Input), 9);
            Assert.Equal(expectedInterface, timings.AverageMilliseconds(FrameTimingStage.Interface), 9);
            Assert.Equal(expectedFrame, timings.AverageFrameMilliseconds, 9);
            now = start + interval;
        }
        // Frames began 20 ms then 30 ms apart: 50 per second, then a twentieth of the way toward 33⅓.
        Assert.Equal(1000.0 / (20 + FrameTimings.AverageWeight * 10), timings.FramesPerSecond, 9);
    }

    [Fact]
    public void What_a_host_records_between_frames_is_forgotten_when_the_next_frame_begins()
    {
        long now = 0;
        var timings = new FrameTimings(() => now, ticksPerSecond: 1000);
        // A paused window draws without stepping the world: its records belong to no frame.
        var since = timings.Now;
        now += 50;
        timings.Record(FrameTimingStage.Swap, since);

        var mark = timings.BeginFrame();
        now += 3;
        timings.EndFrame(FrameTimingStage.Updates, timings.Lap(FrameTimingStage.Input, mark));

        Assert.Equal(0, timings.LastMilliseconds(FrameTimingStage.Swap));
        Assert.Equal(3, timings.LastMilliseconds(FrameTimingStage.Input));
        Assert.Equal(3, timings.LastFrameMilliseconds);
    }

    [Fact]
    public void Timing_frames_with_a_host_recording_its_stages_allocates_nothing()
    {
        using var scene = CrowdOnAFloor();
        scene.Frames(30);

        Assert.Equal(0, Allocation.SteadyBytes(() => scene.Frames(1), 100));
        Assert.Equal(30 + 4 * 100, scene.World.Timings.FramesMeasured);
    }
}
