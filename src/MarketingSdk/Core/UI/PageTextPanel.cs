using Platform;
using Platform.UI;

namespace Tessaron.MarketingSDK.Core.UI;

/// <summary>
/// Shows a legal page's text inside the game, for a page that has no address online (or whose browser
/// could not be started): a title, the text and a close button that removes the panel.
/// </summary>
public sealed class PageTextPanel : Component
{
    public TextLabel? titleText;
    public TextLabel? bodyText;
    public Button? closeButton;

    public event Action? OnClosed;

    protected override void Awake()
    {
        if (closeButton is not null) closeButton.OnClick += CloseButtonClicked;
    }

    public void Show(string title, string body)
    {
        if (titleText is not null) titleText.Text = title;
        if (bodyText is not null) bodyText.Text = body;
    }

    public void CloseButtonClicked()
    {
        OnClosed?.Invoke();
        OnClosed = null;
        World.Destroy(GameObject);
    }
}
