namespace Chainfall.WindowBenchmark;

/// <summary>One program on one screen, left alone.</summary>
internal sealed record RestResult(double FirstFrameMs, double CpuShare, double Fps, double BytesPerFrame, double PeakResidentMb,
    double ServerCpuShare = double.NaN, double ProcessBytesPerFrame = double.NaN);
