namespace Chainfall.Engine.Audio;

/// <summary>Plays nothing and records every play, in order.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<string> _played = new();

    public IReadOnlyList<string> Played => _played;

    public void PlayOneShot(AudioClip clip, float volume) => _played.Add(clip.Name);
}
