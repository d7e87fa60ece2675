/*
 * Checks the order in which input events reach a component, when the pointer counts as moved, and
 * what a touch through the event system does. Events go into host.NextInput and are replayed by
 * the following Step; a Reader component then turns what it finds in Update into one string per
 * frame. The touch test calls the event system directly instead, so its effects are there without
 * a step.
 */
using System.Numerics;
using Chainfall.Engine.Input;
using Chainfall.Engine.Tests.Support;
using Chainfall.Engine.Tests.UI;
using Chainfall.Engine.UI;

namespace Chainfall.Engine.Tests.Input;

/// <summary>What a reader of keys in their order, and a cursor standing in for a finger, get from the engine.</summary>
[Collection("Scenes")]
public class FrameEventsTests
{
    // Events added before each Step ("K"/"k" key B down/up, "S"/"s" Space, "G" pad South down, "M" a pointer move),
    // and what EventAt listed in each frame's Update, frames separated by "|".
    [Theory]
    [InlineData("S s K k", "S s K k | -")]
    [InlineData("K k S s", "K k S s | -")]
    [InlineData("S s S s K", "S s | S s K")]    // the second Space waits, and the B after it with it
    [InlineData("M G K", "M G K | -")]
    public void The_frame_lists_its_replayed_events_in_order_and_not_those_that_wait(string script, string frames)
    {
        var seen = new List<string>();
        using var host = TestScene.Start(b => b.Create("reader").AddComponent<Reader>().Seen = seen);
        foreach (var e in script.Split(' '))
        {
            // Nothing is stepped inside this loop, so the whole script is queued for a single
            // frame, and the engine decides what has to wait.
            var next = host.NextInput;
            switch (e)
            {
                case "K": next.KeyDown("B"); break;
                case "k": next.KeyUp("B"); break;
                case "S": next.KeyDown("Space"); break;
                case "s": next.KeyUp("Space"); break;
                case "G": next.GamepadButtonDown(0, GamepadButton.South); break;
                case "M": next.PointerMove(new Vector2(5, 5)); break;
            }
        }
        // The frame run by Start has already added its own entry, which must go before the
        // script's frames are compared.
        seen.Clear();
        // The expected text sets the number of frames: "S s | S s K" has two parts, so two steps.
        // A closing "-" checks that no event is replayed a second time.
        host.Step(frames.Split('|').Length);
        Assert.Equal(frames, string.Join(" | ", seen));
    }

    [Fact]
    public void A_move_counts_as_the_mouse_in_use_only_when_it_goes_somewhere()
    {
        using var host = TestScene.Start(_ => { });
        var input = host.Runtime.Input;
        host.NextInput.PointerMove(new Vector2(100, 100));
        host.Step();
        Assert.True(input.PointerMovedThisFrame);
        // The same position again: an event does arrive, but the pointer goes nowhere, so the flag
        // must stay false.
        host.NextInput.PointerMove(new Vector2(100, 100));
        host.Step();
        Assert.False(input.PointerMovedThisFrame);
        host.Step();
        Assert.False(input.PointerMovedThisFrame);
        // A press counts as using the mouse even at the point where the pointer already is.
        host.Pointer.Down(new Vector2(100, 100));
        host.Step();
        Assert.True(input.PointerMovedThisFrame);
    }

    [Fact]
    public void A_touch_enters_what_lies_under_the_point_and_its_parents_and_presses_no_button()
    {
        var journal = new Journal();
        var clicks = 0;
        GameObject child = null!;
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas();
            var parent = b.Target(journal, canvas, "parent", 0, 0, 400);
            parent.AddComponent<Button>().OnClick = () => clicks++;
            child = b.Target(journal, parent, "child", 0, 0, 150);
        });
        // Drops anything noted while the scene started, so that the lines below come from the
        // touch alone.
        journal.Clear();

        Assert.Equal(child, host.Runtime.EventSystem.Touch(Ui.Screen(0, 0)));
        Assert.Equal(["child:enter", "parent:enter"], journal.Lines);
        // The parent is 400 wide around the centre and reaches 200 from it, so a point 800 away
        // hits nothing.
        Assert.Null(host.Runtime.EventSystem.Touch(Ui.Screen(0, 800)));
        host.Step(2);
        // The parent carries a button and was entered, yet no click may follow even after two
        // frames. The count of 2 shows that neither the miss nor those frames noted anything more.
        Assert.Equal(0, clicks);
        Assert.Equal(2, journal.Lines.Count);
    }

    private sealed class Reader : Component
    {
        public List<string> Seen = null!;

        public override void Update()
        {
            // An entry is added in frames without events too, as "-", so a position in Seen
            // matches a frame. An unexpected kind becomes "?" and fails the comparison instead of
            // being dropped.
            var names = new List<string>();
            for (var i = 0; i < Input.EventCount; i++)
            {
                var e = Input.EventAt(i);
                names.Add(e.Kind switch
                {
                    InputEventKind.KeyDown => e.Key == "Space" ? "S" : "K",
                    InputEventKind.KeyUp => e.Key == "Space" ? "s" : "k",
                    InputEventKind.GamepadButtonDown => "G",
                    InputEventKind.PointerMove => "M",
                    _ => "?",
                });
            }
            Seen.Add(names.Count == 0 ? "-" : string.Join(' ', names));
        }
    }
}
