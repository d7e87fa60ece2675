using System.Numerics;

namespace Chainfall.Engine.Rendering;

/// <summary>A polyline in world space, its colour running from start to end, with rounded joins and caps.</summary>
public sealed class LineRenderer : Component
{
    private List<Vector3> _positions = new();

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>A band of <see cref="OutlineColor"/> this wide (world units) on either side of the line; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Draw order among renderers that are not under a canvas.</summary>
    public int SortingOrder { get; set; }

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            while (_positions.Count > value) _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public IReadOnlyList<Vector3> Positions => _positions;

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(IEnumerable<Vector3> positions) => _positions = positions.ToList();
}
