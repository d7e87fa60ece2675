/*
 * Pins down the frame in which a coroutine resumes after a null, a timed wait, a condition or
 * another routine, and the frame in which Invoke makes its call. Scene builds a host with one
 * Runner, and the host belongs to the test, which disposes it. The scene is in frame 1 when a test
 * gets it, so the first Step runs frame 2. Routines note their steps in the runner's journal, and
 * the assertions compare frame numbers rather than clock times.
 */
using System.Collections;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Coroutines;

[Collection("Scenes")]
public class RoutineTimingTests
{
    /// <summary>
    /// The callback assigns runner while the scene is being built, so it is set by the time Start
    /// returns.
    /// </summary>
    private static (HeadlessHost Host, Runner Runner) Scene(double frameSeconds = TestScene.Frame)
    {
        Runner runner = null!;
        var host = TestScene.Start(b => runner = b.Create("runner").AddComponent<Runner>(), frameSeconds);
        return (host, runner);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_yield_and_resumes_after_a_null_in_the_next_frame()
    {
        var (host, r) = Scene();
        using var _ = host;
        IEnumerator Routine()
        {
            r.Note("r", "first");
            yield return null;
            r.Note("r", "second");
        }
        // The expected order of lines depends on this call running the routine synchronously: its
        // first note comes before the caller's.
        r.StartCoroutine(Routine());
        r.Note("caller", "after start");
        host.Step(2);

        Assert.Equal(new[] { "r:first", "caller:after start", "r:second" }, r.Journal.Lines);
        Assert.Equal(new[] { 2 }, r.Journal.FramesOf("r", "second"));
    }

    // Started in the frame's Update, at time t; resumes in the first later frame whose time reaches t + wait.
    [Theory]
    [InlineData(0.02, 0f, 1)]
    [InlineData(0.02, 0.01f, 1)]
    [InlineData(0.02, 0.04f, 2)]
    [InlineData(0.02, 0.05f, 3)]
    [InlineData(1.0 / 60, 0.3f, 18)]
    [InlineData(1.0 / 60, 0.1f, 6)]
    [InlineData(1.0 / 60, 1.3f, 78)]
    [InlineData(0.1, 0.7f, 7)]
    public void A_wait_resumes_in_the_first_later_frame_whose_time_reached_its_end(double frameSeconds, float wait, int framesLater)
    {
        var (host, r) = Scene(frameSeconds);
        using var _ = host;
        var startFrame = -1;
        IEnumerator Routine()
        {
            startFrame = r.Frame;
            yield return new WaitForSeconds(wait);
            r.Note("r", "resumed");
        }
        // Starting after a few frames makes the wait count from a time that has already been
        // summed up, not from the first frame.
        host.Step(3);
        r.StartCoroutine(Routine());
        // The five spare frames make a late resume show up as a wrong frame number instead of a
        // missing note.
        host.Step(framesLater + 5);

        // For 0.05 at 0.02 a frame, two frames give 0.04 and the third reaches 0.06, so 3 is
        // expected. 0.3f is slightly more than 18 sixtieths in double precision, yet frame 18 must
        // still count as having reached it, so rounding may not cost an extra frame.
        Assert.Equal(new[] { startFrame + framesLater }, r.Journal.FramesOf("r", "resumed"));
    }

    [Fact]
    public void A_zero_wait_started_by_a_resuming_routine_waits_for_the_next_frame()
    {
        var (host, r) = Scene();
        using var _ = host;
        IEnumerator Routine()
        {
            for (var i = 0; i < 3; i++)
            {
                r.Note("r", "step");
                // If a wait of zero were served in the frame that started it, the three notes
                // would share a frame instead of falling in 1, 2 and 3.
                yield return new WaitForSeconds(0);
            }
        }
        r.StartCoroutine(Routine());
        host.Step(3);
        Assert.Equal(new[] { 1, 2, 3 }, r.Journal.FramesOf("r", "step"));
    }

    [Fact]
    public void WaitUntil_resumes_in_the_first_frame_after_the_condition_holds_never_in_its_own()
    {
        var (host, r) = Scene();
        using var _ = host;
        var open = true;
        IEnumerator Routine()
        {
            // The condition holds from the start, yet the routine goes on only in frame 2.
            yield return new WaitUntil(() => open);
            r.Note("r", "through first");
            open = false;
            yield return new WaitUntil(() => open);
            r.Note("r", "through second");
        }
        r.StartCoroutine(Routine());
        host.Step(3);
        // The steps so far end with frame 4, so the condition turns true between frames 4 and 5
        // and the second wait ends in 5.
        open = true;
        host.Step(2);

        Assert.Equal(new[] { 2 }, r.Journal.FramesOf("r", "through first"));
        Assert.Equal(new[] { 5 }, r.Journal.FramesOf("r", "through second"));
    }

    public enum Nesting { Enumerator, StartedByItself, StartedEarlierElsewhere }

    [Theory]
    [InlineData(Nesting.Enumerator)]
    [InlineData(Nesting.StartedByItself)]
    [InlineData(Nesting.StartedEarlierElsewhere)]
    public void A_routine_waiting_for_another_goes_on_in_the_frame_that_one_ends(Nesting nesting)
    {
        var (host, r) = Scene();
        using var _ = host;
        IEnumerator Inner()
        {
            r.Note("inner", "begin");
            yield return null;
            yield return null;
            r.Note("inner", "end");
        }
        // Left null in the other cases, since an extra Inner would note a second end and break the
        // Assert.Single below.
        Coroutine? early = nesting == Nesting.StartedEarlierElsewhere ? r.StartCoroutine(Inner()) : null;
        IEnumerator Outer()
        {
            r.Note("outer", "begin");
            // A switch expression evaluates just the chosen arm, so Inner is created or started
            // once whichever nesting is tested.
            yield return nesting switch
            {
                Nesting.Enumerator => Inner(),
                Nesting.StartedByItself => r.StartCoroutine(Inner()),
                _ => early,
            };
            r.Note("outer", "end");
        }
        r.StartCoroutine(Outer());
        host.Step(4);

        var innerEnd = Assert.Single(r.Journal.FramesOf("inner", "end"));
        Assert.Equal(new[] { innerEnd }, r.Journal.FramesOf("outer", "end"));
        // Inner begins in frame 1 and yields twice, so it ends in frame 3 in each nesting, and
        // Outer must finish in that frame rather than one later.
        Assert.Equal(3, innerEnd);
        Assert.Equal(0, host.Runtime.Coroutines.RunningCount);
    }

    [Fact]
    public void Invoke_calls_the_named_method_once_its_delay_has_passed()
    {
        var (host, r) = Scene();
        using var _ = host;
        var log = new LogCollector(host.Runtime.Log);
        r.Invoke(nameof(Runner.Ping), 0.1f);
        r.Invoke("Secret", 0f);
        r.Invoke("NoSuchMethod", 0f);
        host.Step(4);
        // Ping adds 1 and Secret adds 10, so the sum tells who ran: 10 means the private method
        // was found and called while Ping is still waiting. The fifth step makes it 11, and five
        // more show that neither call repeats.
        Assert.Equal(10, r.Pings);
        host.Step();
        Assert.Equal(11, r.Pings);
        host.Step(5);
        Assert.Equal(11, r.Pings);
        Assert.Contains(log.Errors, e => e.Contains("NoSuchMethod") && e.Contains(nameof(Runner)));
    }
}
