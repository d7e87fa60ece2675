/*
 * Checks the rasteriser's thread count twice: as arithmetic from window pixels and cores, and as
 * the threads a started game really has, counted by name under /proc. The second test skips itself
 * where there is no display, where the environment sets the count, or where too few cores would
 * lower it.
 */
using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class RasterizerThreadsTests(VirtualDisplay display)
{
    /// <summary>
    /// 360 x 640 still gets four threads, so four is a floor; 1080 x 1920 has four times the pixels
    /// of 540 x 960, and 4 x 4 = 16 is held to the 15 cores.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 15, 4)]
    [InlineData(360, 640, 15, 4)]
    [InlineData(720, 1280, 15, 8)]   // 1.78 times the pixels
    [InlineData(1080, 1920, 15, 15)] // a core each, as the rasteriser itself would start
    [InlineData(540, 960, 2, 2)]
    public void A_window_gets_threads_by_its_pixels_never_more_than_the_cores(int width, int height, int cores, int threads) =>
        Assert.Equal(threads, RasterizerThreads.For(width, height, cores));

    [SkippableFact]
    public void The_software_rasteriser_of_the_first_window_runs_four_threads()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.If(Environment.GetEnvironmentVariable("LP_NUM_THREADS") is not null, "LP_NUM_THREADS is set for the tests");
        Skip.If(Environment.ProcessorCount < RasterizerThreads.Fewest, "fewer cores than the threads asked for");
        using var game = new WindowGame(display.Display!);
        game.Start(GameScenes.Menu);
        // The rasteriser's threads are named after it; none under another renderer.
        int Count() => Directory.GetDirectories($"/proc/{game.ProcessId}/task")
            .Count(t => File.ReadAllText(Path.Combine(t, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal));
        Assert.True(SpinWait.SpinUntil(() => Count() > 0, TimeSpan.FromSeconds(10)), "no software rasteriser's threads");
        // The first thread can be seen before the others have started, so the count is given time
        // to settle.
        Thread.Sleep(300);
        Assert.Equal(RasterizerThreads.Fewest, Count());
        game.Close().Dispose();
    }
}
