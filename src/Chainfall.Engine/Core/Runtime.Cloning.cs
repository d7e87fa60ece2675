using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Chainfall.Engine;

// Instantiate: copies of template objects.
public sealed partial class Runtime
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private Dictionary<object, object>? _cloneMap = new(ReferenceEqualityComparer.Instance);
    private List<Component>? _cloneCopies = new();
    private string? _cloneNameOf;
    private string _cloneName = "";

    /// <summary>
    /// A copy of <paramref name="template"/>, its components and children, under <paramref name="parent"/>
    /// (a root when null). References inside the copied tree point at the copies; lists and arrays are copied.
    /// The copy keeps the template's own active flag and wakes once it is wired.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        // Every chain segment is a copy: the working room is kept for the next one (taken, so a copy made meanwhile makes its own).
        var map = _cloneMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = _cloneCopies ?? new List<Component>();
        _cloneMap = null;
        _cloneCopies = null;
        GameObject root;
        using (SuspendActivation())
        {
            root = CloneTree(template, parent, map, copies);
            if (!ReferenceEquals(template.Name, _cloneNameOf))
            {
                _cloneNameOf = template.Name;
                _cloneName = template.Name + "(Clone)";
            }
            root.Name = _cloneName;
            foreach (var c in copies)
            {
                Remap(c, map);
                c.OnCloned();
            }
            RefreshHierarchy(root);
        }
        map.Clear();
        copies.Clear();
        _cloneMap = map;
        _cloneCopies = copies;
        return root;
    }

    private GameObject CloneTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var obj = new GameObject(this, source.Name, source.Transform is RectTransform) { SceneGeneration = Scenes.Generation, Tag = source.Tag };
        obj.SetActiveSelfSilently(source.ActiveSelf);
        obj.Transform.CopyFrom(source.Transform);
        if (source.Transform is RectTransform srcRect && obj.Transform is RectTransform dstRect) dstRect.CopyRectFrom(srcRect);
        if (parent is null) _roots.Add(obj);
        else parent.AttachCloneChild(obj.Transform);
        map[source] = obj;
        map[source.Transform] = obj.Transform;
        foreach (var c in source.Components)
        {
            if (c is Transform) continue;
            var copy = c.ShallowCopy();
            copy.ResetBookkeeping();
            copy.GameObject = null!;
            map[c] = copy;
            copies.Add(copy);
            obj.AddComponent(copy);
        }
        foreach (var child in source.Transform.Children)
            CloneTree(child.GameObject, obj.Transform, map, copies);
        return obj;
    }

    // Lists are copied through their own type's constructor, which compiled-ahead builds keep only when asked.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T> keeps its constructor through the dependency above.")]
    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            switch (value)
            {
                case null:
                    continue;
                case GameObject or Component:
                    if (map.TryGetValue(value, out var mapped)) f.SetValue(copy, mapped);
                    break;
                case Array array:
                    var newArray = (Array)array.Clone();
                    for (var i = 0; i < newArray.Length; i++)
                    {
                        var e = newArray.GetValue(i);
                        if (e is not null && map.TryGetValue(e, out var m)) newArray.SetValue(m, i);
                    }
                    f.SetValue(copy, newArray);
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var newList = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var e in list) newList.Add(e is not null && map.TryGetValue(e, out var m2) ? m2 : e);
                    f.SetValue(copy, newList);
                    break;
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component keeps the fields of every type derived from it.")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    // A value never holds a reference to remap, and reading one would box it for every copy made.
                    if (!f.FieldType.IsValueType) fields.Add(f);
            var result = fields.ToArray();
            FieldCache[type] = result;
            return result;
        }
    }
}
