using Platform;
using Platform.Rendering;

namespace Game.Authoring;

/// <summary>The short, cheerful particle bursts of the scene: sparkles, confetti, splashes.</summary>
internal static class Effects
{
    public static readonly Color Sparkle = Color.FromHex("#FFF4B8");
    public static readonly Color Gold = Color.FromHex("#F2C94C");
    public static readonly Color Spray = Color.FromHex("#DDF3FB");

    /// <summary>A one-off burst of <paramref name="count"/> particles that waits to be played.</summary>
    public static ParticleSystem Burst(World world, string name, Transform parent, int count, float speed, float size, float lifetime, params Color[] colors)
    {
        var particles = world.CreateObject(name, parent).AddComponent<ParticleSystem>();
        particles.Emitter = new ParticleEmitter
        {
            Duration = lifetime,
            Looping = false,
            PlayOnAwake = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, count)],
            StartLifetime = lifetime,
            StartSpeed = speed,
            StartSize = size,
            StartColors = colors,
            EndSizeFactor = 0.2f,
            FadeOut = true,
            GravityModifier = 0.5f,
            Shape = ParticleShape.Sphere,
            Radius = 0.2f,
            SimulationSpace = ParticleSpace.World,
            MaxParticles = count,
        };
        return particles;
    }

    /// <summary>A steady glow that plays until stopped.</summary>
    public static ParticleSystem Glow(World world, string name, Transform parent, Color color)
    {
        var particles = world.CreateObject(name, parent).AddComponent<ParticleSystem>();
        particles.Emitter = new ParticleEmitter
        {
            Duration = 1f,
            Looping = true,
            PlayOnAwake = false,
            RateOverTime = 14f,
            StartLifetime = 0.8f,
            StartSpeed = 0.6f,
            StartSize = 0.15f,
            StartColors = [color],
            FadeOut = true,
            Shape = ParticleShape.Cone,
            Radius = 1f,
            MaxParticles = 32,
        };
        return particles;
    }
}
