using System.Numerics;
using Platform;

namespace Game.Authoring;

/// <summary>
/// Holds an answer platform's face (its picture and the marks of a resolved turn) where it stands on the
/// platform at rest, upright and facing the camera, while the platform swings open or tips. The face still
/// rides every move of the platform. So a wrong answer stays readable with its cross while its trapdoor is
/// open, and the next question's pictures read from the turn's first frame although the trapdoors of the
/// last resolution are still closing then.
/// </summary>
internal sealed class AnswerFace : Component
{
    private Vector3 _restPosition;
    private Quaternion _restTilt;

    protected override void Awake()
    {
        _restPosition = Transform.LocalPosition;
        _restTilt = Transform.Parent!.LocalRotation;
    }

    // After the tweens of the frame, so the face is drawn where the platform's rest pose puts it.
    protected override void LateUpdate()
    {
        var undo = Quaternion.Inverse(Transform.Parent!.LocalRotation) * _restTilt;
        Transform.LocalRotation = undo;
        Transform.LocalPosition = Vector3.Transform(_restPosition, undo);
    }
}
