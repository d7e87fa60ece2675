namespace Chainfall.Engine.Coroutines;

/// <summary>Resumes in the first later frame whose time has reached the end of the wait; never in the same frame.</summary>
public sealed class WaitForSeconds
{
    // Waits hold nothing but their length: one per length serves every routine, however often it waits.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, WaitForSeconds> Made = new();

    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The wait of this length, made once.</summary>
    public static WaitForSeconds Of(float seconds) => Made.GetOrAdd(seconds, static s => new WaitForSeconds(s));

    public float Seconds { get; }

    /// <summary>
    /// The wait as the decimal number it was written as: 0.3f is a little above 0.3, and a routine waiting
    /// 0.3 s must still resume in the frame whose time reaches 0.3 s.
    /// </summary>
    internal double Duration => AsWritten(Seconds);

    private static double AsWritten(float seconds) =>
        float.IsFinite(seconds) && Math.Abs(seconds) < 1e27f ? (double)(decimal)seconds : seconds;
}
