/*
 * Checks the table that turns raylib keys into game keys, by sample rows and by two rules over all
 * its pairs. Keys the game does not use give Key.None.
 */
using Desktop.Input;
using Platform.Input;
using Raylib_cs;

namespace Desktop.Tests.Input;

public class KeyMapTests
{
    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.M, Key.M)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Five, Key.Digit5)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.Up, Key.UpArrow)]
    [InlineData(KeyboardKey.Down, Key.DownArrow)]
    [InlineData(KeyboardKey.Left, Key.LeftArrow)]
    [InlineData(KeyboardKey.Right, Key.RightArrow)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.LeftShift, Key.None)]
    [InlineData(KeyboardKey.Kp5, Key.None)]
    [InlineData(KeyboardKey.Tab, Key.None)]
    public void Raylib_keys_map_to_game_keys(KeyboardKey raylibKey, Key expected) =>
        Assert.Equal(expected, KeyMap.FromRaylib(raylibKey));

    [Fact]
    public void Every_game_key_is_read_from_some_raylib_key()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            // None is the answer for an unmapped key, not a key of its own, so no pair has to
            // supply it.
            if (key == Key.None) continue;
            Assert.Contains(KeyMap.Pairs, pair => pair.Key == key);
        }
    }

    [Fact]
    public void No_raylib_key_is_listed_twice()
    {
        // Two raylib keys may share one game key, as Enter and KpEnter do, but one raylib key must
        // not have two meanings.
        var raylibKeys = KeyMap.Pairs.Select(pair => pair.Raylib).ToList();
        Assert.Equal(raylibKeys.Count, raylibKeys.Distinct().Count());
    }
}
