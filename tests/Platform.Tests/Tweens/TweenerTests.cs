/*
 * Checks the timing, values, loops, callbacks and settings of tweens made through World.Tweens.
 * Most tests animate the _value field through the TweenValue helper, whose getter and setter close
 * over that field, then step the world frame by frame and compare the value with one worked out by
 * hand. Tweens move only when the world is stepped, so a test can change the field, the time scale
 * or the tween itself between two frames. xUnit creates a new instance per test case, so the field
 * starts at 0 and the world holds no earlier tweens.
 */
using System.Numerics;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public sealed class TweenerTests : IDisposable
{
    // A frame time that binary floats hold exactly, so played times and linear values come out exact.
    private const float Frame = 1f / 16f;

    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private float _value;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The tween gets delegates rather than a number, so it reads the field when it starts, not
    /// when it is created. Tests rely on this by changing _value during a delay.
    /// </summary>
    private Tweener<float> TweenValue(float end, float duration) => _world.Tweens.To(() => _value, v => _value = v, end, duration);

    [Fact]
    public void A_linear_tween_moves_by_the_played_fraction_and_lands_exactly_on_the_end()
    {
        _value = 2f;
        var tween = TweenValue(10f, 0.5f).SetEase(Ease.Linear);

        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _world.Step(Frame);
            seen.Add(_value);
        }

        // The span of 8 is covered in 8 frames, so the value rises by 1 per frame from 2. The
        // first step already counts as played time, hence 3 and not 2 comes first.
        Assert.Equal([3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f], seen);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Without_an_ease_a_tween_follows_the_default_out_quadratic_curve()
    {
        TweenValue(8f, 0.5f);
        _world.StepFrames(4, Frame);
        // The first check ties the tween to the declared default ease and the second pins what
        // that ease is: out-quadratic at half time gives 1 - 0.5 * 0.5 = 0.75, and 0.75 * 8 = 6.
        Assert.Equal(8f * Eases.Evaluate(Eases.Default, 0.5f), _value, 5);
        Assert.Equal(6f, _value, 5);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        var tween = TweenValue(10f, 0.25f).SetEase(Ease.Linear).SetDelay(0.25f);
        _world.StepFrames(2, Frame);
        // Changed halfway through the delay, so a tween that had stored its start value on
        // creation would begin from 0 and fail below.
        _value = 6f;
        _world.Step(Frame);
        Assert.False(tween.HasStarted);

        // The fourth frame uses up the 0.25 s delay exactly. The tween starts in that frame with
        // no time played, so the value is still 6, and the way to 10 takes the next four frames.
        _world.Step(Frame);
        Assert.True(tween.HasStarted);
        Assert.Equal(6f, tween.StartValue);
        Assert.Equal(6f, _value);
        _world.StepFrames(2, Frame);
        Assert.Equal(8f, _value);
        _world.StepFrames(2, Frame);
        Assert.Equal(10f, _value);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 8f, 8f, 8f }, 2f)]
    [InlineData(LoopType.Yoyo, new[] { 8f, 0f, 8f }, 6f)]
    [InlineData(LoopType.Incremental, new[] { 8f, 16f, 24f }, 10f)]
    public void Loops_end_where_their_type_says(LoopType loopType, float[] loopEnds, float quarterIntoSecondLoop)
    {
        var ends = new List<float>();
        var tween = TweenValue(8f, 0.5f).SetEase(Ease.Linear).SetLoops(3, loopType).OnStepComplete(() => ends.Add(_value));

        // Ten frames are one loop of eight plus two, a quarter of the second loop. Restart is then
        // at 2, Yoyo at 8 - 2 = 6 on its way back, and Incremental at 8 + 2 = 10.
        _world.StepFrames(10, Frame);
        Assert.Equal(quarterIntoSecondLoop, _value);
        Assert.Equal(1, tween.CompletedLoops);

        _world.StepFrames(14, Frame);
        // The callback reads the field, so these values also show that the loop's end value is
        // written before OnStepComplete runs; under Restart it sees 8, not 0.
        Assert.Equal(loopEnds, ends);
        Assert.Equal(loopEnds[^1], _value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_endless_yoyo_keeps_bouncing_between_its_ends()
    {
        var ends = new List<float>();
        // A loop count of -1 means no end. The 160 frames below make 40 loops of four frames,
        // ending at 4 on even indexes and back at 0 on odd ones.
        var tween = TweenValue(4f, 0.25f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => ends.Add(_value));

        _world.StepFrames(4 * 40, Frame);

        Assert.True(tween.IsActive);
        Assert.Equal(40, ends.Count);
        for (var i = 0; i < ends.Count; i++) Assert.Equal(i % 2 == 0 ? 4f : 0f, ends[i]);
    }

    [Fact]
    public void A_frame_longer_than_several_loops_visits_every_loop_end()
    {
        var ends = 0;
        var tween = TweenValue(1f, 1f / 64f).SetLoops(5).OnStepComplete(() => ends++);
        // One frame of 1/16 s holds four loops of 1/64 s, and each must be reported. The second
        // frame has time for four more, but only the fifth loop is left, so the count stops at 5.
        _world.Step(Frame);
        Assert.Equal(4, ends);
        Assert.Equal(4, tween.CompletedLoops);
        _world.Step(Frame);
        Assert.Equal(5, ends);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void Time_scale_0_freezes_scaled_tweens_but_not_those_that_ignore_it()
    {
        var unscaledValue = 0f;
        var scaled = TweenValue(8f, 0.5f).SetEase(Ease.Linear);
        var unscaled = _world.Tweens.To(() => unscaledValue, v => unscaledValue = v, 8f, 0.5f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        _world.StepFrames(2, Frame);

        _world.Time.TimeScale = 0f;
        _world.StepFrames(4, Frame);
        Assert.Equal(2f, _value);
        Assert.Equal(6f, unscaledValue);
        // A time scale of 0 is not a pause: the tween gets no time but still counts as playing,
        // and moves on once the scale rises.
        Assert.True(scaled.IsPlaying);

        _world.Time.TimeScale = 0.5f;
        // At half speed two frames move the scaled tween by one frame's worth, from 2 to 3. The
        // unscaled one has now had all eight of its frames and is finished.
        _world.StepFrames(2, Frame);
        Assert.Equal(3f, _value);
        Assert.False(unscaled.IsActive);
    }

    [Fact]
    public void Callbacks_run_in_order_start_updates_loop_ends_complete_kill()
    {
        var log = new List<string>();
        TweenValue(1f, 0.125f).SetDelay(Frame).SetLoops(2)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        _world.StepFrames(8, Frame);

        // The five updates fit the five frames from the end of the delay to the last loop end. In
        // the middle of play the loop end is logged before that frame's update, while at the end
        // the update comes first, then step, complete and kill. The three frames left over add
        // nothing.
        Assert.Equal(["start", "update", "update", "step", "update", "update", "update", "step", "complete", "kill"], log);
    }

    [Fact]
    public void A_relative_tween_ends_at_its_start_plus_the_end_value()
    {
        _value = 5f;
        var tween = TweenValue(3f, 0.25f).SetRelative();
        Assert.Equal(3f, tween.EndValue);
        _world.Step(Frame);
        // The end value is turned from an offset into a target, 5 + 3 = 8, only when the tween
        // starts and its start value is known.
        Assert.Equal(8f, tween.EndValue);
        _world.StepFrames(3, Frame);
        Assert.Equal(8f, _value);
    }

    [Fact]
    public void A_tween_of_zero_seconds_lands_on_its_end_in_its_first_frame()
    {
        var completed = 0;
        TweenValue(7f, 0f).OnComplete(() => completed++);
        _world.Step(Frame);
        Assert.Equal(7f, _value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Vector_rotation_and_colour_values_reach_their_ends()
    {
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var q = Quaternion.Identity;
        var c = Color.Black;
        var endRotation = Rotation.Euler(0f, 90f, 0f);
        _world.Tweens.To(() => v2, v => v2 = v, new Vector2(1f, 2f), 0.25f);
        _world.Tweens.To(() => v3, v => v3 = v, new Vector3(1f, 2f, 3f), 0.25f);
        _world.Tweens.To(() => q, v => q = v, endRotation, 0.25f).SetEase(Ease.Linear);
        _world.Tweens.To(() => c, v => c = v, Color.White, 0.25f).SetEase(Ease.Linear);

        // At half time only the colour and the rotation are checked, because they alone are
        // linear; the vectors follow the default ease.
        _world.StepFrames(2, Frame);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), c);
        Assert.Equal(45f, Rotation.Angle(Quaternion.Identity, q), 3);

        _world.StepFrames(2, Frame);
        Assert.Equal(new Vector2(1f, 2f), v2);
        Assert.Equal(new Vector3(1f, 2f, 3f), v3);
        Assert.Equal(endRotation, q);
        Assert.Equal(Color.White, c);
    }

    [Fact]
    public void Pause_holds_a_tween_and_play_resumes_it()
    {
        var tween = TweenValue(8f, 0.5f).SetEase(Ease.Linear);
        _world.StepFrames(2, Frame);
        tween.Pause();
        _world.StepFrames(3, Frame);
        Assert.Equal(2f, _value);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // The three paused frames are not made up for: four played frames in all give 4.
        _world.StepFrames(2, Frame);
        Assert.Equal(4f, _value);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Invalid_settings_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenValue(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenValue(1f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenValue(1f, 1f).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenValue(1f, 1f).SetDelay(-0.5f));
        var started = TweenValue(1f, 1f);
        // Loops and relative mode can be set only until the tween starts, so one step is needed
        // before the calls below are refused.
        _world.Step(Frame);
        Assert.Throws<InvalidOperationException>(() => started.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => started.SetRelative());
    }
}
