using Platform;
using Platform.Services;
using Tessaron.MarketingSDK.Core.Utilities;
using Tests.Shared;

namespace MarketingSdk.Core.Tests;

public sealed class GenericUtilitiesTests : WorldsOfOneTest
{
    private const string Missing = "MarketingSdk.Core.Tests.NoSuchPlatform";

    private static readonly string Named = typeof(NamedLookupPlatform).FullName!;
    private static readonly string Fallback = typeof(FallbackLookupPlatform).FullName!;
    private static readonly string WrongBase = typeof(WrongBaseLookupPlatform).FullName!;
    private static readonly string Abstract = typeof(AbstractLookupPlatform).FullName!;
    private static readonly string OwnerOnly = typeof(OwnerOnlyLookupPlatform).FullName!;

    private readonly MemoryLog _log = new();

    public GenericUtilitiesTests() => Kept(new World(new WorldOptions { Log = _log }));

    // Type name, fallback name, the type created (null: none) and the names reported as of the wrong base.
    public static TheoryData<string, string, Type?, string[]> CreateCases => new()
    {
        { Named, Fallback, typeof(NamedLookupPlatform), [] },
        { Missing, Fallback, typeof(FallbackLookupPlatform), [] },
        { "", Fallback, typeof(FallbackLookupPlatform), [] },
        { Missing, "", null, [] },
        { "", "", null, [] },
        { WrongBase, Fallback, typeof(FallbackLookupPlatform), [WrongBase] },
        { WrongBase, "", null, [WrongBase] },
        { Missing, WrongBase, null, [WrongBase] },
        { WrongBase, WrongBase, null, [WrongBase, WrongBase] },
        { Abstract, Fallback, typeof(FallbackLookupPlatform), [Abstract] },
        { OwnerOnly, Fallback, typeof(FallbackLookupPlatform), [OwnerOnly] },
        { Missing, Abstract, null, [Abstract] },
        { OwnerOnly, OwnerOnly, null, [OwnerOnly, OwnerOnly] },
        { typeof(LookupPlatformBase).FullName!, Named, typeof(NamedLookupPlatform), [typeof(LookupPlatformBase).FullName!] },
    };

    [Theory]
    [MemberData(nameof(CreateCases))]
    public void A_named_type_of_the_expected_base_is_created_or_else_the_fallback(
        string typeName, string fallbackName, Type? created, string[] reported)
    {
        var platform = GenericUtilities.CreateInstanceFromTypeName<LookupPlatformBase>(typeName, fallbackName, "facade", 7);

        Assert.Equal(created, platform?.GetType());
        if (platform is not null) Assert.Equal(("facade", 7), (platform.Owner, platform.Slot));
        var errors = _log.Lines(LogLevel.Error).ToList();
        Assert.Equal(reported.Length, errors.Count);
        Assert.All(errors.Zip(reported), pair => Assert.Contains(pair.Second, pair.First));
        Assert.Equal(_log.Entries.Count, errors.Count);
    }

    [Fact]
    public void A_type_whose_assembly_nothing_has_loaded_yet_is_found_through_its_namespace()
    {
        const string fixtureAssembly = "MarketingSdk.LookupFixture";
        const string unloaded = fixtureAssembly + ".Platforms.UnloadedLookupPlatform";
        // Only this test names the fixture, and only as text: nothing has loaded it before.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == fixtureAssembly);

        var platform = GenericUtilities.CreateInstanceFromTypeName<object>(unloaded, "", "facade", 7);

        Assert.NotNull(platform);
        Assert.Equal((unloaded, fixtureAssembly), (platform.GetType().FullName, platform.GetType().Assembly.GetName().Name));
        Assert.Null(GenericUtilities.CreateInstanceFromTypeName<object>(fixtureAssembly + ".Platforms.NoSuchPlatform", "", "facade", 7));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_type_is_found_in_whichever_loaded_assembly_defines_it()
    {
        var log = GenericUtilities.CreateInstanceFromTypeName<ILog>(typeof(MemoryLog).FullName, "");

        Assert.IsType<MemoryLog>(log);
    }

    public static TheoryData<Type[], Type[]> InheritedCases => new()
    {
        {
            [typeof(LookupPlatformBase)],
            [typeof(NamedLookupPlatform), typeof(FallbackLookupPlatform), typeof(AbstractLookupPlatform), typeof(OwnerOnlyLookupPlatform)]
        },
        { [typeof(OtherLookupBase)], [typeof(OtherLookupPlatform)] },
        {
            [typeof(LookupPlatformBase), typeof(OtherLookupBase)],
            [
                typeof(NamedLookupPlatform), typeof(FallbackLookupPlatform), typeof(AbstractLookupPlatform), typeof(OwnerOnlyLookupPlatform),
                typeof(OtherLookupPlatform),
            ]
        },
        { [typeof(NamedLookupPlatform)], [] },
    };

    [Theory]
    [MemberData(nameof(InheritedCases))]
    public void The_inherited_classes_are_those_deriving_from_any_given_base(Type[] bases, Type[] expected)
    {
        var found = GenericUtilities.GetInheritedClassTypes(bases)
            .Where(t => t.Assembly == typeof(LookupPlatformBase).Assembly);

        Assert.Equal(expected.OrderBy(t => t.FullName), found.OrderBy(t => t.FullName));
    }

    [Fact]
    public void The_inherited_classes_span_every_loaded_assembly()
    {
        var found = GenericUtilities.GetInheritedClassTypes(typeof(ILog));

        Assert.Contains(typeof(MemoryLog), found);
        Assert.Contains(typeof(ConsoleLog), found);
    }
}
