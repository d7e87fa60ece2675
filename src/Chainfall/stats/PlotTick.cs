namespace Chainfall.Stats;

/// <summary>A mark on a plot's axis: where it sits (0 to 1 along the axis, from the origin) and its label.</summary>
public readonly record struct PlotTick(float At, string Label);
