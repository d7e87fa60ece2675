/*
 * Checks that SideBySide.Run runs each job once and returns or throws only after the jobs have
 * ended.
 */
using Chainfall.Engine.Threading;

namespace Chainfall.Engine.Tests.Threading;

public sealed class SideBySideTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(500)]
    public void Every_job_runs_once(int count)
    {
        var runs = new int[count];
        SideBySide.Run(Enumerable.Range(0, count).Select(i => (Action)(() => Interlocked.Increment(ref runs[i]))).ToArray());

        Assert.All(runs, r => Assert.Equal(1, r));
    }

    /// <summary>
    /// Job 3 of 64 throws, which leaves 63 to count. Assert.Throws wants the exact type, so an
    /// AggregateException around the job's own exception would fail.
    /// </summary>
    [Fact]
    public void A_failing_job_is_thrown_once_the_others_have_run()
    {
        var done = 0;
        var jobs = Enumerable.Range(0, 64).Select(i => (Action)(() =>
        {
            if (i == 3) throw new InvalidOperationException("job 3");
            Thread.Sleep(1);
            Interlocked.Increment(ref done);
        })).ToArray();

        var e = Assert.Throws<InvalidOperationException>(() => SideBySide.Run(jobs));
        Assert.Equal("job 3", e.Message);
        Assert.Equal(63, done);
    }
}
