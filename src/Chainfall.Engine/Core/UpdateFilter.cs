/*
 * Decides by reflection whether a component's type has its own Update; RegisterComponent uses the
 * answer to fill _updaters.
 */
using System.Reflection;

namespace Chainfall.Engine;

/// <summary>Remembers which component types override Update, so the frame loop skips the rest.</summary>
internal static class UpdateFilter
{
    private static readonly Dictionary<Type, bool> Cache = new();

    public static bool Overrides(Component c)
    {
        var type = c.GetType();
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var yes))
            {
                var m = type.GetMethod(nameof(Component.Update), BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
                // DeclaringType names the class that supplied the method, so an override inherited
                // from an intermediate base counts too.
                yes = m is not null && m.DeclaringType != typeof(Component);
                Cache[type] = yes;
            }
            return yes;
        }
    }
}
