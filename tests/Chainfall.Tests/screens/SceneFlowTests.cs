/*
 * Follows the player's way through the scenes: splash to menu, menu to tutorial or game, and game
 * back to menu. The tests drive the headless clock to just before and just after each expected
 * moment and read the current scene name or the splash animator's state. The saved tutorial flag
 * decides where the play button leads.
 */
using System.Numerics;
using Chainfall.Engine.Animation;

namespace Chainfall.Tests.screens;

[Collection("Scenes")]
public sealed class SceneFlowTests
{
    /// <summary>
    /// An animator that has not played anything yet gives an empty string, which the tests compare
    /// with as "no fade so far".
    /// </summary>
    private static string SplashState(GameFromStart game) => game.Object("Splash").GetComponent<Animator>()!.LastPlayedState ?? "";

    [Fact]
    public void TheBuildOpensOnTheSplashAndTheSplashOpensTheMenuAfterSevenPointThreeSeconds()
    {
        Assert.Equal(
            new[] { GameScenes.Splash, GameScenes.Menu, GameScenes.GamePlay, GameScenes.Totorial },
            GameScenes.All.Select(s => s.Name));
        Assert.Equal(GameScenes.Splash, GameScenes.StartScene);

        using var game = new GameFromStart(GameScenes.Splash);
        var start = game.Host.Time;
        // Takes a time counted from the start and runs only what is left of it, so going from 5.95
        // to 6.05 advances 0.1 seconds and the checkpoints do not add up.
        void AdvanceTo(double seconds) => game.Host.Advance(start + seconds - game.Host.Time);

        // The fade is due at 6 seconds and the menu at 7.3, so each is checked 0.05 seconds before
        // and after.
        AdvanceTo(5.95);
        Assert.Equal("", SplashState(game));
        AdvanceTo(6.05);
        Assert.Equal("hideSplash", SplashState(game));
        AdvanceTo(7.25);
        Assert.Equal(GameScenes.Splash, game.Scene);
        AdvanceTo(7.35);
        Assert.Equal(GameScenes.Menu, game.Scene);
        // The menu opens under its cover, which drops after a second and a half.
        Assert.True(game.Shown("Shadow"));
        game.Host.Advance(1.45);
        Assert.True(game.Shown("Shadow"));
        game.Host.Advance(0.1);
        Assert.False(game.Shown("Shadow"));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("click", true)]
    [InlineData("Space", true)]
    [InlineData("Escape", true)]
    [InlineData("F11", false)]
    public void AClickOrAKeyDuringTheWaitFadesTheSplashAtOnce(string press, bool skips)
    {
        using var game = new GameFromStart(GameScenes.Splash);
        var fades = game.Object("Splash").GetComponent<Animator>()!;
        game.Host.Advance(5.5);
        if (press == "click")
        {
            // A click that goes down and up within one frame counts as well.
            game.Host.Pointer.Down(new Vector2(540, 300));
            game.Host.Pointer.Up();
        }
        else
        {
            game.Host.PressKey(press);
        }
        game.Host.Step();
        Assert.Equal(skips ? "hideSplash" : "", SplashState(game));

        // Past the end of the six seconds: the fade has started once, and an early one is not restarted.
        game.Host.Advance(0.6);
        // Both cases end with one fade: the skipped splash had it at 5.5 seconds, the other at 6.
        Assert.Equal(new[] { "hideSplash" }, fades.PlayedStates);
        // The clock now stands a little past 6.85 seconds. A fade begun at 5.5 has opened the menu
        // by about 6.8, while one begun at 6 opens it only at 7.3.
        game.Host.Advance(0.75);
        Assert.Equal(skips ? GameScenes.Menu : GameScenes.Splash, game.Scene);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Null leaves the key out of the store. A missing key and 0 both open the tutorial, and the
    /// non-zero values tried, 1 and 7, open the game.
    /// </summary>
    [Theory]
    [InlineData(null, GameScenes.Totorial)]
    [InlineData(0, GameScenes.Totorial)]
    [InlineData(1, GameScenes.GamePlay)]
    [InlineData(7, GameScenes.GamePlay)]
    public void PlayOpensTheTutorialUntilItHasBeenFinished(int? showTotorial, string opens)
    {
        var saved = new Dictionary<string, object>();
        if (showTotorial is { } flag) saved["showTotorial"] = flag;
        using var game = new GameFromStart(GameScenes.Menu, saved);
        game.SettleMenu();

        game.Tap("BtnPlay");
        game.Host.Step();

        Assert.Equal(opens, game.Scene);
        Assert.Contains(SoundBank.Shared.Click.Name, game.Host.SoundsPlayed);
        // The menu logs the outcome as a line reading True for the game or False for the tutorial.
        Assert.Contains((opens == GameScenes.GamePlay).ToString(), game.Host.Log);
    }

    [Fact]
    public void TheTutorialStandInLeadsOnToTheGameAndHomeLeadsBackToTheMenu()
    {
        using var game = new GameFromStart(GameScenes.Totorial);
        game.Tap("BtnPlay");
        game.Host.Step();
        Assert.Equal(GameScenes.GamePlay, game.Scene);

        // Lets the start cover drop, which takes a second and a half, before the next buttons are
        // tapped.
        game.Host.Advance(3);
        game.Tap("BtnPause");
        game.Tap("BtnHome");
        game.Host.Step();
        Assert.Equal(GameScenes.Menu, game.Scene);
        Assert.Empty(game.Errors);
    }
}
