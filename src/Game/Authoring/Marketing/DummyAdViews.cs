using Platform;

namespace Game.Authoring.Marketing;

/// <summary>The templates of the SDK's three dummy ad views, for its settings' dummy ad template fields.</summary>
internal sealed record DummyAdViews(GameObject Banner, GameObject Interstitial, GameObject Rewarded);
