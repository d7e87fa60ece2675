/*
 * Tests two small motion components, a turning light and a slide towards a marker, each in a tiny
 * scene built for the test. The Host helper loads that scene and runs its first frame; the tests
 * then move the clock on and compare transforms. The slide is run with several frame lengths,
 * because its end position may not depend on them.
 */
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Scenes;

namespace Chainfall.Tests.screens;

[Collection("Scenes")]
public sealed class VisualBehaviourTests
{
    /// <summary>
    /// Builds a host with a single scene and steps once, so the components have already run a frame
    /// when a test takes its first reading. The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Host(Action<SceneBuilder> build, double frameSeconds = 1.0 / 60)
    {
        var host = new HeadlessHost(new[] { new SceneDefinition("Test", build) }, new HeadlessOptions(FrameSeconds: frameSeconds));
        host.LoadScene("Test");
        host.Step();
        return host;
    }

    /// <summary>Runs frames until the game's clock has moved on by the given time; frames may be capped.</summary>
    private static void RunFor(HeadlessHost host, double seconds)
    {
        // The loop watches the game clock because a capped frame moves it by less than the
        // requested frame time. The tiny margin keeps rounding in the summed times from costing an
        // extra frame.
        var end = host.Time + seconds - 1e-9;
        while (host.Time < end) host.Step();
    }

    [Fact]
    public void ALightTurnsFiftyDegreesASecondTheNegativeWayUnlessTheSceneSaysOtherwise() =>
        Assert.Equal(-50, new RotateLight().speed);

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(-50, -100f)]
    [InlineData(18, 36f)]
    public void ALightTurnsAtItsSpeedAboutTheAxisIntoTheScreen(int speed, float degreesAfterTwoSeconds)
    {
        using var host = Host(b =>
        {
            var glow = b.Create("Glow");
            glow.Transform.LocalScale = new Vector3(2, 3, 1);
            glow.AddComponent<RotateLight>(r => r.speed = speed);
        });
        var glow = host.FindObject("Glow")!.Transform;
        // The first frame has already turned the light a little, so the test measures the
        // difference from here: -50 degrees a second for two seconds gives -100.
        var turned = glow.LocalRotation;

        host.Advance(2);

        Assert.Equal(degreesAfterTwoSeconds, glow.LocalRotation - turned, 0.01f);
        Assert.Equal((Vector3.Zero, new Vector3(2, 3, 1)), (glow.LocalPosition, glow.LocalScale));
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.0371)] // frame times that never add up to the second
    [InlineData(0.093)]
    [InlineData(0.25)] // longer than the engine lets a frame be
    public void ASlideEndsExactlyOnItsMarkerWhateverTheFrameTimes(double frameSeconds)
    {
        var marker = new Vector3(137.3f, -48.9f, 0);
        using var host = Host(b =>
        {
            var target = b.Create("Marker");
            target.Transform.Position = marker;
            var title = b.Create("Title");
            title.Transform.Position = new Vector3(0, 500, 0);
            title.AddComponent<MoveUI>(m => m.positionToMoveTo = target);
        }, frameSeconds);
        var title = host.FindObject("Title")!.Transform;

        RunFor(host, 0.5);
        var halfway = Vector3.Lerp(new Vector3(0, 500, 0), marker, 0.5f);
        // Start and marker lie about 566 units apart, so the title may be about 113 units off the
        // midpoint. That leaves room for long frames, yet fails a title that has not moved or has
        // already arrived.
        Assert.True(Vector3.Distance(title.Position, halfway) < 0.2f * Vector3.Distance(Vector3.Zero with { Y = 500 }, marker),
            $"at half time the title is at {title.Position}");
        // A marker that moves after the start is not followed.
        host.FindObject("Marker")!.Transform.Position = Vector3.Zero;

        // By now 1.2 seconds have passed and the slide is over. The comparison is exact, so the
        // last frame must land on the target and not just near it, and on the marker's old place.
        RunFor(host, 0.7);
        Assert.Equal(marker, title.Position);
        RunFor(host, 1);
        Assert.Equal(marker, title.Position);
    }

    [Fact]
    public void ASlideToItsOwnPlaceStaysPut()
    {
        // Start and target are the same, so the distance is zero. The position is checked during
        // the slide and after it, and must not drift or become NaN.
        var here = new Vector3(-20, 35, 0);
        using var host = Host(b =>
        {
            var title = b.Create("Title");
            title.Transform.Position = here;
            var marker = b.Create("Marker");
            marker.Transform.Position = here;
            title.AddComponent<MoveUI>(m => m.positionToMoveTo = marker);
        });

        host.Advance(0.4);
        Assert.Equal(here, host.FindObject("Title")!.Transform.Position);
        host.Advance(1);
        Assert.Equal(here, host.FindObject("Title")!.Transform.Position);
    }
}
