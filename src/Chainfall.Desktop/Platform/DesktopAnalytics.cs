using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;

namespace Chainfall.Desktop.Platform;

/// <summary>Analytics on the desktop stay on the player's machine, in a journal beside the saved progress.</summary>
internal static class DesktopAnalytics
{
    /// <summary>Sends both analytics services' events to the journal; null when no data folder is known.</summary>
    public static AnalyticsJournal? Open(Log log)
    {
        var folder = Path.GetDirectoryName(PreferenceStores.DefaultPath);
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
