using System.Numerics;
using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

public class PressPlacesTests
{
    // Frames separated by spaces: the presses read in the frame, by where they were made ("?" where not
    // known), then "P" when the game is shown a press in it. What each shown press is given, "-" for none.
    [Theory]
    [InlineData("aP", "a")]                      // read in the frame that shows it
    [InlineData("a P", "a")]                     // read a frame before raylib showed it
    [InlineData("ab P - P", "a b")]              // two clicks read together are shown in turn, each at its own place
    [InlineData("aP bP", "a b")]
    [InlineData("?P", "-")]                      // read, but our connection had not seen the pointer
    [InlineData("P", "-")]                       // not read at all (a touch screen, no X)
    [InlineData("a - - - - - - - - - P", "-")]   // far too old to belong to this press
    public void Each_press_shown_gets_the_place_of_the_press_read_for_it(string frames, string given)
    {
        var places = new PressPlaces();
        var seen = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            foreach (var c in frame.TrimEnd('P').Trim('-'))
                places.Add(c == '?' ? null : new Vector2(c, 0));
            if (frame.EndsWith('P')) seen.Add(places.Take() is { } at ? ((char)at.X).ToString() : "-");
            places.EndFrame();
        }
        Assert.Equal(given, string.Join(' ', seen));
    }
}
