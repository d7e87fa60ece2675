using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;

namespace Chainfall.Board;

/// <summary>Marks a removed cell for a moment; hides itself again and goes back to the pool.</summary>
public sealed class DistroyShiftTag : Component
{
    public float timeOfDeActive = 0.3f;

    private WaitForSeconds? _wait;

    // A routine of its own rather than Invoke, which looks the method up by reflection on every removal.
    public override void OnEnable() => StartCoroutine(HideLater());

    public void DestroyObject() => GameObject.SetActive(false);

    private IEnumerator HideLater()
    {
        // Every removal shows a tag: the wait is made again only when its length changed.
        if (_wait?.Seconds != timeOfDeActive) _wait = WaitForSeconds.Of(timeOfDeActive);
        yield return _wait;
        DestroyObject();
    }
}
