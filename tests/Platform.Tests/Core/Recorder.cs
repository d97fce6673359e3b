using Platform.Physics;

namespace Platform.Tests.Core;

/// <summary>A component that writes every lifecycle callback it receives into a shared list.</summary>
internal sealed class Recorder : Component
{
    [ThreadStatic] private static (List<string> Log, string Label)? _next;

    // Taken at construction, because Awake and OnEnable run inside AddComponent, before a caller could set
    // fields. Held in a box so that copies made from a template write into the same list.
    public LogBox box = new(_next?.Log ?? []);

    public string label = _next?.Label ?? "";

    public List<string> log => box.Lines;

    /// <summary>Adds a recorder that writes into <paramref name="log"/> from its very first callback.</summary>
    public static Recorder AddTo(GameObject gameObject, List<string> log, string label = "")
    {
        _next = (log, label);
        try { return gameObject.AddComponent<Recorder>(); }
        finally { _next = null; }
    }

    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update() => Write("Update");

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void FixedUpdate() => Write("FixedUpdate");

    protected internal override void OnTriggerEnter(Collider other) => Write("OnTriggerEnter");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    private void Write(string what) => log.Add(label.Length == 0 ? what : $"{label}.{what}");
}

internal sealed record LogBox(List<string> Lines);

/// <summary>A frame system that writes its stage name into the shared list.</summary>
internal sealed class StageRecorder(List<string> log, string name) : IFrameSystem
{
    public void Run(World world) => log.Add(name);
}
