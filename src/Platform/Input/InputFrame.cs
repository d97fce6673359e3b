using System.Numerics;

namespace Platform.Input;

/// <summary>
/// What an <see cref="IInputSource"/> reports for one frame: the fingers that are down and where, fingers
/// whose touch was cancelled, the keys held, the raw axes and the screen size in pixels. Reused every frame,
/// so polling allocates nothing once the contact list has grown.
/// </summary>
public sealed class InputFrame
{
    private readonly List<(int FingerId, Vector2 Position)> _contacts = [];
    private readonly List<int> _canceled = [];
    private ulong _heldKeys;
    private float _horizontal;
    private float _vertical;

    /// <summary>Screen size in pixels; kept from frame to frame, so a source sets it when the window changes.</summary>
    public Vector2 ScreenSize { get; set; } = InputState.DefaultScreenSize;

    /// <summary>Raw "Horizontal" axis, clamped to [-1, 1].</summary>
    public float Horizontal
    {
        get => _horizontal;
        set => _horizontal = Mathf.Clamp(value, -1f, 1f);
    }

    /// <summary>Raw "Vertical" axis, clamped to [-1, 1].</summary>
    public float Vertical
    {
        get => _vertical;
        set => _vertical = Mathf.Clamp(value, -1f, 1f);
    }

    internal ulong HeldKeys => _heldKeys;

    internal int ContactCount => _contacts.Count;

    internal (int FingerId, Vector2 Position) GetContact(int index) => _contacts[index];

    /// <summary>Finger <paramref name="fingerId"/> is down at <paramref name="position"/> (screen pixels, origin bottom-left).</summary>
    public void AddContact(int fingerId, Vector2 position) => _contacts.Add((fingerId, position));

    /// <summary>The touch of <paramref name="fingerId"/> ends as cancelled this frame; a contact with that id is ignored.</summary>
    public void CancelTouch(int fingerId) => _canceled.Add(fingerId);

    public void SetKey(Key key, bool held)
    {
        if (key == Key.None) return;
        if (held) _heldKeys |= Bit(key);
        else _heldKeys &= ~Bit(key);
    }

    public bool IsKeyHeld(Key key) => key != Key.None && (_heldKeys & Bit(key)) != 0;

    /// <summary>
    /// Sets both axes from the held keys as a desktop keyboard would: right/D minus left/A, up/W minus down/S.
    /// </summary>
    public void SetAxesFromKeys()
    {
        Horizontal = Held(Key.RightArrow, Key.D) - Held(Key.LeftArrow, Key.A);
        Vertical = Held(Key.UpArrow, Key.W) - Held(Key.DownArrow, Key.S);
    }

    internal bool TryGetContact(int fingerId, out Vector2 position)
    {
        foreach (var contact in _contacts)
        {
            if (contact.FingerId != fingerId) continue;
            position = contact.Position;
            return true;
        }
        position = default;
        return false;
    }

    internal bool IsCanceled(int fingerId) => _canceled.Contains(fingerId);

    internal void Clear()
    {
        _contacts.Clear();
        _canceled.Clear();
        _heldKeys = 0;
        _horizontal = 0f;
        _vertical = 0f;
    }

    internal static ulong Bit(Key key) => 1UL << (int)key;

    private float Held(Key a, Key b) => IsKeyHeld(a) || IsKeyHeld(b) ? 1f : 0f;
}
