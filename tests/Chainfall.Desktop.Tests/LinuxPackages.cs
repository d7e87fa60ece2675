/*
 * Runs the packaging script and hands the tests the paths of the two archives it leaves. The first
 * read of either path starts the build through one shared lazy value, and later reads get the
 * stored paths. Callers look at Unavailable first, because the build needs bash, dpkg-deb and the
 * folder of the shipped executable.
 */
namespace Chainfall.Desktop.Tests;

/// <summary>
/// The Linux packages as packaging/linux/build.sh makes them, from the shipped build the window tests
/// already publish. Made once per test run, on first use.
/// </summary>
internal static class LinuxPackages
{
    /// <summary>
    /// One thread builds while others wait. A failure is kept too: after it, reading either path
    /// throws the same exception without running the script again.
    /// </summary>
    private static readonly Lazy<(string Deb, string Tarball)> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Why the packages cannot be made here, or null when they can.</summary>
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() || System.Runtime.InteropServices.RuntimeInformation.OSArchitecture != System.Runtime.InteropServices.Architecture.X64
            ? "the packages are made on x86-64 Linux"
            : ProgramPath.Find("bash") is null ? "bash is not installed"
            : ProgramPath.Find("dpkg-deb") is null ? "dpkg-deb is not installed (Debian package dpkg)"
            : ShippedProgram.Unavailable;

    public static string Deb => Built.Value.Deb;

    public static string Tarball => Built.Value.Tarball;

    /// <summary>
    /// Takes the text between the first pair of Version tags; the archive names expected below are
    /// built from it.
    /// </summary>
    public static string Version => File.ReadAllText(Path.Combine(ShippedProgram.RepositoryRoot(), "Directory.Build.props"))
        .Split("<Version>")[1].Split("</Version>")[0];

    private static (string, string) Build()
    {
        var root = ShippedProgram.RepositoryRoot();
        var output = Path.Combine(Path.GetTempPath(), "chainfall-packages-" + Guid.NewGuid().ToString("N"));
        // The archives must outlive the test that asked first, so the folder goes only at process
        // exit. A folder that was never made raises an IOException, which is swallowed.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(output, recursive: true); }
            catch (IOException) { }
        };
        var published = Path.GetDirectoryName(ShippedProgram.Executable)!;
        var made = Tool.Run("bash", [Path.Combine(root, "packaging", "linux", "build.sh"), "--published", published, "--out", output], limit: TimeSpan.FromMinutes(5));
        if (made.ExitCode != 0) throw new InvalidOperationException($"packaging/linux/build.sh failed: {made}");
        var deb = Path.Combine(output, $"chainfall_{Version}_amd64.deb");
        var tarball = Path.Combine(output, $"chainfall-{Version}-linux-x64.tar.gz");
        Assert.True(File.Exists(deb), $"no {deb}: {made}");
        Assert.True(File.Exists(tarball), $"no {tarball}: {made}");
        return (deb, tarball);
    }
}
