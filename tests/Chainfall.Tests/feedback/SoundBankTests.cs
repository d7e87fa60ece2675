/*
 * Checks the synthesised sound bank and its WAV export. The clip tests read the Samples arrays of
 * SoundBank.Shared directly and judge them by properties such as peak, length and pitch, not
 * against stored recordings. AllNames fixes the expected names and their order, and feeds the
 * per-clip theory through Names. The export tests write a small probe clip to memory to check its
 * bytes, and the whole bank to a temporary folder to check file sizes.
 */
using Chainfall.Engine.Audio;

namespace Chainfall.Tests.feedback;

public sealed class SoundBankTests
{
    /// <summary>
    /// The order counts: the nine chain steps come first, and EveryCueHasItsOwnNamedClip skips nine
    /// to reach the other cues.
    /// </summary>
    private static readonly string[] AllNames =
    [
        "chain-0", "chain-1", "chain-2", "chain-3", "chain-4", "chain-5", "chain-6", "chain-7", "chain-8",
        "finish", "welcome", "click", "booster-click", "booster-hit", "gems", "celebration",
        "gem-popup", "low-tiles-removed", "range-popup", "new-highest", "double-offer", "double-paid",
    ];

    public static TheoryData<string> Names => new(AllNames);

    private static AudioClip Named(string name) => SoundBank.Shared.All.Single(c => c.Name == name);

    [Fact]
    public void EveryCueHasItsOwnNamedClip()
    {
        var bank = SoundBank.Shared;
        Assert.Equal(AllNames, bank.All.Select(c => c.Name));
        AudioClip[] cues =
        [
            bank.Finish, bank.Welcome, bank.Click, bank.BoosterClick, bank.BoosterHit, bank.GemsCredited,
            bank.Celebration, bank.GemPopup, bank.LowTilesRemoved, bank.RangePopup, bank.NewHighestTile,
            bank.DoubleOffer, bank.DoublePaid,
        ];
        Assert.Equal(bank.All.Skip(9), cues);
        var clips = bank.All.ToList();
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} sounds like {clips[j].Name}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipIsShortSoftAndQuiet(string name)
    {
        var clip = Named(name);
        float[] s = clip.Samples;

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, 0.04, name is "welcome" or "celebration" ? 1.25 : 0.65);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        Assert.InRange(s.Max(Math.Abs), 0.3f, 0.4f);
        // Fading in and out: a jump from or to silence would click.
        Assert.InRange(Math.Abs(s[0]), 0, 0.001f);
        Assert.InRange(Math.Abs(s[^1]), 0, 0.001f);
        // The first and last ten samples, about 0.23 ms at 44,100 Hz, must stay near zero too,
        // which rules out a steep ramp behind a quiet first sample.
        Assert.InRange(s.Take(10).Max(Math.Abs), 0, 0.02f);
        Assert.InRange(s.TakeLast(10).Max(Math.Abs), 0, 0.02f);
    }

    [Fact]
    public void ChainStepsClimbInPitch()
    {
        var steps = SoundBank.Shared.ChainSteps;
        Assert.Equal(9, steps.Count);

        double[] pitches = steps.Select(EstimatePitch).ToArray();

        // A factor of 1.05 is a little under a semitone (about 1.06), so a small estimation error
        // does not pass as a climb.
        for (int i = 1; i < pitches.Length; i++)
            Assert.True(pitches[i] > pitches[i - 1] * 1.05, $"step {i} at {pitches[i]:F0} Hz does not rise above {pitches[i - 1]:F0} Hz");
        Assert.True(pitches[^1] > 2 * pitches[0], "a full chain should climb more than an octave");
        Assert.InRange(pitches[0], 200, 2000);
    }

    [Fact]
    public void SynthesisIsDeterministic()
    {
        // A second bank is synthesised from scratch, so random or time-dependent input would show
        // up as differing samples.
        var fresh = new SoundBank().All.ToList();
        var shared = SoundBank.Shared.All.ToList();
        for (int i = 0; i < shared.Count; i++)
            Assert.Equal(shared[i].Samples, fresh[i].Samples);
    }

    [Fact]
    public void WavHasA16BitMonoPcmHeaderAndClampedSamples()
    {
        // The probe covers zero, both limits, a value beyond the limit and two fractions; 22050
        // differs from the bank's own rate, so a fixed rate in the header would show.
        var clip = new AudioClip("probe", [0f, 0.25f, -1f, 1f, 2f, -0.5f], 22050);
        using var stream = new MemoryStream();

        SoundBankWav.Write(clip, stream);

        byte[] wav = stream.ToArray();
        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", Text(wav, 0));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal("WAVE", Text(wav, 8));
        Assert.Equal("fmt ", Text(wav, 12));
        Assert.Equal(16, BitConverter.ToInt32(wav, 16));
        Assert.Equal(1, BitConverter.ToInt16(wav, 20));      // PCM
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));      // mono
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(44100, BitConverter.ToInt32(wav, 28));  // bytes per second
        Assert.Equal(2, BitConverter.ToInt16(wav, 32));      // block align
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal("data", Text(wav, 36));
        Assert.Equal(12, BitConverter.ToInt32(wav, 40));
        short[] data = Enumerable.Range(0, 6).Select(i => BitConverter.ToInt16(wav, 44 + 2 * i)).ToArray();
        // Samples are scaled by 32,767 and rounded: 0.25 gives 8,191.75, stored as 8192. The 2 is
        // clamped to 1, and -1 becomes -32767, not -32768.
        Assert.Equal([0, 8192, -32767, 32767, 32767, -16384], data);
    }

    [Fact]
    public void WriteAllPutsEveryClipInTheFolder()
    {
        // The random name means the folder does not exist yet, so WriteAll has to create it.
        string folder = Path.Combine(Path.GetTempPath(), "chainfall-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            SoundBankWav.WriteAll(SoundBank.Shared, folder);

            foreach (var clip in SoundBank.Shared.All)
            {
                var file = new FileInfo(Path.Combine(folder, clip.Name + ".wav"));
                Assert.Equal(44 + 2 * clip.Samples.Length, file.Length);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Zero crossings over the loud part of the clip, two per period.</summary>
    private static double EstimatePitch(AudioClip clip)
    {
        float[] s = clip.Samples;
        // Uses the stretch from 10% to 60% of the clip, leaving out the fades at both ends, where
        // crossings say less about the pitch.
        int from = s.Length / 10, to = s.Length * 6 / 10;
        int crossings = 0;
        // A crossing is a change of sign between neighbours, with zero counted as positive.
        for (int i = from + 1; i < to; i++)
            if (s[i - 1] < 0 != s[i] < 0)
                crossings++;
        // For example, 88 crossings in 0.1 seconds are 44 periods, or 440 Hz.
        return crossings / 2.0 / ((double)(to - from) / clip.SampleRate);
    }

    private static string Text(byte[] bytes, int offset) => System.Text.Encoding.ASCII.GetString(bytes, offset, 4);
}
