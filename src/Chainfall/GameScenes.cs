using Chainfall.Engine.Scenes;

namespace Chainfall;

/// <summary>The game's scenes in build order, shared by the window and the headless host.</summary>
public static class GameScenes
{
    public const string GamePlay = "GamePlay";
    public const string Totorial = TotorialScene.Name;

    public static IReadOnlyList<SceneDefinition> All { get; } = new[]
    {
        new SceneDefinition(GamePlay, GamePlayScene.Build),
        new SceneDefinition(Totorial, TotorialScene.Build),
    };

    /// <summary>The scene the window opens with.</summary>
    public static string StartScene => GamePlay;
}
