namespace Chainfall.Engine.Tests.Support;

/// <summary>What components did, in order, with the frame each thing happened in.</summary>
internal sealed class Journal
{
    private readonly List<(string Who, string What, int Frame)> _entries = new();

    public void Add(string who, string what, int frame) => _entries.Add((who, what, frame));

    /// <summary>Every entry as "who:what".</summary>
    public IReadOnlyList<string> Lines => _entries.Select(e => $"{e.Who}:{e.What}").ToList();

    /// <summary>Entries of one frame as "who:what".</summary>
    public IReadOnlyList<string> InFrame(int frame) => _entries.Where(e => e.Frame == frame).Select(e => $"{e.Who}:{e.What}").ToList();

    /// <summary>What one component did, in order.</summary>
    public IReadOnlyList<string> Of(string who) => _entries.Where(e => e.Who == who).Select(e => e.What).ToList();

    /// <summary>The frames in which one component did one thing.</summary>
    public IReadOnlyList<int> FramesOf(string who, string what) =>
        _entries.Where(e => e.Who == who && e.What == what).Select(e => e.Frame).ToList();

    public void Clear() => _entries.Clear();
}
