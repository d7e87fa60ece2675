/*
 * Checks the feedback around a merge at two levels: the ChainWord rules directly, and a played
 * scene in which a chain of twos has just been released. ChainOfTwos builds that scene from the
 * Snake path, and the tests then step the host frame by frame, sampling named objects such as
 * RisingGain or MergeBurst, because much of what they look for is visible for a few frames.
 * Resting positions are taken right after the release, before the first step, and the caller
 * disposes the scene.
 */
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Tests.board;
using Chainfall.Engine.UI;
using Chainfall.Tests.numbers;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.feedback;

/// <summary>What a merge shows on top of itself: the word, the shake, the pop, the "+N" and the count-up.</summary>
[Collection("Scenes")]
public sealed class MergeFeedbackTests
{
    /// <summary>A snake through the top rows: every cell a neighbour of the one before.</summary>
    private static readonly int[] Snake = [0, 1, 2, 3, 4, 9, 8, 7, 6, 5, 10, 11, 12];

    /// <summary>
    /// The rows sit on both sides of each threshold: 5 and 6, 7 and 8, 10 and 11. Length 40 is
    /// still step 3, so a very long chain earns nothing further.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(5, 0, false)]
    [InlineData(6, 1, false)]
    [InlineData(7, 1, false)]
    [InlineData(8, 2, false)]
    [InlineData(10, 2, false)]
    [InlineData(11, 3, true)]
    [InlineData(40, 3, true)]
    public void The_word_grows_with_the_chain_in_three_steps_and_only_the_top_one_shakes(int length, int step, bool shakes)
    {
        Assert.Equal(step, ChainWord.Step(length));
        Assert.Equal(shakes, ChainWord.Shakes(length));
    }

    [Fact]
    public void Each_step_has_a_word_of_its_own()
    {
        var keys = Enumerable.Range(1, 3).Select(ChainWord.Key).ToArray();
        Assert.Equal(3, keys.Distinct().Count());
    }

    [Theory]
    [InlineData(5, null)]
    [InlineData(6, Strings.ChainWordGood)]
    [InlineData(9, Strings.ChainWordGreat)]
    [InlineData(12, Strings.ChainWordHuge)]
    public void A_released_chain_shows_the_word_of_its_length(int length, string? key)
    {
        using var scene = ChainOfTwos(length);
        var word = scene.Object("ChainWord");
        Assert.Equal(key is not null, word.ActiveSelf);
        if (key is not null) Assert.Equal(Strings.Get(key), word.GetComponentInChildren<Text>()!.Value);
        // The word hides by itself; advancing the host by 2 is enough, and for a short chain it
        // simply stays hidden.
        scene.Host.Advance(2);
        Assert.False(word.ActiveSelf);
        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void The_readout_counts_up_from_the_old_sum_and_ends_on_the_exact_new_one()
    {
        // Fixes the comma as group separator, which both the expected texts and ParseShown rely
        // on.
        using var culture = new CultureScope("en-US");
        // 999,990 plus 32 is 1,000,022, so the count crosses into the shortened form and the
        // readout says "1,000 K".
        using var scene = ChainOfTwos(12, sum: "999990");
        var ui = scene.Ui;
        var counter = scene.Object("SumCountUp").GetComponent<Text>()!;
        // 12 twos make 24, merged into 32: the readout already holds the new sum, the count-up shows the old one.
        Assert.Equal("1,000 K", ui.SumNodeText.Value);
        Assert.False(ui.SumNodeText.Enabled);
        Assert.True(counter.Enabled);
        Assert.Equal("999,990", counter.Value);

        var seen = new List<string>();
        var gain = scene.Object("RisingGain");
        var gainText = "";
        // The loop ends when the count-up hands back to the readout; 300 frames bound it, so a
        // count that hangs fails at the Enabled check below.
        for (var frame = 0; frame < 300 && !ui.SumNodeText.Enabled; frame++)
        {
            scene.Host.Step();
            // Keeps the last text seen while active, as the gain may be gone before the count
            // ends.
            if (gain.ActiveSelf) gainText = gain.GetComponent<Text>()!.Value;
            // Records a value when it differs from the last one, so a frame that shows no change
            // adds nothing.
            if (counter.Enabled && (seen.Count == 0 || seen[^1] != counter.Value)) seen.Add(counter.Value);
        }
        Assert.Equal("+32", gainText);
        Assert.True(ui.SumNodeText.Enabled);
        Assert.False(counter.Enabled);
        Assert.Equal("1,000 K", ui.SumNodeText.Value);
        // It passed through values in between, never going down, and its last one is what the readout shows.
        Assert.True(seen.Count > 2, string.Join(" ", seen));
        var values = seen.Select(ParseShown).ToArray();
        Assert.True(values.Zip(values.Skip(1)).All(p => p.First <= p.Second), string.Join(" ", seen));
        Assert.Equal(ui.SumNodeText.Value, seen[^1]);
        Assert.Empty(scene.Host.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_leaves_out_the_shake_and_the_pop_and_shortens_the_burst(bool reduced)
    {
        using var scene = ChainOfTwos(12, reducedMotion: reduced);
        var area = scene.Object("BoardArea");
        var rest = area.Transform.LocalPosition;
        var receiving = scene.Board.LastNodeSum!;
        var burst = scene.Object("MergeBurst");
        var moved = false;
        var popped = false;
        var burstFrames = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            scene.Host.Step();
            // The |= remembers a shift seen in a single frame, since the board is back at rest by
            // the end.
            moved |= area.Transform.LocalPosition != rest;
            // Once shown again: while hidden it may still be finishing the throb of joining the chain.
            popped |= receiving.GetComponent<Image>()!.Enabled && receiving.Transform.LocalScale.X > 1.05f;
            if (burst.ActiveSelf) burstFrames++;
        }
        Assert.Equal(!reduced, moved);
        Assert.Equal(!reduced, popped);
        Assert.Equal(!reduced, receiving.GetComponent<Animator>()!.PlayedStates.Contains(MergeFeedback.PopState));
        Assert.True(burstFrames > 0);
        Assert.Equal(reduced ? MergeFeedback.ShortBurstState : MergeFeedback.BurstState, burst.GetComponent<Animator>()!.LastPlayedState);
        // Out of 180 sampled frames, the short burst may be active for at most 20 and the full one
        // must last at least 30.
        Assert.True(reduced ? burstFrames <= 20 : burstFrames >= 30, $"{burstFrames} frames");
        // The board ends exactly where it stood, its tiles whole on their cells.
        Assert.Equal(rest, area.Transform.LocalPosition);
        Assert.Equal(Vector3.One, receiving.Transform.LocalScale);
        scene.Host.Advance(2);
        Assert.NotNull(scene.Board.ShownBoard());
        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void A_short_chain_earns_no_word_and_no_shake_but_still_its_pop_and_points()
    {
        using var scene = ChainOfTwos(2);
        var area = scene.Object("BoardArea");
        var rest = area.Transform.LocalPosition;
        var sawGain = false;
        for (var frame = 0; frame < 120; frame++)
        {
            scene.Host.Step();
            Assert.Equal(rest, area.Transform.LocalPosition);
            sawGain |= scene.Object("RisingGain").ActiveSelf;
        }
        Assert.False(scene.Object("ChainWord").ActiveSelf);
        Assert.True(sawGain);
        Assert.Contains(MergeFeedback.PopState, scene.Board.LastNodeSum!.GetComponent<Animator>()!.PlayedStates);
    }

    /// <summary>A board with twos along the snake's first cells, the chain drawn through them and let go.</summary>
    private static PlayScene ChainOfTwos(int length, string sum = "0", bool reducedMotion = false)
    {
        // Snake has 13 cells, so a greater length would still give a chain of 13.
        var cells = Snake.Take(length).ToArray();
        var scene = new PlayScene(new Dictionary<string, object>
        {
            ["sumNode"] = sum,
            ["reducedMotion"] = reducedMotion ? 1 : 0,
            ["nodeNumbers"] = PlayScene.Layout(cells.Select(c => (c, "2")).ToArray()),
        });
        scene.Chain(cells);
        return scene;
    }

    private static BigInteger ParseShown(string shown)
    {
        // "1,000 K" becomes 1,000,000 and "999,990" stays 999,990, so both forms compare on one
        // scale; the digits hidden by K are lost.
        var thousands = shown.EndsWith(" K", StringComparison.Ordinal);
        var digits = BigInteger.Parse(shown.Replace(" K", "").Replace(",", ""));
        return thousands ? digits * 1000 : digits;
    }
}
