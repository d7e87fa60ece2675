/*
 * Checks the order and the frames in which component callbacks run, from building a scene to
 * destroying an object. Probe, Wired and Faulty components write each call to a Journal, and the
 * tests compare it by component, by frame or as a whole. TestScene.Start returns with frame 1
 * already run, while TestScene.Load stops before it, so frame numbers in the assertions depend on
 * which one a test uses.
 */
using Chainfall.Engine.Tests.UI;
using Chainfall.Engine.UI;
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Core;

[Collection("Scenes")]
public class LifecycleTests
{
    /// <summary>
    /// The three ways to switch a component off and on: its object, its object's parent, or the
    /// component alone.
    /// </summary>
    public enum Toggle { Object, Parent, Component }

    [Theory]
    [InlineData(Toggle.Object)]
    [InlineData(Toggle.Parent)]
    [InlineData(Toggle.Component)]
    public void Awake_runs_once_and_OnEnable_at_once_on_every_activation(Toggle toggle)
    {
        var journal = new Journal();
        GameObject parent = null!;
        Probe probe = null!;
        using var host = TestScene.Start(b =>
        {
            parent = b.Create("parent");
            probe = b.Create("child", parent).AddComponent<Probe>().Set(journal, "p");
        });
        Action<bool> set = toggle switch
        {
            Toggle.Object => probe.GameObject.SetActive,
            Toggle.Parent => parent.SetActive,
            _ => on => probe.Enabled = on,
        };

        set(false);
        // No frame is stepped before this check, so the callback must have run inside the setter.
        Assert.Equal("OnDisable", journal.Of("p")[^1]);
        // Two frames while switched off must add nothing to the journal.
        host.Step(2);
        set(true);
        Assert.Equal("OnEnable", journal.Of("p")[^1]);
        host.Step();

        // The first four entries come from the frame that Start runs. After the second OnEnable
        // only Update follows, since Awake and Start are not repeated.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update" }, journal.Of("p"));
    }

    [Fact]
    public void An_object_built_hidden_wakes_when_first_shown_and_starts_in_the_next_frame_before_its_first_update()
    {
        var journal = new Journal();
        GameObject hidden = null!;
        using var host = TestScene.Start(b =>
        {
            // Created before the object that shows it, so it comes first in every later phase.
            hidden = b.Create("hidden");
            hidden.AddComponent<Probe>().Set(journal, "h");
            hidden.SetActive(false);
            b.Create("shower").AddComponent<Probe>().Set(journal, "s").OnUpdate = p =>
            {
                // Awake and OnEnable run inside this call, in the middle of the Update phase.
                if (p.Frame == 3) hidden.SetActive(true);
            };
        });
        // Runs frames 2, 3 and 4: one before the object is shown, the one that shows it, and the
        // one that starts it.
        host.Step(3);

        Assert.Equal(new[] { 3 }, journal.FramesOf("h", "Awake"));
        Assert.Equal(new[] { "s:Update", "h:Awake", "h:OnEnable" }, journal.InFrame(3));
        Assert.Equal(new[] { "h:Start", "h:Update", "s:Update" }, journal.InFrame(4));
    }

    [Fact]
    public void An_object_shown_by_a_click_starts_in_the_next_frame_even_after_frames_with_nothing_to_start()
    {
        var journal = new Journal();
        GameObject panel = null!, button = null!;
        using var host = TestScene.Start(b =>
        {
            var canvas = b.Canvas();
            button = b.Image(canvas, "open", 0, 0, 300, 150);
            // panel is assigned only on the next line; that works because the lambda reads it when
            // the click comes.
            button.AddComponent<Button>().OnClick = () => panel.SetActive(true);
            panel = b.Create("panel");
            panel.AddComponent<Probe>().Set(journal, "p");
            panel.SetActive(false);
        });
        // Frames in which nothing waits for its Start, then a click: the click runs before that frame's Start pass.
        host.Step(5);
        host.Pointer.Down(button);
        host.Step();
        host.Pointer.Up();
        host.Step();
        // Single also proves that the panel was not enabled while being built or by the press
        // alone followed by the release.
        var shown = journal.FramesOf("p", "OnEnable").Single();
        host.Step(2);

        Assert.Equal(new[] { shown + 1 }, journal.FramesOf("p", "Start"));
        // A second object shown later, long after the last Start, still starts.
        var late = new Journal();
        // Made while the scene runs, outside a builder, so its Start must be picked up without a
        // scene load.
        var second = host.Runtime.CreateObject("late");
        second.AddComponent<Probe>().Set(late, "l");
        host.Step(2);
        Assert.Single(late.FramesOf("l", "Start"));
    }

    [Fact]
    public void Scene_objects_wake_after_the_builder_returns_and_start_in_the_first_frame()
    {
        var journal = new Journal();
        Wired first = null!, second = null!;
        // Load rather than Start, so that the Step below is the first frame.
        using var host = TestScene.Load(b =>
        {
            first = b.Create("first").AddComponent<Wired>();
            second = b.Create("second").AddComponent<Wired>();
            // Wired after both exist: Awake must not have run yet.
            first.Peer = second;
            second.Peer = first;
            // Awake writes to this journal, so an Awake run during AddComponent would fail on
            // null.
            first.Journal = second.Journal = journal;
        });
        host.Step();

        Assert.True(first.SawPeerInAwake);
        Assert.True(second.SawPeerInAwake);
        // Both Awakes come before either Start: phases run across the whole scene, not object by
        // object.
        Assert.Equal(new[] { "first:Awake", "second:Awake", "first:Start", "second:Start" }, journal.Lines);
        Assert.Equal(new[] { 1, 1 }, new[] { journal.FramesOf("first", "Start")[0], journal.FramesOf("second", "Start")[0] });
    }

    [Fact]
    public void Each_phase_runs_in_creation_order_whatever_the_hierarchy()
    {
        var journal = new Journal();
        using var host = TestScene.Start(b =>
        {
            var panel = b.Create("panel");
            var late = b.Create("late");
            // The probes are added in the order 1, 2, 3, although panel was created before late.
            // Walking the hierarchy would give 2, 3, 1 instead, so the two orders can be told
            // apart.
            late.AddComponent<Probe>().Set(journal, "1");
            panel.AddComponent<Probe>().Set(journal, "2");
            b.Create("inner", panel).AddComponent<Probe>().Set(journal, "3");
            late.Transform.SetAsLastSibling();
        });

        foreach (var phase in new[] { "Awake", "OnEnable", "Start", "Update" })
            Assert.Equal(new[] { "1", "2", "3" }, journal.Lines.Where(l => l.EndsWith(":" + phase)).Select(l => l.Split(':')[0]));
    }

    /// <summary>
    /// The count is how often the faulty phase runs in three frames: once for Awake, OnEnable and
    /// Start, three times for Update.
    /// </summary>
    [Theory]
    [InlineData("Awake", 1)]
    [InlineData("OnEnable", 1)]
    [InlineData("Start", 1)]
    [InlineData("Update", 3)]
    public void An_exception_in_one_callback_is_logged_with_names_and_ends_only_that_call(string phase, int errors)
    {
        var journal = new Journal();
        using var host = TestScene.Load(b =>
        {
            b.Create("before").AddComponent<Probe>().Set(journal, "before");
            // Placed between two healthy probes, so a throw that stopped the pass would show in
            // "after".
            b.Create("bad").AddComponent<Faulty>().Set(journal, phase);
            b.Create("after").AddComponent<Probe>().Set(journal, "after");
        });
        host.Step(3);

        Assert.Equal(3, journal.FramesOf("before", "Update").Count);
        Assert.Equal(3, journal.FramesOf("after", "Update").Count);
        // The faulty component's own later calls go on.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update", "Update" }, journal.Of("bad"));
        Assert.Equal(errors, host.Errors.Count);
        Assert.All(host.Errors, e =>
        {
            Assert.Contains($"Faulty.{phase}", e);
            Assert.Contains("'bad'", e);
            Assert.Contains("boom", e);
        });
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var journal = new Journal();
        GameObject victim = null!;
        using var host = TestScene.Start(b =>
        {
            // The killer is created first, so its Update comes before the victim's in the same
            // frame. The victim's own Update in frame 2 therefore shows that Destroy was put off.
            b.Create("killer").AddComponent<Probe>().Set(journal, "killer").OnUpdate = p =>
            {
                if (p.Frame == 2) p.Destroy(victim);
            };
            victim = b.Create("victim");
            victim.AddComponent<Probe>().Set(journal, "victim");
            b.Create("child", victim).AddComponent<Probe>().Set(journal, "child");
        });
        host.Step(2);

        Assert.True(victim.IsDestroyed);
        Assert.Null(host.FindObject("victim"));
        Assert.Null(host.FindObject("child"));
        Assert.DoesNotContain(victim, host.Runtime.Roots);
        // Frame 2 still ran for the victim after the call, then it went.
        Assert.Equal(new[] { "Update", "Update", "OnDisable", "OnDestroy" }, journal.Of("victim").Skip(3));
        Assert.Equal(new[] { 1, 2 }, journal.FramesOf("victim", "Update"));
        Assert.Equal(new[] { 2 }, journal.FramesOf("child", "OnDestroy"));
        // One more frame proves that the child, destroyed along with its parent, gets no further
        // Update.
        host.Step();
        Assert.Equal(new[] { 1, 2 }, journal.FramesOf("child", "Update"));
    }

    /// <summary>
    /// Notes in Awake whether its peer is already set, which holds only if waking waits for the
    /// builder to finish.
    /// </summary>
    private sealed class Wired : Component
    {
        public Wired? Peer;
        public Journal Journal = null!;
        public bool SawPeerInAwake;

        public override void Awake()
        {
            SawPeerInAwake = Peer is not null;
            Journal.Add(Name, "Awake", Time.FrameCount);
        }

        public override void Start() => Journal.Add(Name, "Start", Time.FrameCount);
    }

    /// <summary>
    /// Throws in one chosen phase and behaves normally in the others.
    /// </summary>
    private sealed class Faulty : Component
    {
        private Journal _journal = null!;
        private string _phase = "";

        public Faulty Set(Journal journal, string phase)
        {
            _journal = journal;
            _phase = phase;
            return this;
        }

        public override void Awake() => Run(nameof(Awake));
        public override void OnEnable() => Run(nameof(OnEnable));
        public override void Start() => Run(nameof(Start));
        public override void Update() => Run(nameof(Update));

        private void Run(string phase)
        {
            // Written before the throw, so the failing call is in the journal too.
            _journal.Add("bad", phase, Time.FrameCount);
            if (phase == _phase) throw new InvalidOperationException("boom");
        }
    }
}
