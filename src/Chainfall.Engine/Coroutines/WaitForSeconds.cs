namespace Chainfall.Engine.Coroutines;

/// <summary>Resumes in the first later frame whose time has reached the end of the wait; never in the same frame.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
