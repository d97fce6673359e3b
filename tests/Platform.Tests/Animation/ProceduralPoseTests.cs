using System.Numerics;
using Platform.Animation;

namespace Platform.Tests.Animation;

public class ProceduralPoseTests
{
    [Theory]
    [InlineData(ProceduralClip.Pulse, 0.2f, 0f, 1f)]
    [InlineData(ProceduralClip.Pulse, 0.2f, 0.5f, 1.2f)]
    [InlineData(ProceduralClip.Pulse, 0.2f, 1f, 1f)]
    [InlineData(ProceduralClip.ScaleIn, 1f, 0f, 0f)]
    [InlineData(ProceduralClip.ScaleIn, 1f, 0.5f, 0.5f)]
    [InlineData(ProceduralClip.ScaleIn, 1f, 1f, 1f)]
    [InlineData(ProceduralClip.ScaleOut, 1f, 1f, 0f)]
    [InlineData(ProceduralClip.None, 1f, 0.5f, 1f)]
    public void ScaleClips_FollowTheirPhase(ProceduralClip clip, float amplitude, float phase, float expectedScale)
    {
        var state = new AnimatorState("S", 1f, loop: false) { Clip = clip, Amplitude = amplitude };
        Assert.Equal(expectedScale, ProceduralPose.Sample(state, phase, phase).Scale, 5);
    }

    [Theory]
    [InlineData(ProceduralClip.SwingOpen, 0f, 0f)]
    [InlineData(ProceduralClip.SwingOpen, 1f, 90f)]
    [InlineData(ProceduralClip.SwingClose, 0f, 90f)]
    [InlineData(ProceduralClip.SwingClose, 1f, 0f)]
    public void SwingClips_TurnAboutTheirAxis(ProceduralClip clip, float phase, float expectedDegrees)
    {
        var state = new AnimatorState("S", 1f, loop: false) { Clip = clip, Amplitude = 90f, Axis = Vector3.UnitX };
        var rotation = ProceduralPose.Sample(state, phase, phase).Rotation;
        Assert.Equal(expectedDegrees, Rotation.Angle(rotation, Quaternion.Identity), 2);
        if (expectedDegrees > 0f) Assert.Equal(-1f, Vector3.Transform(Vector3.UnitZ, rotation).Y, 4);
    }

    [Theory]
    [InlineData(ProceduralClip.Bob, 0.125f, 0.1f)]
    [InlineData(ProceduralClip.Jump, 0.125f, 0.1f)]
    [InlineData(ProceduralClip.Bob, 0.25f, 0f)]
    public void HopClips_RiseByTheirAmplitude(ProceduralClip clip, float seconds, float expectedHeight)
    {
        var state = new AnimatorState("S", 1f) { Clip = clip, Amplitude = 0.1f, Frequency = 4f };
        Assert.Equal(expectedHeight, ProceduralPose.Sample(state, 0f, seconds).Offset.Y, 4);
    }

    [Fact]
    public void Lean_TipsForward()
    {
        var state = new AnimatorState("Push", 1f) { Clip = ProceduralClip.Lean, Amplitude = 20f };
        var up = Vector3.Transform(Vector3.UnitY, ProceduralPose.Sample(state, 0f, 0f).Rotation);
        Assert.True(up.Z > 0.3f, $"up is {up}");
    }

    [Fact]
    public void Lerp_BlendsEachPart()
    {
        var to = new ProceduralPose(new Vector3(0f, 2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 3f);
        var half = ProceduralPose.Lerp(ProceduralPose.Identity, to, 0.5f);
        Assert.Equal(1f, half.Offset.Y, 5);
        Assert.Equal(2f, half.Scale, 5);
        Assert.Equal(45f, Rotation.Angle(half.Rotation, Quaternion.Identity), 2);
    }
}
