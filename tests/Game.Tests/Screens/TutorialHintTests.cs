using System.Numerics;
using Platform.Services;
using Tessaron.UI.Widgets;
using UI;

namespace Game.Tests.Screens;

public sealed class TutorialHintTests
{
    private sealed class Turns : IDisposable
    {
        public Turns() => TurnManager.turnStarted += Started;

        public int Count { get; private set; }

        public void Dispose() => TurnManager.turnStarted -= Started;

        private void Started() => Count++;
    }

    private static (ScreenGame Game, TutorialHint Hint, Turns Turns) ToFirstTurn(Action<MemoryKeyValueStore>? prepareStore = null)
    {
        var game = new ScreenGame(prepareStore).ToMenu();
        var hint = game.World.FindFirst<TutorialHint>() ?? throw new InvalidOperationException("The gameplay screen has no tutorial hint.");
        var turns = new Turns();
        game.Click(game.Screens.menuPanel!.startButton!);
        game.StepUntil(() => turns.Count > 0);
        game.Step();
        return (game, hint, turns);
    }

    [Fact]
    public void A_fresh_store_shows_the_hold_pointer_over_a_platform_on_the_first_turn_until_the_first_human_is_sent()
    {
        var (game, hint, turns) = ToFirstTurn();
        using var _ = game;
        using var __ = turns;
        var pointer = hint.pointer!;
        Assert.True(hint.IsShowing);
        Assert.True(pointer.GameObject.ActiveInHierarchy);
        Assert.True(pointer.GetComponent<TutorialHoldWidget>()!.IsAnimating);
        Assert.Equal(1, game.Game.Store.GetInt(PlayerPrefKeys.TutorialHintShown, 0));

        // The fingertip sits on the first platform's top as the camera shows it.
        var user = (User)game.World.FindFirst<TurnManager>()!.user!;
        var field = user.answerPlatforms[0].GetComponent<AnswerField>()!;
        var bounds = field.renderer!.Bounds;
        var corners = new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) }
            .Select(c => game.World.MainCamera!.WorldToScreenPoint(bounds.Center + bounds.Extents * new Vector3(c.Item1, 1f, c.Item2)))
            .Select(p => new Vector2(p.X, p.Y)).ToList();
        var fingertip = pointer.ScreenRect.Center;
        Assert.True(InsideQuad(fingertip, corners[0], corners[2], corners[3], corners[1]), $"the pointer is at {fingertip}, the platform's top spans {string.Join(", ", corners)}");

        // A press on the platform goes through the pointer and sends a human; the pointer goes.
        var sent = 0;
        user.humanSent += _ => sent++;
        game.Input.Press(fingertip);
        game.StepUntil(() => sent > 0, 120);
        Assert.False(hint.IsShowing);
        Assert.False(pointer.GameObject.ActiveInHierarchy);
        game.Input.Release();

        game.StepUntil(() => turns.Count > 1);
        game.Step(30);
        Assert.False(hint.IsShowing);
        Assert.False(pointer.GameObject.ActiveInHierarchy);
    }

    private static bool InsideQuad(Vector2 p, params Vector2[] quad)
    {
        var sign = 0f;
        for (var i = 0; i < quad.Length; i++)
        {
            var (a, b) = (quad[i], quad[(i + 1) % quad.Length]);
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        return true;
    }

    [Fact]
    public void A_store_that_showed_the_hint_never_shows_it_again_on_a_later_start()
    {
        StoreValues kept;
        {
            var (game, hint, turns) = ToFirstTurn();
            using var _ = game;
            using var __ = turns;
            Assert.True(hint.IsShowing);
            kept = game.Game.Store.Values;
        }

        var (again, againHint, againTurns) = ToFirstTurn(store => { foreach (var (key, value) in kept.Ints) store.SetInt(key, value); });
        using var ___ = again;
        using var ____ = againTurns;
        Assert.False(againHint.IsShowing);
        again.StepSeconds(3f);
        Assert.False(againHint.pointer!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_hint_key_reads_as_not_shown_on_a_fresh_store_and_is_kept_within_zero_and_one()
    {
        var store = new MemoryKeyValueStore();
        using var world = new Platform.World(new Platform.WorldOptions { Store = store });
        Assert.False(PlayerPrefKeys.GetTutorialHintShown());
        Assert.Equal(0, store.GetInt(PlayerPrefKeys.TutorialHintShown, -1));
        PlayerPrefKeys.SetTutorialHintShown();
        Assert.True(PlayerPrefKeys.GetTutorialHintShown());
        store.SetInt(PlayerPrefKeys.TutorialHintShown, 7);
        StoredProgressRules.Repair(store, world.Log);
        Assert.Equal(1, store.GetInt(PlayerPrefKeys.TutorialHintShown, -1));
    }
}
