/*
 * Checks how buttons turn pointer input into clicks and hover, and what happens when a click
 * action throws. Each test builds a canvas through TestScene.Start, which runs the build callback
 * before it returns, so the locals assigned there are ready to use. Pointer calls only set up
 * input; host.Step() runs the frame in which the event system acts on it, so the place of the
 * steps decides what a gesture means.
 */
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Tests.Support;
using Chainfall.Engine.UI;

namespace Chainfall.Engine.Tests.UI;

[Collection("Scenes")]
public class ButtonTests
{
    public enum Gesture { Tap, TapInOneFrame, PressHereReleaseThere, PressThereReleaseHere, PressEmptyReleaseHere, SlideAwayAndBack, TapOnChild, TapUnderCover, TapNotInteractable }

    /// <summary>
    /// Each row plays one gesture and counts the clicks on "play". The second button must get none
    /// in any row, and "play" must not stay pressed afterwards.
    /// </summary>
    [Theory]
    [InlineData(Gesture.Tap, 1)]
    [InlineData(Gesture.TapInOneFrame, 1)]
    [InlineData(Gesture.PressHereReleaseThere, 0)]
    [InlineData(Gesture.PressThereReleaseHere, 0)]
    [InlineData(Gesture.PressEmptyReleaseHere, 0)]
    [InlineData(Gesture.SlideAwayAndBack, 1)]
    [InlineData(Gesture.TapOnChild, 1)]
    [InlineData(Gesture.TapUnderCover, 0)]
    [InlineData(Gesture.TapNotInteractable, 0)]
    public void A_click_is_a_press_and_a_release_on_the_same_button(Gesture gesture, int clicks)
    {
        var play = 0;
        var other = 0;
        Button button = null!;
        GameObject otherButton = null!, icon = null!, cover = null!;
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas();
            var obj = b.Image(canvas, "play", 0, 0, 300, 150);
            button = obj.AddComponent<Button>();
            button.OnClick = () => play++;
            icon = b.Image(obj, "icon", 0, 0, 60, 60);
            otherButton = b.Image(canvas, "other", 0, 400, 300, 150);
            otherButton.AddComponent<Button>().OnClick = () => other++;
            // Built last, so it lies over both buttons; it stays inactive except in the row that
            // needs it.
            cover = b.Cover(canvas);
            cover.SetActive(false);
        });
        var p = host.Pointer;
        var here = button.GameObject;
        switch (gesture)
        {
            case Gesture.Tap: Tap(host, here); break;
            // Press and release both arrive before the one step, so the click must be found from
            // events within a frame, not from comparing the button state between frames.
            case Gesture.TapInOneFrame: p.Down(here); p.Up(); host.Step(); break;
            case Gesture.PressHereReleaseThere: p.Down(here); host.Step(); p.MoveTo(otherButton); host.Step(); p.Up(); host.Step(); break;
            case Gesture.PressThereReleaseHere: p.Down(otherButton); host.Step(); p.MoveTo(here); host.Step(); p.Up(); host.Step(); break;
            // The point (0, -600) hits neither button: "play" spans y from -75 to 75 and "other"
            // from 325 to 475.
            case Gesture.PressEmptyReleaseHere: p.Down(Ui.Screen(0, -600)); host.Step(); p.MoveTo(here); host.Step(); p.Up(); host.Step(); break;
            // Leaving the button does not cancel the press; only the place of the release counts.
            case Gesture.SlideAwayAndBack: p.Down(here); host.Step(); p.MoveTo(otherButton); host.Step(); p.MoveTo(here); host.Step(); p.Up(); host.Step(); break;
            // The icon has no button of its own, so the click must go to the button above it in
            // the hierarchy.
            case Gesture.TapOnChild: Tap(host, icon); break;
            case Gesture.TapUnderCover: cover.SetActive(true); Tap(host, here); break;
            case Gesture.TapNotInteractable: button.Interactable = false; Tap(host, here); break;
        }
        Assert.Equal(clicks, play);
        Assert.Equal(0, other);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_button_under_the_resting_pointer_is_hovered_until_the_pointer_leaves_or_something_covers_it()
    {
        Button play = null!, other = null!;
        GameObject cover = null!;
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas();
            play = b.Image(canvas, "play", 0, 0, 300, 150).AddComponent<Button>();
            b.Image(play.GameObject, "icon", 0, 0, 60, 60);
            other = b.Image(canvas, "other", 0, 400, 300, 150).AddComponent<Button>();
            cover = b.Cover(canvas);
            cover.SetActive(false);
        });
        var events = host.Runtime.EventSystem;
        void At(GameObject target) { host.Pointer.MoveTo(target); host.Step(); }

        // The pointer rests on the icon, yet the hovered button must be its parent.
        At(host.FindObject("icon")!);
        Assert.Same(play, events.Hovered);
        Assert.True(play.IsHovered);
        At(other.GameObject);
        Assert.Same(other, events.Hovered);
        Assert.False(play.IsHovered);
        host.Pointer.MoveTo(Ui.Screen(0, -600));
        host.Step();
        Assert.Null(events.Hovered);
        Assert.False(other.IsHovered);

        At(play.GameObject);
        // The pointer stays still from here on, so hover has to be worked out anew each frame, not
        // only when the pointer moves.
        cover.SetActive(true);
        host.Step();
        Assert.Null(events.Hovered);
        // The cover has to go first; otherwise it would explain the missing hover, and the
        // Interactable check would prove nothing.
        cover.SetActive(false);
        play.Interactable = false;
        host.Step();
        Assert.Null(events.Hovered);
    }

    [Fact]
    public void A_failing_click_action_is_logged_with_the_button_and_handler_and_the_game_goes_on()
    {
        Panel panel = null!;
        GameObject broken = null!, working = null!;
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas();
            panel = b.Create("UI").AddComponent<Panel>();
            broken = b.Image(canvas, "broken", 0, 0, 300, 150);
            // Passed as a method group, so the delegate carries the method Fail and its target
            // panel, from which the log can name "Panel.Fail on 'UI'".
            broken.AddComponent<Button>().OnClick = panel.Fail;
            working = b.Image(canvas, "working", 0, 400, 300, 150);
            working.AddComponent<Button>().OnClick = panel.Count;
        });
        Tap(host, broken);
        Tap(host, working);

        Assert.Equal(1, panel.Clicks);
        // One update for every frame, five in all: one from Start and two from each tap. The
        // throwing handler cost the panel none.
        Assert.Equal(host.Runtime.Time.FrameCount, panel.Updates);
        var error = Assert.Single(host.Errors);
        Assert.Contains("button 'broken'", error);
        Assert.Contains("Panel.Fail on 'UI'", error);
        Assert.Contains("click boom", error);
    }

    /// <summary>
    /// Steps once after the press and once after the release, so a tap takes two frames.
    /// </summary>
    private static void Tap(HeadlessHost host, GameObject target)
    {
        host.Pointer.Down(target);
        host.Step();
        host.Pointer.Up();
        host.Step();
    }

    private sealed class Panel : Component
    {
        public int Clicks;
        public int Updates;

        public void Fail() => throw new InvalidOperationException("click boom");

        public void Count() => Clicks++;

        public override void Update() => Updates++;
    }
}
