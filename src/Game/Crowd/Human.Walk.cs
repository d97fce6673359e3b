using System.Numerics;
using Platform;
using Platform.Tweens;

namespace Humans;

// Walking from the spawn platform onto an answer platform: sideways and half the way forward, then
// straight ahead for the other half, each phase taking ⌈N⌉ physics steps. The walk is a small state that
// the human's own physics step advances after its run (so the walk's move is the one that counts), in the
// step where a routine waiting for it would resume: a crowd on its way costs no routine and no iterator.
public sealed partial class Human
{
    /// <summary>Height the walk aims at; it only counts in the walk's length, the human keeps its own height.</summary>
    private const float WalkTargetHeight = 0.3f;

    private const float TurnBackSeconds = 0.15f;

    private const int NotWalking = -1;

    private int _walkPhase = NotWalking;
    private int _walkIndex;
    private float _walkSteps;
    private Vector3 _walkStep;
    // Tracked here rather than read back: a move asked for this step is not applied until the step runs.
    private Vector3 _walkPosition;
    private Vector3 _walkEuler;
    // The one tween a human plays on itself; killed through its handle, as killing by target walks every tween of the world.
    private TweenHandle _turnBack;

    /// <summary>Walks onto <paramref name="target"/> (a world point on an answer platform).</summary>
    public void Move(Vector3 target)
    {
        animator!.SetTrigger(HumanAnimation.Move);
        BeginWalk(new Vector3(target.X, WalkTargetHeight, target.Z));
        humanState = HumanState.Selected;
    }

    /// <summary>The walk's first step, at once; the rest follow one per physics step.</summary>
    private void BeginWalk(Vector3 target)
    {
        _walkEuler = _transform.EulerAngles;
        _walkPosition = rigidbody!.Position;
        var d = target - _walkPosition;
        _walkSteps = d.Length() * _fieldMoveMultiplier / Time.FixedDeltaTime;
        if (!(_walkSteps > 0f))
        {
            EndWalk();
            return;
        }
        _walkStep = new Vector3(d.X / _walkSteps, 0f, 0.5f * d.Z / _walkSteps);
        _walkPhase = 0;
        _walkIndex = 0;
        FaceWalk();
        AdvanceWalk();
    }

    /// <summary>One physics step of a walk under way.</summary>
    private void ResumeWalk()
    {
        if (_walkPhase == NotWalking) return;
        _walkIndex++;
        AdvanceWalk();
    }

    /// <summary>Moves one step, or turns into the second phase and moves, or ends the walk.</summary>
    private void AdvanceWalk()
    {
        while (_walkIndex >= _walkSteps)
        {
            if (_walkPhase == 1)
            {
                EndWalk();
                return;
            }
            _walkPhase = 1;
            _walkStep.X = 0f;
            _walkIndex = 0;
            FaceWalk();
        }
        _walkPosition += _walkStep;
        rigidbody!.MovePosition(_walkPosition);
    }

    /// <summary>Faces the way the walk goes, unless the human falls (its body turns it then).</summary>
    private void FaceWalk()
    {
        if (_walkStep != Vector3.Zero && humanState != HumanState.Falling) _transform.LookAt(_transform.Position + _walkStep);
    }

    private void EndWalk()
    {
        _walkPhase = NotWalking;
        // A human may fall before its walk is over; its body turns it from then on (see FallState).
        if (humanState != HumanState.Falling) _turnBack = _transform.TweenRotation(_walkEuler, TurnBackSeconds);
        animator!.SetTrigger(HumanAnimation.Idle);
    }
}
