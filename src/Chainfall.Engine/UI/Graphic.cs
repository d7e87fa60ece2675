namespace Chainfall.Engine.UI;

/// <summary>Something drawn in a canvas rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer raycasts stop on it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? Rect => GameObject.RectTransform;
}
