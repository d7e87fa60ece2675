using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;
using Chainfall.Services;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Where this start keeps its log, its analytics journal and its window file, and what it could not do about
/// them. Earlier versions kept them in the data folder; the first start that finds them there moves them to the
/// state folder. A file the state folder already has wins and the old one is left where it was, never written
/// over; what cannot be moved is used where it stands, and a state folder that cannot be made or written leaves
/// everything in the data folder. Each case is one warning.
/// </summary>
internal sealed record StateFiles(string LogFile, string JournalFolder, string WindowFile, IReadOnlyList<string> Warnings)
{
    public const string LogFileName = "chainfall.log";

    /// <summary>The files that move together: a log and its kept generations stay one ordered set.</summary>
    private static readonly string[][] Groups =
    [
        [WindowSettings.FileName],
        [AnalyticsJournal.FileName],
        [.. Enumerable.Range(0, FileLogSink.DefaultKept).Select(age => FileLogSink.KeptName(LogFileName, age))],
    ];

    /// <summary>Makes the state folder and moves an earlier version's files into it; never throws.</summary>
    public static StateFiles Prepare(string dataFolder, string stateFolder)
    {
        var warnings = new List<string>();
        var usable = !SameFolder(dataFolder, stateFolder) && Usable(dataFolder, stateFolder, warnings);
        var failures = new List<string>();
        var places = Groups.Select(group => usable && Move(group, dataFolder, stateFolder, failures) ? stateFolder : dataFolder).ToArray();
        if (failures.Count > 0)
            warnings.Add($"could not move to the state folder '{stateFolder}', so used where they are in '{dataFolder}': {string.Join("; ", failures)}");
        return new StateFiles(Path.Combine(places[2], LogFileName), places[1], Path.Combine(places[0], WindowSettings.FileName), warnings);
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);

    private static bool Usable(string dataFolder, string stateFolder, List<string> warnings)
    {
        try
        {
            PrivateFiles.CreateFolder(stateFolder, out var movedAside);
            if (movedAside is not null) warnings.Add($"A file stood where the state folder '{stateFolder}' belongs; it was moved to '{movedAside}'.");
            if (PrivateFiles.OthersMayRead(stateFolder) is { } lax)
                warnings.Add($"The state folder '{stateFolder}' is {lax}: other users of this computer may read the log.");
            // A folder that exists but takes no files would lose every log line; better the data folder.
            var probe = Path.Combine(stateFolder, $".write-check-{Environment.ProcessId}");
            var options = PrivateFiles.CreateOptions(FileMode.CreateNew, FileAccess.Write, FileShare.None);
            options.Options = FileOptions.DeleteOnClose;
            using (new FileStream(probe, options)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.Add($"the state folder '{stateFolder}' cannot be used ({e.Message}): the log, the journal and the window settings stay in '{dataFolder}'");
            return false;
        }
    }

    /// <summary>True when the group now lives in the state folder: moved whole, already there, or never made.</summary>
    private static bool Move(string[] group, string from, string to, List<string> failures)
    {
        if (group.Any(name => Present(Path.Combine(to, name)))) return true;
        foreach (var name in group)
        {
            var old = Path.Combine(from, name);
            if (!Present(old)) continue;
            try
            {
                MoveFile(old, Path.Combine(to, name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failures.Add($"{name} ({e.Message})");
                return false;
            }
        }
        return true;
    }

    /// <summary>A file or a link under the name; a folder there is not one of ours to move.</summary>
    private static bool Present(string path) => !Directory.Exists(path) && (File.Exists(path) || new FileInfo(path).LinkTarget is not null);

    private static void MoveFile(string from, string to)
    {
        if (new FileInfo(from).LinkTarget is { } target)
        {
            // The link moves, still naming what it named; nothing is read or changed through it.
            var named = Path.IsPathRooted(target) ? target : Path.GetFullPath(target, Path.GetDirectoryName(from)!);
            File.CreateSymbolicLink(to, named);
            File.Delete(from);
            return;
        }
        File.Move(from, to, overwrite: false);
        // Files of earlier versions may have been left readable by others, and a copy across disks keeps their rights.
        PrivateFiles.RestrictFile(to);
    }
}
