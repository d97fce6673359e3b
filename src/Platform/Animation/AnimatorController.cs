namespace Platform.Animation;

/// <summary>
/// The authored description of a family of animators (every human shares one): states, parameters and
/// trigger transitions. Besides its explicit transitions, every state name is also a trigger that moves
/// to that state from any state (the crowd's "Move", "Push", "Fall", "Idle", "Win"), unless a parameter
/// of the same name says otherwise. Build it completely before animators use it; it is shared, not copied.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly Dictionary<int, int> _stateByHash = [];
    private readonly Dictionary<int, int> _parameterByHash = [];
    private string? _defaultState;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Seconds over which a pose blends from the old state into a new one after a trigger.</summary>
    public float BlendSeconds { get; set; } = 0.1f;

    /// <summary>The state every animator starts in: the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            if (value is not null && FindState(Animator.StringToHash(value)) < 0)
                throw new ArgumentException($"Controller '{Name}' has no state '{value}'.", nameof(value));
            _defaultState = value;
        }
    }

    public AnimatorController AddState(AnimatorState state)
    {
        if (!_stateByHash.TryAdd(state.NameHash, _states.Count))
            throw new ArgumentException($"Controller '{Name}' already has a state '{state.Name}' (or one whose name hashes alike).", nameof(state));
        _states.Add(state);
        return this;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, defaultValue));

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorController AddParameter(AnimatorParameter parameter)
    {
        if (!_parameterByHash.TryAdd(parameter.NameHash, _parameters.Count))
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter.Name}'.", nameof(parameter));
        _parameters.Add(parameter);
        return this;
    }

    /// <summary>Adds a trigger transition; its trigger becomes a parameter if it is neither one nor a state name.</summary>
    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        if (FindParameter(transition.TriggerHash) < 0 && FindState(transition.TriggerHash) < 0) AddTrigger(transition.Trigger);
        _transitions.Add(transition);
        return this;
    }

    /// <summary>Index of the state with this name hash, or −1.</summary>
    public int FindState(int nameHash) => _stateByHash.TryGetValue(nameHash, out var index) ? index : -1;

    /// <summary>Index of the parameter with this name hash, or −1.</summary>
    public int FindParameter(int nameHash) => _parameterByHash.TryGetValue(nameHash, out var index) ? index : -1;

    /// <summary>
    /// The trigger slot of a name hash: a declared trigger parameter's index, or past the parameters the
    /// index of the state of that name (its implicit trigger); −1 when it is neither.
    /// </summary>
    internal int TriggerSlot(int nameHash)
    {
        var parameter = FindParameter(nameHash);
        if (parameter >= 0) return _parameters[parameter].Type == AnimatorParameterType.Trigger ? parameter : -1;
        var state = FindState(nameHash);
        return state < 0 ? -1 : _parameters.Count + state;
    }

    internal int TriggerSlotCount => _parameters.Count + _states.Count;
}
