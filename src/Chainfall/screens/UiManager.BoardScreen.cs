using Chainfall.Board;
using Chainfall.Engine;

namespace Chainfall.Screens;

// The board reaches the screen through the board's own interface; the methods answer it as they stand.
public sealed partial class UiManager : IBoardScreen
{
    bool IBoardScreen.deleteNodeMode => deleteNodeMode;
    bool IBoardScreen.displacementNodeMode => displacementNodeMode;

    bool IBoardScreen.boosterDone
    {
        get => boosterDone;
        set => boosterDone = value;
    }

    GameObject IBoardScreen.lockScreen => lockScreen;
}
