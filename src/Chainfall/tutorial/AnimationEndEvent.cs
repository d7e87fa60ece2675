using Chainfall.Engine;
using Chainfall.Engine.Animation;

namespace Chainfall.Tutorial;

/// <summary>Calls <see cref="onEnd"/> each time a play of <see cref="state"/> runs to its end.</summary>
public sealed class AnimationEndEvent : Component
{
    public Animator animator = null!;
    public string state = "";
    public Action? onEnd;

    private bool _wasPlaying;

    public override void Update()
    {
        var playing = animator.IsPlaying && animator.CurrentState == state;
        if (_wasPlaying && !playing && animator.LastPlayedState == state) onEnd?.Invoke();
        _wasPlaying = playing;
    }
}
