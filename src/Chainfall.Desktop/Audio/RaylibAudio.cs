using Chainfall.Engine.Audio;
using Chainfall.Engine.Diagnostics;
using Chainfall.Feedback;
using Raylib_cs;

namespace Chainfall.Desktop.Audio;

/// <summary>
/// Plays the game's clips through raylib's audio device. Each clip becomes a sound the first time it
/// plays (16-bit mono at the clip's rate) and stays loaded. Without a sound device the game plays on
/// silently, with one warning in the log.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int MaxClips = 96;
    private readonly Dictionary<AudioClip, SoundPool> _pools = new(ReferenceEqualityComparer.Instance);
    private bool _ready;
    private long _plays;

    private RaylibAudio(bool ready) => _ready = ready;

    /// <param name="makeAhead">Makes the game's sounds; run beside the game once there is a device to play them.</param>
    public static RaylibAudio Open(Log log, Action makeAhead)
    {
        AlsaMessages.Silence();
        // A missing device is reported once, below, in the game's log rather than by raylib too.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Warning("no audio device: the game plays on without sound");
        // The game's sounds are made ahead of play, off the frame, only when there is a device to play them.
        else _ = Task.Run(makeAhead);
        return new RaylibAudio(ready);
    }

    public bool IsReady => _ready;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_ready || clip.Samples.Length == 0 || volume <= 0) return;
        if (!_pools.TryGetValue(clip, out var pool))
        {
            if (_pools.Count >= MaxClips) ReleaseIdle();
            pool = new SoundPool(Load(clip));
            _pools[clip] = pool;
        }
        pool.Play(volume, ++_plays);
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib converts and copies the samples into the sound's own buffer.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>Clips made anew (a scene rebuilt) would otherwise keep their old sounds loaded.</summary>
    private void ReleaseIdle()
    {
        foreach (var (clip, pool) in _pools.OrderBy(p => p.Value.LastPlayed).Take(MaxClips / 4).ToArray())
        {
            if (pool.IsPlaying) continue;
            pool.Dispose();
            _pools.Remove(clip);
        }
    }

    public void Dispose()
    {
        foreach (var pool in _pools.Values) pool.Dispose();
        _pools.Clear();
        if (_ready) Raylib.CloseAudioDevice();
        _ready = false;
    }
}
