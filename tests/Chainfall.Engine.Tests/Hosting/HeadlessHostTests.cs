/*
 * Covers what the headless host offers a test: looking up components and objects, feeding keys and
 * the pointer, recording sounds and log lines, and mapping points between window and world. Input
 * given to the host is queued and reaches the scene in the next Step. Tests of the mapping resize
 * the viewport first, because the scale and margins of the canvas follow from the window's size.
 */
using System.Numerics;
using Chainfall.Engine.Audio;
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Hosting;

[Collection("Scenes")]
public class HeadlessHostTests
{
    [Fact]
    public void Find_looks_up_active_components_by_type_or_class_name_and_FindObject_also_finds_hidden_objects()
    {
        var journal = new Journal();
        Probe shown = null!;
        using var host = TestScene.Start(b =>
        {
            // The hidden probe is created first, so a lookup that ignored the active state would
            // return it instead of the shown one.
            var hidden = b.Create("hidden");
            hidden.AddComponent<Probe>().Set(journal, "h");
            hidden.SetActive(false);
            shown = b.Create("shown").AddComponent<Probe>().Set(journal, "s");
            b.Create("disabled").AddComponent<Probe>().Set(journal, "d").Enabled = false;
        });
        Assert.Same(shown, host.Find<Probe>());
        Assert.Same(shown, Assert.Single(host.FindAll<Probe>()));
        Assert.Same(shown, host.Find(nameof(Probe)));
        Assert.Null(host.Find("NoSuchComponent"));
        Assert.False(host.FindObject("hidden")!.ActiveSelf);
        Assert.Null(host.FindObject("nowhere"));
    }

    [Fact]
    public void A_pressed_key_is_down_in_the_next_frame_only()
    {
        KeyWatcher watcher = null!;
        using var host = TestScene.Start(b => watcher = b.Create("w").AddComponent<KeyWatcher>());
        // The key is pressed after frame 1 and arrives in frame 2; frames 3 and 4 check that it
        // isn't reported again. The watcher asks for a lower-case name, so the match must ignore
        // case.
        host.PressKey("B");
        host.Step(3);
        Assert.Equal(new[] { 2 }, watcher.Frames);
    }

    [Fact]
    public void Sounds_and_debug_lines_are_recorded_in_order()
    {
        using var host = TestScene.Start(b =>
        {
            var source = b.Create("audio").AddComponent<AudioSource>();
            var clip = new AudioClip("pop", new float[10]);
            // Playing happens while the scene is still being built, so recording must already be
            // on by then. The repeated clip must be listed twice.
            source.PlayOneShot(clip);
            source.PlayOneShot(new AudioClip("chime", new float[10]));
            source.PlayOneShot(clip);
            b.Runtime.Log.Debug("built");
        });
        Assert.Equal(new[] { "pop", "chime", "pop" }, host.SoundsPlayed);
        Assert.Contains("built", host.Log);
    }

    // The 1080 x 1920 canvas fits the window and is centred in it; world y points up, 192 canvas units to a world unit.
    [Theory]
    [InlineData(1080, 1920, 540f, 960f, 0f, 0f)]
    [InlineData(1080, 1920, 0f, 0f, -2.8125f, 5f)]
    [InlineData(1080, 1920, 1080f, 1920f, 2.8125f, -5f)]
    [InlineData(540, 960, 270f, 480f, 0f, 0f)]
    [InlineData(1920, 1080, 960f, 540f, 0f, 0f)]
    [InlineData(1920, 1080, 656.25f, 0f, -2.8125f, 5f)]
    [InlineData(1000, 3000, 0f, 611.1111f, -2.8125f, 5f)]
    public void Screen_points_map_to_world_points_through_the_letterboxed_canvas(int width, int height, float sx, float sy, float wx, float wy)
    {
        using var host = TestScene.Start(_ => { });
        host.Runtime.Viewport.Resize(width, height);
        // In a 1920 x 1080 window the scale is 1080 / 1920 = 0.5625, so the canvas is 607.5 wide
        // with a margin of 656.25 on either side. That makes screen x 656.25 the left edge, at
        // world x -540 / 192 = -2.8125. A 1000 x 3000 window has its margins above and below
        // instead, 611.11 each.
        var world = host.Runtime.Camera.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        // The way back is compared to two decimals, as the inputs are themselves rounded, such as
        // 611.1111.
        var back = host.Runtime.Camera.WorldToScreen(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void The_pointer_lands_on_an_object_as_drawn_in_a_letterboxed_window()
    {
        var journal = new Journal();
        GameObject target = null!;
        using var host = TestScene.Start(b => target = UI.Ui.Target(b, journal, UI.Ui.Canvas(b), "t", 400, -700, 100));
        host.Runtime.Viewport.Resize(1920, 1080);
        // The press is aimed at where the object is drawn, so the window must have its final size
        // before this call.
        host.Pointer.Down(target);
        host.Step();
        Assert.Equal(new[] { "t:enter" }, journal.Lines);
        // Canvas positions count from the centre with y upwards, so dividing by 192 gives the
        // world position, about 2.083 and -3.646.
        Assert.Equal(400f / 192, host.Runtime.Input.PointerWorldPosition.X, 3);
        Assert.Equal(-700f / 192, host.Runtime.Input.PointerWorldPosition.Y, 3);
    }

    private sealed class KeyWatcher : Component
    {
        public readonly List<int> Frames = new();

        public override void Update()
        {
            // GetKeyDown holds for the frame of the press only, so the list gets one entry per
            // press, not one per frame.
            if (Input.GetKeyDown("b")) Frames.Add(Time.FrameCount);
        }
    }
}
