namespace Chainfall.Desktop.Tests;

/// <summary>
/// What the window shows, read from the X server: frames presented in part leave it as a frame drawn whole would,
/// and a window that lost its picture gets all of it back.
/// </summary>
[Collection(WindowCollection.Name)]
public class PresentTests(VirtualDisplay display)
{
    [SkippableTheory]
    [InlineData(null)]
    [InlineData("back-buffer")]
    [InlineData("kept-copy")]
    public void After_a_merge_and_after_being_covered_the_window_shows_the_picture_drawn_whole(string? present)
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        Skip.If(ProgramPath.Find("import") is null, "ImageMagick's import is not installed");
        Skip.If(ProgramPath.Find("xmessage") is null, "xmessage is not installed");
        using var folder = new TempFolder();
        using var game = new WindowGame(display.Display!, present: present);
        PlayTests.MergeTwoTiles(game, input =>
        {
            Picture Capture(string name)
            {
                var path = Path.Combine(folder.Path, name + ".png");
                input.Capture(path);
                return new Picture(path);
            }
            // Off the window, so covering it changes no focus: under no window manager the focus follows the pointer.
            input.MoveTo(1270, 1010);
            // Once the score has counted up, at rest: every frame since the merge was presented in part.
            var merged = Capture("merged");
            for (var tries = 0; tries < 10; tries++)
            {
                Thread.Sleep(500);
                var again = Capture("again");
                if (Differing(merged, again) == "") break;
                merged = again;
            }
            input.CoverAndUncover();
            // Soon, before the picture the window shows again every two seconds anyway.
            Thread.Sleep(200);
            var shown = Capture("shown");
            Assert.True(shown.DistinctColours > 50, "the window uncovered is blank");
            Assert.Equal("", Differing(merged, shown));
        });
    }

    /// <summary>"" when the two are the same, else how many pixels differ and where.</summary>
    private static string Differing(Picture a, Picture b)
    {
        if ((a.Width, a.Height) != (b.Width, b.Height)) return $"{a.Width} x {a.Height} against {b.Width} x {b.Height}";
        var (count, x0, y0, x1, y1) = (0, a.Width, a.Height, 0, 0);
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            if (a[x, y] == b[x, y]) continue;
            (count, x0, y0, x1, y1) = (count + 1, Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        }
        return count == 0 ? "" : $"{count} pixels differ within ({x0}, {y0}) to ({x1}, {y1})";
    }
}
