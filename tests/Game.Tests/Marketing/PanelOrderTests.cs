using Platform;
using Platform.UI;

namespace Game.Tests.Marketing;

public sealed class PanelOrderTests
{
    [Fact]
    public void Each_panel_draws_over_the_one_it_may_open_from_and_the_texts_are_readable()
    {
        using var panels = new PanelWorld();
        var consent = panels.World.Instantiate(panels.Templates.PrivacyPolicyPanel);
        var page = panels.World.Instantiate(panels.Templates.PageTextPanel);
        var toast = panels.World.Instantiate(panels.Templates.InfoDialogPanel);
        int Order(GameObject root) => root.GetComponent<Canvas>()!.SortingOrder;

        Assert.True(Order(consent) < Order(page) && Order(page) < Order(toast));
        var labels = new List<TextLabel>();
        foreach (var root in new[] { consent, page, toast })
        {
            var own = new List<TextLabel>();
            root.GetComponentsInChildren(own);
            labels.AddRange(own);
        }
        Assert.True(labels.Count >= 12);
        Assert.All(labels, label => Assert.True(label.FontSize >= 36f, $"'{label.GameObject.Name}' is {label.FontSize} high"));
    }
}
