using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace UI;

/// <summary>One standing figure of the menu scene, with its spawn and upgrade reactions.</summary>
public sealed class MenuSceneHumanController : Component
{
    public ParticleSystem? spawnParticle;
    public ParticleSystem? upgradeParticle;
    public Animator? animator;

    public const string UpgradeTrigger = "Upgrade";

    public void Upgrade()
    {
        upgradeParticle?.Play();
        animator?.SetTrigger(UpgradeTrigger);
    }
}
