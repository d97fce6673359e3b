using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// An offset from an object's rest pose: a local position offset in metres, a local rotation applied
/// after the rest rotation, and a uniform scale factor. <see cref="Identity"/> is the rest pose.
/// </summary>
public readonly record struct ProceduralPose(Vector3 Offset, Quaternion Rotation, float Scale)
{
    public static readonly ProceduralPose Identity = new(Vector3.Zero, Quaternion.Identity, 1f);

    /// <summary>
    /// The pose of <paramref name="state"/> at <paramref name="phase"/> (its progress in [0, 1], see
    /// <see cref="AnimatorStateInfo.Phase"/>) and <paramref name="seconds"/> of state time. With A the
    /// amplitude and f the frequency:
    /// Bob y = A|sin πft|, roll 6°·sin πft; Sway roll A·sin 2πft; Lean pitch A(1 + ¼ sin 2πft);
    /// Flail roll A·sin 2πft, pitch ½A·cos 2.6πft; Jump y = A|sin πft|; Pulse scale 1 + A·sin π·phase;
    /// ScaleIn scale s(phase), ScaleOut 1 − s(phase); SwingOpen A·s(phase) degrees about the axis,
    /// SwingClose A(1 − s(phase)); Spin 360·f·t degrees about the axis; where s is smoothstep.
    /// Pitch is about +x (positive leans forward, towards +z), roll about +z.
    /// </summary>
    public static ProceduralPose Sample(AnimatorState state, float phase, float seconds)
    {
        var a = state.Amplitude;
        var ft = state.Frequency * seconds;
        switch (state.Clip)
        {
            case ProceduralClip.Bob:
                var step = MathF.Sin(MathF.PI * ft);
                return new ProceduralPose(new Vector3(0f, a * MathF.Abs(step), 0f), Roll(6f * step), 1f);
            case ProceduralClip.Sway:
                return Turn(Roll(a * MathF.Sin(MathF.Tau * ft)));
            case ProceduralClip.Lean:
                return Turn(Pitch(a * (1f + 0.25f * MathF.Sin(MathF.Tau * ft))));
            case ProceduralClip.Flail:
                return Turn(Roll(a * MathF.Sin(MathF.Tau * ft)) * Pitch(0.5f * a * MathF.Cos(2.6f * MathF.PI * ft)));
            case ProceduralClip.Jump:
                return new ProceduralPose(new Vector3(0f, a * MathF.Abs(MathF.Sin(MathF.PI * ft)), 0f), Quaternion.Identity, 1f);
            case ProceduralClip.Pulse:
                return new ProceduralPose(Vector3.Zero, Quaternion.Identity, 1f + a * MathF.Sin(MathF.PI * Mathf.Clamp01(phase)));
            case ProceduralClip.ScaleIn:
                return new ProceduralPose(Vector3.Zero, Quaternion.Identity, SmoothStep(phase));
            case ProceduralClip.ScaleOut:
                return new ProceduralPose(Vector3.Zero, Quaternion.Identity, 1f - SmoothStep(phase));
            case ProceduralClip.SwingOpen:
                return Turn(About(state.Axis, a * SmoothStep(phase)));
            case ProceduralClip.SwingClose:
                return Turn(About(state.Axis, a * (1f - SmoothStep(phase))));
            case ProceduralClip.Spin:
                return Turn(About(state.Axis, 360f * Mathf.Repeat(ft, 1f)));
            default:
                return Identity;
        }
    }

    /// <summary>Blends two poses, <paramref name="t"/> in [0, 1] from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static ProceduralPose Lerp(ProceduralPose from, ProceduralPose to, float t)
    {
        t = Mathf.Clamp01(t);
        return new ProceduralPose(
            Vector3.Lerp(from.Offset, to.Offset, t),
            Quaternion.Slerp(from.Rotation, to.Rotation, t),
            from.Scale + (to.Scale - from.Scale) * t);
    }

    private static float SmoothStep(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    private static ProceduralPose Turn(Quaternion rotation) => new(Vector3.Zero, rotation, 1f);

    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Mathf.Deg2Rad);

    private static Quaternion About(Vector3 axis, float degrees) =>
        axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
}
