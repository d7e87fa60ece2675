namespace Chainfall.Engine.Tests.Support;

/// <summary>Scene tests run one host at a time, as the game's class-level instances require.</summary>
[CollectionDefinition("Scenes", DisableParallelization = true)]
public sealed class ScenesCollection;
