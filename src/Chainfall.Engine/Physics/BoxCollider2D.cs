using System.Numerics;

namespace Chainfall.Engine.Physics;

/// <summary>
/// A 2D trigger box: <see cref="Size"/> and <see cref="Offset"/> in local units, scaled by the transform.
/// Its world bounds are the axis-aligned box around its transformed corners.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    // Physics bookkeeping; a copy made by Instantiate starts without it.
    internal int PhysicsIndex = -1;
    internal bool InWorld;

    internal void ResetPhysics()
    {
        PhysicsIndex = -1;
        InWorld = false;
    }

    public void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var m = Transform.LocalToWorld;
        var h = Size / 2;
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), m);
        c[1] = Vector2.Transform(Offset + new Vector2(h.X, -h.Y), m);
        c[2] = Vector2.Transform(Offset + new Vector2(h.X, h.Y), m);
        c[3] = Vector2.Transform(Offset + new Vector2(-h.X, h.Y), m);
        min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
    }
}
