using System.Diagnostics;

namespace Chainfall.Engine.Tests.Prefs;

/// <summary>
/// A file system of its own, a few hundred kilobytes large (a tmpfs mount), that a test can fill to the last
/// byte and free again. Mounting needs root on Linux; <see cref="Unavailable"/> says why it cannot be had.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string _filler;
    private bool _mounted;

    private SmallDisk(string path)
    {
        Path = path;
        _filler = System.IO.Path.Combine(path, "filler");
    }

    public string Path { get; }

    /// <summary>Why no disk was made (null when it was).</summary>
    public string? Unavailable { get; private set; }

    public static SmallDisk Mount(int kilobytes = 512)
    {
        var disk = new SmallDisk(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "chainfall-disk-" + Guid.NewGuid().ToString("N")));
        if (!OperatingSystem.IsLinux())
        {
            disk.Unavailable = "a small file system is mounted on Linux only";
            return disk;
        }
        Directory.CreateDirectory(disk.Path);
        var (code, said) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0700", "tmpfs", disk.Path);
        if (code != 0) disk.Unavailable = $"cannot mount a small file system here ({said.Trim()})";
        else disk._mounted = true;
        return disk;
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Takes every free byte.</summary>
    public void Fill()
    {
        using var file = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // Full: what was written stays written.
        }
        // Any page half taken is filled byte by byte, so not even a small write fits.
        try
        {
            while (true) file.Write(block, 0, 1);
        }
        catch (IOException)
        {
        }
    }

    public void Free() => System.IO.File.Delete(_filler);

    public void Dispose()
    {
        if (_mounted) Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static (int, string) Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var said = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, said);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
