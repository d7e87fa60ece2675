using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

public class InputReaderTests
{
    // Frames separated by spaces. What raylib shows: "-" nothing, "P" pressed (and down), "H" held,
    // "R" released, "PR" both; a trailing "c" is a click our own X connection read in that frame.
    // What the game sees: "-", "P" pressed and down, "H" held, "R" released.
    [Theory]
    [InlineData("-c - -", "- P R")]            // press and release between two frames: raylib saw nothing
    [InlineData("-c -c - -", "- P R P")]         // two such clicks in a row, each counted once
    [InlineData("P H Rc - -", "P H R - -")]     // an ordinary click, seen by both
    [InlineData("-c P R - -", "- P R - -")]     // read by us a frame before raylib showed it
    [InlineData("Pc R - -", "P R - -")]         // read by us while raylib showed the press
    [InlineData("R - -", "P R -")]              // a release whose press raylib never showed
    [InlineData("-c - P H R -", "- P R P R -")] // a press raylib shows while the lost click's release is owed waits a frame
    public void Every_click_reaches_the_game_once_as_a_press_and_then_a_release(string raylib, string game)
    {
        var edges = new PointerEdges();
        var seen = raylib.Split(' ').Select(frame =>
        {
            var clicks = frame.EndsWith('c') ? 1 : 0;
            var f = frame.TrimEnd('c');
            var (pressed, released, held) = edges.Next(f.Contains('P'), f.Contains('R'), f.Contains('P') && !f.Contains('R') || f == "H", clicks);
            return pressed ? "P" : released ? "R" : held ? "H" : "-";
        });
        Assert.Equal(game, string.Join(' ', seen));
    }
}
