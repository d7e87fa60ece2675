using System.Text;
using Chainfall.Engine.Audio;

namespace Chainfall.Feedback;

/// <summary>Writes clips as 16-bit mono PCM .wav files, so the sounds can be listened to outside the game.</summary>
public static class SoundBankWav
{
    private const short BitsPerSample = 16;

    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }

    public static void Write(AudioClip clip, Stream output)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int dataBytes = clip.Samples.Length * (BitsPerSample / 8);
        using var writer = new BinaryWriter(output, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * (BitsPerSample / 8));
        writer.Write((short)(BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float sample in clip.Samples)
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
    }

    /// <summary>Writes every clip of the bank as name.wav into the folder, creating it if needed.</summary>
    public static void WriteAll(SoundBank bank, string directory)
    {
        ArgumentNullException.ThrowIfNull(bank);
        Directory.CreateDirectory(directory);
        foreach (var clip in bank.All)
            Write(clip, Path.Combine(directory, clip.Name + ".wav"));
    }
}
