using Chainfall.Engine;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.boosters;

/// <summary>The play scene with the hammer and swap at hand: known prices, a known balance, taps on tiles by cell.</summary>
internal sealed class BoosterScene : IDisposable
{
    public const int HammerPrice = 70;
    public const int SwapPrice = 45;

    /// <summary>The hammer's flight, blow, refill and the mode's close, with the save at rest after them.</summary>
    public const double HammerDone = 4;

    /// <summary>The glide, the save and the mode's close.</summary>
    public const double SwapDone = 2;

    public BoosterScene(int gems, string? board = null, IReadOnlyDictionary<string, object>? more = null)
    {
        var saved = new Dictionary<string, object>
        {
            ["userGem"] = gems,
            ["numberGemOfDeleteNode"] = HammerPrice,
            ["numberGemOfDisplacementNode"] = SwapPrice,
            ["nodeNumbers"] = board ?? PlayScene.Layout(),
        };
        foreach (var (k, v) in more ?? new Dictionary<string, object>()) saved[k] = v;
        Scene = new PlayScene(saved);
    }

    public PlayScene Scene { get; }

    public UiManager Ui => Scene.Ui;

    public LineRenderr Board => Scene.Board;

    public Engine.Hosting.HeadlessHost Host => Scene.Host;

    public int Gems => SaveData.instance!.GetUserGem();

    public string SavedBoard => SaveData.instance!.GetNodeNumbers();

    public static string ButtonOf(Booster booster) => booster == Booster.Hammer ? "BtnHammer" : "BtnSwap";

    public static string PanelOf(Booster booster) => booster == Booster.Hammer ? "HummerPanel" : "SwapPanel";

    public static int PriceOf(Booster booster) => booster == Booster.Hammer ? HammerPrice : SwapPrice;

    public bool InMode(Booster booster) => booster == Booster.Hammer ? Ui.deleteNodeMode : Ui.displacementNodeMode;

    public void Press(Booster booster) => Scene.Tap(ButtonOf(booster));

    /// <summary>A finger pressed and lifted on the tile standing on a cell.</summary>
    public void TapCell(int cell)
    {
        Host.Pointer.Down(Scene.TileAt(cell));
        Host.Step();
        Host.Pointer.Up();
        Host.Step();
    }

    /// <summary>Labels cell by cell as shown; "?" where no tile or more than one stands on a cell's centre.</summary>
    public string VisibleBoard()
    {
        var cells = new string[GamePlayScene.Columns * GamePlayScene.Rows];
        for (var i = 0; i < cells.Length; i++)
        {
            var at = GamePlayScene.CellPosition(i);
            var standing = Board.allNode.Where(t => t.ActiveInHierarchy && OnCentre(t, at)).ToList();
            cells[i] = standing.Count == 1 ? standing[0].Name : "?";
        }
        return string.Join(",", cells);
    }

    public GameObject? ShownBorder() =>
        Board.allNode[0].Parent!.Transform.Children.Select(t => t.GameObject)
            .FirstOrDefault(o => o.Name.StartsWith("BorderAroundNode", StringComparison.Ordinal) && o.ActiveInHierarchy);

    public void Dispose() => Scene.Dispose();

    private static bool OnCentre(GameObject tile, System.Numerics.Vector2 at)
    {
        var p = tile.Transform.LocalPosition;
        return MathF.Abs(p.X - at.X) < 0.01f && MathF.Abs(p.Y - at.Y) < 0.01f && MathF.Abs(tile.Transform.LocalRotation) < 0.01f;
    }
}
