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

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _top = null;
        _outer?.Clear();
        Owner.Routines?.Remove(this);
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
            var more = top.MoveNext();
            // The step itself may have stopped this routine (its object was hidden).
            if (IsDone) return;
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
