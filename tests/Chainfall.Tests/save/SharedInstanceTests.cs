/*
 * Loads scenes that hold SaveData and Tools components and checks which copy the static instance
 * members point to. A newly loaded scene must take them over from the previous one, while a second
 * copy inside one scene must leave the first in place and disable itself. Each test steps one
 * frame after a load before it reads the statics.
 */
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Scenes;

namespace Chainfall.Tests.save;

[Collection("Scenes")]
public class SharedInstanceTests
{
    [Fact]
    public void Each_scene_loaded_in_turn_gets_its_own_instances()
    {
        using var host = new HeadlessHost([StoreScene.Definition("A"), StoreScene.Definition("B")]);
        host.LoadScene("A");
        host.Step();
        // Kept now because the next load replaces the static; the comparison below needs the old
        // reference.
        var firstSave = SaveData.instance;
        var firstTools = Tools.instance;

        host.LoadScene("B");
        host.Step();

        Assert.NotNull(SaveData.instance);
        Assert.NotSame(firstSave, SaveData.instance);
        Assert.NotSame(firstTools, Tools.instance);
        // Being a different object is not enough: the new instance must also be enabled, belong to
        // this host's runtime and have its number list filled.
        Assert.True(SaveData.instance.IsActiveAndEnabled);
        Assert.True(Tools.instance!.IsActiveAndEnabled);
        Assert.Same(host.Runtime, SaveData.instance.Runtime);
        Assert.Equal(201, SaveData.instance.numberOrginal.Count);
    }

    [Fact]
    public void Reloading_the_same_scene_hands_over_to_the_new_copy()
    {
        using var host = new HeadlessHost([StoreScene.Definition("A")]);
        host.LoadScene("A");
        host.Step();
        var first = SaveData.instance;

        host.LoadScene("A");
        host.Step();

        Assert.NotSame(first, SaveData.instance);
        Assert.True(SaveData.instance!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_second_instance_in_the_same_scene_stands_down()
    {
        var twice = new SceneDefinition("Twice", b =>
        {
            // Create is called for each component, so there are four objects, two of them called
            // "First"; the asserts below tell the winners by that name.
            b.Create("First").AddComponent<SaveData>();
            b.Create("First").AddComponent<Tools>();
            b.Create("Second").AddComponent<SaveData>();
            b.Create("Second").AddComponent<Tools>();
        });
        using var host = new HeadlessHost([twice]);
        host.LoadScene("Twice");
        host.Step();

        var saves = host.Runtime.FindObjectsOfType<SaveData>(includeInactive: true);
        var tools = host.Runtime.FindObjectsOfType<Tools>(includeInactive: true);
        Assert.Equal("First", SaveData.instance!.Name);
        Assert.Equal("First", Tools.instance!.Name);
        // Single throws unless exactly one other copy is found, so this also proves that the loser
        // is disabled and not removed.
        Assert.False(saves.Single(s => s != SaveData.instance).Enabled);
        Assert.False(tools.Single(t => t != Tools.instance).Enabled);
        // An empty list shows that the loser skipped the filling that gives an active store its
        // 201 entries.
        Assert.Empty(saves.Single(s => s != SaveData.instance).numberOrginal);
        Assert.Empty(host.Errors);
    }
}
