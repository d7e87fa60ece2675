using System.Numerics;
using Chainfall.Desktop.Text;
using Chainfall.Engine;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Chainfall.Engine.UI.Image;

namespace Chainfall.Desktop.Rendering;

/// <summary>Images: plain and rounded rectangles, ellipses and vector pictures, in their colour and their button's shade.</summary>
internal sealed class ImageNode : DrawNode
{
    public override void Describe(in RenderItem item, FrameSignature signature)
    {
        if (item.Target is not Image { Rect: { } rect } image) return;
        signature.Add(image.Version);
        signature.Add(rect.ShownVersion);
        signature.Add(Shades.Of(item.Button));
    }

    public override PixelRect Bounds(in RenderItem item, Matrix3x2 worldToScreen, TextRenderer texts)
    {
        if (item.Target is not Image { Rect: { } rect } image) return default;
        var quad = ScreenQuad.From(rect.LocalToWorld * worldToScreen, rect.LocalMin, rect.LocalMax);
        var hx = quad.Width / 2;
        var hy = quad.Height / 2;
        if (image.Sprite is { } sprite)
        {
            // Pictures are drawn with a margin of an eighth of their box on every side; what they hold lies within
            // their reach of the centre however they turn (a pixel more for the texture's filtering).
            var box = Around(quad, MathF.Max(hx, hy) * 1.3f + ShapeTextures.Margin + Slack, MathF.Max(hx, hy) * 1.3f + ShapeTextures.Margin + Slack);
            var reach = sprite.Reach * MathF.Max(quad.Width, quad.Height) + ShapeTextures.Margin + Slack + 1;
            return box.Intersect(Around(quad with { Rotation = 0, Mirrored = false }, reach, reach));
        }
        return Around(quad, hx + ShapeTextures.Margin + Slack, hy + ShapeTextures.Margin + Slack);
    }

    public override void Plan(in RenderItem item, Matrix3x2 worldToScreen, DrawContext context, List<Action> jobs)
    {
        if (item.Target is not Image { Rect: { } rect } image) return;
        var localToScreen = rect.LocalToWorld * worldToScreen;
        if (Gpu.Premultiplied(image.Color, item.Alpha, Shades.Of(item.Button)).A == 0) return;
        var quad = ScreenQuad.From(localToScreen, rect.LocalMin, rect.LocalMax);
        if (quad.Width < 0.01f || quad.Height < 0.01f) return;
        if (image.Sprite is { } sprite)
        {
            var (w, h) = SpriteSize(sprite, image.PreserveAspect, ref quad);
            context.Sprites.Plan(sprite, w, h, jobs);
            return;
        }
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle when image.CornerRadius > 0:
                context.Shapes.PlanCorner(CornerPixels(image, localToScreen, quad), jobs);
                break;
            case ImageShape.Ellipse:
                context.Shapes.PlanEllipse(SizeBuckets.Picture(quad.Width), SizeBuckets.Picture(quad.Height), jobs);
                break;
            default:
                if (!quad.IsAxisAligned) context.Shapes.PlanCorner(0, jobs);
                break;
        }
    }

    public override void Draw(in RenderItem item, Matrix3x2 worldToScreen, DrawContext context)
    {
        if (item.Target is not Image { Rect: { } rect } image) return;
        var localToScreen = rect.LocalToWorld * worldToScreen;
        var colour = Gpu.Premultiplied(image.Color, item.Alpha, Shades.Of(item.Button));
        if (colour.A == 0) return;
        var quad = ScreenQuad.From(localToScreen, rect.LocalMin, rect.LocalMax);
        if (quad.Width < 0.01f || quad.Height < 0.01f) return;
        // An opaque plain rectangle replaces what is under it: blending would give the same pixels at a higher price.
        context.SetBlending(!(IsPlainRectangle(image) && quad.IsAxisAligned && colour.A == 255));
        if (image.Sprite is { } sprite)
        {
            DrawSprite(context.Sprites, sprite, image.PreserveAspect, quad, colour);
            return;
        }
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle when image.CornerRadius > 0:
                DrawRounded(context.Shapes, quad, CornerPixels(image, localToScreen, quad), colour);
                break;
            case ImageShape.Ellipse:
                var tex = context.Shapes.Ellipse(SizeBuckets.Picture(quad.Width), SizeBuckets.Picture(quad.Height));
                DrawTexture(tex, quad, colour);
                break;
            default:
                if (quad.IsAxisAligned)
                    Raylib.DrawRectanglePro(new Rectangle(quad.Centre.X, quad.Centre.Y, quad.Width, quad.Height),
                        new Vector2(quad.Width / 2, quad.Height / 2), 0, colour);
                else
                    DrawRounded(context.Shapes, quad, 0, colour); // turned: soft edges from the nine-patch's margin
                break;
        }
    }

    /// <summary>
    /// Whether the image paints every pixel of <paramref name="box"/> in one opaque colour (a plain rectangle, or a
    /// rounded one inside its corners), so that nothing drawn under it shows there; its colour, premultiplied.
    /// </summary>
    public static bool Covers(in RenderItem item, Matrix3x2 worldToScreen, PixelRect box, out Color colour)
    {
        colour = default;
        if (item.Target is not Image { Sprite: null } image || image.Rect is not { } rect) return false;
        if (image.Shape is not (ImageShape.Rectangle or ImageShape.RoundedRectangle) || Shades.Of(item.Button) != 1f) return false;
        colour = Gpu.Premultiplied(image.Color, item.Alpha);
        if (colour.A != 255) return false;
        var localToScreen = rect.LocalToWorld * worldToScreen;
        var quad = ScreenQuad.From(localToScreen, rect.LocalMin, rect.LocalMax);
        if (!quad.IsAxisAligned) return false;
        // Inside the corners' squares, and a pixel more for their soft edges.
        var inset = image.Shape == ImageShape.RoundedRectangle && image.CornerRadius > 0 ? CornerPixels(image, localToScreen, quad) + 1 : 0;
        if (box.X < quad.Centre.X - quad.Width / 2 + inset || box.X + box.Width > quad.Centre.X + quad.Width / 2 - inset
            || box.Y < quad.Centre.Y - quad.Height / 2 + inset || box.Y + box.Height > quad.Centre.Y + quad.Height / 2 - inset)
            return false;
        return !item.Clipped || ScreenMapping.ClipToScreen(worldToScreen, item.ClipMin, item.ClipMax).Intersect(box) == box;
    }

    public static bool IsPlainRectangle(Image image) =>
        image.Sprite is null && (image.Shape == ImageShape.Rectangle || (image.Shape == ImageShape.RoundedRectangle && image.CornerRadius <= 0));

    /// <summary>
    /// The size a picture is rasterised at, and the quad it fills (square when it keeps its aspect): its size
    /// bucket, but no more than the picture's <see cref="VectorSprite.MostPixels"/> on its longer side.
    /// </summary>
    internal static (int W, int H) SpriteSize(VectorSprite sprite, bool preserveAspect, ref ScreenQuad quad)
    {
        if (preserveAspect)
        {
            var side = Math.Min(quad.Width, quad.Height);
            quad = quad with { Width = side, Height = side };
        }
        var longer = Math.Max(quad.Width, quad.Height);
        var shrink = sprite.MostPixels > 0 && longer > sprite.MostPixels ? sprite.MostPixels / longer : 1;
        var w = SizeBuckets.Picture(quad.Width * shrink);
        return (w, preserveAspect ? w : SizeBuckets.Picture(quad.Height * shrink));
    }

    private static float CornerPixels(Image image, Matrix3x2 localToScreen, ScreenQuad quad) =>
        Math.Min(image.CornerRadius * ScreenQuad.MinScale(localToScreen), Math.Min(quad.Width, quad.Height) / 2);

    private static void DrawRounded(ShapeTextures shapes, ScreenQuad quad, float radius, Color colour)
    {
        var (texture, border) = shapes.RoundedCorner(radius);
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Left = border,
            Top = border,
            Right = border,
            Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        var w = quad.Width + 2 * ShapeTextures.Margin;
        var h = quad.Height + 2 * ShapeTextures.Margin;
        Raylib.DrawTextureNPatch(texture, info, new Rectangle(quad.Centre.X, quad.Centre.Y, w, h), new Vector2(w / 2, h / 2), quad.Rotation, colour);
    }

    private static void DrawSprite(SpriteTextures sprites, VectorSprite sprite, bool preserveAspect, ScreenQuad quad, Color colour)
    {
        var (w, h) = SpriteSize(sprite, preserveAspect, ref quad);
        var texture = sprites.Get(sprite, w, h);
        // The texture's margin, scaled to the drawn size, so the unit box lands exactly on the rectangle.
        var grow = new Vector2(texture.Width / (float)w, texture.Height / (float)h);
        DrawTexture(texture, quad with { Width = quad.Width * grow.X, Height = quad.Height * grow.Y }, colour);
    }

    private static void DrawTexture(Texture2D texture, ScreenQuad quad, Color colour)
    {
        var source = new Rectangle(0, 0, texture.Width, quad.Mirrored ? -texture.Height : texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(quad.Centre.X, quad.Centre.Y, quad.Width, quad.Height),
            new Vector2(quad.Width / 2, quad.Height / 2), quad.Rotation, colour);
    }
}
