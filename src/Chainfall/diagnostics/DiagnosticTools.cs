using System.Numerics;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Screens;

namespace Chainfall.Diagnostics;

/// <summary>
/// The tuning aids "GamePlay" carries when the game is started for diagnostics: the spawn range in the
/// top-left corner with B for the saved values, V for the big-number check, and the distance the
/// flying gems travel written every frame.
/// </summary>
public static class DiagnosticTools
{
    /// <summary>Above the start cover and every popup.</summary>
    public const int Order = 30;

    public static void AddTo(SceneBuilder b)
    {
        var canvas = Canvas.CreateRoot(b.Runtime, "Diagnostics", Order);
        var holder = b.Create("DiagnosticTools");
        // Top left, between the pause button and the board, clear of every control.
        var readout = b.CreateRect("Test_SaveData", canvas, new Vector2(-330, 735), new Vector2(380, 50));
        var text = readout.AddComponent<Text>(t =>
        {
            t.FontSize = 34;
            t.Color = new Color(1, 1, 1, 0.75f);
            t.Alignment = TextAlignment.Left;
        });
        holder.AddComponent<Test_SaveData>(d => d.t = text);
        holder.AddComponent<Test_sumBigInt>();
        // Every reason the board is busy, as it begins and ends.
        if (b.Runtime.FindObjectOfType<LineRenderr>(includeInactive: true) is { } board)
            board.Phase.Trace = line => b.Runtime.Log.Debug(line);
        if (b.Runtime.FindObjectOfType<UiManager>(includeInactive: true) is { gemFirstPosition: { } from, gemTarget: { } to })
            holder.AddComponent<Distance>(d => { d.obj1 = from; d.obj2 = to; });
    }
}
