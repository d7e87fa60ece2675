namespace Chainfall.Engine.UI;

/// <summary>
/// A filled rectangle, rounded rectangle or ellipse in <see cref="Graphic.Color"/>, or a vector picture
/// tinted by it. <see cref="CornerRadius"/> is in the rectangle's own units.
/// </summary>
public sealed class Image : Graphic
{
    public VectorSprite? Sprite { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    public float CornerRadius { get; set; }

    /// <summary>Keep the picture's square proportions inside a non-square rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;
}
