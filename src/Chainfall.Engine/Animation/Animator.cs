using System.Numerics;
using Chainfall.Engine.UI;

namespace Chainfall.Engine.Animation;

/// <summary>
/// Plays named states. <see cref="Play"/> restarts a state from its start; a state that does not loop
/// holds its last values when it ends and then stops writing, so code may move the object again.
/// Advances after the routines of each frame.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimationClip> _states = new();
    private List<string> _played = new();
    private AnimationClip? _current;
    private float _time;

    public IReadOnlyDictionary<string, AnimationClip> States => _states;

    /// <summary>How many plays <see cref="PlayedStates"/> remembers; a long game must not grow it without end.</summary>
    public const int PlayHistoryLength = 64;

    /// <summary>The most recent states played, oldest first: what tests look at.</summary>
    public IReadOnlyList<string> PlayedStates => _played;

    /// <summary>The state played last, whether or not it is still running.</summary>
    public string? LastPlayedState => _played.Count > 0 ? _played[^1] : null;

    public string? CurrentState => _current?.Name;

    public bool IsPlaying => _current is not null;

    public Animator AddState(AnimationClip clip)
    {
        _states[clip.Name] = clip;
        return this;
    }

    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            Log.Warning($"Animator on '{GameObject.Name}' has no state '{state}'");
            return;
        }
        if (_played.Count == PlayHistoryLength) _played.RemoveAt(0);
        _played.Add(state);
        _current = clip;
        _time = 0;
        Apply(clip, 0);
    }

    // A copy gets its own table of states.
    protected internal override void OnCloned() => _states = new Dictionary<string, AnimationClip>(_states);

    internal void Advance()
    {
        if (_current is not { } clip) return;
        _time += Time.DeltaTime;
        if (_time >= clip.Duration)
        {
            if (clip.Loop && clip.Duration > 0)
            {
                _time %= clip.Duration;
            }
            else
            {
                Apply(clip, clip.Duration);
                _current = null;
                return;
            }
        }
        Apply(clip, _time);
    }

    // Runs every frame of every playing state: indexed loops, so that no enumerator is boxed.
    private void Apply(AnimationClip clip, float t)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            if (target is null) continue;
            if (track.Property == AnimProperty.Color)
            {
                var color = track.EvaluateColor(t);
                var graphics = target.GameObject.Components;
                for (var k = 0; k < graphics.Count; k++)
                    if (graphics[k] is Graphic g) g.Color = color;
                continue;
            }
            var v = track.Evaluate(t);
            switch (track.Property)
            {
                case AnimProperty.PositionX:
                    target.LocalPosition = target.LocalPosition with { X = v };
                    break;
                case AnimProperty.PositionY:
                    target.LocalPosition = target.LocalPosition with { Y = v };
                    break;
                case AnimProperty.Scale:
                    target.LocalScale = new Vector3(v, v, target.LocalScale.Z);
                    break;
                case AnimProperty.ScaleX:
                    target.LocalScale = target.LocalScale with { X = v };
                    break;
                case AnimProperty.ScaleY:
                    target.LocalScale = target.LocalScale with { Y = v };
                    break;
                case AnimProperty.Rotation:
                    target.LocalRotation = v;
                    break;
                case AnimProperty.Alpha:
                    var faded = target.GameObject.Components;
                    for (var k = 0; k < faded.Count; k++)
                        if (faded[k] is Graphic g) g.Color = g.Color.WithAlpha(v);
                    break;
                case AnimProperty.GroupAlpha:
                    if (target.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = v;
                    break;
                case AnimProperty.Active:
                    target.GameObject.SetActive(v >= 0.5f);
                    break;
            }
        }
    }
}
