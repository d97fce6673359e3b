using Tessaron.MarketingSDK.Core.RemoteConfig;
using Tessaron.MarketingSDK.Core.Utilities;

namespace MarketingSdk.Core.Tests;

public sealed class LoadedTypesTests
{
    [Fact]
    public void Only_public_static_classes_carrying_the_attribute_are_remote_value_classes()
    {
        var found = LoadedTypes.StaticClassesWithAttribute(typeof(RemoteConfigDefinitionClassAttribute))
            .Where(t => t.Assembly == typeof(MarkedRemoteValues).Assembly);

        Assert.Equal([typeof(FetchedRemoteValues), typeof(MarkedRemoteValues), typeof(Outer.NestedMarkedRemoteValues)],
            found.OrderBy(t => t.Name));
    }
}
