using System.Numerics;

namespace Chainfall.Desktop.Rendering;

/// <summary>World to screen through the camera and the letterboxed viewport, as one affine map.</summary>
internal static class ScreenMapping
{
    /// <summary>The affine map that <paramref name="worldToScreen"/> is (it is one: scale, flip and offset).</summary>
    public static Matrix3x2 WorldToScreen(Func<Vector2, Vector2> worldToScreen)
    {
        var o = worldToScreen(Vector2.Zero);
        var x = worldToScreen(Vector2.UnitX) - o;
        var y = worldToScreen(Vector2.UnitY) - o;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, o.X, o.Y);
    }

    /// <summary>A clip box in world units as a screen scissor box.</summary>
    public static PixelRect ClipToScreen(Matrix3x2 worldToScreen, Vector2 min, Vector2 max)
    {
        var a = Vector2.Transform(min, worldToScreen);
        var b = Vector2.Transform(max, worldToScreen);
        return PixelRect.Around(a.X, a.Y, b.X, b.Y);
    }
}
