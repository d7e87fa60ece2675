namespace Chainfall.Engine.Scenes;

/// <summary>A scene: its name and the builder that creates and wires its objects.</summary>
public sealed record SceneDefinition(string Name, Action<SceneBuilder> Build);
