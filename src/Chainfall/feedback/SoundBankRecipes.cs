/*
 * Describes each cue as layers of synthesised tone and noise, and wraps the description in a clip
 * that runs it only when samples are needed. A layer in Mix is a start offset in seconds, its
 * samples and a gain. Clip then scales the finished mix so its loudest sample is 0.35, which means
 * gains only set the balance inside a cue: doubling all of them changes nothing audible. Pitches
 * are given in hertz or as note numbers through Midi, where 12 steps double the frequency.
 */
using Chainfall.Engine.Audio;
using static Chainfall.Feedback.SoundSynth;

namespace Chainfall.Feedback;

/// <summary>How each cue of <see cref="SoundBank"/> is made.</summary>
internal static class SoundBankRecipes
{
    /// <summary>Loud enough to hear, quiet enough that a few overlapping cues stay below full scale.</summary>
    public const double Peak = 0.35;

    /// <summary>C major pentatonic from C5 up to G6: every step rises and no two steps clash.</summary>
    private static readonly int[] ChainNotes = [72, 74, 76, 79, 81, 84, 86, 88, 91];

    /// <summary>
    /// SoundBank makes this many clips, and MusicManager wraps its counter after index 8, so a
    /// change in the number of notes must be matched there.
    /// </summary>
    public static int ChainStepCount => ChainNotes.Length;

    /// <summary>
    /// Takes 0 to 8; any other step throws here at once, not later when the samples are made.
    /// </summary>
    public static AudioClip ChainStep(int step)
    {
        double f = Midi(ChainNotes[step]);
        // A short scoop into the note makes it pluck rather than beep.
        return Clip($"chain-{step}", () => Tone(f * 0.985, f, 0.2, Warm, glide: 0.012, attack: 0.004, decay: 0.09, release: 0.03));
    }

    /// <summary>
    /// A quick upward blip leads into two chimes four semitones apart. They start at 0.04 s, before
    /// the blip ends at 0.08 s, so there is no gap; the cue lasts 0.44 s.
    /// </summary>
    public static AudioClip Finish() => Clip("finish", () => Mix(
        (0, Tone(500, 1000, 0.08, Triangle, glide: 0.06, attack: 0.003, decay: 0.05, release: 0.02), 0.6),
        (0.04, Tone(Midi(84), Midi(84), 0.4, Glass, attack: 0.004, decay: 0.12, release: 0.05), 1.0),
        (0.04, Tone(Midi(88), Midi(88), 0.4, Glass, attack: 0.004, decay: 0.12, release: 0.05), 0.5)));

    /// <summary>
    /// Four long notes start 0.12 s apart and ring over each other; the last starts at 0.36 s and
    /// lasts 0.7 s, so the cue runs 1.06 s.
    /// </summary>
    public static AudioClip Welcome() => Clip("welcome", () => Mix(
        (0.00, Arpeggio(72), 1.0),
        (0.12, Arpeggio(76), 0.9),
        (0.24, Arpeggio(79), 0.85),
        (0.36, Arpeggio(84), 0.8)));

    public static AudioClip Click() =>
        Clip("click", () => Tone(1500, 1000, 0.05, Sine, glide: 0.03, attack: 0.002, decay: 0.012, release: 0.01));

    /// <summary>
    /// The quieter layer is exactly an octave above the main one and glides by the same ratio, 1.5,
    /// so the two stay in tune throughout.
    /// </summary>
    public static AudioClip BoosterClick() => Clip("booster-click", () => Mix(
        (0, Tone(660, 990, 0.1, Triangle, glide: 0.05, attack: 0.003, decay: 0.04, release: 0.02), 1.0),
        (0, Tone(1320, 1980, 0.1, Sine, glide: 0.05, attack: 0.003, decay: 0.03, release: 0.02), 0.3)));

    /// <summary>
    /// A burst of noise gives the impact and a falling low tone the weight. The fixed seed makes
    /// the noise identical on every run.
    /// </summary>
    public static AudioClip BoosterHit() => Clip("booster-hit", () => Mix(
        (0, Noise(0.25, seed: 7, cutoff: 2500, attack: 0.002, decay: 0.05, release: 0.04), 0.8),
        (0, Tone(200, 70, 0.25, Sine, glide: 0.12, attack: 0.003, decay: 0.08, release: 0.04), 1.0)));

    public static AudioClip GemsCredited() => Clip("gems", () => Mix(
        (0, Tone(Midi(83), Midi(83), 0.09, Glass, attack: 0.002, decay: 0.05, release: 0.02), 0.8),
        (0.07, Tone(Midi(88), Midi(88), 0.3, Glass, attack: 0.002, decay: 0.1, release: 0.05), 1.0)));

    public static AudioClip Celebration() => Clip("celebration", () =>
    {
        int[] sparkle = [84, 86, 88, 91, 93, 96, 98, 100];
        var parts = new List<(double, float[], double)>();
        // Each sparkle starts 0.07 s after the last and is 0.05 quieter: the eighth starts at 0.49
        // s with gain 0.55.
        for (int i = 0; i < sparkle.Length; i++)
            parts.Add((0.07 * i, Tone(Midi(sparkle[i]), Midi(sparkle[i]), 0.35, Glass, attack: 0.003, decay: 0.08, release: 0.05), 0.9 - 0.05 * i));
        // The closing chord enters at 0.56 s, which is 8 × 0.07, just where a ninth sparkle would
        // fall. Adding a sparkle means moving it.
        foreach (int note in (int[])[84, 88, 91])
            parts.Add((0.56, Tone(Midi(note), Midi(note), 0.6, Warm, attack: 0.01, decay: 0.25, release: 0.15), 0.5));
        return Mix([.. parts]);
    });

    /// <summary>
    /// The sweep has no decay, so it holds its level until the release; the chime enters at 0.22 s,
    /// while the pitch is still rising.
    /// </summary>
    public static AudioClip GemPopup() => Clip("gem-popup", () => Mix(
        (0, Tone(300, 900, 0.3, Triangle, glide: 0.25, attack: 0.04, release: 0.08), 0.6),
        (0, Noise(0.3, seed: 3, cutoff: 1800, attack: 0.1, decay: 0.2, release: 0.1), 0.3),
        (0.22, Tone(Midi(91), Midi(91), 0.3, Glass, attack: 0.003, decay: 0.1, release: 0.05), 1.0)));

    public static AudioClip LowTilesRemoved() => Clip("low-tiles-removed", () => Mix(
        (0, Tone(900, 250, 0.4, Triangle, glide: 0.35, attack: 0.01, decay: 0.2, release: 0.06), 1.0),
        (0, Noise(0.35, seed: 5, cutoff: 1200, attack: 0.005, decay: 0.12, release: 0.05), 0.4)));

    /// <summary>
    /// The second note starts 0.05 s later but is 0.05 s shorter, so both end together at 0.5 s.
    /// </summary>
    public static AudioClip RangePopup() => Clip("range-popup", () => Mix(
        (0, Tone(Midi(79), Midi(79), 0.5, Glass, attack: 0.004, decay: 0.18, release: 0.08), 1.0),
        (0.05, Tone(Midi(86), Midi(86), 0.45, Glass, attack: 0.004, decay: 0.18, release: 0.08), 0.7)));

    /// <summary>
    /// Three short notes climb to a longer, warmer one an octave above the first.
    /// </summary>
    public static AudioClip NewHighestTile() => Clip("new-highest", () => Mix(
        (0.00, Tone(Midi(72), Midi(72), 0.18, Triangle, attack: 0.004, decay: 0.1, release: 0.04), 0.7),
        (0.07, Tone(Midi(76), Midi(76), 0.18, Triangle, attack: 0.004, decay: 0.1, release: 0.04), 0.7),
        (0.14, Tone(Midi(79), Midi(79), 0.18, Triangle, attack: 0.004, decay: 0.1, release: 0.04), 0.7),
        (0.21, Tone(Midi(84), Midi(84), 0.38, Warm, attack: 0.006, decay: 0.2, release: 0.08), 1.0)));

    public static AudioClip DoubleOffer() => Clip("double-offer", () => Mix(
        (0.00, Tone(Midi(81), Midi(81), 0.2, Glass, attack: 0.003, decay: 0.07, release: 0.04), 1.0),
        (0.13, Tone(Midi(81), Midi(81), 0.25, Glass, attack: 0.003, decay: 0.08, release: 0.05), 1.0)));

    /// <summary>
    /// The glide reaches its top note at 0.15 s and the chord, built on that same note, enters at
    /// 0.16 s, so the slide seems to land on it.
    /// </summary>
    public static AudioClip DoublePaid() => Clip("double-paid", () => Mix(
        (0, Tone(Midi(72), Midi(84), 0.2, Triangle, glide: 0.15, attack: 0.01, release: 0.04), 0.6),
        (0.16, Tone(Midi(84), Midi(84), 0.45, Warm, attack: 0.005, decay: 0.18, release: 0.08), 1.0),
        (0.16, Tone(Midi(88), Midi(88), 0.45, Warm, attack: 0.005, decay: 0.18, release: 0.08), 0.7),
        (0.16, Tone(Midi(91), Midi(91), 0.45, Warm, attack: 0.005, decay: 0.18, release: 0.08), 0.6)));

    /// <summary>
    /// Makes a single steady note; the arpeggio comes from Welcome staggering four of them.
    /// </summary>
    private static float[] Arpeggio(int note) =>
        Tone(Midi(note), Midi(note), 0.7, Warm, attack: 0.01, decay: 0.3, release: 0.15);

    // Made when first asked for: a session without a sound device never needs them.
    private static AudioClip Clip(string name, Func<float[]> make) => new(name, () => Normalize(make(), Peak), SampleRate);
}
