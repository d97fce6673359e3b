using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Writes down every contact callback its object receives, with the physics step it came in.</summary>
internal sealed class ContactRecorder : Component
{
    public List<(int Step, Collision Collision)> Enters { get; } = [];

    public List<(int Step, Collision Collision)> Stays { get; } = [];

    public List<(int Step, Collider Other)> TriggerEnters { get; } = [];

    /// <summary>Runs inside the callback, to act on the scene mid-step.</summary>
    public Action<Collision>? OnStay { get; set; }

    public int Total => Enters.Count + Stays.Count + TriggerEnters.Count;

    private int StepNow => World.Physics.StepCount;

    protected internal override void OnCollisionEnter(Collision collision) => Enters.Add((StepNow, collision));

    protected internal override void OnCollisionStay(Collision collision)
    {
        Stays.Add((StepNow, collision));
        OnStay?.Invoke(collision);
    }

    protected internal override void OnTriggerEnter(Collider other) => TriggerEnters.Add((StepNow, other));
}
