namespace Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their argument.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for one physics step; depends on mass.</summary>
    Force,

    /// <summary>An acceleration in m/s² acting for one physics step; ignores mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum in N·s; depends on mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity in m/s; ignores mass.</summary>
    VelocityChange,
}
