/*
 * Ranks the game's modules by layer and fails when one reaches into its own layer or a higher one.
 * One test checks that the table covers the compiled namespaces; a second walks the compiled types
 * through ModuleReferences.Of; a third reads namespace and using lines from the .cs files on disk.
 * They share LayerOf and Allowed, and the last two gather violations before asserting, so one run
 * reports them together.
 */
using System.Text.RegularExpressions;

namespace Chainfall.Tests;

/// <summary>
/// The game's folders are modules: each is one namespace, and it may use only the modules of lower layers
/// (docs/architecture.md, "Modules"). Checked on the compiled game, and on the sources for what the
/// compiler copies away (constants).
/// </summary>
public class ModuleDependencyTests
{
    /// <summary>Bottom first. A module uses modules of lower layers only, never one of its own layer.</summary>
    private static readonly string[][] Layers =
    [
        ["Numbers"],
        ["Save"],
        ["Services"],
        ["Feedback", "Stats"],
        ["Board"],
        ["Boosters", "Progression", "Tutorial"],
        ["Screens"],
        ["Diagnostics"],
        ["Scenes"],
        [""],
    ];

    /// <summary>
    /// The index in Layers is the rank: "Board" gets 4, the root "" gets 9. Layers must stay
    /// declared above, since static fields initialize in textual order. A module listed twice makes
    /// ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, int> LayerOf = Layers
        .SelectMany((modules, layer) => modules.Select(m => (m, layer)))
        .ToDictionary(x => x.m, x => x.layer);

    /// <summary>
    /// Strictly lower, so "Feedback" and "Stats", both rank 3, may not use each other. Two
    /// different names must both be in the table, or the lookup throws.
    /// </summary>
    private static bool Allowed(string from, string to) =>
        from == to || LayerOf[to] < LayerOf[from];

    /// <summary>"Chainfall.Board" is "Board", the composition root "Chainfall" is "".</summary>
    private static string ModuleOf(string ns) => ns == "Chainfall" ? "" : ns["Chainfall.".Length..];

    private static string Shown(string module) => module.Length == 0 ? "(root)" : module;

    [Fact]
    public void Every_namespace_of_the_game_is_a_module_of_the_table()
    {
        var namespaces = typeof(GameScenes).Assembly.GetTypes()
            .Select(t => t.Namespace).OfType<string>().Where(n => n.StartsWith("Chainfall")).Distinct();
        // A deeper namespace such as "Chainfall.Board.Extra" becomes "Board.Extra", which is no
        // key, and fails here.
        Assert.All(namespaces, n => Assert.Contains(ModuleOf(n), LayerOf.Keys));
    }

    [Fact]
    public void Compiled_types_reach_only_allowed_modules()
    {
        var game = typeof(GameScenes).Assembly;
        // One method can name the same type many times; the set folds equal lines into one and
        // sorts the report.
        var wrong = new SortedSet<string>();
        foreach (var type in game.GetTypes())
        {
            // The compiler's own top-level helpers have no namespace and belong to no module.
            if (type.Namespace is null) continue;
            var from = ModuleOf(type.Namespace);
            foreach (var (target, where) in ModuleReferences.Of(type))
            {
                if (target.Assembly != game || target.Namespace is null) continue;
                var to = ModuleOf(target.Namespace);
                if (!Allowed(from, to)) wrong.Add($"{Shown(from)} -> {Shown(to)}: {type.FullName} {where} uses {target.Name}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Each_source_file_declares_its_folders_namespace_and_imports_only_allowed_modules()
    {
        var root = Path.Combine(SourceRoot(), "src", "Chainfall");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            if (relative.StartsWith("bin") || relative.StartsWith("obj")) continue;
            // Empty for a file directly in the root, which matches the "" module; a nested folder
            // matches none.
            var folder = Path.GetDirectoryName(relative)!;
            var module = LayerOf.Keys.SingleOrDefault(m => m.Equals(folder, StringComparison.OrdinalIgnoreCase));
            if (module is null)
            {
                wrong.Add($"{relative}: the folder is not a module");
                continue;
            }
            var text = File.ReadAllText(file);
            // With no file-scoped namespace the group is empty, which equals neither expected
            // form, so the file is reported.
            var declared = Regex.Match(text, @"^namespace ([\w.]+);", RegexOptions.Multiline).Groups[1].Value;
            if (declared != (module.Length == 0 ? "Chainfall" : "Chainfall." + module))
                wrong.Add($"{relative}: namespace {declared}");
            foreach (Match used in Regex.Matches(text, @"^using (?:static )?Chainfall\.(\w+)", RegexOptions.Multiline))
            {
                var to = used.Groups[1].Value;
                if (to == "Engine") continue;
                // ContainsKey comes first because Allowed would throw on an unknown name.
                if (!LayerOf.ContainsKey(to) || !Allowed(module, to)) wrong.Add($"{relative}: {Shown(module)} -> {to}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Chainfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Chainfall.slnx above " + AppContext.BaseDirectory);
    }
}
