/*
 * Checks which clips the cues play and when they vibrate, under the sound and vibration settings.
 * MusicManager.VibrationService is static, so the constructor swaps in a recorder and Dispose puts
 * DefaultVibration back. The swap has to precede the Board, because building one already plays the
 * start cue and its vibration.
 */
namespace Chainfall.Tests.feedback;

// Inside the namespace, so the test board is found before the game's Board namespace.
using Chainfall.Tests.board;

[Collection("Scenes")]
public sealed class MusicManagerTests : IDisposable
{
    private readonly List<long> _vibrations = new();

    public MusicManagerTests() => MusicManager.VibrationService = (ms, amplitude, cancel) =>
    {
        // The asserts run inside the cue, so a request with another amplitude or with a cancel
        // fails the test that plays it.
        Assert.Equal(-1, amplitude);
        Assert.False(cancel);
        _vibrations.Add(ms);
    };

    public void Dispose() => MusicManager.VibrationService = MusicManager.DefaultVibration;

    [Fact]
    public void The_start_cue_welcomes_and_vibrates_50_ms_whatever_the_vibration_setting()
    {
        using var board = new Board();
        Assert.Equal("welcome", board.Host.SoundsPlayed[0]);
        Assert.Equal(new long[] { 50 }, _vibrations);
        Assert.False(board.Host.Find<MusicManager>()!.canVibre);
    }

    [Fact]
    public void With_sound_off_the_start_is_silent()
    {
        using var board = new Board(setup: s => s.SetInt("sound", 0));
        Assert.DoesNotContain("welcome", board.Host.SoundsPlayed);
        Assert.Empty(_vibrations);
    }

    [Fact]
    public void Chain_steps_rotate_through_nine_clips_and_pause_while_sound_is_off()
    {
        using var board = new Board();
        var music = board.Host.Find<MusicManager>()!;
        // Marks where the start sounds end, so later checks count from here.
        var played = board.Host.SoundsPlayed.Count;
        // Ten calls over nine clips wrap around: chain-0 to chain-8, then chain-0 again.
        for (var i = 0; i < 10; i++) music.PlayAudio();
        Assert.Equal(Enumerable.Range(0, 9).Select(i => $"chain-{i}").Append("chain-0"), board.Host.SoundsPlayed.Skip(played));

        board.Host.Preferences.SetInt("sound", 0);
        music.PlayAudio();
        music.PlayAudio();
        music.PlayFinishAudio();
        Assert.Equal(played + 10, board.Host.SoundsPlayed.Count);
        // Ten steps leave the counter at 1, and the two muted calls do not move it, so chain-1
        // comes next once sound is back.
        Assert.Equal(1, music.counter);

        board.Host.Preferences.SetInt("sound", 1);
        music.PlayAudio();
        Assert.Equal("chain-1", board.Host.SoundsPlayed[^1]);
    }

    [Fact]
    public void Other_cues_sound_even_with_sound_off_and_vibrate_once_vibration_is_on()
    {
        // Sound off also suppresses the start cue's vibration, which leaves _vibrations empty at
        // the outset.
        using var board = new Board(setup: s => s.SetInt("sound", 0));
        var music = board.Host.Find<MusicManager>()!;
        var cues = new (Action Play, string Clip)[]
        {
            (music.PlayClickOnBtnAudio, "click"), (music.PlayClickOnShaferBtnAudio, "booster-click"),
            (music.PlayDeleteNodeByShaferAudio, "booster-hit"), (music.PlayGetGemAudio, "gems"),
            (music.PlayHappyParticleAudio, "celebration"), (music.PlayShowNewNodePopUpAudio, "gem-popup"),
            (music.PlayDeleteMinUpNodesAudio, "low-tiles-removed"), (music.PlayPopUpNewMinAndMaxUpAudio, "range-popup"),
            (music.PlayShowNewMaxNodeInGameAudio, "new-highest"), (music.PlayShow2XPopupAudio, "double-offer"),
            (music.PlaytwoXAudio, "double-paid"),
        };
        foreach (var (play, clip) in cues)
        {
            play();
            Assert.Equal(clip, board.Host.SoundsPlayed[^1]);
        }
        // canVibre is still false here, so eleven cues have played without one vibration.
        Assert.Empty(_vibrations);

        music.canVibre = true;
        music.PlayClickOnBtnAudio();
        Assert.Equal(new long[] { music.config.vibreDuratiion }, _vibrations);
    }
}
