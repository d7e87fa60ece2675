/*
 * Puts one saved value at a time into a bad state, starts the real scene on it, plays a merge and
 * checks that the store and the board hold only usable values afterwards. Cases crosses the key
 * lists with the kinds of damage, Value turns a pair of them into what is stored, and AdjacentPair
 * finds a merge that the resulting board allows. AssertSane then checks the keys the merge writes
 * directly in the store, and the rest through SaveData. A separate test covers a gem award that
 * would overflow the balance.
 */
using System.Numerics;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.save;

/// <summary>Whatever state a saved value is in, the game starts, merges, and leaves only sane values behind.</summary>
[Collection("Scenes")]
public sealed class DamagedStoreTests
{
    public enum Kind
    {
        Absent,
        Empty,
        Garbage,
        Negative,
        Huge,
        WrongKind,
        Unreadable,
    }

    private static readonly string[] TextKeys = ["sumNode", "minUp", "maxUp", "maxNode", "LasMaxNode", "nodeNumbers", "language"];

    private static readonly string[] IntKeys =
        ["userGem", "numberGemOfDeleteNode", "numberGemOfDisplacementNode", "paidGem", "lstGemHummer_shufe", "owedGem", "sound", "vibre", "conditionRating", "showRating"];

    /// <summary>
    /// Crosses 17 keys with 7 kinds of damage, which gives 119 cases; a key added to either list
    /// joins the test without further work.
    /// </summary>
    public static TheoryData<string, Kind> Cases()
    {
        var data = new TheoryData<string, Kind>();
        foreach (var key in TextKeys.Concat(IntKeys))
            foreach (var kind in Enum.GetValues<Kind>())
                data.Add(key, kind);
        return data;
    }

    /// <summary>
    /// Null means the key is to be left out of the store. The form depends on the type the key
    /// should have: WrongKind gives a number to a text key and a text to a number key. A negative
    /// board still has 40 entries, so its labels are wrong but its length is right.
    /// </summary>
    private static object? Value(string key, Kind kind)
    {
        var isText = TextKeys.Contains(key);
        return kind switch
        {
            Kind.Absent => null,
            Kind.Empty => "",
            Kind.Garbage => isText ? "zz,\u0661\u0662 ;DROP" : "garbage",
            Kind.Negative => isText ? (key == "nodeNumbers" ? string.Join(",", Enumerable.Repeat("-2", 40)) : "-16") : -50,
            Kind.Huge => key switch
            {
                "sumNode" => new string('9', 1_000_000),
                "nodeNumbers" => string.Join(",", Enumerable.Repeat("2", 100_000)),
                _ when isText => "9" + new string('0', 40),
                _ => int.MaxValue,
            },
            Kind.Unreadable => new Chainfall.Engine.Prefs.StoredValue(Chainfall.Engine.Prefs.StoredKind.Unreadable, Text: "a blob of 4 bytes"),
            _ => isText ? 64 : "100",
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_plays_on_and_the_store_ends_up_sane(string key, Kind kind)
    {
        var saved = new Dictionary<string, object> { ["nodeNumbers"] = PlayScene.Layout((0, "2"), (1, "2")) };
        // The damaged value replaces the seeded one, so when the key is "nodeNumbers" the prepared
        // pair is gone and the tiles to merge must be looked up on the board.
        if (Value(key, kind) is { } value) saved[key] = value;
        else saved.Remove(key);

        using var scene = new PlayScene(saved);
        var (from, to) = AdjacentPair(scene);
        // A sum that can't be used counts as zero, so the expected total starts from zero in those
        // cases and from the stored number otherwise.
        var sumBefore = SaveData.IsSaneSum(scene.Store.GetString("sumNode", "0")) ? BigInteger.Parse(scene.Store.GetString("sumNode", "0")) : BigInteger.Zero;
        var label = scene.TileAt(from).Name;

        scene.Chain(from, to);
        scene.Host.Advance(3);

        Assert.True(scene.Host.Errors.Count == 0, string.Join("\n", scene.Host.Errors));
        // Two equal tiles make the label one place higher on the ladder, for example "2" and "2"
        // make "4".
        var made = config.Default.refrenceNodeNumbers[config.Default.refrenceNodeNumbers.IndexOf(label) + 1];
        Assert.Equal(made, scene.Board.LastNodeSum!.Name);
        // A merge adds the value of both tiles, so a pair of "2" tiles raises the sum by 4.
        // Parsing the label works only while the starting tiles have plain digits, not a form such
        // as "16K".
        AssertSane(scene, sumBefore + 2 * BigInteger.Parse(label));
    }

    [Fact]
    public void A_gem_award_stops_at_the_largest_balance()
    {
        // The balance starts 5 below the largest int and the first "512" awards 30, so a plain
        // addition would wrap round to a negative number.
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["userGem"] = int.MaxValue - 5,
            ["nodeNumbers"] = PlayScene.Layout((0, "256"), (1, "256")),
        });

        scene.Chain(0, 1);
        scene.Host.Advance(2.1);
        scene.Tap("BtnCollect");
        scene.Host.Advance(1.6);

        Assert.Equal(int.MaxValue, scene.Store.GetInt("userGem"));
        Assert.Empty(scene.Host.Errors);
    }

    /// <summary>
    /// The fallback "absent" is neither a number nor a label, so a key the merge failed to write
    /// fails its check instead of passing as a default.
    /// </summary>
    private static void AssertSane(PlayScene scene, BigInteger sum)
    {
        var ladder = config.Default.refrenceNodeNumbers;
        var store = scene.Store;
        var save = SaveData.instance!;

        // What the merge wrote, in the store itself.
        Assert.Equal(sum.ToString(), store.GetString("sumNode", "absent"));
        Assert.Contains(store.GetString("maxNode", "absent"), ladder);
        var board = store.GetString("nodeNumbers", "absent").Split(',');
        Assert.Equal(40, board.Length);
        Assert.All(board, entry => Assert.Contains(entry, ladder));

        // What the game plays with, read through the store's gateway.
        var lo = ladder.IndexOf(save.GetMinUp());
        var hi = ladder.IndexOf(save.GetMaxUp());
        // A bound that is off the ladder has index -1. A valid range needs at least SpawnLabels
        // entries, counting both ends: "2" to "64" is indices 0 to 5, so 6 labels.
        Assert.True(lo >= 0 && hi - lo + 1 >= SaveData.SpawnLabels, $"range {save.GetMinUp()}..{save.GetMaxUp()}");
        Assert.Contains(save.GetLastMaxNode(), ladder);
        Assert.All(new[] { save.GetUserGem(), save.GetNumberGemOfDeleteNode(), save.GetNumberGemOfDisplacementNode(), save.GetPaidGem() },
            gems => Assert.True(gems >= 0));
        Assert.All(scene.Board.allNode.Where(t => t.ActiveSelf), tile => Assert.Contains(tile.Name, ladder));
    }

    /// <summary>Two neighbouring tiles of one label: the saved pair, or any on a board drawn afresh.</summary>
    private static (int, int) AdjacentPair(PlayScene scene)
    {
        // Cells are numbered row by row, 8 rows of 5. The last column has no right neighbour, so
        // cell 4 is never paired with cell 5, and the last row has none below.
        const int columns = 5;
        for (var cell = 0; cell < 40; cell++)
        {
            var label = scene.TileAt(cell).Name;
            if (cell % columns < columns - 1 && scene.TileAt(cell + 1).Name == label) return (cell, cell + 1);
            if (cell + columns < 40 && scene.TileAt(cell + columns).Name == label) return (cell, cell + columns);
        }
        throw new InvalidOperationException("no two neighbouring tiles match");
    }
}
