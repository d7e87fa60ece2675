using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;

namespace Chainfall.Tests.screens;

/// <summary>What the headless scene fixtures share: a store of saved values and a finger's tap.</summary>
internal static class SceneHost
{
    /// <summary>A store holding the given values; ints as ints, anything else as strings.</summary>
    public static MemoryPreferenceStore Store(IReadOnlyDictionary<string, object>? saved)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in saved ?? new Dictionary<string, object>())
        {
            if (value is int i) store.SetInt(key, i);
            else if (value is StoredValue { Kind: StoredKind.Unreadable } unreadable) store.SetUnreadable(key, unreadable.Text);
            else store.SetString(key, (string)value);
        }
        return store;
    }

    /// <summary>Presses and releases the pointer on an object, as a finger would.</summary>
    public static void Tap(HeadlessHost host, GameObject target, string name)
    {
        Assert.True(target.ActiveInHierarchy, $"'{name}' is not on screen");
        host.Pointer.Down(target);
        host.Step();
        host.Pointer.Up();
        host.Step();
    }
}
