using Game.Debug;
using Game.Tests.Support;

namespace Game.Tests.Debug;

public class DebugPanelOpenerTests
{
    [Theory]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, 1f)] // a player's build never opens it
    public void The_opener_shows_the_panel_when_the_first_turn_starts(bool developerMode, bool shown, float timeScale)
    {
        using var arena = new ArenaGame(developerMode: developerMode);
        DebugPanelOpener.Add(arena.World);
        arena.Step();
        Assert.False(arena.World.DebugPanel.IsVisible);

        arena.StartLevel();

        Assert.Equal(shown, arena.World.DebugPanel.IsVisible);
        Assert.Equal(timeScale, arena.World.Time.TimeScale);
        Assert.Null(arena.World.FindFirst<DebugPanelOpener>());
    }
}
