namespace Chainfall.WindowBenchmark;

/// <summary>
/// One reading of a window program: its own counters (the main thread's bytes, the whole process's, the managed
/// heap and its youngest generation's collections) and the kernel's CPU time for the process and for the X server.
/// </summary>
internal readonly record struct Sample(double WallSeconds, double CpuSeconds, long Frames, long Presented, long Allocated,
    long ProcessAllocated = 0, long Heap = 0, long Gen0 = 0, double ServerCpuSeconds = 0)
{
    /// <summary>Share of one core used between the two readings.</summary>
    public static double CpuShare(Sample a, Sample b) => (b.CpuSeconds - a.CpuSeconds) / (b.WallSeconds - a.WallSeconds);

    public static double CpuMsPerPresented(Sample a, Sample b) =>
        b.Presented > a.Presented ? (b.CpuSeconds - a.CpuSeconds) * 1000 / (b.Presented - a.Presented) : double.NaN;

    public static double FramesPerSecond(Sample a, Sample b) => (b.Presented - a.Presented) / (b.WallSeconds - a.WallSeconds);

    public static double BytesPerFrame(Sample a, Sample b) =>
        b.Frames > a.Frames ? (b.Allocated - a.Allocated) / (double)(b.Frames - a.Frames) : double.NaN;

    /// <summary>Every thread's bytes, per frame of the main thread.</summary>
    public static double ProcessBytesPerFrame(Sample a, Sample b) =>
        b.Frames > a.Frames ? (b.ProcessAllocated - a.ProcessAllocated) / (double)(b.Frames - a.Frames) : double.NaN;

    /// <summary>Share of one core the X server used between the two readings: what presenting costs it.</summary>
    public static double ServerCpuShare(Sample a, Sample b) => (b.ServerCpuSeconds - a.ServerCpuSeconds) / (b.WallSeconds - a.WallSeconds);
}
