/*
 * Checks the archives from LinuxPackages in four ways: their contents, their desktop data, a run
 * from the unpacked tarball and a real installation. Unpack and Tree turn an archive into a sorted
 * map that can be compared, and Values reads a desktop entry into a dictionary. The tests skip on
 * missing tools before they read an archive path, since that read starts the build. The
 * installation test changes the machine itself, so it needs root, keeps off an existing
 * installation and purges the package at the end.
 */
using SkiaSharp;

namespace Chainfall.Desktop.Tests;

/// <summary>
/// The packages players install (packaging/linux/build.sh): the .deb and the tarball hold one tree, its desktop
/// entry and AppStream data validate, the tarball runs wherever it is unpacked and the installed game plays.
/// </summary>
[Collection(WindowCollection.Name)]
public class PackageTests(VirtualDisplay display)
{
    /// <summary>
    /// Names the desktop entry, the metainfo file and the icons, and is also the entry's Icon value
    /// and the launchable id, so all of them change together.
    /// </summary>
    private const string AppId = "io.github.chainfall.Chainfall";
    private const string Entry = "usr/share/applications/" + AppId + ".desktop";
    private const string Metainfo = "usr/share/metainfo/" + AppId + ".metainfo.xml";
    private static readonly int[] IconSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    [SkippableFact]
    public void The_deb_and_the_tarball_hold_one_tree_with_the_program_its_libraries_the_icons_and_no_symbols()
    {
        Skip.If(LinuxPackages.Unavailable is not null, LinuxPackages.Unavailable);
        using var folder = new TempFolder();
        var fromDeb = Path.Combine(folder.Path, "deb");
        // Extracts the files without installing anything. The .deb has no top folder, so its usr
        // lies directly in this one, while Unpack steps into the tarball's top folder; both roots
        // then sit just above usr.
        Tool.Output("dpkg-deb", "-x", LinuxPackages.Deb, fromDeb);
        var fromTarball = Unpack(Path.Combine(folder.Path, "tarball"));

        var tree = Tree(fromTarball);
        Assert.Equal(Tree(fromDeb), tree);
        Assert.DoesNotContain(tree.Keys, f => f.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".dbg", StringComparison.Ordinal));
        foreach (var file in (string[])["Chainfall.Desktop", "libraylib.so", "libSkiaSharp.so", "libHarfBuzzSharp.so", "libe_sqlite3.so"])
            Assert.Contains("usr/lib/chainfall/" + file, tree.Keys);
        // The link is relative, up from usr/bin to usr and down into lib/chainfall, so it holds
        // wherever the tree is put.
        Assert.Equal("-> ../lib/chainfall/Chainfall.Desktop", tree["usr/bin/chainfall"]);
        Assert.Equal(LinuxPackages.Version, Tool.Output("dpkg-deb", "-f", LinuxPackages.Deb, "Version").Trim());

        foreach (var size in IconSizes)
        {
            using var icon = SKBitmap.Decode(Path.Combine(fromTarball, $"usr/share/icons/hicolor/{size}x{size}/apps/{AppId}.png"));
            Assert.NotNull(icon);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // A rounded tile: see-through corners, an opaque middle.
            Assert.True(icon.GetPixel(0, 0).Alpha < 128 && icon.GetPixel(size / 2, size / 2).Alpha == 255, $"the {size} px icon is not the game's tile");
        }

        // Where a key occurs more than once, Values keeps the first, and it splits at the first
        // equals sign only, so a value may contain more.
        var entry = Values(File.ReadAllLines(Path.Combine(fromTarball, Entry)));
        Assert.Equal(AppId, entry["Icon"]);
        Assert.Equal("chainfall", entry["Exec"]);
        // Looks for a whole item of the semicolon list; BoardGame alone would not pass.
        Assert.Contains("Game", entry["Categories"].Split(';'));
        var metainfo = File.ReadAllText(Path.Combine(fromTarball, Metainfo));
        Assert.Contains($"<launchable type=\"desktop-id\">{AppId}.desktop</launchable>", metainfo, StringComparison.Ordinal);
        // The text stops after the version's closing quote, so other attributes may follow it.
        Assert.Contains($"<release version=\"{LinuxPackages.Version}\"", metainfo, StringComparison.Ordinal);
        Assert.Contains("<p xml:lang=\"fa\">", metainfo, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData("desktop-file-validate", Entry)]
    [InlineData("appstreamcli", Metainfo)]
    public void The_desktop_data_validates(string validator, string file)
    {
        Skip.If(LinuxPackages.Unavailable is not null, LinuxPackages.Unavailable);
        Skip.If(ProgramPath.Find(validator) is null, $"{validator} is not installed (Debian packages desktop-file-utils, appstream)");
        using var folder = new TempFolder();
        var path = Path.Combine(Unpack(folder.Path), file);
        // The no-net option keeps appstreamcli from looking up web addresses, so the result does
        // not hang on a connection.
        var result = Tool.Run(validator, validator == "appstreamcli" ? ["validate", "--no-net", path] : [path]);
        Assert.True(result.ExitCode == 0, result.ToString());
        // desktop-file-validate passes hints with exit code 0.
        Assert.DoesNotContain("error", result.StandardOutput, StringComparison.OrdinalIgnoreCase);
    }

    [SkippableFact]
    public void The_tarball_runs_the_game_from_wherever_it_is_unpacked()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.If(LinuxPackages.Unavailable is not null, LinuxPackages.Unavailable);
        using var folder = new TempFolder();
        // The folder's name has a space in it and the start goes through the usr/bin link, so the
        // program must find its libraries in spite of both.
        var program = Path.Combine(Unpack(Path.Combine(folder.Path, "somewhere else")), "usr/bin/chainfall");
        Assert.Equal($"Chainfall {LinuxPackages.Version}", Tool.Output(program, "--version").Trim());
        using var game = new WindowGame(display.Display!, executable: program);
        game.Start();
        // The level stands between spaces in a log line, so this matches an entry logged as Error
        // and not the word inside a longer one.
        Assert.DoesNotContain(" Error ", game.Log, StringComparison.Ordinal);
        game.Close().Dispose();
    }

    [SkippableFact]
    public void The_installed_package_plays_a_merge_in_a_window_of_the_class_its_desktop_entry_names()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        Skip.If(ProgramPath.Find("xprop") is null, "xprop is not installed (Debian package x11-utils)");
        Skip.If(LinuxPackages.Unavailable is not null, LinuxPackages.Unavailable);
        Skip.IfNot(Environment.IsPrivilegedProcess, "installing the package needs root");
        Skip.If(ProgramPath.Find("dpkg") is null, "dpkg is not installed");
        // The space before "installed" matters: a status ending in "not-installed" or
        // "half-installed" does not match. For a package dpkg does not know, standard output has
        // no status, and the test goes on.
        Skip.If(Tool.Run("dpkg-query", ["-W", "-f=${Status}", "chainfall"]).StandardOutput.Contains(" installed", StringComparison.Ordinal),
            "a chainfall package is installed here already; the test leaves it alone");

        // The exit code is checked only inside the try, so an installation that fails halfway is
        // purged as well.
        var install = Tool.Run("dpkg", ["-i", LinuxPackages.Deb], limit: TimeSpan.FromMinutes(3));
        try
        {
            Assert.True(install.ExitCode == 0, install.ToString());
            Assert.Equal($"Chainfall {LinuxPackages.Version}", Tool.Output("/usr/bin/chainfall", "--version").Trim());
            var entry = Values(File.ReadAllLines("/" + Entry));
            // Declared inside the try, so the game is disposed before the finally block removes
            // its program.
            using var game = new WindowGame(display.Display!, executable: "/usr/bin/chainfall");
            // The check runs while the window is still open, as its class can be read only then.
            // Desktops use StartupWMClass to tie a window to its entry.
            PlayTests.MergeTwoTiles(game, input => Assert.Equal(entry["StartupWMClass"], input.WindowClass()));
        }
        finally
        {
            var removed = Tool.Run("dpkg", ["--purge", "chainfall"], limit: TimeSpan.FromMinutes(3));
            Assert.True(removed.ExitCode == 0, removed.ToString());
        }
        Assert.False(File.Exists("/usr/bin/chainfall"), "the package left its program behind");
    }

    /// <summary>Unpacks the tarball into <paramref name="into"/>; returns its one top folder.</summary>
    private static string Unpack(string into)
    {
        Directory.CreateDirectory(into);
        Tool.Output("tar", "-xzf", LinuxPackages.Tarball, "-C", into);
        // Single fails the test unless there is exactly one folder, so the target must hold no
        // other. GetDirectories returns paths that already begin with the target; when that is
        // rooted, Combine gives back the second path unchanged.
        return Path.Combine(into, Assert.Single(Directory.GetDirectories(into)));
    }

    /// <summary>Every file and link under <paramref name="root"/>, by relative path: a file's size, a link's target.</summary>
    private static SortedDictionary<string, string> Tree(string root)
    {
        // Ordinal order keeps the listing the same under any culture.
        var tree = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(path);
            var name = Path.GetRelativePath(root, path).Replace('\\', '/');
            // Links are tested first, so one is recorded by its target and not by what it leads
            // to. Plain folders are left out, so an empty one goes unnoticed. Files are compared
            // by size, not by content.
            if (info.LinkTarget is { } target) tree[name] = "-> " + target;
            else if (!Directory.Exists(path)) tree[name] = info.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return tree;
    }

    /// <summary>The keys and values of a desktop entry's main group.</summary>
    private static Dictionary<string, string> Values(string[] lines) =>
        lines.Where(l => !l.StartsWith('#') && l.Contains('=')).Select(l => l.Split('=', 2)).GroupBy(p => p[0]).ToDictionary(g => g.Key, g => g.First()[1]);
}
