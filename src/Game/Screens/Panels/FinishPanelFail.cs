using System.Numerics;
using Game;
using Platform;
using Platform.Services;
using Platform.Tweens;
using Platform.UI;
using Tessaron.UI.Widgets;
using UI;

/// <summary>The loss screen: the emoji bounces at once; the done button leads back to the menu.</summary>
public sealed class FinishPanelFail : UIPanel
{
    public Button? doneButton;
    public Image? emojiImage;

    /// <summary>Part of the screen's content; no logic reads it.</summary>
    public UIParticleEffect? confettiEffect;

    private EmojiCelebration? _emoji;

    public bool IsCelebrating => _emoji?.IsPlaying == true;

    protected override void Awake()
    {
        if (doneButton is not null) doneButton.OnClick += DoneButtonClicked;
        if (emojiImage is not null) _emoji = new EmojiCelebration(emojiImage.RectTransform);
    }

    protected override void OnShowPanel()
    {
        base.OnShowPanel();
        _emoji?.Play();
    }

    protected override void OnHidePanel()
    {
        base.OnHidePanel();
        _emoji?.Stop();
    }

    public void DoneButtonClicked()
    {
        World.Haptics.Play(HapticType.MediumImpact);
        GameManager.Instance.FullyFinishGameplay();
    }
}
