using Platform.Events;
using Platform.Physics;
using Platform.Routines;

namespace Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The World calls the lifecycle in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component first exists on an object that is active in the
/// hierarchy (at once inside <c>AddComponent</c>/<c>Instantiate</c>, or later when the object is activated).</item>
/// <item><see cref="OnEnable"/> right after <see cref="Awake"/>, and again whenever the component or its
/// object becomes enabled and active.</item>
/// <item><see cref="Start"/> once, before the component's first frame callback, at the next start point of
/// the frame (see <see cref="World.Step"/>); only while enabled and active.</item>
/// <item>Every frame while enabled and active: <see cref="FixedUpdate"/> once per physics step,
/// <see cref="Update"/>, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnTriggerEnter"/>, <see cref="OnCollisionEnter"/>, <see cref="OnCollisionStay"/> from the
/// physics step, on both objects of a contact.</item>
/// <item><see cref="OnDisable"/> when the component or its object stops being enabled and active, and before
/// removal.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which the component or its object was
/// destroyed; only for components whose <see cref="Awake"/> ran.</item>
/// </list>
/// Timed routines stop when the object is deactivated or destroyed; delayed calls and the handlers added
/// through <see cref="Listen{THandler}"/> only when it is destroyed, right after <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    internal bool _awoken;
    internal bool _started;
    internal bool _startQueued;
    internal bool _live;
    internal bool _destroyed;
    internal bool _removalQueued;
    internal FrameSlots _frameSlots;
    internal ComponentCallbacks _callbacks;
    // The most recent of the routines this component started that still run (they chain on from it), and
    // how many of its delayed calls are still to run.
    internal Routine? _firstRoutine;
    internal int _pendingCalls;
    private List<(EventKey Key, Delegate Handler)>? _listening;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    /// <summary>The world's clock, for frame and physics step times.</summary>
    public Clock Time => GameObject.World.Time;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>True after this component or its object was destroyed (at the end of that frame).</summary>
    public bool IsDestroyed => _destroyed;

    /// <summary>Whether the component's callbacks run. Disabling calls <see cref="OnDisable"/>; enabling <see cref="OnEnable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.World.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !_destroyed && _gameObject is { ActiveInHierarchy: true, IsTemplate: false };

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        _callbacks = ComponentCallbacksCache.Find(GetType());
        if (!gameObject.IsTemplate) gameObject.World.ComponentMade(this);
    }

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Starts a timed routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every timed routine this component started.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => World.DelayedCalls.Schedule(this, action, delay);

    /// <summary>Drops the pending delayed calls of <paramref name="action"/> on this component.</summary>
    public void CancelInvoke(Action action) => World.DelayedCalls.Cancel(this, action);

    /// <summary>Drops every pending delayed call of this component.</summary>
    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);

    public bool IsInvoking(Action action) => World.DelayedCalls.IsPending(this, action);

    /// <summary>Adds <paramref name="handler"/> to this world's <paramref name="key"/> event until this component is destroyed.</summary>
    protected void Listen<THandler>(EventKey<THandler> key, THandler handler) where THandler : Delegate
    {
        World.Events.Add(key, handler);
        (_listening ??= []).Add((key, handler));
    }

    /// <summary>Takes back a handler added by <see cref="Listen{THandler}"/> before the component is destroyed.</summary>
    protected void StopListening<THandler>(EventKey<THandler> key, THandler handler) where THandler : Delegate
    {
        World.Events.Remove(key, handler);
        if (_listening is null) return;
        for (var i = _listening.Count - 1; i >= 0; i--)
        {
            if (_listening[i].Key != key || !_listening[i].Handler.Equals(handler)) continue;
            _listening.RemoveAt(i);
            return;
        }
    }

    internal void StopListeningToAll()
    {
        if (_listening is null) return;
        var events = World.Events;
        for (var i = _listening.Count - 1; i >= 0; i--) events.Remove(_listening[i].Key, _listening[i].Handler);
        _listening = null;
    }

    /// <summary>Once, when the component is created on an active object (the "on creation" step).</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first frame callback.</summary>
    protected internal virtual void Start() { }

    /// <summary>Each frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Each frame, after every <see cref="Update"/>, routine, delayed call and tween of the frame.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Each physics step of <see cref="Clock.FixedDeltaTime"/> seconds.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>When another collider first overlaps a trigger collider of this object, or this object's collider enters a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>On the first physics step in which a solid collider of this object touches another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>On every later physics step of a touch that began with <see cref="OnCollisionEnter"/>.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    protected internal virtual void OnDisable() { }

    /// <summary>Once, when the component or its object is removed (the "on removal" step).</summary>
    protected internal virtual void OnDestroy() { }

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
