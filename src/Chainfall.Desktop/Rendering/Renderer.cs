using System.Numerics;
using Chainfall.Desktop.Platform;
using Chainfall.Desktop.Text;
using Chainfall.Engine;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.Threading;
using Chainfall.Engine.UI;
using Chainfall.Scenes;
using Raylib_cs;
using Color = Chainfall.Engine.Color;
using Image = Chainfall.Engine.UI.Image;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Draws one frame of the runtime: the render list in order, each item by its kind's <see cref="DrawNode"/>, clipped
/// to the letterboxed canvas and to masks, with bars of <see cref="BarColour"/> around the canvas.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private readonly DrawContext _context;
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
    private bool _drawn;

    private int _drawingCount;
    private bool _drewWhole;

    private readonly PresenterKind? _askedPresenter;
    // Chosen at the first draw, once the window's context is current.
    private Presenter? _presenter;

    /// <param name="barColour">Around the canvas where the window is wider or taller than it.</param>
    /// <param name="presenter">The way of presenting to take where it can run (tests of each); null for the best here.</param>
    public Renderer(TextShaper shaper, Color barColour, PresenterKind? presenter = null)
    {
        _texts = new TextRenderer(shaper);
        _context = new DrawContext(_texts);
        BarColour = barColour;
        _askedPresenter = presenter;
    }

    public Color BarColour { get; }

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
            for (var i = 0; i < items.Count; i++) _bounds[i] = DrawNodes.Bounds(items[i], worldToScreen, _texts);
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
                _bounds[i] = DrawNodes.Bounds(items[i], worldToScreen, _texts);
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
            _bounds[i] = DrawNodes.Bounds(items[i], worldToScreen, _texts);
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
        foreach (var item in list.Items) DrawNodes.For(item.Target)?.Plan(item, worldToScreen, _context, jobs);
        SideBySide.Run(jobs);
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
        _context.EndFrame();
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
        for (var i = 0; i < first; i++) DrawNodes.For(items[i].Target)?.Keep(items[i], worldToScreen, _context);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        for (var i = first; i < items.Count; i++)
        {
            var item = items[i];
            var clip = (item.Clipped ? canvas.Intersect(ScreenMapping.ClipToScreen(worldToScreen, item.ClipMin, item.ClipMax)) : canvas).Intersect(dirty);
            var node = DrawNodes.For(item.Target);
            if (node is null) continue;
            if (clip.IsEmpty || (i < _bounds.Length && _bounds[i].Intersect(clip).IsEmpty))
            {
                node.Keep(item, worldToScreen, _context);
                continue;
            }
            SetScissor(clip);
            try { node.Draw(item, worldToScreen, _context); }
            catch (Exception e) when (_failed.Add(item.Target))
            {
                // Logged once per thing: a fault that repeats every frame must not flood the log.
                runtime.Log.Exception(e, $"drawing '{item.Target.GameObject?.Name}'");
            }
            catch (Exception) { /* already logged */ }
        }
        _context.SetBlending(true);
        if (_scissorOn) Raylib.EndScissorMode();
        _scissorOn = false;
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Clears the window to the bar colour, and the canvas to the colour of a first item that paints all of it in one
    /// opaque colour (that item is then not drawn: a clear is the cheapest fill; see <see cref="ImageNode.Covers"/>).
    /// Returns the index of the first item still to draw.
    /// </summary>
    private int ClearWithBackground(IReadOnlyList<RenderItem> items, Matrix3x2 worldToScreen, PixelRect canvas, Viewport viewport, PixelRect dirty)
    {
        var window = new PixelRect(0, 0, viewport.ScreenWidth, viewport.ScreenHeight);
        Raylib_cs.Color? background = items.Count > 0 && ImageNode.Covers(items[0], worldToScreen, canvas, out var under) ? under : null;
        var inside = canvas.Intersect(dirty);
        var first = background is null ? 0 : 1;
        // A whole window is cleared, which costs the software rasteriser nothing: it clears each tile as it draws it.
        if (dirty == window && (background is null || inside == window))
        {
            Raylib.ClearBackground(background ?? Gpu.Premultiplied(BarColour));
            return first;
        }
        // A box inside something opaque and plain (the board's panel, a tile) starts from its colour: what lies under it
        // cannot show, and each layer is a pass of the software rasteriser over the box.
        for (var i = items.Count - 1; i >= first && !inside.IsEmpty; i--)
        {
            if (i >= _bounds.Length || _bounds[i].Intersect(inside) != inside) continue;
            if (!ImageNode.Covers(items[i], worldToScreen, inside, out var cover)) continue;
            (background, first) = (cover, i + 1);
            break;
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

    /// <summary>Writes down what the item's pixels depend on: what every item has, then what its kind adds.</summary>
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
        DrawNodes.For(item.Target)?.Describe(item, s);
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

    public void Dispose()
    {
        _presenter?.Dispose();
        _context.Dispose();
    }
}
