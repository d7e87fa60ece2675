namespace Chainfall.Tests;

/// <summary>Scene tests share the game's class-level instances, so they never run beside each other.</summary>
[CollectionDefinition("Scenes", DisableParallelization = true)]
public sealed class ScenesCollection;
