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

    /// <summary>Waits forever inside a nested routine; each level notes when its <c>finally</c> runs.</summary>
    public IEnumerator Holding(string who, bool hideItselfFirst = false)
    {
        try
        {
            yield return Inner(who, hideItselfFirst);
        }
        finally
        {
            Note(who, "outer finally");
        }
    }

    private IEnumerator Inner(string who, bool hideItselfFirst)
    {
        try
        {
            yield return null;
            if (hideItselfFirst) GameObject.SetActive(false);
            while (true) yield return null;
        }
        finally
        {
            Note(who, "inner finally");
        }
    }

    public void Ping() => Pings++;

    private void Secret() => Pings += 10;

    public void Fail() => throw new InvalidOperationException("invoked boom");
}
