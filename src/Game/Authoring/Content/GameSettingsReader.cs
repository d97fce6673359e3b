using Platform.Rendering;
using Platform.Services;
using Questions;

namespace Game.Authoring.Content;

/// <summary>Reads one level's settings: every field present, enums by name, materials and question list by name, values in range.</summary>
internal static class GameSettingsReader
{
    private static readonly string[] _fields =
    [
        "finishPanelOpenTime", "highlightTime", "AICorrectAnswer", "mainQuestionCategoryList", "enemyHumanMaterial",
        "playerHumanMaterial", "spawnFieldScale", "enemyState", "playerState", "fillInterval", "mergeScaleAmount",
        "humanMoveSpeedInSpawnField", "humanMoveSpeedInArea", "humanPushForce", "giantPushForce", "answerFieldState",
        "answerFieldThrowForce", "answerFieldThrowTorque", "answerFieldDownAmount", "answerFieldDownDuration", "humanCount",
        "enemyGiantCount", "humanCountInOneRow", "spawnArea",
    ];

    public static GameSettings Read(string file, string text, IReadOnlyDictionary<QuestionCategory, QuestionCategoryList> categories, IReadOnlyDictionary<string, Material> materials)
    {
        var f = JsonFields.Parse(file, text);
        f.RejectUnknown(_fields);
        var category = f.RequireEnum<QuestionCategory>("mainQuestionCategoryList");
        var settings = new GameSettings
        {
            name = file,
            finishPanelOpenTime = f.RequireAtLeast("finishPanelOpenTime", 0f),
            highlightTime = f.RequireAtLeast("highlightTime", 0f),
            AICorrectAnswer = f.RequireBool("AICorrectAnswer"),
            mainQuestionCategoryList = categories.TryGetValue(category, out var list) ? list : throw f.Fail("mainQuestionCategoryList", $"there is no question list for {category}"),
            enemyHumanMaterial = Material(f, "enemyHumanMaterial", materials),
            playerHumanMaterial = Material(f, "playerHumanMaterial", materials),
            spawnFieldScale = f.RequireVector3("spawnFieldScale"),
            enemyState = f.RequireEnum<EnemyState>("enemyState"),
            playerState = f.RequireEnum<PlayerState>("playerState"),
            fillInterval = f.RequireAtLeast("fillInterval", 0f),
            mergeScaleAmount = f.RequireAtLeast("mergeScaleAmount", 0f),
            humanMoveSpeedInSpawnField = f.RequirePositive("humanMoveSpeedInSpawnField"),
            humanMoveSpeedInArea = f.RequirePositive("humanMoveSpeedInArea"),
            humanPushForce = f.RequireInt("humanPushForce"),
            giantPushForce = f.RequireInt("giantPushForce"),
            answerFieldState = f.RequireEnum<AnswerFieldState>("answerFieldState"),
            answerFieldThrowForce = f.RequireVector3("answerFieldThrowForce"),
            answerFieldThrowTorque = f.RequireVector3("answerFieldThrowTorque"),
            answerFieldDownAmount = f.RequireAtLeast("answerFieldDownAmount", 0f),
            answerFieldDownDuration = f.RequireAtLeast("answerFieldDownDuration", 0f),
            humanCount = f.RequireInt("humanCount"),
            enemyGiantCount = f.RequireInt("enemyGiantCount"),
            humanCountInOneRow = f.RequireInt("humanCountInOneRow"),
            spawnArea = f.RequireVector3("spawnArea"),
        };
        if (settings.humanCount < 1) throw f.Fail("humanCount", "must be at least 1");
        if (settings.humanCountInOneRow is 0 or < -1) throw f.Fail("humanCountInOneRow", "must be -1 (fit the platform) or at least 1");
        if (settings.enemyGiantCount < 0) throw f.Fail("enemyGiantCount", "must not be negative");
        if (settings.enemyState is EnemyState.Giant or EnemyState.MergeGiant && settings.enemyGiantCount < 1)
            throw f.Fail("enemyGiantCount", $"must be at least 1 when enemyState is {settings.enemyState}");
        if (settings.spawnFieldScale.X <= 0f || settings.spawnFieldScale.Y <= 0f || settings.spawnFieldScale.Z <= 0f)
            throw f.Fail("spawnFieldScale", "must be above 0 on every axis");
        return settings;
    }

    private static Material Material(JsonFields f, string name, IReadOnlyDictionary<string, Material> materials)
    {
        var key = f.RequireString(name);
        return materials.TryGetValue(key, out var material) ? material : throw f.Fail(name, $"there is no material '{key}'");
    }


}
