namespace Chainfall.Engine;

/// <summary>Frame clock. One frame's time is capped so a stalled window does not make animations jump.</summary>
public sealed class GameTime
{
    public const float MaxDeltaTime = 0.1f;

    // The cap as a double: (double)0.1f is a little above 0.1.
    private const double MaxDelta = 0.1;

    /// <summary>Seconds since the previous frame, capped at <see cref="MaxDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the runtime started: the sum of every frame's capped time.</summary>
    public double Time { get; private set; }

    public int FrameCount { get; private set; }

    internal void Advance(double seconds)
    {
        var dt = Math.Clamp(seconds, 0, MaxDelta);
        DeltaTime = (float)dt;
        Time += dt;
        FrameCount++;
    }
}
