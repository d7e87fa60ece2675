/*
 * Runs one component through a whole headless run, using HeadlessHost directly: build, wake,
 * start, update and a timed coroutine. Recorder lists its calls, and the test compares the full
 * list after four frames.
 */
using System.Collections;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Scenes;

namespace Chainfall.Engine.Tests.Core;

public class SmokeTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public override void Awake() => Calls.Add("Awake");
        public override void OnEnable() => Calls.Add("OnEnable");
        public override void Start()
        {
            Calls.Add("Start");
            // The routine runs up to its first yield inside this call, so R0 comes before the
            // first Update.
            StartCoroutine(Routine());
        }
        public override void Update() => Calls.Add("Update");
        public override void OnDisable() => Calls.Add("OnDisable");

        private IEnumerator Routine()
        {
            Calls.Add("R0");
            yield return new WaitForSeconds(0.05f);
            Calls.Add("R1");
        }
    }

    [Fact]
    public void Scene_builds_wakes_starts_updates_and_runs_routines()
    {
        var scenes = new[] { new SceneDefinition("S", b => b.Create("obj").AddComponent<Recorder>()) };
        using var host = new HeadlessHost(scenes, new HeadlessOptions(FrameSeconds: 0.02));
        host.LoadScene("S");
        host.Step(4);
        var r = host.Find<Recorder>()!;
        // The wait begins in frame 1 and needs 0.05 s. Two more frames give 0.04 s, the third 0.06
        // s, so R1 follows the fourth Update.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "R0", "Update", "Update", "Update", "Update", "R1" }, r.Calls);
    }
}
