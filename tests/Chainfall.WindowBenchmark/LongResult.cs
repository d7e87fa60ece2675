namespace Chainfall.WindowBenchmark;

/// <summary>
/// A long session from the splash: the normal path's peak (splash, menu, board, the first merge), then memory once
/// every merge and trip to the menu is done, and how the managed heap grew before its first collection.
/// </summary>
internal sealed record LongResult(
    double NormalPeakMb,
    double EndResidentMb,
    double EndPeakMb,
    double HeapStartMb,
    double HeapEndMb,
    long Gen0Collections,
    double HeapGrowthPerTenMergesMb,
    MemoryReading AtNormalPeak,
    MemoryReading AtEnd,
    int Merges,
    int Trips,
    double Seconds);
