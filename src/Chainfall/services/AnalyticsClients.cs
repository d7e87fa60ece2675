namespace Chainfall.Services;

/// <summary>
/// Where the senders deliver events. The window plugs in the player's journal at start; until then, and in
/// headless runs, events go nowhere.
/// </summary>
public static class AnalyticsClients
{
    private sealed class Nowhere : IDesignEventClient, IStandardEventClient
    {
        public void NewDesignEvent(string eventId) { }

        public void LogEvent(string eventName) { }
    }

    private static readonly Nowhere None = new();

    public static IDesignEventClient Design { get; set; } = None;

    public static IStandardEventClient Standard { get; set; } = None;

    /// <summary>Back to delivering nowhere.</summary>
    public static void Reset()
    {
        Design = None;
        Standard = None;
    }
}
