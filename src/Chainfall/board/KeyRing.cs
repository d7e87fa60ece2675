using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.Scenes;

namespace Chainfall.Board;

/// <summary>
/// The ring the keyboard draws around what it points at: gold over a dark rim, so it reads on a light tile,
/// a dark one and the board alike, and is never taken for the light ring of a chain.
/// </summary>
public static class KeyRing
{
    public static readonly Color Body = Color.FromHex("#FFC83D");
    public static readonly Color Rim = Color.FromHex("#10162B");

    /// <summary>Line width in world units; the rim adds <see cref="RimWidth"/> on each side.</summary>
    public const float Width = 0.07f;
    public const float RimWidth = 0.035f;

    public static LineRenderer Build(SceneBuilder b, string name, int sortingOrder)
    {
        var ring = b.Create(name).AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 5;
            l.StartWidth = l.EndWidth = Width;
            l.StartColor = l.EndColor = Body;
            l.OutlineWidth = RimWidth;
            l.OutlineColor = Rim;
            l.SortingOrder = sortingOrder;
            l.Enabled = false;
        });
        return ring;
    }

    /// <summary>Lays the ring round the box between two world corners.</summary>
    public static void Around(LineRenderer ring, Vector2 min, Vector2 max)
    {
        ring.SetPosition(0, new Vector3(min.X, min.Y, 0));
        ring.SetPosition(1, new Vector3(max.X, min.Y, 0));
        ring.SetPosition(2, new Vector3(max.X, max.Y, 0));
        ring.SetPosition(3, new Vector3(min.X, max.Y, 0));
        ring.SetPosition(4, new Vector3(min.X, min.Y, 0));
    }
}
