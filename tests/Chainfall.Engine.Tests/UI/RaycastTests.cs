/*
 * Checks that what is drawn on top is also what the pointer hits. Order comes from the canvases'
 * sorting order first, then from the hierarchy: later siblings over earlier ones and children over
 * their parents. The tests build overlapping images, then compare the name or object that
 * EventSystem.Raycast returns, or the journal of a target, with the list from DrawOrder. Other
 * cases cover what exempts an image from blocking, how masks clip hits, and which button each
 * drawn item belongs to.
 */
using Chainfall.Engine.Rendering;
using Chainfall.Engine.Tests.Support;
using Chainfall.Engine.UI;

namespace Chainfall.Engine.Tests.UI;

[Collection("Scenes")]
public class RaycastTests
{
    public enum Cover { None, OnTop, OnTopNotRaycastTarget, OnTopHidden, Beneath, OnTopInNonBlockingGroup, OnTopInLaterCanvasBelow }

    /// <summary>
    /// Only a cover that is active, a raycast target, in a blocking group and drawn later keeps the
    /// press from the target; each other row takes away one of these.
    /// </summary>
    [Theory]
    [InlineData(Cover.None, true)]
    [InlineData(Cover.OnTop, false)]
    [InlineData(Cover.OnTopNotRaycastTarget, true)]
    [InlineData(Cover.OnTopHidden, true)]
    [InlineData(Cover.Beneath, true)]
    [InlineData(Cover.OnTopInNonBlockingGroup, true)]
    [InlineData(Cover.OnTopInLaterCanvasBelow, true)]
    public void A_full_screen_image_drawn_on_top_keeps_touches_off_what_lies_beneath(Cover cover, bool reached)
    {
        var journal = new Journal();
        GameObject target = null!;
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas(sortingOrder: 1);
            // Added before the target, so as an earlier sibling it lies beneath.
            if (cover == Cover.Beneath) b.Cover(canvas);
            target = b.Target(journal, canvas, "target", 0, 0);
            // This canvas is created later but has sorting order 0 against 1, so it lies beneath:
            // the sorting order outranks the order in the hierarchy.
            if (cover == Cover.OnTopInLaterCanvasBelow) b.Cover(b.Canvas(sortingOrder: 0));
            if (cover is Cover.OnTop or Cover.OnTopNotRaycastTarget or Cover.OnTopHidden or Cover.OnTopInNonBlockingGroup)
            {
                var blocker = b.Cover(canvas);
                if (cover == Cover.OnTopNotRaycastTarget) blocker.GetComponent<Image>()!.RaycastTarget = false;
                if (cover == Cover.OnTopHidden) blocker.SetActive(false);
                if (cover == Cover.OnTopInNonBlockingGroup) blocker.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            }
        });
        host.Pointer.Down(target);
        host.Step();
        Assert.Equal(reached, journal.Lines.Contains("target:enter"));
    }

    [Fact]
    public void Sibling_order_decides_what_is_drawn_on_top_and_what_the_pointer_hits()
    {
        GameObject under = null!, over = null!;
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas();
            under = b.Image(canvas, "under", 0, 0, 300, 300);
            over = b.Image(canvas, "over", 50, 0, 300, 300);
        });
        // Lies in both images: "under" spans x from -150 to 150 and "over" from -100 to 200.
        var centre = Ui.Screen(25, 0);

        Assert.Same(over, host.Runtime.EventSystem.Raycast(centre));
        Assert.Equal(new[] { "under", "over" }, DrawOrder(host.Runtime));

        // No step follows, so the raycast and the draw order must both read the new sibling order
        // straight away.
        over.Transform.SiblingIndex = 0;
        Assert.Same(under, host.Runtime.EventSystem.Raycast(centre));
        Assert.Equal(new[] { "over", "under" }, DrawOrder(host.Runtime));
    }

    [Fact]
    public void Children_draw_over_their_parent_and_a_later_sorting_order_over_both()
    {
        using var host = TestScene.Start(b =>
        {
            // Created first but with the higher order, so the popup has to be drawn last even
            // though it comes first in the hierarchy.
            var popup = b.Canvas(sortingOrder: 5);
            b.Image(popup, "popup", 0, 0, 500, 500);
            var main = b.Canvas();
            var panel = b.Image(main, "panel", 0, 0, 800, 800);
            b.Image(panel, "button", 0, 0, 200, 200);
        });
        Assert.Equal(new[] { "panel", "button", "popup" }, DrawOrder(host.Runtime));
        Assert.Equal("popup", host.Runtime.EventSystem.Raycast(Ui.Screen(0, 0))!.Name);
        // The point (300, 300) is outside the popup, which reaches 250 from the centre, and
        // outside the button, which reaches 100, but inside the panel, which reaches 400.
        Assert.Equal("panel", host.Runtime.EventSystem.Raycast(Ui.Screen(300, 300))!.Name);
    }

    /// <summary>
    /// For "2 2 0 1 0" the draw order is 0:2, 0:4, 1:3, 2:0, 2:1, and the pointer hits 2:1. An
    /// unstable sort may keep equal orders in place by chance in a short list; the row of 22 makes
    /// a swap much likelier to show.
    /// </summary>
    [Theory]
    [InlineData("0 5 3")]
    [InlineData("2 2 0 1 0")]
    // More orders than a scene usually has, each twice.
    [InlineData("0 9 1 8 2 7 3 6 4 5 10 0 9 1 8 2 7 3 6 4 5 10")]
    public void Sorting_orders_decide_the_draw_order_and_equal_orders_keep_their_hierarchy_order(string orders)
    {
        var list = orders.Split(' ').Select(int.Parse).ToArray();
        using var host = TestScene.Start(b =>
        {
            for (var i = 0; i < list.Length; i++)
                b.Image(b.Canvas(sortingOrder: list[i]), $"{list[i]}:{i}", 0, 0, 800 - 20 * i, 800 - 20 * i);
        });
        var expected = list.Select((o, i) => (o, i)).OrderBy(x => x.o).ThenBy(x => x.i).Select(x => $"{x.o}:{x.i}");
        Assert.Equal(expected, DrawOrder(host.Runtime));
        Assert.Equal(expected.Last(), host.Runtime.EventSystem.Raycast(Ui.Screen(0, 0))!.Name);
    }

    /// <summary>
    /// The badge lies inside "play" but has a button of its own, so it and its dot belong to the
    /// inner one, while the label between them still belongs to the outer one.
    /// </summary>
    [Fact]
    public void Each_item_knows_the_button_that_shades_it_its_own_or_the_nearest_above()
    {
        Button outer = null!, inner = null!;
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas();
            var panel = b.Image(canvas, "panel", 0, 0, 800, 800);
            var play = b.Image(panel, "play", 0, 0, 300, 150);
            outer = play.AddComponent<Button>();
            var label = b.Image(play, "label", 0, 0, 200, 50);
            var badge = b.Image(label, "badge", 0, 0, 40, 40);
            inner = badge.AddComponent<Button>();
            b.Image(badge, "dot", 0, 0, 10, 10);
        });
        host.Runtime.BuildRenderList();
        // Keyed by object name, so names in this scene must be unique or ToDictionary throws.
        var buttons = host.Runtime.RenderList.Items.ToDictionary(i => i.Target.GameObject.Name, i => i.Button);
        Assert.Null(buttons["panel"]);
        Assert.Same(outer, buttons["play"]);
        Assert.Same(outer, buttons["label"]);
        Assert.Same(inner, buttons["badge"]);
        Assert.Same(inner, buttons["dot"]);
    }

    // A 200 x 200 mask at the centre holds a 600 x 200 strip; a full-screen background lies beneath.
    [Theory]
    [InlineData(0f, 0f, "strip")]
    [InlineData(90f, 0f, "strip")]
    [InlineData(200f, 0f, "background")]
    [InlineData(-250f, 0f, "background")]
    [InlineData(0f, 150f, "background")]
    public void A_mask_clips_the_pointer_hits_of_its_children(float x, float y, string hit)
    {
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas();
            b.Cover(canvas, "background");
            var mask = b.Image(canvas, "mask", 0, 0, 200, 200);
            // Hides the mask's own image, while the clipping of its children must go on.
            mask.AddComponent<Mask>().ShowMaskGraphic = false;
            b.Image(mask, "strip", 0, 0, 600, 200);
        });
        // The strip reaches x = 300 but the mask only 100, so (200, 0) lies on the strip and still
        // hits the background, while (90, 0) hits the strip.
        Assert.Equal(hit, host.Runtime.EventSystem.Raycast(Ui.Screen(x, y))?.Name);
    }

    /// <summary>
    /// Builds a fresh list at each call, so the names show the scene as it is now, from the first
    /// drawn to the topmost.
    /// </summary>
    private static IEnumerable<string> DrawOrder(Runtime runtime)
    {
        var list = new RenderList();
        list.Build(runtime);
        return list.Items.Select(i => i.Target.Name);
    }
}
