/*
 * Ties a transform and a list of components together and reports changes to the runtime, which
 * does the waking and the active-state updates. The object's own flag is kept apart from
 * ActiveInHierarchy, which engine code sets from outside this class. Adding a component registers
 * it with the runtime, and SetActive asks for a refresh of the hierarchy. The searches walk the
 * component list in order and go down through the transform's children.
 */
namespace Chainfall.Engine;

/// <summary>A scene object: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(Runtime runtime, string name, bool rect)
    {
        Runtime = runtime;
        Name = name;
        Id = runtime.NextId();
        Transform = rect ? new RectTransform() : new Transform();
        Transform.GameObject = this;
        Transform.Id = Id;
        // Added directly, since AddComponent refuses transforms. This keeps the transform first in
        // the list, and it shares the object's Id.
        _components.Add(Transform);
    }

    internal long Id { get; }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public GameObject? Parent => Transform.Parent?.GameObject;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The same list, for the engine's per-frame walks: no interface call per element.</summary>
    internal List<Component> ComponentList => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The scene generation this object was built in; objects of an unloaded scene are destroyed.</summary>
    internal int SceneGeneration { get; set; }

    public void SetActive(bool value)
    {
        // A repeated value returns early, so it triggers no second refresh; a destroyed object can
        // no longer be switched.
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Runtime.RefreshHierarchy(this);
    }

    /// <summary>
    /// Sets the flag without a refresh. CloneTree uses it on a copy that is not wired yet;
    /// Instantiate refreshes the whole tree once its references are remapped.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        // A component belongs to one object for good. CloneTree clears the owner on each copied
        // component so that it passes this check.
        if (component.GameObject is not null) throw new InvalidOperationException($"{component} already belongs to an object");
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        // Must come before registration: a component reaches its Runtime and Transform through its
        // owner.
        component.GameObject = this;
        _components.Add(component);
        Runtime.RegisterComponent(component);
        return component;
    }

    /// <summary>Adds a component and lets the caller wire it before it wakes, as a scene builder does.</summary>
    public T AddComponent<T>(Action<T> wire) where T : Component, new()
    {
        var c = new T();
        // Activation is held back until the block ends, so Awake sees the fields that wire has
        // set. The using statement lifts the hold even if wire throws.
        using (Runtime.SuspendActivation())
        {
            AddComponent(c);
            wire(c);
        }
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        // Runs lazily over the live list, so adding a component during the walk makes the next
        // step throw.
        foreach (var c in _components)
            if (c is T t) yield return t;
    }

    /// <summary>Depth first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Leaves out the whole branch, as nothing below an inactive object can be active in the
        // hierarchy.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        // Checked when the enumeration starts, not when the method is called.
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in Transform.Children)
            foreach (var c in child.GameObject.GetComponentsInChildren<T>(includeInactive))
                yield return c;
    }

    public override string ToString() => Name;
}
