using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>A headless world with helpers to put floors, boxes and capsule "humans" into it.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float HumanRadius = 0.25f;
    public const float HumanHeight = 1f;

    public PhysicsScene(int seed = 1, bool parallel = false) => World = new World(new WorldOptions { Seed = seed, ParallelPhysics = parallel });

    public World World { get; }

    public PhysicsWorld Physics => World.Physics;

    /// <summary>A static 20 × 1 × 20 m floor whose top is at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f, string name = "Floor")
    {
        var floor = World.CreateObject(name);
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 1f, 20f);
        return box;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var gameObject = World.CreateObject(name);
        gameObject.Transform.Position = position;
        var box = gameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>An upright dynamic capsule of 1 m with frozen rotation, standing on <paramref name="feet"/>.</summary>
    public Rigidbody Human(string name, Vector3 feet, bool kinematic = false)
    {
        var gameObject = World.CreateObject(name);
        gameObject.Transform.Position = feet + new Vector3(0f, HumanHeight / 2f, 0f);
        var capsule = gameObject.AddComponent<CapsuleCollider>();
        capsule.Radius = HumanRadius;
        capsule.Height = HumanHeight;
        var body = gameObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.FreezeRotation = true;
        return body;
    }

    public static T Add<T>(Component on) where T : Component, new() => on.GameObject.AddComponent<T>();

    public void Frames(int count) => World.StepFrames(count, 1f / 60f);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time passed.</summary>
    public void Seconds(float seconds) => World.StepSeconds(seconds, 1f / 60f);

    public void Dispose() => World.Dispose();
}
