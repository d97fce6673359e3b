namespace Desktop.Tests.Support;

/// <summary>Tests that open a raylib window (one process holds one window) run one at a time and never beside another test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibWindowCollection
{
    public const string Name = "Raylib window";
}
