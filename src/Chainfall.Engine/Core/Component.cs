using System.Diagnostics.CodeAnalysis;
using Chainfall.Engine.Audio;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Input;
using Chainfall.Engine.Physics;
using Chainfall.Engine.Prefs;
using Chainfall.Engine.Scenes;

namespace Chainfall.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, in the order the engine calls it:
/// <list type="bullet">
/// <item><see cref="Awake"/>: once, the first time the object is active in the hierarchy.</item>
/// <item><see cref="OnEnable"/>/<see cref="OnDisable"/>: at once, inside SetActive or a change of
/// <see cref="Enabled"/>, every time "active in hierarchy and enabled" changes; also on first activation.</item>
/// <item><see cref="Start"/>: once, in the frame after the component was first enabled, before its first Update.</item>
/// <item><see cref="Update"/>: every frame while active and enabled, after Start.</item>
/// <item><see cref="OnDestroy"/>: when the object is destroyed (end of frame) or its scene unloads.</item>
/// </list>
/// Within one phase components run in creation order. An exception thrown by any callback is logged with
/// the component's and object's names and ends only that call.
/// </summary>
// Found by name at run time: Update overrides, methods invoked after a delay, and the fields a copy remaps.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
    DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Component
{
    private bool _enabled = true;
    internal long Id;
    internal bool Awoken;
    internal bool EnableNotified;
    internal bool Started;
    internal int EnabledFrame = -1;
    internal List<Coroutine>? Routines;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.Runtime.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    // Shortcuts to the runtime's services, as most components need them.
    public GameTime Time => Runtime.Time;
    public InputState Input => Runtime.Input;
    public Log Log => Runtime.Log;
    public IPreferenceStore Prefs => Runtime.Prefs;
    public IRandomSource Random => Runtime.Random;
    public SceneManager Scenes => Runtime.Scenes;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter2D(BoxCollider2D other) { }
    public virtual void OnTriggerStay2D(BoxCollider2D other) { }
    public virtual void OnTriggerExit2D(BoxCollider2D other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs the routine at once up to its first yield; it ends when this object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Runtime.Coroutines.StopAll(this);

    /// <summary>Calls the named parameterless method of this component after the delay.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Coroutines.Invoke(this, methodName, delaySeconds);

    public GameObject Instantiate(GameObject template, Transform? parent = null) => Runtime.Instantiate(template, parent);

    public void Destroy(GameObject? obj) { if (obj is not null) Runtime.Destroy(obj); }

    /// <summary>Copy made by Instantiate; engine bookkeeping is reset by the caller.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>Called on a fresh copy made by Instantiate, after references were remapped: copy mutable collections here.</summary>
    protected internal virtual void OnCloned() { }

    internal void ResetBookkeeping()
    {
        Awoken = false;
        EnableNotified = false;
        Started = false;
        EnabledFrame = -1;
        Routines = null;
        if (this is BoxCollider2D collider) collider.ResetPhysics();
    }

    public override string ToString() => $"{GetType().Name} on '{(GameObject is null ? "?" : GameObject.Name)}'";
}
