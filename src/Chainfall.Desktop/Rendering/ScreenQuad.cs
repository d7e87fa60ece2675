using System.Numerics;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// A rectangle as it lands on the screen: centre, size in pixels, clockwise rotation in degrees
/// (screen y points down) and whether it is mirrored (drawn flipped vertically, which together with the
/// rotation covers a mirror on either axis).
/// </summary>
internal readonly record struct ScreenQuad(Vector2 Centre, float Width, float Height, float Rotation, bool Mirrored)
{
    /// <summary>Maps a rectangle given in local units (y up) through a local-to-screen affine map.</summary>
    public static ScreenQuad From(Matrix3x2 localToScreen, Vector2 localMin, Vector2 localMax)
    {
        var topLeft = Vector2.Transform(new Vector2(localMin.X, localMax.Y), localToScreen);
        var topRight = Vector2.Transform(localMax, localToScreen);
        var bottomLeft = Vector2.Transform(localMin, localToScreen);
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var centre = Vector2.Transform((localMin + localMax) / 2, localToScreen);
        var rotation = across.LengthSquared() > 0 ? MathF.Atan2(across.Y, across.X) * 180f / MathF.PI : 0f;
        var cross = across.X * down.Y - across.Y * down.X;
        return new ScreenQuad(centre, across.Length(), down.Length(), rotation, cross < 0);
    }

    /// <summary>Not turned (within a hundredth of a degree) and not mirrored: can snap to whole pixels.</summary>
    public bool IsAxisAligned => !Mirrored && MathF.Abs(Rotation) < 0.01f;

    /// <summary>Pixels per local unit, the smaller of the two axes (for corner radii and line widths).</summary>
    public static float MinScale(Matrix3x2 localToScreen)
    {
        var x = new Vector2(localToScreen.M11, localToScreen.M12).Length();
        var y = new Vector2(localToScreen.M21, localToScreen.M22).Length();
        return MathF.Min(x, y);
    }
}
