namespace Platform.Animation;

// Parameter values of one animator, in arrays sized by its controller, and the triggers waiting for the
// next frame in the order they were set.
public sealed partial class Animator
{
    private float[] _floats = [];
    private bool[] _bools = [];
    private bool[] _triggers = [];
    private int[] _pending = [];
    private int _pendingCount;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);

    /// <summary>Sets a trigger: a declared trigger parameter, or the name of a state (which it moves to). Unknown names are logged.</summary>
    public void SetTrigger(int id) => SetTrigger(id, null);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    /// <summary>Clears a trigger that is still waiting to be used.</summary>
    public void ResetTrigger(int id)
    {
        if (!Prepared()) return;
        var slot = _controller!.TriggerSlot(id);
        if (slot < 0 || !_triggers[slot]) return;
        _triggers[slot] = false;
        var write = 0;
        for (var read = 0; read < _pendingCount; read++)
            if (_pending[read] != slot) _pending[write++] = _pending[read];
        _pendingCount = write;
    }

    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool IsTriggerSet(int id)
    {
        if (!Prepared()) return false;
        var slot = _controller!.TriggerSlot(id);
        return slot >= 0 && _triggers[slot];
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    /// <summary>The float parameter's value; 0 for an unknown one.</summary>
    public float GetFloat(int id) => Slot(id, AnimatorParameterType.Float) is var i and >= 0 ? _floats[i] : 0f;

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int id, bool value) => SetBool(id, value, null);

    /// <summary>The bool parameter's value; false for an unknown one.</summary>
    public bool GetBool(int id) => Slot(id, AnimatorParameterType.Bool) is var i and >= 0 && _bools[i];

    public bool GetBool(string name) => GetBool(StringToHash(name));

    private void SetTrigger(int id, string? name)
    {
        if (!Prepared()) return;
        var slot = _controller!.TriggerSlot(id);
        if (slot < 0)
        {
            Warn($"has no trigger '{NameOf(id, name)}'");
            return;
        }
        if (_triggers[slot]) return;
        _triggers[slot] = true;
        _pending[_pendingCount++] = slot;
    }

    private void SetFloat(int id, float value, string? name)
    {
        var slot = Slot(id, AnimatorParameterType.Float);
        if (slot >= 0) _floats[slot] = value;
        else Warn($"has no float parameter '{NameOf(id, name)}'");
    }

    private void SetBool(int id, bool value, string? name)
    {
        var slot = Slot(id, AnimatorParameterType.Bool);
        if (slot >= 0) _bools[slot] = value;
        else Warn($"has no bool parameter '{NameOf(id, name)}'");
    }

    /// <summary>Uses up the waiting triggers in the order they were set; those without a transition stay set.</summary>
    private void ConsumeTriggers()
    {
        var controller = _controller!;
        var parameterCount = controller.Parameters.Count;
        var write = 0;
        for (var read = 0; read < _pendingCount; read++)
        {
            var slot = _pending[read];
            var target = -1;
            var blend = controller.BlendSeconds;
            var triggerHash = slot < parameterCount ? controller.Parameters[slot].NameHash : controller.States[slot - parameterCount].NameHash;
            var transitions = controller.Transitions;
            var currentHash = controller.States[_state].NameHash;
            for (var t = 0; t < transitions.Count; t++)
            {
                var transition = transitions[t];
                if (transition.TriggerHash != triggerHash || (transition.From is not null && transition.FromHash != currentHash)) continue;
                target = controller.FindState(transition.ToHash);
                if (transition.BlendSeconds is { } seconds) blend = seconds;
                if (target >= 0) break;
            }
            if (target < 0 && slot >= parameterCount) target = slot - parameterCount;
            if (target < 0)
            {
                _pending[write++] = slot;
                continue;
            }
            _triggers[slot] = false;
            EnterState(target, 0f, blend);
        }
        _pendingCount = write;
    }

    private void ResetParameters()
    {
        if (_controller is null)
        {
            _pendingCount = 0;
            return;
        }
        var parameters = _controller.Parameters;
        if (_floats.Length != parameters.Count)
        {
            _floats = new float[parameters.Count];
            _bools = new bool[parameters.Count];
        }
        var slots = _controller.TriggerSlotCount;
        if (_triggers.Length != slots)
        {
            _triggers = new bool[slots];
            _pending = new int[slots];
        }
        for (var i = 0; i < parameters.Count; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _bools[i] = parameters[i].DefaultBool;
        }
        Array.Clear(_triggers);
        _pendingCount = 0;
    }

    /// <summary>Brings the arrays in line with the controller; false without one.</summary>
    private bool Prepared()
    {
        if (_controller is null)
        {
            Warn("has no controller");
            return false;
        }
        if (_needsReset || _state < 0 || _floats.Length != _controller.Parameters.Count || _triggers.Length != _controller.TriggerSlotCount) ResetToDefault();
        return true;
    }

    private int Slot(int id, AnimatorParameterType type)
    {
        if (!Prepared()) return -1;
        var index = _controller!.FindParameter(id);
        return index >= 0 && _controller.Parameters[index].Type == type ? index : -1;
    }

    private static string NameOf(int id, string? name) => name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
