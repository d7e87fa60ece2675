namespace Chainfall.Desktop.Tests;

/// <summary>Window tests share one virtual display and run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "window";
}
