using System.Numerics;
using Platform;
using Platform.Animation;

namespace Desktop.Rendering;

/// <summary>
/// Local placement matrices (row vectors, as <see cref="Transform"/> builds them), optionally with an
/// animator's procedural pose on top exactly as <see cref="Animator.PoseTarget"/> would write it:
/// the offset added to the local position, the pose rotation applied after the rest rotation, the
/// scale multiplied.
/// </summary>
internal static class PoseMath
{
    public static Matrix4x4 Local(Transform transform) =>
        Compose(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    public static Matrix4x4 Posed(Transform transform, in ProceduralPose pose) =>
        Compose(transform.LocalPosition + pose.Offset, transform.LocalRotation * pose.Rotation, transform.LocalScale * pose.Scale);

    private static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
