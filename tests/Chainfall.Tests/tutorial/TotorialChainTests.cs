/*
 * Drives the tutorial's boards with a simulated pointer and checks the chain while it is held,
 * right after the release and once the merge has played out. Drag takes a level and the cells to
 * cross and leaves the pointer down, so a test can look at the chain before Release ends it.
 * Animations and timers move on only when the host is stepped or advanced, which lets the tests
 * look at exact moments in between.
 */
using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Tests.tutorial;

[Collection("Scenes")]
public class TotorialChainTests
{
    [Fact]
    public void Stepping_back_and_extending_again_plays_the_chain_step_cue_each_time()
    {
        using var tutorial = new Tutorial();
        tutorial.Solve(1);
        // Sounds from solving the first board are already in the list, so only those after this
        // point are counted.
        var sounds = tutorial.Sounds.Count;
        tutorial.Drag(2, 1, 2, 5);
        Assert.Equal("8", tutorial.Controller.result);
        // Going back to the tile before the last takes the last one off: the preview falls from 8
        // to 4 and one of the two links goes. The step is needed for the move to be handled.
        tutorial.Host.Pointer.MoveTo(tutorial.Tile(2, 2));
        tutorial.Host.Step();
        Assert.Equal("4", tutorial.Controller.result);
        Assert.Single(tutorial.Controller.lineRenderers);
        tutorial.Host.Pointer.MoveTo(tutorial.Tile(2, 5));
        tutorial.Host.Step();
        Assert.Equal("8", tutorial.Controller.result);
        Assert.Equal(2, tutorial.Controller.lineRenderers.Count);

        var steps = tutorial.Sounds.Skip(sounds).ToList();
        // Three cues come from the drag over three tiles, one from the step back and one from
        // extending again.
        Assert.Equal(5, steps.Count);
        Assert.All(steps, s => Assert.StartsWith("chain-", s));
    }

    [Fact]
    public void After_the_flight_the_merged_tile_shows_its_label_and_colour_and_the_rest_of_the_chain_stays_hidden()
    {
        using var tutorial = new Tutorial();
        tutorial.Solve(1);
        tutorial.Drag(2, 1, 2, 5);
        tutorial.Release();
        var controller = tutorial.Controller;
        var receiving = tutorial.Tile(2, 5);
        // The merge is still in flight at the release, so the receiving tile's image is hidden
        // until it lands.
        Assert.False(receiving.GetComponent<Image>()!.Enabled);

        tutorial.Host.Advance(1);
        var settings = config.Default;
        // Label, tile colour and text colour are looked up by the same ladder position, so they
        // have to change together.
        var eight = settings.refrenceNodeNumbers.IndexOf("8");
        var label = receiving.GetComponentInChildren<Text>()!;
        Assert.True(receiving.GetComponent<Image>()!.Enabled);
        Assert.True(label.Enabled);
        Assert.Equal("8", label.Value);
        Assert.Equal(settings.refrenceNodeColors[eight], receiving.GetComponent<Image>()!.Color);
        Assert.Equal(settings.refrenceNodeTextColors[eight], label.Color);
        Assert.False(tutorial.Tile(2, 1).ActiveSelf);
        Assert.False(tutorial.Tile(2, 2).ActiveSelf);
        Assert.False(controller.moveParticle);
        Assert.Empty(controller.deleteNodeParticles);
        // The sample particles must end hidden and white again, so that a colour from this merge
        // isn't left on them.
        Assert.All(controller.deleteNodeParticlesSample, p =>
        {
            Assert.False(p.ActiveSelf);
            Assert.Equal(Color.White, p.GetComponent<Image>()!.Color);
        });
    }

    // The solved board stays on screen for a while; a tile on it showing the next board's target must not solve that board unseen.
    [Theory]
    [InlineData(1, 3, "8")]
    [InlineData(2, 6, "128")]
    public void Until_the_next_board_is_shown_the_solved_board_ignores_every_touch(int level, int cell, string nextTarget)
    {
        // Board 1 has an 8 in cell 3, which is what board 2 asks for, and board 2 has a 128 in
        // cell 6, the target of board 3. Touching either while its solved board is still up is the
        // dangerous case.
        using var tutorial = new Tutorial();
        var controller = tutorial.Controller;
        for (var l = 1; l < level; l++) tutorial.Solve(l);
        tutorial.Drag(level, TotorialBoard.All[level - 1].HintPath);
        tutorial.Release();
        var sum = tutorial.Sum;
        Assert.Equal(nextTarget, tutorial.Tile(level, cell).Name);

        // At 0.8 seconds the merge is over, but the next board isn't up yet. The touch must start
        // no chain, make no sound and not move the level on a second time.
        tutorial.Host.Advance(0.8);
        var sounds = tutorial.Sounds.Count;
        tutorial.Drag(level, cell);
        Assert.Empty(tutorial.Controller.nodes);
        tutorial.Release();
        Assert.Equal(sounds, tutorial.Sounds.Count);

        tutorial.Host.Advance(Tutorial.Transition);
        Assert.Equal(level + 1, controller.level);
        Assert.True(tutorial.Card(level + 1).ActiveSelf);
        Assert.Equal(sum, tutorial.Sum);

        // Once the next board is up, touches count again.
        tutorial.Solve(level + 1);
        Assert.Equal(level + 2, controller.level);
    }
}
