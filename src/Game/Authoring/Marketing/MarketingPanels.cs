using Platform;

namespace Game.Authoring.Marketing;

/// <summary>
/// The templates of the marketing SDK's three panels, each the root of its own canvas: the consent panel
/// (its <c>PrivacyPolicyPanel</c> on the root), the toast (its <c>InfoDialogPanel</c> on the pill, the
/// root's only child) and the page panel (its <c>PageTextPanel</c> on the root).
/// </summary>
public sealed record MarketingPanels(GameObject PrivacyPolicyPanel, GameObject InfoDialogPanel, GameObject PageTextPanel);
