using System.Numerics;

namespace Chainfall.Engine;

/// <summary>
/// A transform with a rectangle: <see cref="Size"/> in local units around the pivot.
/// The canvas keeps a fixed reference resolution, so anchored position is simply the local position.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _size;
    private Vector2 _pivot = new(0.5f, 0.5f);

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (value == _size) return;
            _size = value;
            CountShownChange();
        }
    }

    /// <summary>0..1 within the rectangle; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (value == _pivot) return;
            _pivot = value;
            CountShownChange();
        }
    }

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value, LocalPosition.Z);
    }

    /// <summary>Lower-left corner in local units (y up).</summary>
    public Vector2 LocalMin => -Pivot * Size;

    public Vector2 LocalMax => (Vector2.One - Pivot) * Size;

    public Vector2 LocalCentre => (LocalMin + LocalMax) / 2;

    public Vector2 WorldCentre => TransformPoint(LocalCentre);

    public bool ContainsWorldPoint(Vector2 world)
    {
        var p = InverseTransformPoint(world);
        var min = LocalMin;
        var max = LocalMax;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>The four corners in world space: lower-left, lower-right, upper-right, upper-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var min = LocalMin;
        var max = LocalMax;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(new Vector2(max.X, min.Y), m);
        corners[2] = Vector2.Transform(max, m);
        corners[3] = Vector2.Transform(new Vector2(min.X, max.Y), m);
    }

    internal void CopyRectFrom(RectTransform other)
    {
        Size = other.Size;
        Pivot = other.Pivot;
    }
}
