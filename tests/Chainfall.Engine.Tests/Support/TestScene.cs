using Chainfall.Engine.Hosting;
using Chainfall.Engine.Scenes;

namespace Chainfall.Engine.Tests.Support;

/// <summary>A host running one scene built by the test; the scene is loaded and not yet stepped.</summary>
internal static class TestScene
{
    public const double Frame = 0.02;

    public static HeadlessHost Load(Action<SceneBuilder> build, double frameSeconds = Frame)
    {
        var host = new HeadlessHost(new[] { new SceneDefinition("Test", build) }, new HeadlessOptions(FrameSeconds: frameSeconds));
        host.LoadScene("Test");
        return host;
    }

    /// <summary>Loads the scene and runs its first frame.</summary>
    public static HeadlessHost Start(Action<SceneBuilder> build, double frameSeconds = Frame)
    {
        var host = Load(build, frameSeconds);
        host.Step();
        return host;
    }

}
