/*
 * Plays one real merge on a freshly loaded GamePlay scene: it looks for two touching tiles with
 * the same name, drags from one to the other, lets go, and checks that the board changed and was
 * stored.
 */
using Chainfall.Engine.Hosting;

namespace Chainfall.Tests.board;

[Collection("Scenes")]
public class ScratchTests
{
    [Fact]
    public void Plays()
    {
        using var host = new HeadlessHost(GameScenes.All);
        host.LoadScene("GamePlay");
        host.Advance(3);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
        var tiles = host.Find<LineRenderr>()!.allNode;
        var names = string.Join(",", tiles.Select(t => t.Name));
        // find two equal neighbours
        for (var i = 0; i < 40; i++)
        for (var j = 0; j < 40; j++)
        {
            // The board is not fixed by the test, so the pair has to be searched for; i == j is
            // skipped because a tile always equals itself.
            if (i == j || tiles[i].Name != tiles[j].Name) continue;
            var lr = host.Find<LineRenderr>()!;
            if (lr.CalculateDistanceBetween2Btn(tiles[i], tiles[j]) >= 1.4f) continue;
            host.Pointer.Down(tiles[i]); host.Step();
            host.Pointer.MoveTo(tiles[j]); host.Step(2);
            Assert.Equal(2, lr.nodes.Count);
            host.Pointer.Up(); host.Step();
            host.Advance(3);
            Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
            var after = string.Join(",", tiles.Select(t => t.Name));
            Assert.NotEqual(names, after);
            Assert.Equal(after, host.Preferences.GetString("nodeNumbers"));
            return;
        }
        // Reached only when no pair qualified, so a run that never merged cannot pass.
        Assert.Fail("no pair " + names);
    }
}
