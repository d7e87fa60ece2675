namespace Chainfall.Tests.board;

internal static class ShownBoardText
{
    /// <summary>The shown board's labels, comma separated; null unless every cell holds exactly one settled tile.</summary>
    public static string? ShownBoard(this LineRenderr board)
    {
        var labels = new string?[board.allNode.Count];
        return board.ReadShownBoard(labels) ? string.Join(",", labels) : null;
    }
}
