/*
 * Checks how sequences lay steps out on a timeline and play them: appended, joined, inserted,
 * looped, reversed, nested or passed over in one long frame. A test builds a sequence, may check
 * its computed duration and step starts, then steps the world to chosen moments and compares the
 * driven values. Steps read their start values when first played, not when added, and loops reuse
 * those captured values. The last test lists the tweens and calls that a sequence refuses.
 */
using System.Numerics;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public sealed class SequenceTests : IDisposable
{
    /// <summary>
    /// Exact in binary, so times built from it hit step boundaries exactly and values can be
    /// compared without a tolerance.
    /// </summary>
    private const float Frame = 1f / 16f;

    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly float[] _values = new float[3];

    public void Dispose() => _world.Dispose();

    private Tweener<float> Value(int index, float end, float duration) =>
        _world.Tweens.To(() => _values[index], v => _values[index] = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_celebration_loop_lays_out_its_steps_and_restarts_from_the_captured_start_values()
    {
        var emoji = _world.CreateObject("Emoji").Transform;
        emoji.LocalPosition = new Vector3(0f, 10f, 0f);
        var loops = 0;
        // Timeline: up 0 to 0.5, punch 0.5 to 1.5, grow 0.5 to 1, shrink 1 to 1.5, down 1.5 to 2.
        // Insert does not move the end here, so the last Append starts where the punch ends.
        var sequence = _world.Tweens.Sequence()
            .Append(emoji.TweenLocalPositionY(110f, 0.5f).SetEase(Ease.InOutQuad))
            .Append(emoji.PunchRotation(new Vector3(0f, 0f, 30f), 1f, 7, 1f))
            .Insert(0.5f, emoji.TweenScale(1.3f, 0.5f))
            .Insert(1f, emoji.TweenScale(1f, 0.5f))
            .Append(emoji.TweenLocalPositionY(10f, 0.5f).SetEase(Ease.InOutQuad))
            .SetLoops(-1)
            .OnStepComplete(() => loops++);

        Assert.Equal(2f, sequence.Duration);
        Assert.Equal([0f, 0.5f, 0.5f, 1f, 1.5f], Enumerable.Range(0, sequence.StepCount).Select(sequence.GetStepStart));

        // Each block of 8 frames is 0.5 s and lands on a boundary between steps.
        _world.StepFrames(8, Frame);
        Assert.Equal(new Vector3(0f, 110f, 0f), emoji.LocalPosition);
        Assert.Equal(Vector3.One, emoji.LocalScale);
        _world.StepFrames(8, Frame);
        Assert.Equal(new Vector3(1.3f), emoji.LocalScale);
        _world.StepFrames(8, Frame);
        Assert.Equal(Vector3.One, emoji.LocalScale);
        Assert.Equal(Quaternion.Identity, emoji.LocalRotation);
        _world.StepFrames(8, Frame);
        Assert.Equal(1, loops);
        Assert.Equal(new Vector3(0f, 10f, 0f), emoji.LocalPosition);
        Assert.Equal(Vector3.One, emoji.LocalScale);
        Assert.Equal(Quaternion.Identity, emoji.LocalRotation);

        // Half way up again: the second loop starts from the start value the first one captured.
        _world.StepFrames(4, Frame);
        // A quarter second into the loop is half of the first step, where InOutQuad gives 0.5: 10
        // + 100 × 0.5 = 60.
        Assert.Equal(60f, emoji.LocalPosition.Y, 4);
        _world.StepFrames(12, Frame);
        Assert.Equal(new Vector3(1.3f), emoji.LocalScale);
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_place_steps_on_the_timeline()
    {
        var fired = new List<(string, float)>();
        // Before the prepend the steps start at 0.25, 0.25, 0.75, 1.125 and 0.5; the prepended
        // interval moves all of them by 0.125. The delay of the inserted tween counts toward its
        // start, so 1 + 0.125 becomes 1.25.
        var sequence = _world.Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(Value(0, 1f, 0.5f))
            .Join(Value(1, 1f, 0.25f))
            .AppendCallback(() => fired.Add(("append", _world.Time.Time)))
            .Insert(1f, Value(2, 1f, 0.25f).SetDelay(0.125f))
            .InsertCallback(0.5f, () => fired.Add(("insert", _world.Time.Time)))
            .PrependInterval(0.125f)
            .OnComplete(() => fired.Add(("complete", _world.Time.Time)));

        Assert.Equal(1.5f, sequence.Duration);
        // Starts are listed in the order the steps were added, not by time. Callbacks count as
        // steps; intervals only shift what follows.
        Assert.Equal([0.375f, 0.375f, 0.875f, 1.25f, 0.625f], Enumerable.Range(0, sequence.StepCount).Select(sequence.GetStepStart));

        _world.StepFrames(7, Frame);
        // Seven frames are 0.4375 s, so both tweens have run 0.0625 s: an eighth of 0.5 s and a
        // quarter of 0.25 s.
        Assert.Equal([0.125f, 0.25f, 0f], _values);
        _world.StepFrames(17, Frame);
        Assert.Equal([("insert", 0.625f), ("append", 0.875f), ("complete", 1.5f)], fired);
        Assert.Equal([1f, 1f, 1f], _values);
    }

    [Fact]
    public void A_later_step_on_the_same_value_starts_where_the_earlier_one_ended()
    {
        _values[0] = 1f;
        _world.Tweens.Sequence()
            .Append(Value(0, 5f, 0.25f))
            .Append(Value(0, 3f, 0.25f));

        _world.StepFrames(6, Frame);

        // Halfway through the second step: 5 + (3 - 5) × 0.5 = 4. A start value read while
        // building would be 1 and give 2.
        Assert.Equal(4f, _values[0]);
    }

    [Fact]
    public void A_trapdoor_tips_bounces_twice_as_yoyos_waits_and_closes()
    {
        var platform = _world.CreateObject("Platform").Transform;
        var open = new Vector3(-90f, 0f, 0f);
        // A yoyo of two loops takes twice its duration and ends where it began: 0.6 + 2 × 0.2 + 2
        // × 0.12 + 0.48 + 0.6 = 2.32 s.
        var sequence = _world.Tweens.Sequence()
            .Append(platform.TweenLocalRotation(open, 0.6f).SetEase(Ease.Linear))
            .Append(platform.TweenLocalRotation(open + new Vector3(15f, 0f, 0f), 0.2f).SetLoops(2, LoopType.Yoyo))
            .Append(platform.TweenLocalRotation(open + new Vector3(7.5f, 0f, 0f), 0.12f).SetLoops(2, LoopType.Yoyo))
            .AppendInterval(0.48f)
            .Append(platform.TweenLocalRotation(Vector3.Zero, 0.6f).SetEase(Ease.Linear));

        Assert.Equal(2.32f, sequence.Duration, 5);
        Assert.Equal([0f, 0.6f, 1f, 1.72f], Enumerable.Range(0, sequence.StepCount).Select(i => MathF.Round(sequence.GetStepStart(i), 5)));

        // Seconds into the sequence and the tilt about x expected there.
        (float Time, float Degrees)[] checkpoints = [(0.3f, -45f), (0.6f, -90f), (0.8f, -75f), (1f, -90f), (1.12f, -82.5f), (1.24f, -90f), (1.72f, -90f), (2.02f, -45f)];
        var played = 0;
        foreach (var (time, degrees) in checkpoints)
        {
            // Checkpoints are absolute times, so the frames already played are taken off. Rounding
            // matters because 0.02 is inexact and a plain cast could drop a frame.
            var frames = (int)MathF.Round(time / 0.02f) - played;
            _world.StepFrames(frames, 0.02f);
            played += frames;
            Assert.True(Rotation.Angle(Rotation.Euler(degrees, 0f, 0f), platform.LocalRotation) < 0.05f, $"at {time} s the platform is at {platform.LocalEulerAngles}");
        }
        // 101 frames are played by the last checkpoint; 16 more reach 2.34 s, just past the end at
        // 2.32 s.
        _world.StepFrames(16, 0.02f);
        Assert.Equal(Quaternion.Identity, platform.LocalRotation);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// The tween inside is linear, so the result shows the ease of the whole: at half time InQuad
    /// gives 0.25 × 8 = 2 and OutQuad 0.75 × 8 = 6.
    /// </summary>
    [Theory]
    [InlineData(null, 4f)]
    [InlineData(Ease.InQuad, 2f)]
    [InlineData(Ease.OutQuad, 6f)]
    public void A_sequence_plays_its_timeline_linearly_unless_eased_as_a_whole(Ease? ease, float atHalfTime)
    {
        var sequence = _world.Tweens.Sequence().Append(Value(0, 8f, 0.5f));
        if (ease is { } e) sequence.SetEase(e);

        _world.StepFrames(4, Frame);

        Assert.Equal(atHalfTime, _values[0]);
        // A sequence without an ease reports Linear, unlike Eases.Default, which is OutQuad.
        Assert.Equal(ease ?? Ease.Linear, sequence.Ease);
    }

    [Fact]
    public void One_long_frame_passes_every_step_to_its_end_and_every_callback()
    {
        var calls = 0;
        var completed = 0;
        _world.Tweens.Sequence()
            .Append(Value(0, 1f, 1f / 64f))
            .AppendCallback(() => calls++)
            .Append(Value(1, 2f, 1f / 64f))
            .Append(Value(2, 3f, 1f / 64f))
            .OnComplete(() => completed++);

        // One frame of 4/64 s exceeds the whole 3/64 s timeline, so steps that begin and end
        // within the frame must still be applied.
        _world.Step(Frame);

        Assert.Equal([1f, 2f, 3f], _values);
        Assert.Equal(1, calls);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_in_reverse_through_its_callbacks()
    {
        var crossings = 0;
        var sequence = _world.Tweens.Sequence()
            .Append(Value(0, 8f, 0.25f))
            .AppendCallback(() => crossings++)
            .Append(Value(1, 4f, 0.25f))
            .SetLoops(2, LoopType.Yoyo);

        _world.StepFrames(8, Frame);
        Assert.Equal([8f, 4f], _values[..2]);
        Assert.Equal(1, crossings);
        _world.StepFrames(2, Frame);
        // On the way back the second step is undone first: 0.125 s of its 0.25 s takes it from 4
        // to 2, while the first value stays at 8.
        Assert.Equal([8f, 2f], _values[..2]);
        _world.StepFrames(2, Frame);
        Assert.Equal([8f, 0f], _values[..2]);
        // The playhead is back at 0.25 s, where the callback sits, so it fires a second time.
        Assert.Equal(2, crossings);
        _world.StepFrames(4, Frame);
        Assert.Equal([0f, 0f], _values[..2]);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_nested_sequence_restarts_with_its_parent()
    {
        var inner = _world.Tweens.Sequence().Append(Value(0, 4f, 0.25f)).Append(Value(0, 0f, 0.25f));
        _world.Tweens.Sequence().Append(inner).Append(Value(1, 8f, 0.25f)).SetLoops(2);

        // One loop is 0.75 s, or 12 frames. Two frames into the second, the inner sequence is
        // again halfway from 0 to 4, and the outer step's value is back from 8 to 0.
        _world.StepFrames(14, Frame);

        Assert.Equal(2f, _values[0]);
        Assert.Equal(0f, _values[1]);
    }

    [Fact]
    public void Steps_must_be_fresh_unnested_finite_tweens_of_the_same_world()
    {
        using var other = new World(new WorldOptions { Seed = 1 });
        // Keeps _world the current world now that a second one exists.
        _world.MakeCurrent();
        var sequence = _world.Tweens.Sequence();
        var nested = Value(0, 1f, 1f);
        sequence.Append(nested);
        var started = Value(1, 1f, 1f);
        // Starts both the sequence and the loose tween, which the checks on started tweens and
        // sequences below rely on.
        _world.Step(Frame);
        var killed = Value(2, 1f, 1f);
        killed.Kill();

        // Each of these appends goes to a new sequence, so the tween being added is the only
        // reason to refuse it.
        Assert.Throws<InvalidOperationException>(() => _world.Tweens.Sequence().Append(nested));
        Assert.Throws<InvalidOperationException>(() => _world.Tweens.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => _world.Tweens.Sequence().Append(killed));
        Assert.Throws<InvalidOperationException>(() => _world.Tweens.Sequence().Append(Value(0, 1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => _world.Tweens.Sequence().Append(other.Tweens.To(() => 0f, _ => { }, 1f, 1f)));
        // A sequence containing itself would have no finite timeline.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));
        Assert.Throws<InvalidOperationException>(() => nested.SetDelay(1f));
        // The tween here is fresh and finite; the append fails because the sequence has already
        // started playing.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Value(0, 1f, 1f)));
    }
}
