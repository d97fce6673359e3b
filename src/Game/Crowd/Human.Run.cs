using System.Numerics;
using Platform;
using Platform.Physics;

namespace Humans;

// Running down the arena, each physics step, by setting the body's position: straight ahead with an
// optional side-step around humans in front, or (centre mode) drifting toward the centre line.
public sealed partial class Human
{
    private const float CheckWayHeight = 0.2f;
    private const float CheckWayDistance = 3f;

    /// <summary>
    /// Height above the feet from which centre mode looks for ground: the feet rest on the floor's surface,
    /// and a ray that starts inside a collider does not see it.
    /// </summary>
    private const float GroundProbeLift = 0.5f;

    private bool _isFighting;
    private bool _isPushing;
    private bool _findWay;
    private Vector3 _horizontalMove;
    private int _humanLayer;
    private int _pushField;
    private int _fallenLayer;
    private bool _moveCenter;

    protected override void FixedUpdate()
    {
        if (Time.FrameCount < _firstStepFrame) return;
        Run();
        ResumeWalk();
    }

    private void Run()
    {
        if (!_isFighting || _isPushing) return;
        var body = rigidbody!;
        var dt = Time.FixedDeltaTime;
        var position = body.Position;
        if (_moveCenter)
        {
            var p = position + _transform.Forward * (dt * moveSpeed) - Vector3.UnitX * (position.X * dt);
            var ground = World.Physics.Raycast(p + Vector3.UnitY * GroundProbeLift, -Vector3.UnitY, out _);
            var target = new Vector3(ground ? p.X : position.X, p.Y, p.Z);
            body.MovePosition(target);
            renderer!.Transform.Parent?.LookAt(target);
        }
        else
        {
            var p = position + _transform.Forward * (dt * moveSpeed);
            if (_findWay) p += _horizontalMove * CheckWay(position);
            body.MovePosition(p);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(FinishTag)) _findWay = true;
    }

    /// <summary>+1 to step right of a human ahead that stands left of (or level with) this one, −1 to step left, 0 with nobody ahead.</summary>
    private int CheckWay(Vector3 position)
    {
        var origin = new Vector3(position.X, CheckWayHeight, position.Z);
        if (!World.Physics.Raycast(origin, _transform.Forward, out var hit, CheckWayDistance, _humanLayer)) return 0;
        return position.X >= hit.Collider.Transform.Position.X ? 1 : -1;
    }
}
