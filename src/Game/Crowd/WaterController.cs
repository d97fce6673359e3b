using System.Collections;
using System.Numerics;
using Humans;
using Platform;
using Platform.Physics;
using Platform.Routines;
using Platform.Services;

namespace Game;

/// <summary>
/// The water falling humans drop into: a splash where each lands (three times as big for a giant) and a
/// light haptic for the user's humans, at most one pulse per frame and per 0.01 s.
/// </summary>
public sealed class WaterController : Component
{
    private const float HapticCooldown = 0.01f;
    private const float GiantSplashScale = 3f;

    private static readonly WaitForSeconds _splashLife = new(2.5f);

    /// <summary>The splash effect's template.</summary>
    public GameObject? waterParticle;

    private float _hapticTime;
    private bool _canHaptic;

    protected override void Update()
    {
        if (_canHaptic) return;
        _hapticTime -= Time.DeltaTime;
        if (_hapticTime <= 0f) _canHaptic = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Human.HumanTag) || other.GetComponent<Human>() is not { } human) return;
        var p = human.rigidbody?.Position ?? human.Transform.Position;
        var splash = World.Instantiate(waterParticle!, new Vector3(p.X, Transform.Position.Y, p.Z), Quaternion.Identity, Transform);
        if (human.humanBodyType == Human.HumanBodyType.Giant) splash.Transform.LocalScale *= GiantSplashScale;
        if (human.IsUser) Haptic();
        StartRoutine(DestroyWater(splash));
    }

    public void Haptic()
    {
        if (!_canHaptic) return;
        World.Haptics.Play(HapticType.LightImpact);
        _canHaptic = false;
        _hapticTime = HapticCooldown;
    }

    private IEnumerator DestroyWater(GameObject water)
    {
        yield return _splashLife;
        World.Destroy(water);
    }
}
