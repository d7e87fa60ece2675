using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.board;

/// <summary>What a player would call a broken board, judged from the tiles alone.</summary>
internal static class WholeBoard
{
    /// <summary>The first thing wrong with the board at rest, or null: every cell holds exactly one drawn tile on its centre, labelled with a ladder label.</summary>
    public static string? Problem(LineRenderr board)
    {
        var cells = new List<GameObject>?[GamePlayScene.Columns * GamePlayScene.Rows];
        foreach (var tile in board.allNode)
        {
            if (!tile.ActiveInHierarchy) continue;
            var index = CellOf(tile.Transform.LocalPosition);
            if (index < 0) return $"tile '{tile.Name}' rests off every cell centre at {tile.Transform.LocalPosition}";
            (cells[index] ??= new List<GameObject>()).Add(tile);
        }
        var ladder = board.config.refrenceNodeNumbers;
        for (var i = 0; i < cells.Length; i++)
        {
            var here = cells[i];
            if (here is null) return $"cell {i} is empty";
            if (here.Count > 1) return $"cell {i} holds {string.Join(" and ", here.Select(t => "'" + t.Name + "'"))}";
            if (!here[0].GetComponent<Image>()!.Enabled) return $"the tile on cell {i} is not drawn";
            if (!ladder.Contains(here[0].Name)) return $"cell {i} shows '{here[0].Name}', which is not a label";
        }
        return null;
    }

    /// <summary>After the board has had time to rest: whole, stored as shown, and nothing logged as an error.</summary>
    public static void AssertWholeAndStoredAfterRest(PlayScene scene)
    {
        scene.Host.Advance(4);
        Assert.Null(Problem(scene.Board));
        Assert.Equal(Shown(scene.Board), scene.Store.GetString("nodeNumbers"));
        Assert.True(scene.Host.Errors.Count == 0, string.Join("\n", scene.Host.Errors));
    }

    /// <summary>The labels cell by cell as the stored board writes them; empty where no tile stands.</summary>
    public static string Shown(LineRenderr board)
    {
        var labels = new string[GamePlayScene.Columns * GamePlayScene.Rows];
        foreach (var tile in board.allNode)
            if (tile.ActiveInHierarchy && CellOf(tile.Transform.LocalPosition) is var i and >= 0) labels[i] = tile.Name;
        return string.Join(",", labels);
    }

    public static int CellOf(Vector3 p)
    {
        for (var i = 0; i < GamePlayScene.Columns * GamePlayScene.Rows; i++)
        {
            var c = GamePlayScene.CellPosition(i);
            if (Math.Abs(p.X - c.X) < 0.5f && Math.Abs(p.Y - c.Y) < 0.5f) return i;
        }
        return -1;
    }
}
