using Chainfall.Engine;

namespace Chainfall.Services;

/// <summary>The one place the tutorial reports to. Only the design-event service hears about it.</summary>
public sealed class AnalyticsEventManager : Component
{
    public DesignEventSender designEventSender = null!;
    public StandardEventSender standardEventSender = null!;

    public void StartTotorial() => designEventSender.StartTotorial();

    public void FinishTotorial() => designEventSender.FinishTotorial();
}
