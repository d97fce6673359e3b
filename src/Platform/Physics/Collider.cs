namespace Platform.Physics;

/// <summary>
/// Base of the colliders the physics layer attaches to objects. A trigger collider reports overlaps
/// through <see cref="Component.OnTriggerEnter"/> instead of pushing.
/// </summary>
public abstract class Collider : Component
{
    [Authored] private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }
}
