using Game;
using Platform;
using Questions;

namespace Humans;

/// <summary>
/// The humans of one level that hear the resolution, a new question, a finish line and a giant's creation,
/// in the order they came. A human joins when it is taken from the level's pool and leaves when it goes back
/// or is removed (and the resolution once it is judged); with the level's last human gone no handler of the
/// crowd is left in the world.
/// </summary>
public sealed class LevelCrowd
{
    internal LevelCrowd(World world)
    {
        Resolution = new CrowdEvent<float>(world, TurnManager.FinishTurnEvent, static (human, time) => human.SetCondition(time));
        Questions = new CrowdEvent<Question>(world, QuestionManager.QuestionCreatedEvent, static (human, question) => human.UpdateCorrectQuestion(question));
        Finish = new CrowdEvent<Winner>(world, FinishLine.PreFinishEvent, static (human, winner) => human.FinishHuman(winner));
        Giants = new CrowdEvent<Player.PlayerType>(world, Player.CreateGiantEvent, static (human, side) => human.GiantCreated(side));
    }

    /// <summary>Humans that still wait to be judged at a turn's end.</summary>
    public int AwaitingResolution => Resolution.Count;

    /// <summary>Humans of the level that hear the finish line (every live one).</summary>
    public int Count => Finish.Count;

    /// <summary>Handlers the crowd has in the world over all four events.</summary>
    public int Handlers => Resolution.Runs + Questions.Runs + Finish.Runs + Giants.Runs;

    internal CrowdEvent<float> Resolution { get; }

    internal CrowdEvent<Question> Questions { get; }

    internal CrowdEvent<Winner> Finish { get; }

    internal CrowdEvent<Player.PlayerType> Giants { get; }
}
