namespace Platform.UI;

/// <summary>What the canvas groups above an element add up to.</summary>
public readonly record struct CanvasGroupState(float Alpha, bool Interactable, bool BlocksRaycasts);
