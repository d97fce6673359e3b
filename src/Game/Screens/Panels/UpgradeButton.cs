using System.Globalization;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace UI.Panels;

/// <summary>One upgrade's card on the menu: its cost or "MAX", its level, grey while it cannot be bought.</summary>
public sealed class UpgradeButton : Component
{
    public const string MaxText = "MAX";

    public Button? button;
    public Image? image;
    public Sprite? defaultSprite;
    public Sprite? greySprite;
    public TextLabel? costText;
    public TextLabel? levelText;
    public Animator? animator;

    public void UpdateCost(int cost)
    {
        if (costText is not null) costText.Text = cost.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateLevel(int level)
    {
        if (levelText is not null) levelText.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    public void Enable()
    {
        if (button is not null) button.Interactable = true;
        if (image is not null) image.Sprite = defaultSprite;
    }

    public void Disable()
    {
        if (button is not null) button.Interactable = false;
        if (image is not null) image.Sprite = greySprite;
    }

    public void SetMaxLevel()
    {
        if (costText is not null) costText.Text = MaxText;
    }

    public void PlayAnimation()
    {
        animator?.Play("ScaleDown", 0, 0f);
        World.Haptics.Play(HapticType.MediumImpact);
    }
}
