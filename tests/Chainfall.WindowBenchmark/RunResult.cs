namespace Chainfall.WindowBenchmark;

/// <summary>What one run of one window program measured.</summary>
internal sealed record RunResult(
    double FirstFrameMs,
    double RestCpuShare,
    double RestFps,
    double RestCpuMsPerFrame,
    double RestBytesPerFrame,
    double DragCpuShare,
    double DragFps,
    double DragCpuMsPerFrame,
    double DragBytesPerFrame,
    double FirstMergeBytes,
    double MergeBytes,
    double PeakResidentMb,
    double RestServerCpuShare,
    double DragServerCpuShare,
    double RestProcessBytesPerFrame,
    double ProcessMergeBytes,
    double BoardShownMs);
