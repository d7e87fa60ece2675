using System.Numerics;
using Chainfall.Desktop.Rendering;
using Chainfall.Engine.UI;
using Raylib_cs;
using Color = Chainfall.Engine.Color;

namespace Chainfall.Desktop.Text;

/// <summary>
/// Draws <see cref="Text"/> components: measures them (shaped once at a reference size, widths scale
/// with the size), shrinks them to the rectangle's width when asked, and draws a texture rasterised at
/// the on-screen pixel size, so text is crisp at any window size. Textures unused for a second are released.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    /// <summary>The font size texts are measured at; widths scale from it.</summary>
    public const float MeasureSize = 100f;

    /// <summary>Largest texture side a text is rasterised at; beyond it the texture is drawn enlarged.</summary>
    private const float MaxTextureSide = 4000f;
    private readonly TextShaper _shaper;
    private readonly LruCache<MeasureKey, float> _widths = new(2048, 600, static _ => { });
    private readonly LruCache<TextKey, TextTexture> _textures = new(768, 60, static t => Gpu.Release(t.Texture));
    private readonly Prerendered<TextKey> _ahead = new();
    private readonly SupersededSizes<(string Value, bool Bold, bool RightToLeft, TextAlignment Alignment), TextKey> _sizes = new();

    public TextRenderer(TextShaper shaper) => _shaper = shaper;

    public void Draw(Engine.UI.Text text, Matrix3x2 localToScreen, float alpha)
    {
        if (!Layout(text, localToScreen, alpha, out var key, out var quad, out var size)) return;
        var entry = _textures.GetOrAdd(key, this, static (key, self) => self.Rasterize(key));
        var k = size / entry.Size;
        var w = entry.Texture.Width * k;
        var h = entry.Texture.Height * k;
        var pad = entry.Padding * k;
        var dx = text.Alignment switch
        {
            TextAlignment.Left => -quad.Width / 2 + w / 2 - pad,
            TextAlignment.Right => quad.Width / 2 - w / 2 + pad,
            _ => 0f,
        };
        var angle = quad.Rotation * MathF.PI / 180f;
        var offset = new Vector2(dx * MathF.Cos(angle), dx * MathF.Sin(angle));
        var centre = quad.Centre + offset;
        var left = centre.X - w / 2;
        var top = centre.Y - h / 2;
        if (quad.IsAxisAligned && MathF.Abs(k - 1f) < 0.02f)
        {
            // Whole pixels keep glyph edges sharp when the text stands still at its own size.
            left = MathF.Round(left);
            top = MathF.Round(top);
            w = entry.Texture.Width;
            h = entry.Texture.Height;
        }
        var source = new Rectangle(0, 0, entry.Texture.Width, quad.Mirrored ? -entry.Texture.Height : entry.Texture.Height);
        var dest = new Rectangle(left + w / 2, top + h / 2, w, h);
        Raylib.DrawTexturePro(entry.Texture, source, dest, new Vector2(w / 2, h / 2), quad.Rotation, Gpu.Premultiplied(text.Color, alpha));
    }

    /// <summary>
    /// Plans, into <paramref name="jobs"/>, the texture <see cref="Draw"/> will ask for. The text is shaped
    /// here, on the planning thread (the shaper is not shared between threads); only the rasterising is a job.
    /// </summary>
    public void Plan(Engine.UI.Text text, Matrix3x2 localToScreen, float alpha, List<Action> jobs)
    {
        if (!Layout(text, localToScreen, alpha, out var key, out _, out _) || _textures.Contains(key)) return;
        var shaped = _shaper.Shape(key.Value, key.Size, key.Bold, key.RightToLeft);
        _ahead.Plan(key, () => TextRasterizer.Rasterize(shaped, key.Alignment), jobs);
    }

    /// <summary>
    /// Marks the texture of a text that is on screen but not redrawn this frame as in use: only the part of
    /// the picture that changed is redrawn, and a text beside it (the score's caption) must not have to be
    /// rasterised again when its part is next redrawn.
    /// </summary>
    public void KeepCached(Engine.UI.Text text, Matrix3x2 localToScreen, float alpha)
    {
        if (Layout(text, localToScreen, alpha, out var key, out _, out _)) _textures.Touch(key);
    }

    /// <summary>Where and at what size a text is drawn, and the texture that holds it; false when nothing shows.</summary>
    private bool Layout(Engine.UI.Text text, Matrix3x2 localToScreen, float alpha, out TextKey key, out ScreenQuad quad, out float size)
    {
        key = default;
        quad = default;
        size = 0;
        if (string.IsNullOrEmpty(text.Value) || text.Rect is not { } rect || text.Color.A * alpha <= 0) return false;
        quad = ScreenQuad.From(localToScreen, rect.LocalMin, rect.LocalMax);
        if (rect.Size.Y <= 0 || quad.Height <= 0) return false;
        var pixelsPerUnit = quad.Height / rect.Size.Y;
        size = text.FontSize * pixelsPerUnit;
        if (size < 1f) return false;
        var widthAtMeasure = MeasuredWidth(text);
        if (text.ShrinkToFit && quad.Width > 0)
        {
            var width = widthAtMeasure * size / MeasureSize;
            if (width > quad.Width) size *= quad.Width / width;
        }
        var lines = 1 + text.Value.AsSpan().Count('\n');
        var largest = Math.Min(MaxTextureSide / (1.3f * lines), MaxTextureSide * MeasureSize / Math.Max(1f, widthAtMeasure));
        var bucket = SizeBuckets.Text(Math.Min(size, largest));
        key = new TextKey(text.Value, bucket, text.Bold, text.RightToLeft, text.Alignment);
        return true;
    }

    /// <summary>The text's width at <see cref="MeasureSize"/>, shaped once.</summary>
    public float MeasuredWidth(Engine.UI.Text text) =>
        _widths.GetOrAdd(new MeasureKey(text.Value, text.Bold, text.RightToLeft), _shaper,
            static (key, shaper) => shaper.Width(key.Value, MeasureSize, key.Bold, key.RightToLeft));

    private TextTexture Rasterize(TextKey key)
    {
        var made = new TextTexture(Upload(key), key.Size, TextRasterizer.Padding(key.Size));
        _sizes.Made((key.Value, key.Bold, key.RightToLeft, key.Alignment), key, 4L * made.Texture.Width * made.Texture.Height, _textures);
        return made;
    }

    private Texture2D Upload(TextKey key)
    {
        using (var ahead = _ahead.Take(key))
            if (ahead is not null) return Gpu.Upload(ahead);
        // A new text in play (the running sum): shaped and drawn on what the last one used, only uploaded as its own.
        var shaped = _shaper.ShapeReused(key.Value, key.Size, key.Bold, key.RightToLeft);
        if (TextRasterizer.RasterizeReused(shaped, key.Alignment) is { } lent) return Gpu.Upload(lent);
        using var bitmap = TextRasterizer.Rasterize(shaped, key.Alignment);
        return Gpu.Upload(bitmap);
    }

    public void EndFrame()
    {
        _textures.EndFrame();
        _widths.EndFrame();
    }

    public void Dispose()
    {
        _textures.Clear();
        _widths.Clear();
        _ahead.Dispose();
    }
}
