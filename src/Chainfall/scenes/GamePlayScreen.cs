using Chainfall.Engine.Scenes;

namespace Chainfall;

/// <summary>Builds the in-game screen around the board: readouts, buttons and popups.</summary>
public static class GamePlayScreen
{
    public static UiManager Build(SceneBuilder b, BoardParts board) =>
        board.Managers.AddComponent<UiManager>();
}
