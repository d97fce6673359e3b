using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Input a test drives step by step: press, move and release fingers, hold keys, set axes. Every press and
/// every key press is reported for at least one poll, so <c>Press</c> followed by <c>Release</c> before the
/// next frame still gives a <see cref="TouchPhase.Began"/> frame and then an <see cref="TouchPhase.Ended"/> one.
/// Positions are screen pixels with the origin at the bottom-left.
/// </summary>
public sealed class TestInputSource : IInputSource
{
    private readonly List<Finger> _fingers = [];
    private readonly Stack<Finger> _spare = new(); // reused, so allocation tests see only what the world allocates
    private ulong _heldKeys;
    private ulong _reportedKeys;
    private ulong _releaseAfterPoll;
    private float? _horizontal;
    private float? _vertical;

    /// <summary>Screen size in pixels reported each poll; the reference resolution unless a test changes it.</summary>
    public Vector2 ScreenSize { get; set; } = InputState.DefaultScreenSize;

    /// <summary>Puts finger <paramref name="fingerId"/> down at <paramref name="position"/>.</summary>
    public void Press(Vector2 position, int fingerId = 0)
    {
        if (Find(fingerId) is not null) throw new InvalidOperationException($"Finger {fingerId} is down or its release is not polled yet.");
        var finger = _spare.Count > 0 ? _spare.Pop() : new Finger();
        finger.Id = fingerId;
        finger.Position = position;
        finger.End = FingerEnd.None;
        finger.Reported = false;
        _fingers.Add(finger);
    }

    public void Press(float x, float y, int fingerId = 0) => Press(new Vector2(x, y), fingerId);

    /// <summary>Moves a finger that is down.</summary>
    public void Move(Vector2 position, int fingerId = 0) => Require(fingerId).Position = position;

    public void Move(float x, float y, int fingerId = 0) => Move(new Vector2(x, y), fingerId);

    /// <summary>Lifts a finger: the next frame reports it ended (after one reported frame if it was never polled).</summary>
    public void Release(int fingerId = 0) => Require(fingerId).End = FingerEnd.Lift;

    /// <summary>Cancels a finger's touch: the next frame reports it cancelled.</summary>
    public void Cancel(int fingerId = 0) => Require(fingerId).End = FingerEnd.Cancel;

    /// <summary>Press and release at one point: a began frame, then an ended one.</summary>
    public void Tap(Vector2 position, int fingerId = 0)
    {
        Press(position, fingerId);
        Release(fingerId);
    }

    public bool IsDown(int fingerId = 0) => Find(fingerId) is { End: FingerEnd.None };

    public void KeyDown(Key key)
    {
        _heldKeys |= InputFrame.Bit(key);
        _releaseAfterPoll &= ~InputFrame.Bit(key);
    }

    public void KeyUp(Key key)
    {
        var bit = InputFrame.Bit(key);
        if ((_reportedKeys & bit) != 0) _heldKeys &= ~bit;
        else if ((_heldKeys & bit) != 0) _releaseAfterPoll |= bit;
    }

    /// <summary>Fixes the raw axes; until then (or after <see cref="ClearAxes"/>) they follow the held arrows and WASD keys.</summary>
    public void SetAxes(float horizontal, float vertical)
    {
        _horizontal = horizontal;
        _vertical = vertical;
    }

    public void ClearAxes()
    {
        _horizontal = null;
        _vertical = null;
    }

    void IInputSource.Poll(InputFrame frame)
    {
        frame.ScreenSize = ScreenSize;
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            var finger = _fingers[i];
            if (finger.End != FingerEnd.None && finger.Reported)
            {
                if (finger.End == FingerEnd.Cancel) frame.CancelTouch(finger.Id);
                _fingers.RemoveAt(i);
                _spare.Push(finger);
            }
        }
        foreach (var finger in _fingers)
        {
            frame.AddContact(finger.Id, finger.Position);
            finger.Reported = true;
        }

        for (var key = Key.A; key <= Key.F12; key++)
            if ((_heldKeys & InputFrame.Bit(key)) != 0) frame.SetKey(key, true);
        _reportedKeys = _heldKeys;
        _heldKeys &= ~_releaseAfterPoll;
        _releaseAfterPoll = 0;

        frame.SetAxesFromKeys();
        if (_horizontal is { } h) frame.Horizontal = h;
        if (_vertical is { } v) frame.Vertical = v;
    }

    private Finger? Find(int fingerId)
    {
        foreach (var finger in _fingers)
            if (finger.Id == fingerId) return finger;
        return null;
    }

    private Finger Require(int fingerId) => Find(fingerId) is { End: FingerEnd.None } finger
        ? finger
        : throw new InvalidOperationException($"Finger {fingerId} is not down.");

    private enum FingerEnd
    {
        None,
        Lift,
        Cancel,
    }

    private sealed class Finger
    {
        public int Id { get; set; }

        public Vector2 Position { get; set; }

        public FingerEnd End { get; set; }

        /// <summary>Reported by at least one poll, so ending it now cannot swallow its began frame.</summary>
        public bool Reported { get; set; }
    }
}
