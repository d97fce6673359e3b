using Humans;
using Platform;
using Questions;

namespace Game;

/// <summary>
/// The root of one level's objects: the settings copy it was built with, its question bank and turn
/// cycle, and the game that plays it. The duel's parts find their level's values here, through a field
/// set by authoring (a human, made during play, finds the level above itself), never through the flow.
/// </summary>
public sealed class LevelController : Component
{
    public GameSettings? gameSettings;

    public QuestionManager? questionManager;

    /// <summary>The turn cycle; none in a level built without an arena.</summary>
    public TurnManager? turnManager;

    /// <summary>The game playing the level; shared by every copy of the level template.</summary>
    public ILevelHost? host;

    private LevelCrowd? _crowd;

    public GameSettings Settings => gameSettings ?? throw new InvalidOperationException($"The level '{Name}' has no settings.");

    /// <summary>The level's humans as the turn, the finish lines and the giants reach them.</summary>
    public LevelCrowd Crowd => _crowd ??= new LevelCrowd(World);

    public ILevelHost Host => host ?? throw new InvalidOperationException($"The level '{Name}' is played by no game.");

    /// <summary>The level is played from now on: its first turn starts.</summary>
    public void StartPlay() => turnManager?.StartPlay();
}
