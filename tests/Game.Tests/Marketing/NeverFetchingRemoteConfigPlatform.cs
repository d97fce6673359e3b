using Platform;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.RemoteConfig;

namespace Game.Tests.Marketing;

/// <summary>A remote configuration whose service never answers: ready, but never fetched.</summary>
public sealed class NeverFetchingRemoteConfigPlatform(Component monoHandler, Settings settings) : RemoteConfigPlatformBase(monoHandler, settings)
{
    public override void Initialize(bool dataSharable) => InitializeFinished();

    public override void DataSharableChanged(bool dataSharable)
    {
    }
}
