using Chainfall.Engine.Diagnostics;

namespace Chainfall.Engine.Prefs;

/// <summary>
/// Finds a usable file for the store, whatever state the data folder is in: a file in the folder's place
/// or a damaged store is moved aside and a fresh one started; a folder that cannot be written is read.
/// Every step that gives something up says so in one warning.
/// </summary>
internal static class StoreOpening
{
    /// <summary>The open file (read-only when <see cref="SqlitePreferenceStore.IsReadOnly"/>), or null to keep values in memory.</summary>
    public static SqlitePreferenceStore? Open(string path, Log log, bool readOnly)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            WarnInMemory(log, path, "cannot be opened", new IOException("no user data folder is known"));
            return null;
        }
        var folder = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(folder) && !readOnly)
            {
                PrivateFiles.CreateFolder(folder, out var movedFolder);
                if (movedFolder != null)
                    log.Warning($"A file stood where the data folder '{folder}' belongs; it was moved to '{movedFolder}'.");
                if (PrivateFiles.OthersMayRead(folder) is { } lax)
                    log.Warning($"The data folder '{folder}' is {lax}: other users of this computer may read the progress and the log.");
            }
            if (Directory.Exists(path) && !readOnly)
            {
                var aside = DamagedFiles.MoveAside(path);
                log.Warning($"Preferences file '{path}' was a folder; it was moved to '{aside}' and a fresh store was started.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!File.Exists(path))
            {
                WarnInMemory(log, path, "cannot be opened", e);
                return null;
            }
        }
        if (NoFileThere(path) is { } what)
        {
            log.Warning($"Preferences file '{path}' is {what}, which can hold no store; preferences are kept in memory for this run. "
                + "Remove it, or put the store back in its place, and progress is kept again.");
            return null;
        }
        return readOnly ? OpenForReading(path, log, null) : OpenForWriting(path, log);
    }

    /// <summary>What stands at <paramref name="path"/> when it is neither absent nor a file: a link to nothing, a pipe, a device.</summary>
    private static string? NoFileThere(string path)
    {
        var info = new FileInfo(path);
        // A link counts as there even when what it names is not.
        if (info.LinkTarget is { } target && !LeadsSomewhere(path))
            return $"a link to '{target}', which is not there";
        if (!info.Exists)
            return null;
        try
        {
            // Opened for reading and writing, a pipe does not wait for a writer; SQLite's reads of it would wait for good.
            using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 1);
            return file.CanSeek ? null : "a pipe or a device";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be opened so: opening the store finds out what can still be done.
            return null;
        }
    }

    private static bool LeadsSomewhere(string link)
    {
        try { return File.ResolveLinkTarget(link, returnFinalTarget: true) is { Exists: true }; }
        catch (IOException) { return false; }
    }

    private static SqlitePreferenceStore? OpenForWriting(string path, Log log)
    {
        try
        {
            // SQLite gives its journal files the rights of the database, so they start private too.
            PrivateFiles.Touch(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: the open below finds out what can still be done.
        }
        try
        {
            var disk = new SqlitePreferenceStore(path);
            if (disk.IsReadOnly)
            {
                WarnReadOnly(log, path, "the file is read-only");
                return disk;
            }
            Restrict(path);
            return disk;
        }
        catch (Exception e) when (StoreErrors.IsDamage(e))
        {
            string aside;
            try
            {
                aside = DamagedFiles.MoveDatabaseAside(path);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                WarnInMemory(log, path, "is damaged and cannot be moved aside", e);
                return null;
            }
            log.Warning($"Preferences file '{path}' is damaged ({Describe(e)}); it was moved to '{aside}' and a fresh store was started.");
            return OpenFresh(path, log);
        }
        catch (Exception e) when (StoreErrors.IsNoWriteAccess(e) && File.Exists(path))
        {
            return OpenForReading(path, log, e);
        }
        catch (Exception e)
        {
            WarnInMemory(log, path, "cannot be opened", e);
            return null;
        }
    }

    private static SqlitePreferenceStore? OpenFresh(string path, Log log)
    {
        try
        {
            PrivateFiles.Touch(path);
            var disk = new SqlitePreferenceStore(path);
            Restrict(path);
            return disk;
        }
        catch (Exception e)
        {
            WarnInMemory(log, path, "cannot be created", e);
            return null;
        }
    }

    private static SqlitePreferenceStore? OpenForReading(string path, Log log, Exception? why)
    {
        try
        {
            var disk = SqlitePreferenceStore.OpenForReading(path);
            WarnReadOnly(log, path, why == null ? "opened read-only" : Describe(why));
            return disk;
        }
        catch (Exception e)
        {
            WarnInMemory(log, path, "cannot be read", e);
            return null;
        }
    }

    private static void Restrict(string path)
    {
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
        {
            if (File.Exists(file))
                PrivateFiles.RestrictFile(file);
        }
    }

    private static void WarnReadOnly(Log log, string path, string why) =>
        log.Warning($"Preferences file '{path}' can only be read ({why}); playing on with its values, but progress will not be kept.");

    internal static void WarnInMemory(Log log, string path, string what, Exception e) =>
        log.Warning($"Preferences file '{path}' {what} ({Describe(e)}); preferences are kept in memory for the rest of this run.");

    internal static string Describe(Exception e)
    {
        var message = e.Message.ReplaceLineEndings(" ");
        return $"{e.GetType().Name}: {(message.Length <= 240 ? message : message[..240] + "...")}";
    }
}
