/*
 * Pins down who is told of a box overlap, in which frame and in what order. Scenes are built from
 * Boxes.Box, whose Listener notes each enter, stay and exit in a shared Journal that the
 * assertions read back by object or by frame. TestScene.Start returns with frame 1 already run, so
 * its first contacts are in the journal and the next Step is frame 2; TestScene.Load leaves frame
 * 1 to the test's own Step. Tests that care only about later events clear the journal first.
 */
using System.Numerics;
using Chainfall.Engine.Physics;
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Physics;

[Collection("Scenes")]
public class TriggerContactTests
{
    [Fact]
    public void An_overlapping_pair_gets_enter_then_stay_in_its_first_step_stay_in_every_later_one_and_exit_when_it_ends()
    {
        var journal = new Journal();
        GameObject a = null!;
        using var host = TestScene.Start(b =>
        {
            a = b.Box(journal, "a", 0, 0);
            b.Box(journal, "b", 0.5f, 0.5f);
        });
        // Runs frames 2 and 3 with the boxes at rest; the move below is first seen by the step of
        // frame 4, which sends exits and no stay.
        host.Step(2);
        a.Transform.LocalPosition = new Vector3(-5, 0, 0);
        host.Step(2);

        Assert.Equal(new[] { "a:enter b", "b:enter a", "a:stay b", "b:stay a" }, journal.InFrame(1));
        Assert.Equal(new[] { "a:stay b", "b:stay a" }, journal.InFrame(2));
        Assert.Equal(new[] { "a:stay b", "b:stay a" }, journal.InFrame(3));
        Assert.Equal(new[] { "a:exit b", "b:exit a" }, journal.InFrame(4));
        Assert.Empty(journal.InFrame(5));
    }

    [Fact]
    public void Notifications_reach_every_component_of_both_objects()
    {
        var journal = new Journal();
        using var host = TestScene.Start(b =>
        {
            var a = b.Box(journal, "a", 0, 0);
            a.GetComponent<Listener>()!.Label = "a1";
            a.AddComponent<Listener>().Journal = journal;
            // Last picks the listener just added. Without the labels both would write under the
            // name "a" and a missing notification could go unnoticed.
            a.GetComponents<Listener>().Last().Label = "a2";
            b.Box(journal, "b", 0, 0).AddComponent<Probe>().Set(journal, "b-probe");
        });

        Assert.Equal(new[] { "enter b", "stay b" }, journal.Of("a1"));
        Assert.Equal(new[] { "enter b", "stay b" }, journal.Of("a2"));
        Assert.Equal(new[] { "enter a", "stay a" }, journal.Of("b"));
    }

    // Box a sits at the origin, 1 x 1 unless scaled; box b is placed and sized by the case.
    [Theory]
    [InlineData(0.9f, 0f, 1f, 1f, 0f, 0f, true)]
    [InlineData(1.0f, 0f, 1f, 1f, 0f, 0f, false)]    // edges touch: no overlap
    [InlineData(0f, 1.0f, 1f, 1f, 0f, 0f, false)]
    [InlineData(1.4f, 0f, 1f, 2f, 0f, 0f, true)]     // a scaled twice as wide
    [InlineData(1.6f, 0f, 1f, 2f, 0f, 0f, false)]
    [InlineData(1.2f, 0f, 1f, 1f, 0.5f, 0f, true)]   // a's box offset to the right
    [InlineData(-1.2f, 0f, 1f, 1f, 0.5f, 0f, false)]
    [InlineData(0f, 1.4f, 1f, 2f, 0f, 90f, true)]    // a stretched along x, then turned upright
    [InlineData(5f, 5f, 12f, 1f, 0f, 0f, true)]      // b covers a from afar
    public void Boxes_meet_when_their_scaled_offset_bounds_overlap(float bx, float by, float bSize, float aScaleX, float aOffsetX, float aRotation, bool meet)
    {
        var journal = new Journal();
        using var host = TestScene.Start(b =>
        {
            var a = b.Box(journal, "a", 0, 0);
            // Scaled by 2, a spans -1 to 1 in x. A unit box b at 1.4 starts at 0.9 and meets it;
            // at 1.6 it starts at 1.1 and misses.
            a.Transform.LocalScale = new Vector3(aScaleX, 1, 1);
            // Turned by 90 degrees, the box stretched to 2 reaches up to y = 1 and meets b, whose
            // lower edge is at 0.9. Unturned it would end at 0.5.
            a.Transform.LocalRotation = aRotation;
            // An offset of 0.5 puts a's box at x from 0 to 1, so b at 1.2 (from 0.7) meets it
            // while b at -1.2 (up to -0.7) does not, though both are equally far from a's
            // position.
            a.GetComponent<BoxCollider2D>()!.Offset = new Vector2(aOffsetX, 0);
            b.Box(journal, "b", bx, by, bSize);
        });
        Assert.Equal(meet, journal.Of("a").Contains("enter b"));
        Assert.Equal(meet, journal.Of("b").Contains("enter a"));
    }

    [Fact]
    public void A_box_under_a_scaled_parent_is_scaled_with_it()
    {
        var journal = new Journal();
        using var host = TestScene.Start(b =>
        {
            var board = b.Create("board");
            // At scale 0.01 the tile's 300 becomes x = 3 and its size 100 becomes 1, so it spans
            // 2.5 to 3.5. The box "near" starts at 3.35 and meets it; "far" starts at 3.55 and
            // does not.
            board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
            b.Box(journal, "tile", 300, 0, size: 100, parent: board);
            b.Box(journal, "near", 3.4f, 0, size: 0.1f);
            b.Box(journal, "far", 3.6f, 0, size: 0.1f);
        });
        Assert.Equal(new[] { "enter near", "stay near" }, journal.Of("tile"));
    }

    public enum Out { HiddenObject, HiddenParent, DisabledCollider }

    [Theory]
    [InlineData(Out.HiddenObject)]
    [InlineData(Out.HiddenParent)]
    [InlineData(Out.DisabledCollider)]
    public void Hidden_objects_and_disabled_colliders_take_part_in_nothing(Out how)
    {
        var journal = new Journal();
        using var host = TestScene.Start(b =>
        {
            var parent = b.Create("parent");
            var a = b.Box(journal, "a", 0, 0, parent: parent);
            b.Box(journal, "b", 0, 0);
            switch (how)
            {
                case Out.HiddenObject: a.SetActive(false); break;
                // Only the parent is switched off here; a must drop out although nothing was done
                // to a itself.
                case Out.HiddenParent: parent.SetActive(false); break;
                default: a.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            }
        });
        host.Step(2);
        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void An_object_hidden_in_the_frame_a_trigger_is_shown_over_it_gets_no_contact()
    {
        // The refill's case: a shift trigger is shown over a tile that is hidden in the same frame.
        var journal = new Journal();
        GameObject trigger = null!, removed = null!;
        using var host = TestScene.Start(b =>
        {
            removed = b.Box(journal, "removed", 0, 0);
            b.Box(journal, "above", 0, 1);
            // Spans y from 0.2 to 1.4, so it would overlap both "removed" (up to 0.5) and "above"
            // (from 0.5). Those two only touch each other and have no contact of their own.
            trigger = b.Box(journal, "trigger", 0, 0.8f, size: 1.2f);
            trigger.SetActive(false);
        });
        host.Step();
        journal.Clear();
        // Shown while "removed" is still active, so for a moment both are live. The step must go
        // by what is active when it runs, not by what was active when the trigger appeared.
        trigger.SetActive(true);
        removed.SetActive(false);
        // And a second trigger shown and hidden again within one frame touches nothing.
        var flash = host.Runtime.Instantiate(trigger);
        flash.SetActive(false);
        host.Step(2);

        Assert.DoesNotContain(journal.Lines, l => l.Contains("removed"));
        Assert.DoesNotContain(journal.Lines, l => l.Contains("(Clone)"));
        // One enter and two stays from two steps show that the trigger did work, so the missing
        // contact with "removed" is not just a dead trigger.
        Assert.Equal(new[] { "enter trigger", "stay trigger", "stay trigger" }, journal.Of("above"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_shown_during_a_frame_is_first_tested_in_the_next_step(bool shownBeforeThatFramesStep)
    {
        var journal = new Journal();
        GameObject late = null!;
        var showAt = 3;
        using var host = TestScene.Start(b =>
        {
            b.Box(journal, "resting", 0, 0);
            late = b.Box(journal, "late", 0, 0);
            late.SetActive(false);
            b.Create("shower").AddComponent<Shower>().Set(late, showAt, inStart: shownBeforeThatFramesStep);
        });
        // Frames 2 to 5, which leaves room for the showing in frame 3 and the first contact in
        // frame 4.
        host.Step(4);

        Assert.Equal(new[] { showAt }, journal.FramesOf("late", "OnShown"));
        // The answer is frame 4 in both cases. Even a collider shown before the physics step of
        // frame 3 is left out of that step.
        Assert.Equal(new[] { showAt + 1 }, journal.FramesOf("resting", "enter late"));
    }

    [Fact]
    public void When_one_side_leaves_only_the_other_hears_the_exit()
    {
        var journal = new Journal();
        GameObject a = null!, c = null!;
        using var host = TestScene.Start(b =>
        {
            a = b.Box(journal, "a", 0, 0);
            b.Box(journal, "b", 0, 0);
            c = b.Box(journal, "c", 0, 0);
        });
        journal.Clear();
        a.SetActive(false);
        c.GetComponent<BoxCollider2D>()!.Enabled = false;
        host.Step();
        // All three boxes overlapped, so there were three pairs. Box b stays and hears both exits;
        // the pair of a and c lost both sides, so nobody is told.
        Assert.Equal(new[] { "b:exit a", "b:exit c" }, journal.Lines);
    }

    [Fact]
    public void A_handler_hiding_the_other_object_stops_the_rest_of_that_pairs_notifications()
    {
        var journal = new Journal();
        using var host = TestScene.Load(b =>
        {
            var a = b.Box(journal, "a", 0, 0);
            var other = b.Box(journal, "b", 0, 0);
            // Runs inside a's enter, the first notification of the pair. With b hidden at that
            // point, b's enter and both stays are dropped, and no exit follows in the same step.
            a.GetComponent<Listener>()!.OnEnter = col => col.GameObject.SetActive(false);
        });
        host.Step();
        Assert.Equal(new[] { "a:enter b" }, journal.Lines);
    }

    [Fact]
    public void A_destroyed_box_leaves_with_an_exit_to_its_partner()
    {
        var journal = new Journal();
        GameObject a = null!;
        using var host = TestScene.Start(b =>
        {
            a = b.Box(journal, "a", 0, 0);
            b.Box(journal, "b", 0, 0);
        });
        journal.Clear();
        host.Runtime.Destroy(a);
        host.Step(3);
        // A destroyed box still takes part in the next step, so b hears one more stay before the
        // exit; the third step adds nothing.
        Assert.Equal(new[] { "b:stay a", "b:exit a" }, journal.Lines.Where(l => l.StartsWith("b:")));
        Assert.Equal(0, host.Runtime.Physics.ContactCount);
    }

    [Fact]
    public void A_copy_of_a_box_has_contacts_of_its_own()
    {
        var journal = new Journal();
        GameObject template = null!;
        using var host = TestScene.Start(b =>
        {
            template = b.Box(journal, "template", 0, 0);
            b.Box(journal, "probe", 0, 0);
        });
        var copy = host.Runtime.Instantiate(template);
        host.Step(2);
        // Moves only the copy. The template stays over the probe, so its contact must run on
        // without an exit.
        copy.Transform.LocalPosition = new Vector3(10, 0, 0);
        host.Step();

        Assert.Equal(new[] { "enter probe", "stay probe", "stay probe", "exit probe" }, journal.Of("template(Clone)").Where(l => l.EndsWith("probe")));
        Assert.Contains("enter template", journal.Of("template(Clone)"));
        Assert.Equal(new[] { 2 }, journal.FramesOf("probe", "enter template(Clone)"));
        // One stay for each of frames 1 to 4. The text is matched whole, so stays with
        // "template(Clone)" are not counted.
        Assert.Equal(4, journal.FramesOf("probe", "stay template").Count);
        // Lines naming the clone are let through, because the copy's own departure rightly brings
        // exits on both sides.
        Assert.DoesNotContain(journal.Lines, l => l.Contains("exit template") && !l.Contains("Clone"));
    }

    [Fact]
    public void An_exception_in_a_trigger_handler_is_logged_and_the_other_notifications_go_on()
    {
        var journal = new Journal();
        using var host = TestScene.Load(b =>
        {
            var a = b.Box(journal, "a", 0, 0);
            // The listener notes its enter before calling this, so "a:enter b" still appears in
            // the journal below. The throw must cost neither b's enter nor the stays of either
            // side.
            a.GetComponent<Listener>()!.OnEnter = _ => throw new InvalidOperationException("contact boom");
            b.Box(journal, "b", 0, 0);
        });
        host.Step();
        Assert.Equal(new[] { "a:enter b", "b:enter a", "a:stay b", "b:stay a" }, journal.Lines);
        var error = Assert.Single(host.Errors);
        Assert.Contains("Listener.OnTriggerEnter2D on 'a'", error);
        Assert.Contains("contact boom", error);
    }

    /// <summary>
    /// Shows a hidden object in a chosen frame, either from its own Update or from the Start of a
    /// component it creates one frame earlier. Set has to be called before the first Update, as the
    /// target is null until then.
    /// </summary>
    private sealed class Shower : Component
    {
        private GameObject _target = null!;
        private int _frame;
        private bool _inStart;

        public void Set(GameObject target, int frame, bool inStart)
        {
            _target = target;
            _frame = frame;
            _inStart = inStart;
        }

        public override void Update()
        {
            // The starter is made in Update of the frame before, so that its Start falls in the
            // chosen frame: for frame 3 it is created in frame 2.
            if (_inStart && Time.FrameCount == _frame - 1)
            {
                // Shown from a fresh component's Start, which runs before that frame's physics step.
                var starter = Runtime.CreateObject("starter").AddComponent<StartShower>();
                // Set after AddComponent returns, which is early enough because Start does not run
                // until the next frame.
                starter.Target = _target;
            }
            if (!_inStart && Time.FrameCount == _frame) Show();
        }

        private void Show()
        {
            _target.SetActive(true);
            _target.GetComponent<Listener>()!.Journal.Add("late", "OnShown", Time.FrameCount);
        }

        private sealed class StartShower : Component
        {
            public GameObject Target = null!;

            public override void Start()
            {
                Target.SetActive(true);
                Target.GetComponent<Listener>()!.Journal.Add("late", "OnShown", Time.FrameCount);
            }
        }
    }

    [Fact]
    public void Boxes_made_and_destroyed_all_game_long_keep_the_index_range_small_and_contacts_in_order()
    {
        // A refill's case, many times over: new tiles come and go while the cells stay.
        var journal = new Journal();
        GameObject template = null!;
        using var host = TestScene.Start(b =>
        {
            b.Box(journal, "a", 0, 0);
            b.Box(journal, "b", 0.5f, 0);
            template = b.Box(journal, "new", 0.2f, 0);
            // The template stays hidden and takes no part in contacts; its copies come out hidden
            // too and are switched on one by one below.
            template.SetActive(false);
        });
        GameObject? last = null;
        for (var i = 0; i <= 500; i++)
        {
            // The previous copy is destroyed before the new one is made, yet it lasts one more
            // step. So p499 still enters x in the final round, and p498's exits come in that same
            // frame.
            if (last is not null) host.Runtime.Destroy(last);
            last = host.Runtime.Instantiate(template);
            // Each copy gets a name of its own, which lets the check for repeated enters and exits
            // below work on plain text.
            last.Name = i == 500 ? "x" : $"p{i}";
            last.SetActive(true);
            host.Step();
        }
        var frame = host.Runtime.Time.FrameCount;
        host.Step();

        // 501 copies were made, so a span of at most 80 means that indices of destroyed colliders
        // are used again.
        Assert.InRange(host.Runtime.Physics.IndexSpan, 0, 80);
        var lasting = journal.Of("a").Where(x => x.EndsWith(" b", StringComparison.Ordinal)).ToList();
        Assert.Equal("enter b", lasting[0]);
        Assert.All(lasting.Skip(1), x => Assert.Equal("stay b", x));
        var comings = journal.Lines.Where(x => !x.Contains(":stay ", StringComparison.Ordinal)).ToList();
        // With the stays left out, a line that occurs twice would mean that a pair began or ended
        // more than once.
        Assert.Equal(comings.Distinct(), comings);
        // Pairs in the order their colliders came, the older side first; the destroyed one's exits last.
        Assert.Equal(new[]
        {
            "a:stay b", "b:stay a", "a:stay p499", "p499:stay a", "a:enter x", "x:enter a", "a:stay x", "x:stay a",
            "b:stay p499", "p499:stay b", "b:enter x", "x:enter b", "b:stay x", "x:stay b",
            "p499:enter x", "x:enter p499", "p499:stay x", "x:stay p499",
            "a:exit p498", "b:exit p498", "p499:exit p498",
        }, journal.InFrame(frame));
        // One step later p499 is gone: it has no stays left, and each of its three partners hears
        // one exit.
        Assert.Equal(new[] { "a:stay b", "b:stay a", "a:stay x", "x:stay a", "b:stay x", "x:stay b", "a:exit p499", "b:exit p499", "x:exit p499" },
            journal.InFrame(frame + 1));
    }
}
