namespace Platform.Services;

/// <summary>
/// The game's random generator (xoshiro128**): the same seed gives the same sequence on every machine
/// and runtime. Integer ranges are [min, max) and never return max; real ranges are [min, max] and may
/// return either end.
/// </summary>
public sealed class GameRandom
{
    private uint _s0, _s1, _s2, _s3;

    /// <summary>A generator seeded with <paramref name="seed"/>, or from the system when null.</summary>
    public GameRandom(int? seed = null) => InitState(seed ?? System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue));

    /// <summary>Restarts the sequence from a seed.</summary>
    public void InitState(int seed)
    {
        // SplitMix32 spreads the seed over the whole state, so nearby seeds give unrelated sequences.
        var x = (uint)seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)((long)maxExclusive - minInclusive);
        // Lemire's method with rejection: no bias toward small values.
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = (uint)((0x1_0000_0000UL - span) % span);
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (int)(minInclusive + (long)(product >> 32));
    }

    /// <summary>A uniform real in [min, max]; both ends can occur.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniformly random point on the sphere of radius 1 (every direction equally likely).</summary>
    public System.Numerics.Vector3 OnUnitSphere
    {
        get
        {
            // Archimedes: a uniform height and a uniform angle around it cover the sphere evenly.
            var z = Range(-1f, 1f);
            var angle = Range(0f, 2f * MathF.PI);
            var radius = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new System.Numerics.Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), z);
        }
    }

    /// <summary>A uniform real in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    public uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    private static uint RotateLeft(uint value, int bits) => (value << bits) | (value >> (32 - bits));

    private static uint SplitMix(ref uint x)
    {
        var z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }
}
