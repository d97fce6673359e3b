using System.Numerics;
using Game;
using Platform;
using Platform.Physics;

namespace Humans;

// Falling (wrong answer, left the field at the finish, or on the losing side of the bar), the catapult
// throw, and what a human does when a finish line is reached.
public sealed partial class Human
{
    private const float DestroyAfterFallSeconds = 3.5f;

    /// <summary>Local scale length above which a falling human stops resting on floors.</summary>
    private const float LargeBodyScale = 2f;

    private const float FinishGroundProbe = 100f;

    public void FallState()
    {
        humanState = HumanState.Falling;
        GameObject.Layer = _fallenLayer;
        EndTrail();
        LeaveBar();
        // A faller tumbles as its body takes it; a turn still playing would set its rotation every frame, putting the body in place and losing its contacts.
        _turnBack.Kill();
        var body = rigidbody!;
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Constraints = RigidbodyConstraints.None;
        if (_transform.LocalScale.Length() > LargeBodyScale && _capsule is not null) _capsule.IsTrigger = true;
        if (isThrowMode) ThrowMode();
        Invoke(_destroyItself, DestroyAfterFallSeconds);
        animator!.SetTrigger(HumanAnimation.Fall);
    }

    /// <summary>Thrown forward, up and away from the centre line, the harder sideways the nearer it stands to x = 0.</summary>
    private void ThrowMode()
    {
        var settings = _level.Settings;
        var force = settings.answerFieldThrowForce;
        var random = World.Random;
        var forward = _transform.Forward * random.Range(0.8f * force.Z, 1.2f * force.Z);
        var up = Vector3.UnitY * random.Range(0.8f * force.Y, 1.2f * force.Y);
        var x = _transform.Position.X;
        var sign = x >= 0f ? 1f : -1f;
        var side = Vector3.UnitX * (force.X * sign * Mathf.Clamp(10f - MathF.Abs(x), 2f, 10f));
        var body = rigidbody!;
        body.AddForce(forward + up + side);
        body.AddTorque(settings.answerFieldThrowTorque * random.Range(0.8f, 1.2f));
    }

    internal void FinishHuman(Winner winner)
    {
        if (winner == Winner.User) Invoke(_userWinInvoke, World.Random.Range(0.6f, 1.3f));
        if (humanState == HumanState.Running && !World.Physics.Raycast(rigidbody!.Position, -Vector3.UnitY, out _, FinishGroundProbe, _pushField))
            FallState();
        if (humanState == HumanState.Selected) FallState();
    }

    private void UserWinInvoke()
    {
        if (humanState is HumanState.Running or HumanState.Pushing) World.Events.Raise(UserWinEvent, this);
    }
}
