using System.Globalization;

namespace Chainfall.Engine.Prefs;

/// <summary>Moves an unusable file out of the way under a dated name, so it can still be rescued by hand.</summary>
public static class DamagedFiles
{
    /// <summary>"&lt;path&gt;.damaged-&lt;UTC time&gt;", with a number added when that name is taken.</summary>
    public static string AsideName(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var name = $"{path}.damaged-{stamp}";
        for (var n = 2; Exists(name); n++)
            name = $"{path}.damaged-{stamp}-{n}";
        return name;
    }

    /// <summary>Renames a file or folder aside and returns its new name. Throws when it cannot be moved.</summary>
    public static string MoveAside(string path)
    {
        var aside = AsideName(path, DateTime.UtcNow);
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Moves a database aside together with its journal files, renamed so that SQLite still finds them
    /// beside the moved file: a fresh database must never replay the old one's journal.
    /// </summary>
    public static string MoveDatabaseAside(string path)
    {
        var aside = MoveAside(path);
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
