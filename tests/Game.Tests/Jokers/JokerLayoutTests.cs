using System.Numerics;
using Platform.UI;
using Questions;

namespace Game.Tests.Jokers;

public class JokerLayoutTests
{
    [Fact]
    public void The_joker_buttons_sit_on_the_screen_clear_of_every_answer_platform()
    {
        using var game = new JokerGame();
        game.Arena.StartLevel();
        var screen = Rect.FromMinMax(Vector2.Zero, game.Arena.Input.ScreenSize);
        foreach (var joker in new[] { game.RemoveAnswer, game.SkipQuestion })
        {
            var button = game.ScreenRect(joker);
            Assert.True(button.X >= 0f && button.Y >= 0f && button.XMax <= screen.XMax && button.YMax <= screen.YMax, $"{joker.Name} is off the screen at {button}");
            foreach (var slot in new[] { Answer.A, Answer.B, Answer.C })
            {
                var platform = Projected(game, game.Arena.Field(game.Arena.User, slot).renderer!.Bounds);
                Assert.False(Overlap(button, platform), $"{joker.jokerType} at {button} covers platform {slot} at {platform}");
            }
        }
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The screen rectangle around a box's eight corners.</summary>
    private static Rect Projected(JokerGame game, Platform.Bounds bounds)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var point = game.Arena.ScreenPoint(corner);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return Rect.FromMinMax(min, max);
    }
}
