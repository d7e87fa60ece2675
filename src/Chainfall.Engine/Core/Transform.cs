using System.Numerics;

namespace Chainfall.Engine;

/// <summary>
/// Position, scale and rotation about z, local to the parent. World values follow the parent chain:
/// a point p in local space lands at p * Scale * Rotation + Position in the parent's space.
/// Depth (z) is carried along unscaled.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Degrees, counter-clockwise, about the z axis.</summary>
    public float LocalRotation { get; set; }

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public int SiblingIndex
    {
        get => _parent is null ? GameObject.Runtime.RootIndexOf(GameObject) : _parent._children.IndexOf(this);
        set
        {
            if (_parent is null) { GameObject.Runtime.SetRootIndex(GameObject, value); return; }
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (a root when null), as its last child. With
    /// <paramref name="worldPositionStays"/> its world position, rotation and scale are kept; otherwise its local values.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        var world = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        if (_parent is null) GameObject.Runtime.RemoveRoot(GameObject);
        else _parent._children.Remove(this);
        _parent = parent;
        if (parent is null) GameObject.Runtime.AddRoot(GameObject);
        else parent._children.Add(this);
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        GameObject.Runtime.RefreshHierarchy(GameObject);
    }

    private static float Divide(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Local space to world space (row vectors: v * M).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                        * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
            return _parent is null ? local : local * _parent.LocalToWorld;
        }
    }

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inv) ? inv : Matrix3x2.Identity;

    public Vector3 Position
    {
        get
        {
            if (_parent is null) return LocalPosition;
            var p = Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), _parent.LocalToWorld);
            return new Vector3(p, LocalPosition.Z + _parent.Position.Z);
        }
        set
        {
            if (_parent is null) { LocalPosition = value; return; }
            var p = Vector2.Transform(new Vector2(value.X, value.Y), _parent.WorldToLocal);
            LocalPosition = new Vector3(p, value.Z - _parent.Position.Z);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => _parent is null ? LocalRotation : LocalRotation + _parent.Rotation;
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : LocalScale * _parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    public void Rotate(float degrees) => LocalRotation += degrees;

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    internal void DetachForDestroy()
    {
        if (_parent is null) GameObject.Runtime.RemoveRoot(GameObject);
        else _parent._children.Remove(this);
        _parent = null;
    }

    internal void AttachCloneChild(Transform child)
    {
        child._parent = this;
        _children.Add(child);
    }

    internal void CopyFrom(Transform other)
    {
        LocalPosition = other.LocalPosition;
        LocalScale = other.LocalScale;
        LocalRotation = other.LocalRotation;
    }
}
