namespace Game;

/// <summary>What the game asks of the marketing SDK's remote configuration.</summary>
public interface IRemoteConfigManager
{
    /// <summary>True once remote values were fetched (or the fetch gave up), so loading may end.</summary>
    bool IsFetched { get; }

    /// <summary>Tells the SDK that the game finished loading.</summary>
    void SetLoadingCompleted();
}
