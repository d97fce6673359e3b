/*
 * Checks the tween methods of Transform and Material by stepping a World by hand. xUnit builds a
 * new instance of the class for each test case, so a case gets its own world and its own "Mover"
 * transform, and Dispose ends that world afterwards. A test sets start values, starts tweens,
 * advances time in steps that add up to the duration, then reads the transform or material back.
 * The step sizes are powers of two, so their sums carry no rounding error and a tween ends on the
 * very frame the test expects.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public sealed class TransformTweenTests : IDisposable
{
    /// <summary>
    /// Four of these frames make 0.25 s and eight make 0.5 s, both without rounding.
    /// </summary>
    private const float Frame = 1f / 16f;

    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly Transform _transform;

    public TransformTweenTests() => _transform = _world.CreateObject("Mover").Transform;

    public void Dispose() => _world.Dispose();

    public enum PunchKind { Position, Scale, Rotation }

    [Theory]
    [InlineData(PunchKind.Position)]
    [InlineData(PunchKind.Scale)]
    [InlineData(PunchKind.Rotation)]
    public void A_punch_swings_away_and_returns_exactly_to_where_it_started(PunchKind kind)
    {
        var startPosition = new Vector3(1f, 2f, 3f);
        var startScale = new Vector3(0.5f, 1f, 2f);
        var startRotation = Rotation.Euler(10f, 20f, 0f);
        _transform.LocalPosition = startPosition;
        _transform.LocalScale = startScale;
        _transform.LocalRotation = startRotation;
        // The cast on the first arm gives the switch the common type Tween, which is all the test
        // needs to ask whether the punch is still active.
        var tween = kind switch
        {
            PunchKind.Position => (Tween)_transform.PunchPosition(new Vector3(0f, 2f, 0f), 0.5f, 5),
            PunchKind.Scale => _transform.PunchScale(new Vector3(0.5f), 0.5f, 5),
            _ => _transform.PunchRotation(new Vector3(0f, 0f, 30f), 0.5f, 5),
        };
        var farthest = 0f;

        // 128 steps of 1/256 s add up to exactly the 0.5 s duration, so the punch must finish on
        // the last step. The small step also samples the swing closely enough to catch its peak.
        for (var i = 0; i < 128; i++)
        {
            _world.Step(1f / 256f);
            // The distance from the start is divided by the punch strength (2 units, the length of
            // the scale vector, or 30 degrees), so one range fits all three kinds: 1 means a swing
            // of full strength.
            farthest = MathF.Max(farthest, kind switch
            {
                PunchKind.Position => Vector3.Distance(startPosition, _transform.LocalPosition) / 2f,
                PunchKind.Scale => Vector3.Distance(startScale, _transform.LocalScale) / new Vector3(0.5f).Length(),
                _ => Rotation.Angle(startRotation, _transform.LocalRotation) / 30f,
            });
        }

        Assert.False(tween.IsActive);
        Assert.InRange(farthest, 0.7f, 1f);
        // Equality without a tolerance shows that the start value itself is restored, since
        // leftover error would add up over repeated punches.
        Assert.Equal(startPosition, _transform.LocalPosition);
        Assert.Equal(startScale, _transform.LocalScale);
        Assert.Equal(startRotation, _transform.LocalRotation);
    }

    [Theory]
    [InlineData(1f, 7, true)]
    [InlineData(0f, 7, false)]
    [InlineData(1f, 3, true)]
    public void A_punch_rotation_vibrates_as_often_as_asked_and_swings_back_only_with_elasticity(float elasticity, int vibrato, bool swingsBack)
    {
        _transform.PunchRotation(new Vector3(0f, 0f, 30f), 1f, vibrato, elasticity);
        var forwardSwings = 0;
        var backSwings = 0;
        var previous = 0;

        for (var i = 0; i < 512; i++)
        {
            _world.Step(1f / 512f);
            var z = SignedRoll(_transform.LocalRotation);
            // A dead zone of 0.01 degrees either side of rest keeps rounding noise from counting
            // as a swing.
            var side = z > 0.01f ? 1 : z < -0.01f ? -1 : 0;
            if (side != 0 && side != previous)
            {
                if (side > 0) forwardSwings++;
                else backSwings++;
                previous = side;
            }
            else if (side == 0 && !swingsBack)
            {
                // Without elasticity the object goes forward, rests and goes forward again, so the
                // side never changes sign. Forgetting the side at rest lets the next forward swing
                // count; otherwise seven swings would be counted as one.
                previous = 0;
            }
        }

        Assert.Equal(vibrato, forwardSwings);
        Assert.Equal(swingsBack ? vibrato : 0, backSwings);
        Assert.Equal(Quaternion.Identity, _transform.LocalRotation);
    }

    [Fact]
    public void Rotation_tweens_turn_the_short_way_round()
    {
        _transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        // From 350 to 10 degrees the short way is 20 degrees through 0, never more than 10 from
        // identity. Interpolating the raw angles would pass through 180 and fail the check on the
        // widest angle.
        _transform.TweenLocalRotation(new Vector3(0f, 10f, 0f), 0.5f).SetEase(Ease.Linear);

        var widest = 0f;
        for (var i = 0; i < 8; i++)
        {
            _world.Step(Frame);
            widest = MathF.Max(widest, Rotation.Angle(Quaternion.Identity, _transform.LocalRotation));
        }

        Assert.True(widest <= 10.01f, $"turned {widest} degrees away from straight ahead");
        Assert.Equal(10f, _transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void World_position_and_rotation_tweens_reach_world_targets_under_a_moved_parent()
    {
        var parent = _world.CreateObject("Parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        parent.Rotation = Rotation.Euler(0f, 90f, 0f);
        // The child keeps its local values and so moves with the parent. Targets written as local
        // values would then end in the wrong place, which is what the world-space checks would
        // reveal.
        _transform.SetParent(parent, worldPositionStays: false);
        var target = new Vector3(0f, 1f, 2f);
        var facing = Rotation.Euler(0f, 180f, 0f);

        _transform.TweenPosition(target, 0.25f);
        _transform.TweenRotation(facing, 0.25f);
        _world.StepFrames(4, Frame);

        Assert.True(Vector3.Distance(target, _transform.Position) < 1e-4f);
        Assert.True(Rotation.Angle(facing, _transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Single_axis_moves_leave_the_other_axes_to_other_tweens()
    {
        _transform.LocalPosition = new Vector3(1f, 2f, 3f);
        _transform.TweenLocalPositionX(5f, 0.5f).SetEase(Ease.Linear);
        _transform.TweenLocalPositionY(10f, 0.25f).SetEase(Ease.Linear);
        _transform.TweenLocalPositionZ(-1f, 0.25f).SetEase(Ease.Linear).SetDelay(0.25f);

        _world.StepFrames(4, Frame);
        // After 0.25 s X is halfway from 1 to 5, Y has arrived, and Z still holds 3 because its
        // delay has only just run out. A tween that wrote the whole vector would undo the work of
        // the other two.
        Assert.Equal(new Vector3(3f, 10f, 3f), _transform.LocalPosition);
        _world.StepFrames(4, Frame);
        Assert.Equal(new Vector3(5f, 10f, -1f), _transform.LocalPosition);
    }

    [Fact]
    public void Scale_and_local_moves_land_on_their_ends()
    {
        _transform.TweenScale(new Vector3(2f, 3f, 4f), 0.25f);
        // OutBack overshoots its target on the way, so the exact landing does not follow from the
        // curve staying within its ends.
        _transform.TweenLocalPosition(new Vector3(-1f, 0f, 1f), 0.25f).SetEase(Ease.OutBack);
        _world.StepFrames(4, Frame);
        Assert.Equal(new Vector3(2f, 3f, 4f), _transform.LocalScale);
        Assert.Equal(new Vector3(-1f, 0f, 1f), _transform.LocalPosition);
    }

    [Fact]
    public void Material_properties_and_colours_tween_by_name()
    {
        var material = new Material("PushField", Color.White);
        material.SetFloat("_Percent", 0.5f);
        material.SetColor("_Glow", Color.Clear);
        material.TweenFloat("_Percent", 1f, 0.25f).SetEase(Ease.Linear);
        material.TweenColor("_Glow", new Color(1f, 0f, 0f, 1f), 0.25f).SetEase(Ease.Linear);
        material.TweenFade(0f, 0.25f).SetEase(Ease.Linear);

        _world.StepFrames(2, Frame);
        Assert.Equal(0.75f, material.GetFloat("_Percent"));
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), material.GetColor("_Glow"));
        Assert.Equal(Color.White.WithAlpha(0.5f), material.Color);

        // Starts while the fade still has two frames to run. The colour tween outlasts it by two
        // frames, so black with full alpha is what remains, read back here under the name
        // "_Color".
        material.TweenColor(Color.Black, 0.25f);
        _world.StepFrames(4, Frame);
        Assert.Equal(1f, material.GetFloat("_Percent"));
        Assert.Equal(Color.Black, material.GetColor("_Color"));
    }

    // Roll about the object's own z axis, in degrees, signed.
    private static float SignedRoll(Quaternion rotation)
    {
        // For a turn about z alone, W is the cosine of half the angle. The clamp keeps a W rounded
        // just past 1 from turning Acos into NaN. Tilt about x or y would be counted as roll, so
        // the rotation must be about z only.
        var angle = 2f * MathF.Acos(Math.Clamp(rotation.W, -1f, 1f)) * Mathf.Rad2Deg;
        return rotation.Z >= 0f ? angle : -angle;
    }
}
