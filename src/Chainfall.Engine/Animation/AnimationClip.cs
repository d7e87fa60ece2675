/*
 * Collects tracks through chained calls that return the clip itself; Animator.Apply walks them in
 * the order added, so of two tracks writing the same property of one object the later wins.
 */
namespace Chainfall.Engine.Animation;

/// <summary>A named animation state authored in code: a duration and tracks of keyed properties.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();

    public AnimationClip(string name, float duration, bool loop = false)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>
    /// At zero or less the state ends on its first Advance, even with Loop set.
    /// </summary>
    public float Duration { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip Track(string path, AnimProperty property, params (float Time, float Value)[] keys)
    {
        _tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    public AnimationClip Colors(string path, params (float Time, Color Value)[] keys)
    {
        _tracks.Add(new AnimationTrack(path, keys));
        return this;
    }
}
