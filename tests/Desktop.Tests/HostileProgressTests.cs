/*
 * Each test writes a progress file into a temporary folder, has PlayOneLevel start a world on it
 * and let the bot finish a level, then reopens the file with a new store. What is checked is
 * therefore what reached the disk, not what the finished world held in memory. The log that
 * PlayOneLevel returns shows what was reported on the way. The game content is loaded once and
 * shared, while folder, store and world are new for each case.
 */
using Desktop.App;
using Desktop.Tests.Support;
using Game.Authoring.Content;
using Platform;
using Platform.Services;

namespace Desktop.Tests;

/// <summary>
/// The real game, headless, started on progress files that were damaged or edited by hand: it never
/// crashes or freezes, corrects what is out of range and says which key, and keeps everything it could read.
/// </summary>
public class HostileProgressTests
{
    /// <summary>
    /// Lazy loads the content on first use and hands the same object to each later case, which
    /// saves reading it again.
    /// </summary>
    private static readonly Lazy<GameContent> _content = new(() => GameContent.Load(new ContentResources(ContentResources.DefaultRoot())));

    /// <summary>
    /// Equal bounds demand one exact value: a crowd of 1000000 must end as 15, while an AIPower of
    /// 1000 may end anywhere from 20 to 80. An empty log text means no message is required.
    /// </summary>
    public static TheoryData<string, string, string, string, int, int> Cases => new()
    {
        // file's ints (JSON members), key checked afterwards, log text expected, the key's lowest and highest value after the level
        { "a crowd of a million", "\"UserHumanCount\": 1000000, \"Coin\": 250", "UserHumanCount", "\"UserHumanCount\" was 1000000", 15, 15 },
        { "a negative crowd", "\"UserHumanCount\": -100, \"Coin\": 250", "UserHumanCount", "\"UserHumanCount\" was -100", 1, 1 },
        { "a negative balance", "\"Coin\": -50", "Coin", "\"Coin\" was -50", 0, int.MaxValue },   // then the level may pay
        { "negative jokers", "\"RemoveAnswer\": -3, \"Coin\": 250", "RemoveAnswer", "\"RemoveAnswer\" was -3", 0, 0 },
        { "an opponent past its bounds", "\"AIPower\": 1000, \"Coin\": 250", "AIPower", "\"AIPower\" was 1000", 20, 80 },
        { "an endless push", "\"UserPushForce\": 2147483647, \"Coin\": 250", "UserPushForce", "\"UserPushForce\" was 2147483647", 40, 40 },
        { "the last level number", "\"Level\": 2147483647, \"Coin\": 250", "Level", "", int.MaxValue, int.MaxValue },   // a win must not wrap it negative
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hostile_values_are_corrected_by_key_and_the_level_plays_to_its_end(string what, string ints, string key, string logged, int lowest, int highest)
    {
        using var folder = new TempDataFolder();
        // Doubled braces are literal ones in an interpolated string, so the row's members land
        // inside the "ints" object.
        File.WriteAllText(folder.Progress, $"{{ \"format\": 1, \"ints\": {{ {ints} }} }}");

        var log = PlayOneLevel(folder);

        Assert.True(logged.Length == 0 || log.Contains(logged), $"{what}: the log does not name the key:\n{log}");
        var stored = new FileKeyValueStore(folder.Progress, new MemoryLog());
        // The fallback lies below each row's lowest value, so a key missing from the saved file
        // fails the range check.
        var value = stored.GetInt(key, int.MinValue);
        Assert.True(value >= lowest && value <= highest, $"{what}: {key} is {value}");
        // Only rows that store 250 coins can show that a good value survives next to a bad one;
        // the level may add to it.
        if (ints.Contains("\"Coin\": 250")) Assert.True(stored.GetInt("Coin") >= 250, $"{what}: the coins that could be read were lost");
    }

    /// <summary>
    /// The byte 0xFF never occurs in valid UTF-8, so splicing it between the u8 pieces damages a
    /// text or a key at a known place.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFiles => new()
    {
        { "invalid UTF-8 in a text", [.. "{ \"ints\": { \"Level\": 3 }, \"strings\": { \"Name\": \"Zo"u8, 0xFF, .. "\" } }"u8], "not valid UTF-8" },
        { "invalid UTF-8 in a key", [.. "{ \"ints\": { \"Lev"u8, 0xFF, .. "el\": 3 } }"u8], "not valid UTF-8" },
        { "cut off in the middle", [.. "{ \"ints\": { \"Level\": 3, \"Co"u8], "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_byte_for_byte_and_the_game_plays_from_a_fresh_start(string what, byte[] bytes, string reason)
    {
        using var folder = new TempDataFolder();
        File.WriteAllBytes(folder.Progress, bytes);

        var log = PlayOneLevel(folder);

        Assert.True(log.Contains(reason), $"{what}: {log}");
        // Exactly one copy must be set aside, and its bytes must equal the input, so nothing was
        // decoded and written again.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, GameServices.ProgressFile + ".damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.True(new FileKeyValueStore(folder.Progress, new MemoryLog()).HasKey("Level"), $"{what}: the new progress was not saved");
    }

    [Theory]
    [InlineData("a byte-order mark", "\uFEFF{ \"ints\": { \"Level\": 3 } }")]
    [InlineData("a number and a text under one key", "{ \"ints\": { \"Level\": 3 }, \"strings\": { \"Level\": \"three\" } }")]
    public void Readable_progress_is_kept_whatever_surrounds_it(string what, string text)
    {
        using var folder = new TempDataFolder();
        // The encoder adds no mark of its own, so a byte-order mark is in the file only where the
        // row's text starts with one.
        File.WriteAllText(folder.Progress, text, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        PlayOneLevel(folder);

        // A won level raises the number and a lost one leaves it, so 3 or more shows the stored
        // level was read; a fresh start could not reach it in one level.
        Assert.True(new FileKeyValueStore(folder.Progress, new MemoryLog()).GetInt("Level") >= 3, what);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    /// <summary>Starts the game on the folder, lets the bot play one level, ends the world; returns the log.</summary>
    private static string PlayOneLevel(TempDataFolder folder)
    {
        var log = new MemoryLog();
        // Store and world share one log, so messages from loading the file and from play come back
        // together. The world is disposed before the caller reopens the file.
        using (var world = new World(new WorldOptions { Seed = 2, Store = new FileKeyValueStore(folder.Progress, log), Log = log }))
        {
            // Autoplay makes Build return a bot, whose input must be connected before the run or
            // nobody would play.
            var (manager, bot) = PlayScene.Build(world, _content.Value, new DesktopOptions { Autoplay = 1f });
            world.Input.Source = bot!.Input;
            var played = LevelRunner.Run(world, manager.gameplayController!, 1, new StringWriter(), maxSecondsPerLevel: 600f);
            // A level that runs out of its 600 seconds yields no result, so a single result proves
            // it ended.
            Assert.Single(played);
        }
        return string.Join("\n", log.Entries.Select(e => e.Message));
    }
}
