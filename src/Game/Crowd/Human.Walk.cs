using System.Collections;
using System.Numerics;
using Platform;
using Platform.Routines;
using Platform.Tweens;

namespace Humans;

// Walking from the spawn platform onto an answer platform: sideways and half the way forward, then
// straight ahead for the other half, each phase taking ⌈N⌉ physics steps.
public sealed partial class Human
{
    /// <summary>Height the walk aims at; it only counts in the walk's length, the human keeps its own height.</summary>
    private const float WalkTargetHeight = 0.3f;

    private const float TurnBackSeconds = 0.15f;

    /// <summary>Walks onto <paramref name="target"/> (a world point on an answer platform).</summary>
    public void Move(Vector3 target)
    {
        animator!.SetTrigger(HumanAnimation.Move);
        StartRoutine(MoveRoutine(new Vector3(target.X, WalkTargetHeight, target.Z)));
        humanState = HumanState.Selected;
    }

    private IEnumerator MoveRoutine(Vector3 target)
    {
        var body = rigidbody!;
        var euler = _transform.EulerAngles;
        // Tracked here rather than read back: a move asked for this step is not applied until the step runs.
        var position = body.Position;
        var d = target - position;
        var steps = d.Length() * _fieldMoveMultiplier / Time.FixedDeltaTime;
        if (steps > 0f)
        {
            var step = new Vector3(d.X / steps, 0f, 0.5f * d.Z / steps);
            for (var phase = 0; phase < 2; phase++)
            {
                if (phase == 1) step.X = 0f;
                if (step != Vector3.Zero) _transform.LookAt(_transform.Position + step);
                for (var i = 0; i < steps; i++)
                {
                    position += step;
                    body.MovePosition(position);
                    yield return WaitForFixedUpdate.Instance;
                }
            }
        }
        _transform.TweenRotation(euler, TurnBackSeconds);
        animator!.SetTrigger(HumanAnimation.Idle);
    }
}
