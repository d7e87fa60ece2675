using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Coroutines;

namespace Chainfall.Feedback;

/// <summary>A notice that plays its state once and hides itself when it ends; shown again, it starts over.</summary>
public sealed class FadingNotice : Component
{
    public string state = "Notice";

    public void Show()
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    public override void OnEnable()
    {
        var animator = GetComponent<Animator>()!;
        animator.Play(state);
        StartCoroutine(HideAfter(animator.States[state].Duration));
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return WaitForSeconds.Of(seconds);
        GameObject.SetActive(false);
    }
}
