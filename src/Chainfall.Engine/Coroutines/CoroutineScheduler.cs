using System.Collections;
using System.Reflection;

namespace Chainfall.Engine.Coroutines;

/// <summary>Runs every component's routines and delayed invocations once a frame, after Update.</summary>
public sealed class CoroutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Coroutine> _running = new();

    internal CoroutineScheduler(Runtime runtime) => _runtime = runtime;

    // Read by the engine's own tests: routines must not outlive their owner or their end.
    internal int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var c in _running) if (!c.IsDone) n++;
            return n;
        }
    }

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.GameObject.IsDestroyed)
        {
            _runtime.Log.Warning($"routine not started: '{owner.GameObject.Name}' is inactive ({owner.GetType().Name})");
            co.Stop();
            return co;
        }
        (owner.Routines ??= new List<Coroutine>()).Add(co);
        _running.Add(co);
        RunStep(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        if (owner.Routines is not { } routines) return;
        // From the end: each routine takes itself off the list as it stops.
        for (var i = routines.Count - 1; i >= 0; i--)
            if (i < routines.Count) routines[i].Stop();
        routines.Clear();
    }

    internal void Invoke(Component owner, string methodName, float delay)
    {
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            _runtime.Log.Error($"Invoke: {owner.GetType().Name} has no method '{methodName}'");
            return;
        }
        Start(owner, Delayed(owner, method, delay));
    }

    private static IEnumerator Delayed(Component owner, MethodInfo method, float delay)
    {
        yield return WaitForSeconds.Of(delay);
        try { method.Invoke(owner, null); }
        catch (TargetInvocationException e) when (e.InnerException is not null) { throw e.InnerException; }
    }

    /// <summary>Resumes every routine that is due; routines started during this pass wait for the next frame.</summary>
    internal void Tick()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone) continue;
            bool ready;
            try { ready = co.ReadyToResume(_runtime.Time); }
            catch (Exception e)
            {
                _runtime.Log.Exception(e, $"wait condition of {co.Owner.GetType().Name} on '{co.Owner.GameObject.Name}'");
                co.Stop();
                continue;
            }
            if (ready) RunDue(co);
        }
        _running.RemoveAll(c => c.IsDone);
    }

    private void RunDue(Coroutine co)
    {
        RunStep(co);
        if (co.IsDone && co.Awaited) ResumeWaitersOf(co);
    }

    /// <summary>A routine waiting for another goes on in the frame that one ends, wherever either stands in the list.</summary>
    private void ResumeWaitersOf(Coroutine done)
    {
        var frame = _runtime.Time.FrameCount;
        for (var i = 0; i < _running.Count; i++)
        {
            var w = _running[i];
            if (w.WaitFor == done && !w.IsDone && w.LastRunFrame != frame) RunDue(w);
        }
    }

    internal void Clear()
    {
        foreach (var c in _running) c.Stop();
        _running.Clear();
    }

    private void RunStep(Coroutine co)
    {
        try
        {
            co.Step(this, _runtime.Time);
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, $"routine of {co.Owner.GetType().Name} on '{co.Owner.GameObject.Name}'");
            co.Stop();
        }
    }
}
