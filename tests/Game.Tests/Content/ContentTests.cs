using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Authoring.Content;
using Platform.Services;
using Questions;

namespace Game.Tests.Content;

public class ShippedContentTests
{
    private static readonly GameContent _content = GameContent.Load(new ContentResources(ContentResources.DefaultRoot()));

    [Fact]
    public void Every_shipped_file_loads_and_the_game_has_what_it_needs()
    {
        Assert.True(_content.Levels.Count >= 10);
        Assert.Equal(9, _content.UnlockLevels.Count);
        Assert.Equal(Enum.GetValues<QuestionCategory>().Where(c => c != QuestionCategory.RandomAllMixed).ToHashSet(),
            _content.UnlockLevels.Select(l => l.mainQuestionCategoryList!.questionCategory).ToHashSet());
        Assert.True(_content.Names.Count >= 60);
        Assert.Equal(_content.QuestionCount, _content.Categories.Where(c => c.Key != QuestionCategory.RandomAllMixed).Sum(c => c.Value.questions.Count));
    }

    [Fact]
    public void Each_category_has_at_least_ninety_questions_of_every_difficulty_with_the_correct_picture_present()
    {
        foreach (var (category, list) in _content.Categories.Where(c => c.Key != QuestionCategory.RandomAllMixed))
        {
            Assert.True(list.questions.Count >= 90, $"{category} has {list.questions.Count} questions");
            foreach (var difficulty in Enum.GetValues<Difficulty>())
                Assert.True(list.questions.Count(q => q.difficulty == difficulty) >= 20, $"{category} has few {difficulty} questions");
            Assert.All(list.questions, q => Assert.InRange((int)q.answer, 0, q.answers.Count - 1));
        }
        Assert.True(_content.QuestionCount >= 810, $"the bank has {_content.QuestionCount} questions");
    }

    [Fact]
    public void Questions_keep_unique_ids_in_their_category_range_and_never_repeat_a_text_or_an_answer_set()
    {
        var ids = new Dictionary<int, string>();
        var texts = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        var answerSets = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        var faults = new List<string>();
        foreach (var (category, list) in _content.Categories.Where(c => c.Key != QuestionCategory.RandomAllMixed))
        {
            foreach (var q in list.questions)
            {
                // Analytics reports questions by ID, so an ID names one question for good.
                if (q.ID / 1000 != (int)category) faults.Add($"{q.ID} is outside the {category} range {(int)category}000-{(int)category}999");
                if (!ids.TryAdd(q.ID, q.question)) faults.Add($"{q.ID} is used twice");
                if (!texts.TryAdd(q.question.Trim(), q.ID)) faults.Add($"{q.ID} asks the same as {texts[q.question.Trim()]}: {q.question}");
                // Counting questions may share numbers; other answer sets would make two questions look alike.
                var pictures = q.answers.Select(a => a.Recipe.Key).Order(StringComparer.OrdinalIgnoreCase).ToList();
                if (q.answers.All(a => IsNumber(a.Recipe.Get("text")))) continue;
                var key = string.Join(" | ", pictures);
                if (!answerSets.TryAdd(key, q.ID)) faults.Add($"{q.ID} has the same answers as {answerSets[key]}: {key}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static readonly string[] _numberWords = ["one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve"];

    private static bool IsNumber(string text) =>
        text.Length > 0 && (char.IsAsciiDigit(text[0]) || _numberWords.Contains(text, StringComparer.OrdinalIgnoreCase));

    [Fact]
    public void The_levels_cover_every_crowd_mode_and_catapult_platforms()
    {
        var all = _content.Levels.Concat(_content.UnlockLevels).ToList();
        Assert.Equal(Enum.GetValues<EnemyState>().ToHashSet(), all.Select(l => l.enemyState).ToHashSet());
        Assert.Equal(Enum.GetValues<PlayerState>().ToHashSet(), all.Select(l => l.playerState).ToHashSet());
        Assert.Contains(all, l => l.answerFieldState == AnswerFieldState.Catapult);
        // Harder as it goes: the last default level fields more humans than the first.
        Assert.True(_content.Levels[^1].humanCount > _content.Levels[0].humanCount);
    }
}

public class BrokenContentTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));

    public BrokenContentTests()
    {
        var shipped = ContentResources.DefaultRoot();
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    public static TheoryData<string, string, string, string, string> Faults => new()
    {
        // file, text to replace, replacement, expected file in the message, expected field and reason
        { "levels/default/Level01.json", "\"Animals\",", "\"Animals\"", "levels/default/Level01", "not valid JSON" },
        { "levels/defaults.json", "\"highlightTime\": 0.3,", "\"highlightTime\": 0.3", "levels/defaults", "not valid JSON" },
        { "levels/default/Level01.json", "\"humanCount\": 8", "\"humanCount\": 8, \"enemyState\": \"Gigantic\"", "levels/default/Level01", "enemyState: 'Gigantic' is not one of" },
        { "levels/defaults.json", "\"enemyState\": \"Default\"", "\"enemyState\": \"Gigantic\"", "levels/defaults", "enemyState: 'Gigantic' is not one of" },
        { "levels/default/Level01.json", ",\n  \"humanCount\": 8", "", "levels/default/Level01", "humanCount: is missing, and levels/defaults does not give it" },
        { "levels/defaults.json", "\"fillInterval\": 0.15,", "", "levels/default/Level01", "fillInterval: is missing, and levels/defaults does not give it" },
        { "levels/default/Level01.json", "\"humanCount\": 8", "\"humanCount\": 8, \"humanCountInOneRow\": 0", "levels/default/Level01", "humanCountInOneRow: must be -1" },
        { "levels/defaults.json", "\"humanCountInOneRow\": -1", "\"humanCountInOneRow\": 0", "levels/defaults", "humanCountInOneRow: must be -1" },
        { "levels/default/Level03.json", "\"enemyGiantCount\": 12", "\"enemyGiantCount\": 0", "levels/default/Level03", "enemyGiantCount: must be at least 1 when enemyState is Giant" },
        { "levels/default/Level01.json", "\"humanCount\": 8", "\"humanCount\": 8, \"hilightTime\": 0.3", "levels/default/Level01", "hilightTime: is not a known field" },
        { "levels/defaults.json", "\"highlightTime\"", "\"hilightTime\"", "levels/defaults", "hilightTime: is not a known field" },
        { "levels/default/Level01.json", "\"humanCount\": 8", "\"humanCount\": 8, \"playerHumanMaterial\": \"Plaid\"", "levels/default/Level01", "playerHumanMaterial: there is no material 'Plaid'" },
        { "levels/defaults.json", "\"playerHumanMaterial\": \"UserCrowd\"", "\"playerHumanMaterial\": \"Plaid\"", "levels/defaults", "playerHumanMaterial: there is no material 'Plaid'" },
        { "questions/Animals.json", "\"answer\": \"A\"", "\"answer\": \"C\", \"x\": 0", "questions/Animals", "questions[0]" },
        { "questions/Music.json", "\"difficulty\": \"Easy\"", "\"difficulty\": 0", "questions/Music", "difficulty: is not a text" },
        { "questions/Flags.json", "\"#BC002D\"", "\"#BC00\"", "questions/Flags", "is not a colour" },
        { "questions/Flags.json", "\"shape\": \"crescent\"", "\"shape\": \"crescent\", \"spokes\": 3", "questions/Flags", "spokes: is not used by a 'crescent' emblem" },
        { "questions/Flags.json", "\"rotation\": -90", "\"rotation\": 400", "questions/Flags", "rotation: must be from -360 to 360" },
        { "questions/Flags.json", "\"shape\": \"union-jack\"", "\"shape\": \"union-jack\", \"color\": \"#FFFFFF\"", "questions/Flags", "color: is not used by a 'union-jack' emblem" },
        { "questions/Flags.json", "\"rows\": 9,", "", "questions/Flags", "rows: is missing; a 'star' emblem in a grid needs rows, columns, width, height" },
        { "questions/Flags.json", "\"spokes\": 24", "\"spokes\": 2.5", "questions/Flags", "spokes: is not a whole number" },
        { "questions/Flags.json", "\"bars\": \"101\"", "\"bars\": \"121\"", "questions/Flags", "bars: must be up to six of 1 (a solid bar) and 0 (a broken one)" },
        { "levels/lists.json", "\"default/Level10\"", "\"default/Level99\"", "levels/lists", "levels: names 'levels/default/Level99', which does not exist" },
        { "marketing-panels.json", "\"closeLabel\": \"CLOSE\",", "", "marketing-panels", "page.closeLabel: is missing" },
        { "marketing-panels.json", "\"toast\": {", "\"toast\": { \"colour\": \"#000000\",", "marketing-panels", "toast.colour: is not a known field" },
        { "names.txt", "\n", "\nParty 🎉\n", "names", "line 2: has U+1F389 '🎉', which the game's font cannot draw" },
        { "names.txt", "\n", "\nBartholomew Fitzwilliam\n", "names", "line 2: is 23 characters long, over the 16 allowed" },
    };

    public static TheoryData<string, string, string, string, string> Unplayable => new()
    {
        // file, field set, value (JSON), expected field, expected reason
        { "levels/default/Level01.json", "humanCount", "1000000", "humanCount", "must be from 1 to 200" },
        { "levels/default/Level01.json", "humanCount", "2147483647", "humanCount", "must be from 1 to 200" },
        { "levels/default/Level01.json", "enemyGiantCount", "100000", "enemyGiantCount", "must be from 0 to 20" },
        { "levels/default/Level01.json", "humanPushForce", "0", "humanPushForce", "must be from 1 to 10" },
        { "levels/default/Level01.json", "humanPushForce", "2147483647", "humanPushForce", "must be from 1 to 10" },
        { "levels/default/Level01.json", "spawnFieldScale", "[1000000, 1, 1]", "spawnFieldScale", "must be from 0.25 to 1.5 on every axis" },
        { "levels/default/Level01.json", "finishPanelOpenTime", "1e9", "finishPanelOpenTime", "must be from 0 to 30" },
        { "levels/default/Level01.json", "humanMoveSpeedInArea", "0.001", "humanMoveSpeedInArea", "must be from 1 to 15" },
        { "levels/defaults.json", "humanPushForce", "0", "humanPushForce", "must be from 1 to 10" },
        { "levels/defaults.json", "answerFieldThrowForce", "[0, 700, 5]", "answerFieldThrowForce", "must be from -50 to 50 on every axis" },
        { "game.json", "turnTime", "1e9", "turnTime", "must be from 2 to 60" },
        { "game.json", "pushFieldSpeed", "0", "pushFieldSpeed", "must be from 0.25 to 4" },
        { "hud.json", "coins.poolSize", "1000000", "coins.poolSize", "must be from 0 to 200" },
        { "screens.json", "loading.seconds", "1e9", "loading.seconds", "must be above 0 and at most 30" },
        { "screens.json", "fonts.title", "5000", "fonts.title", "is above 200, too large for the canvas" },
        { "screens.json", "matching.spinCurve", "[0, 0.06, 1, 0.4]", "matching.spinCurve[0]", "is not a key" },
        { "screens.json", "matching.spinCurve", "[{ \"time\": 0, \"value\": 0.06, \"inTangent\": 0, \"outTangent\": 0 }]", "matching.spinCurve", "it needs at least 2" },
        { "screens.json", "matching.spinCurve[1].value", "0", "matching.spinCurve[1].value", "must be above 0 and at most 2" },
        { "screens.json", "matching.spinCurve[0].outTangent", "-20", "matching.spinCurve", "its value must stay above 0 and at most 2" },
        { "materials.json", "materials[0].floats", "{ \"_Glow\": 1e9 }", "materials[0].floats._Glow", "must be from -100 to 100" },
        { "questions/Animals.json", "questions[0].ID", "2147483647", "questions[0].ID", "must be from 1 to 999999" },
        { "questions/Animals.json", "questions[0].question", "\"Which city is 北京?\"", "questions[0].question", "has U+5317 '北', which the game's font cannot draw" },
        { "questions/Animals.json", "questions[0].answers[0]", "{ \"kind\": \"word\", \"text\": \"שלום\" }", "questions[0].answers[0].text", "has U+05E9 'ש'" },
        { "questions/Animals.json", "questions[0].question", $"\"{new string('w', 91)}\"", "questions[0].question", "is 91 characters long, over the 90 allowed" },
        { "screens.json", "finish.winTitle", "\"YOU WIN 🎉\"", "finish.winTitle", "has U+1F389 '🎉'" },
        { "hud.json", "jokers.skipQuestionLabel", "\"مرحبا\"", "jokers.skipQuestionLabel", "has U+0645 'م'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_file_is_refused_naming_the_file_and_the_field(string file, string find, string replace, string expectedFile, string expected)
    {
        var path = Path.Combine(_root, file);
        var text = File.ReadAllText(path);
        Assert.Contains(find, text);
        File.WriteAllText(path, ReplaceFirst(text, find, replace));

        var error = Assert.Throws<ContentException>(() => GameContent.Load(new ContentResources(_root)));

        Assert.Equal(expectedFile, error.File);
        Assert.Contains(expected, error.Message);
    }

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_value_the_game_cannot_play_or_draw_is_refused_naming_the_file_and_the_field(string file, string path, string value, string field, string reason)
    {
        var error = LoadWith(file, path, value);

        Assert.Equal((Path.ChangeExtension(file, null), field), (error.File, error.Field));
        Assert.Contains(reason, error.Reason);
    }

    [Theory]
    [InlineData("None")]
    [InlineData("D")]
    [InlineData("A, B")]
    [InlineData("1")]
    public void An_answer_letter_must_name_one_of_the_three_slots(string letter)
    {
        var error = LoadWith("questions/Animals.json", "questions[0].answer", $"\"{letter}\"");

        Assert.Equal("questions[0].answer", error.Field);
        Assert.Equal($"'{letter}' is not one of A, B, C", error.Reason);
    }

    [Fact]
    public void An_answer_slot_without_a_picture_is_refused()
    {
        var path = Path.Combine(_root, "questions/Animals.json");
        var text = File.ReadAllText(path);
        // The first question with only two answers gets its correct slot moved to the missing third.
        var index = text.IndexOf("\"answer\": \"", text.IndexOf("\"Cow\"", StringComparison.Ordinal), StringComparison.Ordinal);
        File.WriteAllText(path, text[..index] + "\"answer\": \"C\"" + text[(index + "\"answer\": \"A\"".Length)..]);

        var error = Assert.Throws<ContentException>(() => GameContent.Load(new ContentResources(_root)));

        Assert.Contains("answer: slot C has no picture", error.Message);
        Assert.Equal("questions/Animals", error.File);
    }

    /// <summary>Sets the member at <paramref name="path"/> ("a.b[2].c") of a copied file to <paramref name="value"/> and loads the copy, which must fail.</summary>
    private ContentException LoadWith(string file, string path, string value)
    {
        var full = Path.Combine(_root, file);
        var root = JsonNode.Parse(File.ReadAllText(full), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var steps = path.Split('.', '[', ']').Where(s => s.Length > 0).ToList();
        var parent = steps[..^1].Aggregate(root, (node, step) => int.TryParse(step, out var i) ? node[i]! : node[step]!);
        if (int.TryParse(steps[^1], out var index)) parent[index] = JsonNode.Parse(value);
        else parent[steps[^1]] = JsonNode.Parse(value);
        File.WriteAllText(full, root.ToJsonString());
        return Assert.Throws<ContentException>(() => GameContent.Load(new ContentResources(_root)));
    }

    private static string ReplaceFirst(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }
}
