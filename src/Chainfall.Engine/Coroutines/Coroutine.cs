using System.Collections;

namespace Chainfall.Engine.Coroutines;

/// <summary>A running routine: a stack of enumerators (nested routines) and what it waits for.</summary>
public sealed class Coroutine
{
    // The routine running now; the ones it is nested in wait below it. Most routines never nest, so the stack is made only when one does.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _top = routine;
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal double ResumeAt = double.NegativeInfinity;
    internal Func<bool>? WaitCondition;
    internal Coroutine? WaitFor;
    internal bool Awaited;
    internal int LastRunFrame = -1;

    // True while a step runs: an iterator cannot be disposed from inside its own MoveNext.
    private bool _stepping;

    /// <summary>Ends the routine; a routine stopped before its end has its <c>finally</c> blocks run, innermost first.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.Routines?.Remove(this);
        if (!_stepping) DisposeAll();
    }

    private void DisposeAll()
    {
        while (_top is { } top)
        {
            _top = _outer is { Count: > 0 } ? _outer.Pop() : null;
            try
            {
                (top as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Owner.Log.Exception(e, $"end of a routine of {Owner.GetType().Name} on '{Owner.GameObject.Name}'");
            }
        }
    }

    internal bool ReadyToResume(GameTime time)
    {
        if (LastRunFrame == time.FrameCount) return false;
        if (time.Time + 1e-9 < ResumeAt) return false;
        if (WaitFor is { IsDone: false }) return false;
        if (WaitCondition is not null && !WaitCondition()) return false;
        return true;
    }

    /// <summary>Runs until the next yield; nested routines run at once, and their parent goes on in the same call when they end.</summary>
    internal void Step(CoroutineScheduler scheduler, GameTime time)
    {
        LastRunFrame = time.FrameCount;
        ResumeAt = double.NegativeInfinity;
        WaitCondition = null;
        WaitFor = null;
        while (!IsDone && _top is { } top)
        {
            bool more;
            _stepping = true;
            try
            {
                more = top.MoveNext();
            }
            finally
            {
                _stepping = false;
            }
            // The step itself may have stopped this routine (its object was hidden): it ends here, not at its next yield.
            if (IsDone)
            {
                DisposeAll();
                return;
            }
            if (!more)
            {
                _top = _outer is { Count: > 0 } ? _outer.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    ResumeAt = time.Time + w.Duration;
                    return;
                case WaitUntil u:
                    WaitCondition = u.Condition;
                    return;
                case Coroutine c:
                    if (c.IsDone) continue;
                    WaitFor = c;
                    c.Awaited = true;
                    return;
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                default:
                    return; // anything else waits one frame
            }
        }
        if (!IsDone) Stop();
    }
}
