using System.Numerics;
using Humans;
using Platform;
using Platform.Physics;
using Platform.Services;
using Utilities;

namespace Game;

/// <summary>
/// The water falling humans drop into: a splash where each lands (three times as big for a giant) and a
/// light haptic for the user's humans, at most one pulse per frame and per 0.01 s. Splashes come from a pool
/// of copies of <see cref="waterParticle"/> and go back to it after 2.5 s, so a splash costs no copy, no removal and no routine.
/// </summary>
public sealed class WaterController : Component
{
    private const float HapticCooldown = 0.01f;
    private const float GiantSplashScale = 3f;

    private const float SplashSeconds = 2.5f;

    /// <summary>A splash ends in the first frame whose game time is at most this much short of its end: a frame is 17 ms, float rounding far less.</summary>
    private const float EndTolerance = 0.001f;

    /// <summary>The splash effect's template.</summary>
    public GameObject? waterParticle;

    /// <summary>The splashes not on show: copies of <see cref="waterParticle"/>, kept apart from those on show.</summary>
    public ObjectPool? splashPool;

    // Splashes on show in the order they came, each with the game time it ends at; NaN until the frame it
    // came in has its time (a splash comes in a physics step, whose clock is the step's).
    private readonly List<(GameObject Splash, float EndsAt)> _shown = [];
    private float _hapticTime;
    private bool _canHaptic;

    protected override void Update()
    {
        EndSplashes();
        if (_canHaptic) return;
        _hapticTime -= Time.DeltaTime;
        if (_hapticTime <= 0f) _canHaptic = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Human.HumanTag) || other.GetComponent<Human>() is not { } human) return;
        var p = human.rigidbody?.Position ?? human.Transform.Position;
        var splash = splashPool!.GetObjectFromPool();
        // On show a splash is the water's newest child, as a fresh copy would be.
        splash.Transform.SetParent(Transform, worldPositionStays: true);
        splash.Transform.SetPositionAndRotation(new Vector3(p.X, Transform.Position.Y, p.Z), Quaternion.Identity);
        if (human.humanBodyType == Human.HumanBodyType.Giant) splash.Transform.LocalScale *= GiantSplashScale;
        if (human.IsUser) Haptic();
        _shown.Add((splash, float.NaN));
    }

    public void Haptic()
    {
        if (!_canHaptic) return;
        World.Haptics.Play(HapticType.LightImpact);
        _canHaptic = false;
        _hapticTime = HapticCooldown;
    }

    /// <summary>Splashes go back to the pool <see cref="SplashSeconds"/> of game time after the frame they came in.</summary>
    private void EndSplashes()
    {
        var now = Time.Time;
        for (var i = 0; i < _shown.Count; i++)
        {
            var (splash, endsAt) = _shown[i];
            if (float.IsNaN(endsAt)) _shown[i] = (splash, now + SplashSeconds);
            else if (now >= endsAt - EndTolerance)
            {
                splashPool!.SendToPool(splash, resetTransform: true);
                _shown.RemoveAt(i--);
            }
        }
    }
}
