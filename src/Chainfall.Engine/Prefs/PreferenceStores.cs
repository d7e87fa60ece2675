using Chainfall.Engine.Diagnostics;

namespace Chainfall.Engine.Prefs;

/// <summary>Opens the game's preference store: the one place the game's store is made.</summary>
public static class PreferenceStores
{
    public const string FileName = "prefs.db";

    /// <summary>
    /// LocalApplicationData/Chainfall/prefs.db (XDG_DATA_HOME on Linux),
    /// or empty when the platform knows no such folder.
    /// </summary>
    public static string DefaultPath
    {
        get
        {
            var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return string.IsNullOrEmpty(data) ? "" : Path.Combine(data, "Chainfall", FileName);
        }
    }

    /// <summary>
    /// The store at <see cref="DefaultPath"/>: damaged files moved aside, a read-only folder read, memory as the
    /// last resort; never throws. Opening reads the file once; after that no call waits on the disk.
    /// </summary>
    public static ResilientPreferenceStore OpenDefault(Log log) => Open(DefaultPath, log);

    /// <summary>The store in the given file, its folder created owner-only; as <see cref="OpenDefault"/> otherwise.</summary>
    public static ResilientPreferenceStore Open(string path, Log log) => new(path, log);
}
