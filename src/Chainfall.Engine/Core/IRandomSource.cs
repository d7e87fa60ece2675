namespace Chainfall.Engine;

public interface IRandomSource
{
    /// <summary>A uniformly random integer with min &lt;= n &lt; maxExclusive.</summary>
    int Range(int min, int maxExclusive);
}
