using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using Jitter2.LinearMath;

namespace Platform.Physics;

// What a body does around each Jitter2 step: take in what code did to its Transform, turn targets and
// forces into velocities, and afterwards write the result back and take the drive out again.
public sealed partial class Rigidbody
{
    /// <summary>
    /// A kinematic body whose Transform jumped farther than this in one step is put there instead of driven,
    /// so that placing an object (from a pool, say) does not sweep everything between at a huge speed.
    /// </summary>
    private const float TeleportDistance = 2f;

    private Vector3 _targetPosition;
    private Quaternion _targetRotation = Quaternion.Identity;
    private bool _hasTargetPosition;
    private bool _hasTargetRotation;
    private Vector3 _pendingVelocityChange;
    private Vector3 _pendingAngularImpulse;
    private Vector3 _pendingAngularVelocityChange;

    // Velocities the body had before a drive, and the drive given, so the drive can be taken out after the step.
    private JVector _freeVelocity;
    private JVector _freeAngularVelocity;
    private JVector _driveVelocity;
    private JVector _driveAngularVelocity;
    private bool _drivenLinear;
    private bool _drivenAngular;

    // Set by BeforeStep when it changed the body or has a target to hand to the Transform afterwards.
    private bool _touchedBeforeStep;

    /// <summary>
    /// Whether a sleeping dynamic body may be in contact with this one: set where the contacts after a step
    /// show one (sleep only begins inside a step), and whenever the body changes kind; taken by the next step.
    /// </summary>
    internal bool MayTouchSleeper { get; set; } = true;

    /// <summary>The Transform's pose when the physics last wrote or read it; a difference means code moved it.</summary>
    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    internal void RefreshMass()
    {
        var body = Body!;
        if (body.Shapes.Count > 0) body.SetMassInertia(_mass);
        else body.SetMassInertia(JSymmetricMatrix.Identity, _mass, false);
    }

    internal void ClearDrive()
    {
        _hasTargetPosition = false;
        _hasTargetRotation = false;
        _pendingVelocityChange = Vector3.Zero;
        _pendingAngularImpulse = Vector3.Zero;
        _pendingAngularVelocityChange = Vector3.Zero;
    }

    /// <summary>Before the Jitter2 step: teleports, follows or drives the body, and applies the forces gathered since the last step.</summary>
    internal void BeforeStep(float dt)
    {
        var body = Body!;
        var transform = Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var moved = position != SyncedPosition;
        var turned = rotation != SyncedRotation;
        _touchedBeforeStep = moved || turned || _hasTargetPosition || _hasTargetRotation;

        if (_isKinematic)
        {
            var hasPosition = _hasTargetPosition || moved;
            var hasRotation = _hasTargetRotation || turned;
            var targetPosition = _hasTargetPosition ? _targetPosition : position;
            var targetRotation = _hasTargetRotation ? _targetRotation : rotation;
            if (hasPosition && Vector3.DistanceSquared(targetPosition, body.Position.ToNumerics()) > TeleportDistance * TeleportDistance)
            {
                body.Position = targetPosition.ToJitter();
                hasPosition = false;
            }
            if (hasPosition) DriveLinear(body, targetPosition, dt);
            if (hasRotation) DriveAngular(body, targetRotation, dt);
            if ((hasPosition || hasRotation) && MayTouchSleeper) WakeTouching(body);
        }
        else
        {
            if (moved) body.Position = position.ToJitter();
            if (turned) body.Orientation = rotation.ToJitter();
            ApplyForces(body);
            if (_hasTargetPosition) DriveLinear(body, _targetPosition, dt);
            if (_hasTargetRotation) DriveAngular(body, _targetRotation, dt);
        }
        _pendingVelocityChange = Vector3.Zero;
        _pendingAngularImpulse = Vector3.Zero;
        _pendingAngularVelocityChange = Vector3.Zero;
        MayTouchSleeper = false;
    }

    /// <summary>
    /// After the Jitter2 step: takes the drive out of the velocities and brings the Transform up to date.
    /// A body left alone before the step that is asleep after it has nothing to bring back; it only takes
    /// note of where its Transform is, which a parent's own after-step may just have moved.
    /// </summary>
    internal void AfterStep()
    {
        var body = Body!;
        if (!_touchedBeforeStep && !body.IsActive)
        {
            SyncedPosition = Transform.Position;
            SyncedRotation = Transform.Rotation;
            return;
        }
        _touchedBeforeStep = false;
        if (_drivenLinear)
        {
            // Kinematic bodies keep exactly the velocity they had; dynamic ones also keep what gravity and contacts did.
            body.Velocity = _isKinematic ? _freeVelocity : _freeVelocity + (body.Velocity - _driveVelocity);
            _drivenLinear = false;
        }
        if (_drivenAngular)
        {
            body.AngularVelocity = _isKinematic ? _freeAngularVelocity : _freeAngularVelocity + (body.AngularVelocity - _driveAngularVelocity);
            _drivenAngular = false;
        }

        var transform = Transform;
        if (_isKinematic)
        {
            // The body reached the target up to rounding; the Transform gets the exact value that was asked for.
            if (_hasTargetPosition) transform.Position = _targetPosition;
            if (_hasTargetRotation) transform.Rotation = _targetRotation;
        }
        else if (body.IsActive)
        {
            var position = body.Position.ToNumerics();
            var rotation = body.Orientation.ToNumerics();
            if (position != SyncedPosition) transform.Position = position;
            if (rotation != SyncedRotation) transform.Rotation = rotation;
        }
        _hasTargetPosition = false;
        _hasTargetRotation = false;
        SyncedPosition = transform.Position;
        SyncedRotation = transform.Rotation;
    }

    private void ApplyForces(JRigidBody body)
    {
        if (_pendingVelocityChange != Vector3.Zero)
        {
            body.Velocity += _pendingVelocityChange.ToJitter();
            body.SetActivationState(true);
        }
        if (_pendingAngularImpulse != Vector3.Zero || _pendingAngularVelocityChange != Vector3.Zero)
        {
            var change = JVector.Transform(_pendingAngularImpulse.ToJitter(), body.Data.InverseInertiaWorld) + _pendingAngularVelocityChange.ToJitter();
            body.AngularVelocity += change;
            body.SetActivationState(true);
        }
    }

    private void DriveLinear(JRigidBody body, Vector3 target, float dt)
    {
        _freeVelocity = body.Velocity;
        _driveVelocity = ((target - body.Position.ToNumerics()) / dt).ToJitter();
        body.Velocity = _driveVelocity;
        body.SetActivationState(true);
        _drivenLinear = true;
    }

    private void DriveAngular(JRigidBody body, Quaternion target, float dt)
    {
        _freeAngularVelocity = body.AngularVelocity;
        var current = body.Orientation.ToNumerics();
        var delta = Quaternion.Normalize(target * Quaternion.Conjugate(current));
        if (delta.W < 0f) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        // Near zero the angle over sin(angle/2) tends to 2, which also avoids dividing by a tiny sine.
        var scale = sinHalf > 1e-6f ? 2f * MathF.Atan2(sinHalf, delta.W) / sinHalf : 2f;
        _driveAngularVelocity = (axis * (scale / dt)).ToJitter();
        body.AngularVelocity = _driveAngularVelocity;
        body.SetActivationState(true);
        _drivenAngular = true;
    }

    /// <summary>A kinematic body starting to move must wake what rests on it, or sleepers would hang in the air.</summary>
    private static void WakeTouching(JRigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            if (!other.IsActive && other.MotionType == MotionType.Dynamic) other.SetActivationState(true);
        }
    }
}
