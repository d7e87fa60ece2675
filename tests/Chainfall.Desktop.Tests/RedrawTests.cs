/*
 * Drives a Renderer against a headless host, without opening a window, and checks what its Prepare
 * decides for each frame. Prepare answers whether the picture differs from the one it saw at the
 * call before, so both tests first bring it to a still frame, then make one named change, step the
 * host and ask again. The first test looks only at that answer; the second also checks how much is
 * marked for redrawing, through RedrawsAll and Dirty. The names in the theory data select the
 * change, so they must match the code that reads them.
 */
using System.Numerics;
using Chainfall.Desktop.Rendering;
using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;

namespace Chainfall.Desktop.Tests;

/// <summary>The window skips drawing a frame only when its picture would be the same as the last one.</summary>
public sealed class RedrawTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each has its own fonts. The
    /// renderer built on their shaper is disposed when the test method ends, before Dispose
    /// releases the fonts.
    /// </summary>
    private readonly SystemFonts _fonts = new();

    public void Dispose() => _fonts.Dispose();

    /// <summary>
    /// Holds one object for each kind of change the tests make; they look the objects up by these
    /// names.
    /// </summary>
    private static readonly SceneDefinition Scene = new("Redraw", b =>
    {
        var canvas = Canvas.CreateRoot(b.Runtime);
        b.CreateRect("tile", canvas, new Vector2(0, 0), new Vector2(200, 200))
            .AddComponent<Image>(i => { i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 20; });
        // Starts inactive, so that showing it later is an item appearing. It stands clear of the
        // tile: y from -760 to -640 against -100 to 100.
        b.CreateRect("spare", canvas, new Vector2(300, -700), new Vector2(120, 120)).AddComponent<Image>().GameObject.SetActive(false);
        var label = b.CreateRect("label", canvas, new Vector2(0, 300), new Vector2(400, 100));
        label.AddComponent<Engine.UI.Text>().Value = "128";
        // The group draws nothing itself, so its fading can only show through the button inside
        // it.
        var group = b.CreateRect("group", canvas, new Vector2(0, -300), new Vector2(300, 100));
        group.AddComponent<CanvasGroup>();
        var button = b.CreateRect("button", group, Vector2.Zero, new Vector2(300, 100));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        // A button that is only its words: disabled, the words alone dim.
        var link = b.CreateRect("link", canvas, new Vector2(0, -500), new Vector2(300, 100));
        link.AddComponent<Engine.UI.Text>().Value = "Play";
        link.AddComponent<Button>();
        b.Create("line").AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 2;
            l.OutlineWidth = 0.02f;
        });
    });

    /// <summary>
    /// Each name has a case of its own in the test's switch except "nothing", which falls through
    /// it and leaves the scene alone. A misspelt name would do the same, and then fail because a
    /// redraw is expected of it.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "nothing", "tile moves", "tile grows", "tile turns", "tile recolours", "tile rounds its corners less", "tile hides",
        "label says the same in a new string", "label changes", "label turns bold", "group fades", "line moves a point",
        "line widens", "tile goes above the label", "window resizes", "pointer comes over the button", "button is disabled",
        "text button is disabled",         "line outline widens", "line outline recolours", "label reads right to left", "label aligns left",
    };

    [SkippableTheory]
    [MemberData(nameof(Changes))]
    public void A_frame_is_redrawn_exactly_when_its_picture_changes(string change)
    {
        using var renderer = new Renderer(_fonts.Shaper(), GameArt.Board);
        using var host = new HeadlessHost([Scene]);
        host.LoadScene("Redraw");
        // Steps before the first Prepare, so that the scene has settled and the next frame can
        // count as one where nothing happened.
        host.Step(2);
        var runtime = host.Runtime;
        Assert.True(renderer.Prepare(runtime), "the first frame is always drawn");
        host.Step();
        // Without this check a renderer that redraws all the time would pass nearly every case
        // below.
        Assert.False(renderer.Prepare(runtime), "a frame where nothing happened is not drawn");

        var tile = host.FindObject("tile")!;
        var image = tile.GetComponent<Image>()!;
        var text = host.FindObject("label")!.GetComponent<Engine.UI.Text>()!;
        var line = host.FindObject("line")!.GetComponent<LineRenderer>()!;
        switch (change)
        {
            case "tile moves": tile.Transform.LocalPosition += new Vector3(0.5f, 0, 0); break;
            case "tile grows": tile.Transform.LocalScale = new Vector3(1.01f, 1.01f, 1); break;
            case "tile turns": tile.Transform.LocalRotation = 3; break;
            case "tile recolours": image.Color = Color.FromHex("#FF0000"); break;
            case "tile rounds its corners less": image.CornerRadius = 10; break;
            case "tile hides": tile.SetActive(false); break;
            // Going through a char array makes a separate string object with equal text, so a
            // comparison by reference would wrongly see a change.
            case "label says the same in a new string": text.Value = new string("128".ToCharArray()); break;
            case "label changes": text.Value = "256"; break;
            case "label turns bold": text.Bold = true; break;
            case "group fades": host.FindObject("group")!.GetComponent<CanvasGroup>()!.Alpha = 0.5f; break;
            case "line moves a point": line.SetPosition(1, new Vector3(1, 1, 0)); break;
            case "line widens": line.EndWidth = 0.3f; break;
            case "tile goes above the label": tile.Transform.SetAsLastSibling(); break;
            // Keeps the 9:16 shape of a 1080 x 1920 screen, so the pixel size alone has to be
            // enough to cause a redraw.
            case "window resizes": runtime.Viewport.Resize(720, 1280); break;
            case "pointer comes over the button": host.Pointer.MoveTo(host.FindObject("button")!); break;
            case "button is disabled": host.FindObject("button")!.GetComponent<Button>()!.Interactable = false; break;
            case "text button is disabled": host.FindObject("link")!.GetComponent<Button>()!.Interactable = false; break;
            case "line outline widens": line.OutlineWidth = 0.04f; break;
            case "line outline recolours": line.OutlineColor = Color.FromHex("#FF0000"); break;
            case "label reads right to left": text.RightToLeft = true; break;
            case "label aligns left": text.Alignment = TextAlignment.Left; break;
        }
        // The change reaches the renderer only after a step, as it would in a running game.
        host.Step();
        var expected = change is not ("nothing" or "label says the same in a new string");
        Assert.Equal(expected, renderer.Prepare(runtime));
        // A second step without a change proves that the new state was remembered; otherwise one
        // change would cause redraws for ever.
        host.Step();
        Assert.False(renderer.Prepare(runtime), "once drawn, the changed picture is still");
    }

    /// <summary>
    /// The second test picks its actions by the words "appears", "goes" and "above" in these names,
    /// so rewording one can change what is done.
    /// </summary>
    public static TheoryData<string, bool> ListChanges => new()
    {
        // what happens / whether all is drawn rather than the boxes of what changed
        { "a tile appears", false },
        { "the tile goes", false },
        { "the tile goes and another appears", false },
        { "the tile goes above the label", true },
    };

    /// <summary>A tile appearing or going (a chain's segment, a refill's tile) redraws only where it is or was.</summary>
    [SkippableTheory]
    [MemberData(nameof(ListChanges))]
    public void Items_that_appear_or_go_redraw_only_their_own_boxes(string change, bool all)
    {
        using var renderer = new Renderer(_fonts.Shaper(), GameArt.Board);
        using var host = new HeadlessHost([Scene]);
        host.LoadScene("Redraw");
        host.Step(2);
        var runtime = host.Runtime;
        var (tile, spare) = (host.FindObject("tile")!, host.FindObject("spare")!);
        // Both objects must be showing while their boxes are measured, because each is looked up
        // in the render list and Single throws when it finds no item.
        spare.SetActive(true);
        host.Step();
        var worldToScreen = ScreenMapping.WorldToScreen(runtime.Camera);
        PixelRect BoxOf(GameObject o) => DrawNodes.Bounds(runtime.BuildRenderList().Items.Single(i => i.Target.GameObject == o), worldToScreen, null!);
        var (tileBox, spareBox) = (BoxOf(tile), BoxOf(spare));
        // Back to the starting state, which Prepare then takes in as the picture to compare with.
        spare.SetActive(false);
        host.Step();
        renderer.Prepare(runtime);
        // As if drawn: only what changes from here on is marked.
        renderer.ForgetMarks();
        host.Step();
        // Confirms that forgetting the marks did not itself cause a redraw, so what is marked
        // later comes from the change alone.
        Assert.False(renderer.Prepare(runtime));

        // Starts as an empty box and grows by each object touched: "the tile goes and another
        // appears" runs both branches and expects the union of the two boxes, while "a tile
        // appears" expects the spare's alone.
        var expected = default(PixelRect);
        if (change.Contains("appears"))
        {
            spare.SetActive(true);
            expected = expected.Union(spareBox);
        }
        if (change.Contains("goes"))
        {
            // Moving the tile to the end changes the drawing order of items that all stay, and
            // here everything is expected to be redrawn rather than one box.
            if (change.Contains("above")) tile.Transform.SetAsLastSibling();
            else tile.SetActive(false);
            expected = expected.Union(tileBox);
        }
        host.Step();
        Assert.True(renderer.Prepare(runtime));
        Assert.Equal(all, renderer.RedrawsAll);
        // The union is compared exactly, so a box that is too large fails as well as one that is
        // too small.
        if (!all) Assert.Equal(expected, renderer.Dirty.Union);
    }
}
