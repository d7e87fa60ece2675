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
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    private float _turnStep;
    private float _scaleStep;

    // World values, kept until this transform or an ancestor changes. A stale transform's descendants
    // are all stale too, so marking a subtree can stop at the first one already marked.
    private bool _stale = true;
    private Matrix3x2 _localToWorld;
    private float _worldZ;
    private float _worldRotation;
    private Vector3 _lossyScale;
    private int _shownVersion;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            MarkStale();
        }
    }

    /// <summary>Degrees, counter-clockwise, about the z axis.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (value == _localRotation) return;
            _localRotation = value;
            MarkStale();
        }
    }

    /// <summary>
    /// Degrees: when above 0 the transform is drawn and hit turned by its rotation rounded to a whole number of
    /// these, while <see cref="LocalRotation"/> keeps the exact value. For slow ambient motion, whose picture then
    /// changes only as often as the eye can tell.
    /// </summary>
    public float TurnStep
    {
        get => _turnStep;
        set
        {
            if (value == _turnStep) return;
            _turnStep = value;
            MarkStale();
        }
    }

    /// <summary>As <see cref="TurnStep"/>, for the scale: drawn and hit scaled by its scale rounded to a multiple of this.</summary>
    public float ScaleStep
    {
        get => _scaleStep;
        set
        {
            if (value == _scaleStep) return;
            _scaleStep = value;
            MarkStale();
        }
    }

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The same list, for the engine's per-frame walks: no interface call per element.</summary>
    internal List<Transform> ChildList => _children;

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
        MarkStale();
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

    /// <summary>Local space to world space (row vectors: v * M), with the turn and scale as shown (see <see cref="TurnStep"/>).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Counts the changes to <see cref="LocalToWorld"/> (and, for a rectangle, to its size and pivot): where what it
    /// carries is drawn. A turn or a scale within its step (<see cref="TurnStep"/>) moves nothing and counts nothing.
    /// </summary>
    public int ShownVersion
    {
        get
        {
            Refresh();
            return _shownVersion;
        }
    }

    /// <summary>For a change of what the transform shows that its matrix does not hold (a rectangle's size).</summary>
    private protected void CountShownChange() => _shownVersion++;

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inv) ? inv : Matrix3x2.Identity;

    public Vector3 Position
    {
        get
        {
            if (_parent is null) return _localPosition;
            var p = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), _parent.LocalToWorld);
            return new Vector3(p, _localPosition.Z + _parent.WorldZ);
        }
        set
        {
            if (_parent is null) { LocalPosition = value; return; }
            var p = Vector2.Transform(new Vector2(value.X, value.Y), _parent.WorldToLocal);
            LocalPosition = new Vector3(p, value.Z - _parent.WorldZ);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    private float WorldZ
    {
        get
        {
            Refresh();
            return _worldZ;
        }
    }

    private void Refresh()
    {
        if (!_stale) return;
        var local = Matrix3x2.CreateScale(Stepped(_localScale.X, _scaleStep), Stepped(_localScale.Y, _scaleStep))
                    * Matrix3x2.CreateRotation(Stepped(_localRotation, _turnStep) * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        var shown = _localToWorld;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldZ = _localPosition.Z;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _parent.Refresh();
            _localToWorld = local * _parent._localToWorld;
            _worldZ = _localPosition.Z + _parent._worldZ;
            _worldRotation = _localRotation + _parent._worldRotation;
            _lossyScale = _localScale * _parent._lossyScale;
        }
        if (_localToWorld != shown) _shownVersion++;
        _stale = false;
    }

    private static float Stepped(float value, float step) => step > 0 ? MathF.Round(value / step) * step : value;

    private void MarkStale()
    {
        if (_stale) return;
        _stale = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkStale();
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    public void Rotate(float degrees) => LocalRotation += degrees;

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Animators look their tracks' targets up every frame: the path is walked in place, not split.
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('/');
            var part = end < 0 ? rest : rest[..end];
            Transform? next = null;
            foreach (var c in t._children)
                if (part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            if (next is null) return null;
            t = next;
            if (end < 0) return t;
            rest = rest[(end + 1)..];
        }
    }

    internal void DetachForDestroy()
    {
        if (_parent is null) GameObject.Runtime.RemoveRoot(GameObject);
        else _parent._children.Remove(this);
        _parent = null;
        MarkStale();
    }

    internal void AttachCloneChild(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child.MarkStale();
    }

    internal void CopyFrom(Transform other)
    {
        LocalPosition = other.LocalPosition;
        LocalScale = other.LocalScale;
        LocalRotation = other.LocalRotation;
        TurnStep = other.TurnStep;
        ScaleStep = other.ScaleStep;
    }
}
