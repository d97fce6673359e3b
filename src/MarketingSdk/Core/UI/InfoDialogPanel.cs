using Platform;
using Platform.UI;

namespace Tessaron.MarketingSDK.Core.UI;

/// <summary>
/// The toast: a short message that fades in, stays and fades out on unscaled time, so it still runs while
/// the game's time scale is 0 (behind a test advert). A new message restarts the animation.
/// </summary>
public sealed class InfoDialogPanel : Component
{
    public const float ShowMessageFadeInDuration = 0.4f;
    public const float ShowMessageStayDuration = 1.0f;
    public const float ShowMessageFadeOutDuration = 0.6f;

    /// <summary>Fades the whole panel.</summary>
    public CanvasGroup? infoMessagePanel;
    public TextLabel? infoMessageText;

    private float _showMessageTime = -1f;

    public bool IsInitialized { get; private set; }

    public Settings? Settings { get; private set; }

    protected override void Awake()
    {
        if (infoMessagePanel is not null) infoMessagePanel.Alpha = 0f;
    }

    /// <summary>Places the panel at the settings' height (a fraction of the screen from the bottom).</summary>
    public void Initialize(Settings settings)
    {
        Settings = settings;
        if (GameObject.GetComponent<RectTransform>() is { } rect)
        {
            var y = settings.InfoDialogVerticalPosition;
            rect.AnchorMin = rect.AnchorMin with { Y = y };
            rect.AnchorMax = rect.AnchorMax with { Y = y };
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0f };
        }
        IsInitialized = true;
    }

    public void ShowInfoMessage(string message)
    {
        if (!IsInitialized)
        {
            World.Log.Error("Info Dialog Panel not initialized. Canceling show info message request.");
            return;
        }
        _showMessageTime = Time.UnscaledTime;
        if (infoMessagePanel is not null) infoMessagePanel.Alpha = 0f;
        if (infoMessageText is not null) infoMessageText.Text = message;
    }

    protected override void Update()
    {
        if (_showMessageTime < 0f || infoMessagePanel is null) return;
        infoMessagePanel.Alpha = Opacity(Time.UnscaledTime - _showMessageTime);
    }

    /// <summary>The toast's opacity <paramref name="t"/> seconds after it was shown.</summary>
    public static float Opacity(float t)
    {
        const float stayEnd = ShowMessageFadeInDuration + ShowMessageStayDuration;
        if (t < ShowMessageFadeInDuration) return t / ShowMessageFadeInDuration;
        if (t < stayEnd) return 1f;
        if (t < stayEnd + ShowMessageFadeOutDuration) return 1f - Math.Clamp((t - stayEnd) / ShowMessageFadeOutDuration, 0f, 1f);
        return 0f;
    }
}
