/*
 * Keeps the root list and drives components through Awake, OnEnable, OnDisable and OnDestroy as
 * objects are created, moved and destroyed. RefreshHierarchy recomputes ActiveInHierarchy down a
 * subtree and hands the components to RefreshComponent, which compares the wanted state with the
 * component's flags and makes only the calls still owed. While a suspension is open, those
 * refreshes collect in _pendingRefresh. Destroy only queues; FlushDestroyed tears the queued
 * objects down at the end of the frame and then purges the component lists.
 */
using Chainfall.Engine.Physics;

namespace Chainfall.Engine;

// Objects, activation and destruction.
public sealed partial class Runtime
{
    /// <summary>
    /// The order is meaningful: it gives a root its sibling index and sets the order of AllObjects.
    /// </summary>
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _pendingRefresh = new();
    private int _suspend;

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Creates an object under <paramref name="parent"/> (a root when null).</summary>
    public GameObject CreateObject(string name, Transform? parent = null, bool rect = false)
    {
        var obj = new GameObject(this, name, rect) { SceneGeneration = Scenes.Generation };
        if (parent is null) _roots.Add(obj);
        else parent.AttachCloneChild(obj.Transform);
        // AttachCloneChild only links the transforms, so the active state still has to be derived
        // from the parent here.
        RefreshHierarchy(obj);
        return obj;
    }

    /// <summary>
    /// Defers Awake and OnEnable until the scope ends, so a builder can wire fields first;
    /// the deferred calls then run in creation order.
    /// </summary>
    public IDisposable SuspendActivation()
    {
        _suspend++;
        return new ResumeScope(this);
    }

    private sealed class ResumeScope(Runtime runtime) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A second Dispose must not lower the count again, or it would end another scope that
            // is still open.
            if (_done) return;
            _done = true;
            runtime.Resume();
        }
    }

    private void Resume()
    {
        // Scopes nest: with two open, the first Dispose takes the count from 2 to 1 and returns,
        // and the second reaches 0 and runs the backlog.
        if (--_suspend > 0) return;
        var pending = _pendingRefresh.ToArray();
        _pendingRefresh.Clear();
        // Ids grow with registration, so sorting restores creation order and puts repeats side by
        // side: 7, 5, 7 becomes 5, 7, 7, and the loop refreshes 5 and 7 once each.
        Array.Sort(pending, static (a, b) => a.Id.CompareTo(b.Id));
        Component? last = null;
        foreach (var c in pending)
        {
            if (c == last) continue;
            last = c;
            RefreshComponent(c);
        }
    }

    internal void RefreshHierarchy(GameObject obj)
    {
        // A root has no parent to hold it back, so it counts as having an active one.
        var parentActive = obj.Parent?.ActiveInHierarchy ?? true;
        Propagate(obj, parentActive);
    }

    private void Propagate(GameObject obj, bool parentActive)
    {
        if (obj.IsDestroyed) return;
        obj.ActiveInHierarchy = parentActive && obj.ActiveSelf;
        // Every tile a merge hides or shows comes through here: indexed loops box no enumerator.
        var components = obj.Components;
        // Count is read again on each pass, so a component that a callback adds to this object is
        // still reached.
        for (var i = 0; i < components.Count; i++) RefreshComponent(components[i]);
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) Propagate(t.GetChild(i).GameObject, obj.ActiveInHierarchy);
    }

    /// <summary>Brings a component's Awake/OnEnable/OnDisable state in line with its object.</summary>
    internal void RefreshComponent(Component c)
    {
        if (c is Transform) return;
        // Only the component is noted, not the change: Resume judges it by its state at that time.
        if (_suspend > 0) { _pendingRefresh.Add(c); return; }
        var obj = c.GameObject;
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy && !c.Awoken)
        {
            c.Awoken = true;
            Call(c, nameof(Component.Awake), static x => x.Awake());
        }
        // Worked out after Awake, which may itself have disabled the component or deactivated its
        // object.
        var want = obj.ActiveInHierarchy && c.Enabled && !obj.IsDestroyed;
        if (want && !c.EnableNotified)
        {
            // Set before the callbacks, so a refresh they trigger does not send OnEnable twice.
            c.EnableNotified = true;
            // RunStarts compares this with the current frame and holds Start back until a later
            // one.
            c.EnabledFrame = Time.FrameCount;
            if (!c.Started) _startsPending = true;
            if (c is BoxCollider2D col) Physics.OnColliderEnabled(col);
            Call(c, nameof(Component.OnEnable), static x => x.OnEnable());
        }
        else if (!want && c.EnableNotified)
        {
            c.EnableNotified = false;
            if (c is BoxCollider2D col) Physics.OnColliderDisabled(col);
            Call(c, nameof(Component.OnDisable), static x => x.OnDisable());
        }
        // Depends on the object alone: disabling just the component leaves its coroutines running.
        if (!obj.ActiveInHierarchy) Coroutines.StopAll(c);
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (!obj.IsDestroyed && !_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    private void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        // Works on a copy, so a Destroy called from a teardown callback lands in the emptied queue
        // and waits for the next flush.
        var queue = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var obj in queue) DestroyNow(obj);
        ForgetDestroyed();
    }

    private void ForgetDestroyed()
    {
        _components.RemoveAll(static c => c.GameObject.IsDestroyed);
        _updaters.RemoveAll(static c => c.GameObject.IsDestroyed);
        _animators.RemoveAll(static c => c.GameObject.IsDestroyed);
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // Unlinks only the top object; its descendants stay linked to one another while TearDown
        // walks them.
        obj.Transform.DetachForDestroy();
        TearDown(obj);
    }

    private void TearDown(GameObject obj)
    {
        // Children go first, so their callbacks run before those of the parent's components.
        foreach (var child in obj.Transform.Children.ToArray()) TearDown(child.GameObject);
        foreach (var c in obj.Components)
        {
            if (c is Transform) continue;
            if (c.EnableNotified)
            {
                c.EnableNotified = false;
                if (c is BoxCollider2D col) Physics.OnColliderDisabled(col);
                Call(c, nameof(Component.OnDisable), static x => x.OnDisable());
            }
            Coroutines.StopAll(c);
            if (c is BoxCollider2D destroyed) Physics.OnColliderDestroyed(destroyed);
            // A component that never had Awake gets no OnDestroy either.
            if (c.Awoken) Call(c, nameof(Component.OnDestroy), static x => x.OnDestroy());
        }
        // Set last, so the callbacks above still see their own object as not destroyed.
        obj.IsDestroyed = true;
        obj.ActiveInHierarchy = false;
    }

    internal void DestroyAllRoots()
    {
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        _roots.Clear();
        _destroyQueue.Clear();
        _pendingRefresh.Clear();
        ForgetDestroyed();
    }

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(GameObject obj, int index)
    {
        _roots.Remove(obj);
        // Clamped after the removal: with three roots, int.MaxValue becomes 2, the last place.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    /// <summary>Depth-first over the hierarchy; inactive objects only when asked for.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive = true)
    {
        var stack = new Stack<GameObject>();
        // Pushed in reverse so that the first root is popped first; children below are handled
        // likewise.
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            // Skipping an object also skips its subtree, since its children are never pushed.
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            yield return o;
            var children = o.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--) stack.Push(children[i].GameObject);
        }
    }

    /// <summary>The first object with that name: an active one if any, else an inactive one.</summary>
    public GameObject? FindObject(string name)
    {
        GameObject? inactive = null;
        foreach (var o in AllObjects())
        {
            if (o.Name != name) continue;
            if (o.ActiveInHierarchy) return o;
            // Keeps the first inactive match while the walk goes on looking for an active one.
            inactive ??= o;
        }
        return inactive;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Searches in registration order, not hierarchy order.
        foreach (var c in _components)
            if (c is T t && !c.GameObject.IsDestroyed && (includeInactive || c.IsActiveAndEnabled)) return t;
        return null;
    }

    public IReadOnlyList<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.GameObject.IsDestroyed && (includeInactive || c.IsActiveAndEnabled)) list.Add(t);
        return list;
    }
}
