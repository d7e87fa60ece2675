using Chainfall.Engine.Audio;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Input;
using Chainfall.Engine.Prefs;
using Chainfall.Engine.Scenes;

namespace Chainfall.Engine.Hosting;

/// <summary>
/// Runs scenes without a window: fixed frame time, scripted input events (pointer, keys, gamepads), seeded random, in-memory store
/// (unless one is given), recorded sounds and an in-memory log. The screen is the reference canvas, 1080 x 1920.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HeadlessOptions _options;
    private readonly RecordingAudioBackend _audio = new();
    private readonly InputFrame _next = new();
    private string? _pendingScene;

    public HeadlessHost(IReadOnlyList<SceneDefinition> scenes, HeadlessOptions? options = null)
    {
        _options = options ?? new HeadlessOptions();
        Preferences = _options.Preferences ?? new MemoryPreferenceStore();
        var log = new Log { KeepLines = true };
        log.AddSink(new ConsoleLogSink());
        Runtime = new Runtime(new RuntimeOptions
        {
            Scenes = scenes,
            Preferences = Preferences,
            Random = new SeededRandom(_options.Seed),
            Audio = _audio,
            Log = log,
            Platform = Platform.RuntimePlatform.Headless,
            TimeZone = _options.TimeZone ?? TimeZoneInfo.Utc,
        });
        Pointer = new HeadlessPointer(Runtime, _next);
    }


    public Runtime Runtime { get; }

    public HeadlessPointer Pointer { get; }

    public IPreferenceStore Preferences { get; }

    public string ActiveSceneName => Runtime.Scenes.ActiveSceneName;

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    public IReadOnlyList<string> Errors => Runtime.Log.Errors;

    public IReadOnlyList<string> SoundsPlayed => _audio.Played;

    public double Time => Runtime.Time.Time;

    /// <summary>Takes effect on the next Step, whose frame then starts the new scene's objects.</summary>
    public void LoadScene(string name) => _pendingScene = name;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (_pendingScene is { } name)
            {
                _pendingScene = null;
                Runtime.Scenes.LoadScene(name);
                Runtime.Scenes.ApplyPendingLoad();
            }
            Runtime.Tick(_options.FrameSeconds, _next);
            _next.Clear();
        }
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/> (rounded up).</summary>
    public void Advance(double seconds) => Step((int)Math.Ceiling(seconds / _options.FrameSeconds - 1e-9));

    /// <summary>The events the next Step replays, in the order added; the pointer and the keys here add to them.</summary>
    public InputFrame NextInput => _next;

    /// <summary>A key goes down and up again in the next Step.</summary>
    public void PressKey(string keyName)
    {
        _next.KeyDown(keyName);
        _next.KeyUp(keyName);
    }

    public T? Find<T>() where T : class => Runtime.FindObjectOfType<T>();

    public IReadOnlyList<T> FindAll<T>() where T : class => Runtime.FindObjectsOfType<T>();

    public object? Find(string componentTypeName)
    {
        foreach (var c in Runtime.AllComponents)
            if (c.GetType().Name == componentTypeName && c.IsActiveAndEnabled) return c;
        return null;
    }

    public GameObject? FindObject(string name) => Runtime.FindObject(name);

    public void Dispose()
    {
        Runtime.Scenes.UnloadAll();
        (Preferences as IDisposable)?.Dispose();
    }
}
