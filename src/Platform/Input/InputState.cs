using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.Input;

/// <summary>
/// This frame's input: touches with phases, keys (down this frame, held, up this frame), the raw axes and
/// the screen size. It polls its <see cref="Source"/> once per frame at <see cref="FrameStage.Input"/>, the
/// first stage of <see cref="World.Step"/>, and derives the phases by comparing with the previous frame:
/// a new finger is <see cref="TouchPhase.Began"/>; a held one <see cref="TouchPhase.Moved"/> or
/// <see cref="TouchPhase.Stationary"/>; a finger no longer reported is <see cref="TouchPhase.Ended"/> (or
/// <see cref="TouchPhase.Canceled"/>) for one frame at its last position, then gone. Touches keep the order
/// in which they began, so <c>GetTouch(0)</c> is the oldest finger. Without a source nothing is down.
/// </summary>
public sealed class InputState : IFrameSystem
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>The screen size assumed until a source reports one: the UI's reference resolution.</summary>
    public static readonly Vector2 DefaultScreenSize = new(1080f, 1920f);

    private readonly InputFrame _frame = new();
    private List<Touch> _touches = [];
    private List<Touch> _previous = [];
    private ulong _held;
    private ulong _heldBefore;

    private readonly Platform.Rendering.Screen? _screen;
    private Vector2 _screenSize = DefaultScreenSize;

    /// <summary>Input that keeps <paramref name="screen"/> (the world's one screen) at the size its source reports.</summary>
    public InputState(Platform.Rendering.Screen? screen = null) => _screen = screen;

    /// <summary>Desktop's window or a test's source; null reports nothing down.</summary>
    public IInputSource? Source { get; set; }

    public int TouchCount => _touches.Count;

    /// <summary>This frame's touches in the order they began.</summary>
    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(_touches);

    /// <summary>Screen size in pixels: the world's screen, which the source's reports keep up to date.</summary>
    public Vector2 ScreenSize => _screen is null ? _screenSize : new Vector2(_screen.Width, _screen.Height);

    /// <summary>Raw "Horizontal" axis in [-1, 1] as the source computed it (arrows and A/D on a desktop).</summary>
    public float Horizontal { get; private set; }

    /// <summary>Raw "Vertical" axis in [-1, 1] as the source computed it (arrows and W/S on a desktop).</summary>
    public float Vertical { get; private set; }

    /// <summary>The touch at <paramref name="index"/> in [0, <see cref="TouchCount"/>).</summary>
    public Touch GetTouch(int index) =>
        (uint)index < (uint)_touches.Count ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_touches.Count} touches.");

    public bool TryGetTouchByFingerId(int fingerId, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.FingerId != fingerId) continue;
            touch = t;
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>Held this frame.</summary>
    public bool GetKey(Key key) => (_held & InputFrame.Bit(key)) != 0 && key != Key.None;

    /// <summary>Held this frame and not the previous one.</summary>
    public bool GetKeyDown(Key key) => GetKey(key) && (_heldBefore & InputFrame.Bit(key)) == 0;

    /// <summary>Held the previous frame and not this one.</summary>
    public bool GetKeyUp(Key key) => key != Key.None && (_heldBefore & InputFrame.Bit(key)) != 0 && (_held & InputFrame.Bit(key)) == 0;

    /// <summary>The raw axis "Horizontal" or "Vertical", in [-1, 1]; any other name is a configuration fault.</summary>
    public float GetAxisRaw(string axisName) => axisName switch
    {
        HorizontalAxis => Horizontal,
        VerticalAxis => Vertical,
        _ => throw new ArgumentException($"Unknown input axis '{axisName}'; the axes are \"{HorizontalAxis}\" and \"{VerticalAxis}\".", nameof(axisName)),
    };

    void IFrameSystem.Run(World world) => Update();

    /// <summary>Takes the next snapshot; the frame loop calls this, tests without a World may too.</summary>
    public void Update()
    {
        _frame.Clear();
        Source?.Poll(_frame);
        if (_frame.ScreenSize is { X: >= 1f, Y: >= 1f })
        {
            _screenSize = _frame.ScreenSize;
            _screen?.SetSize((int)_frame.ScreenSize.X, (int)_frame.ScreenSize.Y);
        }
        Horizontal = _frame.Horizontal;
        Vertical = _frame.Vertical;
        _heldBefore = _held;
        _held = _frame.HeldKeys;
        AdvanceTouches();
    }

    private void AdvanceTouches()
    {
        (_previous, _touches) = (_touches, _previous);
        _touches.Clear();
        foreach (var before in _previous)
        {
            if (before.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (_frame.IsCanceled(before.FingerId))
                _touches.Add(before with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Canceled });
            else if (_frame.TryGetContact(before.FingerId, out var position))
            {
                var delta = position - before.Position;
                _touches.Add(new Touch(before.FingerId, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
                _touches.Add(before with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Ended });
        }
        for (var i = 0; i < _frame.ContactCount; i++)
        {
            var (fingerId, position) = _frame.GetContact(i);
            if (_frame.IsCanceled(fingerId) || IsListed(fingerId)) continue;
            _touches.Add(new Touch(fingerId, position, Vector2.Zero, TouchPhase.Began));
        }
    }

    private bool IsListed(int fingerId)
    {
        foreach (var t in _touches)
            if (t.FingerId == fingerId) return true;
        return false;
    }
}
