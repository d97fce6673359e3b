using Game;
using Platform;
using UI.Panels;

namespace Game.Authoring.Screens;

/// <summary>
/// Shows the end-turn button and the turn clock at every turn start, since each turn is one the player may
/// end early and every turn is timed; hides both the moment the level is decided, when no turn is left to end.
/// </summary>
internal sealed class TurnControls : Component
{
    public GameplayPanel? panel;

    protected override void Awake()
    {
        Listen(TurnManager.TurnStartedEvent, Open);
        Listen(FinishLine.PreFinishEvent, Close);
    }

    private void Open()
    {
        panel?.OpenEndTurnButton();
        panel?.clock?.GameObject.SetActive(true);
    }

    private void Close(Winner winner)
    {
        panel?.endTurnButton?.SetActive(false);
        panel?.clock?.GameObject.SetActive(false);
    }
}
