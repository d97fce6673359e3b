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

    /// <summary>Metres from the platform's hinge to its far edge: how far an open trapdoor stands up in front of the face.</summary>
    public float clearance;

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

    // After the tweens of the frame, so the face is drawn where the platform's rest pose puts it; while the
    // trapdoor stands open in front of it, the face rises over its edge, so a wrong answer and its cross still read.
    protected override void LateUpdate()
    {
        if (IsRemoved)
        {
            Transform.LocalRotation = _restRotation;
            Transform.LocalPosition = _restPosition;
            return;
        }
        var platform = Transform.Parent!.LocalRotation;
        var toPlatform = Quaternion.Inverse(platform);
        Transform.LocalRotation = toPlatform * _restTilt * _restRotation;
        var rise = clearance * MathF.Sin(MathF.Min(OpenAngle(Quaternion.Inverse(_restTilt) * platform), MathF.PI / 2f));
        Transform.LocalPosition = Vector3.Transform(_restPosition, toPlatform * _restTilt) + Vector3.Transform(new Vector3(0f, rise, 0f), toPlatform);
    }

    /// <summary>How far, in radians, the platform has turned from its rest pose.</summary>
    private static float OpenAngle(Quaternion turn) => 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(turn.W)));
}
