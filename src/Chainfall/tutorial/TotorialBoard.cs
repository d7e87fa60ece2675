using Chainfall.Board;
using Chainfall.Services;

namespace Chainfall.Tutorial;

/// <summary>
/// One fixed tutorial board: 3 x 3 labels row by row from the top left, and the cells of the chain its hand
/// shows. Around the hinted chain no two neighbours can chain, so the hint is the only move that looks like it.
/// </summary>
public sealed record TotorialBoard(string TitleKey, string HintKey, string[] Labels, int[] HintPath)
{
    public static int Columns => BoardGrid.Tutorial.Columns;
    public static int Rows => BoardGrid.Tutorial.Rows;

    public static IReadOnlyList<TotorialBoard> All { get; } =
    [
        new(Strings.TotorialTitle1, Strings.TotorialHint1,
            ["16", "64", "16",
             "8", "2", "2",
             "32", "256", "64"],
            [4, 5]),
        new(Strings.TotorialTitle2, Strings.TotorialHint2,
            ["32", "2", "2",
             "16", "64", "4",
             "128", "32", "16"],
            [1, 2, 5]),
        new(Strings.TotorialTitle3, Strings.TotorialHint3,
            ["16", "8", "256",
             "32", "32", "64",
             "2", "16", "4"],
            [3, 4, 5]),
    ];
}
