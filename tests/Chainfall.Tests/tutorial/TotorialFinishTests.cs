/*
 * Follows the tutorial's last board to the opening of the game and checks what is saved, reported
 * and played on the way. The release saves the flag at once, while the finish report and the scene
 * change come later as the host's clock advances. The other two tests break one thing each, the
 * game scene or the saved sum, and check that the finish is still reported once or that the player
 * still gets out.
 */
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Scenes;

namespace Chainfall.Tests.tutorial;

[Collection("Scenes")]
public class TotorialFinishTests
{
    [Fact]
    public void The_third_board_saves_the_flag_reports_the_finish_once_and_opens_the_game_2_3_s_after_the_release()
    {
        using var tutorial = new Tutorial();
        Assert.Equal(new[] { "Tutorial:Start" }, tutorial.Analytics.DesignEvents);
        tutorial.Solve(1);
        tutorial.Solve(2);
        Assert.Equal(new[] { "Tutorial:Start" }, tutorial.Analytics.DesignEvents);

        tutorial.Drag(3, TotorialBoard.All[2].HintPath);
        Assert.Equal("128", tutorial.Controller.result);
        var sounds = tutorial.Sounds.Count;
        tutorial.Release();
        Assert.Equal("finish", Assert.Single(tutorial.Sounds.Skip(sounds)));
        // The three merges add their results: 4 + 8 + 128 = 140.
        Assert.Equal("140", tutorial.Sum);
        // The flag is already stored while the tutorial scene is still active, so it doesn't
        // depend on the transition running to its end.
        Assert.Equal(1, tutorial.Store.GetInt("showTotorial"));
        Assert.Equal(GameScenes.Totorial, tutorial.Host.ActiveSceneName);

        tutorial.Host.Advance(1);
        Assert.Equal(new[] { "Tutorial:Start", "Tutorial:Finish" }, tutorial.Analytics.DesignEvents);
        // With the second already passed, this stops 0.05 seconds short of the transition's end.
        // The scene must change within the last 0.05, neither sooner nor later.
        tutorial.Host.Advance(Tutorial.Transition - 1 - 0.05);
        Assert.Equal(GameScenes.Totorial, tutorial.Host.ActiveSceneName);
        tutorial.Host.Advance(0.05);
        Assert.Equal(GameScenes.GamePlay, tutorial.Host.ActiveSceneName);

        // More time passes in the game scene, so a timer left over from the tutorial would show up
        // as a second report.
        tutorial.Host.Advance(3);
        Assert.Equal(new[] { "Tutorial:Start", "Tutorial:Finish" }, tutorial.Analytics.DesignEvents);
        Assert.Empty(tutorial.Analytics.StandardEvents);
        Assert.Empty(tutorial.Host.Errors);
    }

    [Fact]
    public void When_the_game_cannot_open_the_finish_is_still_reported_only_once()
    {
        // Only the tutorial is in this build: the load fails and the fallback timer tries again.
        using var tutorial = new Tutorial(new[] { new SceneDefinition(GameScenes.Totorial, TotorialScene.Build) });
        var errors = new LogLines(LogLevel.Error);
        tutorial.Host.Runtime.Log.AddSink(errors);
        tutorial.Solve(1);
        tutorial.Solve(2);
        tutorial.Solve(3);
        // Five seconds go well past the transition, which leaves time for the fallback's attempt
        // and for any wrong third one.
        tutorial.Host.Advance(5);
        Assert.Equal(GameScenes.Totorial, tutorial.Host.ActiveSceneName);
        Assert.Single(tutorial.Analytics.DesignEvents, "Tutorial:Finish");
        // The transition's load and the fallback's, each once.
        Assert.Equal(2, errors.Lines.Count(l => l.Contains("not in the build", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_damaged_saved_sum_does_not_keep_the_player_in_the_tutorial()
    {
        // The sum is damaged through the setup callback, so the bad value is in the store before
        // any board is solved.
        using var tutorial = new Tutorial(setup: store => store.SetString("sumNode", "12x"));
        tutorial.Solve(1);
        tutorial.Solve(2);
        tutorial.Solve(3);
        Assert.Equal(GameScenes.GamePlay, tutorial.Host.ActiveSceneName);
        Assert.Equal(1, tutorial.Store.GetInt("showTotorial"));
        // The damaged sum reads as 0, and the tutorial's merges replace it with their own sum.
        Assert.True(SaveData.IsSaneSum(tutorial.Sum) && tutorial.Sum != "0", tutorial.Sum);
    }
}
