using System.Collections;
using System.Numerics;
using Game;
using Platform;
using Platform.Routines;
using Platform.Services;
using Platform.Tweens;
using Platform.UI;
using Questions;
using Tessaron.UI.Widgets;

namespace UI.Panels;

/// <summary>
/// The win screen: confetti, the next category to unlock with its icon filling by one fifth and the
/// progress bar beside it, and the emoji celebration once the unlock completes.
/// </summary>
public sealed class FinishPanel : UIPanel
{
    public const int FillSteps = 100;
    public const float FillStep = 0.002f;

    public Button? doneButton;
    public Image? emojiImage;
    public UIParticleEffect? confettiEffect;
    public Image? icon;
    public Image? iconBG;
    public GenericProgressBar? progressBar;
    public List<CategoryIcon> icons = [];
    public TextLabel? categoryText;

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
        if (iconBG is not null) iconBG.Enabled = true;
        confettiEffect?.Play();
        SetUnlockIcon();
    }

    protected override void OnHidePanel()
    {
        base.OnHidePanel();
        confettiEffect?.Stop();
        _emoji?.Stop();
    }

    public void SetUnlockIcon()
    {
        if (!GameManager.HasInstance || GameManager.Instance.gameplayController is not { } controller) return;
        var p = controller.unlockPercent;
        var c = controller.currentUnlockedCategory;
        if (categoryText is not null) categoryText.Text = CategoryNames.SplitUpperCase(c.ToString());
        var r = GetCurrentCategoryIcon(c);
        if (r.defaultIcon is not null && r.greyIcon is not null && icon is not null && iconBG is not null)
        {
            iconBG.Enabled = icon.Enabled = true;
            iconBG.Sprite = r.greyIcon;
            icon.Sprite = r.defaultIcon;
            icon.FillAmount = p;
            StartRoutine(FillCategory());
            return;
        }
        if (iconBG is not null) iconBG.Enabled = false;
        if (icon is not null) icon.Enabled = false;
        if (progressBar is null) return;
        progressBar.timedFillSpeed = 0.3f;
        progressBar.SetFill(p, true);
        progressBar.SetFill(p + 0.2f, false);
    }

    /// <summary>The first entry for <paramref name="category"/>, else the first entry of all.</summary>
    public CategoryIcon GetCurrentCategoryIcon(QuestionCategory category)
    {
        foreach (var entry in icons)
            if (entry.category == category) return entry;
        return icons[0];
    }

    public void CategoryUnlockAnimation()
    {
        if (iconBG is not null) iconBG.Enabled = false;
        _emoji?.Play();
    }

    public void DoneButtonClicked()
    {
        World.Haptics.Play(HapticType.MediumImpact);
        GameManager.Instance.FullyFinishGameplay();
    }

    /// <summary>One small step a frame for 100 frames; not stopped by hiding, so it always ends where it should.</summary>
    private IEnumerator FillCategory()
    {
        var current = icon!.FillAmount;
        progressBar?.SetFill(current, true);
        var target = current + 0.2f;
        for (var count = 0; count < FillSteps; count++)
        {
            current += FillStep;
            progressBar?.SetFill(current, true);
            icon.FillAmount = current;
            yield return WaitForEndOfFrame.Instance;
        }
        // The exact end, so rounding in the additions never shows.
        icon.FillAmount = target;
        progressBar?.SetFill(target, true);
        if (target == 1f) CategoryUnlockAnimation();
    }
}
