using Game;
using Platform;
using Platform.Services;

namespace UI;

/// <summary>The menu's standing crowd: as many figures as the player's next level will send, one more per crowd purchase.</summary>
public sealed class MenuSceneController : Component
{
    /// <summary>Its children are the figures, in order.</summary>
    public Transform? humanParent;

    private readonly List<MenuSceneHumanController> _humans = [];
    private int _count;

    public int Count => _count;

    protected override void Awake()
    {
        if (humanParent is null) return;
        for (var i = 0; i < humanParent.ChildCount; i++)
            if (humanParent.GetChild(i).GameObject.GetComponent<MenuSceneHumanController>() is { } human) _humans.Add(human);
    }

    protected override void OnEnable()
    {
        if (humanParent is null || !GameManager.HasInstance) return;
        var settings = GameManager.Instance.gameplayController?.currentSettings;
        _count = Math.Min((settings?.humanCount ?? 0) + PlayerPrefKeys.GetUserHumanCountLevel(), humanParent.ChildCount);
        // Never deactivates: figures shown once stay for the rest of the menu.
        for (var i = 0; i < _count; i++) humanParent.GetChild(i).GameObject.SetActive(true);
    }

    public void AddHuman()
    {
        World.Haptics.Play(HapticType.MediumImpact);
        if (humanParent is null || _count >= humanParent.ChildCount) return;
        humanParent.GetChild(_count).GameObject.SetActive(true);
        var human = _count < _humans.Count ? _humans[_count] : null;
        _count++;
        human?.spawnParticle?.Play();
    }

    public void UpgradeHumans()
    {
        World.Haptics.Play(HapticType.MediumImpact);
        for (var i = 0; i < _count && i < _humans.Count; i++) _humans[i].Upgrade();
    }
}
