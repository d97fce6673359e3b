using System.Globalization;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace UI.Panels;

/// <summary>
/// One upgrade's card on the menu: its cost or "MAX", its level, grey while it cannot be bought. A press
/// on a grey card buys nothing; the card wobbles and the wrong sound plays, so the player sees why.
/// </summary>
public sealed class UpgradeButton : Component, IPointerClickHandler
{
    public const string MaxText = "MAX";

    /// <summary>The wobble of a refused press, on layer 0 of <see cref="animator"/>.</summary>
    public const string ShakeState = "Shake";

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

    /// <summary>The button's own click buys; this only answers a press the button refused while the screen takes input.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (button is null || button.Interactable || !IsActiveAndEnabled || !CanvasGroup.GetEffective(GameObject).Interactable) return;
        Refuse();
    }

    public void Refuse()
    {
        animator?.Play(ShakeState, 0, 0f);
        World.Audio.PlaySound(Game.SoundNames.Wrong);
    }

    public void PlayAnimation()
    {
        animator?.Play("ScaleDown", 0, 0f);
        World.Haptics.Play(HapticType.MediumImpact);
    }
}
