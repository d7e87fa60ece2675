using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;
using Chainfall.Save;

namespace Chainfall.Board;

/// <summary>
/// Writes the board snapshot: the labels the cell probes read, comma separated, in cell order. Only a
/// board at rest is written, so a crash never brings back tiles a merge used up.
/// </summary>
public sealed class SaveNodeNumber : Component
{
    /// <summary>Probe windows that saw the board change are read again; past this many something keeps it moving.</summary>
    private const int MaxReads = 20;

    private static readonly WaitForSeconds ProbeWindow = new(0.5f);
    private static readonly WaitForSeconds NoDelay = new(0);

    public List<NodeNumberChecker> allNodeNumber = new();

    /// <summary>The board whose rest the writer waits for; without one every save is written when its window ends.</summary>
    public LineRenderr? lineRenderr;

    private bool _waitingForRest;

    // Every merge saves: the readings reuse their label buffers instead of making texts to compare.
    // The board as shown before a probe window is kept across it, so two saves reading at once (a merge's
    // and its refill's) each need their own; spare ones wait here for the next save.
    private readonly Stack<string?[]> _spareBefore = new();
    private string?[] _seen = [];
    private string?[] _after = [];

    public IEnumerator SaveNodeNumbers(float time)
    {
        yield return time == 0 ? NoDelay : WaitForSeconds.Of(time);
        var board = lineRenderr ??= Runtime.FindObjectOfType<LineRenderr>();
        if (board is not null)
        {
            // One waiting save writes what every save started meanwhile would have written.
            if (_waitingForRest) yield break;
            _waitingForRest = true;
            while (!board.BoardSettled) yield return null;
            _waitingForRest = false;
        }
        var before = board is null ? null : Rent(board.allNode.Count);
        for (var read = 0; read < MaxReads; read++)
        {
            var shown = before is not null && board!.ReadShownBoard(before);
            foreach (var probe in allNodeNumber) probe.GameObject.SetActive(true);
            yield return ProbeWindow;
            var seen = Buffers.Sized(ref _seen, allNodeNumber.Count);
            for (var i = 0; i < seen.Length; i++) seen[i] = allNodeNumber[i].number;
            foreach (var probe in allNodeNumber) probe.GameObject.SetActive(false);
            if (board is null || (shown && Same(seen, before!) && board.ReadShownBoard(Buffers.Sized(ref _after, board.allNode.Count)) && Same(seen, _after)))
            {
                SaveData.instance!.SetNodeNumbers(seen);
                if (before is not null) _spareBefore.Push(before);
                yield break;
            }
            // The board moved while the probes looked: what they saw was never at rest. Look again once it is.
            while (!board.BoardSettled) yield return null;
        }
        if (before is not null) _spareBefore.Push(before);
        Log.Warning("board snapshot skipped: the board never stood still for a whole reading");
    }

    private string?[] Rent(int length)
    {
        while (_spareBefore.TryPop(out var spare))
            if (spare.Length == length) return spare;
        return new string?[length];
    }

    // As the joined texts compare: a missing label reads as an empty one.
    private static bool Same(string?[] a, string?[] b)
    {
        if (a.Length != b.Length) return false;
        for (var i = 0; i < a.Length; i++)
            if ((a[i] ?? "") != (b[i] ?? "")) return false;
        return true;
    }
}
