using System.Collections;
using System.Text;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;

namespace Chainfall;

/// <summary>
/// Writes the board snapshot: the labels the cell probes read, comma separated, in cell order. Only a
/// board at rest is written, so a crash never brings back tiles a merge used up.
/// </summary>
public sealed class SaveNodeNumber : Component
{
    /// <summary>Probe windows that saw the board change are read again; past this many something keeps it moving.</summary>
    private const int MaxReads = 20;

    public List<NodeNumberChecker> allNodeNumber = new();

    /// <summary>The board whose rest the writer waits for; without one every save is written when its window ends.</summary>
    public LineRenderr? lineRenderr;

    private bool _waitingForRest;

    public IEnumerator SaveNodeNumbers(float time)
    {
        yield return new WaitForSeconds(time);
        var board = lineRenderr ??= Runtime.FindObjectOfType<LineRenderr>();
        if (board is not null)
        {
            // One waiting save writes what every save started meanwhile would have written.
            if (_waitingForRest) yield break;
            _waitingForRest = true;
            while (!board.BoardSettled) yield return null;
            _waitingForRest = false;
        }
        for (var read = 0; read < MaxReads; read++)
        {
            var before = board?.ShownBoard();
            foreach (var probe in allNodeNumber) probe.GameObject.SetActive(true);
            yield return new WaitForSeconds(0.5f);
            var text = new StringBuilder();
            for (var i = 0; i < allNodeNumber.Count; i++)
            {
                text.Append(allNodeNumber[i].number);
                if (i < allNodeNumber.Count - 1) text.Append(',');
            }
            foreach (var probe in allNodeNumber) probe.GameObject.SetActive(false);
            var snapshot = text.ToString();
            if (board is null || (before is not null && snapshot == before && snapshot == board.ShownBoard()))
            {
                SaveData.instance!.SetNodeNumbers(snapshot);
                yield break;
            }
            // The board moved while the probes looked: what they saw was never at rest. Look again once it is.
            while (!board.BoardSettled) yield return null;
        }
        Log.Warning("board snapshot skipped: the board never stood still for a whole reading");
    }
}
