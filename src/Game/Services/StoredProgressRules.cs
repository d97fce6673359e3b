using Platform.Services;
using Upgrades;

namespace Game;

/// <summary>
/// The legal range of every stored progress key, and the repair run once at start-up before anything reads
/// them. A hand-edited or damaged value outside its range would otherwise freeze or flood the game (a crowd
/// of a million, a negative crowd, a level number that wraps): it is pulled to the nearest legal value and
/// the key is named in the log. Keys not stored yet are left alone; their getters store the defaults. The
/// vibration, sound and music switches need no range: anything but 1 already reads as off.
/// </summary>
public static class StoredProgressRules
{
    /// <summary>Key, lowest and highest legal value.</summary>
    public static IReadOnlyList<(string Key, int Min, int Max)> Ranges { get; } =
    [
        (PlayerPrefKeys.Level, 1, int.MaxValue),
        (PlayerPrefKeys.UnlockedLevel, 0, int.MaxValue),
        (PlayerPrefKeys.Coin, 0, int.MaxValue),
        (PlayerPrefKeys.RemoveAnswerJoker, 0, int.MaxValue),
        (PlayerPrefKeys.SkipQuestionJoker, 0, int.MaxValue),
        (PlayerPrefKeys.AICorrectAnswerPower, AIPowerRules.MinPower, AIPowerRules.MaxPower),
        (PlayerPrefKeys.AIAnswerBeforeUserPower, AIPowerRules.MinPower, AIPowerRules.MaxPower),
        (PlayerPrefKeys.UserPushForceLevel, 1, PushForceUpgrade.MaxLevel),
        (PlayerPrefKeys.UserHumanCountLevel, 1, HumanUpgrade.MaxLevel),
        (PlayerPrefKeys.UserGoldMultiplierLevel, 1, GoldMultiplierUpgrade.MaxLevel),
        (PlayerPrefKeys.AIPushForceLevel, 1, PushForceUpgrade.MaxLevel),
        (PlayerPrefKeys.AIHumanCountLevel, 1, HumanUpgrade.MaxLevel),
        (PlayerPrefKeys.TutorialHintShown, 0, 1),
    ];

    /// <summary>Pulls every stored key into its range; returns the keys that were corrected.</summary>
    public static IReadOnlyList<string> Repair(IKeyValueStore store, ILog log)
    {
        var corrected = new List<string>();
        foreach (var (key, min, max) in Ranges)
        {
            if (!store.HasKey(key)) continue;
            var stored = store.GetInt(key, min);
            var legal = Math.Clamp(stored, min, max);
            // A key holding a text where a number belongs reads as the default and is rewritten by its getter.
            if (legal == stored) continue;
            store.SetInt(key, legal);
            corrected.Add(key);
            log.Warning($"Stored progress \"{key}\" was {stored}, outside {min} to {max}; it is now {legal}.");
        }
        return corrected;
    }

    /// <summary>One more, but never past the largest number the store can hold.</summary>
    public static int Increment(int value) => value == int.MaxValue ? value : value + 1;
}
