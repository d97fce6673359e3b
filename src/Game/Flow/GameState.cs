namespace Game;

/// <summary>The top-level states of the game; stored and compared by number.</summary>
public enum GameState
{
    None = 0,
    Loading = 1,
    Menu = 2,
    Matching = 3,
    Gameplay = 4,
    Finish = 5,
    FinishFail = 6,
}
