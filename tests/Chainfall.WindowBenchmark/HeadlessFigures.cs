using System.Numerics;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;
using Chainfall.Scenes;

namespace Chainfall.WindowBenchmark;

/// <summary>
/// Managed bytes per frame of the game's own code, without a window: the headless host runs the board
/// scene and builds the render list once a frame, as the window does, at rest, during a drag and over a merge.
/// </summary>
internal static class HeadlessFigures
{
    public static (double AtRest, double Drag, double FirstMerge, double Merge) Measure()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("nodeNumbers", Session.Board());
        using var host = new HeadlessHost(GameScenes.All, new HeadlessOptions(Preferences: store));
        void Frame()
        {
            host.Step();
            host.Runtime.BuildRenderList();
        }
        host.LoadScene(GameScenes.GamePlay);
        for (var i = 0; i < 300; i++) Frame();

        const int restFrames = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < restFrames; i++) Frame();
        var rest = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)restFrames;

        var a = Screen(0);
        var b = Screen(1);
        host.Pointer.Down(a);
        Frame();
        const int dragFrames = 180;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= dragFrames; i++)
        {
            var t = Math.Min(1f, i / 60f);
            var wobble = t >= 1 ? 24 * new Vector2(MathF.Cos(i * 0.5f), MathF.Sin(i * 0.5f)) : Vector2.Zero;
            host.Pointer.MoveTo(Vector2.Lerp(a, b, t) + wobble);
            Frame();
        }
        var drag = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)dragFrames;

        var firstMerge = Merge(b);
        if (store.GetString("nodeNumbers").Split(',')[1] != "4") throw new InvalidOperationException("the headless drag did not merge");
        // A second merge, of two 64s elsewhere on the board: the first one also pays for what is made once.
        host.Pointer.Down(Screen(3));
        Frame();
        for (var i = 1; i <= 30; i++)
        {
            host.Pointer.MoveTo(Vector2.Lerp(Screen(3), Screen(4), i / 30f));
            Frame();
        }
        var merge = Merge(Screen(4));
        if (store.GetString("nodeNumbers").Split(',')[4] != "128") throw new InvalidOperationException("the second headless drag did not merge");
        if (host.Errors.Count > 0) throw new InvalidOperationException(string.Join("\n", host.Errors));
        return (rest, drag, firstMerge, merge);

        double Merge(Vector2 at)
        {
            host.Pointer.MoveTo(at);
            host.Pointer.Up();
            const int mergeFrames = 240;
            var start = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < mergeFrames; i++) Frame();
            return GC.GetAllocatedBytesForCurrentThread() - start - rest * mergeFrames;
        }
    }

    /// <summary>A cell's centre on the headless screen (the reference canvas, y down).</summary>
    private static Vector2 Screen(int cell)
    {
        var c = GamePlayScene.BoardCentre + GamePlayScene.CellPosition(cell) * GamePlayScene.BoardScale;
        return new Vector2(540 + c.X, 960 - c.Y);
    }
}
