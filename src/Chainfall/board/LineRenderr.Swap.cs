/*
 * Trades the cells of the two tiles chosen for a paid swap: each glides in its own coroutine, and
 * the board counts as unsettled until both have landed.
 */
using System.Collections;
using System.Numerics;
using Chainfall.Engine;

namespace Chainfall.Board;

// The swap: two chosen tiles glide, spinning, into each other's cells.
public sealed partial class LineRenderr
{
    public const float SwapSeconds = 0.3f;
    public const float SwapSpinPerFrame = 8;

    public void StartDisplacementbtnChooseed()
    {
        Destroy(borderAround);
        borderAround = null;
        var first = btnChooseedForDisplacement[0];
        var second = btnChooseedForDisplacement[1];
        // Both positions are read before either glide starts, since a moving tile would give the
        // other a wrong target.
        var a = first.Transform.LocalPosition;
        var b = second.Transform.LocalPosition;
        StartCoroutine(MoveNodeToTarget(first, b));
        StartCoroutine(MoveNodeToTarget(second, a));
        musicManager.PlayDeleteNodeByShaferAudio();
        btnChooseedForDisplacement.Clear();
    }

    public IEnumerator MoveNodeToTarget(GameObject node, Vector3 target)
    {
        using var glide = Phase.Begin(BoardWork.Swap);
        var t = 0f;
        var s = node.Transform.LocalPosition;
        while (t < SwapSeconds)
        {
            node.Transform.Rotate(SwapSpinPerFrame);
            node.Transform.LocalPosition = s + (target - s) * Math.Clamp(t / SwapSeconds, 0f, 1f);
            t += Time.DeltaTime;
            yield return null;
        }
        // The last step in the loop is drawn with t below SwapSeconds, short of the target; the
        // per-frame spin also ends at any angle.
        node.Transform.LocalPosition = target;
        node.Transform.LocalRotation = 0;
        // Released before the save starts, because the save waits for a settled board.
        glide.Dispose();
        StartCoroutine(saveNodeNumber.SaveNodeNumbers(0));
    }
}
