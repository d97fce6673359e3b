using Platform.Physics;

namespace Platform;

public sealed partial class World
{
    private PhysicsWorld? _physics;

    /// <summary>
    /// The rigid bodies, colliders, contacts and ray casts of this world. Made on first use (the first
    /// collider or body to come alive asks for it), so a world without physics pays nothing for it.
    /// </summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);
}
