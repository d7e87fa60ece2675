namespace Chainfall.Engine.Prefs;

/// <summary>
/// The game's data folder and the files in it are the player's own: on Unix the folder is 0700 and
/// its files 0600, so other local users cannot read the progress or the log. What is reached through a
/// link is not the game's own and keeps its rights.
/// </summary>
public static class PrivateFiles
{
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Creates <paramref name="folder"/> (owner only) unless it exists. A regular file standing where the
    /// folder should be is moved aside first, never deleted; its new name is returned in <paramref name="movedAside"/>.
    /// Throws when the folder still cannot be made.
    /// </summary>
    public static void CreateFolder(string folder, out string? movedAside)
    {
        movedAside = File.Exists(folder) ? DamagedFiles.MoveAside(folder) : null;
        CreateFolder(folder);
    }

    /// <summary>Creates <paramref name="folder"/> (owner only) unless it exists; throws when it cannot be made.</summary>
    public static void CreateFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            Restrict(folder, FolderMode);
            return;
        }
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, FolderMode);
    }

    /// <summary>
    /// Why others may read what is in <paramref name="folder"/>, or null when only its owner may: a folder the game
    /// did not make (a link to one elsewhere) keeps the rights it has, and the player is told.
    /// </summary>
    public static string? OthersMayRead(string folder)
    {
        if (OperatingSystem.IsWindows() || new DirectoryInfo(folder).LinkTarget is not { } target)
            return null;
        try
        {
            var mode = File.GetUnixFileMode(folder);
            return (mode & ~FolderMode) == 0 ? null : $"a link to '{target}', which is open to others (mode {Octal(mode)})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Makes an existing file owner-only; quietly leaves it when that is not allowed.</summary>
    public static void RestrictFile(string path) => Restrict(path, FileMode);

    /// <summary>Options that create a file owner-only on Unix.</summary>
    public static FileStreamOptions CreateOptions(System.IO.FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FileMode;
        return options;
    }

    /// <summary>Creates an empty owner-only file unless one exists, so that files made from it start private too.</summary>
    public static void Touch(string path)
    {
        if (File.Exists(path) || Directory.Exists(path))
            return;
        using var _ = new FileStream(path, CreateOptions(System.IO.FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite));
    }

    private static string Octal(UnixFileMode mode) => Convert.ToString((int)mode, 8).PadLeft(4, '0');

    private static void Restrict(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            // Through a link the rights changed would be those of what it names, which the game did not make.
            if (new FileInfo(path).LinkTarget is not null)
                return;
            if ((File.GetUnixFileMode(path) & ~mode) != 0)
                File.SetUnixFileMode(path, File.GetUnixFileMode(path) & mode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone else's file, or a read-only disk: it keeps its rights and is still used.
        }
    }
}
