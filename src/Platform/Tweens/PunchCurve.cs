namespace Platform.Tweens;

/// <summary>
/// The shape of a punch: an oscillation of <c>vibrato</c> full swings over the tween whose amplitude
/// falls linearly from 1 to exactly 0, so the punched value always comes to rest on its start.
/// Elasticity scales the swings to the far side of the start: 1 swings as far back as forward,
/// 0 only springs forward and back to the start.
/// </summary>
internal static class PunchCurve
{
    public static float Evaluate(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var wave = MathF.Sin(2f * MathF.PI * vibrato * t);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - t);
    }
}
