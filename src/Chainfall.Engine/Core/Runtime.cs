using Chainfall.Engine.Audio;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Input;
using Chainfall.Engine.Physics;
using Chainfall.Engine.Platform;
using Chainfall.Engine.Prefs;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;

namespace Chainfall.Engine;

/// <summary>
/// The world the components live in, and its frame loop. One frame, in order:
/// <list type="number">
/// <item>time advances (capped);</item>
/// <item>the input events are replayed in order: the UI event system fires pointer-enter entries and button clicks;</item>
/// <item>Start runs for components enabled in an earlier frame;</item>
/// <item>one physics step: trigger enter, stay and exit notifications;</item>
/// <item>Update;</item>
/// <item>routines and delayed invocations resume;</item>
/// <item>animators advance;</item>
/// <item>end of frame: destroyed objects go, then a requested scene load takes effect.</item>
/// </list>
/// The host draws after the frame.
/// </summary>
public sealed partial class Runtime
{
    private readonly List<Component> _components = new();
    // The parts of _components, in its order, that the frame's Update and animation passes concern: most
    // components have neither, and a frame at rest must not walk them all three times.
    private readonly List<Component> _updaters = new();
    private readonly List<Animation.Animator> _animators = new();
    // Some component may be waiting for its Start; false once a pass found none waiting.
    private bool _startsPending;
    private long _nextId;

    public Runtime(RuntimeOptions options)
    {
        Prefs = options.Preferences;
        Random = options.Random;
        Audio = options.Audio;
        Log = options.Log;
        Platform = options.Platform;
        TimeZone = options.TimeZone;
        Time = new GameTime();
        Input = new InputState(this);
        Coroutines = new CoroutineScheduler(this);
        Physics = new PhysicsWorld(this);
        EventSystem = new EventSystem(this);
        Camera = new Camera(this);
        Viewport = new Viewport(options.ScreenWidth, options.ScreenHeight);
        Scenes = new SceneManager(this, options.Scenes);
    }

    public GameTime Time { get; }
    public InputState Input { get; }
    public Log Log { get; }
    public IPreferenceStore Prefs { get; }
    public IRandomSource Random { get; }
    public IAudioBackend Audio { get; }
    public RuntimePlatform Platform { get; }
    public TimeZoneInfo TimeZone { get; }
    public CoroutineScheduler Coroutines { get; }
    public PhysicsWorld Physics { get; }
    public EventSystem EventSystem { get; }
    public Camera Camera { get; }
    public Viewport Viewport { get; }
    public SceneManager Scenes { get; }

    internal long NextId() => ++_nextId;

    /// <summary>The game asked to end: the host closes once the frame is over. Nothing needs saving first, the store writes as it goes.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close the program after this frame; a host that cannot close (a phone, a test) only notes it.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>What is drawn, in draw order, as of the last <see cref="BuildRenderList"/>.</summary>
    public RenderList RenderList { get; } = new();

    /// <summary>
    /// Whether <see cref="RenderList"/> still shows the hierarchy: the host built it after the last frame
    /// (to draw it) and nothing has run since, so the next frame's pointer raycasts can use it as it is.
    /// </summary>
    internal bool RenderListCurrent { get; set; }

    /// <summary>Builds <see cref="RenderList"/> from the hierarchy as it is now; a host calls it once a frame to draw.</summary>
    public RenderList BuildRenderList()
    {
        RenderList.Build(this);
        RenderListCurrent = true;
        return RenderList;
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> with the input events the host read since the last (null: none).</summary>
    public void Tick(double seconds, InputFrame? input)
    {
        Time.Advance(seconds);
        Input.BeginFrame(input);
        EventSystem.Process();
        RenderListCurrent = false;
        RunStarts();
        Physics.Step();
        RunUpdates();
        Coroutines.Tick();
        RunAnimators();
        EndOfFrame();
    }

    private void RunStarts()
    {
        if (!_startsPending) return;
        _startsPending = false;
        var frame = Time.FrameCount;
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.EnableNotified || c.Started || c.GameObject.IsDestroyed) continue;
            if (c.EnabledFrame >= frame)
            {
                _startsPending = true;
                continue;
            }
            c.Started = true;
            Call(c, nameof(Component.Start), static x => x.Start());
        }
    }

    private void RunUpdates()
    {
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (!c.EnableNotified || !c.Started || c.GameObject.IsDestroyed) continue;
            Call(c, nameof(Component.Update), static x => x.Update());
        }
    }

    private void RunAnimators()
    {
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
            if (_animators[i] is { EnableNotified: true } a && !a.GameObject.IsDestroyed)
                Call(a, "animation", static x => ((Animation.Animator)x).Advance());
    }

    private void EndOfFrame()
    {
        FlushDestroyed();
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Runs a callback so that an exception ends only that call.</summary>
    internal void Call(Component c, string what, Action<Component> action)
    {
        try { action(c); }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.{what} on '{c.GameObject?.Name}'"); }
    }

    /// <summary>Runs an action on behalf of a named caller (a button, a pointer handler) with the same isolation.</summary>
    internal void Call(string who, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, who + HandlerName(action)); }
    }

    /// <summary>" (Component.Method on 'object')" when the handler is a component's method, else "".</summary>
    private static string HandlerName(Delegate action) =>
        action.Target is Component { GameObject: { } obj } c ? $" ({c.GetType().Name}.{action.Method.Name} on '{obj.Name}')" : "";

    internal void RegisterComponent(Component c)
    {
        c.Id = NextId();
        _components.Add(c);
        if (UpdateFilter.Overrides(c)) _updaters.Add(c);
        if (c is Animation.Animator animator) _animators.Add(animator);
        RefreshComponent(c);
    }

    internal IReadOnlyList<Component> AllComponents => _components;
}
