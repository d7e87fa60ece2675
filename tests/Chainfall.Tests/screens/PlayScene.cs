using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;
using Chainfall.Engine.UI;

namespace Chainfall.Tests.screens;

/// <summary>
/// The "GamePlay" scene on a headless host, started from saved values and settled: the start cover is
/// down and the start-up clearing has ended. Taps and chains go through the pointer as a player's would.
/// </summary>
internal sealed class PlayScene : IDisposable
{
    public const string Filler = "16";

    public PlayScene(IReadOnlyDictionary<string, object>? saved = null, int seed = 1)
    {
        Store = SceneHost.Store(saved);
        Host = new HeadlessHost(GameScenes.All, new HeadlessOptions(Seed: seed, Preferences: Store));
        Host.LoadScene(GameScenes.GamePlay);
        Host.Advance(3);
        Assert.True(Host.Errors.Count == 0, string.Join("\n", Host.Errors));
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; }

    public UiManager Ui => Host.Find<UiManager>()!;

    public LineRenderr Board => Host.Find<LineRenderr>()!;

    public IReadOnlyList<string> Sounds => Host.SoundsPlayed;

    /// <summary>A board of filler tiles with the given labels at the given cells (row by row from the top left).</summary>
    public static string Layout(params (int Cell, string Label)[] tiles)
    {
        var cells = Enumerable.Repeat(Filler, GamePlayScene.Columns * GamePlayScene.Rows).ToArray();
        foreach (var (cell, label) in tiles) cells[cell] = label;
        return string.Join(",", cells);
    }

    public GameObject Object(string name) => Host.FindObject(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    /// <summary>Presses and releases the pointer on an object, as a finger would.</summary>
    public void Tap(string name) => SceneHost.Tap(Host, Object(name), name);

    /// <summary>The visible tile standing on a cell.</summary>
    public GameObject TileAt(int cell)
    {
        var at = GamePlayScene.CellPosition(cell);
        return Board.allNode.Single(t => t.ActiveSelf && Vector2Near(t.Transform.LocalPosition, at));
    }

    /// <summary>Draws a chain through the cells and lifts the finger.</summary>
    public void Chain(params int[] cells)
    {
        PressAndSlide(cells);
        Assert.Equal(cells.Length, Board.nodes.Count);
        Lift();
    }

    /// <summary>Presses on the first cell, slides across the others, finds no chain taken and lifts the finger.</summary>
    public void ChainRefused(params int[] cells)
    {
        PressAndSlide(cells);
        Assert.Empty(Board.nodes);
        Lift();
    }

    /// <summary>Presses the first cell's tile and slides over the others' tiles, one a frame, holding on.</summary>
    public void PressAndSlide(params int[] cells)
    {
        var tiles = cells.Select(TileAt).ToArray();
        Host.Pointer.Down(tiles[0]);
        Host.Step();
        foreach (var tile in tiles.Skip(1))
        {
            Host.Pointer.MoveTo(tile);
            Host.Step();
        }
    }

    private void Lift()
    {
        Host.Pointer.Up();
        Host.Step();
    }

    /// <summary>What an object's text shows, or the text of the tile picture's label.</summary>
    public string Text(string objectName) => Object(objectName).GetComponentInChildren<Text>(includeInactive: true)!.Value;

    public void Dispose() => Host.Dispose();

    private static bool Vector2Near(System.Numerics.Vector3 p, System.Numerics.Vector2 q) =>
        MathF.Abs(p.X - q.X) < 1 && MathF.Abs(p.Y - q.Y) < 1;
}
