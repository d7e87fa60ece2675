/*
 * Checks what Escape and Enter do in the play scene and in the menu when no button has been
 * focused first. Most tests bring up popups or a booster mode, press one key for one frame, and
 * then compare the popups still shown and the saved values. Escape must close or step back one
 * level at a time, and Enter must press the main button of the popup on top.
 */
namespace Chainfall.Tests.screens;

[Collection("Scenes")]
public sealed class KeyboardShortcutsTests
{
    private static void Press(PlayScene scene, string key)
    {
        scene.Host.PressKey(key);
        scene.Host.Step();
    }

    /// <summary>Opens popups in order, as the game would stack them, and lets them settle.</summary>
    private static void Open(PlayScene scene, string popups)
    {
        // Activates the objects directly instead of tapping through the game, so any combination
        // can be set up; an empty string opens none.
        foreach (var name in popups.Split(' ', StringSplitOptions.RemoveEmptyEntries)) scene.Object(name).SetActive(true);
        scene.Host.Advance(0.5);
    }

    /// <summary>
    /// The theory below filters this list by what is shown and compares in order, so a row that
    /// expects several popups must name them in this order, and a popup left out of the list is not
    /// checked.
    /// </summary>
    private const string All = "PauseMenu RestartPopUp RatingPopUp ThanksPopUp GemPopup NewMaxUpPopup NewMinUpPopup TwoXPopup NoGemPopup";

    // open: popups shown before the key; shown: every popup shown after it.
    [Theory]
    [InlineData("", "Escape", "PauseMenu")]
    [InlineData("", "Return", "")]
    [InlineData("PauseMenu", "Escape", "")]
    [InlineData("PauseMenu", "Return", "")]
    [InlineData("RestartPopUp", "Escape", "")]
    [InlineData("TwoXPopup", "Escape", "")]
    [InlineData("NoGemPopup", "Return", "")]
    [InlineData("ThanksPopUp", "Escape", "")]
    [InlineData("PauseMenu RatingPopUp", "Escape", "PauseMenu")]
    [InlineData("PauseMenu RatingPopUp", "Return", "PauseMenu RatingPopUp")] // no star yet: submit cannot be pressed
    public void Escape_and_enter_act_on_the_topmost_popup_or_open_the_pause_menu(string open, string key, string shown)
    {
        using var scene = new PlayScene();
        Open(scene, open);
        // Copied after the popups have opened, so anything saved by opening them does not count;
        // the key press itself must leave the store unchanged.
        var saved = scene.Store.Entries.ToDictionary();

        Press(scene, key);
        scene.Host.Advance(0.2);

        var showing = All.Split(' ').Where(scene.Shown);
        Assert.Equal(shown.Split(' ', StringSplitOptions.RemoveEmptyEntries), showing);
        Assert.Equal(saved, scene.Store.Entries.ToDictionary());
        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void Enter_confirms_the_restart_and_escape_only_closes_it()
    {
        // Both values differ from the 64 and 2 that a restart writes, so a restart by mistake on
        // Escape would show in "maxUp".
        using var scene = new PlayScene(new Dictionary<string, object> { ["maxUp"] = "128", ["minUp"] = "4" });
        Open(scene, "RestartPopUp");
        Press(scene, "Escape");
        Assert.Equal("128", scene.Store.GetString("maxUp"));

        Open(scene, "RestartPopUp");
        Press(scene, "Return");
        scene.Host.Step(2);
        Assert.Equal("64", scene.Store.GetString("maxUp"));
        Assert.Equal("2", scene.Store.GetString("minUp"));
    }

    [Fact]
    public void A_booster_mode_keeps_escape_and_the_pause_menu_stays_closed()
    {
        using var scene = new PlayScene();
        // Sets the flag alone, without opening the booster, so nothing but the shortcut code's own
        // check is tested.
        scene.Ui.deleteNodeMode = true;
        Press(scene, "Escape");
        Assert.False(scene.Shown("PauseMenu"));
        // The booster's own Escape handling may end the mode before this frame's keys are read here.
        scene.Host.PressKey("Escape");
        // The key is already queued when the mode ends, so the next frame sees Escape with the
        // flag off. That press belongs to the booster and must not open the pause menu; the one
        // after it must.
        scene.Ui.deleteNodeMode = false;
        scene.Host.Step();
        Assert.False(scene.Shown("PauseMenu"));
        Press(scene, "Escape");
        Assert.True(scene.Shown("PauseMenu"));
    }

    [Fact]
    public void Escape_in_the_hammer_mode_leaves_the_mode_and_opens_nothing()
    {
        using var scene = new PlayScene(new Dictionary<string, object> { ["userGem"] = 500 });
        scene.Tap("BtnHammer");
        Assert.True(scene.Ui.deleteNodeMode);

        Press(scene, "Escape");
        scene.Host.Advance(UiManager.BoosterCloseSeconds + 0.5);

        Assert.False(scene.Ui.deleteNodeMode);
        Assert.False(scene.Shown("PauseMenu"));
        // Leaving the hammer mode unused must not charge for it.
        Assert.Equal(500, scene.Store.GetInt("userGem"));
    }

    [Fact]
    public void One_press_acts_once_even_while_a_popup_is_still_opening()
    {
        using var scene = new PlayScene();
        Press(scene, "Escape");
        Assert.True(scene.Shown("PauseMenu"));
        // Still popping in: the same key closes it again at once, and nothing more happens after.
        Press(scene, "Escape");
        // Leaves time for a late reaction: a press counted twice would have reopened the menu or
        // brought up another popup by now.
        scene.Host.Advance(0.5);
        Assert.False(scene.Shown("PauseMenu"));
        Assert.False(scene.Shown("RestartPopUp"));
    }

    [Fact]
    public void In_the_menu_escape_steps_back_through_the_popups_and_enter_plays()
    {
        using var game = new GameFromStart(GameScenes.Menu, new Dictionary<string, object> { ["userGem"] = 77 });
        game.SettleMenu();
        // Waits after each press so that a popup has finished closing before the next key arrives.
        void Key(string key)
        {
            game.Host.PressKey(key);
            game.Host.Step();
            game.Host.Advance(0.4);
        }
        game.Tap("BtnSettings");
        // Puts the confirmation on top of the settings, so the first Escape below closes only the
        // question and the second the settings.
        game.Tap("BtnResetGame");

        Key("Escape");
        Assert.False(game.Shown("ResetConfirm"));
        Assert.True(game.Shown("SetingMenu"));
        Key("Escape");
        Assert.False(game.Shown("SetingMenu"));
        // With no popup left, Escape must neither leave the menu nor change the gems.
        Key("Escape");
        Assert.Equal(GameScenes.Menu, game.Host.ActiveSceneName);
        Assert.Equal(77, game.Store.GetInt("userGem"));

        Key("Return");
        game.Host.Advance(1);
        Assert.NotEqual(GameScenes.Menu, game.Host.ActiveSceneName);
    }
}
