using Game.Authoring.Content;
using Platform.Services;

namespace Game.Tests.Content;

public class MarketingPanelsContentTests
{
    [Theory]
    [InlineData("consent.elements.card.colour", "1", "consent.elements.card.colour", "not a known field")]
    [InlineData("consent.elements.card.size", "[1100, 1560]", "consent.elements.card", "reaches past the 1080 × 1920 canvas")]
    [InlineData("consent.elements.termsOfUseSwitch.knob", "200", "consent.elements.termsOfUseSwitch.knob", "taller than the switch")]
    [InlineData("consent.acceptLabel", "\"ACCEPT AND CONTINUE TO THE GAME NOW\"", "consent.acceptLabel", "over the 32 allowed")]
    [InlineData("consent.explanation", "\"   \"", "consent.explanation", "is empty")]
    [InlineData("toast.fontSize", "24", "toast.fontSize", "too small to read")]
    [InlineData("toast.size", "[1200, 140]", "toast.size", "wider than the 1080 canvas")]
    [InlineData("toast.color", "\"dark\"", "toast.color", "colour")]
    [InlineData("page.termsOfUse.body", "\"Line one\\tand a tab\"", "page.termsOfUse.body", "which the game's font cannot draw")]
    [InlineData("page.privacyPolicy.title", "42", "page.privacyPolicy.title", "is not a text")]
    [InlineData("page.elements.close.anchor", "\"middle\"", "page.elements.close.anchor", "'middle' is not one of")]
    public void A_broken_marketing_panels_field_is_named_with_its_reason(string path, string value, string field, string reason)
    {
        var error = Assert.Throws<ContentException>(() => MarketingPanelsReader.Read(ShippedJson.With("marketing-panels.json", path, value)));

        Assert.Equal(("marketing-panels", field), (error.File, error.Field));
        Assert.Contains(reason, error.Reason);
    }

}
