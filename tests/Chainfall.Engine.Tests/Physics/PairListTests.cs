using Chainfall.Engine.Physics;

namespace Chainfall.Engine.Tests.Physics;

public class PairListTests
{
    // Few pairs, many pairs among few ids, and few pairs among many ids take different sorts.
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(40, 30)]
    [InlineData(63, 2000)]
    [InlineData(64, 100)]
    [InlineData(500, 200)]
    [InlineData(100, 5000)]
    [InlineData(700, 60000)]
    public void Keys_come_out_sorted_by_first_id_then_second(int count, int idCount)
    {
        var random = new Random(count * 31 + idCount);
        var pairs = new PairList();
        var added = new List<long>();
        for (var round = 0; round < 2; round++)
        {
            pairs.Clear();
            added.Clear();
            for (var i = 0; i < count; i++)
            {
                // Repeats of one id, as a cell with many tiles over it gives.
                var a = random.Next(4) == 0 ? 0 : random.Next(idCount);
                var b = random.Next(idCount);
                if (a == b) b = (b + 1) % idCount;
                var key = PairList.Key(a, b);
                pairs.Add(key);
                added.Add(key);
            }
            pairs.Sort(idCount);

            var sorted = Enumerable.Range(0, pairs.Count).Select(i => pairs[i]).ToList();
            Assert.Equal(added.OrderBy(k => PairList.First(k)).ThenBy(k => PairList.Second(k)), sorted);
        }
    }
}
