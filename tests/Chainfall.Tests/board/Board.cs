using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;
using Chainfall.Engine.UI;

namespace Chainfall.Tests.board;

/// <summary>A "GamePlay" scene in a headless host, started from a known board.</summary>
internal sealed class Board : IDisposable
{
    /// <summary>Past the start-up clearing and its touch lock.</summary>
    public const double Settle = 2.5;

    public Board(string? snapshot = null, Action<IPreferenceStore>? setup = null, int seed = 1)
    {
        var store = new MemoryPreferenceStore();
        if (snapshot is not null) store.SetString("nodeNumbers", snapshot);
        setup?.Invoke(store);
        Host = new HeadlessHost(GameScenes.All, new HeadlessOptions(Seed: seed, Preferences: store));
        Host.LoadScene(GameScenes.GamePlay);
        Host.Advance(Settle);
    }

    public HeadlessHost Host { get; }

    public LineRenderr Controller => Host.Find<LineRenderr>()!;

    public IReadOnlyList<GameObject> Tiles => Controller.allNode;

    public GameObject Tile(int cell) => Tiles[cell];

    /// <summary>A board of 40 labels: the given ones first (cell order), the rest filled.</summary>
    public static string Snapshot(string filler, params (int Cell, string Label)[] labels)
    {
        var cells = Enumerable.Repeat(filler, 40).ToArray();
        foreach (var (cell, label) in labels) cells[cell] = label;
        return string.Join(",", cells);
    }

    public void Drag(params int[] cells)
    {
        Host.Pointer.Down(Tile(cells[0]));
        Host.Step();
        foreach (var cell in cells.Skip(1))
        {
            Host.Pointer.MoveTo(Tile(cell));
            Host.Step();
        }
    }

    public void Release()
    {
        Host.Pointer.Up();
        Host.Step();
    }

    /// <summary>The tile resting on each cell, by its position; null where no tile rests exactly there.</summary>
    public GameObject?[] TilesByCell()
    {
        var result = new GameObject?[40];
        foreach (var tile in Tiles)
        {
            if (!tile.ActiveInHierarchy) continue;
            var p = tile.Transform.LocalPosition;
            for (var i = 0; i < 40; i++)
            {
                var c = GamePlayScene.CellPosition(i);
                if (Math.Abs(p.X - c.X) < 0.01f && Math.Abs(p.Y - c.Y) < 0.01f)
                {
                    Assert.Null(result[i]);
                    result[i] = tile;
                }
            }
        }
        return result;
    }

    /// <summary>Labels cell by cell as the player sees them.</summary>
    public string VisibleBoard() => string.Join(",", TilesByCell().Select(t => t?.Name ?? "?"));

    public static Color Background(GameObject tile) => tile.GetComponent<Image>()!.Color;

    public static Vector2 Pos(GameObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    public void Dispose() => Host.Dispose();
}
