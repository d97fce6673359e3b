using System.Collections;
using Game;
using Platform;
using Platform.Events;
using Platform.Physics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Services;

namespace Humans;

/// <summary>
/// The multiplier gate in the user's runners' path. While it is active (fever mode) every running human
/// that enters it is doubled: 0.1 s after the end of that frame a user-side copy with the same count
/// appears where the human was and runs on, adding a second push. Neither the human nor its copy is
/// doubled again. Switching the gate on and off is announced (<see cref="feverModeStarted"/>, <see cref="feverModeEnded"/>).
/// </summary>
public sealed class HumanMultiplier : Component
{
    private static readonly WaitForSeconds _beforeCopy = new(0.1f);

    public static readonly EventKey<Action> FeverModeStartedEvent = new("HumanMultiplier.feverModeStarted");
    public static readonly EventKey<Action> FeverModeEndedEvent = new("HumanMultiplier.feverModeEnded");

    /// <summary>The gate became active: fever mode is on.</summary>
    public static event Action? feverModeStarted
    {
        add => World.Current.Events.Add(FeverModeStartedEvent, value);
        remove => World.Current.Events.Remove(FeverModeStartedEvent, value);
    }

    /// <summary>The gate became inactive: fever mode is over.</summary>
    public static event Action? feverModeEnded
    {
        add => World.Current.Events.Add(FeverModeEndedEvent, value);
        remove => World.Current.Events.Remove(FeverModeEndedEvent, value);
    }

    public Human? humanTemplate;

    public Human? giantTemplate;

    /// <summary>The level the gate stands in.</summary>
    public LevelController? level;

    /// <summary>The level's humans: copies are taken from it.</summary>
    public HumanPool? pool;

    private Material? _material;

    protected override void Start() => _material = level!.Settings.playerHumanMaterial;

    protected override void OnEnable() => StartFeverMode();

    protected override void OnDisable() => FinishFeverMode();

    public void StartFeverMode() => World.Events.Raise(FeverModeStartedEvent);

    public void FinishFeverMode() => World.Events.Raise(FeverModeEndedEvent);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Human.HumanTag) || other.GetComponent<Human>() is not { } human) return;
        // Only runners: a human thrown or falling through the gate answered wrong and must not earn a push.
        if (human.isDoubled || human.humanState != Human.HumanState.Running) return;
        human.isDoubled = true;
        StartRoutine(CreateHuman(human.Transform, human.humanBodyType == Human.HumanBodyType.Giant, human.count));
    }

    /// <summary>Makes one copy of a human that entered the gate, where that human stood at the end of the entering frame.</summary>
    public IEnumerator CreateHuman(Transform otherTransform, bool isGiant, int count)
    {
        yield return WaitForEndOfFrame.Instance;
        var position = otherTransform.Position;
        yield return _beforeCopy;
        var template = (isGiant ? giantTemplate : humanTemplate)!;
        var copy = pool!.Take(template, Transform.Parent!, Human.HumanType.User, count);
        copy.isDoubled = true;
        copy.renderer!.SharedMaterial = _material!;
        copy.PlaySpawnParticle();
        copy.SetCorrect();
        World.Haptics.Play(HapticType.LightImpact);
        copy.Transform.Position = position;
    }
}
