using System.Collections;
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Coroutines;

/// <summary>A component that runs routines for a test and notes each step in the journal.</summary>
internal sealed class Runner : Component
{
    public Journal Journal = new();
    public int Pings;

    public int Frame => Time.FrameCount;

    public void Note(string who, string what) => Journal.Add(who, what, Frame);

    /// <summary>Notes every frame it is resumed in, forever.</summary>
    public IEnumerator Ticker(string who)
    {
        while (true)
        {
            Note(who, "tick");
            yield return null;
        }
    }

    public void Ping() => Pings++;

    private void Secret() => Pings += 10;

    public void Fail() => throw new InvalidOperationException("invoked boom");
}
