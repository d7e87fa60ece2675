/*
 * Checks the physics step's overlap pairs against a brute-force count over the same boxes. Each
 * seed builds one field, then a third of the boxes is nudged before each of four steps. Listeners
 * write what the engine reports into the journal, while Expected works out the truth from the
 * colliders' world bounds. Both sides pass through Pair, so a pair has one spelling whichever box
 * comes first.
 */
using System.Numerics;
using Chainfall.Engine.Physics;
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Physics;

/// <summary>
/// xunit runs the classes of one collection one after another, so scene tests sharing this name do
/// not overlap in time.
/// </summary>
[Collection("Scenes")]
public class BroadPhaseTests
{
    // Mixed fields: a board grid whose boxes touch edge to edge, scattered boxes of every size
    // (points, slivers, one covering everything), far-off coordinates, all moving between steps.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_grid_reports_exactly_the_pairs_that_testing_every_pair_finds(int seed)
    {
        var journal = new Journal();
        var random = new Random(seed);
        var boxes = new List<GameObject>();
        using var host = TestScene.Start(b =>
        {
            // Five columns and seven rows of unit boxes at whole coordinates; neighbours share
            // edges, which must not count as overlap.
            for (var i = 0; i < 35; i++)
                boxes.Add(b.Box(journal, $"cell{i}", i % 5, i / 5));
            for (var i = 0; i < 250; i++)
            {
                var obj = b.Box(journal, $"box{i}", Coordinate(random), Coordinate(random));
                var size = random.Next(6) switch { 0 => 0f, 1 => 0.05f, 2 => 3f, _ => (float)random.NextDouble() };
                // One box in four is eight times as tall as wide, so a 3-wide one can reach 24
                // units up.
                obj.GetComponent<BoxCollider2D>()!.Size = new Vector2(size, random.Next(4) == 0 ? size * 8 : size);
                boxes.Add(obj);
            }
            boxes.Add(b.Box(journal, "cover", 0, 0, size: 100));
            boxes.Add(b.Box(journal, "far", 1e6f, -1e6f, size: 2));
        });

        for (var step = 0; step < 4; step++)
        {
            // Step 3 moves the same third as step 0, since 3 % 3 is 0.
            foreach (var obj in boxes.Where((_, i) => i % 3 == step % 3))
                obj.Transform.LocalPosition += new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, 0);
            journal.Clear();
            host.Step();

            // Both boxes of a pair note a stay, and the set folds "a:stay b" and "b:stay a" into
            // one entry.
            var reported = journal.Lines.Where(l => l.Contains(":stay ")).Select(l => Pair(l.Split(":stay ")[0], l.Split(":stay ")[1])).ToHashSet();
            Assert.Equal(Expected(boxes).OrderBy(p => p), reported.OrderBy(p => p));
            Assert.Equal(reported.Count, host.Runtime.Physics.ContactCount);
        }
    }

    private static float Coordinate(Random random) => (float)(random.NextDouble() * 20 - 10);

    private static string Pair(string a, string b) => string.CompareOrdinal(a, b) < 0 ? $"{a}|{b}" : $"{b}|{a}";

    private static HashSet<string> Expected(List<GameObject> boxes)
    {
        var bounds = boxes.Select(o =>
        {
            o.GetComponent<BoxCollider2D>()!.GetWorldBounds(out var min, out var max);
            return (o.Name, min, max);
        }).ToList();
        var pairs = new HashSet<string>();
        for (var i = 0; i < bounds.Count; i++)
            for (var j = i + 1; j < bounds.Count; j++)
            {
                var (a, b) = (bounds[i], bounds[j]);
                // Strict comparisons leave out touching edges, yet a box of size 0 lying inside
                // another still counts.
                if (a.max.X > b.min.X && a.min.X < b.max.X && a.max.Y > b.min.Y && a.min.Y < b.max.Y) pairs.Add(Pair(a.Name, b.Name));
            }
        return pairs;
    }
}
