using System.Globalization;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Authoring.Gallery;

/// <summary>
/// The gallery's current page: builds it into the page area, with its title, caption and the "3 / 17"
/// counter, and destroys the page before it. The arrow keys and the previous and next buttons walk the
/// pages in a ring: next from the last page comes back to the first, previous from the first goes to the last.
/// </summary>
public sealed class GalleryBook : Component
{
    private readonly List<string> _counterTexts = [];
    private IReadOnlyList<IGalleryPage> _pages = [];
    private float _shownAt;

    public RectTransform? PageArea { get; set; }

    public TextLabel? TitleText { get; set; }

    public TextLabel? CaptionText { get; set; }

    public TextLabel? CounterText { get; set; }

    /// <summary>The pages in walking order; setting them shows none until <see cref="Show"/>.</summary>
    public IReadOnlyList<IGalleryPage> Pages
    {
        get => _pages;
        set
        {
            _pages = value;
            _counterTexts.Clear();
            for (var i = 0; i < value.Count; i++) _counterTexts.Add(string.Create(CultureInfo.InvariantCulture, $"{i + 1} / {value.Count}"));
        }
    }

    /// <summary>Index of the page on show; -1 before the first.</summary>
    public int PageIndex { get; private set; } = -1;

    /// <summary>The page on show, if any.</summary>
    public IGalleryPage? Page => PageIndex >= 0 ? _pages[PageIndex] : null;

    /// <summary>The object the page on show was built under.</summary>
    public GameObject? PageRoot { get; private set; }

    /// <summary>Game seconds since the page on show was built.</summary>
    public float SecondsShown => Time.UnscaledTime - _shownAt;

    public void Next() => Show((PageIndex + 1) % _pages.Count);

    public void Previous() => Show((PageIndex - 1 + _pages.Count) % _pages.Count);

    /// <summary>Replaces the page on show by page <paramref name="index"/>, built fresh.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= _pages.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The gallery has {_pages.Count} pages.");
        World.Destroy(PageRoot);
        var page = _pages[index];
        PageIndex = index;
        Title.Text = page.Title;
        Caption.Text = page.Caption;
        Counter.Text = _counterTexts[index];
        var rect = World.CreateObject("Page: " + page.Title, Area.Transform).AddComponent<RectTransform>();
        rect.Stretch();
        // Built asleep, so that every widget wakes with its references in place.
        rect.GameObject.SetActive(false);
        page.Build(World, rect);
        rect.GameObject.SetActive(true);
        PageRoot = rect.GameObject;
        _shownAt = Time.UnscaledTime;
    }

    protected override void Update()
    {
        if (_pages.Count == 0) return;
        if (World.Input.GetKeyDown(Key.RightArrow)) Next();
        else if (World.Input.GetKeyDown(Key.LeftArrow)) Previous();
    }

    private RectTransform Area => PageArea ?? throw new InvalidOperationException("The gallery has no page area.");

    private TextLabel Title => TitleText ?? throw new InvalidOperationException("The gallery has no title text.");

    private TextLabel Caption => CaptionText ?? throw new InvalidOperationException("The gallery has no caption text.");

    private TextLabel Counter => CounterText ?? throw new InvalidOperationException("The gallery has no page counter.");
}
