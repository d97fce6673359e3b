namespace Platform.UI;

/// <summary>
/// Toggles that exclude each other: turning one on turns the others off (each raising its value event).
/// Unless <see cref="AllowSwitchOff"/>, the toggle that is on cannot be turned off by itself.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    [Authored] private bool _allowSwitchOff;

    public bool AllowSwitchOff
    {
        get => _allowSwitchOff;
        set => _allowSwitchOff = value;
    }

    public bool AnyTogglesOn()
    {
        foreach (var toggle in _toggles)
            if (toggle.IsOn) return true;
        return false;
    }

    /// <summary>Turns every toggle of the group off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff()
    {
        var allow = _allowSwitchOff;
        _allowSwitchOff = true;
        try
        {
            for (var i = 0; i < _toggles.Count; i++) _toggles[i].IsOn = false;
        }
        finally
        {
            _allowSwitchOff = allow;
        }
    }

    internal void Add(Toggle toggle)
    {
        if (_toggles.Contains(toggle)) return;
        _toggles.Add(toggle);
        if (toggle.IsOn) ToggleTurnedOn(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal bool IsOnlyToggleOn(Toggle toggle)
    {
        if (!toggle.IsOn || !_toggles.Contains(toggle)) return false;
        foreach (var other in _toggles)
            if (other != toggle && other.IsOn) return false;
        return true;
    }

    internal void ToggleTurnedOn(Toggle toggle)
    {
        for (var i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != toggle && _toggles[i].IsOn) _toggles[i].IsOn = false;
    }
}
