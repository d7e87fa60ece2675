/*
 * Checks the tuning aids that exist only when the game is started with diagnostics on, and their
 * absence otherwise. Tests start the game through GameFromStart, let it settle for 3 s, note the
 * length of the log, act, and then compare only the lines added since. Because the distance aid
 * writes every frame, it is switched off wherever exact log lines matter. The remaining helpers
 * work out screen boxes and an independent sum to compare against.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Chainfall.Engine.UI;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.diagnostics;

[Collection("Scenes")]
public sealed class DiagnosticsTests
{
    private static GameFromStart Game(Dictionary<string, object>? saved = null, bool distance = false)
    {
        var game = new GameFromStart(GameScenes.GamePlay, saved, diagnostics: true);
        // The distance line comes every frame; the other checks read the log without it.
        game.Host.Find<Distance>()!.Enabled = distance;
        // Start-up must be over before a test notes the log length, or its lines would mix with
        // those under test.
        game.Host.Advance(3);
        return game;
    }

    [Fact]
    public void PlayersBuildCarriesNoneOfTheTuningAids()
    {
        using var game = new GameFromStart(GameScenes.GamePlay);
        game.Host.Advance(3);
        Assert.Null(game.Host.Find<Test_SaveData>());
        Assert.Null(game.Host.Find<Test_sumBigInt>());
        Assert.Null(game.Host.Find<Distance>());
        Assert.Null(game.Host.FindObject("Test_SaveData"));
    }

    [Fact]
    public void TheSpawnRangeShowsInACornerAndBWritesTheEightSavedValuesInOrder()
    {
        using var game = Game(new Dictionary<string, object>
        {
            ["minUp"] = "8",
            ["maxUp"] = "512",
            ["userGem"] = 77,
            ["paidGem"] = 44,
            ["maxNode"] = "2048",
            ["rangeNumber"] = "8,16,32",
            ["sumNode"] = "98765",
            ["sound"] = 0,
        });
        var readout = game.Object("Test_SaveData");
        Assert.Equal("8 - 512", readout.GetComponent<Text>()!.Value);
        var at = readout.RectTransform!.AnchoredPosition;
        // Anchored coordinates grow to the right and upwards, so a strongly negative X with a
        // large Y means the top-left.
        Assert.True(at.X < -250 && at.Y > 600, $"the readout is at {at}, not in the top-left corner");
        var box = Bounds(readout);
        // The readout must not lie over any button, judged by their boxes in world space.
        var covered = game.Host.FindAll<Button>().Select(b => b.GameObject).Where(b => Overlap(box, Bounds(b)));
        Assert.Empty(covered.Select(b => b.Name));

        var lines = game.Host.Log.Count;
        game.Host.PressKey("B");
        game.Host.Step();

        // The comparison is exact, so a missing, extra or reordered line fails it.
        Assert.Equal(new[]
        {
            "GetMinUp8", "GetMaxUp512", "userGem77", "paidGem44", "maxNode2048", "rangeNumber8,16,32", "sumNode98765", "Sound0",
        }, game.Host.Log.Skip(lines));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void VWritesTheExactSumOfTheTwoLongNumbers()
    {
        using var game = Game();
        var check = game.Host.Find<Test_sumBigInt>()!;
        var a = check.num1.ToString(CultureInfo.InvariantCulture);
        var b = check.num2.ToString(CultureInfo.InvariantCulture);
        // The very different lengths make the addition carry on past the end of the shorter
        // number.
        Assert.Equal((169, 348), (a.Length, b.Length));

        var lines = game.Host.Log.Count;
        game.Host.Step();
        // A frame without the key adds nothing, so the line found later comes from the key press.
        Assert.Equal(lines, game.Host.Log.Count);
        game.Host.PressKey("V");
        game.Host.Step();

        Assert.Equal(new[] { SchoolSum(a, b) }, game.Host.Log.Skip(lines));
    }

    // Why the board takes no chain after a merge, in the order it happens; the player's build says none of it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryReasonTheBoardIsBusyIsLoggedAsItBeginsAndEnds(bool diagnostics)
    {
        var saved = new Dictionary<string, object> { ["nodeNumbers"] = PlayScene.Layout((35, "2"), (36, "2")) };
        using var game = new GameFromStart(GameScenes.GamePlay, saved, diagnostics);
        // The aid is absent from the player's build, so looking it up there would give null.
        if (diagnostics) game.Host.Find<Distance>()!.Enabled = false;
        game.Host.Advance(3);
        var board = game.Host.Find<LineRenderr>()!;
        var lines = game.Host.Log.Count;

        // Cells 35 and 36 are neighbours holding "2", so this drag makes a valid chain and sets
        // off a merge and refill.
        game.Host.Pointer.Down(board.allNode[35]);
        game.Host.Step();
        game.Host.Pointer.MoveTo(board.allNode[36]);
        game.Host.Step();
        game.Host.Pointer.Up();
        game.Host.Advance(3);

        var phases = game.Host.Log.Skip(lines).Where(l => l.StartsWith("board ", StringComparison.Ordinal)).ToArray();
        if (!diagnostics)
        {
            Assert.Empty(phases);
            return;
        }
        // The touch lock lies wholly inside the refill: it begins after it and is released first.
        // Other reasons are filtered out, so only the order of these two is fixed.
        Assert.Equal(["board busy: Refill (1)", "board busy: TouchLock (1)", "board free of TouchLock (0)", "board free of Refill (0)"],
            phases.Where(l => l.Contains("TouchLock", StringComparison.Ordinal) || l.Contains("Refill", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheGemFlightDistanceIsWrittenEveryFrame()
    {
        using var game = Game(distance: true);
        var distance = game.Host.Find<Distance>()!;
        var lines = game.Host.Log.Count;
        game.Host.Step(3);

        var expected = Vector3.Distance(distance.obj1.Transform.Position, distance.obj2.Transform.Position);
        var written = game.Host.Log.Skip(lines).ToArray();
        // Three steps must give three lines, one for each frame.
        Assert.Equal(3, written.Length);
        Assert.All(written, l => Assert.Equal(expected, float.Parse(l, CultureInfo.InvariantCulture), 0.001f));
        // Two objects on the same spot would satisfy the comparison with 0, so a real distance is
        // required.
        Assert.True(expected > 0);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Engine.GameObject obj)
    {
        var corners = new Vector2[4];
        obj.RectTransform!.GetWorldCorners(corners);
        // Taking the smallest and largest X and Y separately gives an upright box, whatever order
        // the corners come in.
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Two boxes overlap when their spans cross on both axes; the strict comparisons mean that
    /// boxes merely sharing an edge do not count.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>Column addition on the digits, independent of any big-number type.</summary>
    private static string SchoolSum(string a, string b)
    {
        var sum = new StringBuilder();
        var carry = 0;
        // Runs while either number has digits left or a carry remains. For "95" and "7", 5 + 7
        // writes 2 and carries 1, 9 + 1 writes 0 and carries 1, and a last round with no digits
        // writes 1, giving "102".
        for (int i = a.Length - 1, j = b.Length - 1; i >= 0 || j >= 0 || carry > 0; i--, j--)
        {
            var d = carry + (i >= 0 ? a[i] - '0' : 0) + (j >= 0 ? b[j] - '0' : 0);
            // Digits are produced from the lowest up, so each goes in front of those already
            // written.
            sum.Insert(0, (char)('0' + d % 10));
            carry = d / 10;
        }
        return sum.ToString();
    }
}
