using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Every contact callback of a scene in the order it came: step, callback, receiving object, other object.</summary>
internal sealed class ContactLog
{
    public List<(int Step, string Kind, string Receiver, string Other)> Entries { get; } = [];

    public void Add(Component receiver, string kind, Collider other) =>
        Entries.Add((receiver.World.Physics.StepCount, kind, receiver.Name, other.Name));
}

/// <summary>Writes each contact callback of its object into a shared <see cref="ContactLog"/>.</summary>
internal sealed class ContactLogWriter : Component
{
    public ContactLog Log { get; set; } = new();

    protected internal override void OnCollisionEnter(Collision collision) => Log.Add(this, "Enter", collision.Collider);

    protected internal override void OnCollisionStay(Collision collision) => Log.Add(this, "Stay", collision.Collider);

    protected internal override void OnTriggerEnter(Collider other) => Log.Add(this, "Trigger", other);
}

/// <summary>Handles only <see cref="Component.OnCollisionStay"/>, counting the calls.</summary>
internal sealed class StayCounter : Component
{
    public int Count { get; private set; }

    protected internal override void OnCollisionStay(Collision collision) => Count++;
}

/// <summary>Overrides no contact callback at all; its object's contacts must still reach the other side.</summary>
internal sealed class Bystander : Component
{
    public int Frames { get; private set; }

    protected internal override void Update() => Frames++;
}
