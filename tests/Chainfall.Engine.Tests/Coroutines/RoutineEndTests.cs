/*
 * Checks what ends a coroutine, when that takes effect, and how its cleanup and errors are
 * handled. A test builds a scene with TestScene.Start, which has already run frame 1 when it
 * returns, then starts routines, moves the frame count on with host.Step and reads the runner's
 * journal for who noted what in which frame. StartCoroutine runs a routine up to its first yield
 * at once, so a ticker started straight after the scene notes frame 1, and n steps take it to
 * frame n + 1 unless something ends it sooner.
 */
using System.Collections;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Coroutines;

[Collection("Scenes")]
public class RoutineEndTests
{
    public enum End { HideRunner, HideRunnersParent, DestroyRunner, StopCoroutine, StopAllCoroutines, DisableRunnerComponent }

    // The ticker starts in frame 1; the action comes between frames 2 and 3.
    [Theory]
    [InlineData(End.HideRunner, 2)]
    [InlineData(End.HideRunnersParent, 2)]
    [InlineData(End.DestroyRunner, 3)]
    [InlineData(End.StopCoroutine, 2)]
    [InlineData(End.StopAllCoroutines, 2)]
    [InlineData(End.DisableRunnerComponent, 6)]
    public void A_routine_ends_with_its_runners_object_or_when_stopped(End end, int lastTick)
    {
        Runner runner = null!;
        GameObject parent = null!;
        using var host = TestScene.Start(b =>
        {
            parent = b.Create("parent");
            runner = b.Create("runner", parent).AddComponent<Runner>();
        });
        // The first tick falls in frame 1, inside this call, and the step below gives the second,
        // in frame 2.
        var routine = runner.StartCoroutine(runner.Ticker("t"));
        host.Step();

        switch (end)
        {
            case End.HideRunner: runner.GameObject.SetActive(false); break;
            case End.HideRunnersParent: parent.SetActive(false); break;
            // Destroying takes effect later than hiding: the routine still gets its tick in frame
            // 3, hence the expected 3 where the other ways of ending give 2.
            case End.DestroyRunner: runner.Destroy(runner.GameObject); break;
            case End.StopCoroutine: runner.StopCoroutine(routine); break;
            case End.StopAllCoroutines: runner.StopAllCoroutines(); break;
            case End.DisableRunnerComponent: runner.Enabled = false; break;
        }
        host.Step(2);
        // Showing the objects again must not revive a routine that hiding has ended. A destroyed
        // runner is left out, as it has nothing to show.
        if (!runner.GameObject.IsDestroyed)
        {
            runner.GameObject.SetActive(true);
            parent.SetActive(true);
        }
        host.Step(2);

        // The steps add up to frame 6 (1 + 1 + 2 + 2), so a last tick of 6 means the routine never
        // stopped. That is expected for a disabled component alone, and the next line uses the
        // same 6 to expect a routine that isn't done.
        Assert.Equal(lastTick, runner.Journal.FramesOf("t", "tick")[^1]);
        Assert.Equal(lastTick != 6, routine.IsDone);
    }

    // However a routine is ended before its end, its cleanup runs at once and once, innermost first.
    [Theory]
    [InlineData(End.HideRunner)]
    [InlineData(End.DestroyRunner)]
    [InlineData(End.StopCoroutine)]
    [InlineData(End.StopAllCoroutines)]
    [InlineData(null)]
    public void A_routine_ended_early_runs_its_finally_blocks_once(End? end)
    {
        Runner runner = null!;
        using var host = TestScene.Start(b => runner = b.Create("runner").AddComponent<Runner>());
        // Without an end of its own, the routine hides its object in its second step.
        var routine = runner.StartCoroutine(runner.Holding("h", hideItselfFirst: end is null));
        // Frame 2 takes the routine past the first yield of its nested level. With a null end it
        // hides its own object there, in the middle of a step, and runs on to the next yield
        // before control returns.
        host.Step();

        // A null end matches no case, because by then the routine has already hidden its object.
        switch (end)
        {
            case End.HideRunner: runner.GameObject.SetActive(false); break;
            case End.DestroyRunner: runner.Destroy(runner.GameObject); break;
            case End.StopCoroutine: runner.StopCoroutine(routine); break;
            case End.StopAllCoroutines: runner.StopAllCoroutines(); break;
        }
        // Cleanup must be complete as soon as the ending call returns, with no frame in between.
        // Destroying is left out because it is carried out during a later step.
        if (end is not End.DestroyRunner) Assert.Equal(["inner finally", "outer finally"], runner.Journal.Of("h"));
        // These frames let a pending destroy happen, and would show a second run of either finally
        // block as an extra journal line.
        host.Step(3);

        Assert.Equal(["inner finally", "outer finally"], runner.Journal.Of("h"));
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_runs_on_the_component_that_started_it_not_on_the_object_it_moves()
    {
        Runner spawner = null!, tile = null!;
        using var host = TestScene.Start(b =>
        {
            spawner = b.Create("spawner").AddComponent<Runner>();
            tile = b.Create("tile").AddComponent<Runner>();
        });
        // Both iterators come from tile and note through its journal, so sharing one journal lets
        // the assertions read both names from spawner.
        tile.Journal = spawner.Journal;
        spawner.StartCoroutine(tile.Ticker("run by spawner"));
        tile.StartCoroutine(tile.Ticker("run by tile"));
        // Only the component on which StartCoroutine was called differs between the two routines.
        // Hiding tile ends the one it started after frame 1, while the other goes on executing
        // tile's code through frame 3.
        tile.GameObject.SetActive(false);
        host.Step(2);

        Assert.Equal(new[] { 1, 2, 3 }, spawner.Journal.FramesOf("run by spawner", "tick"));
        Assert.Equal(new[] { 1 }, spawner.Journal.FramesOf("run by tile", "tick"));
    }

    [Fact]
    public void StopAllCoroutines_stops_the_routines_of_that_component_only()
    {
        Runner a = null!, b2 = null!;
        using var host = TestScene.Start(b =>
        {
            // Both components sit on one object, so the test tells stopping per component from
            // stopping per object.
            var obj = b.Create("obj");
            a = obj.AddComponent<Runner>();
            b2 = obj.AddComponent<Runner>();
        });
        b2.Journal = a.Journal;
        a.StartCoroutine(a.Ticker("a1"));
        a.StartCoroutine(a.Ticker("a2"));
        b2.StartCoroutine(b2.Ticker("b"));
        // The single tick of a1 and a2 comes from StartCoroutine itself; stopping them in the same
        // frame leaves them no second one.
        a.StopAllCoroutines();
        host.Step(2);

        Assert.Equal(new[] { 1 }, a.Journal.FramesOf("a1", "tick"));
        Assert.Equal(new[] { 1 }, a.Journal.FramesOf("a2", "tick"));
        Assert.Equal(new[] { 1, 2, 3 }, a.Journal.FramesOf("b", "tick"));
    }

    [Fact]
    public void A_routine_that_stops_every_routine_of_its_component_and_ends_leaves_no_error()
    {
        Runner r = null!;
        using var host = TestScene.Start(b => r = b.Create("r").AddComponent<Runner>());
        IEnumerator Stopper()
        {
            yield return null;
            // This stops the very routine that is executing, which then reaches its end by itself.
            // Being stopped and finishing in the same step must neither log an error nor leave it
            // unfinished.
            r.StopAllCoroutines();
        }
        // Starting order matters: the ticker is resumed before the stopper in frame 2, so it still
        // notes 2 and is gone by frame 3.
        r.StartCoroutine(r.Ticker("other"));
        var stopper = r.StartCoroutine(Stopper());
        host.Step(3);

        Assert.Empty(host.Errors);
        Assert.True(stopper.IsDone);
        Assert.Equal(new[] { 1, 2 }, r.Journal.FramesOf("other", "tick"));
    }

    [Fact]
    public void An_exception_in_a_routine_step_ends_that_routine_only_and_names_its_runner()
    {
        Runner r = null!;
        using var host = TestScene.Start(b => r = b.Create("spawner").AddComponent<Runner>());
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("step boom");
        }
        var failing = r.StartCoroutine(Failing());
        // Here the exception comes from the condition the engine evaluates, not from the routine's
        // own body, and must end the waiting routine in the same way.
        var waiting = r.StartCoroutine(Waiting(() => throw new InvalidOperationException("condition boom")));
        r.StartCoroutine(r.Ticker("other"));
        host.Step(3);

        Assert.True(failing.IsDone);
        Assert.True(waiting.IsDone);
        Assert.Equal(new[] { 1, 2, 3, 4 }, r.Journal.FramesOf("other", "tick"));
        // Exactly two entries also prove that the throwing condition isn't evaluated and logged
        // again in the later frames.
        Assert.Equal(2, host.Errors.Count);
        Assert.All(host.Errors, e => Assert.Contains("Runner on 'spawner'", e));
        Assert.Contains(host.Errors, e => e.Contains("step boom"));
        Assert.Contains(host.Errors, e => e.Contains("condition boom"));
    }

    [Fact]
    public void An_exception_in_an_invoked_method_is_logged_and_the_frame_goes_on()
    {
        Runner r = null!;
        using var host = TestScene.Start(b => r = b.Create("spawner").AddComponent<Runner>());
        // The ticker's unbroken 1, 2, 3 shows that the throw inside the invoked method doesn't
        // cost other routines the frame in which it happens.
        r.Invoke(nameof(Runner.Fail), 0);
        r.StartCoroutine(r.Ticker("other"));
        host.Step(2);

        var error = Assert.Single(host.Errors);
        Assert.Contains("invoked boom", error);
        Assert.Contains("'spawner'", error);
        Assert.Equal(new[] { 1, 2, 3 }, r.Journal.FramesOf("other", "tick"));
    }

    [Fact]
    public void A_routine_started_on_a_hidden_object_does_not_run()
    {
        Runner r = null!;
        using var host = TestScene.Start(b => r = b.Create("hidden").AddComponent<Runner>());
        // The collector has to be attached before StartCoroutine, since the warning is expected
        // from that call or the step after it.
        var log = new LogCollector(host.Runtime.Log);
        r.GameObject.SetActive(false);
        // The caller still gets a routine object to ask, but one that is done. The empty journal
        // shows that not even the part before the first yield ran.
        var routine = r.StartCoroutine(r.Ticker("t"));
        host.Step();
        Assert.True(routine.IsDone);
        Assert.Empty(r.Journal.Lines);
        Assert.Contains(log.Warnings, w => w.Contains("'hidden'"));
    }

    private static IEnumerator Waiting(Func<bool> condition)
    {
        yield return new WaitUntil(condition);
    }
}
