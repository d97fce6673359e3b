using System.Globalization;
using Desktop.App;
using Game;
using Game.Authoring.Content;
using Humans;
using Platform;
using Platform.Services;
using Questions;

namespace Benchmarks;

/// <summary>
/// <c>--steady-frames [LEVELS]</c>: the headless game as the executable builds it, shipped content, the bot
/// playing LEVELS levels (5 unless given) with seed 1, and the managed bytes of every frame of a level. A frame
/// is steady when nothing appears or goes within <see cref="Margin"/> frames on either side of it: no turn
/// starts or resolves, no question comes, no human is taken from the level's pool or goes back to it, no human
/// reaches the far end, no giant is made, no fever mode starts or ends, no finish line is reached, no level
/// starts or ends. Reports how many steady frames allocate and how much, on the game's thread and on the others (the
/// physics step runs on Jitter2's worker threads).
/// </summary>
internal static class SteadyFrames
{
    private const int DefaultLevels = 5;

    /// <summary>Frames kept clear of anything appearing or going on each side: half a second.</summary>
    private const int Margin = 30;

    public static int Run(IReadOnlyList<string> args)
    {
        var levels = args.Count == 0 ? DefaultLevels : int.Parse(args[0], CultureInfo.InvariantCulture);
        Console.WriteLine(HeadlessGame.InScratchFolder("steady", scratch => Play(levels, scratch)));
        return 0;
    }

    private static string Play(int levels, string dataDirectory)
    {
        var content = GameContent.Load(new ContentResources(ContentResources.DefaultRoot()));
        var options = HeadlessGame.Options(dataDirectory);
        using var world = HeadlessGame.CreateWorld(options);
        var controller = HeadlessGame.Start(world, content, options);
        var frames = new List<Frame>();
        var eventful = false;
        var played = 0;
        Action mark = () => eventful = true;
        Action<Human> humanGone = _ => eventful = true;
        Action<Question> questionCame = _ => eventful = true;
        Action<Player.PlayerType> giantMade = _ => eventful = true;
        Action<bool> finished = _ => { eventful = true; played++; };
        Action<float> resolved = _ => eventful = true;
        Action<Winner> decided = _ => eventful = true;
        world.Events.Add(TurnManager.TurnStartedEvent, mark);
        world.Events.Add(TurnManager.FinishTurnEvent, resolved);
        world.Events.Add(FinishLine.PreFinishEvent, decided);
        world.Events.Add(Human.UserWinEvent, humanGone);
        world.Events.Add(Human.HumanDestroyedEvent, humanGone);
        world.Events.Add(QuestionManager.QuestionCreatedEvent, questionCame);
        world.Events.Add(Player.CreateGiantEvent, giantMade);
        world.Events.Add(HumanMultiplier.FeverModeStartedEvent, mark);
        world.Events.Add(HumanMultiplier.FeverModeEndedEvent, mark);
        controller.OnGameplayStarted += mark;
        controller.OnGameplayFinished += finished;
        var start = world.Time.Time;
        while (played < levels)
        {
            if (world.Time.Time - start > levels * LevelRunner.MaxSecondsPerLevel)
                throw new InvalidOperationException($"{levels} levels did not end within {levels * LevelRunner.MaxSecondsPerLevel:0} s of game time.");
            eventful = !controller.IsActive;
            var pool = controller.currentLevelController?.GetComponentInChildren<HumanPool>();
            var waiting = pool?.Waiting ?? -1;
            var thread = GC.GetAllocatedBytesForCurrentThread();
            var process = GC.GetTotalAllocatedBytes(precise: true);
            world.Step(HeadlessRunner.FrameSeconds);
            thread = GC.GetAllocatedBytesForCurrentThread() - thread;
            process = GC.GetTotalAllocatedBytes(precise: true) - process;
            eventful |= !controller.IsActive || (pool?.Waiting ?? -1) != waiting;
            frames.Add(new Frame(thread, Math.Max(0, process - thread), eventful));
        }
        return Report(levels, Steady(frames));
    }

    private static List<Frame> Steady(List<Frame> frames)
    {
        var lastEvent = -Margin - 1;
        var nextEvent = new int[frames.Count];
        var next = int.MaxValue;
        for (var i = frames.Count - 1; i >= 0; i--)
        {
            if (frames[i].Eventful) next = i;
            nextEvent[i] = next;
        }
        var steady = new List<Frame>();
        for (var i = 0; i < frames.Count; i++)
        {
            if (frames[i].Eventful) lastEvent = i;
            if (i - lastEvent > Margin && (long)nextEvent[i] - i > Margin) steady.Add(frames[i]);
        }
        return steady;
    }

    private static string Report(int levels, List<Frame> steady)
    {
        static string Share(IEnumerable<long> bytes, int total)
        {
            var allocating = bytes.Where(b => b > 0).ToList();
            var mean = allocating.Count == 0 ? 0 : allocating.Average();
            return Invariant($"{allocating.Count} allocate ({100.0 * allocating.Count / Math.Max(1, total):0.0} %), {mean:0} B on average when they do");
        }
        return string.Join(Environment.NewLine,
            Invariant($"steady frames over {levels} levels (nothing appears or goes within {Margin} frames): {steady.Count}"),
            $"  game thread: {Share(steady.Select(f => f.ThreadBytes), steady.Count)}",
            $"  other threads: {Share(steady.Select(f => f.OtherBytes), steady.Count)}");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private readonly record struct Frame(long ThreadBytes, long OtherBytes, bool Eventful);
}
