/*
 * Checks the round trip between the tiles on the board and the string stored under nodeNumbers.
 * The loading tests hand a string to Board and look at the labels, colours and crowns that come
 * out, while the merge tests compare the stored string with the visible board once it has settled.
 * The last two tests start SaveNodeNumbers by hand: they let the start-up saves finish and then
 * overwrite the key, so what appears there afterwards comes from their own call.
 */
using Chainfall.Engine.UI;

namespace Chainfall.Tests.board;

[Collection("Scenes")]
public class SnapshotTests
{
    private static readonly string[] SpawnRange = { "2", "4", "8", "16", "32", "64" };

    [Fact]
    public void The_saved_board_is_one_label_per_cell_comma_separated()
    {
        var snapshot = Board.Snapshot("8", (0, "2"), (4, "16K"), (39, "4"));
        using var board = new Board(snapshot);
        Assert.Equal(snapshot, board.VisibleBoard());
        // The start-up clearing saves once more at rest.
        Assert.Equal(snapshot, board.Host.Preferences.GetString("nodeNumbers"));
    }

    [Fact]
    public void After_a_merge_the_stored_board_is_the_board_at_rest_and_comes_back_on_reload()
    {
        using var board = new Board(Board.Snapshot("64", (5, "2"), (10, "2"), (11, "4"), (0, "32")));
        board.Drag(5, 10, 11);
        board.Release();
        board.Host.Advance(3);
        var visible = board.VisibleBoard();
        Assert.DoesNotContain("?", visible);
        Assert.Equal(visible, board.Host.Preferences.GetString("nodeNumbers"));

        // The preferences outlive the scene on the same host, so the second load has to rebuild
        // the board from what the merge stored.
        board.Host.LoadScene(GameScenes.GamePlay);
        board.Host.Advance(Board.Settle);
        Assert.Equal(visible, board.VisibleBoard());
    }

    [Fact]
    public void Empty_unknown_and_missing_entries_get_a_fresh_coloured_label()
    {
        // Thirty entries for forty cells: cells 30 to 39 have no entry, cell 3 has an empty one
        // and cell 7 a label that is not on the ladder.
        var entries = Enumerable.Repeat("128", 30).ToList();
        entries[3] = "";
        entries[7] = "banana";
        using var board = new Board(string.Join(",", entries));
        var settings = board.Host.Find<SetColorOfNode>()!.config;
        foreach (var cell in new[] { 3, 7, 30, 35, 39 })
        {
            var tile = board.Tile(cell);
            Assert.Contains(tile.Name, SpawnRange);
            Assert.Equal(tile.Name, tile.GetComponentInChildren<Text>()!.Value);
            // The colour is looked up through the tile's new name, so a label drawn without
            // recolouring the tile fails here.
            Assert.Equal(settings.refrenceNodeColors[Tools.instance!.getIndexOfElemetInNodeNumbers(tile.Name)], Board.Background(tile));
        }
        Assert.Equal("128", board.Tile(4).Name);
        Assert.Empty(board.Host.Errors);
    }

    /// <summary>
    /// Both conditions are needed: 256 equals the best tile but is below 512, and 1024 is large
    /// enough but not the best when that is 2048. 512 is the lowest label that gets a crown.
    /// </summary>
    [Theory]
    [InlineData("1024", "1024", true)]
    [InlineData("512", "512", true)]
    [InlineData("1024", "2048", false)]
    [InlineData("256", "256", false)]
    public void A_restored_tile_wears_the_crown_when_it_is_the_highest_and_512_or_more(string label, string maxNode, bool crowned)
    {
        using var board = new Board(Board.Snapshot("2", (12, label)), s => s.SetString("maxNode", maxNode));
        Assert.Equal(crowned, board.Tile(12).GetComponent<NodeManager>()!.haveCrow);
        Assert.False(board.Tile(0).GetComponent<NodeManager>()!.haveCrow);
    }

    // A crash may come in any frame: what is stored then must be a board the player saw at rest.
    [Fact]
    public void While_a_merge_runs_the_stored_board_is_the_one_before_it_until_the_one_after_it_is_at_rest()
    {
        var before = Board.Snapshot("64", (5, "2"), (10, "2"), (11, "4"), (0, "32"));
        using var board = new Board(before);
        Assert.Equal(before, board.Host.Preferences.GetString("nodeNumbers"));
        board.Drag(5, 10, 11);
        board.Release();
        var stored = new List<string> { before };
        for (var frame = 0; frame < 240; frame++)
        {
            board.Host.Step();
            var now = board.Host.Preferences.GetString("nodeNumbers");
            // Only changes are recorded, so saving the same board again adds nothing, while a
            // half-finished board stored in any frame becomes an extra entry and fails the final
            // comparison.
            if (now != stored[^1]) stored.Add(now);
        }
        var after = board.VisibleBoard();
        Assert.DoesNotContain("?", after);
        Assert.Equal(new[] { before, after }, stored);
    }

    [Fact]
    public void The_writer_stores_the_labels_the_probes_read_in_cell_order_and_nothing_else()
    {
        var ladder = new[] { "2", "4", "8", "16", "32", "64", "128", "256" };
        var labels = Enumerable.Range(0, 40).Select(i => ladder[i % ladder.Length]).ToArray();
        // One pair of equal neighbours: a board without a move would be shuffled.
        labels[37] = labels[36];
        using var board = new Board(string.Join(",", labels));
        board.Host.Advance(1); // the start-up saves are done
        // The names are changed on the tiles themselves, so the stored string can match only if
        // the writer reads the tiles again.
        board.Tile(0).Name = "1024";
        board.Tile(39).Name = "2048";
        board.Host.Preferences.SetString("nodeNumbers", "");

        var writer = board.Host.Find<SaveNodeNumber>()!;
        writer.StartCoroutine(writer.SaveNodeNumbers(0));
        // Nothing may be stored 0.45 s after the start, and the whole string must be there by 0.55
        // s.
        board.Host.Advance(0.45);
        Assert.Equal("", board.Host.Preferences.GetString("nodeNumbers"));
        board.Host.Advance(0.1);

        labels[0] = "1024";
        labels[39] = "2048";
        Assert.Equal(string.Join(",", labels), board.Host.Preferences.GetString("nodeNumbers"));
        Assert.StartsWith("1024,4,8,16,", board.Host.Preferences.GetString("nodeNumbers"));
    }

    // The probes keep the last label they saw: a tile gone from its cell mid-reading leaves its old label
    // in the reading, which must not be stored, and the board is read again once it stands still.
    [Fact]
    public void A_reading_during_which_the_board_changed_is_not_stored_and_is_taken_again_at_rest()
    {
        var labels = Enumerable.Repeat("64", 40).ToArray();
        using var board = new Board(string.Join(",", labels));
        board.Host.Advance(1); // the start-up saves are done
        board.Host.Preferences.SetString("nodeNumbers", "");
        var writer = board.Host.Find<SaveNodeNumber>()!;
        writer.StartCoroutine(writer.SaveNodeNumbers(0));
        // Stops partway through the reading, which the test above shows is stored only after 0.45
        // s.
        board.Host.Advance(0.25);

        var tile = board.Tile(0);
        tile.SetActive(false);
        // Now 0.75 s after the start, past the moment an undisturbed reading would have been
        // stored.
        board.Host.Advance(0.5);
        Assert.Equal("", board.Host.Preferences.GetString("nodeNumbers"));

        tile.SetActive(true);
        tile.Name = "1024"; // a shown-again tile draws a label of its own
        board.Host.Advance(0.6);
        labels[0] = "1024";
        Assert.Equal(string.Join(",", labels), board.Host.Preferences.GetString("nodeNumbers"));
        Assert.Empty(board.Host.Errors);
    }
}
