using Platform.Rendering;
using Questions;

namespace UI.Panels;

/// <summary>A category's icon on the matching screen.</summary>
public sealed record Icon(QuestionCategory category, Sprite icon);
