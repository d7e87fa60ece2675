using Chainfall.Engine;
using Chainfall.Engine.Animation;

namespace Chainfall.Screens;

/// <summary>Plays one state of the object's animator every time the object is shown: a popup's entrance.</summary>
public sealed class PlayOnShow : Component
{
    public string state = "Show";

    public override void OnEnable() => GetComponent<Animator>()?.Play(state);
}
