/*
 * Builds the hidden notice pill and the StuckBoardShuffler that is given it, together with the
 * board's parts and the list of covers. It must run after the popups and the start cover have been
 * built, because it collects them from the popup layer and from ui.shadow.
 */
using System.Numerics;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Feedback;
using Chainfall.Screens;
using Chainfall.Services;
using static Chainfall.Scenes.Widgets;

namespace Chainfall.Scenes;

// The shuffle of a board without a move, and the notice that tells the player about it.
public static partial class GamePlayScreen
{
    /// <summary>Above the board and the hammer, beneath the popups.</summary>
    public const int NoticeOrder = 8;

    /// <summary>
    /// Length of the notice's clip. The fade-out starts 0.4 seconds before the end, at 1.8, and
    /// must not start before the fade-in ends at 0.2.
    /// </summary>
    public const float NoticeSeconds = 2.2f;

    private static readonly Vector2 NoticeSize = new(880, 150);

    private static void BuildShuffle(SceneBuilder b, BoardParts board, UiManager ui, GameObject popups)
    {
        var notice = b.CreateRect("ShuffleNotice", board.Canvas, GamePlayScene.BoardCentre, NoticeSize);
        notice.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = NoticeOrder; });
        notice.AddComponent<CanvasGroup>();
        // The corner radii are half of each height, 75 of 150 and 70 of 140, so both boxes have
        // round ends and the edge shows 5 units wide.
        Box(b, "Edge", notice, Vector2.Zero, NoticeSize, ScreenArt.PanelEdge, 75);
        Box(b, "Inner", notice, Vector2.Zero, NoticeSize - new Vector2(10, 10), ScreenArt.Panel, 70);
        Word(b, "Text", notice, Vector2.Zero, NoticeSize - new Vector2(60, 30), Strings.NoMovesShuffled, 52, Color.White);
        notice.AddComponent<Animator>().AddState(new AnimationClip("Notice", NoticeSeconds)
            .Track("", AnimProperty.GroupAlpha, (0, 0), (0.2f, 1), (NoticeSeconds - 0.4f, 1), (NoticeSeconds, 0))
            .Track("", AnimProperty.Scale, (0, 0.9f), (0.2f, 1.03f), (0.3f, 1)));
        var fading = notice.AddComponent<FadingNotice>();
        notice.SetActive(false);

        // A list taken once, at this moment: a popup added to the layer later would be missing
        // from it.
        var covers = popups.Transform.Children.Select(c => c.GameObject).Append(ui.shadow).ToList();
        board.Managers.AddComponent<StuckBoardShuffler>(s =>
        {
            s.lineRenderr = board.LineRenderr;
            s.uiManager = ui;
            s.saveNodeNumber = board.SaveNodeNumber;
            s.musicManager = board.MusicManager;
            s.notice = fading;
            s.covers = covers;
        });
    }
}
