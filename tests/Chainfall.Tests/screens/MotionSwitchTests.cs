/*
 * Taps the motion switch twice, once from the menu's settings and once from the pause menu, and
 * compares the stored number and the picture after each tap.
 */
using Chainfall.Engine.UI;

namespace Chainfall.Tests.screens;

/// <summary>The motion switch of the menu's settings and of the pause menu: one saved setting for both.</summary>
[Collection("Scenes")]
public sealed class MotionSwitchTests
{
    [Theory]
    [InlineData(GameScenes.Menu, "BtnSettings")]
    [InlineData(GameScenes.GamePlay, "BtnPause")]
    public void The_switch_saves_the_setting_and_its_picture_shows_it_when_it_next_comes_on_screen(string sceneName, string opener)
    {
        var click = SoundBank.Shared.Click.Name;
        using var game = new GameFromStart(sceneName, new Dictionary<string, object> { ["reducedMotion"] = 1, ["showTotorial"] = 1 });
        game.Host.Advance(3);
        game.Tap(opener);
        var picture = Picture(game);
        // A stored 1 means reduced motion, so the picture starts as MotionOff.
        Assert.Same(MotionArt.MotionOff, picture.Sprite);

        var sounds = game.Host.SoundsPlayed.Count;
        game.Tap("BtnMotion");
        // The fallback of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(0, game.Store.GetInt(SaveData.ReducedMotionKey, -1));
        Assert.False(SaveData.instance!.GetReducedMotion());
        // The switch changes the sprite on the same Image, so the reference taken earlier stays
        // good for the later checks.
        Assert.Same(MotionArt.MotionOn, picture.Sprite);
        Assert.Equal(new[] { click }, game.Host.SoundsPlayed.Skip(sounds));

        game.Tap("BtnMotion");
        Assert.Equal(1, game.Store.GetInt(SaveData.ReducedMotionKey, -1));
        Assert.Same(MotionArt.MotionOff, picture.Sprite);
        Assert.Empty(game.Errors);
    }

    private static Image Picture(GameFromStart game) => game.Host.Find<MotionSwitch>()!.picture;
}
