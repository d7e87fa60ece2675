/*
 * Adds rectangles to a DirtyBoxes one at a time and compares the boxes it ends up with to the
 * expected ones. Both sides of a case are strings that Parse turns into PixelRects, and the third
 * string is shown when the case fails.
 */
using Chainfall.Desktop.Rendering;

namespace Chainfall.Desktop.Tests;

/// <summary>Changes far apart are redrawn as boxes of their own; near or overlapping ones as one.</summary>
public sealed class DirtyBoxesTests
{
    /// <summary>
    /// The areas show the trade: two 100 by 100 boxes offset by 50 cover 20000 pixels apart and
    /// 22500 joined, so they are joined. Offset by 90, the joint box has 36100, and they stay
    /// apart.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // boxes added (x,y,w,h; ...) / boxes drawn, sorted / why
        { "0,0,50,50; 400,800,50,50", "0,0,50,50; 400,800,50,50", "opposite corners stay apart" },
        { "0,0,100,100; 20,20,100,100", "0,0,120,120", "overlapping, the joint box wastes little" },
        { "0,0,100,100; 104,0,100,100", "0,0,204,100", "side by side" },
        { "0,0,100,100; 50,50,100,100", "0,0,150,150", "overlapping at a corner: the overlap drawn twice and a pass cost more than the joint box adds" },
        { "0,0,400,400; 100,100,400,400", "0,0,500,500", "mostly overlapping: drawn apart, the overlap would be drawn twice" },
        { "0,0,100,100; 90,90,100,100", "0,0,100,100; 90,90,100,100", "touching at a corner: the joint box adds more than a pass costs" },
        { "0,0,540,20; 0,900,540,20; 0,0,20,960", "0,0,20,960; 0,0,540,20; 0,900,540,20", "a frame's edges overlap at the corners only: joined they would cover it all" },
        { "0,0,10,10; 0,0,10,10", "0,0,10,10", "the same box twice" },
        { "0,0,10,10; 0,0,0,0", "0,0,10,10", "an empty box adds nothing" },
        { "0,0,10,10; 200,0,10,10; 400,0,10,10; 0,300,10,10; 200,300,10,10", "0,0,410,10; 0,300,210,10", "small ones in a row are cheaper joined than drawn apart" },
        { "0,0,100,100; 0,300,100,100; 0,800,100,100; 400,0,100,100; 400,800,100,100",
            "0,0,100,400; 0,800,100,100; 400,0,100,100; 400,800,100,100", "past four boxes, the two that waste least are joined" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Changes_are_drawn_in_as_few_boxes_as_are_worth_it(string added, string drawn, string why)
    {
        var boxes = new DirtyBoxes();
        foreach (var box in Parse(added)) boxes.Add(box);
        // Sorted so that the order in which DirtyBoxes keeps its boxes does not matter. Expected
        // boxes must therefore be written by X, then Y, then width: "0,0,20,960" comes before
        // "0,0,540,20".
        var got = Enumerable.Range(0, boxes.Count).Select(i => boxes[i]).OrderBy(b => b.X).ThenBy(b => b.Y).ThenBy(b => b.Width).ToList();
        Assert.True(Parse(drawn).SequenceEqual(got), $"{why}: {string.Join("; ", got)}");
    }

    private static IEnumerable<PixelRect> Parse(string boxes) => boxes.Split(';').Select(b =>
    {
        // The space left after each semicolon is harmless, as int.Parse skips leading white space.
        var v = b.Split(',').Select(int.Parse).ToArray();
        return new PixelRect(v[0], v[1], v[2], v[3]);
    });
}
