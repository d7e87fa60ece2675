using System.Numerics;
using Chainfall.Desktop.Platform;
using Chainfall.Desktop.Text;
using Chainfall.Engine;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.Threading;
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

    private readonly ShapeTextures _shapes = new();
    private readonly SpriteTextures _sprites = new();
    private readonly TextRenderer _texts;
    private readonly HashSet<Component> _failed = new(ReferenceEqualityComparer.Instance);
    private readonly FrameSignature _signature = new();
    // Where each item of the last prepared frame draws; kept for items that do not change.
    private PixelRect[] _bounds = new PixelRect[1024];
    private PixelRect[] _previousBounds = new PixelRect[1024];
    // Where each item of the last prepared frame stood in its list, by what it draws.
    private readonly Dictionary<Component, int> _previousIndex = new(ReferenceEqualityComparer.Instance);
    private bool[] _matched = new bool[1024];
    private int _previousCount;
    private readonly DirtyBoxes _dirty = new();
    private readonly PixelRect[] _drawing = new PixelRect[DirtyBoxes.MaxBoxes];
    private bool _dirtyAll = true;
    private PixelRect _scissor;
    private bool _scissorOn;
    private bool _blendOff;
    private bool _drawn;

    private int _drawingCount;
    private bool _drewWhole;

    private readonly PresenterKind? _askedPresenter;
    // Chosen at the first draw, once the window's context is current.
    private Presenter? _presenter;

    /// <param name="presenter">The way of presenting to take where it can run (tests of each); null for the best here.</param>
    public Renderer(TextShaper shaper, PresenterKind? presenter = null)
    {
        _texts = new TextRenderer(shaper);
        _askedPresenter = presenter;
    }

    /// <summary>How frames reach the window; null before the first draw.</summary>
    public PresenterKind? Presenting => _presenter?.Kind;

    /// <summary>
    /// Builds the frame's render list (the next frame's pointer raycasts use it too) and tells whether the
    /// picture it makes differs from the one built for the previous frame; the next <see cref="Draw"/>
    /// redraws only the boxes around the items that changed (their old and new places, see <see cref="DirtyBoxes"/>).
    /// </summary>
    public bool Prepare(Runtime runtime)
    {
        var list = runtime.BuildRenderList();
        var worldToScreen = ScreenMapping.WorldToScreen(runtime.Camera);
        _signature.Begin();
        _signature.Add(runtime.Viewport.ScreenWidth);
        _signature.Add(runtime.Viewport.ScreenHeight);
        _signature.Add(worldToScreen);
        var items = list.Items;
        if (_bounds.Length < items.Count)
        {
            Array.Resize(ref _bounds, Math.Max(items.Count, _bounds.Length * 2));
            Array.Resize(ref _previousBounds, _bounds.Length);
            Array.Resize(ref _matched, _bounds.Length);
        }
        for (var i = 0; i < items.Count; i++)
        {
            _signature.BeginItem();
            Describe(items[i]);
        }
        if (!_signature.End()) return false;
        (_bounds, _previousBounds) = (_previousBounds, _bounds);
        if (!_signature.Comparable || _signature.SharedChanged || !MarkChanges(items, worldToScreen))
        {
            for (var i = 0; i < items.Count; i++) _bounds[i] = ItemBounds.Of(items[i], worldToScreen, _texts);
            _dirtyAll = true;
        }
        _previousIndex.Clear();
        for (var i = 0; i < items.Count; i++) _previousIndex[items[i].Target] = i;
        _previousCount = items.Count;
        return true;
    }

    /// <summary>
    /// Adds the boxes of what changed since the last frame to the dirty boxes: an item found in the last frame's list
    /// (by what it draws) that changed, its old and new places; a new item, its place; an item gone, its old place.
    /// False when items that stayed changed their order: then all is drawn.
    /// </summary>
    private bool MarkChanges(IReadOnlyList<RenderItem> items, Matrix3x2 worldToScreen)
    {
        var previousCount = _previousCount;
        Array.Clear(_matched, 0, previousCount);
        var last = -1;
        for (var i = 0; i < items.Count; i++)
        {
            if (!_previousIndex.TryGetValue(items[i].Target, out var j))
            {
                _bounds[i] = ItemBounds.Of(items[i], worldToScreen, _texts);
                _dirty.Add(_bounds[i]);
                continue;
            }
            if (j < last) return false;
            last = j;
            _matched[j] = true;
            // An item's box follows from the values it was described by, so only a changed item needs a new one.
            if (!_signature.ItemChanged(i, j))
            {
                _bounds[i] = _previousBounds[j];
                continue;
            }
            _bounds[i] = ItemBounds.Of(items[i], worldToScreen, _texts);
            _dirty.Add(_previousBounds[j]);
            _dirty.Add(_bounds[i]);
        }
        for (var j = 0; j < previousCount; j++)
            if (!_matched[j]) _dirty.Add(_previousBounds[j]);
        return true;
    }

    /// <summary>After <see cref="Prepare"/>: the next <see cref="Draw"/> redraws all, else only <see cref="Dirty"/>.</summary>
    internal bool RedrawsAll => _dirtyAll;

    /// <summary>After <see cref="Prepare"/>: the boxes the next <see cref="Draw"/> redraws.</summary>
    internal DirtyBoxes Dirty => _dirty;

    /// <summary>For tests of what a frame marks to redraw, without a window: as if the prepared frame had been drawn.</summary>
    internal void ForgetMarks()
    {
        _dirty.Clear();
        _dirtyAll = false;
    }

    /// <summary>
    /// Rasterises the textures that drawing <paramref name="list"/> will need and the caches lack, in
    /// parallel, without touching the window, so the next <see cref="Draw"/> only uploads them. For a
    /// frame made before the window is open (the first); <see cref="Draw"/> still makes whatever is missing.
    /// </summary>
    public void Rasterize(RenderList list, Camera camera)
    {
        var worldToScreen = ScreenMapping.WorldToScreen(camera);
        var jobs = new List<Action>();
        foreach (var item in list.Items)
        {
            switch (item.Target)
            {
                case Image image when image.Rect is { } rect:
                    PlanImage(image, rect, rect.LocalToWorld * worldToScreen, item.Alpha, ButtonShade(item.Button), jobs);
                    break;
                case Engine.UI.Text text when text.Rect is { } rect:
                    _texts.Plan(text, rect.LocalToWorld * worldToScreen, TextAlpha(item), jobs);
                    break;
            }
        }
        SideBySide.Run(jobs);
    }

    /// <summary>The texture <see cref="DrawImage"/> will ask for, planned.</summary>
    private void PlanImage(Image image, RectTransform rect, Matrix3x2 localToScreen, float alpha, float shade, List<Action> jobs)
    {
        if (Gpu.Premultiplied(image.Color, alpha, shade).A == 0) return;
        var quad = ScreenQuad.From(localToScreen, rect.LocalMin, rect.LocalMax);
        if (quad.Width < 0.01f || quad.Height < 0.01f) return;
        if (image.Sprite is { } sprite)
        {
            var (w, h) = SpriteSize(sprite, image.PreserveAspect, ref quad);
            _sprites.Plan(sprite, w, h, jobs);
            return;
        }
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle when image.CornerRadius > 0:
                _shapes.PlanCorner(CornerPixels(image, localToScreen, quad), jobs);
                break;
            case ImageShape.Ellipse:
                _shapes.PlanEllipse(SizeBuckets.Picture(quad.Width), SizeBuckets.Picture(quad.Height), jobs);
                break;
            default:
                if (!quad.IsAxisAligned) _shapes.PlanCorner(0, jobs);
                break;
        }
    }

    /// <summary>The last <see cref="Draw"/> redrew only a part of the picture.</summary>
    public bool LastDrawWasPartial { get; private set; }

    /// <summary>
    /// On a frame that draws nothing, makes the kept picture's copies once, both ways, so the first
    /// frames that keep and restore it do not pay for that; its content stays unused until a frame is kept.
    /// </summary>
    public void WarmUp(Viewport viewport) => _presenter?.WarmUp(viewport.ScreenWidth, viewport.ScreenHeight);

    /// <summary>The next <see cref="Draw"/> redraws the whole picture, not only what changed.</summary>
    public void RedrawAll() => _dirtyAll = true;

    /// <summary>Draws what changed in the list <see cref="Prepare"/> built over the last picture, into the window's buffer.</summary>
    public void Draw(Runtime runtime)
    {
        var viewport = runtime.Viewport;
        var (width, height) = (viewport.ScreenWidth, viewport.ScreenHeight);
        var window = new PixelRect(0, 0, width, height);
        if (_presenter is null)
        {
            _presenter = PresenterChoice.Open(_askedPresenter);
            runtime.Log.Debug($"presenting: {_presenter.Description}");
        }
        var kept = _presenter.StartsFromLast(width, height, !_dirtyAll && _drawn, _dirty.Count == 1 ? _dirty[0] : default);
        var count = 0;
        if (kept)
        {
            for (var i = 0; i < _dirty.Count; i++)
                if (_dirty[i].Intersect(window) is { IsEmpty: false } box) _drawing[count++] = box;
        }
        else _drawing[count++] = window;
        LastDrawWasPartial = kept && count > 0 && _drawing[0] != window;
        _dirty.Clear();
        _dirtyAll = false;
        if (count > 0)
        {
            for (var i = 0; i < count; i++) DrawPart(runtime, _drawing[i]);
            if (LastDrawWasPartial && !_presenter.StillHolds())
            {
                DrawPart(runtime, window);
                LastDrawWasPartial = false;
            }
            if (!_presenter.Drawn(width, height, !LastDrawWasPartial, _drawing.AsSpan(0, count))) _dirtyAll = true;
            _drawn = true;
        }
        _drawingCount = count;
        _drewWhole = count > 0 && !LastDrawWasPartial;
        _shapes.EndFrame();
        _sprites.EndFrame();
        _texts.EndFrame();
    }

    /// <summary>Draws the whole picture again over the last <see cref="Draw"/>, leaving what is presented and kept as it was (for the redraw check).</summary>
    public void DrawAgainWhole(Runtime runtime) =>
        DrawPart(runtime, new PixelRect(0, 0, runtime.Viewport.ScreenWidth, runtime.Viewport.ScreenHeight));

    /// <summary>
    /// Shows the last <see cref="Draw"/> in the window: what it redrew, or all of it when <paramref name="all"/> (the
    /// window may have lost its picture).
    /// </summary>
    public void Present(Viewport viewport, bool all)
    {
        var whole = all || _drewWhole;
        _presenter?.Present(viewport.ScreenWidth, viewport.ScreenHeight, whole, whole ? default : _drawing.AsSpan(0, _drawingCount));
    }

    private void DrawPart(Runtime runtime, PixelRect dirty)
    {
        var items = runtime.RenderList.Items;
        var worldToScreen = ScreenMapping.WorldToScreen(runtime.Camera);
        var canvas = CanvasRect(runtime.Viewport);
        var first = ClearWithBackground(items, worldToScreen, canvas, runtime.Viewport, dirty);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        for (var i = first; i < items.Count; i++)
        {
            var item = items[i];
            var clip = (item.Clipped ? canvas.Intersect(ScreenMapping.ClipToScreen(worldToScreen, item.ClipMin, item.ClipMax)) : canvas).Intersect(dirty);
            if (clip.IsEmpty || (i < _bounds.Length && _bounds[i].Intersect(clip).IsEmpty))
            {
                if (item.Target is Engine.UI.Text { Rect: { } at } still) _texts.KeepCached(still, at.LocalToWorld * worldToScreen, TextAlpha(item));
                continue;
            }
            SetScissor(clip);
            try { DrawItem(item, worldToScreen); }
            catch (Exception e) when (_failed.Add(item.Target))
            {
                // Logged once per thing: a fault that repeats every frame must not flood the log.
                runtime.Log.Exception(e, $"drawing '{item.Target.GameObject?.Name}'");
            }
            catch (Exception) { /* already logged */ }
        }
        SetBlending(true);
        if (_scissorOn) Raylib.EndScissorMode();
        _scissorOn = false;
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Clears the window to the bar colour, and the canvas to the colour of a first item that is a plain
    /// opaque rectangle covering all of it (that item is then not drawn: a clear is the cheapest fill).
    /// Returns the index of the first item still to draw.
    /// </summary>
    private static int ClearWithBackground(IReadOnlyList<RenderItem> items, Matrix3x2 worldToScreen, PixelRect canvas, Viewport viewport, PixelRect dirty)
    {
        var window = new PixelRect(0, 0, viewport.ScreenWidth, viewport.ScreenHeight);
        var background = items.Count > 0 ? CoveringColour(items[0], worldToScreen, canvas) : null;
        var inside = canvas.Intersect(dirty);
        var first = background is null ? 0 : 1;
        // A whole window is cleared, which costs the software rasteriser nothing: it clears each tile as it draws it.
        if (dirty == window && (background is null || inside == window))
        {
            Raylib.ClearBackground(background ?? Gpu.Premultiplied(BarColour));
            return first;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (background is null || canvas != window) Fill(dirty, Gpu.Premultiplied(BarColour));
        if (background is { } colour && !inside.IsEmpty) Fill(inside, colour);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return first;
    }

    private static void Fill(PixelRect box, Raylib_cs.Color colour) => Raylib.DrawRectangle(box.X, box.Y, box.Width, box.Height, colour);

    private static Raylib_cs.Color? CoveringColour(RenderItem item, Matrix3x2 worldToScreen, PixelRect canvas)
    {
        if (item.Clipped || item.Target is not Image { Sprite: null } image || image.Rect is not { } rect) return null;
        if (!IsPlainRectangle(image) || ButtonShade(item.Button) != 1f) return null;
        var colour = Gpu.Premultiplied(image.Color, item.Alpha);
        if (colour.A != 255) return null;
        var quad = ScreenQuad.From(rect.LocalToWorld * worldToScreen, rect.LocalMin, rect.LocalMax);
        if (!quad.IsAxisAligned) return null;
        var covers = quad.Centre.X - quad.Width / 2 <= canvas.X && quad.Centre.X + quad.Width / 2 >= canvas.X + canvas.Width
                     && quad.Centre.Y - quad.Height / 2 <= canvas.Y && quad.Centre.Y + quad.Height / 2 >= canvas.Y + canvas.Height;
        return covers ? colour : null;
    }

    private static bool IsPlainRectangle(Image image) =>
        image.Sprite is null && (image.Shape == ImageShape.Rectangle || (image.Shape == ImageShape.RoundedRectangle && image.CornerRadius <= 0));

    /// <summary>Writes down what the item's pixels depend on.</summary>
    private void Describe(RenderItem item)
    {
        var s = _signature;
        s.Add(item.Target);
        s.Add(item.Alpha);
        s.Add(item.Clipped);
        if (item.Clipped)
        {
            s.Add(item.ClipMin);
            s.Add(item.ClipMax);
        }
        switch (item.Target)
        {
            case Image image when image.Rect is { } rect:
                s.Add(rect.LocalToWorld);
                s.Add(rect.LocalMin);
                s.Add(rect.LocalMax);
                s.Add(image.Color);
                s.Add(image.Sprite);
                s.Add((int)image.Shape);
                s.Add(image.CornerRadius);
                s.Add(image.PreserveAspect);
                s.Add(ButtonShade(item.Button));
                break;
            case Engine.UI.Text text when text.Rect is { } rect:
                s.Add(rect.LocalToWorld);
                s.Add(rect.LocalMin);
                s.Add(rect.LocalMax);
                s.Add(text.Color);
                s.Add(text.Value);
                s.Add(text.FontSize);
                s.Add((int)text.Alignment);
                s.Add(text.Bold);
                s.Add(text.RightToLeft);
                s.Add(text.ShrinkToFit);
                s.Add(IsDisabled(item.Button));
                break;
            case LineRenderer line:
                s.Add(line.StartWidth);
                s.Add(line.EndWidth);
                s.Add(line.StartColor);
                s.Add(line.EndColor);
                s.Add(line.OutlineWidth);
                s.Add(line.OutlineColor);
                s.Add(line.PositionCount);
                for (var i = 0; i < line.PositionCount; i++)
                {
                    var p = line.GetPosition(i);
                    s.Add(p.X);
                    s.Add(p.Y);
                }
                break;
        }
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

    private void SetBlending(bool on)
    {
        if (_blendOff != on) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blendOff = !on;
    }

    private void DrawItem(RenderItem item, Matrix3x2 worldToScreen)
    {
        if (item.Target is not Image) SetBlending(true);
        switch (item.Target)
        {
            case Image image when image.Rect is { } rect:
                DrawImage(image, rect, rect.LocalToWorld * worldToScreen, item.Alpha, ButtonShade(item.Button));
                break;
            case Engine.UI.Text text when text.Rect is { } rect:
                _texts.Draw(text, rect.LocalToWorld * worldToScreen, TextAlpha(item));
                break;
            case LineRenderer line:
                LineDrawer.Draw(line, worldToScreen, item.Alpha);
                break;
        }
    }

    private static float TextAlpha(RenderItem item) => item.Alpha * (IsDisabled(item.Button) ? DisabledShade : 1f);

    private void DrawImage(Image image, RectTransform rect, Matrix3x2 localToScreen, float alpha, float shade)
    {
        var colour = Gpu.Premultiplied(image.Color, alpha, shade);
        if (colour.A == 0) return;
        var quad = ScreenQuad.From(localToScreen, rect.LocalMin, rect.LocalMax);
        if (quad.Width < 0.01f || quad.Height < 0.01f) return;
        // An opaque plain rectangle replaces what is under it: blending would give the same pixels at a higher price.
        SetBlending(!(IsPlainRectangle(image) && quad.IsAxisAligned && colour.A == 255));
        if (image.Sprite is { } sprite)
        {
            DrawSprite(sprite, image.PreserveAspect, quad, colour);
            return;
        }
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle when image.CornerRadius > 0:
                DrawRounded(quad, CornerPixels(image, localToScreen, quad), colour);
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

    private static float CornerPixels(Image image, Matrix3x2 localToScreen, ScreenQuad quad) =>
        Math.Min(image.CornerRadius * ScreenQuad.MinScale(localToScreen), Math.Min(quad.Width, quad.Height) / 2);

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
        var (w, h) = SpriteSize(sprite, preserveAspect, ref quad);
        var texture = _sprites.Get(sprite, w, h);
        // The texture's margin, scaled to the drawn size, so the unit box lands exactly on the rectangle.
        var grow = new Vector2(texture.Width / (float)w, texture.Height / (float)h);
        DrawTexture(texture, quad with { Width = quad.Width * grow.X, Height = quad.Height * grow.Y }, colour);
    }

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

    private static void DrawTexture(Texture2D texture, ScreenQuad quad, Raylib_cs.Color colour)
    {
        var source = new Rectangle(0, 0, texture.Width, quad.Mirrored ? -texture.Height : texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(quad.Centre.X, quad.Centre.Y, quad.Width, quad.Height),
            new Vector2(quad.Width / 2, quad.Height / 2), quad.Rotation, colour);
    }

    /// <summary>How the nearest button on the item's object or above it shades it: held, hovered, disabled or none.</summary>
    private static float ButtonShade(Button? button)
    {
        if (button is null) return 1f;
        if (!button.Interactable) return DisabledShade;
        if (button.IsPressed) return PressedShade;
        return button.IsHovered ? HoverShade : 1f;
    }

    private static bool IsDisabled(Button? button) => button is { Interactable: false };

    public void Dispose()
    {
        _presenter?.Dispose();
        _shapes.Dispose();
        _sprites.Dispose();
        _texts.Dispose();
    }
}
