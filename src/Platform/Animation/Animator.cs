using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on one object: one layer (index 0), the
/// current state and its time, parameters (floats, bools, triggers) and the blend from the previous state.
/// Each frame, after every update, routine, delayed call and tween (in <c>LateUpdate</c>), it takes the
/// triggers set since the last frame in the order they were set — each one whose transition applies
/// moves to its state and is used up; the others stay set — then advances the state's time by the frame
/// time × <see cref="Speed"/> × the state's speed. <see cref="Play(int, int, float)"/> changes state at once.
/// Names are best turned into ids once with <see cref="StringToHash"/>; the string overloads hash each call.
/// An animator that is switched off and on again starts over in the default state with default parameters.
/// With a <see cref="PoseTarget"/> the state's procedural pose is written into that transform every frame
/// (so that, for example, a door's collider swings with it); otherwise Desktop samples the pose itself.
/// </summary>
public sealed partial class Animator : Component
{
    [Authored] private AnimatorController? _controller;
    [Authored] private float _speed = 1f;
    [Authored] private AnimatorUpdateMode _updateMode;
    [Authored] private Transform? _poseTarget;

    private int _state = -1;
    private float _stateTime;
    private int _previousState = -1;
    private float _previousTime;
    private float _blendElapsed;
    private float _blendDuration;
    private bool _needsReset;
    private bool _restCaptured;
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private Vector3 _restScale = Vector3.One;

    /// <summary>A stable id for a state or parameter name (32-bit FNV-1a over its UTF-16 code units): the same in every process.</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ (byte)c) * 16777619u;
            hash = (hash ^ (byte)(c >> 8)) * 16777619u;
        }
        return (int)hash;
    }

    /// <summary>The states and parameters played; setting it starts over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            ResetToDefault();
        }
    }

    /// <summary>Multiplies every state's playback speed; 0 freezes the animator.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    public AnimatorUpdateMode UpdateMode
    {
        get => _updateMode;
        set => _updateMode = value;
    }

    /// <summary>A transform to pose each frame, or null; its local placement when set (or at start) is the rest pose.</summary>
    public Transform? PoseTarget
    {
        get => _poseTarget;
        set
        {
            _poseTarget = value;
            _restCaptured = false;
        }
    }

    public int LayerCount => 1;

    /// <summary>The current state, or null without a controller.</summary>
    public AnimatorState? CurrentState => _controller is not null && _state >= 0 ? _controller.States[_state] : null;

    /// <summary>The state blended away from, while <see cref="BlendWeight"/> is below 1; otherwise null.</summary>
    public AnimatorState? PreviousState => _controller is not null && _previousState >= 0 && BlendWeight < 1f ? _controller.States[_previousState] : null;

    /// <summary>How far the pose has blended from <see cref="PreviousState"/> into the current state, in [0, 1].</summary>
    public float BlendWeight => _blendDuration <= 0f ? 1f : Mathf.Clamp01(_blendElapsed / _blendDuration);

    /// <summary>The pose to show now: the current state's, blended from the previous one's.</summary>
    public ProceduralPose CurrentPose
    {
        get
        {
            if (_controller is null || _state < 0) return ProceduralPose.Identity;
            var pose = Sample(_state, _stateTime);
            var weight = BlendWeight;
            if (weight >= 1f || _previousState < 0) return pose;
            return ProceduralPose.Lerp(Sample(_previousState, _previousTime), pose, weight);
        }
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        if (_controller is null || _state < 0) return default;
        var state = _controller.States[_state];
        return new AnimatorStateInfo(state.NameHash, NormalizedTime(state, _stateTime), state.Length, state.Loop, EffectiveSpeed(state));
    }

    public bool HasState(int layerIndex, int stateNameHash) =>
        layerIndex == 0 && _controller is not null && _controller.FindState(stateNameHash) >= 0;

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    /// <summary>
    /// Switches to a state at once, without blending, at <paramref name="normalizedTime"/> (0 its start,
    /// 1 its end). Without a time, a state that is already playing goes on and another starts from 0.
    /// Layer −1 means the layer holding the state (there is one, 0). An unknown state is logged and ignored.
    /// </summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>As <see cref="Play(int, int, float)"/>, blending the pose over <paramref name="blendSeconds"/>.</summary>
    public void CrossFade(string stateName, float blendSeconds, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var previous = _state;
        var previousTime = _stateTime;
        Play(StringToHash(stateName), layer, normalizedTime, stateName);
        if (_state != previous || _stateTime != previousTime) BeginBlend(previous, previousTime, blendSeconds);
    }

    /// <summary>Advances the animator by <paramref name="seconds"/> as a frame does (for interfaces that step it themselves).</summary>
    public void Advance(float seconds)
    {
        if (_controller is null) return;
        if (_needsReset || _state < 0 || _floats.Length != _controller.Parameters.Count || _triggers.Length != _controller.TriggerSlotCount) ResetToDefault();
        if (_state < 0) return;
        ConsumeTriggers();
        var state = _controller.States[_state];
        _stateTime += seconds * EffectiveSpeed(state);
        if (_previousState >= 0) _previousTime += seconds * EffectiveSpeed(_controller.States[_previousState]);
        _blendElapsed += seconds;
        if (!state.Loop && state.NextState is not null && state.Length >= 0f && _stateTime >= state.Length)
        {
            var next = _controller.FindState(StringToHash(state.NextState));
            if (next >= 0) EnterState(next, _stateTime - state.Length, _controller.BlendSeconds);
        }
        ApplyPose();
    }

    protected internal override void Awake() => ResetToDefault();

    protected internal override void OnEnable()
    {
        if (_needsReset) ResetToDefault();
    }

    protected internal override void OnDisable() => _needsReset = true;

    protected internal override void LateUpdate() =>
        Advance(_updateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (layer is not (-1 or 0))
        {
            Warn($"has no layer {layer}");
            return;
        }
        if (_controller is null)
        {
            Warn("has no controller to play a state of");
            return;
        }
        if (_needsReset || _state < 0) ResetToDefault();
        var index = _controller.FindState(hash);
        if (index < 0)
        {
            Warn($"has no state '{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}'");
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime) && index == _state) return;
        var start = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        EnterState(index, start * _controller.States[index].Length, 0f);
    }

    private void EnterState(int index, float stateTime, float blendSeconds)
    {
        BeginBlend(_state, _stateTime, blendSeconds);
        _state = index;
        _stateTime = stateTime;
    }

    private void BeginBlend(int previous, float previousTime, float blendSeconds)
    {
        _previousState = previous;
        _previousTime = previousTime;
        _blendElapsed = 0f;
        _blendDuration = previous >= 0 ? MathF.Max(0f, blendSeconds) : 0f;
    }

    private void ResetToDefault()
    {
        _needsReset = false;
        ResetParameters();
        _state = -1;
        _stateTime = 0f;
        _previousState = -1;
        _blendDuration = 0f;
        if (_controller?.DefaultState is { } name) _state = _controller.FindState(StringToHash(name));
    }

    private float EffectiveSpeed(AnimatorState state)
    {
        var speed = _speed * state.Speed;
        if (state.SpeedParameterHash != 0 && _controller is not null)
        {
            var parameter = _controller.FindParameter(state.SpeedParameterHash);
            if (parameter >= 0 && parameter < _floats.Length) speed *= _floats[parameter];
        }
        return speed;
    }

    private static float NormalizedTime(AnimatorState state, float stateTime)
    {
        if (state.Length <= 0f) return 1f;
        var t = stateTime / state.Length;
        return state.Loop ? t : Mathf.Clamp(t, 0f, 1f);
    }

    private ProceduralPose Sample(int index, float stateTime)
    {
        var state = _controller!.States[index];
        var info = new AnimatorStateInfo(state.NameHash, NormalizedTime(state, stateTime), state.Length, state.Loop, 1f);
        return ProceduralPose.Sample(state, info.Phase, stateTime);
    }

    private void ApplyPose()
    {
        if (_poseTarget is null) return;
        if (!_restCaptured)
        {
            _restPosition = _poseTarget.LocalPosition;
            _restRotation = _poseTarget.LocalRotation;
            _restScale = _poseTarget.LocalScale;
            _restCaptured = true;
        }
        var pose = CurrentPose;
        _poseTarget.LocalPosition = _restPosition + pose.Offset;
        _poseTarget.LocalRotation = _restRotation * pose.Rotation;
        _poseTarget.LocalScale = _restScale * pose.Scale;
    }

    private static void CheckLayer(int layerIndex)
    {
        if (layerIndex != 0) throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, "An animator has one layer, 0.");
    }

    private void Warn(string what) => World.Log.Warning($"Animator on '{Name}' {what}.");
}
