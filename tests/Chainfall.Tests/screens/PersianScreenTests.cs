/*
 * Switches the language to Persian before or during a game and checks texts, reading direction and
 * mirrored pieces. The tests work on a scene that starts on first use, so one of them can choose
 * the language before any scene exists. The chosen locale is static, so it is reset after each
 * test.
 */
using Chainfall.Engine.UI;

namespace Chainfall.Tests.screens;

[Collection("Scenes")]
public sealed class PersianScreenTests : IDisposable
{
    private PlayScene? _started;

    /// <summary>
    /// Starts an English game with default values on first use. A test that needs other saved
    /// values must assign _started before touching this property, or a second game is started and
    /// the first is never disposed.
    /// </summary>
    private PlayScene _scene => _started ??= new PlayScene();

    public void Dispose()
    {
        _started?.Dispose();
        Localization.Reset();
    }

    /// <summary>
    /// Finds the first name anywhere in the scene, then goes down one level of direct children for
    /// each further name, as in PauseMenu/Panel/Title. Single throws when a name is missing or
    /// occurs twice among the children.
    /// </summary>
    private Text TextOf(string path)
    {
        var parts = path.Split('/');
        var obj = _scene.Object(parts[0]);
        foreach (var part in parts.Skip(1)) obj = obj.Transform.Children.Select(c => c.GameObject).Single(c => c.Name == part);
        return obj.GetComponent<Text>()!;
    }

    [Fact]
    public void The_running_game_changes_language_without_a_reload_shown_and_hidden_texts_alike()
    {
        _scene.Tap("BtnPause");
        var title = TextOf("PauseMenu/Panel/Title");
        Assert.Equal("PAUSED", title.Value);

        Localization.SelectedLocale = Localization.AvailableLocales[1];

        Assert.Equal("توقف", title.Value);
        Assert.True(title.RightToLeft);
        // This popup was hidden while the language changed, so its text must be Persian as soon as
        // it is shown.
        _scene.Ui.noGemPopup.SetActive(true);
        Assert.Equal("الماس کافی نداری", TextOf("NoGemPopup/Panel/Title").Value);
        // Numbers stay as they are, in Western digits.
        Assert.Equal("0", _scene.Ui.SumNodeText.Value);
        Assert.Empty(_scene.Host.Errors);
    }

    [Fact]
    public void Things_in_reading_order_change_sides_in_Persian_and_come_back_in_English()
    {
        // The pause menu is still closed here, hence includeInactive. Several buttons may hold an
        // object named Icon, so the one two levels below BtnHome is picked.
        var homeIcon = _scene.Ui.pouseMenu.GetComponentsInChildren<RightToLeftMirror>(includeInactive: true)
            .Single(m => m.Name == "Icon" && m.GameObject.Parent!.Parent!.Name == "BtnHome").Transform;
        var arrow = _scene.Ui.twoXPopup.GetComponentsInChildren<RightToLeftMirror>(includeInactive: true).Single(m => m.turn);
        _scene.Ui.twoXPopup.SetActive(true);
        var englishX = homeIcon.LocalPosition.X;
        var englishTurn = arrow.Transform.LocalRotation;
        Assert.True(englishX < 0, "the icon comes before its word, on the left");

        Localization.SelectedLocale = Localization.AvailableLocales[1];
        _scene.Ui.pouseMenu.SetActive(true);
        // Mirroring negates the X position and adds half a turn to the arrow. Going back to
        // English must restore the exact first values, so that repeated switches do not add up.
        Assert.Equal(-englishX, homeIcon.LocalPosition.X);
        Assert.Equal(englishTurn + 180, arrow.Transform.LocalRotation);
        Assert.True(_scene.Ui.backNode2X.GameObject.Parent!.Transform.LocalPosition.X > 0, "the tile before the arrow is on the right");

        Localization.SelectedLocale = Localization.English;
        Assert.Equal(englishX, homeIcon.LocalPosition.X);
        Assert.Equal(englishTurn, arrow.Transform.LocalRotation);
    }

    [Fact]
    public void A_game_built_in_Persian_keeps_its_numbers_left_to_right()
    {
        // The locale is set before the scene is built, so the texts start in Persian and do not
        // pass through a language change.
        Localization.SelectedLocale = Localization.AvailableLocales[1];
        _started = new PlayScene(new Dictionary<string, object> { ["language"] = "1" });
        _scene.Tap("BtnPause");
        Assert.True(_scene.Ui.pouseMenu.GetComponentInChildren<Text>()!.RightToLeft);
        // "+ 30" or "123,456 K" laid out right to left would put the sign or the suffix on the wrong side.
        Assert.All(new[] { _scene.Ui.SumNodeText, _scene.Ui.yourReward, _scene.Ui.gem, _scene.Ui.gemOfDeleteNode, _scene.Ui.newNode },
            t => Assert.False(t.RightToLeft, t.Name));
    }

    [Fact]
    public void The_swap_hint_that_changes_during_a_swap_keeps_following_the_language()
    {
        _scene.Tap("BtnSwap");
        var hint = _scene.Ui.swapPanelHint;
        Assert.Equal("Click two tiles to swap them", hint.Value);
        var tile = _scene.TileAt(0);
        _scene.Host.Pointer.Down(tile);
        _scene.Host.Step();
        _scene.Host.Pointer.Up();
        _scene.Host.Step();
        Assert.Equal("Now click the second tile", hint.Value);

        // The hint now holds its second sentence. The switch must translate that one, not the
        // sentence the panel opened with.
        Localization.SelectedLocale = Localization.AvailableLocales[1];
        Assert.Equal("حالا روی کاشی دوم کلیک کن", hint.Value);
        Assert.True(hint.RightToLeft);
        Assert.Empty(_scene.Host.Errors);
    }
}
