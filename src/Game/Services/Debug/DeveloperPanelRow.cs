using Platform.UI;

namespace Game.Debug;

/// <summary>One option's line in the developer panel: the label its current value is written to, and its − and + buttons.</summary>
public sealed record DeveloperPanelRow(DebugOption Option, TextLabel Value, Button Decrease, Button Increase);
