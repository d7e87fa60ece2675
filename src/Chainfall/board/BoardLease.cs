namespace Chainfall.Board;

/// <summary>One hold of a <see cref="BoardWork"/> on the board; disposing it (once or more) lets go.</summary>
public sealed class BoardLease : IDisposable
{
    private BoardPhase? _phase;

    internal BoardLease(BoardPhase phase, BoardWork work)
    {
        _phase = phase;
        Work = work;
    }

    public BoardWork Work { get; }

    public bool Held => _phase is not null;

    public void Dispose()
    {
        var phase = _phase;
        _phase = null;
        phase?.End(Work);
    }
}
