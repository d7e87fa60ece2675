/*
 * Checks two kinds of counter: the Version that an image, text or line raises when a setter alters
 * its picture, and the ShownVersion that tells whether a rectangle lands elsewhere. Both theories
 * build the same small scene through Scene(), find objects in it by name, read a counter, make one
 * named change and read the counter again. The strings in Changes and Moves are also the keys of
 * the switch statements, so a new row needs a matching case. Each row gets its own host, so no
 * change carries over to the next.
 */
using System.Numerics;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;

namespace Chainfall.Engine.Tests.Rendering;

/// <summary>What is drawn counts its own changes, so a renderer tells a changed picture without reading every value.</summary>
public class ChangeMarkTests
{
    /// <summary>
    /// Shared by both calls of Apply, so the second assignment hands over the very same sprite
    /// instance.
    /// </summary>
    private static readonly VectorSprite Dot = new VectorSprite("dot").Circle(Color.White, new Vector2(0.5f, 0.5f), 0.4f);

    /// <summary>
    /// Loads the scene and runs one frame before handing the host over; the caller disposes it. The
    /// image sits inside "group", so a test can move its parent, while the text hangs directly from
    /// the canvas.
    /// </summary>
    private static HeadlessHost Scene()
    {
        var host = new HeadlessHost([new SceneDefinition("Marks", b =>
        {
            var canvas = Canvas.CreateRoot(b.Runtime);
            var group = b.CreateRect("group", canvas, Vector2.Zero, new Vector2(400, 400));
            b.CreateRect("image", group, new Vector2(10, 10), new Vector2(100, 100)).AddComponent<Image>();
            b.CreateRect("text", canvas, new Vector2(0, 300), new Vector2(300, 80)).AddComponent<Text>().Value = "8";
            // Two points make index 1 valid for the "a point" change, and make 3 a real change of
            // the point count.
            b.Create("line").AddComponent<LineRenderer>().PositionCount = 2;
        })]);
        host.LoadScene("Marks");
        host.Step();
        return host;
    }

    public static TheoryData<string, string> Changes => new()
    {
        // what / the change
        { "image", "colour" }, { "image", "sprite" }, { "image", "shape" }, { "image", "corner radius" }, { "image", "aspect" },
        { "text", "words" }, { "text", "font size" }, { "text", "alignment" }, { "text", "bold" }, { "text", "right to left" },
        { "text", "shrink to fit" }, { "text", "colour" },
        { "line", "start width" }, { "line", "end width" }, { "line", "start colour" }, { "line", "end colour" },
        { "line", "outline width" }, { "line", "outline colour" }, { "line", "a point" }, { "line", "point count" }, { "line", "all points" },
    };

    /// <summary>
    /// Applies each change twice. The first time must raise the version, by one or more; the second
    /// time, with equal values, must leave it where it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_setter_that_alters_the_picture_counts_a_change_and_the_same_value_again_counts_none(string what, string change)
    {
        using var host = Scene();
        var image = host.FindObject("image")!.GetComponent<Image>()!;
        var text = host.FindObject("text")!.GetComponent<Text>()!;
        var line = host.FindObject("line")!.GetComponent<LineRenderer>()!;
        // Reads the live counter at each call; whatever is neither image nor text falls to the
        // line.
        int Version() => what switch { "image" => image.Version, "text" => text.Version, _ => line.Version };
        void Apply()
        {
            switch (what, change)
            {
                case ("image", "colour"): image.Color = Color.FromHex("#FF0000"); break;
                case ("image", "sprite"): image.Sprite = Dot; break;
                case ("image", "shape"): image.Shape = ImageShape.Ellipse; break;
                case ("image", "corner radius"): image.CornerRadius = 12; break;
                case ("image", "aspect"): image.PreserveAspect = false; break;
                // Builds a new string object on each call, so the second assignment is equal in
                // content but not in reference. A setter that compared references would count it
                // as a change and fail the test.
                case ("text", "words"): text.Value = new string("16".ToCharArray()); break;
                case ("text", "font size"): text.FontSize = 30; break;
                case ("text", "alignment"): text.Alignment = TextAlignment.Left; break;
                case ("text", "bold"): text.Bold = true; break;
                case ("text", "right to left"): text.RightToLeft = true; break;
                case ("text", "shrink to fit"): text.ShrinkToFit = false; break;
                case ("text", "colour"): text.Color = Color.Black; break;
                case ("line", "start width"): line.StartWidth = 0.3f; break;
                case ("line", "end width"): line.EndWidth = 0.3f; break;
                case ("line", "start colour"): line.StartColor = Color.Black; break;
                case ("line", "end colour"): line.EndColor = Color.Black; break;
                case ("line", "outline width"): line.OutlineWidth = 0.05f; break;
                case ("line", "outline colour"): line.OutlineColor = Color.Black; break;
                case ("line", "a point"): line.SetPosition(1, new Vector3(1, 2, 0)); break;
                case ("line", "point count"): line.PositionCount = 3; break;
                case ("line", "all points"): line.SetPositions([new Vector3(1, 0, 0), new Vector3(2, 0, 0)]); break;
                // A row without a case stops here with its name, rather than failing later as a
                // change that was not counted.
                default: throw new ArgumentException($"{what} {change}");
            }
        }
        var before = Version();
        Apply();
        var after = Version();
        Assert.True(after > before, $"{what}: {change} counted no change");
        // Setting all points again always counts: the list is not compared.
        if (change == "all points") return;
        Apply();
        Assert.Equal(after, Version());
    }

    public static TheoryData<string, bool> Moves => new()
    {
        // the change / whether the image is shown elsewhere
        { "the image moves", true },
        { "its parent moves", true },
        { "its parent turns", true },
        { "it grows", true },
        { "its rectangle widens", true },
        { "its pivot moves", true },
        { "it turns within its turn step", false },
        { "it turns past its turn step", true },
        { "it is set where it is", false },
        { "a sibling moves", false },
    };

    /// <summary>
    /// Compares ShownVersion only for equality, so a row tells whether the rectangle's place
    /// counted as changed, not by how much.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void Where_a_rectangle_is_shown_counts_a_change_only_when_it_lands_elsewhere(string change, bool counted)
    {
        using var host = Scene();
        var rect = host.FindObject("image")!.RectTransform!;
        var group = host.FindObject("group")!.Transform;
        // With a step of 5, a turn of 2 must not count and a turn of 3 must. The limit therefore
        // lies near half a step, as when rounding to the nearest multiple: 2 goes to 0 and 3 goes
        // to 5.
        rect.TurnStep = 5;
        var before = rect.ShownVersion;
        switch (change)
        {
            case "the image moves": rect.LocalPosition += new Vector3(1, 0, 0); break;
            case "its parent moves": group.LocalPosition += new Vector3(0, 1, 0); break;
            case "its parent turns": group.LocalRotation = 10; break;
            case "it grows": rect.LocalScale = new Vector3(1.5f, 1.5f, 1); break;
            case "its rectangle widens": rect.Size += new Vector2(10, 0); break;
            case "its pivot moves": rect.Pivot = Vector2.Zero; break;
            case "it turns within its turn step": rect.LocalRotation = 2; break;
            case "it turns past its turn step": rect.LocalRotation = 3; break;
            case "it is set where it is": rect.LocalPosition = rect.LocalPosition; break;
            // The text is a child of the canvas beside "group", so nothing in the image's own
            // chain of parents moves.
            case "a sibling moves": host.FindObject("text")!.Transform.LocalPosition += new Vector3(5, 0, 0); break;
        }
        Assert.Equal(counted, rect.ShownVersion != before);
        // Counted once: asked again, nothing more moved.
        var now = rect.ShownVersion;
        Assert.Equal(now, rect.ShownVersion);
    }
}
