using System.Numerics;
using Game.Tests.Support;
using Humans;
using Platform;

namespace Game.Tests.Crowd;

public class SplashPoolTests
{
    [Fact]
    public void An_ended_giant_splash_comes_back_for_a_normal_human_at_the_normal_size_and_no_new_splash_is_made()
    {
        using var arena = new ArenaGame(turnTime: 600f);
        arena.StartLevel();
        arena.StepSeconds(6f);   // the computer's crowd stands on its platforms; the user sends nobody
        var water = arena.Level.GameObject.GetComponentInChildren<WaterController>()!;
        var made = SplashCount(water.Transform);
        var giant = arena.Spawner.CreateGiant(arena.AI.platform!, Player.PlayerType.AI, 3, new Vector3(3f, 0f, 9f));
        arena.Step();

        Drop(giant, water, 3f);
        arena.StepPhysics();
        var giantSplash = Assert.Single(OnShow(water));
        var normal = giantSplash.LocalScale / 3f;
        arena.StepSeconds(2.6f);
        Assert.Empty(OnShow(water));

        var humans = arena.AllHumans().Where(h => h.humanType == Human.HumanType.AI && h != giant).Take(3).ToList();
        for (var i = 0; i < humans.Count; i++) Drop(humans[i], water, i - 1f);
        arena.StepPhysics();

        var shown = OnShow(water);
        Assert.Equal(3, shown.Count);
        Assert.Contains(giantSplash, shown);
        Assert.All(shown, s => Assert.Equal(normal, s.LocalScale));
        Assert.Equal(new Vector2(-1f, 0f), new Vector2(shown[0].Position.X, shown[0].Position.Y - water.Transform.Position.Y));
        Assert.Equal(made, SplashCount(water.Transform));
    }

    private static List<Transform> OnShow(WaterController water) => [.. water.Transform.Children.Where(c => c.Name == "Splash" && !c.IsDestroyed)];

    /// <summary>Splash objects under the water, on show or waiting in its pool.</summary>
    private static int SplashCount(Transform parent) =>
        parent.Children.Sum(c => (c.Name == "Splash" && !c.IsDestroyed ? 1 : 0) + SplashCount(c));

    private static void Drop(Human human, WaterController water, float x) =>
        human.rigidbody!.Position = new Vector3(x, water.Transform.Position.Y, -10f);
}
