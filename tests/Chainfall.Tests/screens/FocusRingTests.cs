/*
 * Drives the focus ring with key presses, one per frame, and checks which button holds the focus,
 * what Enter and Space press, and when the ring or the board cursor is shown. The tests share the
 * helpers of KeyPlay, and TabRound records the focus after each press. A null focus stands for no
 * button at all, which on the board is also the board's own turn in the round.
 */
using Chainfall.Engine.Input;
using static Chainfall.Tests.screens.KeyPlay;

namespace Chainfall.Tests.screens;

/// <summary>The buttons of every screen from the keyboard: Tab, the arrows, Enter and Space.</summary>
[Collection("Scenes")]
public sealed class FocusRingTests : IDisposable
{
    /// <summary>
    /// The test class is built and disposed for each test case, so a locale picked by one case does
    /// not reach the next through the static Localization.
    /// </summary>
    public void Dispose() => Localization.Reset();

    private static string? Focused(Chainfall.Engine.Hosting.HeadlessHost host) => host.Find<FocusRing>()!.Focused?.GameObject.Name;

    /// <summary>
    /// Takes any key, not just Tab; the arrow test calls it with one press at a time to collect the
    /// focus after each arrow.
    /// </summary>
    private static List<string?> TabRound(Chainfall.Engine.Hosting.HeadlessHost host, string key, int presses)
    {
        var seen = new List<string?>();
        for (var i = 0; i < presses; i++)
        {
            Key(host, key);
            seen.Add(Focused(host));
        }
        return seen;
    }

    // The toggles stand the other way round in Persian, and the round still reads them in its reading order.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Tab_goes_round_the_pause_menu_in_reading_order_and_shift_tab_back(int language)
    {
        Localization.SelectedLocale = Localization.AvailableLocales[language];
        using var scene = new PlayScene();
        scene.Tap("BtnPause");
        scene.Host.Advance(0.5);

        string[] round = ["BtnSound", "BtnVibre", "BtnMotion", "BtnHome", "BtnRestart", "BtnResume"];
        // Seven presses on six buttons: the last one has to come back to BtnSound, which is also
        // where the backward round starts.
        Assert.Equal([.. round, round[0]], TabRound(scene.Host, "Tab", round.Length + 1));
        // Pressed without a release, so Shift is still down for both Tabs: from BtnSound back to
        // BtnResume, then to BtnRestart.
        scene.Host.NextInput.KeyDown("LeftShift");
        scene.Host.Step();
        Assert.Equal(["BtnResume", "BtnRestart"], TabRound(scene.Host, "Tab", 2));
        Assert.True(scene.Host.Find<FocusRing>()!.ring.Enabled);
    }

    [Theory]
    [InlineData("Return")]
    [InlineData("Space")]
    public void Enter_or_space_presses_the_focused_button_not_the_popups_main_one(string key)
    {
        using var scene = new PlayScene();
        Key(scene.Host, "Escape");
        scene.Host.Advance(0.5);
        Keys(scene.Host, "Tab", "Tab");
        Assert.Equal("BtnVibre", Focused(scene.Host));
        var vibre = scene.Store.GetInt("vibre", 0);

        Key(scene.Host, key);
        // The popup's main button is BtnResume, which would have closed the menu. A changed
        // "vibre" with the menu still open shows that the key went to the focused button alone.
        Assert.NotEqual(vibre, scene.Store.GetInt("vibre", 0));
        Assert.True(scene.Shown("PauseMenu"));
    }

    [Fact]
    public void The_arrows_go_to_the_nearest_button_that_way()
    {
        using var scene = new PlayScene();
        scene.Tap("BtnPause");
        // The presses below run in one sequence, each from where the last one ended. The fourth
        // Down stays on BtnResume and the second Right stays on BtnMotion, so the arrows stop at
        // an edge instead of wrapping round.
        scene.Host.Advance(0.5);
        // From none the first in reading order; then down the column and across the toggles.
        Assert.Equal(["BtnSound", "BtnHome", "BtnRestart", "BtnResume", "BtnResume", "BtnRestart", "BtnHome", "BtnVibre", "BtnMotion", "BtnMotion"],
            TabRound(scene.Host, "UpArrow", 1).Concat(new[] { "DownArrow", "DownArrow", "DownArrow", "DownArrow", "UpArrow", "UpArrow", "UpArrow", "RightArrow", "RightArrow" }
                .SelectMany(k => TabRound(scene.Host, k, 1))));
    }

    [Fact]
    public void On_the_board_the_round_passes_the_board_itself_and_a_popup_takes_the_focus_to_its_main_button()
    {
        using var scene = new PlayScene(new Dictionary<string, object> { ["userGem"] = 500 });
        var cursor = Cursor(scene.Host);
        // The fourth stop is null because the board has its own cursor and no button; the fifth
        // press leaves it for BtnPause, which is why the cursor is hidden again just below.
        Assert.Equal(["BtnPause", "BtnHammer", "BtnSwap", null, "BtnPause"], TabRound(scene.Host, "Tab", 5));
        Assert.False(cursor.Shown);
        // From BtnPause three more Tabs pass BtnHammer and BtnSwap and end on the board, where the
        // cursor takes over from the ring.
        Keys(scene.Host, "Tab", "Tab", "Tab");
        Assert.True(cursor.Shown);
        Assert.False(scene.Host.Find<FocusRing>()!.ring.Enabled);

        // Tab moves from the board to BtnPause and Return presses it; the popup then has BtnResume
        // focused without another Tab.
        Keys(scene.Host, "Tab", "Return");
        Assert.True(scene.Shown("PauseMenu"));
        Assert.Equal("BtnResume", Focused(scene.Host));
        scene.Host.Advance(0.5);
        Key(scene.Host, "Return");
        Assert.False(scene.Shown("PauseMenu"));
        Assert.Null(Focused(scene.Host));
    }

    [Fact]
    public void A_mouse_move_hides_the_ring()
    {
        using var scene = new PlayScene();
        Key(scene.Host, "Tab");
        Assert.NotNull(Focused(scene.Host));
        scene.Host.NextInput.PointerMove(new System.Numerics.Vector2(300, 300));
        scene.Host.Step();
        // The focus itself must go, not only its drawing, or a later Enter would still press the
        // button.
        Assert.Null(Focused(scene.Host));
        Assert.False(scene.Host.Find<FocusRing>()!.ring.Enabled);
    }

    [Fact]
    public void Both_boosters_open_and_close_from_the_keyboard_alone()
    {
        using var scene = new PlayScene(new Dictionary<string, object> { ["userGem"] = 500 });
        // Two Tabs reach BtnHammer, the second stop of the round on the board.
        Keys(scene.Host, "Tab", "Tab", "Space");
        Assert.True(scene.Ui.deleteNodeMode);
        // The panel's cancel is the one button a touch could reach now.
        Key(scene.Host, "Tab");
        Key(scene.Host, "Space");
        // Waits a little longer than the closing takes, since the mode is checked only after it
        // has ended.
        scene.Host.Advance(UiManager.BoosterCloseSeconds + 0.2);
        Assert.False(scene.Ui.deleteNodeMode);

        // Three Tabs reach BtnSwap only when counted from no focus, so closing the first booster
        // must have cleared it.
        Keys(scene.Host, "Tab", "Tab", "Tab", "Space");
        Assert.True(scene.Ui.displacementNodeMode);
        Pad(scene.Host, GamepadButton.East);
        scene.Host.Advance(UiManager.BoosterCloseSeconds + 0.2);
        Assert.False(scene.Ui.displacementNodeMode);
        // Opening and cancelling both boosters costs no gems, and the East press that cancels the
        // second must not open the pause menu as well.
        Assert.Equal(500, scene.Store.GetInt("userGem"));
        Assert.False(scene.Shown("PauseMenu"));
    }

    [Fact]
    public void The_menu_plays_and_quits_from_the_keyboard()
    {
        using var game = new GameFromStart(GameScenes.Menu);
        game.SettleMenu();
        var buttons = TabRound(game.Host, "Tab", 4);
        Assert.Equal(["BtnStatistics", "BtnSettings", "BtnPlay", "BtnQuit"], buttons);
        // Reaching BtnQuit with the focus must not quit; only the Space that follows does.
        Assert.False(game.Host.Runtime.QuitRequested);
        Key(game.Host, "Space");
        Assert.True(game.Host.Runtime.QuitRequested);
    }
}
