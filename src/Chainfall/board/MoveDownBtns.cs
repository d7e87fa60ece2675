using System.Collections;
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.Physics;
using Chainfall.Numbers;

namespace Chainfall.Board;

/// <summary>
/// Makes a tile fall into the gaps below it. How far is counted from contacts: one shift trigger
/// shown at each removed cell below the tile in its column.
/// </summary>
public sealed class MoveDownBtns : Component
{

    // Every tile a merge brings back waits on this: made once, not on every fall.
    private static readonly WaitForSeconds NewNodeTime = new(1);

    public int countOfShift;
    public bool newNode;
    public config config = null!;

    /// <summary>How often the tile has been shown: a recycled tile is another tile, whatever label and cell it comes back to.</summary>
    public int Showings { get; private set; }

    public override void OnEnable()
    {
        Showings++;
        StartCoroutine(EndNewNode());
    }

    public override void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (other.GetComponent<DistroyShiftTag>() is null || newNode) return;
        countOfShift++;
        StartCoroutine(Animate(0.3f, config.delayForMoveDownNodes));
    }

    public IEnumerator Animate(float duration, float delay)
    {
        // Without a delay the fall starts in the frame it is asked for: a frame's wait would land the new tiles, and open the board, a frame late.
        if (delay > 0) yield return WaitForSeconds.Of(delay);
        var time = 0f;
        var start = Transform.LocalPosition;
        var target = new Vector3(start.X, start.Y - countOfShift * BoardGrid.Game.Pitch, 0);
        while (time < duration)
        {
            Transform.LocalPosition = Vector3.Lerp(start, target, Math.Clamp(time / duration, 0f, 1f));
            time += Time.DeltaTime;
            yield return null;
        }
        Transform.LocalPosition = target;
        countOfShift = 0;
        // Landed: from now on a removal below must move it, however soon that removal comes.
        newNode = false;
    }

    private IEnumerator EndNewNode()
    {
        yield return NewNodeTime;
        newNode = false;
    }
}
