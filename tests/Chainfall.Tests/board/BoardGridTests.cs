using System.Numerics;

namespace Chainfall.Tests.board;

public class BoardGridTests
{
    [Fact]
    public void Every_cell_centre_reads_back_as_its_cell_on_both_boards()
    {
        foreach (var grid in new[] { BoardGrid.Game, BoardGrid.Tutorial })
            for (var cell = 0; cell < grid.Cells; cell++)
                Assert.Equal(cell, grid.CellOf(new Vector3(grid.CellCentre(cell), 0)));
    }

    // Cell 0 is the top left, cell 4 the top right, cell 35 the bottom left of the game's board.
    [Theory]
    [InlineData(-600, 1050, 0)]
    [InlineData(600, 1050, 4)]
    [InlineData(-600, -1050, 35)]
    [InlineData(0, 150, 17)]
    [InlineData(-600, 1040, -1)]   // a falling tile, just below a centre
    [InlineData(-600, 1350, -1)]   // the spawn row above the board
    [InlineData(900, 150, -1)]     // right of the last column
    public void A_place_is_a_cell_only_on_a_centre_inside_the_board(float x, float y, int cell)
    {
        Assert.Equal(cell, BoardGrid.Game.CellOf(new Vector3(x, y, 0)));
    }
}
