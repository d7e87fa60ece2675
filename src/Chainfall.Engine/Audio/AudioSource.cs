/*
 * Passes plays on to the runtime's audio backend at this component's own volume, and logs a
 * warning when there is no clip.
 */
namespace Chainfall.Engine.Audio;

/// <summary>The scene's audio output: one-shot plays that overlap.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"AudioSource on '{GameObject.Name}': no clip to play");
            return;
        }
        // Volume 0.5 with a scale of 0.5 plays at 0.25.
        Runtime.Audio.PlayOneShot(clip, Volume * volumeScale);
    }

    public void Play() => PlayOneShot(Clip);
}
