using System.Numerics;
using Platform;

namespace Game.Authoring;

/// <summary>
/// Holds an answer platform's face (its picture and the marks of a resolved turn) where it stands on the
/// platform at rest, upright and facing the camera, while the platform swings open or tips; the face still
/// rides every move of the platform. So a wrong answer stays readable with its cross while its trapdoor is
/// open, and the next question's pictures read from the turn's first frame although the trapdoors of the
/// last resolution are still closing then. An answer the remove-answer joker took away is the exception:
/// its picture swings away with its trapdoor, so it no longer reads as a choice.
/// </summary>
internal sealed class AnswerFace : Component
{
    public AnswerField? answerField;

    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private Quaternion _restTilt;

    private bool IsRemoved => answerField is { isActive: true, canFill: false };

    protected override void Awake()
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        _restTilt = Transform.Parent!.LocalRotation;
    }

    // After the tweens of the frame, so the face is drawn where the platform's rest pose puts it.
    protected override void LateUpdate()
    {
        var undo = IsRemoved ? Quaternion.Identity : Quaternion.Inverse(Transform.Parent!.LocalRotation) * _restTilt;
        Transform.LocalRotation = undo * _restRotation;
        Transform.LocalPosition = Vector3.Transform(_restPosition, undo);
    }
}
