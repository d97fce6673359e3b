using Game.Authoring.Content;
using Platform.Services;

namespace Game.Tests.Content;

public class ScreensContentTests
{
    [Theory]
    [InlineData("gameplay.elements.endTurn.anchor", "\"middle\"", "gameplay.elements.endTurn.anchor", "'middle' is not one of bottomLeft, bottom, bottomRight")]
    [InlineData("finish.elements.icon.pivot", "\"corner\"", "finish.elements.icon.pivot", "'corner' is not one of")]
    [InlineData("gameplay.elements.question.size", "[1100, 300]", "gameplay.elements.question", "reaches past the 1080 × 1920 canvas")]
    [InlineData("menu.elements.start.offset", "[0, -900]", "menu.elements.start", "reaches past the 1080 × 1920 canvas")]
    [InlineData("gameplay.elements.question.radius", "-1", "gameplay.elements.question.radius", "from 0 to 960")]
    [InlineData("gameplay.elements.question.lip", "\"deep\"", "gameplay.elements.question.lip", "is not a number")]
    [InlineData("gameplay.elements.question.size", "[0, 300]", "gameplay.elements.question.size", "above 0 and at most 1920 on both axes")]
    [InlineData("gameplay.elements.turnClock.size", "[200, 180]", "gameplay.elements.turnClock.size", "must be square")]
    [InlineData("gameplay.elements.turnClock.ring", "300", "gameplay.elements.turnClock.ring", "wider than the clock's face")]
    [InlineData("gameplay.elements.turnClock.centre", "180", "gameplay.elements.turnClock.centre", "covers the whole ring")]
    [InlineData("gameplay.elements.questionText", "[30, 24, 30]", "gameplay.elements.questionText", "four margins")]
    [InlineData("gameplay.questionInSeconds", "0", "gameplay.questionInSeconds", "above 0 and at most 5")]
    [InlineData("menu.elements.cards.gap", "200", "menu.elements.cards.gap", "puts the outer cards past the canvas's edges")]
    [InlineData("menu.elements.crowd.perRow", "0", "menu.elements.crowd.perRow", "from 1 to 40")]
    [InlineData("menu.elements.crowd.size", "[10, 10]", "menu.elements.crowd.size", "not a known field")]
    [InlineData("loading.elements.hoppers.size", "[10, 10]", "loading.elements.hoppers.size", "not a known field")]
    [InlineData("menu.veil", "2", "menu.veil", "from 0 to 1")]
    [InlineData("menu.cardPress.amount", "-3", "menu.cardPress.amount", "from -0.5 to 0.5")]
    [InlineData("settings.elements.musicSwitch.knob", "200", "settings.elements.musicSwitch.knob", "taller than the switch")]
    [InlineData("settings.elements.card.colour", "1", "settings.elements.card.colour", "not a known field")]
    [InlineData("pause.elements.card.size", "[1200, 1040]", "pause.elements.card", "reaches past the 1080 × 1920 canvas")]
    [InlineData("pause.elements.hint.opacity", "1.5", "pause.elements.hint.opacity", "from 0 to 1")]
    [InlineData("pause.elements.quit.colour", "1", "pause.elements.quit.colour", "not a known field")]
    [InlineData("pause.resumeLabel", "\"RESUME THE LEVEL RIGHT WHERE IT STOPPED\"", "pause.resumeLabel", "over the 32 allowed")]
    [InlineData("figures.portrait.head.diameter", "3", "figures.portrait.head.diameter", "above 0 and at most 1")]
    [InlineData("figures.happyEmoji.mouth.offset", "[0, -5]", "figures.happyEmoji.mouth.offset", "from -1 to 1 on both axes")]
    [InlineData("figures.cog.hub", "90", "figures.cog.hub", "covers the whole ring")]
    [InlineData("figures.standing.height", "5000", "figures.standing.height", "above 0 and at most 960")]
    [InlineData("finish.elements.barFill.radius", "60", "finish.elements.barFill.radius", "more than half the picture")]
    [InlineData("finish.elements.happyEmoji.size", "[240, 200]", "finish.elements.happyEmoji.size", "must be square")]
    [InlineData("loading.firstShare", "1", "loading.firstShare", "above 0 and at most 0.95")]
    [InlineData("loading.elements.hoppers.scale", "0", "loading.elements.hoppers.scale", "above 0 and at most 10")]
    [InlineData("fonts.popupTitle", "10", "fonts.popupTitle", "too small to read")]
    [InlineData("buttons.lip", "100", "buttons.lip", "from 0 to 40")]
    [InlineData("finish.confetti.speed", "[1500, 9000]", "finish.confetti.speed", "from 0 to 5000 on both axes")]
    [InlineData("finish.confetti.radius", "2000", "finish.confetti.radius", "from 0 to 540")]
    public void A_broken_screens_field_is_named_with_its_reason(string path, string value, string field, string reason)
    {
        var error = Assert.Throws<ContentException>(() => ScreensLayoutReader.Read(ShippedJson.With("screens.json", path, value)));

        Assert.Equal(("screens", field), (error.File, error.Field));
        Assert.Contains(reason, error.Reason);
    }
}
