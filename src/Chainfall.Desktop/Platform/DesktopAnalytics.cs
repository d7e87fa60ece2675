using Chainfall.Engine.Diagnostics;
using Chainfall.Services;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Analytics on the desktop stay on the player's machine, in a journal among the program's state files: it is a
/// history the game only appends to and never reads, like the log.
/// </summary>
internal static class DesktopAnalytics
{
    /// <summary>Sends both analytics services' events to the journal in <paramref name="folder"/>; null when no data folder is known.</summary>
    public static AnalyticsJournal? Open(Log log, string? folder)
    {
        if (string.IsNullOrEmpty(folder))
        {
            log.Warning("no user data folder is known: analytics events are not kept");
            return null;
        }
        var journal = new AnalyticsJournal(folder, log);
        AnalyticsClients.Design = journal;
        AnalyticsClients.Standard = journal;
        return journal;
    }
}
