/*
 * Checks the game screen around the board: the sum readout, the start cover, the pause menu,
 * restarting, and the sound and vibration switches. Most tests start a settled PlayScene from
 * chosen saved values, tap buttons by name, and compare the store and the UI afterwards. The
 * restart tests compare copies of the whole store taken before and after, so an unexpected change
 * to any key shows up too.
 */
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;
using Chainfall.Tests.numbers;

namespace Chainfall.Tests.screens;

[Collection("Scenes")]
public sealed class ScreenTests
{
    private static readonly string Click = SoundBank.Shared.Click.Name;

    /// <summary>
    /// Digits are cut in threes from the end until at most six are left, and the suffix tells how
    /// many groups went. 999999999999 loses two groups and reads 999,999 M; 1234567890123 loses
    /// three and reads 1,234 B. Nothing is rounded, and here a space stands before the suffix.
    /// </summary>
    [Theory]
    [InlineData("", "en-US", "0")]
    [InlineData("0", "en-US", "0")]
    [InlineData("99999", "en-US", "99,999")]
    [InlineData("100000", "en-US", "100,000")]
    [InlineData("999999", "en-US", "999,999")]
    [InlineData("1234567", "en-US", "1,234 K")]
    [InlineData("123456789", "en-US", "123,456 K")]
    [InlineData("1234567890", "en-US", "1,234 M")]
    [InlineData("999999999999", "en-US", "999,999 M")]
    [InlineData("1234567890123", "en-US", "1,234 B")]
    [InlineData("1234567890123456", "en-US", "1,234 a")]
    [InlineData("1000000000000000000000000000000", "en-US", "1,000 f")] // beyond any decimal
    [InlineData("1234567", "de-DE", "1.234 K")]
    public void SumReadoutShowsTheTrueMagnitude(string saved, string cultureName, string shown)
    {
        // The culture must be in place before the scene starts, because the readout is first
        // formatted during start-up.
        using var culture = new CultureScope(cultureName);
        using var scene = new PlayScene(new Dictionary<string, object> { ["sumNode"] = saved });

        Assert.Equal(shown, scene.Ui.SumNodeText.Value);
    }

    [Fact]
    public void SumReadoutFollowsEveryMerge()
    {
        using var culture = new CultureScope("en-US");
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["sumNode"] = "99998",
            ["nodeNumbers"] = PlayScene.Layout((0, "2"), (1, "2")),
        });

        scene.Chain(0, 1);

        // 99,998 plus the two tiles of 2 gives 100,002. The text is read one frame after the
        // finger lifts, so the sum may not wait for the merge animation.
        Assert.Equal("100,002", scene.Ui.SumNodeText.Value);
    }

    [Fact]
    public void StartCoverDropsAfterOneAndAHalfSeconds()
    {
        // A bare host is used because PlayScene runs three seconds on in its constructor, when the
        // cover is already down. The two checks fall at 1.4 and 1.55 seconds.
        using var host = new HeadlessHost(GameScenes.All);
        host.LoadScene(GameScenes.GamePlay);
        host.Advance(1.4);
        Assert.True(host.FindObject("Shadow")!.ActiveSelf);
        host.Advance(0.15);
        Assert.False(host.FindObject("Shadow")!.ActiveSelf);
    }

    [Fact]
    public void PauseMenuKeepsTouchesOffTheBoard()
    {
        using var scene = new PlayScene(new Dictionary<string, object> { ["nodeNumbers"] = PlayScene.Layout() });
        scene.Tap("BtnPause");
        Assert.True(scene.Shown("PauseMenu"));

        // The same two cells are chained again after resuming, which shows that the menu caused
        // the refusal and not the tiles.
        scene.ChainRefused(12, 13);

        scene.Tap("BtnResume");
        Assert.False(scene.Shown("PauseMenu"));
        scene.Chain(12, 13);
    }

    /// <summary>
    /// Each progress key gets a value that differs from the one a restart writes, or its reset
    /// would not show as a change. The other keys, such as userGem and sumNode, are there to prove
    /// that a restart leaves them alone.
    /// </summary>
    private static Dictionary<string, object> EveryKeyChanged() => new()
    {
        ["maxNode"] = "4096",
        ["paidGem"] = 33,
        ["minUp"] = "4",
        ["maxUp"] = "128",
        ["LasMaxNode"] = "2048",
        ["numberGemOfDeleteNode"] = 120,
        ["numberGemOfDisplacementNode"] = 110,
        ["lstGemHummer_shufe"] = 30,
        ["nodeNumbers"] = PlayScene.Layout(),
        ["userGem"] = 555,
        ["sumNode"] = "123456",
        ["sound"] = 0,
        ["vibre"] = 1,
        ["language"] = "fa",
        ["showTotorial"] = 1,
        ["conditionRating"] = 3,
        ["showRating"] = 0,
    };

    [Fact]
    public void RestartResetsExactlyTheProgressKeys()
    {
        using var scene = new PlayScene(EveryKeyChanged());
        var before = Snapshot(scene.Store);
        var board = scene.Board;

        scene.Tap("BtnPause");
        scene.Tap("BtnRestart");
        Assert.False(scene.Shown("PauseMenu"));
        scene.Tap("BtnRestartYes");

        // Keeps the entries whose value differs from before; a key that was not there before
        // counts as changed. Equals is needed because the values are boxed, and != would compare
        // references.
        var changed = Snapshot(scene.Store).Where(e => !Equals(before.GetValueOrDefault(e.Key), e.Value)).ToDictionary();
        Assert.Equal(new Dictionary<string, object>
        {
            ["maxNode"] = "2",
            ["paidGem"] = 30,
            ["minUp"] = "2",
            ["maxUp"] = "64",
            ["LasMaxNode"] = "2",
            ["numberGemOfDeleteNode"] = 50,
            ["numberGemOfDisplacementNode"] = 40,
            ["lstGemHummer_shufe"] = 20,
            ["nodeNumbers"] = "",
        }, changed);

        scene.Host.Advance(3);
        // A different board object shows that the scene was loaded again. The new tiles must come
        // from the first six labels; the range also rejects the -1 that an unknown label would
        // give.
        Assert.NotSame(board, scene.Board);
        Assert.All(scene.Board.allNode, t => Assert.InRange(config.Default.refrenceNodeNumbers.IndexOf(t.Name), 0, 5));
        Assert.Equal("555", scene.Ui.gem.Value);
    }

    // The restart starts the best tile again too (see above): its question must say so, in either language.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheRestartQuestionNamesTheBestTileAmongWhatStartsAgain(int locale)
    {
        using var scene = new PlayScene();
        try
        {
            Localization.SelectedLocale = Localization.AvailableLocales[locale];
            scene.Tap("BtnPause");
            scene.Tap("BtnRestart");
            // The search skips inactive objects, so the popup has to be open by now. Line breaks
            // are turned into spaces below so that a name wrapped over two lines is still found.
            var body = scene.Object("RestartPopUp").GetComponentsInChildren<Engine.UI.Text>().Single(t => t.Name == "Body").Value;
            Assert.Contains(Strings.Get(Strings.BestTile), body.ReplaceLineEndings(" "), StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            // The locale is static and outlives the scene, so it is reset even when an assertion
            // fails.
            Localization.Reset();
        }
    }

    [Fact]
    public void RestartDeclinedChangesNothing()
    {
        using var scene = new PlayScene(EveryKeyChanged());
        var before = Snapshot(scene.Store);
        var board = scene.Board;

        scene.Tap("BtnPause");
        scene.Tap("BtnRestart");
        scene.Tap("BtnRestartNo");
        scene.Host.Step();

        Assert.False(scene.Shown("RestartPopUp"));
        Assert.False(scene.Shown("PauseMenu"));
        // Equal stores and the same board object together show that nothing was saved and no scene
        // was reloaded.
        Assert.Equal(before, Snapshot(scene.Store));
        Assert.Same(board, scene.Board);
    }

    [Fact]
    public void SoundOffIsSilentAndSoundOnClicksFirst()
    {
        using var scene = new PlayScene();
        scene.Tap("BtnPause");
        Assert.Same(scene.Ui.soundOnSprite, scene.Ui.BtnSound.Sprite);

        // Only click sounds are counted, so other sounds cannot disturb the result. The tap that
        // turns sound off must add none, and the tap that turns it on must already be heard.
        var clicks = scene.Sounds.Count(s => s == Click);
        scene.Tap("BtnSound");
        Assert.Equal(clicks, scene.Sounds.Count(s => s == Click));
        Assert.Equal(0, scene.Store.GetInt("sound"));
        Assert.Same(scene.Ui.soundOffSprite, scene.Ui.BtnSound.Sprite);

        scene.Tap("BtnSound");
        Assert.Equal(clicks + 1, scene.Sounds.Count(s => s == Click));
        Assert.Equal(1, scene.Store.GetInt("sound"));
        Assert.Same(scene.Ui.soundOnSprite, scene.Ui.BtnSound.Sprite);
    }

    /// <summary>
    /// Each row starts from the saved value and expects the opposite after one tap, in the store,
    /// in the music manager's flag and in the picture.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void VibrationToggleSetsTheCue(int saved, bool on)
    {
        using var scene = new PlayScene(new Dictionary<string, object> { ["vibre"] = saved });
        var ui = scene.Ui;
        Assert.Same(saved != 0 ? ui.vibreOnSprite : ui.vibreOffSprite, ui.BtnVibre.Sprite);

        scene.Tap("BtnPause");
        scene.Tap("BtnVibre");

        Assert.Equal((on ? 1 : 0, on), (scene.Store.GetInt("vibre"), ui.musicManager.canVibre));
        Assert.Same(on ? ui.vibreOnSprite : ui.vibreOffSprite, ui.BtnVibre.Sprite);
    }

    /// <summary>
    /// Copies the entries into a new dictionary, so a snapshot taken earlier keeps its values when
    /// the game saves again.
    /// </summary>
    private static Dictionary<string, object> Snapshot(MemoryPreferenceStore store) => store.Entries.ToDictionary();
}
