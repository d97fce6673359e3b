using Game.Authoring;
using Game.Authoring.Content;
using Platform;
using Platform.Rendering;
using Platform.Services;
using Questions;

namespace Game.Tests.Support;

/// <summary>
/// A headless game: a fresh world with a memory store and the start scene built from small, made-up
/// content (default levels named D0, D1, ... and unlock levels U0, U1, ... with categories in order).
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public static readonly QuestionCategory[] UnlockOrder = [QuestionCategory.Animals, QuestionCategory.Science, QuestionCategory.Music];

    private static readonly Lazy<GameContent> _realContent = new(() => GameContent.Load(new ContentResources(ContentResources.DefaultRoot())));

    /// <summary>
    /// With <paramref name="withArena"/> every level is built in the real arena (content/arena.json and the
    /// real materials) with the real heads-up display (content/hud.json); with <paramref name="withScreens"/> the real screens (content/screens.json) drive the game; <paramref name="tune"/> changes every made-up level's settings before the game starts.
    /// The real marketing SDK (content/MarketingSettings.json) runs with the screens, or alone with <paramref name="withMarketing"/>;
    /// the capture overlays (content/VideoRecordingSettings.json) come with the screens; the world is offline unless <paramref name="online"/>.
    /// </summary>
    public GameFixture(int defaultLevels = 3, int unlockLevels = 2, Action<MemoryKeyValueStore>? prepareStore = null, bool developerMode = false,
        StartScene.Services? services = null, int ownQuestions = 3, bool withArena = false, Action<GameSettings>? tune = null, int seed = 7, bool withScreens = false,
        bool? withMarketing = null, bool online = false)
    {
        Store = new MemoryKeyValueStore();
        prepareStore?.Invoke(Store);
        World = new World(new WorldOptions
        {
            Seed = seed, Store = Store, Analytics = Analytics, Haptics = Haptics, DeveloperMode = developerMode, Log = Log,
            Network = new FixedNetworkReachability(online), ProductName = "CrowdQuiz",
        });
        Content = MakeContent(defaultLevels, unlockLevels, ownQuestions, withArena ? _realContent.Value : null, tune, withScreens, withMarketing ?? withScreens);
        Manager = StartScene.Build(World, Content, services);
    }

    public World World { get; }

    public MemoryKeyValueStore Store { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    public MemoryLog Log { get; } = new();

    public GameContent Content { get; }

    public GameManager Manager { get; }

    public GameplayController Controller => Manager.gameplayController!;

    public void Step(int frames = 1) => World.StepFrames(frames);

    public void Dispose() => World.Dispose();

    public static Question MakeQuestion(int id, Answer answer = Answer.A, int answers = 3) => new()
    {
        ID = id,
        question = $"Question {id}?",
        answers = [.. Enumerable.Range(0, answers).Select(i => new Sprite($"{id}-{i}", new PictureRecipe(PictureKinds.Word, new Dictionary<string, string> { ["text"] = $"Answer {i}" }), 512, 384))],
        answer = answer,
        difficulty = (Difficulty)(id % 3),
    };

    /// <summary>The real content, loaded once for all tests.</summary>
    public static GameContent RealContent => _realContent.Value;

    private static GameContent MakeContent(int defaultLevels, int unlockLevels, int ownQuestions, GameContent? real, Action<GameSettings>? tune, bool withScreens, bool withMarketing)
    {
        var categories = new Dictionary<QuestionCategory, QuestionCategoryList>();
        var id = 1;
        foreach (var category in Enum.GetValues<QuestionCategory>().Where(c => c != QuestionCategory.RandomAllMixed))
            categories[category] = new QuestionCategoryList { questionCategory = category, questions = [.. Enumerable.Range(0, ownQuestions).Select(_ => MakeQuestion(id++))] };
        var all = new QuestionCategoryList { questionCategory = QuestionCategory.RandomAllMixed, questions = [.. categories.Values.SelectMany(c => c.questions)] };
        categories[QuestionCategory.RandomAllMixed] = all;
        var material = new Material("Crowd", Color.White);
        GameSettings Level(string name, QuestionCategory category)
        {
            var settings = new GameSettings
            {
                name = name,
                mainQuestionCategoryList = categories[category],
                enemyHumanMaterial = real?.Materials["ComputerCrowd"] ?? material,
                playerHumanMaterial = real?.Materials["UserCrowd"] ?? material,
                humanCount = 8,
                humanCountInOneRow = -1,
                humanMoveSpeedInArea = 4f,
                humanMoveSpeedInSpawnField = 4f,
                humanPushForce = 1,
                giantPushForce = 5,
                fillInterval = 0.15f,
                highlightTime = 0.3f,
                mergeScaleAmount = 0.15f,
                answerFieldDownAmount = 0.3f,
                answerFieldDownDuration = 0.35f,
                answerFieldThrowForce = new System.Numerics.Vector3(0f, 7f, 5f),
                answerFieldThrowTorque = new System.Numerics.Vector3(3f, 0f, 1f),
                enemyGiantCount = 1,
                finishPanelOpenTime = 2f,
            };
            tune?.Invoke(settings);
            return settings;
        }
        var levels = Enumerable.Range(0, defaultLevels).Select(i => Level($"D{i}", QuestionCategory.RandomAllMixed)).ToList();
        var unlocks = Enumerable.Range(0, unlockLevels).Select(i => Level($"U{i}", UnlockOrder[i % UnlockOrder.Length])).ToList();
        var materials = real is null ? new Dictionary<string, Material> { ["Crowd"] = material } : real.Materials;
        return new GameContent(categories, all, materials, levels, unlocks, ["Ada"], new GameTuning(10f, 1f), real?.Arena, real?.Hud,
            withScreens ? _realContent.Value.Screens : null, withMarketing ? _realContent.Value.Marketing : null, withScreens ? _realContent.Value.MarketingPanels : null,
            withScreens ? _realContent.Value.VideoRecording : null);
    }
}
