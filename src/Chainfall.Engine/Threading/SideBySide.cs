namespace Chainfall.Engine.Threading;

/// <summary>
/// Runs independent jobs on the thread pool and the calling thread together, and returns when all are done.
/// The library's parallel loops would do the same, but loading them costs a start two assemblies and their code.
/// </summary>
public static class SideBySide
{
    // The jobs are small (a frame's new labels take milliseconds): more threads would cost more than they save.
    private const int MaxThreads = 4;

    /// <summary>Runs every job once; the first failure is thrown once all have ended.</summary>
    public static void Run(IReadOnlyList<Action> jobs)
    {
        if (jobs.Count == 0) return;
        if (jobs.Count == 1)
        {
            jobs[0]();
            return;
        }
        var next = -1;
        Exception? failure = null;
        void Work()
        {
            for (int i; (i = Interlocked.Increment(ref next)) < jobs.Count;)
            {
                try { jobs[i](); }
                catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
            }
        }
        var helpers = new Task[Math.Min(jobs.Count, Math.Min(Environment.ProcessorCount, MaxThreads)) - 1];
        for (var h = 0; h < helpers.Length; h++) helpers[h] = Task.Run(Work);
        Work();
        Task.WaitAll(helpers);
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }
}
