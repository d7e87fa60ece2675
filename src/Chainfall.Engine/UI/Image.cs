namespace Chainfall.Engine.UI;

/// <summary>
/// A filled rectangle, rounded rectangle or ellipse in <see cref="Graphic.Color"/>, or a vector picture
/// tinted by it. <see cref="CornerRadius"/> is in the rectangle's own units.
/// </summary>
public sealed class Image : Graphic
{
    private VectorSprite? _sprite;
    private ImageShape _shape = ImageShape.Rectangle;
    private float _cornerRadius;
    private bool _preserveAspect = true;

    public VectorSprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    public ImageShape Shape
    {
        get => _shape;
        set => Set(ref _shape, value);
    }

    public float CornerRadius
    {
        get => _cornerRadius;
        set => Set(ref _cornerRadius, value);
    }

    /// <summary>Keep the picture's square proportions inside a non-square rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }
}
