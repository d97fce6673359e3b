/*
 * Checks how tweens end early: by a kill in place, a kill with completion, a kill by target, the
 * destruction of their object, or a call from their own callbacks. Tests build tweens in a world
 * of their own, step it a few frames, end the tweens, and often step again to show that nothing
 * moves afterwards. They also check that finished tween objects return to a pool and that old
 * handles do not reach their next use.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public sealed class KillTests : IDisposable
{
    /// <summary>
    /// A sixteenth is exact in binary, as are its multiples, so the tests can compare floats
    /// without a tolerance.
    /// </summary>
    private const float Frame = 1f / 16f;

    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly float[] _values = new float[2];

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Linear easing keeps values easy to predict: 0 to 8 over 0.5 s is 8 frames, one unit per
    /// frame.
    /// </summary>
    private Tweener<float> Value(int index, float end, float duration) =>
        _world.Tweens.To(() => _values[index], v => _values[index] = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// After two frames the first value is 2 and the second step has not begun. A plain kill leaves
    /// [2, 0]; completing runs the rest of the timeline, so the skipped callback fires as well,
    /// before complete and kill.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 0f, "kill")]
    [InlineData(true, 8f, 4f, "middle,complete,kill")]
    public void Killing_mid_sequence_stops_in_place_or_completes_to_the_end(bool complete, float first, float second, string expectedLog)
    {
        var log = new List<string>();
        var sequence = _world.Tweens.Sequence()
            .Append(Value(0, 8f, 0.5f))
            .AppendCallback(() => log.Add("middle"))
            .Append(Value(1, 4f, 0.5f))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        _world.StepFrames(2, Frame);

        sequence.Kill(complete);
        _world.StepFrames(10, Frame);

        Assert.Equal([first, second], _values);
        Assert.Equal(expectedLog, string.Join(",", log));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Killing_by_target_stops_the_targets_tweens_and_sequences_only()
    {
        var a = _world.CreateObject("A").Transform;
        var b = _world.CreateObject("B").Transform;
        var moveA = a.TweenPosition(new Vector3(8f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        var scaleA = a.TweenScale(2f, 0.5f);
        // Only the second step targets a, and it has not started yet; that is enough for a kill by
        // target to take the whole sequence, counted once.
        var sequenceWithA = _world.Tweens.Sequence().Append(Value(0, 1f, 0.5f)).Append(a.TweenLocalPositionY(1f, 0.5f));
        var moveB = b.TweenPosition(new Vector3(8f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        _world.StepFrames(2, Frame);

        Assert.True(_world.Tweens.IsTweening(a));
        var killed = a.KillTweens();
        _world.StepFrames(2, Frame);

        Assert.Equal(3, killed);
        Assert.False(moveA.IsActive || scaleA.IsActive || sequenceWithA.IsActive);
        Assert.False(_world.Tweens.IsTweening(a));
        // a keeps the 2 units of its first two frames, while b moves on through all four.
        Assert.Equal(2f, a.Position.X);
        Assert.Equal(4f, b.Position.X);
        Assert.True(moveB.IsActive);
        Assert.Equal(1, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_by_target_with_complete_lands_on_the_end_values_and_completes()
    {
        var material = new Material("Field", Color.White);
        var completed = 0;
        material.TweenFloat("_Percent", 1f, 0.5f).OnComplete(() => completed++);
        material.TweenColor(Color.Black, 0.5f).OnComplete(() => completed++);
        _world.Step(Frame);

        // Only one of the 8 frames has run, so the end values below must come from the completing
        // kill.
        Assert.Equal(2, material.KillTweens(complete: true));

        Assert.Equal(1f, material.GetFloat("_Percent"));
        Assert.Equal(Color.Black, material.Color);
        Assert.Equal(2, completed);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_of_a_destroyed_objects_transform_stops_without_throwing_or_completing()
    {
        var human = _world.CreateObject("Human");
        var child = _world.CreateObject("Head", human.Transform).Transform;
        var log = new List<string>();
        var move = human.Transform.TweenPosition(Vector3.One, 0.5f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // At the time of the destroy, 0.125 s in, the sequence is still in its interval, so its
        // step on the child has yet to begin.
        var sequence = _world.Tweens.Sequence().AppendInterval(0.25f).Append(child.TweenScale(3f, 0.5f)).OnComplete(() => log.Add("sequence complete"));
        _world.StepFrames(2, Frame);

        _world.Destroy(human);
        // 20 frames are 1.25 s, past the 0.75 s end of the sequence, so a surviving tween would
        // have had time to complete and show up in the log.
        _world.StepFrames(20, Frame);

        Assert.False(move.IsActive);
        Assert.False(sequence.IsActive);
        Assert.Equal(["kill"], log);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_object()
    {
        var first = Value(0, 1f, Frame);
        // The handle stands for this one use of the tween object. The tween lasts a single frame,
        // so the steps below finish it and free the object for reuse.
        TweenHandle handle = first;
        _world.StepFrames(2, Frame);
        Assert.False(handle.IsActive);

        var second = Value(1, 8f, 0.5f);
        // Without this reuse the rest of the test would prove nothing, as the handle would point
        // at a different object.
        Assert.Same(first, second);
        handle.Kill();
        handle.Pause();
        _world.StepFrames(2, Frame);

        Assert.True(second.IsActive);
        Assert.Equal(2f, _values[1]);
        Assert.Null(handle.Tween);
        Assert.True(second.Handle.IsPlaying);
    }

    [Fact]
    public void Complete_of_an_endless_yoyo_ends_its_current_loop()
    {
        var completed = 0;
        var tween = Value(0, 8f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        // Ten frames are 8 up and 2 back down, so the current loop runs backward and its end is
        // the start value 0, not 8.
        _world.StepFrames(10, Frame);

        tween.Complete();

        Assert.Equal(0f, _values[0]);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Tweens_may_kill_or_complete_themselves_and_start_others_from_their_callbacks()
    {
        // Declared before it is assigned so that the callback can capture it; the callback runs
        // only once the world steps.
        Tweener<float>? self = null;
        self = Value(0, 8f, 0.5f).OnUpdate(() =>
        {
            if (_values[0] >= 2f) self!.Kill();
        });
        Tweener<float>? finisher = null;
        // Completing in its first update starts a new tween on value 0, which self is still
        // driving. Self stops at 2 in the second frame, and the new tween then brings the value to
        // 0.
        finisher = Value(1, 8f, 0.5f).OnUpdate(() => finisher!.Complete()).OnComplete(() => Value(0, 0f, Frame));

        _world.StepFrames(3, Frame);

        Assert.Equal(8f, _values[1]);
        Assert.Equal(0f, _values[0]);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_all_stops_every_tween()
    {
        Value(0, 1f, 1f);
        _world.Tweens.Sequence().Append(Value(1, 1f, 1f));
        _world.Step(Frame);

        // The lone tween and the sequence count as two; the pool below holds three, because the
        // tween nested in the sequence is returned too.
        Assert.Equal(2, _world.Tweens.KillAll());
        _world.Step(Frame);

        Assert.Equal(0, _world.Tweens.ActiveCount);
        Assert.Equal(3, _world.Tweens.PooledCount);
    }
}
