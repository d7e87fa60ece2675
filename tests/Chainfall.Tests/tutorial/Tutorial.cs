using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;
using Chainfall.Engine.Scenes;
using Chainfall.Tests.services;

namespace Chainfall.Tests.tutorial;

/// <summary>The "Totorial" scene on a headless host with its analytics recorded; chains go through the pointer.</summary>
internal sealed class Tutorial : IDisposable
{
    /// <summary>From the release that solves a board until the next one is shown.</summary>
    public const double Transition = 2.3;

    public Tutorial(IReadOnlyList<SceneDefinition>? scenes = null, Action<IPreferenceStore>? setup = null)
    {
        Analytics = new RecordingAnalytics();
        Store = new MemoryPreferenceStore();
        setup?.Invoke(Store);
        Host = new HeadlessHost(scenes ?? GameScenes.All, new HeadlessOptions(Preferences: Store));
        Host.LoadScene(GameScenes.Totorial);
        Host.Step(2);
        Assert.True(Host.Errors.Count == 0, string.Join("\n", Host.Errors));
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; }

    public RecordingAnalytics Analytics { get; }

    public TotorialLineRenderr Controller => Host.Find<TotorialLineRenderr>()!;

    public IReadOnlyList<string> Sounds => Host.SoundsPlayed;

    public string Sum => Store.GetString("sumNode", "0");

    public GameObject Card(int level) => Controller.level1.Parent!.Transform.Children.Select(t => t.GameObject).Single(o => o.Name == $"Level{level}");

    /// <summary>The tiles of a board in cell order, row by row from the top left.</summary>
    public IReadOnlyList<GameObject> Tiles(int level) =>
        Card(level).Transform.Find("Board")!.GameObject.GetComponentsInChildren<TotorialNodeManager>(includeInactive: true).Select(t => t.GameObject).ToList();

    public GameObject Tile(int level, int cell) => Tiles(level)[cell];

    public string Labels(int level) => string.Join(",", Tiles(level).Select(t => t.Name));

    /// <summary>Presses on the first cell, slides across the others and keeps the finger down.</summary>
    public void Drag(int level, params int[] cells)
    {
        Host.Pointer.Down(Tile(level, cells[0]));
        Host.Step();
        foreach (var cell in cells.Skip(1))
        {
            Host.Pointer.MoveTo(Tile(level, cell));
            Host.Step();
        }
    }

    public void Release()
    {
        Host.Pointer.Up();
        Host.Step();
    }

    /// <summary>Draws the board's hinted chain, lets go and waits until the next board is shown.</summary>
    public void Solve(int level)
    {
        Drag(level, TotorialBoard.All[level - 1].HintPath);
        Release();
        Host.Advance(Transition);
    }

    public void Dispose()
    {
        Host.Dispose();
        Analytics.Dispose();
    }
}
