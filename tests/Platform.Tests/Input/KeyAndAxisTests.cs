using Platform.Input;

namespace Platform.Tests.Input;

public sealed class KeyAndAxisTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly TestInputSource _source = new();

    public KeyAndAxisTests() => _world.Input.Source = _source;

    public void Dispose() => _world.Dispose();

    private InputState Input => _world.Input;

    private void Step() => _world.Step(1f / 60f);

    private (bool Down, bool Held, bool Up) Read(Key key) => (Input.GetKeyDown(key), Input.GetKey(key), Input.GetKeyUp(key));

    [Fact]
    public void A_held_key_is_down_on_its_first_frame_held_throughout_and_up_on_the_frame_after_release()
    {
        _source.KeyDown(Key.Space);
        Step();
        Assert.Equal((true, true, false), Read(Key.Space));
        Step();
        Assert.Equal((false, true, false), Read(Key.Space));
        _source.KeyUp(Key.Space);
        Step();
        Assert.Equal((false, false, true), Read(Key.Space));
        Step();
        Assert.Equal((false, false, false), Read(Key.Space));
        Assert.Equal((false, false, false), Read(Key.Enter));
    }

    [Fact]
    public void A_key_pressed_and_released_between_frames_is_still_seen_down_then_up()
    {
        _source.KeyDown(Key.F12);
        _source.KeyUp(Key.F12);
        Step();
        Assert.Equal((true, true, false), Read(Key.F12));
        Step();
        Assert.Equal((false, false, true), Read(Key.F12));
    }

    [Theory]
    [InlineData(new[] { Key.RightArrow }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.LeftArrow }, -1f, 1f)]
    [InlineData(new[] { Key.DownArrow }, 0f, -1f)]
    [InlineData(new[] { Key.LeftArrow, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.S, Key.Digit5 }, 0f, 0f)]
    public void Raw_axes_follow_arrows_and_wasd(Key[] held, float horizontal, float vertical)
    {
        foreach (var key in held) _source.KeyDown(key);
        Step();
        Assert.Equal(horizontal, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(vertical, Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Axes_a_source_sets_are_clamped_to_minus_one_to_one()
    {
        _source.SetAxes(2.5f, -0.25f);
        Step();
        Assert.Equal(1f, Input.Horizontal);
        Assert.Equal(-0.25f, Input.Vertical);
    }

    [Fact]
    public void An_unknown_axis_name_is_a_fault_that_names_the_known_axes()
    {
        var fault = Assert.Throws<ArgumentException>(() => Input.GetAxisRaw("Jump"));
        Assert.Contains("Horizontal", fault.Message);
    }
}
