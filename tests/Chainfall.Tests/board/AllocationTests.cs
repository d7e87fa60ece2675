using System.Numerics;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;

namespace Chainfall.Tests.board;

/// <summary>
/// Managed bytes the game's frames allocate, as the window runs them (a frame, then its render list): a long
/// session's heap must not grow between collections. Bytes, never time.
/// </summary>
[Collection("Scenes")]
public class AllocationTests
{
    [Theory]
    [InlineData(GameScenes.GamePlay, 3.0)]
    [InlineData(GameScenes.Menu, 3.0)]
    // Past the showings that grow the hand's play history to its size; the hand is shown again in between.
    [InlineData(GameScenes.Totorial, 60.0)]
    public void A_screen_at_rest_allocates_nothing(string scene, double settle)
    {
        using var host = Host(Session.Board);
        host.LoadScene(scene);
        // Twice as long again first: what the screen does once (a routine's first run) is not what it costs at rest.
        Frames(host, (int)(settle * 60) + 600);
        var shown = HandShowings(host);
        var bytes = Allocated(() => Frames(host, 600));
        Assert.Equal(0, bytes);
        if (scene == GameScenes.Totorial) Assert.True(HandShowings(host) > shown, "the hand was not shown again while measured");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_merge_and_its_refill_allocate_less_than_six_kilobytes()
    {
        using var host = Host(Session.Board);
        host.LoadScene(GameScenes.GamePlay);
        Frames(host, 180);
        // The first merge also makes what is made once.
        Merge(host, 0, 1);
        var bytes = Allocated(() => Merge(host, 3, 4));
        Assert.Equal("128", host.Preferences.GetString("nodeNumbers").Split(',')[4]);
        // About 5 KB: the texts the store and the count-up show, the routines and leases of the merge, the segment's copy.
        Assert.InRange(bytes, 0, 6144);
        Assert.Empty(host.Errors);
    }

    private static class Session
    {
        /// <summary>Two 2s at the top left, then 128, the rest 64s.</summary>
        public static readonly string Board = Tests.board.Board.Snapshot("64", (0, "2"), (1, "2"), (2, "128"));
    }

    private static HeadlessHost Host(string board)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("nodeNumbers", board);
        store.SetInt("showTotorial", 1);
        var host = new HeadlessHost(GameScenes.All, new HeadlessOptions(Preferences: store));
        // Room for the lines the frames log: the host keeps every line, and its list growing would count as theirs.
        while (host.Log.Count <= 1024) host.Runtime.Log.Debug("room");
        return host;
    }

    private static void Frames(HeadlessHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Step();
            host.Runtime.BuildRenderList();
        }
    }

    /// <summary>A chain from one cell onto the next, let go, and every frame until the board is at rest again.</summary>
    private static void Merge(HeadlessHost host, int from, int to)
    {
        host.Pointer.Down(Screen(from));
        Frames(host, 1);
        for (var i = 1; i <= 20; i++)
        {
            host.Pointer.MoveTo(Vector2.Lerp(Screen(from), Screen(to), i / 20f));
            Frames(host, 1);
        }
        host.Pointer.Up();
        Frames(host, 240);
    }

    private static long Allocated(Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static int HandShowings(HeadlessHost host) =>
        host.FindAll<ReplayHandAnimation>().Sum(h => h.handAnim.PlayedStates.Count);

    /// <summary>A cell's centre on the headless screen (the reference canvas, y down).</summary>
    private static Vector2 Screen(int cell)
    {
        var c = GamePlayScene.BoardCentre + GamePlayScene.CellPosition(cell) * GamePlayScene.BoardScale;
        return new Vector2(540 + c.X, 960 - c.Y);
    }
}
