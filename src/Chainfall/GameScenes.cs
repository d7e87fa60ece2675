using Chainfall.Diagnostics;
using Chainfall.Engine.Scenes;
using Chainfall.Scenes;

namespace Chainfall;

/// <summary>The game's scenes in build order, shared by the window and the headless host.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Menu = "Menu";
    public const string GamePlay = "GamePlay";
    public const string Totorial = TotorialScene.Name;

    /// <summary>The scenes a player's game is built from.</summary>
    public static IReadOnlyList<SceneDefinition> All { get; } = Create(diagnostics: false);

    /// <summary>The scene the window opens with.</summary>
    public static string StartScene => Splash;

    /// <summary>The build; with <paramref name="diagnostics"/> "GamePlay" also carries the tuning aids.</summary>
    public static IReadOnlyList<SceneDefinition> Create(bool diagnostics) => new[]
    {
        new SceneDefinition(Splash, SplashScene.Build),
        new SceneDefinition(Menu, MenuScene.Build),
        new SceneDefinition(GamePlay, diagnostics ? WithDiagnostics : GamePlayScene.Build),
        new SceneDefinition(Totorial, TotorialScene.Build),
    };

    private static void WithDiagnostics(SceneBuilder b)
    {
        GamePlayScene.Build(b);
        DiagnosticTools.AddTo(b);
    }
}
