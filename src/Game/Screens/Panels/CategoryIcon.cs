using Platform.Rendering;
using Questions;

namespace UI.Panels;

/// <summary>A category's unlock icon on the finish screen: in colour, and in grey behind it.</summary>
public sealed record CategoryIcon(QuestionCategory category, Sprite? defaultIcon, Sprite? greyIcon);
