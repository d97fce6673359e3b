using Platform;
using Platform.Input;

namespace Game.Debug;

/// <summary>
/// The developer panel: in developer mode <see cref="toggleKey"/> opens and closes it through the world's
/// debug options panel, whose visibility event freezes the game while it is open. The card lists every
/// registered option container by category; its rows are laid out by <see cref="layoutRows"/> whenever a
/// container was registered since they were last made, and show the current values while open.
/// </summary>
public sealed class DeveloperPanel : Component
{
    public const Key DefaultToggleKey = Key.F1;

    public DebugOptionRegistry? registry;

    /// <summary>The card and its backdrop, shown only while the panel is open.</summary>
    public GameObject? card;

    /// <summary>Makes the rows for every registered option (removing earlier ones) and returns them.</summary>
    public Func<DebugOptionRegistry, IReadOnlyList<DeveloperPanelRow>>? layoutRows;

    public Key toggleKey = DefaultToggleKey;

    private IReadOnlyList<DeveloperPanelRow> _rows = [];
    private bool _rowsOutdated = true;

    public IReadOnlyList<DeveloperPanelRow> Rows => _rows;

    public DeveloperPanelRow? Row(string optionName) => _rows.FirstOrDefault(r => r.Option.Name == optionName);

    protected override void Awake()
    {
        World.DebugPanel.VisibilityChanged += DebugPanel_VisibilityChanged;
        if (registry is not null) registry.Changed += Registry_Changed;
        Show(World.DebugPanel.IsVisible);
    }

    protected override void OnDestroy()
    {
        World.DebugPanel.VisibilityChanged -= DebugPanel_VisibilityChanged;
        if (registry is not null) registry.Changed -= Registry_Changed;
    }

    protected override void Update()
    {
        if (!World.DeveloperMode) return;
        if (World.Input.GetKeyDown(toggleKey)) World.DebugPanel.Toggle();
        if (!World.DebugPanel.IsVisible) return;
        if (_rowsOutdated) LayOut();
        foreach (var row in _rows) row.Value.Text = row.Option.ValueText;
    }

    private void DebugPanel_VisibilityChanged(bool isVisible) => Show(isVisible);

    private void Registry_Changed()
    {
        _rowsOutdated = true;
        if (World.DebugPanel.IsVisible) LayOut();
    }

    private void Show(bool visible)
    {
        card?.SetActive(visible);
        if (!visible) return;
        if (_rowsOutdated) LayOut();
        foreach (var row in _rows) row.Value.Text = row.Option.ValueText;
    }

    private void LayOut()
    {
        _rowsOutdated = false;
        if (registry is not null && layoutRows is not null) _rows = layoutRows(registry);
    }
}
