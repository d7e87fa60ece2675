using System.Numerics;

namespace Chainfall.Engine.Rendering;

/// <summary>A polyline in world space, its colour running from start to end, with rounded joins and caps.</summary>
public sealed class LineRenderer : Component
{
    private List<Vector3> _positions = new();
    private float _startWidth = 0.1f;
    private float _endWidth = 0.1f;
    private Color _startColor = Color.White;
    private Color _endColor = Color.White;
    private float _outlineWidth;
    private Color _outlineColor = Color.White;

    public float StartWidth
    {
        get => _startWidth;
        set => Set(ref _startWidth, value);
    }

    public float EndWidth
    {
        get => _endWidth;
        set => Set(ref _endWidth, value);
    }

    public Color StartColor
    {
        get => _startColor;
        set => Set(ref _startColor, value);
    }

    public Color EndColor
    {
        get => _endColor;
        set => Set(ref _endColor, value);
    }

    /// <summary>A band of <see cref="OutlineColor"/> this wide (world units) on either side of the line; 0 for none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => Set(ref _outlineWidth, value);
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set => Set(ref _outlineColor, value);
    }

    /// <summary>Draw order among renderers that are not under a canvas.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Counts the changes to what it draws: a renderer that saw the same count last frame draws the same.</summary>
    public int Version { get; private set; }

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            if (value == _positions.Count) return;
            while (_positions.Count > value) _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
            Version++;
        }
    }

    public IReadOnlyList<Vector3> Positions => _positions;

    public void SetPosition(int index, Vector3 position)
    {
        if (_positions[index] == position) return;
        _positions[index] = position;
        Version++;
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        _positions = positions.ToList();
        Version++;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
