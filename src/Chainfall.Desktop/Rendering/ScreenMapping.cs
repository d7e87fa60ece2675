using System.Numerics;

namespace Chainfall.Desktop.Rendering;

/// <summary>World to screen through the camera and the letterboxed viewport, as one affine map.</summary>
internal static class ScreenMapping
{
    /// <summary>The camera's world-to-screen map through the viewport, as the affine map it is (scale, flip and offset).</summary>
    public static Matrix3x2 WorldToScreen(Chainfall.Engine.Rendering.Camera camera)
    {
        var o = camera.WorldToScreen(Vector2.Zero);
        var x = camera.WorldToScreen(Vector2.UnitX) - o;
        var y = camera.WorldToScreen(Vector2.UnitY) - o;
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
