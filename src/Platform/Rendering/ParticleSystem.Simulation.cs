/*
 * Simulates particles in parallel arrays whose first _count slots are the live ones, one index per
 * particle across them. Simulate ages and moves those particles, then RunEmission cuts the step at
 * cycle ends and hands each piece to EmitBetween, which calls EmitOne for steady and burst
 * particles. EmitOne does nothing until the arrays have room and _random exists, so both PlayThis
 * and Emit prepare these first. Removal reorders the arrays, so an index names the same particle
 * only until the next step.
 */
using System.Numerics;
using Platform.Services;

namespace Platform.Rendering;

// The headless simulation: emission over time and in bursts, ageing, gravity and motion, with every
// particle's state in arrays that live as long as the component.
public sealed partial class ParticleSystem
{
    private const float StandardGravity = 9.81f;

    private Vector3[] _positions = [];
    private Vector3[] _velocities = [];
    private float[] _ages = [];
    private float[] _lifetimes = [];
    private float[] _sizes = [];
    private Color[] _colors = [];
    /// <summary>
    /// Times each burst has fired in the current cycle, indexed like the emitter's Bursts and
    /// zeroed when a cycle restarts.
    /// </summary>
    private int[] _burstsFired = [];
    private int _count;
    private float _cycleTime;
    private float _delayLeft;
    /// <summary>
    /// Fraction of a particle still owed. At 10 per second a 0.05 s step adds 0.5, so one particle
    /// comes out every second step.
    /// </summary>
    private float _emitDebt;
    private GameRandom? _random;

    /// <summary>Positions of the live particles, in the object's space (local simulation) or the world's.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    /// <summary>Velocities in metres per second, in the same space as <see cref="Positions"/>.</summary>
    public ReadOnlySpan<Vector3> Velocities => _velocities.AsSpan(0, _count);

    /// <summary>Seconds each live particle has lived.</summary>
    public ReadOnlySpan<float> Ages => _ages.AsSpan(0, _count);

    /// <summary>Seconds each live particle lives in all.</summary>
    public ReadOnlySpan<float> Lifetimes => _lifetimes.AsSpan(0, _count);

    /// <summary>The particle's diameter now, in metres, after its size over life.</summary>
    public float GetSize(int index) => _sizes[index] * (1f + (_emitter.EndSizeFactor - 1f) * LifeFraction(index));

    /// <summary>The particle's colour now, after its fade over life.</summary>
    public Color GetColor(int index)
    {
        var color = _colors[index];
        return _emitter.FadeOut ? color.WithAlpha(color.A * (1f - LifeFraction(index))) : color;
    }

    /// <summary>The particle's position in world space.</summary>
    public Vector3 GetWorldPosition(int index) =>
        _emitter.SimulationSpace == ParticleSpace.World ? _positions[index] : Transform.TransformPoint(_positions[index]);

    /// <summary>Emits <paramref name="count"/> particles at once, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity(_emitter.Capacity());
        _random ??= new GameRandom(GameObject.World.NextEffectSeed());
        // Particles beyond the array length are dropped silently by EmitOne.
        for (var i = 0; i < count; i++) EmitOne();
    }

    /// <summary>Advances the simulation by <paramref name="seconds"/> of game time (the frame does this itself).</summary>
    public void Simulate(float seconds)
    {
        // A stopped system still steps while particles remain, which lets them finish their lives.
        if (seconds <= 0f || (!IsPlaying && _count == 0)) return;
        // Ageing comes before emission, so a new particle keeps age zero and its starting position
        // until the next step.
        AgeAndMove(seconds);
        if (IsEmitting) RunEmission(seconds);
        if (IsPlaying && !IsEmitting && _count == 0) IsPlaying = false;
    }

    private void RunEmission(float seconds)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= seconds;
            if (_delayLeft > 0f) return;
            // Only the time past the delay emits: 0.1 s left and a 0.25 s step leave 0.15 s.
            seconds = -_delayLeft;
            _delayLeft = 0f;
        }
        var emitter = _emitter;
        // The floor keeps the loop below finite, as a zero duration would never reduce end.
        var duration = MathF.Max(emitter.Duration, 1e-3f);
        var start = _cycleTime;
        var end = _cycleTime + seconds;
        while (true)
        {
            var segmentEnd = MathF.Min(end, duration);
            EmitBetween(start, segmentEnd);
            // Landing exactly on the duration ends the cycle. A looping system then makes one more
            // pass over the empty span from 0 to 0, which fires bursts timed at 0.
            if (end < duration)
            {
                _cycleTime = end;
                return;
            }
            if (!emitter.Looping)
            {
                _cycleTime = duration;
                IsEmitting = false;
                return;
            }
            // Carries the overshoot into the next cycle. With duration 5, a 0.3 s step from 4.9
            // emits over 4.9 to 5, then over 0 to 0.2.
            end -= duration;
            start = 0f;
            Array.Clear(_burstsFired);
        }
    }

    private void EmitBetween(float start, float end)
    {
        var emitter = _emitter;
        _emitDebt += emitter.RateOverTime * (end - start);
        var steady = (int)_emitDebt;
        _emitDebt -= steady;
        for (var i = 0; i < steady; i++) EmitOne();

        var bursts = emitter.Bursts;
        for (var b = 0; b < bursts.Count && b < _burstsFired.Length; b++)
        {
            var burst = bursts[b];
            // The fired count, not start, prevents repeats. Time 1, interval 0.5 and three cycles
            // fire at 1, 1.5 and 2; a long step catches up on all that are due, and cycles below 1
            // count as one.
            while (_burstsFired[b] < Math.Max(burst.Cycles, 1) && burst.Time + _burstsFired[b] * burst.Interval <= end)
            {
                _burstsFired[b]++;
                for (var i = 0; i < burst.Count; i++) EmitOne();
            }
        }
    }

    private void AgeAndMove(float seconds)
    {
        // This is the velocity change for the whole step, built in world axes and turned into the
        // object's axes when velocities are local.
        var gravity = new Vector3(0f, -StandardGravity * _emitter.GravityModifier * seconds, 0f);
        if (_emitter.SimulationSpace == ParticleSpace.Local && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        var i = 0;
        while (i < _count)
        {
            _ages[i] += seconds;
            if (_ages[i] >= _lifetimes[i])
            {
                RemoveAt(i);
                // The index stays put because RemoveAt has just moved the last particle here, and
                // it has not been stepped yet.
                continue;
            }
            _velocities[i] += gravity;
            _positions[i] += _velocities[i] * seconds;
            i++;
        }
    }

    private void EmitOne()
    {
        if (_count >= _positions.Length || _random is null) return;
        var emitter = _emitter;
        var random = _random;
        Vector3 position, direction;
        if (emitter.Shape == ParticleShape.Sphere)
        {
            direction = RandomUnitVector(random);
            // The cube root spreads particles evenly through the ball's volume; without it they
            // would crowd the centre.
            position = direction * emitter.Radius * MathF.Cbrt(random.Value);
        }
        else
        {
            var azimuth = random.Value * MathF.Tau;
            // The square root spreads particles evenly over the disc's area, so a quarter of them
            // fall within half the radius.
            var radial = MathF.Sqrt(random.Value);
            // Particles from the rim lean out the most, as from a nozzle that widens.
            var tilt = emitter.ConeAngle * Mathf.Deg2Rad * (emitter.Radius > 0f ? radial : MathF.Sqrt(random.Value));
            var (sinA, cosA) = MathF.SinCos(azimuth);
            position = new Vector3(cosA * radial * emitter.Radius, 0f, sinA * radial * emitter.Radius);
            // Sharing the azimuth with the position makes the particle lean outward from the up
            // axis, at unit length.
            direction = new Vector3(MathF.Sin(tilt) * cosA, MathF.Cos(tilt), MathF.Sin(tilt) * sinA);
        }
        var velocity = direction * emitter.StartSpeed.Lerp(random.Value);
        if (emitter.SimulationSpace == ParticleSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        var i = _count++;
        _positions[i] = position;
        _velocities[i] = velocity;
        _ages[i] = 0f;
        // A positive lifetime keeps the division in LifeFraction defined.
        _lifetimes[i] = MathF.Max(emitter.StartLifetime.Lerp(random.Value), 1e-4f);
        _sizes[i] = emitter.StartSize.Lerp(random.Value);
        var colors = emitter.StartColors;
        _colors[i] = colors.Count == 0 ? Color.White : colors[random.Range(0, colors.Count)];
    }

    private void RemoveAt(int index)
    {
        // Filling the gap with the last particle makes removal constant time, at the cost of
        // order.
        var last = --_count;
        _positions[index] = _positions[last];
        _velocities[index] = _velocities[last];
        _ages[index] = _ages[last];
        _lifetimes[index] = _lifetimes[last];
        _sizes[index] = _sizes[last];
        _colors[index] = _colors[last];
    }

    private void EnsureCapacity(int capacity)
    {
        if (_burstsFired.Length != _emitter.Bursts.Count) _burstsFired = new int[_emitter.Bursts.Count];
        // Arrays only grow, and resizing keeps the live particles.
        if (_positions.Length >= capacity) return;
        Array.Resize(ref _positions, capacity);
        Array.Resize(ref _velocities, capacity);
        Array.Resize(ref _ages, capacity);
        Array.Resize(ref _lifetimes, capacity);
        Array.Resize(ref _sizes, capacity);
        Array.Resize(ref _colors, capacity);
    }

    private float LifeFraction(int index) => Mathf.Clamp01(_ages[index] / _lifetimes[index]);

    private Bounds ParticleBox()
    {
        // These inverted limits survive if nothing is alive, so callers check _count first.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < _count; i++)
        {
            var half = new Vector3(_sizes[i] * 0.5f);
            min = Vector3.Min(min, _positions[i] - half);
            max = Vector3.Max(max, _positions[i] + half);
        }
        return Bounds.FromMinMax(min, max);
    }

    private static Vector3 RandomUnitVector(GameRandom random)
    {
        // Equal height bands of a sphere have equal area, so a uniform z with a uniform angle
        // favours no direction.
        var z = random.Value * 2f - 1f;
        var (sin, cos) = MathF.SinCos(random.Value * MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * cos, r * sin, z);
    }
}
