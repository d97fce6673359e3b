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

    // Names whose namespace prefixes name no assembly, an assembly without the type, or nothing loadable at all.
    [Theory]
    [InlineData("No.Such.Assembly.Platform")]
    [InlineData("NoNamespacePlatform")]
    [InlineData("MarketingSdk.Core.Tests.NoSuchPlatform")]
    [InlineData("Tessaron.MarketingSDK.Core.Ads.NoSuchPlatform")]
    [InlineData("a..b.Platform")]
    [InlineData(".Platform")]
    [InlineData("Platform.")]
    [InlineData("Bad/Name\\With:Symbols.Platform")]
    [InlineData("No.Such, Assembly.Platform")]
    public void A_name_that_matches_no_type_anywhere_gives_none(string fullName)
    {
        Assert.Null(LoadedTypes.Find(fullName));
    }
}
