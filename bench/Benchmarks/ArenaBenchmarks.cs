using System.Diagnostics;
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
/// <c>--arena [--paced] [COUNTS...]</c>: the headless game as the executable builds it (start scene, screens, the bot
/// tapping through them), every level with COUNTS humans a side (100, 500 and 1,000 unless given). Both sides
/// send their whole crowd within about a second of each turn's start, the user's 70 % right, the computer's
/// half; with <c>--paced</c> nobody is sent for them, so the bot and the computer send at the pace they play
/// the game at, and most of a big crowd waits. One level warms the process up, the next is measured frame by frame from the frame it is built:
/// the frames until its first turn (level start: the build, the level's pool making its humans, the menu),
/// then by phase of the turn: the frame a turn's crowds appear (spawn, the first turn's too), sending and
/// walking (send), the 1.25 s after the resolution with the crowds running or falling (resolve), and after
/// a finish line (finish); the level row is every frame from the first turn on. Each row
/// gives ms per frame (mean and worst), the share spent in the components' physics-step callbacks (fixed
/// updates) and in the rest of the physics steps (routines waiting for the step, the simulation and its
/// contact callbacks), managed bytes per frame and the share of frames that allocate; then bytes per
/// spawned and per destroyed human, and how many humans the level's pool made at level start and during
/// play, with the bytes of the frames it made them in. A plain measured run rather than a BenchmarkDotNet
/// case, which cannot split one run into phases.
/// </summary>
internal static class ArenaBenchmarks
{
    private static readonly int[] _defaultCounts = [100, 500, 1000];

    public static int Run(IReadOnlyList<string> args)
    {
        var paced = args.Count > 0 && args[0] == "--paced";
        var given = paced ? args.Skip(1).ToList() : args;
        var counts = given.Count == 0 ? _defaultCounts : [.. given.Select(a => int.Parse(a, CultureInfo.InvariantCulture))];
        foreach (var count in counts) Console.WriteLine(HeadlessGame.InScratchFolder("arena", scratch => Play(count, paced, scratch)));
        return 0;
    }

    private static string Play(int count, bool paced, string dataDirectory)
    {
        var content = GameContent.Load(new ContentResources(ContentResources.DefaultRoot()));
        foreach (var level in content.Levels.Concat(content.UnlockLevels)) level.humanCount = count;
        var options = HeadlessGame.Options(dataDirectory);
        using var world = HeadlessGame.CreateWorld(options);
        // Made before the game, so its physics step is the first of every step and its routine the first to resume after them.
        var steps = world.CreateObject("Physics step clock").AddComponent<PhysicsClock>();
        using var run = new ArenaRun(world, HeadlessGame.Start(world, content, options), count, paced, steps);
        run.PlayLevel(measure: false);
        run.PlayLevel(measure: true);
        return run.Report();
    }

    /// <summary>Steps the world level by level, sends both crowds, and times every frame of the measured level by phase.</summary>
    private sealed class ArenaRun : IDisposable
    {
        private const float FrameSeconds = HeadlessRunner.FrameSeconds;
        private const float MaxLevelSeconds = 600f;
        private const float UserRightShare = 0.7f;
        private const float ComputerRightShare = 0.5f;

        private readonly World _world;
        private readonly GameplayController _controller;
        private readonly int _count;
        private readonly bool _paced;
        private readonly Random _choices = new(1);
        private readonly PhaseFigures[] _phases = [new("spawn"), new("send"), new("resolve"), new("finish"), new("level"), new("level start")];
        private readonly Action _turnStarted;
        private readonly Action<float> _resolved;
        private readonly Action<Winner> _decided;
        private readonly Action<Human> _humanGone;
        private readonly PhysicsClock _physics;
        private Phase _phase = Phase.Send;
        private bool _spawnedThisFrame;
        private bool _levelOver;
        private int _destroyedThisFrame;
        private long _spawnBytes;
        private long _spawned;
        private long _destroyBytes;
        private long _destroyed;
        private int _turns;
        private LevelController? _played;
        private HumanPool? _pool;
        private int _madeAtStart;
        private int _madeInPlay;
        private long _makingBytes;

        public ArenaRun(World world, GameplayController controller, int count, bool paced, PhysicsClock physics)
        {
            _world = world;
            _physics = physics;
            _controller = controller;
            _count = count;
            _paced = paced;
            _turnStarted = () => { _spawnedThisFrame = true; _phase = Phase.Send; _turns++; };
            _resolved = _ => _phase = Phase.Resolve;
            _decided = _ => _phase = Phase.Finish;
            _humanGone = _ => _destroyedThisFrame++;
            world.Events.Add(TurnManager.TurnStartedEvent, _turnStarted);
            world.Events.Add(TurnManager.FinishTurnEvent, _resolved);
            world.Events.Add(FinishLine.PreFinishEvent, _decided);
            world.Events.Add(Human.HumanDestroyedEvent, _humanGone);
            controller.OnGameplayFinished += LevelFinished;
            world.AddSystem(FrameStage.PhysicsStep, _physics.StepEnd);
        }

        public void Dispose()
        {
            _controller.OnGameplayFinished -= LevelFinished;
            _world.Events.Remove(TurnManager.TurnStartedEvent, _turnStarted);
            _world.Events.Remove(TurnManager.FinishTurnEvent, _resolved);
            _world.Events.Remove(FinishLine.PreFinishEvent, _decided);
            _world.Events.Remove(Human.HumanDestroyedEvent, _humanGone);
        }

        /// <summary>Steps until a level has been played (the bot taps through the screens into the next one).</summary>
        public void PlayLevel(bool measure)
        {
            var previous = _controller.currentLevelController;
            _played = null;
            _pool = null;
            _levelOver = false;
            _turns = 0;
            var start = _world.Time.Time;
            var stopwatch = new Stopwatch();
            while (!_levelOver)
            {
                if (_world.Time.Time - start > MaxLevelSeconds) throw new InvalidOperationException($"A level of {_count} humans a side did not end within {MaxLevelSeconds} s.");
                var started = _played is not null && _controller.IsActive;
                if (started) Send();
                _spawnedThisFrame = false;
                _destroyedThisFrame = 0;
                var phase = _phase;
                var made = _pool?.Made ?? 0;
                _physics.Reset();
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                stopwatch.Restart();
                _world.Step(FrameSeconds);
                stopwatch.Stop();
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                if (_played is null)
                {
                    // The previous level's last screens are not part of this one, which begins with the frame that builds it.
                    if (_controller.currentLevelController is not { } built || built == previous) continue;
                    _played = built;
                    _pool = built.GetComponentInChildren<HumanPool>(includeInactive: true);
                }
                if (!measure) continue;
                Record(phase, started, stopwatch.Elapsed.TotalMilliseconds, bytes, (_pool?.Made ?? 0) - made);
            }
        }

        private void Record(Phase phase, bool started, double milliseconds, long bytes, int made)
        {
            var (fixedUpdates, simulation) = (_physics.FixedUpdates, _physics.Simulation);
            if (made > 0)
            {
                _makingBytes += bytes;
                if (started) _madeInPlay += made;
                else _madeAtStart += made;
            }
            if (_spawnedThisFrame)
            {
                phase = Phase.Spawn;
                _spawnBytes += bytes;
                _spawned += 2L * _count;
            }
            if (_destroyedThisFrame > 0)
            {
                _destroyBytes += bytes;
                _destroyed += _destroyedThisFrame;
            }
            // The frames before the first turn, the one that starts it excluded, are the level's start.
            if (!started && !_spawnedThisFrame)
            {
                _phases[(int)Phase.LevelStart].Add(milliseconds, fixedUpdates, simulation, bytes);
                return;
            }
            _phases[(int)phase].Add(milliseconds, fixedUpdates, simulation, bytes);
            _phases[(int)Phase.Level].Add(milliseconds, fixedUpdates, simulation, bytes);
        }

        public string Report()
        {
            var lines = new List<string>
            {
                Invariant($"arena, {_count} humans a side{(_paced ? ", sent at the players' own pace" : "")}, measured level of {_turns} turns:"),
                "  phase     frames  mean ms  worst ms  fixed updates %  simulation %  B/frame  allocating %",
            };
            lines.AddRange(_phases.Select(p => p.Line()));
            lines.Add(Invariant($"  {PerHuman(_spawnBytes, _spawned)} B per spawned human (frames a crowd appears), {PerHuman(_destroyBytes, _destroyed)} B per destroyed human (frames humans go, all of their work)"));
            lines.Add(Invariant($"  pool made {_madeAtStart} humans at level start and {_madeInPlay} during play, {PerHuman(_makingBytes, _madeAtStart + _madeInPlay)} B per made human (frames it made them in, all of their work)"));
            return string.Join(Environment.NewLine, lines);
        }

        private static string PerHuman(long bytes, long humans) => humans == 0 ? "-" : Invariant($"{(double)bytes / humans:0}");

        /// <summary>Sends a share of each side's waiting crowd: all of it within about a second of the turn's start (unless paced).</summary>
        private void Send()
        {
            if (_paced || _phase != Phase.Send || TurnManager.turnFinished || _controller.currentLevelController is not { } level) return;
            var turns = level.GetComponentInChildren<TurnManager>();
            if (turns?.user is not { } user || turns.AIPlayer is not { } computer) return;
            var perFrame = Math.Max(1, _count / 60);
            for (var i = 0; i < perFrame; i++)
            {
                user.FillInput(Pick(UserRightShare));
                computer.FillInput(Pick(ComputerRightShare));
            }
        }

        private Answer Pick(float rightShare)
        {
            var right = QuestionManager.currentAnswer;
            if (_choices.NextSingle() < rightShare) return right;
            var wrong = (Answer)_choices.Next(QuestionManager.activeAnswerCount - 1);
            return wrong >= right ? wrong + 1 : wrong;
        }

        private void LevelFinished(bool success) => _levelOver = true;
    }

    private enum Phase
    {
        Spawn,
        Send,
        Resolve,
        Finish,
        Level,
        LevelStart,
    }

    /// <summary>
    /// Splits each frame's physics steps: from the first physics-step callback to the end of the last one
    /// (its routine resumes right after them), and from there to the end of the simulation with its contacts.
    /// </summary>
    private sealed class PhysicsClock : Component
    {
        private long _stepStart;
        private long _updatesEnd;
        private long _fixedUpdates;
        private long _simulation;

        public IFrameSystem StepEnd { get; }

        public PhysicsClock() => StepEnd = new Probe(this);

        public double FixedUpdates => Stopwatch.GetElapsedTime(0, _fixedUpdates).TotalMilliseconds;

        public double Simulation => Stopwatch.GetElapsedTime(0, _simulation).TotalMilliseconds;

        public void Reset() => _fixedUpdates = _simulation = 0;

        protected override void Awake() => StartRoutine(EachStep());

        protected override void FixedUpdate() => _stepStart = Stopwatch.GetTimestamp();

        private System.Collections.IEnumerator EachStep()
        {
            while (true)
            {
                yield return Platform.Routines.WaitForFixedUpdate.Instance;
                _updatesEnd = Stopwatch.GetTimestamp();
                _fixedUpdates += _updatesEnd - _stepStart;
            }
        }

        private sealed class Probe(PhysicsClock clock) : IFrameSystem
        {
            public void Run(World world) => clock._simulation += Stopwatch.GetTimestamp() - clock._updatesEnd;
        }
    }

    private sealed class PhaseFigures(string name)
    {
        private int _frames;
        private double _total;
        private double _worst;
        private double _fixedUpdates;
        private double _simulation;
        private long _bytes;
        private int _allocating;

        public void Add(double milliseconds, double fixedUpdates, double simulation, long bytes)
        {
            _frames++;
            _total += milliseconds;
            _worst = Math.Max(_worst, milliseconds);
            _fixedUpdates += fixedUpdates;
            _simulation += simulation;
            _bytes += bytes;
            if (bytes > 0) _allocating++;
        }

        public string Line() => _frames == 0
            ? Invariant($"  {name,-8}  {0,6}")
            : Invariant($"  {name,-8}  {_frames,6}  {_total / _frames,7:0.00}  {_worst,8:0.00}  {100.0 * _fixedUpdates / _total,15:0}  {100.0 * _simulation / _total,12:0}  {_bytes / _frames,7}  {100.0 * _allocating / _frames,12:0}");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
