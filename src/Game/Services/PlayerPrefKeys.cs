using Platform.Services;

namespace Game;

/// <summary>
/// Every progress key of the game, with one typed getter and setter each, so no other code spells a key.
/// A getter of a key that is not stored yet writes the default and returns it, so a fresh installation's
/// values appear in the store the first time they are read. Stored values are returned as they are; their
/// ranges are checked once at start-up (<see cref="StoredProgressRules"/>).
/// </summary>
public static class PlayerPrefKeys
{
    public const string IsVibrationEnabled = "IsVibrationEnabled";
    public const string IsSoundEnabled = "IsSoundEnabled";
    public const string IsMusicEnabled = "IsMusicEnabled";
    public const string Level = "Level";
    public const string UnlockedLevel = "UnlockedLevel";
    public const string Coin = "Coin";
    public const string RemoveAnswerJoker = "RemoveAnswer";
    public const string SkipQuestionJoker = "SkipQuestion";
    public const string AICorrectAnswerPower = "AIPower";
    public const string AIAnswerBeforeUserPower = "AITimePower";
    public const string UserPushForceLevel = "UserPushForce";
    public const string UserHumanCountLevel = "UserHumanCount";
    public const string UserGoldMultiplierLevel = "UserGoldMultiplier";
    public const string AIPushForceLevel = "AIPushForce";
    public const string AIHumanCountLevel = "AIHumanCount";
    public const string TutorialHintShown = "TutorialHintShown";

    /// <summary>Jokers of each kind on a fresh installation; the count shown is the count stored.</summary>
    public const int StartingJokerCount = 3;

    /// <summary>
    /// Sounds on (1) or off (0). A store from before this switch existed takes the vibration switch's value:
    /// on a desktop that switch was the only sound switch, and a player who silenced it meant silence.
    /// </summary>
    public static bool GetSoundEnabled() => GetOrStoreDefault(IsSoundEnabled, PlayerPrefs.GetInt(IsVibrationEnabled, 1) == 1 ? 1 : 0) == 1;

    public static void SetSoundEnabled(bool enabled) => PlayerPrefs.SetInt(IsSoundEnabled, enabled ? 1 : 0);

    /// <summary>Music on (1, the default) or off (0).</summary>
    public static bool GetMusicEnabled() => GetOrStoreDefault(IsMusicEnabled, 1) == 1;

    public static void SetMusicEnabled(bool enabled) => PlayerPrefs.SetInt(IsMusicEnabled, enabled ? 1 : 0);

    public static int GetLevel() => GetOrStoreDefault(Level, 1);

    public static void SetLevel(int level) => PlayerPrefs.SetInt(Level, level);

    /// <summary>Stores the next level number (the read stores the default first on a fresh installation); the last level number stays the last.</summary>
    public static void IncreaseLevel() => SetLevel(StoredProgressRules.Increment(GetLevel()));

    public static int GetUnlockedLevel() => GetOrStoreDefault(UnlockedLevel, 0);

    public static void SetUnlockedLevel(int unlockedLevel) => PlayerPrefs.SetInt(UnlockedLevel, unlockedLevel);

    public static int GetCoin() => GetOrStoreDefault(Coin, 0);

    public static void SetCoin(int coin) => PlayerPrefs.SetInt(Coin, coin);

    public static int GetRemoveAnswerJokerCount() => GetOrStoreDefault(RemoveAnswerJoker, StartingJokerCount);

    public static void SetRemoveAnswerJokerCount(int count) => PlayerPrefs.SetInt(RemoveAnswerJoker, count);

    public static int GetSkipQuestionJokerCount() => GetOrStoreDefault(SkipQuestionJoker, StartingJokerCount);

    public static void SetSkipQuestionJokerCount(int count) => PlayerPrefs.SetInt(SkipQuestionJoker, count);

    public static int GetAICorrectAnswerPower() => GetOrStoreDefault(AICorrectAnswerPower, 30);

    public static void SetAICorrectAnswerPower(int power) => PlayerPrefs.SetInt(AICorrectAnswerPower, power);

    public static int GetAIAnswerBeforeUserPower() => GetOrStoreDefault(AIAnswerBeforeUserPower, 60);

    public static void SetAIAnswerBeforeUserPower(int power) => PlayerPrefs.SetInt(AIAnswerBeforeUserPower, power);

    public static int GetUserPushForceLevel() => GetOrStoreDefault(UserPushForceLevel, 1);

    public static void SetUserPushForceLevel(int userPushForce) => PlayerPrefs.SetInt(UserPushForceLevel, userPushForce);

    public static int GetUserHumanCountLevel() => GetOrStoreDefault(UserHumanCountLevel, 1);

    public static void SetUserHumanCountLevel(int userHumanCount) => PlayerPrefs.SetInt(UserHumanCountLevel, userHumanCount);

    public static int GetUserGoldMultiplierLevel() => GetOrStoreDefault(UserGoldMultiplierLevel, 1);

    public static void SetUserGoldMultiplierLevel(int userGoldMultiplier) => PlayerPrefs.SetInt(UserGoldMultiplierLevel, userGoldMultiplier);

    public static int GetAIPushForceLevel() => GetOrStoreDefault(AIPushForceLevel, 1);

    public static void SetAIPushForceLevel(int aIPushForce) => PlayerPrefs.SetInt(AIPushForceLevel, aIPushForce);

    public static int GetAIHumanCountLevel() => GetOrStoreDefault(AIHumanCountLevel, 1);

    public static void SetAIHumanCountLevel(int aIHumanCount) => PlayerPrefs.SetInt(AIHumanCountLevel, aIHumanCount);

    /// <summary>Whether the first turn's pointer over an answer platform was ever shown (1) or not yet (0, the default).</summary>
    public static bool GetTutorialHintShown() => GetOrStoreDefault(TutorialHintShown, 0) == 1;

    public static void SetTutorialHintShown() => PlayerPrefs.SetInt(TutorialHintShown, 1);

    private static int GetOrStoreDefault(string key, int defaultValue)
    {
        if (PlayerPrefs.HasKey(key)) return PlayerPrefs.GetInt(key, defaultValue);
        PlayerPrefs.SetInt(key, defaultValue);
        return defaultValue;
    }
}
