using Raylib_cs;

namespace Chainfall.Desktop.Audio;

/// <summary>
/// One clip's sound and a few aliases of it (they share its samples), so the same clip can sound several
/// times at once; when all are busy, the one started longest ago starts over.
/// </summary>
internal sealed class SoundPool : IDisposable
{
    public const int MaxVoices = 4;
    private readonly List<(Sound Sound, long Started)> _voices = new();
    private long _plays;

    public SoundPool(Sound sound) => _voices.Add((sound, 0));

    public long LastPlayed { get; private set; }

    public bool IsPlaying => _voices.Any(v => Raylib.IsSoundPlaying(v.Sound));

    public void Play(float volume, long now)
    {
        LastPlayed = now;
        var index = _voices.FindIndex(v => !Raylib.IsSoundPlaying(v.Sound));
        if (index < 0 && _voices.Count < MaxVoices)
        {
            _voices.Add((Raylib.LoadSoundAlias(_voices[0].Sound), 0));
            index = _voices.Count - 1;
        }
        if (index < 0)
        {
            index = 0;
            for (var i = 1; i < _voices.Count; i++)
                if (_voices[i].Started < _voices[index].Started) index = i;
            Raylib.StopSound(_voices[index].Sound);
        }
        var voice = _voices[index].Sound;
        _voices[index] = (voice, ++_plays);
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        for (var i = _voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(_voices[i].Sound);
        if (_voices.Count > 0) Raylib.UnloadSound(_voices[0].Sound);
        _voices.Clear();
    }
}
