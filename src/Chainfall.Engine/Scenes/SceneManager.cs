namespace Chainfall.Engine.Scenes;

/// <summary>
/// The build's scenes, in build order. A load takes effect at the end of the frame: every object of the
/// old scene is destroyed and its routines end; the new scene's objects start in the next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly IReadOnlyList<SceneDefinition> _scenes;
    private int? _pending;

    internal SceneManager(Runtime runtime, IReadOnlyList<SceneDefinition> scenes)
    {
        _runtime = runtime;
        _scenes = scenes;
    }

    /// <summary>Build index of the active scene; -1 before the first load.</summary>
    public int ActiveSceneBuildIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveSceneBuildIndex >= 0 ? _scenes[ActiveSceneBuildIndex].Name : "";

    /// <summary>Counts loads; objects remember the load they were built in.</summary>
    internal int Generation { get; private set; }

    public void LoadScene(string name)
    {
        for (var i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) { _pending = i; return; }
        _runtime.Log.Error($"scene '{name}' is not in the build");
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count)
        {
            _runtime.Log.Error($"scene build index {buildIndex} is not in the build");
            return;
        }
        _pending = buildIndex;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is not { } index) return;
        _pending = null;
        TearDown();
        Generation++;
        ActiveSceneBuildIndex = index;
        var builder = new SceneBuilder(_runtime);
        using (_runtime.SuspendActivation())
        {
            try { _scenes[index].Build(builder); }
            catch (Exception e) { _runtime.Log.Exception(e, $"building scene '{_scenes[index].Name}'"); }
        }
    }

    /// <summary>Destroys every object of the active scene (a host shutting down).</summary>
    public void UnloadAll()
    {
        _pending = null;
        TearDown();
        ActiveSceneBuildIndex = -1;
    }

    private void TearDown()
    {
        _runtime.DestroyAllRoots();
        _runtime.Coroutines.Clear();
        _runtime.Physics.Clear();
        _runtime.EventSystem.Reset();
    }
}
