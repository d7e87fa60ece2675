using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Physics;
using Chainfall.Engine.Scenes;

namespace Chainfall.Benchmarks;

/// <summary>
/// A square field of trigger boxes at constant density: one per unit cell, each 1.5 units wide, so every
/// box overlaps its eight neighbours whatever the count. Boxes are created row by row, as a scene
/// builds a board, or in shuffled order, so that nothing can rely on creation order matching position.
/// </summary>
internal sealed class ColliderField : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<Transform> _moving = new();

    public ColliderField(int count, bool shuffled, int seed = 7)
    {
        Count = count;
        var side = (int)Math.Ceiling(Math.Sqrt(count));
        var cells = Enumerable.Range(0, count).ToArray();
        if (shuffled) new Random(seed).Shuffle(cells);
        var scene = new SceneDefinition("Field", b =>
        {
            foreach (var cell in cells)
            {
                var obj = b.Create($"box{cell}");
                obj.Transform.LocalPosition = new Vector3(cell % side, cell / side, 0);
                obj.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 1.5f);
                obj.AddComponent<ContactCounter>();
                if (cell % 4 == 0) _moving.Add(obj.Transform);
            }
        });
        _host = new HeadlessHost(new[] { scene });
        _host.LoadScene("Field");
        _host.Step(2);
    }

    public int Count { get; }

    public Runtime Runtime => _host.Runtime;

    /// <summary>Nudges a quarter of the boxes sideways by up to 0.6 units, so pairs keep starting and ending.</summary>
    public void Move(int step)
    {
        var dx = (step & 1) == 0 ? 0.6f : -0.6f;
        foreach (var t in _moving) t.LocalPosition += new Vector3(dx, 0, 0);
    }

    /// <summary>One whole frame, with its one physics step.</summary>
    public void Frame() => _host.Step();

    /// <summary>The physics step alone.</summary>
    public void PhysicsStep() => _host.Runtime.Physics.Step();

    public void Dispose() => _host.Dispose();
}
