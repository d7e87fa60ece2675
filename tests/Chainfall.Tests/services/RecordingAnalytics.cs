/*
 * Installs itself as both static analytics clients on creation and keeps the event names in call
 * order, one list per service. It must be disposed, since the clients are static and would
 * otherwise go on recording into it during later tests.
 */
namespace Chainfall.Tests.services;

/// <summary>Receives both services' events in place of the player's journal, until disposed.</summary>
internal sealed class RecordingAnalytics : IDesignEventClient, IStandardEventClient, IDisposable
{
    public RecordingAnalytics()
    {
        AnalyticsClients.Design = this;
        AnalyticsClients.Standard = this;
    }

    public List<string> DesignEvents { get; } = new();

    public List<string> StandardEvents { get; } = new();

    public void NewDesignEvent(string eventId) => DesignEvents.Add(eventId);

    public void LogEvent(string eventName) => StandardEvents.Add(eventName);

    public void Dispose() => AnalyticsClients.Reset();
}
