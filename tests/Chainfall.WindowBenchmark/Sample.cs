namespace Chainfall.WindowBenchmark;

/// <summary>One reading of a window program: its own counters and the kernel's CPU time for the process.</summary>
internal readonly record struct Sample(double WallSeconds, double CpuSeconds, long Frames, long Presented, long Allocated)
{
    /// <summary>Share of one core used between the two readings.</summary>
    public static double CpuShare(Sample a, Sample b) => (b.CpuSeconds - a.CpuSeconds) / (b.WallSeconds - a.WallSeconds);

    public static double CpuMsPerPresented(Sample a, Sample b) =>
        b.Presented > a.Presented ? (b.CpuSeconds - a.CpuSeconds) * 1000 / (b.Presented - a.Presented) : double.NaN;

    public static double FramesPerSecond(Sample a, Sample b) => (b.Presented - a.Presented) / (b.WallSeconds - a.WallSeconds);

    public static double BytesPerFrame(Sample a, Sample b) =>
        b.Frames > a.Frames ? (b.Allocated - a.Allocated) / (double)(b.Frames - a.Frames) : double.NaN;
}
