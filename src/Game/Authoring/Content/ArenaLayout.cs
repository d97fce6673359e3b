using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Game.Authoring.Content;

/// <summary>
/// The arena's layout and look, as authored in "arena": sizes in metres, angles in degrees. The user's
/// side lies at −z and the computer's at +z; every z below is the computer side's and mirrors for the user.
/// Floors, platform tops and the push field's surface are at y = 0.
/// </summary>
public sealed record ArenaLayout(
    ArenaCamera Camera,
    ArenaBlock Floor,
    ArenaPushField PushField,
    ArenaPushBar PushBar,
    ArenaFinishLines FinishLines,
    ArenaSpawnPlatform SpawnPlatform,
    ArenaAnswerPlatforms AnswerPlatforms,
    ArenaAnswerMarks AnswerMarks,
    ArenaDoors Doors,
    ArenaWater Water,
    ArenaHuman Human,
    ArenaMultiplierGate MultiplierGate,
    ArenaEffects Effects,
    ArenaOpponent Opponent)
{
    public const string File = "arena";
}

public sealed record ArenaCamera(Vector3 Position, Vector3 LookAt, float FieldOfView);

/// <summary>A box and its material.</summary>
public sealed record ArenaBlock(Vector3 Size, Material Material);

/// <summary>Width (x) and length (z) of the field the bar slides over.</summary>
public sealed record ArenaPushField(Vector2 Size, Material Material);

/// <summary>The bar's box, its frame and colour materials, the colours of the sides when ahead, whether the colour follows the leader, and its speed curve.</summary>
public sealed record ArenaPushBar(Vector3 Size, Material Material, Material ColorMaterial, Material UserMaterial, Material EnemyMaterial, bool ColorChange,
    AnimationCurve Curve, float TextHeight, string Caption);

/// <summary>Where the finish-line volumes stand (distance from the centre) and where the bar comes to rest after a win.</summary>
public sealed record ArenaFinishLines(float Z, Vector3 Size, float PushPointZ);

/// <summary>A spawn platform per side; <see cref="Caption"/> says under the waiting count what it counts.</summary>
public sealed record ArenaSpawnPlatform(float Z, Vector3 Size, Material Material, float CountTextHeight, string Caption);

/// <summary>
/// Three platforms per side, <see cref="Spacing"/> apart across x, with their picture size, height and lean
/// back toward the camera (degrees; an upright card seen from above reads squashed); the
/// count label's line height and its gap over the arrow; the arrow's size and its gap over the picture.
/// </summary>
public sealed record ArenaAnswerPlatforms(float Z, float Spacing, Vector3 Size, Material Material, Material HighlightMaterial,
    float PictureHeight, float PictureLift, float PictureTilt, bool DipOnHighlight, float CountHeight, float CountGap, float ArrowSize, float ArrowGap);

/// <summary>
/// What the user's answer platforms show once a turn is resolved: a glow of <see cref="GlowColor"/> round
/// the right answer's picture, <see cref="GlowMargin"/> metres wider on every side, swelling by
/// <see cref="GlowPulse"/> every <see cref="GlowSeconds"/>; a badge <see cref="BadgeSize"/> metres across
/// on the picture's top-right corner, moved by <see cref="BadgeInset"/> metres into the picture: a tick
/// on <see cref="TickColor"/> on the right answer, a cross on <see cref="CrossColor"/> on a wrong one the
/// user sent humans to.
/// </summary>
public sealed record ArenaAnswerMarks(Color GlowColor, float GlowMargin, float GlowPulse, float GlowSeconds, float BadgeSize, float BadgeInset,
    Color TickColor, Color CrossColor);

/// <summary>A gate per side that lies down (by <see cref="OpenAngle"/>) to let the runners out.</summary>
public sealed record ArenaDoors(float Z, Vector3 Size, Material Material, float OpenAngle, float Seconds);

public sealed record ArenaWater(float Y, Vector3 Size, Material Material);

/// <summary>The ordinary human's capsule (the giant is the same, scaled), materials (the body's is replaced per side) and trail length.</summary>
/// <param name="Body">The body's height, a share of <paramref name="Height"/>; <paramref name="Head"/> the head's diameter, a share of it too.</param>
/// <param name="HeadLift">How far the head's centre stands over the body, a share of the head's diameter.</param>
/// <param name="TrailHeight">Where the trail leaves the figure, a share of its height; <paramref name="TrailWidth"/> its width in radii.</param>
public sealed record ArenaHuman(float Radius, float Height, float GiantScale, Material BodyMaterial, Material HeadMaterial, float TrailSeconds,
    float Body, float Head, float HeadLift, float TrailHeight, float TrailWidth, ArenaMoves Moves);

/// <summary>
/// The crowd's animation states: an idle sway and a push lean (degrees), a walking bob and a winning jump
/// (metres), a flailing fall (degrees), each with its frequency in cycles a second.
/// </summary>
public sealed record ArenaMoves(ArenaMove Idle, ArenaMove Move, ArenaMove Push, ArenaMove Fall, ArenaMove Win);

public sealed record ArenaMove(float Amplitude, float Frequency);

/// <summary>
/// The fever-mode gate on the user's side, between the user's finish line and door, across the runners'
/// path; <see cref="FeverChance"/> is the percent chance per turn that it is on. Its posts and beam are
/// <see cref="PostWidth"/> thick; its "x2" sign's line is <see cref="SignHeight"/> high, <see cref="SignGap"/> over the beam.
/// </summary>
public sealed record ArenaMultiplierGate(float Z, Vector3 Size, Material Material, float FeverChance, float PostWidth, float SignHeight, float SignGap);

/// <summary>The arena's particle effects, metres and seconds.</summary>
/// <param name="Spray">Where a human falls into the water.</param>
/// <param name="AnswerConfetti">Over an answer platform as its humans are counted.</param>
/// <param name="ScaleUpSparkles">Round a human that grows by merging.</param>
/// <param name="SpawnSparkles">Round a human the fever gate doubles.</param>
/// <param name="FeverGlow">Over the answer platforms while the fever gate is on.</param>
public sealed record ArenaEffects(ParticleRecipe Spray, ParticleRecipe AnswerConfetti, ParticleRecipe ScaleUpSparkles, ParticleRecipe SpawnSparkles, ParticleRecipe FeverGlow);

/// <summary>The computer opponent's tuning: percentage points its powers move by after each level.</summary>
public sealed record ArenaOpponent(int WinPowerIncrease);
