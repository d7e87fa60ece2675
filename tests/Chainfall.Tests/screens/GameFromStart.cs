using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;

namespace Chainfall.Tests.screens;

/// <summary>
/// The whole build on a headless host, started on any of its scenes from saved values. Taps go through
/// the pointer as a player's would.
/// </summary>
internal sealed class GameFromStart : IDisposable
{
    public GameFromStart(string scene, IReadOnlyDictionary<string, object>? saved = null, bool diagnostics = false)
    {
        Store = SceneHost.Store(saved);
        Host = new HeadlessHost(GameScenes.Create(diagnostics), new HeadlessOptions(Preferences: Store));
        // The texts load on a worker; a loaded machine must not change what the scene sees in its first frames.
        Localization.InitializationOperation.Wait();
        Host.LoadScene(scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; }

    public MenuUIManager Menu => Host.Find<MenuUIManager>() ?? throw new InvalidOperationException($"no menu in '{Host.ActiveSceneName}'");

    public string Scene => Host.ActiveSceneName;

    public GameObject Object(string name) => Host.FindObject(name) ?? throw new InvalidOperationException($"no object '{name}' in '{Scene}'");

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    /// <summary>Presses and releases the pointer on an object, as a finger would.</summary>
    public void Tap(string name) => SceneHost.Tap(Host, Object(name), name);

    /// <summary>Runs frames until the menu's opening cover has gone, so its buttons take taps.</summary>
    public void SettleMenu()
    {
        Assert.Equal(GameScenes.Menu, Scene);
        Host.Advance(1.6);
        Assert.False(Shown("Shadow"));
    }

    public IReadOnlyList<string> Errors => Host.Errors;

    public void Dispose() => Host.Dispose();
}
