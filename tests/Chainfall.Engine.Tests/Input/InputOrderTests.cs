using System.Numerics;
using Chainfall.Engine.Input;
using Chainfall.Engine.Tests.Support;
using Chainfall.Engine.Tests.UI;

namespace Chainfall.Engine.Tests.Input;

[Collection("Scenes")]
public class InputOrderTests
{
    // The events added before each Step, Steps separated by "|": "Da" down on target a, "Mb" move onto b,
    // "Ms" onto empty space, "U" up; key B: "K" down, "r" repeat, "k" up; gamepad South: "G" down, "g" up.
    // What each frame showed, frames separated by "|": the targets entered, in order, then what the frame's
    // Update saw: "P" pressed, "R" released, "H" held at its end, "K", "r", "k" and "G", "g" for key B and South.
    [Theory]
    [InlineData("Da Mb U", "a b P R | - | -")]            // replayed in order: entered on the pressed target first
    [InlineData("Ms Da Mb", "a b P H | H | H")]           // a hover before the press enters nothing
    [InlineData("Da Ms Mb", "a b P H | H | H")]
    [InlineData("Da U Da U", "a P R | a P R | -")]        // two clicks in one frame: each counts once, the second a frame later
    [InlineData("Da | U Db | U", "a P H | R | b P R")]    // a press after a release waits, and the next Step's events queue behind it
    [InlineData("Da U Db K", "a P R | b P H K | H")]      // what follows a waiting press waits with it
    [InlineData("K k", "K k | - | -")]                    // a key down and up within a frame counts once
    [InlineData("K k K k", "K k | K k | -")]
    [InlineData("K | r r | k", "K | r | k")]              // repeats are not presses
    [InlineData("G g G g", "G g | G g | -")]
    [InlineData("Da K k U", "a P R K k | - | -")]         // other buttons do not hold the pointer back
    public void Each_frame_replays_its_events_in_order_and_a_button_pressed_again_after_its_release_waits_a_frame(string script, string frames)
    {
        var journal = new Journal();
        var targets = new Dictionary<char, GameObject>();
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas();
            targets['a'] = b.Target(journal, canvas, "a", -200, 0);
            targets['b'] = b.Target(journal, canvas, "b", 0, 0);
            b.Create("watcher").AddComponent<Watcher>().Journal = journal;
        });
        journal.Clear();
        var first = host.Runtime.Time.FrameCount + 1;
        var steps = script.Split('|');
        var shown = frames.Split('|').Length;
        for (var i = 0; i < shown; i++)
        {
            if (i < steps.Length)
                foreach (var e in steps[i].Split(' ', StringSplitOptions.RemoveEmptyEntries)) Add(host, targets, e);
            host.Step();
        }
        var seen = Enumerable.Range(first, shown).Select(f =>
        {
            var parts = journal.InFrame(f).Select(line => line.StartsWith("input:") ? line["input:".Length..] : line.Split(':')[0])
                .Where(s => s.Length > 0).ToList();
            return parts.Count == 0 ? "-" : string.Join(' ', parts);
        });
        Assert.Equal(frames, string.Join(" | ", seen));
    }

    [Fact]
    public void Gamepad_axes_keep_their_last_value_and_buttons_stay_held_until_let_go()
    {
        using var host = TestScene.Start(_ => { });
        var next = host.NextInput;
        next.GamepadAxis(1, GamepadAxis.LeftX, 0.3f);
        next.GamepadAxis(1, GamepadAxis.LeftX, -0.8f);
        next.GamepadButtonDown(1, GamepadButton.RightShoulder);
        host.Step(2);
        var input = host.Runtime.Input;
        Assert.Equal(-0.8f, input.GetAxis(GamepadAxis.LeftX, pad: 1));
        Assert.Equal(0f, input.GetAxis(GamepadAxis.LeftX));
        Assert.True(input.GetButton(GamepadButton.RightShoulder, pad: 1));
        Assert.False(input.GetButtonDown(GamepadButton.RightShoulder, pad: 1));
        Assert.False(input.GetButton(GamepadButton.RightShoulder));
        Assert.Throws<ArgumentOutOfRangeException>(() => next.GamepadButtonDown(InputState.Pads, GamepadButton.South));
    }

    private static void Add(Engine.Hosting.HeadlessHost host, Dictionary<char, GameObject> targets, string e)
    {
        var p = host.Pointer;
        Vector2 At(char c) => c == 's' ? Ui.Screen(0, 600) : p.ScreenCentreOf(targets[c]);
        switch (e[0])
        {
            case 'D': p.Down(At(e[1])); break;
            case 'M': p.MoveTo(At(e[1])); break;
            case 'U': p.Up(); break;
            case 'K': host.NextInput.KeyDown("B"); break;
            case 'r': host.NextInput.KeyDown("B", repeat: true); break;
            case 'k': host.NextInput.KeyUp("B"); break;
            case 'G': host.NextInput.GamepadButtonDown(0, GamepadButton.South); break;
            case 'g': host.NextInput.GamepadButtonUp(0, GamepadButton.South); break;
            default: throw new ArgumentException(e);
        }
    }

    private sealed class Watcher : Component
    {
        public Journal Journal = null!;

        public override void Update()
        {
            var input = Input;
            var seen = new List<string>();
            if (input.PointerPressedThisFrame) seen.Add("P");
            if (input.PointerReleasedThisFrame) seen.Add("R");
            if (input.PointerHeld) seen.Add("H");
            if (input.GetKeyDown("b")) seen.Add("K");
            else if (input.GetKeyDown("b", repeats: true)) seen.Add("r");
            if (input.GetKeyUp("B")) seen.Add("k");
            if (input.GetButtonDown(GamepadButton.South)) seen.Add("G");
            if (input.GetButtonUp(GamepadButton.South)) seen.Add("g");
            Journal.Add("input", string.Join(' ', seen), Time.FrameCount);
        }
    }
}
