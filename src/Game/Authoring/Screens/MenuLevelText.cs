using Platform;
using Platform.UI;
using UI.Panels;

namespace Game.Authoring.Screens;

/// <summary>The menu's "LEVEL n" plate, rewritten whenever the menu is shown, so it always names the level the start button plays.</summary>
internal sealed class MenuLevelText : Component
{
    public TextLabel? label;

    private MenuPanel? _panel;

    protected override void Awake()
    {
        _panel = GetComponent<MenuPanel>();
        if (_panel is not null) _panel.OnPanelShown += Panel_OnPanelShown;
    }

    protected override void OnDestroy()
    {
        if (_panel is not null) _panel.OnPanelShown -= Panel_OnPanelShown;
    }

    private void Panel_OnPanelShown()
    {
        if (label is not null) label.Text = LevelTexts.Of(PlayerPrefKeys.GetLevel());
    }
}
