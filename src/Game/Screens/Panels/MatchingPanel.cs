using System.Collections;
using Game;
using Platform;
using Platform.Routines;
using Platform.Animation;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;
using Questions;

namespace UI.Panels;

/// <summary>
/// Stages the search for an opponent like a slot machine: the category and then the opponent spin through
/// random picks, with pauses from a curve, before settling; the settled opponent starts the level.
/// </summary>
public sealed class MatchingPanel : UIPanel
{
    /// <summary>Seconds before the category starts spinning; the opponent starts 1 s later, so it settles 1 s later.</summary>
    public const float CategoryStartDelay = 1.5f;
    public const float EnemyStartDelay = 2.5f;

    public TextLabel? categoryText;
    public TextLabel? enemyName;
    public List<Sprite> randomSprites = [];
    public List<Sprite> chosenEnemySprites = [];
    public List<Sprite> randomUserSprites = [];
    public List<Icon> icons = [];
    public Image? userSprite;
    public Image? enemySprite;
    public Animator? slotMachineAnimator;
    public Image? categoryImage;
    public QuestionCategory category;

    /// <summary>Seconds of spinning.</summary>
    public float selectionTime = 3f;

    /// <summary>Spin progress in [0, 1] to the pause before the next spin step, in seconds.</summary>
    public AnimationCurve turnSpeedCurve = AnimationCurve.Linear(0f, 0.05f, 1f, 0.3f);

    /// <summary>The names data asset: one name per line-feed-separated piece.</summary>
    public string namesAsset = "";

    private QuestionCategory[] _values = [];
    private List<string> _enemyNames = [];

    public IReadOnlyList<string> EnemyNames => _enemyNames;

    protected override void Awake()
    {
        ReadNames();
        _values = Enum.GetValues<QuestionCategory>();
    }

    /// <summary>Nothing is trimmed and empty pieces count: a trailing line feed gives an empty last name.</summary>
    public void ReadNames() => _enemyNames = [.. namesAsset.Split('\n')];

    protected override void OnShowPanel()
    {
        base.OnShowPanel();
        StartRoutine(EnemySelection());
        StartRoutine(CategorySelection());
    }

    public void UpdateCategoryText()
    {
        category = GameManager.Instance.gameplayController?.currentSettings?.mainQuestionCategoryList?.questionCategory ?? QuestionCategory.RandomAllMixed;
        ShowCategory(category);
    }

    public void UpdateCategorySprite(QuestionCategory questionCategory)
    {
        if (categoryImage is null) return;
        var sprite = GetCategoryImage(questionCategory);
        categoryImage.Enabled = sprite is not null;
        if (sprite is not null) categoryImage.Sprite = sprite;
    }

    public Sprite? GetCategoryImage(QuestionCategory questionCategory)
    {
        foreach (var entry in icons)
            if (entry.category == questionCategory) return entry.icon;
        return null;
    }

    private IEnumerator CategorySelection()
    {
        slotMachineAnimator?.Play("Play", 0, 0f);
        yield return new WaitForSeconds(CategoryStartDelay);
        var t = 0f;
        while (t <= selectionTime)
        {
            ShowCategory(_values[World.Random.Range(0, _values.Length)]);
            var step = turnSpeedCurve.Evaluate(t / selectionTime);
            t += step;
            yield return new WaitForSeconds(step);
        }
        UpdateCategoryText();
    }

    private IEnumerator EnemySelection()
    {
        yield return new WaitForSeconds(EnemyStartDelay);
        var t = 0f;
        var w = 0f;
        if (userSprite is not null) userSprite.Sprite = Pick(randomUserSprites);
        while (t <= selectionTime)
        {
            ShowEnemy(randomSprites);
            var step = turnSpeedCurve.Evaluate(t / selectionTime);
            t += step;
            w = step;
            yield return new WaitForSeconds(step);
        }
        ShowEnemy(chosenEnemySprites);
        yield return new WaitForSeconds(w);
        World.Haptics.Play(HapticType.MediumImpact);
        GameManager.Instance.StartGameplay();
    }

    private void ShowCategory(QuestionCategory shown)
    {
        UpdateCategorySprite(shown);
        if (categoryText is not null) categoryText.Text = CategoryNames.SplitUpperCase(shown.ToString());
    }

    private void ShowEnemy(List<Sprite> portraits)
    {
        if (enemySprite is not null) enemySprite.Sprite = Pick(portraits);
        if (enemyName is not null) enemyName.Text = _enemyNames[World.Random.Range(0, _enemyNames.Count)];
    }

    private Sprite Pick(List<Sprite> sprites) => sprites[World.Random.Range(0, sprites.Count)];
}
