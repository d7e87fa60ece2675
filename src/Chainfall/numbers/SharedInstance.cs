using Chainfall.Engine;

namespace Chainfall.Numbers;

/// <summary>The rule by which a scene's component becomes the one shared instance of its kind.</summary>
internal static class SharedInstance
{
    /// <summary>
    /// True when <paramref name="current"/> is another instance that still lives in the same world as
    /// <paramref name="candidate"/>. One left behind by an unloaded scene does not count.
    /// </summary>
    public static bool IsHeldByAnother(Component? current, Component candidate) =>
        current is not null
        && !ReferenceEquals(current, candidate)
        && !current.GameObject.IsDestroyed
        && ReferenceEquals(current.Runtime, candidate.Runtime);
}
