/*
 * Box arithmetic for clipping and redrawing, with right and bottom edges exclusive. Empty boxes
 * can differ in position and so compare unequal; test IsEmpty instead.
 */
namespace Chainfall.Desktop.Rendering;

/// <summary>A whole-pixel screen rectangle, y down (a scissor box).</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelRect Intersect(PixelRect other)
    {
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(X + Width, other.X + other.Width);
        var y1 = Math.Min(Y + Height, other.Y + other.Height);
        // Boxes that are apart or only touch would give a negative or zero size; clamping makes
        // the result empty.
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The smallest box holding both (an empty one adds nothing).</summary>
    public PixelRect Union(PixelRect other)
    {
        // Without these checks an empty box at 0,0 would stretch the result to the origin.
        if (other.IsEmpty) return this;
        if (IsEmpty) return other;
        var x0 = Math.Min(X, other.X);
        var y0 = Math.Min(Y, other.Y);
        var x1 = Math.Max(X + Width, other.X + other.Width);
        var y1 = Math.Max(Y + Height, other.Y + other.Height);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The smallest whole-pixel box around the given fractional corners.</summary>
    public static PixelRect Around(float left, float top, float right, float bottom)
    {
        // The tolerance stops float noise from adding a pixel: a right edge of 10.0004 ends at 10,
        // not 11, while 10.3 still rounds out to 11.
        var x0 = (int)MathF.Floor(MathF.Min(left, right) + 1e-3f);
        var y0 = (int)MathF.Floor(MathF.Min(top, bottom) + 1e-3f);
        var x1 = (int)MathF.Ceiling(MathF.Max(left, right) - 1e-3f);
        var y1 = (int)MathF.Ceiling(MathF.Max(top, bottom) - 1e-3f);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
