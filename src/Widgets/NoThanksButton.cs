using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// The decline button beside an offer: it stays invisible and unclickable for <see cref="fadeInDelay"/> seconds so
/// the player sees the offer first, then fades in over <see cref="fadeInDuration"/> and becomes clickable.
/// </summary>
public sealed class NoThanksButton : Component
{
    public CanvasGroup? parentCanvasGroup;
    public bool playFadeInWhenEnabled;

    /// <summary>Seconds after the fade starts before the button begins to appear.</summary>
    public float fadeInDelay = 1f;

    public float fadeInDuration = 1f;

    /// <summary>The delay or the fade is running.</summary>
    public bool isFadeInAnimationActive { get; private set; }

    /// <summary>Game time at which the current fade began.</summary>
    public float fadeInAnimationStartTime { get; private set; }

    private CanvasGroup Group => parentCanvasGroup ?? throw new InvalidOperationException($"The no-thanks button '{Name}' has no canvas group.");

    protected override void Awake()
    {
        if (fadeInDuration > float.Epsilon) Hide();
    }

    protected override void OnEnable()
    {
        if (playFadeInWhenEnabled) PlayFadeIn();
    }

    /// <summary>Hides the button and starts its delay and fade from now.</summary>
    public void PlayFadeIn()
    {
        Hide();
        fadeInAnimationStartTime = Time.Time;
        isFadeInAnimationActive = true;
    }

    protected override void Update()
    {
        if (!isFadeInAnimationActive) return;
        var u = (Time.Time - fadeInAnimationStartTime - fadeInDelay) / fadeInDuration;
        Group.Alpha = Mathf.Clamp01(u);
        if (u < 1f) return;
        Group.Interactable = true;
        isFadeInAnimationActive = false;
    }

    private void Hide()
    {
        Group.Alpha = 0f;
        Group.Interactable = false;
    }
}
