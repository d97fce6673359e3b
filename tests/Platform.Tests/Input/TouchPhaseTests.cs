using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class TouchPhaseTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly TestInputSource _source = new();

    public TouchPhaseTests() => _world.Input.Source = _source;

    public void Dispose() => _world.Dispose();

    private InputState Input => _world.Input;

    private void Step() => _world.Step(1f / 60f);

    [Fact]
    public void A_held_finger_goes_began_stationary_moved_stationary_ended_then_gone()
    {
        _source.Press(100, 200);
        Step();
        Assert.Equal(new Touch(0, new Vector2(100, 200), Vector2.Zero, TouchPhase.Began), Input.GetTouch(0));

        Step();
        Assert.Equal(new Touch(0, new Vector2(100, 200), Vector2.Zero, TouchPhase.Stationary), Input.GetTouch(0));

        _source.Move(110, 195);
        Step();
        Assert.Equal(new Touch(0, new Vector2(110, 195), new Vector2(10, -5), TouchPhase.Moved), Input.GetTouch(0));

        Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        Assert.Equal(Vector2.Zero, Input.GetTouch(0).DeltaPosition);

        _source.Release();
        Step();
        Assert.Equal(new Touch(0, new Vector2(110, 195), Vector2.Zero, TouchPhase.Ended), Input.GetTouch(0));

        Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_tap_between_frames_still_gives_a_began_frame_then_an_ended_frame()
    {
        _source.Tap(new Vector2(5, 6));
        Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(5, 6), Input.GetTouch(0).Position);
        Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_cancelled_touch_reports_canceled_once_then_is_gone()
    {
        _source.Press(1, 1);
        Step();
        _source.Cancel();
        Step();
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Touches_keep_the_order_they_began_in_and_the_next_finger_becomes_first_after_the_end_frame()
    {
        _source.Press(10, 10, fingerId: 3);
        Step();
        _source.Press(20, 20, fingerId: 1);
        Step();
        Assert.Equal([3, 1], Ids());
        Assert.Equal(TouchPhase.Began, Input.GetTouch(1).Phase);

        _source.Release(fingerId: 3);
        Step();
        Assert.Equal([3, 1], Ids());
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);

        Step();
        Assert.Equal([1], Ids());
        Assert.True(Input.TryGetTouchByFingerId(1, out var touch));
        Assert.Equal(TouchPhase.Stationary, touch.Phase);
        Assert.False(Input.TryGetTouchByFingerId(3, out _));
    }

    [Fact]
    public void Lifting_and_pressing_the_same_finger_again_ends_the_old_touch_before_the_new_one_begins()
    {
        _source.Press(1, 1);
        Step();
        _source.Release();
        Step();
        _source.Press(50, 50);
        Step();
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(new Touch(0, new Vector2(50, 50), Vector2.Zero, TouchPhase.Began), Input.GetTouch(0));
    }

    [Fact]
    public void Without_a_source_nothing_is_down_and_asking_for_a_missing_touch_throws()
    {
        _source.Press(1, 1);
        Step();
        Input.Source = null;
        Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void The_input_snapshot_is_taken_before_the_frame_updates_run()
    {
        var probe = _world.CreateObject("probe").AddComponent<TouchProbe>();
        _source.Press(1, 1);
        Step();
        Assert.Equal(1, probe.SeenInUpdate);
    }

    [Fact]
    public void The_screen_size_is_the_reference_resolution_until_the_source_reports_another()
    {
        Step();
        Assert.Equal(new Vector2(1080, 1920), Input.ScreenSize);
        _source.ScreenSize = new Vector2(540, 960);
        Step();
        Assert.Equal(new Vector2(540, 960), Input.ScreenSize);
    }

    private int[] Ids()
    {
        var ids = new int[Input.TouchCount];
        for (var i = 0; i < ids.Length; i++) ids[i] = Input.GetTouch(i).FingerId;
        return ids;
    }

    private sealed class TouchProbe : Component
    {
        public int SeenInUpdate { get; private set; }

        protected internal override void Update() => SeenInUpdate = World.Input.TouchCount;
    }
}
