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

    [Fact]
    public void Each_panel_draws_over_the_one_it_may_open_from_and_the_texts_are_readable()
    {
        using var panels = new PanelWorld();
        var consent = panels.World.Instantiate(panels.Templates.PrivacyPolicyPanel);
        var page = panels.World.Instantiate(panels.Templates.PageTextPanel);
        var toast = panels.World.Instantiate(panels.Templates.InfoDialogPanel);
        int Order(Platform.GameObject root) => root.GetComponent<Platform.UI.Canvas>()!.SortingOrder;

        Assert.True(Order(consent) < Order(page) && Order(page) < Order(toast));
        var labels = new List<Platform.UI.TextLabel>();
        foreach (var root in new[] { consent, page, toast })
        {
            var own = new List<Platform.UI.TextLabel>();
            root.GetComponentsInChildren(own);
            labels.AddRange(own);
        }
        Assert.True(labels.Count >= 12);
        Assert.All(labels, label => Assert.True(label.FontSize >= 36f, $"'{label.GameObject.Name}' is {label.FontSize} high"));
    }
}
