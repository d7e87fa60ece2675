/*
 * Checks when a requested scene load takes effect and what a bad request leaves untouched. Host()
 * builds three scenes whose probes write lifecycle calls to the shared journal, loads Menu and
 * runs frame 1, so the first step of a test is frame 2. A test sets Load on the current Loader,
 * whose next Update makes the request from inside a frame, and then reads the journal, the active
 * scene and the log. Labels carry a build count, which keeps a reloaded Menu ("Menu#2") apart from
 * the first one ("Menu#1").
 */
using System.Collections;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Scenes;

[Collection("Scenes")]
public class SceneLoadTests
{
    private readonly Journal _journal = new();

    /// <summary>
    /// Raised once per scene build. xUnit creates a new instance of the class for each test case,
    /// so the first build is always number 1.
    /// </summary>
    private int _builds;

    /// <summary>
    /// Three scenes in build order; each holds a "loader" whose <see cref="Loader.Load"/> runs in its Update once set.
    /// Probes are labelled with the scene and the count of builds so far ("Menu#1").
    /// </summary>
    private HeadlessHost Host(out Func<Loader> loader)
    {
        SceneDefinition Scene(string name) => new(name, b =>
        {
            // Taken once per build, so both probes of a scene carry the same number.
            var label = $"{name}#{++_builds}";
            var obj = b.Create(name + " loader");
            obj.AddComponent<Loader>().Journal = _journal;
            obj.AddComponent<Probe>().Set(_journal, label);
            b.Create(name + " other").AddComponent<Probe>().Set(_journal, label + " other");
        });
        // The position in this array is the build index: Menu 0, GamePlay 1, Totorial 2.
        var host = new HeadlessHost(new[] { Scene("Menu"), Scene("GamePlay"), Scene("Totorial") });
        host.LoadScene("Menu");
        host.Step();
        // Searches again at each call, so after a load it returns the new scene's loader; a test
        // that needs the old one must keep it beforehand.
        loader = () => host.Find<Loader>()!;
        return host;
    }

    /// <summary>
    /// The Menu row reloads the scene that is already active, which must still destroy the old
    /// objects and build new ones.
    /// </summary>
    [Theory]
    [InlineData("GamePlay", 1)]
    [InlineData("Totorial", 2)]
    [InlineData("Menu", 0)]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_the_new_scene_starts_in_the_next(string scene, int index)
    {
        using var host = Host(out var loader);
        var old = loader();
        old.Load = s => s.LoadScene(scene);
        host.Step();

        // The frame that asked went on to its end in the old scene.
        Assert.Equal(new[] { "Start", "Update", "Update", "OnDisable", "OnDestroy" }, _journal.Of("Menu#1 other").Skip(2));
        Assert.True(old.GameObject.IsDestroyed);
        Assert.Equal(new[] { 2 }, _journal.FramesOf("Menu#1", "OnDestroy"));
        Assert.Equal(scene, host.ActiveSceneName);
        Assert.Equal(index, host.Runtime.Scenes.ActiveSceneBuildIndex);
        Assert.NotSame(old, loader());
        // The new scene woke at the end of that frame and starts in the next.
        Assert.Equal(new[] { "Awake", "OnEnable" }, _journal.Of($"{scene}#2"));
        Assert.Equal(new[] { 2 }, _journal.FramesOf($"{scene}#2", "Awake"));
        host.Step();
        Assert.Equal(new[] { 3 }, _journal.FramesOf($"{scene}#2", "Start"));
        Assert.Equal(new[] { 3 }, _journal.FramesOf($"{scene}#2 other", "Start"));
    }

    /// <summary>
    /// The routine ticks in frame 1 as soon as it is started and once more in frame 2, the frame
    /// that asks for the load. Frames 3 and 4 add nothing, because the load at the end of frame 2
    /// ended it.
    /// </summary>
    [Fact]
    public void A_load_ends_the_old_scenes_routines()
    {
        using var host = Host(out var loader);
        var old = loader();
        old.StartCoroutine(old.Forever());
        old.Load = s => s.LoadScene("GamePlay");
        host.Step(3);
        Assert.Equal(new[] { 1, 2 }, _journal.FramesOf("routine", "tick"));
        Assert.Equal(0, host.Runtime.Coroutines.RunningCount);
    }

    [Fact]
    public void LoadScene_by_build_index()
    {
        using var host = Host(out var loader);
        loader().Load = s => s.LoadScene(2);
        host.Step();
        Assert.Equal("Totorial", host.ActiveSceneName);
        Assert.Equal(2, host.Runtime.Scenes.ActiveSceneBuildIndex);
    }

    /// <summary>
    /// The "menu" row differs from a real scene only in case, so names must match exactly.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("menu")]
    [InlineData("")]
    public void An_unknown_scene_name_logs_an_error_and_changes_nothing(string name)
    {
        using var host = Host(out var loader);
        var log = new LogCollector(host.Runtime.Log);
        var current = loader();
        current.Load = s => s.LoadScene(name);
        host.Step(2);
        // Asks a second time, now from outside a frame; the host must refuse as the scene manager
        // does.
        host.LoadScene(name);
        host.Step();

        Assert.Equal("Menu", host.ActiveSceneName);
        Assert.Same(current, loader());
        Assert.False(current.GameObject.IsDestroyed);
        // One Update from Host(), two from Step(2) and one from the last step, all by the first
        // build of Menu.
        Assert.Equal(4, _journal.FramesOf("Menu#1", "Update").Count);
        // One error from the loader's single request and one from the host's.
        Assert.Equal(2, log.Errors.Count(e => e.Contains($"'{name}'")));
    }

    /// <summary>
    /// The valid indexes are 0 to 2, so these are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_unknown_build_index_logs_an_error_and_changes_nothing(int index)
    {
        using var host = Host(out var loader);
        var log = new LogCollector(host.Runtime.Log);
        loader().Load = s => s.LoadScene(index);
        host.Step();
        Assert.Equal("Menu", host.ActiveSceneName);
        Assert.Contains(log.Errors, e => e.Contains(index.ToString()));
    }

    [Fact]
    public void An_unknown_name_leaves_an_earlier_request_of_the_frame_in_place()
    {
        using var host = Host(out var loader);
        loader().Load = s =>
        {
            s.LoadScene("GamePlay");
            s.LoadScene("Nowhere");
        };
        host.Step();
        Assert.Equal("GamePlay", host.ActiveSceneName);
    }

    private sealed class Loader : Component
    {
        public Journal Journal = null!;
        public Action<SceneManager>? Load;

        public override void Update()
        {
            var load = Load;
            // Cleared before the call, so one assignment makes one request and later frames do not
            // repeat it.
            Load = null;
            load?.Invoke(Scenes);
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Journal.Add("routine", "tick", Time.FrameCount);
                yield return null;
            }
        }
    }
}
