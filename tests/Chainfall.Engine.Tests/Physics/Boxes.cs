using System.Numerics;
using Chainfall.Engine.Physics;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Physics;

internal static class Boxes
{
    /// <summary>An object at (x, y) with a trigger box of the given size and a listener.</summary>
    public static GameObject Box(this SceneBuilder b, Journal journal, string name, float x, float y, float size = 1, GameObject? parent = null)
    {
        var obj = b.Create(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        obj.AddComponent<Listener>().Journal = journal;
        return obj;
    }
}
