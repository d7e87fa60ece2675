namespace Chainfall.WindowBenchmark;

/// <summary>A chain grown across the board and merged: CPU per presented frame and frame rate, in each phase.</summary>
internal sealed record ChainResult(double GrowCpuMsPerFrame, double GrowFps, double MergeCpuMsPerFrame, double MergeFps);
