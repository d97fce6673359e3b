namespace Game;

/// <summary>
/// The computer's side. It has the side base's behaviour (crowd, sending, giants); the opponent's decisions
/// come in through <see cref="Play"/>, which the turn cycle calls at every turn start, and its strength
/// adapts through <see cref="IncreaseAIPower"/> and <see cref="DecreaseAIPower"/> at the end of a level.
/// Until the opponent is written the side sends nobody and its strength stays as stored.
/// </summary>
public class AI : Player
{
    protected override void Awake()
    {
        base.Awake();
        _playerType = PlayerType.AI;
    }

    /// <summary>The opponent's entry point each turn: decide and send humans with <see cref="Player.FillInput"/>. Sends nobody yet.</summary>
    public override void Play() { }

    /// <summary>The user won the level: the opponent grows stronger. Not adapted yet.</summary>
    public virtual void IncreaseAIPower() { }

    /// <summary>The opponent won the level: it grows weaker. Not adapted yet.</summary>
    public virtual void DecreaseAIPower() { }
}
