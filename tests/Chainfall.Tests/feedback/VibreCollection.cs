namespace Chainfall.Tests.feedback;

/// <summary>Vibre keeps static state, so its tests never run beside each other.</summary>
[CollectionDefinition("Vibre", DisableParallelization = true)]
public sealed class VibreCollection;
