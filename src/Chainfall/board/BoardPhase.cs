namespace Chainfall.Board;

/// <summary>
/// The one owner of whether the board may do something now, and why not. Work that keeps the board busy holds
/// a lease while it runs (<c>using var lease = phase.Begin(BoardWork.Refill)</c>); the tiles themselves and the
/// chain are read through the board. Each request is blocked by the works of its row in <see cref="BlockedBy"/>,
/// then by a drawn chain where it says so, then by tiles not at rest.
/// </summary>
public sealed class BoardPhase
{
    private static readonly BoardWork[] AllWorks = Enum.GetValues<BoardWork>();

    // Asked every frame while work holds the board: a work's ToString would box it each time.
    private static readonly string[] WorkNames = Enum.GetNames<BoardWork>();

    /// <summary>Which works block which request (in the order of <see cref="BoardRequest"/>), and whether a drawn chain does.</summary>
    private static readonly (BoardWork[] Works, bool Chain)[] BlockedBy =
    [
        // StartChain: every tile on its cell and nothing about to move them; the touch lock and the doubling
        // keep a chain off a merge's reveal and off the tile being doubled.
        ([BoardWork.TouchLock, BoardWork.Refill, BoardWork.Doubling, BoardWork.Hammer, BoardWork.Swap, BoardWork.Shuffle], false),
        // ChangeBoard: a removal or a doubling started now must find every tile where it stands and overlap no
        // other change; the clearing and the doubling ask this themselves, so neither blocks it.
        ([BoardWork.Refill, BoardWork.Hammer, BoardWork.Swap, BoardWork.Shuffle], true),
        // Settled: the snapshot reads the tiles, none may be on its way to another cell.
        ([BoardWork.Refill, BoardWork.Swap, BoardWork.Shuffle], false),
    ];

    private readonly int[] _held = new int[AllWorks.Length];
    private readonly Func<string?> _tilesNotAtRest;
    private readonly Func<bool> _chainDrawn;

    /// <param name="tilesNotAtRest">Why the tiles are not at rest (one hidden, one off its cell...), or null when every one is.</param>
    /// <param name="chainDrawn">Whether a chain is being drawn.</param>
    public BoardPhase(Func<string?> tilesNotAtRest, Func<bool> chainDrawn)
    {
        _tilesNotAtRest = tilesNotAtRest;
        _chainDrawn = chainDrawn;
    }

    /// <summary>Told of every lease taken and let go; the diagnostics build writes them to the log.</summary>
    public Action<string>? Trace { get; set; }

    public BoardLease Begin(BoardWork work)
    {
        _held[(int)work]++;
        Trace?.Invoke($"board busy: {work} ({_held[(int)work]})");
        return new BoardLease(this, work);
    }

    internal void End(BoardWork work)
    {
        if (_held[(int)work] > 0) _held[(int)work]--;
        Trace?.Invoke($"board free of {work} ({_held[(int)work]})");
    }

    public bool Holds(BoardWork work) => _held[(int)work] > 0;

    /// <summary>Some work holds the board; the tiles are not looked at, so asking every frame costs nothing.</summary>
    public bool AnyWork
    {
        get
        {
            foreach (var n in _held)
                if (n > 0) return true;
            return false;
        }
    }

    /// <summary>Why <paramref name="request"/> may not be done now, or null when it may.</summary>
    public string? WhyBusy(BoardRequest request)
    {
        var (works, chain) = BlockedBy[(int)request];
        foreach (var work in works)
            if (Holds(work)) return WorkNames[(int)work];
        if (chain && _chainDrawn()) return "chain";
        return _tilesNotAtRest();
    }

    public bool May(BoardRequest request) => WhyBusy(request) is null;

    public bool MayStartChain => May(BoardRequest.StartChain);

    public bool IsSettled => May(BoardRequest.Settled);
}
