/*
 * Checks the static PlayerPrefKeys accessors against the key-value store of the world that is
 * currently alive. The accessors take no world or store, so a test first creates a World around
 * its own store and then calls them. Two tables feed the theories with accessors and their literal
 * keys, one for defaults and one for setter and getter pairs. The last test writes to a file store
 * in one world and reads it back in a second.
 */
using Game;
using Platform;
using Platform.Services;

namespace Game.Tests.Flow;

public class PlayerPrefKeysTests
{
    /// <summary>
    /// Key, getter and default of each value. The keys are spelled out as literals because a
    /// changed key would leave progress saved under the old one unread.
    /// </summary>
    public static TheoryData<Func<int>, string, int> Defaults => new()
    {
        { PlayerPrefKeys.GetLevel, "Level", 1 },
        { PlayerPrefKeys.GetUnlockedLevel, "UnlockedLevel", 0 },
        { PlayerPrefKeys.GetCoin, "Coin", 0 },
        { PlayerPrefKeys.GetRemoveAnswerJokerCount, "RemoveAnswer", 3 },
        { PlayerPrefKeys.GetSkipQuestionJokerCount, "SkipQuestion", 3 },
        { PlayerPrefKeys.GetAICorrectAnswerPower, "AIPower", 30 },
        { PlayerPrefKeys.GetAIAnswerBeforeUserPower, "AITimePower", 60 },
        { PlayerPrefKeys.GetUserPushForceLevel, "UserPushForce", 1 },
        { PlayerPrefKeys.GetUserHumanCountLevel, "UserHumanCount", 1 },
        { PlayerPrefKeys.GetUserGoldMultiplierLevel, "UserGoldMultiplier", 1 },
        { PlayerPrefKeys.GetAIPushForceLevel, "AIPushForce", 1 },
        { PlayerPrefKeys.GetAIHumanCountLevel, "AIHumanCount", 1 },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_fresh_installation_reads_the_default_and_stores_it(Func<int> getter, string key, int expected)
    {
        var store = new MemoryKeyValueStore();
        // Nothing reads the variable, yet it is needed: creating the world is what connects the
        // static getters to this store, and it must live until the last call.
        using var world = new World(new WorldOptions { Store = store });
        Assert.False(store.HasKey(key));

        Assert.Equal(expected, getter());

        // The fallback of int.MinValue tells a stored default from a missing key, which matters
        // for values whose default is 0, such as Coin.
        Assert.Equal(expected, store.GetInt(key, int.MinValue));
        Assert.Equal(expected, getter());
    }

    public static TheoryData<Action<int>, Func<int>, string> Pairs => new()
    {
        { PlayerPrefKeys.SetLevel, PlayerPrefKeys.GetLevel, "Level" },
        { PlayerPrefKeys.SetUnlockedLevel, PlayerPrefKeys.GetUnlockedLevel, "UnlockedLevel" },
        { PlayerPrefKeys.SetCoin, PlayerPrefKeys.GetCoin, "Coin" },
        { PlayerPrefKeys.SetRemoveAnswerJokerCount, PlayerPrefKeys.GetRemoveAnswerJokerCount, "RemoveAnswer" },
        { PlayerPrefKeys.SetSkipQuestionJokerCount, PlayerPrefKeys.GetSkipQuestionJokerCount, "SkipQuestion" },
        { PlayerPrefKeys.SetAICorrectAnswerPower, PlayerPrefKeys.GetAICorrectAnswerPower, "AIPower" },
        { PlayerPrefKeys.SetAIAnswerBeforeUserPower, PlayerPrefKeys.GetAIAnswerBeforeUserPower, "AITimePower" },
        { PlayerPrefKeys.SetUserPushForceLevel, PlayerPrefKeys.GetUserPushForceLevel, "UserPushForce" },
        { PlayerPrefKeys.SetUserHumanCountLevel, PlayerPrefKeys.GetUserHumanCountLevel, "UserHumanCount" },
        { PlayerPrefKeys.SetUserGoldMultiplierLevel, PlayerPrefKeys.GetUserGoldMultiplierLevel, "UserGoldMultiplier" },
        { PlayerPrefKeys.SetAIPushForceLevel, PlayerPrefKeys.GetAIPushForceLevel, "AIPushForce" },
        { PlayerPrefKeys.SetAIHumanCountLevel, PlayerPrefKeys.GetAIHumanCountLevel, "AIHumanCount" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Each_setter_stores_under_its_own_key_and_the_getter_returns_any_stored_value(Action<int> setter, Func<int> getter, string key)
    {
        var store = new MemoryKeyValueStore();
        using var world = new World(new WorldOptions { Store = store });

        // Minus 17 is none of the defaults, and being negative it also shows that neither the
        // setter nor the getter clamps.
        setter(-17);

        Assert.Equal(-17, store.GetInt(key));
        Assert.Equal(-17, getter());
        // One entry in total means the setter wrote no second key and the getter added none.
        Assert.Single(store.Values.Ints);
    }

    [Fact]
    public void Increasing_the_level_on_a_fresh_installation_stores_two()
    {
        var store = new MemoryKeyValueStore();
        using var world = new World(new WorldOptions { Store = store });

        // A missing level reads as 1, so the first increase stores 2 and the second 3.
        PlayerPrefKeys.IncreaseLevel();

        Assert.Equal(2, store.GetInt("Level"));
        PlayerPrefKeys.IncreaseLevel();
        Assert.Equal(3, PlayerPrefKeys.GetLevel());
    }

    [Fact]
    public void Progress_written_through_the_keys_survives_a_restart_of_the_game()
    {
        // A new GUID per run keeps leftovers of another run out of the file.
        var folder = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "progress.json");
        try
        {
            // This world is disposed before the next one opens the same path. The second store is
            // a new object, so what it returns can only have come from the file.
            using (var world = new World(new WorldOptions { Store = new FileKeyValueStore(path, new MemoryLog()) }))
            {
                PlayerPrefKeys.IncreaseLevel();
                PlayerPrefKeys.SetCoin(340);
                // The getter supplies the default of 3, so 2 is what gets stored.
                PlayerPrefKeys.SetRemoveAnswerJokerCount(PlayerPrefKeys.GetRemoveAnswerJokerCount() - 1);
            }
            using (new World(new WorldOptions { Store = new FileKeyValueStore(path, new MemoryLog()) }))
            {
                Assert.Equal(2, PlayerPrefKeys.GetLevel());
                Assert.Equal(340, PlayerPrefKeys.GetCoin());
                Assert.Equal(2, PlayerPrefKeys.GetRemoveAnswerJokerCount());
                // The first run never touched this key, so it still gives its default beside the
                // saved ones.
                Assert.Equal(3, PlayerPrefKeys.GetSkipQuestionJokerCount());
            }
        }
        finally
        {
            // Delete throws on a missing folder, and from a finally block that would hide the real
            // failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
