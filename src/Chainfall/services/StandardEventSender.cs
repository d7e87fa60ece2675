using Chainfall.Engine;

namespace Chainfall.Services;

/// <summary>Logs the standard tutorial events of the second analytics service.</summary>
public sealed class StandardEventSender : Component
{
    public const string TutorialBegin = "tutorial_begin";
    public const string TutorialComplete = "tutorial_complete";

    public void StartTotorial() => AnalyticsClients.Standard.LogEvent(TutorialBegin);

    public void FinishTotorial() => AnalyticsClients.Standard.LogEvent(TutorialComplete);
}
