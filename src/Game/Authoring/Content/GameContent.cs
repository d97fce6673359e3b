using Platform.Rendering;
using Platform.Services;
using Questions;

namespace Game.Authoring.Content;

/// <summary>
/// Everything a designer authors, loaded and checked: question lists per category and the list of all
/// questions, the materials, the default and unlock levels in play order, the opponents' names and
/// the arena's, the heads-up display's, the screens' and the marketing panels' layouts. Loading stops at the first fault with a <see cref="ContentException"/> naming file, field and reason.
/// </summary>
public sealed class GameContent
{
    public const string MaterialsFile = "materials";
    public const string LevelListsFile = "levels/lists";
    public const string NamesFile = "names";
    public const string QuestionsFolder = "questions";

    internal GameContent(
        IReadOnlyDictionary<QuestionCategory, QuestionCategoryList> categories, QuestionCategoryList allQuestions,
        IReadOnlyDictionary<string, Material> materials, IReadOnlyList<GameSettings> levels, IReadOnlyList<GameSettings> unlockLevels,
        IReadOnlyList<string> names, GameTuning tuning, ArenaLayout? arena = null, HudLayout? hud = null, ScreensLayout? screens = null,
        Tessaron.MarketingSDK.Core.Settings? marketing = null, MarketingPanelsLayout? marketingPanels = null,
        Tessaron.Creative.VideoRecording.VideoRecordingSettings? videoRecording = null)
    {
        VideoRecording = videoRecording;
        MarketingPanels = marketingPanels;
        Screens = screens;
        Marketing = marketing;
        Tuning = tuning;
        Arena = arena;
        Hud = hud;
        Categories = categories;
        AllQuestions = allQuestions;
        Materials = materials;
        Levels = levels;
        UnlockLevels = unlockLevels;
        Names = names;
    }

    public IReadOnlyDictionary<QuestionCategory, QuestionCategoryList> Categories { get; }

    /// <summary>Every question of every category: the list a level draws from once its own is used up.</summary>
    public QuestionCategoryList AllQuestions { get; }

    public IReadOnlyDictionary<string, Material> Materials { get; }

    public IReadOnlyList<GameSettings> Levels { get; }

    public IReadOnlyList<GameSettings> UnlockLevels { get; }

    public IReadOnlyList<string> Names { get; }

    public GameTuning Tuning { get; }

    /// <summary>The arena every level is built in; always loaded from "arena", absent only in content made up for tests.</summary>
    public ArenaLayout? Arena { get; }

    /// <summary>The coin counter and the joker buttons; always loaded from "hud", absent only in content made up for tests.</summary>
    public HudLayout? Hud { get; }

    /// <summary>The six screens and the settings popup; always loaded from "screens", absent only in content made up for tests.</summary>
    public ScreensLayout? Screens { get; }

    /// <summary>The marketing SDK's settings; always loaded from "MarketingSettings", absent only in content made up for tests.</summary>
    public Tessaron.MarketingSDK.Core.Settings? Marketing { get; }

    /// <summary>The marketing SDK's consent panel, toast and page panel; always loaded from "marketing-panels", absent only in content made up for tests.</summary>
    public MarketingPanelsLayout? MarketingPanels { get; }

    /// <summary>The capture overlays' settings; always loaded from "VideoRecordingSettings", absent only in content made up for tests.</summary>
    public Tessaron.Creative.VideoRecording.VideoRecordingSettings? VideoRecording { get; }

    public int QuestionCount => AllQuestions.questions.Count;

    public static GameContent Load(ContentResources resources)
    {
        var categories = new Dictionary<QuestionCategory, QuestionCategoryList>();
        foreach (var category in Enum.GetValues<QuestionCategory>())
        {
            if (category == QuestionCategory.RandomAllMixed) continue;
            var file = $"{QuestionsFolder}/{category}";
            categories[category] = QuestionListReader.Read(file, resources.LoadText(file), category);
        }
        var all = new QuestionCategoryList { questionCategory = QuestionCategory.RandomAllMixed, questions = [.. categories.Values.SelectMany(c => c.questions)] };
        var duplicate = all.questions.GroupBy(q => q.ID).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null) throw new ContentException(QuestionsFolder, "ID", $"{duplicate.Key} is used by more than one question");
        categories[QuestionCategory.RandomAllMixed] = all;

        var materials = MaterialReader.Read(MaterialsFile, resources.LoadText(MaterialsFile));
        var lists = JsonFields.Parse(LevelListsFile, resources.LoadText(LevelListsFile));
        lists.RejectUnknown("levels", "unlockedLevels");
        var defaults = GameSettingsReader.ReadDefaults(resources.LoadText(GameSettingsReader.DefaultsFile), categories, materials);
        var levels = ReadLevels(resources, lists, "levels", defaults, categories, materials);
        var unlockLevels = ReadLevels(resources, lists, "unlockedLevels", defaults, categories, materials);
        var arena = ArenaLayoutReader.Read(resources.LoadText(ArenaLayout.File), materials);
        var hud = HudLayoutReader.Read(resources.LoadText(HudLayout.File));
        var screens = ScreensLayoutReader.Read(resources.LoadText(ScreensLayout.File));
        var marketing = MarketingSettingsReader.Read(resources.LoadText(MarketingSettingsReader.File));
        var marketingPanels = MarketingPanelsReader.Read(resources.LoadText(MarketingPanelsLayout.File));
        var videoRecording = VideoRecordingSettingsReader.Read(resources.LoadText(VideoRecordingSettingsReader.File));
        return new GameContent(categories, all, materials, levels, unlockLevels, ReadNames(resources), GameTuning.Read(resources.LoadText(GameTuning.File)),
            arena, hud, screens, marketing, marketingPanels, videoRecording);
    }

    private static List<GameSettings> ReadLevels(ContentResources resources, JsonFields lists, string name, JsonFields defaults,
        IReadOnlyDictionary<QuestionCategory, QuestionCategoryList> categories, IReadOnlyDictionary<string, Material> materials)
    {
        var files = lists.RequireStringList(name);
        if (files.Count == 0) throw lists.Fail(name, "is empty; the game needs at least one");
        return files.Select(file => GameSettingsReader.Read($"levels/{file}", resources.TryLoadText($"levels/{file}")
            ?? throw lists.Fail(name, $"names 'levels/{file}', which does not exist"), defaults, categories, materials)).ToList();
    }

    /// <summary>One name a line; blank lines are skipped, a faulty one is named by its line number.</summary>
    private static List<string> ReadNames(ContentResources resources)
    {
        var lines = resources.LoadText(NamesFile).Split('\n');
        var names = new List<string>(lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            var name = lines[i].Trim();
            if (name.Length == 0) continue;
            if (ContentText.Fault(name, ContentText.Name) is { } reason) throw new ContentException(NamesFile, $"line {i + 1}", reason);
            names.Add(name);
        }
        return names.Count > 0 ? names : throw new ContentException(NamesFile, "lines", "has no names");
    }
}
