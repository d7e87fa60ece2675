using System.Collections;
using System.Numerics;
using Chainfall.Engine;

namespace Chainfall.Screens;

/// <summary>Slides its object once, over one second, to where a marker stands when the object starts.</summary>
public sealed class MoveUI : Component
{
    public GameObject positionToMoveTo = null!;

    public override void Start() => StartCoroutine(LerpPosition(positionToMoveTo.Transform.Position, 1));

    public IEnumerator LerpPosition(Vector3 targetPosition, float duration)
    {
        var time = 0f;
        var start = Transform.Position;
        while (time < duration)
        {
            Transform.Position = Vector3.Lerp(start, targetPosition, Math.Clamp(time / duration, 0f, 1f));
            time += Time.DeltaTime;
            yield return null;
        }
        // Frame times rarely add up to the duration exactly; the last step lands on the marker itself.
        Transform.Position = targetPosition;
    }
}
