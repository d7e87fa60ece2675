using Chainfall.Engine;

namespace Chainfall.Services;

/// <summary>Records the tutorial's design events on the first analytics service.</summary>
public sealed class DesignEventSender : Component
{
    public const string TutorialStart = "Tutorial:Start";
    public const string TutorialFinish = "Tutorial:Finish";

    public void StartTotorial() => AnalyticsClients.Design.NewDesignEvent(TutorialStart);

    public void FinishTotorial() => AnalyticsClients.Design.NewDesignEvent(TutorialFinish);
}
