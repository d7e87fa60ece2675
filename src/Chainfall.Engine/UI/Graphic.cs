namespace Chainfall.Engine.UI;

/// <summary>Something drawn in a canvas rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    /// <summary>Whether pointer raycasts stop on it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? Rect => GameObject.RectTransform;

    /// <summary>
    /// Counts the changes to what it draws (its own values; where it lands is its rectangle's
    /// <see cref="Transform.ShownVersion"/>): a renderer that saw the same count last frame draws the same.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Sets a value that changes the picture, counting the change.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
