using System.Numerics;
using Chainfall.Desktop.Text;
using Chainfall.Engine;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.UI;
using Raylib_cs;
using Color = Chainfall.Engine.Color;
using Image = Chainfall.Engine.UI.Image;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Draws one frame of the runtime: the render list in order, clipped to the letterboxed canvas and to
/// masks, with bars of <see cref="BarColour"/> around the canvas.
/// </summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>Shade of a button's images while it is held down.</summary>
    public const float PressedShade = 0.85f;

    /// <summary>Shade of a button's images while the pointer is over it.</summary>
    public const float HoverShade = 1.16f;

    /// <summary>Shade of a button's images while it cannot be pressed.</summary>
    public const float DisabledShade = 0.55f;

    /// <summary>The game's own background, so a wide window's spare sides look like more of the game.</summary>
    public static readonly Color BarColour = GameArt.Board;

    private readonly RenderList _list = new();
    private readonly ShapeTextures _shapes = new();
    private readonly SpriteTextures _sprites = new();
    private readonly TextRenderer _texts;
    private readonly HashSet<Component> _failed = new(ReferenceEqualityComparer.Instance);
    private PixelRect _scissor;
    private bool _scissorOn;

    public Renderer(TextShaper shaper) => _texts = new TextRenderer(shaper);

    public void Draw(Runtime runtime)
    {
        Raylib.ClearBackground(Gpu.Premultiplied(BarColour));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        _list.Build(runtime);
        var worldToScreen = ScreenMapping.WorldToScreen(runtime.Camera.WorldToScreen);
        var canvas = CanvasRect(runtime.Viewport);
        foreach (var item in _list.Items)
        {
            var clip = item.Clipped ? canvas.Intersect(ScreenMapping.ClipToScreen(worldToScreen, item.ClipMin, item.ClipMax)) : canvas;
            if (clip.IsEmpty) continue;
            SetScissor(clip);
            try { DrawItem(item, worldToScreen); }
            catch (Exception e) when (_failed.Add(item.Target))
            {
                // Logged once per thing: a fault that repeats every frame must not flood the log.
                runtime.Log.Exception(e, $"drawing '{item.Target.GameObject?.Name}'");
            }
            catch (Exception) { /* already logged */ }
        }
        if (_scissorOn) Raylib.EndScissorMode();
        _scissorOn = false;
        Raylib.EndBlendMode();
        _shapes.EndFrame();
        _sprites.EndFrame();
        _texts.EndFrame();
    }

    /// <summary>The reference canvas on screen, in whole pixels.</summary>
    public static PixelRect CanvasRect(Viewport viewport)
    {
        var a = viewport.ReferenceToScreen(Vector2.Zero);
        var b = viewport.ReferenceToScreen(new Vector2(Viewport.ReferenceWidth, Viewport.ReferenceHeight));
        var rect = new PixelRect((int)MathF.Round(a.X), (int)MathF.Round(a.Y), 0, 0);
        return rect with { Width = (int)MathF.Round(b.X) - rect.X, Height = (int)MathF.Round(b.Y) - rect.Y };
    }

    private void SetScissor(PixelRect rect)
    {
        if (_scissorOn && rect == _scissor) return;
        if (_scissorOn) Raylib.EndScissorMode();
        Raylib.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
        _scissor = rect;
        _scissorOn = true;
    }

    private void DrawItem(RenderItem item, Matrix3x2 worldToScreen)
    {
        switch (item.Target)
        {
            case Image image when image.Rect is { } rect:
                DrawImage(image, rect, rect.LocalToWorld * worldToScreen, item.Alpha, ButtonShade(image.GameObject));
                break;
            case Engine.UI.Text text when text.Rect is { } rect:
                _texts.Draw(text, rect.LocalToWorld * worldToScreen, item.Alpha * (IsDisabled(text.GameObject) ? DisabledShade : 1f));
                break;
            case LineRenderer line:
                LineDrawer.Draw(line, worldToScreen, item.Alpha);
                break;
        }
    }

    private void DrawImage(Image image, RectTransform rect, Matrix3x2 localToScreen, float alpha, float shade)
    {
        var colour = Gpu.Premultiplied(image.Color, alpha, shade);
        if (colour.A == 0) return;
        var quad = ScreenQuad.From(localToScreen, rect.LocalMin, rect.LocalMax);
        if (quad.Width < 0.01f || quad.Height < 0.01f) return;
        if (image.Sprite is { } sprite)
        {
            DrawSprite(sprite, image.PreserveAspect, quad, colour);
            return;
        }
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle when image.CornerRadius > 0:
                var radius = Math.Min(image.CornerRadius * ScreenQuad.MinScale(localToScreen), Math.Min(quad.Width, quad.Height) / 2);
                DrawRounded(quad, radius, colour);
                break;
            case ImageShape.Ellipse:
                var tex = _shapes.Ellipse(SizeBuckets.Picture(quad.Width), SizeBuckets.Picture(quad.Height));
                DrawTexture(tex, quad, colour);
                break;
            default:
                if (quad.IsAxisAligned)
                    Raylib.DrawRectanglePro(new Rectangle(quad.Centre.X, quad.Centre.Y, quad.Width, quad.Height),
                        new Vector2(quad.Width / 2, quad.Height / 2), 0, colour);
                else
                    DrawRounded(quad, 0, colour); // turned: soft edges from the nine-patch's margin
                break;
        }
    }

    private void DrawRounded(ScreenQuad quad, float radius, Raylib_cs.Color colour)
    {
        var (texture, border) = _shapes.RoundedCorner(radius);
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

    private void DrawSprite(VectorSprite sprite, bool preserveAspect, ScreenQuad quad, Raylib_cs.Color colour)
    {
        if (preserveAspect)
        {
            var side = Math.Min(quad.Width, quad.Height);
            quad = quad with { Width = side, Height = side };
        }
        var w = SizeBuckets.Picture(quad.Width);
        var h = preserveAspect ? w : SizeBuckets.Picture(quad.Height);
        var texture = _sprites.Get(sprite, w, h);
        // The texture's margin, scaled to the drawn size, so the unit box lands exactly on the rectangle.
        var grow = new Vector2(texture.Width / (float)w, texture.Height / (float)h);
        DrawTexture(texture, quad with { Width = quad.Width * grow.X, Height = quad.Height * grow.Y }, colour);
    }

    private static void DrawTexture(Texture2D texture, ScreenQuad quad, Raylib_cs.Color colour)
    {
        var source = new Rectangle(0, 0, texture.Width, quad.Mirrored ? -texture.Height : texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(quad.Centre.X, quad.Centre.Y, quad.Width, quad.Height),
            new Vector2(quad.Width / 2, quad.Height / 2), quad.Rotation, colour);
    }

    /// <summary>How the nearest button on the object or above it shades it: held, hovered, disabled or none.</summary>
    private static float ButtonShade(GameObject obj)
    {
        if (NearestButton(obj) is not { } button) return 1f;
        if (!button.Interactable) return DisabledShade;
        if (button.IsPressed) return PressedShade;
        return button.IsHovered ? HoverShade : 1f;
    }

    private static bool IsDisabled(GameObject obj) => NearestButton(obj) is { Interactable: false };

    private static Button? NearestButton(GameObject? obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Button>() is { } button) return button;
        return null;
    }

    public void Dispose()
    {
        _shapes.Dispose();
        _sprites.Dispose();
        _texts.Dispose();
    }
}
