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

    private Sequence? _emojiSequence;
    private Vector3 _emojiStartPos;

    public bool IsCelebrating => _emojiSequence is not null;

    protected override void Awake()
    {
        if (doneButton is not null) doneButton.OnClick += DoneButtonClicked;
        if (emojiImage is not null) _emojiStartPos = EmojiCelebration.StartOf(emojiImage.RectTransform);
    }

    protected override void OnShowPanel()
    {
        base.OnShowPanel();
        if (emojiImage is not null) _emojiSequence = EmojiCelebration.Create(emojiImage.RectTransform, _emojiStartPos);
    }

    protected override void OnHidePanel()
    {
        base.OnHidePanel();
        _emojiSequence?.Kill();
        _emojiSequence = null;
        if (emojiImage is not null) EmojiCelebration.Reset(emojiImage.RectTransform, _emojiStartPos);
    }

    public void DoneButtonClicked()
    {
        World.Haptics.Play(HapticType.MediumImpact);
        GameManager.Instance.FullyFinishGameplay();
    }
}
