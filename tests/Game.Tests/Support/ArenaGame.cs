using System.Numerics;
using Humans;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Services;
using Questions;

namespace Game.Tests.Support;

/// <summary>
/// A headless game whose levels stand in the real arena, with a test finger and steps named after what
/// a player does: start the level, hold a platform, wait for the resolution.
/// </summary>
internal sealed class ArenaGame : IDisposable
{
    public ArenaGame(Action<GameSettings>? tune = null, bool developerMode = false, int seed = 7, float turnTime = 10f, bool buildLevel = true,
        Action<MemoryKeyValueStore>? prepareStore = null, bool withScreens = false)
    {
        Game = new GameFixture(withArena: true, tune: tune, developerMode: developerMode, seed: seed, prepareStore: prepareStore, withScreens: withScreens);
        Input = new TestInputSource();
        World.Input.Source = Input;
        Game.Controller.turnTime = turnTime;
        if (buildLevel) Game.Step();
    }

    /// <summary>Seconds of one physics step; frames of exactly this length run one step each.</summary>
    public float PhysicsStep => World.Time.FixedDeltaTime;

    /// <summary>One frame holding exactly one physics step.</summary>
    public void StepPhysics(int steps = 1) => World.StepFrames(steps, World.Time.FixedDeltaTime);

    public GameFixture Game { get; }

    public World World => Game.World;

    public TestInputSource Input { get; }

    public LevelController Level => Game.Controller.currentLevelController!;

    public TurnManager Turns => Find<TurnManager>();

    public User User => (User)Turns.user!;

    public AI AI => Turns.AIPlayer!;

    public PushBarController Bar => Find<PushBarController>();

    public HumanSpawner Spawner => Find<HumanSpawner>();

    public HumanPool Pool => Find<HumanPool>();

    /// <summary>Gone from the arena as a player sees it: switched off, waiting in the level's pool, counted by nobody.</summary>
    public bool IsGone(Human human) =>
        !human.GameObject.ActiveInHierarchy && Pool.Holds(human) && !human.IsInArena && !AllHumans().Contains(human);

    public AnswerField Field(Player side, Answer slot) => side.answerPlatforms[(int)slot].GetComponent<AnswerField>()!;

    public RecordingHaptics Haptics() => Game.Haptics;

    public void Dispose() => Game.Dispose();

    /// <summary>From the menu into the level: the first turn starts, and one frame later its crowds have started.</summary>
    public void StartLevel()
    {
        Game.Manager.InitializeAfterLoading();
        Game.Manager.StartGameplay();
        Step();
    }

    public void Step(int frames = 1) => World.StepFrames(frames);

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> done, int maxFrames = 2000, bool physicsFrames = false)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            if (physicsFrames) StepPhysics();
            else Step();
        }
        throw new Xunit.Sdk.XunitException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>The screen point of a world position, as the main camera shows it.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var point = World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Puts the finger down on the middle of an answer platform's top.</summary>
    public void Press(AnswerField field) => Input.Press(ScreenPoint(field.renderer!.Bounds.Center + new Vector3(0f, field.renderer.Bounds.Extents.Y, 0f)));

    public void Release() => Input.Release();

    public List<Human> Humans(Human.HumanType side) =>
        [.. AllHumans().Where(h => h.humanType == side)];

    public List<Human> AllHumans()
    {
        var found = new List<Human>();
        Level.GameObject.GetComponentsInChildren(found);
        return found.Where(h => !h.IsDestroyed).ToList();
    }

    private T Find<T>() where T : class => Level.GameObject.GetComponentInChildren<T>() ?? throw new InvalidOperationException($"The level has no {typeof(T).Name}.");
}
