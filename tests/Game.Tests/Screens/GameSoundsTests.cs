using Game.Tests.Support;
using Platform.Services;
using Questions;

namespace Game.Tests.Screens;

public sealed class GameSoundsTests
{
    [Fact]
    public void Each_human_the_player_sends_pops_once_and_the_opponent_s_sends_stay_silent()
    {
        using var arena = new ArenaGame();
        arena.StartLevel();
        var audio = Audio(arena);
        var (userSent, opponentSent, resolved) = (0, 0, false);
        arena.User.humanSent += _ => userSent++;
        arena.AI.humanSent += _ => opponentSent++;
        TurnManager.finishTurn += _ => resolved = true;
        arena.Press(arena.Field(arena.User, Answer.B));
        arena.StepSeconds(0.8f);
        arena.Release();
        arena.StepUntil(() => resolved, 60 * 15);

        Assert.InRange(userSent, 2, int.MaxValue);
        Assert.InRange(opponentSent, 1, int.MaxValue);
        Assert.Equal(userSent, audio.Sounds.Count(s => s == SoundNames.Pop));
    }

    [Theory]
    [InlineData("right", SoundNames.Right)]
    [InlineData("wrong", SoundNames.Wrong)]
    [InlineData("none", null)]
    public void The_resolution_stings_right_or_wrong_by_the_player_s_pick_and_stays_quiet_without_one(string pick, string? sting)
    {
        using var arena = new ArenaGame();
        arena.StartLevel();
        var audio = Audio(arena);
        if (pick != "none")
        {
            var correct = QuestionManager.currentAnswer;
            var slot = pick == "right" ? correct : (Answer)(((int)correct + 1) % QuestionManager.activeAnswerCount);
            arena.Press(arena.Field(arena.User, slot));
            arena.Step();
            arena.Release();
        }
        List<string>? atResolution = null;
        TurnManager.finishTurn += _ => atResolution ??= [.. audio.Sounds];
        arena.StepUntil(() => atResolution is not null, 60 * 15);

        string[] stings = [SoundNames.Right, SoundNames.Wrong];
        Assert.Equal(sting is null ? [] : [sting], atResolution!.Where(stings.Contains));
    }

    [Fact]
    public void The_clock_ticks_once_as_each_of_the_turn_s_last_three_seconds_begins()
    {
        using var arena = new ArenaGame(turnTime: 10f);
        arena.StartLevel();
        var audio = Audio(arena);
        var resolved = false;
        TurnManager.finishTurn += _ => resolved = true;
        var ticksAt = new List<float>();
        while (!resolved)
        {
            var before = audio.Sounds.Count;
            arena.Step();
            if (audio.Sounds.Skip(before).Contains(SoundNames.Tick)) ticksAt.Add(arena.Turns.Timer);
        }

        Assert.Equal(3, ticksAt.Count);
        // Read after the frame, so each reading is at most a frame past its whole second.
        for (var i = 0; i < 3; i++) Assert.InRange(ticksAt[i], 2 - i - 0.05f, 3 - i);
    }

    [Fact]
    public void A_turn_ended_early_by_sending_the_whole_crowd_does_not_tick()
    {
        using var arena = new ArenaGame(turnTime: 10f);
        arena.StartLevel();
        var audio = Audio(arena);
        var resolved = false;
        TurnManager.finishTurn += _ => resolved = true;
        arena.Press(arena.Field(arena.User, Answer.A));
        arena.StepUntil(() => arena.User.humans.Count == 0, 60 * 8);
        arena.Release();
        arena.StepUntil(() => resolved, 60 * 8);

        Assert.InRange(arena.Turns.Timer, 3.5f, 10f);
        Assert.DoesNotContain(SoundNames.Tick, audio.Sounds);
    }

    [Theory]
    [InlineData(1.0f, 11, true)]
    [InlineData(0.0f, 12, false)]
    public void A_won_level_cheers_and_plays_the_win_jingle_a_lost_one_the_loss_jingle_and_the_loops_follow_the_screens(float accuracy, int seed, bool win)
    {
        using var arena = new ArenaGame(seed: seed, buildLevel: false);
        var audio = Audio(arena);
        var manager = arena.Game.Manager;
        var heard = new List<(GameState State, string? Music)>();
        manager.OnGameStateChanged += (_, to) => heard.Add((to, audio.Music));
        arena.Step();
        var bot = AutoplayBot.Add(arena.World, accuracy);
        arena.World.Input.Source = bot.Input;
        arena.StartLevel();
        arena.StepUntil(() => manager.CurrentGameState is GameState.Finish or GameState.FinishFail, 60 * 600);
        manager.FullyFinishGameplay();

        Assert.Equal(win ? GameState.Finish : GameState.FinishFail, heard[^2].State);
        Assert.Equal(
            [(GameState.Loading, null), (GameState.Menu, SoundNames.MenuMusic), (GameState.Gameplay, SoundNames.PlayMusic), (heard[^2].State, null), (GameState.Menu, SoundNames.MenuMusic)],
            heard);
        string[] ending = [SoundNames.Cheer, SoundNames.WinJingle, SoundNames.LossJingle];
        Assert.Equal(win ? [SoundNames.Cheer, SoundNames.WinJingle] : [SoundNames.LossJingle], audio.Sounds.Where(ending.Contains));
    }

    private static RecordingAudio Audio(ArenaGame arena) => (RecordingAudio)arena.World.Audio;
}
