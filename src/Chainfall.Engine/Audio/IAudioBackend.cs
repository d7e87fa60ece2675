namespace Chainfall.Engine.Audio;

/// <summary>Plays clips: through the sound device in the window, into a list headless.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a one-shot play; plays overlap and nothing already sounding is stopped.</summary>
    void PlayOneShot(AudioClip clip, float volume);
}
