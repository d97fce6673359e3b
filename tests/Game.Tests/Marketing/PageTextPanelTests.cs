using Game.Tests.Support;
using Tessaron.MarketingSDK.Core.UI;

namespace Game.Tests.Marketing;

public sealed class PageTextPanelTests
{
    [Fact]
    public void The_page_shows_its_text_and_close_removes_it()
    {
        using var panels = new PanelWorld();
        var page = GameFixture.RealContent.MarketingPanels!.Page.PrivacyPolicy;
        var panel = panels.Show<PageTextPanel>(panels.Templates.PageTextPanel);
        var closed = 0;
        panel.OnClosed += () => closed++;

        panel.Show(page.Title, page.Body);
        Assert.Equal((page.Title, page.Body), (panel.titleText!.Text, panel.bodyText!.Text));
        Assert.True(panel.bodyText.Wrap);
        panels.Click(panel.closeButton!);

        Assert.Equal(1, closed);
        Assert.True(panel.GameObject.IsDestroyed);
    }
}
