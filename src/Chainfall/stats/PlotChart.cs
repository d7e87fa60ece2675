using Chainfall.Engine.UI;

namespace Chainfall.Stats;

/// <summary>One drawn series: its picture and the marks of its value axis.</summary>
public sealed record PlotChart(VectorSprite Sprite, IReadOnlyList<PlotTick> ValueTicks);
