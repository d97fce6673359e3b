/*
 * Checks that tweens allocate nothing per frame, both while a large set keeps running and while
 * short ones are made, finished and reused. Each test first warms the world up, then has
 * Allocation.SteadyBytes measure repeated runs of the tween stage alone.
 */
using Platform.Tests.Support;
using System.Numerics;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public sealed class AllocationTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new(new WorldOptions { Seed = 1 });

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_thousand_running_tweens_and_sequences_allocate_nothing_per_frame()
    {
        for (var i = 0; i < 250; i++)
        {
            var t = _world.CreateObject($"Mover {i}").Transform;
            // Four endless root tweens per object, 250 objects: the 1000 expected below. Tweens
            // nested in the sequence are not counted separately, and endless loops keep the count
            // steady throughout.
            t.TweenPosition(new Vector3(i, 1f, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo);
            t.TweenLocalRotation(new Vector3(0f, 90f, 0f), 0.7f).SetLoops(-1, LoopType.Incremental);
            t.PunchScale(new Vector3(0.2f), 0.3f).SetLoops(-1);
            _world.Tweens.Sequence()
                .Append(t.TweenLocalPositionY(2f, 0.2f).SetEase(Ease.InOutSine))
                .AppendInterval(0.1f)
                .Append(t.TweenLocalPositionY(0f, 0.2f))
                .SetLoops(-1);
        }
        _world.StepFrames(30, Frame);

        var allocated = Allocation.SteadyBytes(RunTweenStage, 50);

        Assert.Equal(1000, _world.Tweens.ActiveCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Making_and_finishing_pooled_tweens_allocates_nothing_once_warm()
    {
        var transforms = new Transform[50];
        for (var i = 0; i < transforms.Length; i++) transforms[i] = _world.CreateObject($"Coin {i}").Transform;
        var landed = 0;
        // One delegate is shared by all flights; a lambda written inside Flight could add its own
        // allocations to the measurement.
        Action onLanded = () => landed++;

        void Flight()
        {
            foreach (var t in transforms)
            {
                _world.Tweens.Sequence()
                    .Append(t.TweenLocalPosition(new Vector3(0f, 1f, 0f), 0.05f))
                    .Append(t.TweenLocalPosition(Vector3.Zero, 0.1f).SetEase(Ease.InCirc))
                    .Join(t.TweenScale(0.25f, 0.1f))
                    .OnComplete(onLanded);
            }
            // A flight lasts 0.05 + 0.1 = 0.15 s, or 9 frames of 1/60 s; 12 runs let each one
            // finish before the next begins.
            for (var i = 0; i < 12; i++) RunTweenStage();
        }

        // The tween stage reads the frame time of the frame last begun.
        _world.Step(Frame);
        Flight();
        Flight();
        var allocated = Allocation.SteadyBytes(Flight, 1, windows: 5);

        // Two warm-up flights plus five measured windows make 7 runs, each landing all 50
        // transforms.
        Assert.Equal(7 * transforms.Length, landed);
        Assert.Equal(0, allocated);
    }

    // Only the tween stage, so that other engine systems cannot blur what the tweens cost.
    private void RunTweenStage() => ((IFrameSystem)_world.Tweens).Run(_world);
}
