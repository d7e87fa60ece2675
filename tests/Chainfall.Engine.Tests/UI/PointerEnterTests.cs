/*
 * Checks when PointerEnter fires: only while the pointer is held down, once for each target it
 * comes onto. The targets write "enter" to a journal, and the tests compare its lines in order or
 * the frames of the entries. TestScene.Start has already run frame 1, so the first step in a test
 * is frame 2. Pointer changes made before the same step belong to one frame.
 */
using System.Numerics;
using Chainfall.Engine.Tests.Support;
using Chainfall.Engine.UI;

namespace Chainfall.Engine.Tests.UI;

[Collection("Scenes")]
public class PointerEnterTests
{
    /// <summary>
    /// Hovers first, then drags, then hovers again, so that entries from either hover would show up
    /// as extra lines.
    /// </summary>
    [Fact]
    public void Pointer_enter_fires_while_held_for_each_target_slid_onto_and_never_on_hover()
    {
        var journal = new Journal();
        GameObject a = null!, b2 = null!, c = null!;
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas();
            a = b.Target(journal, canvas, "a", -200, 0);
            b2 = b.Target(journal, canvas, "b", 0, 0);
            c = b.Target(journal, canvas, "c", 200, 0);
        });
        var p = host.Pointer;

        // Hovering with the button up.
        p.MoveTo(a); host.Step();
        p.MoveTo(b2); host.Step();
        // A drag a -> b -> c -> back to b, resting on each for a frame.
        p.Down(a); host.Step(2);
        p.MoveTo(b2); host.Step(2);
        p.MoveTo(c); host.Step();
        // Coming back to b fires a second time, since a target is entered anew after the pointer
        // has left it.
        p.MoveTo(b2); host.Step();
        // Released, then hovering again.
        p.Up(); host.Step();
        p.MoveTo(a); host.Step();
        p.MoveTo(c); host.Step();

        Assert.Equal(new[] { "a:enter", "b:enter", "c:enter", "b:enter" }, journal.Lines);
        Assert.Equal(new[] { 4 }, journal.FramesOf("a", "enter"));
    }

    /// <summary>
    /// The press hits nothing in frame 2 and the slide reaches the target in frame 3, so a drag
    /// need not begin on a target.
    /// </summary>
    [Fact]
    public void A_press_on_empty_space_then_a_slide_onto_a_target_fires_for_it()
    {
        var journal = new Journal();
        GameObject target = null!;
        using var host = TestScene.Start(b => target = b.Target(journal, b.Canvas(), "t", 0, 0));
        host.Pointer.Down(Ui.Screen(0, 500));
        host.Step();
        host.Pointer.MoveTo(target);
        host.Step();
        Assert.Equal(new[] { 3 }, journal.FramesOf("t", "enter"));
    }

    /// <summary>
    /// The target is switched off while the pointer is pressed in frames 2 and 3, and comes back in
    /// frame 4 under a pointer that has not moved.
    /// </summary>
    [Fact]
    public void A_pointer_held_still_enters_what_comes_under_it()
    {
        var journal = new Journal();
        GameObject target = null!;
        using var host = TestScene.Start(b => target = b.Target(journal, b.Canvas(), "t", 0, 0));
        target.SetActive(false);
        host.Pointer.Down(target);
        host.Step(2);
        target.SetActive(true);
        host.Step();
        Assert.Equal(new[] { 4 }, journal.FramesOf("t", "enter"));
    }

    [Theory]
    [InlineData("a", "b", "a:enter b:enter")] // pressed on one target and moved onto the next before the frame ended
    [InlineData("a", "a", "a:enter")]
    [InlineData("space", "b", "b:enter")]
    [InlineData("a", "space", "a:enter")]
    public void A_press_and_a_move_in_one_frame_enter_where_the_press_was_and_then_where_the_pointer_is(string pressed, string moved, string entered)
    {
        var journal = new Journal();
        var targets = new Dictionary<string, GameObject>();
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas();
            targets["a"] = b.Target(journal, canvas, "a", -200, 0);
            targets["b"] = b.Target(journal, canvas, "b", 0, 0);
        });
        // Gives a screen point for a name; "space" is a point well above both targets.
        Vector2 At(string name) => name == "space" ? Ui.Screen(0, 500) : host.Pointer.ScreenCentreOf(targets[name]);
        // Both calls come before the step, so looking only at the final position would lose the
        // target that was pressed.
        host.Pointer.Down(At(pressed));
        host.Pointer.MoveTo(At(moved));
        host.Step();
        Assert.Equal(entered, string.Join(' ', journal.Lines));
    }

    [Fact]
    public void Pointer_enter_reaches_the_triggers_of_the_hit_objects_ancestors()
    {
        var journal = new Journal();
        GameObject label = null!;
        using var host = TestScene.Start(b =>
        {
            var tile = b.Target(journal, b.Canvas(), "tile", 0, 0, 200);
            // Takes the tile itself out of the hit test, so the pointer can only hit the label and
            // the tile's trigger has to be reached through the hierarchy.
            tile.GetComponent<Image>()!.RaycastTarget = false;
            label = b.Image(tile, "label", 0, 0, 100, 100);
        });
        host.Pointer.Down(label);
        host.Step();
        Assert.Equal(new[] { "tile:enter" }, journal.Lines);
    }

    [Fact]
    public void An_exception_in_a_pointer_handler_is_logged_and_the_other_handlers_and_later_events_go_on()
    {
        var journal = new Journal();
        GameObject tile = null!, other = null!;
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas();
            tile = b.Target(journal, canvas, "tile", 0, 0);
            // Added after the journal entry that Target made in the same trigger, so "enter" is
            // written before this one throws.
            tile.GetComponent<PointerEventTrigger>()!.AddEntry(PointerEventKind.PointerEnter, () => throw new InvalidOperationException("enter boom"));
            // A second trigger component on the same object, which must still run after the first
            // one threw. The frame is given as 0 because only Lines is read here.
            tile.AddComponent<PointerEventTrigger>().AddEntry(PointerEventKind.PointerEnter, () => journal.Add("tile", "second trigger", 0));
            other = b.Target(journal, canvas, "other", 300, 0);
        });
        host.Pointer.Down(tile);
        host.Step();
        host.Pointer.MoveTo(other);
        host.Step();

        Assert.Equal(new[] { "tile:enter", "tile:second trigger", "other:enter" }, journal.Lines);
        var error = Assert.Single(host.Errors);
        Assert.Contains("'tile'", error);
        Assert.Contains("enter boom", error);
    }
}
