/*
 * Builds one tutorial card for each call of BuildCard: frame, title, hint, progress dots and a
 * hidden solved mark, then the board with its slots, tiles and hint hand. The card and hand go
 * back to the caller, which decides what starts visible, while the solved mark and the tiles are
 * wired straight to the shared controller. Animation tracks find child objects by name ("Art",
 * "Touch", "Tick"), and an empty name means the animator's own object, so an object and its track
 * must be renamed together.
 */
using System.Numerics;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Numbers;
using Chainfall.Screens;
using Chainfall.Services;
using Chainfall.Tutorial;
using static Chainfall.Scenes.Widgets;

namespace Chainfall.Scenes;

// One card per level: its title and hint, the board with its tiles, the hint hand and the progress dots.
public static partial class TotorialScene
{
    /// <summary>How long one showing of the hand lasts, in seconds.</summary>
    public const float HandSeconds = 1.5f;

    private const float HandSize = 240;

    /// <summary>
    /// Must be called in ascending level order, since the solved mark is appended to the
    /// controller's list and its index there has to equal the level. The level counts from 0, so
    /// the first card is named "Level1". HintPath needs at least one cell.
    /// </summary>
    private static (GameObject Card, GameObject Hand) BuildCard(SceneBuilder b, GameObject canvas, int level, TotorialBoard board, config settings, SetColorOfNode colours, TotorialLineRenderr controller)
    {
        var card = b.CreateRect($"Level{level + 1}", canvas, CardCentre, CardSize);
        card.AddComponent<CanvasGroup>();
        // The card swells to 1.04 by 0.15 s, stays opaque until 0.2 s, then shrinks to 0.55 while
        // it fades. GroupAlpha works on the CanvasGroup added above, so all its contents fade as
        // one.
        card.AddComponent<Animator>().AddState(new AnimationClip(TotorialLineRenderr.HideLevelState, 1f)
            .Track("", AnimProperty.Scale, (0, 1), (0.15f, 1.04f), (1f, 0.55f))
            .Track("", AnimProperty.GroupAlpha, (0, 1), (0.2f, 1), (1f, 0)));
        var edge = Box(b, "Edge", card, Vector2.Zero, CardSize, ScreenArt.PanelEdge, 56).GameObject;
        Box(b, "Face", edge, Vector2.Zero, CardSize - new Vector2(10, 10), ScreenArt.Panel, 52);
        Word(b, "Title", card, new Vector2(0, 430), new Vector2(700, 110), board.TitleKey, 80, GameArt.Gold);
        Word(b, "Hint", card, new Vector2(0, 330), new Vector2(700, 120), board.HintKey, 40, ScreenArt.Caption, bold: false);
        BuildDots(b, card, level);
        controller.solvedMarks.Add(BuildSolvedMark(b, card));

        var plateSize = BoardGrid.Tutorial.Size + new Vector2(40, 40);
        Box(b, "Plate", card, BoardOnCard, plateSize, GameArt.BoardPlate, 44);
        var tiles = b.CreateRect(TotorialLineRenderr.BoardName, card, BoardOnCard, plateSize);
        for (var i = 0; i < board.Labels.Length; i++)
            Box(b, "Slot", tiles, CellPosition(i), new Vector2(TileSize, TileSize), GameArt.Slot, TileSize * 0.19f);
        for (var i = 0; i < board.Labels.Length; i++)
            BuildTile(b, tiles, CellPosition(i), board.Labels[i], settings, colours, controller);
        // HintPath holds cell indices in the order the hand visits them. The hand is a child of
        // the tiles' object, so these local positions serve it unchanged.
        var hand = BuildHand(b, tiles, board.HintPath.Select(CellPosition).ToArray(), settings, controller);
        return (card, hand);
    }

    /// <summary>Covers the hint with praise once the board is solved.</summary>
    private static GameObject BuildSolvedMark(SceneBuilder b, GameObject card)
    {
        var mark = Box(b, "Solved", card, new Vector2(0, 330), new Vector2(720, 130), ScreenArt.Panel, 30).GameObject;
        mark.AddComponent<CanvasGroup>();
        var tick = b.CreateRect("Tick", mark, new Vector2(-228, 0), new Vector2(84, 84));
        tick.AddComponent<Image>(i => { i.Sprite = TotorialArt.Tick; i.RaycastTarget = false; });
        Word(b, "Text", mark, new Vector2(40, 0), new Vector2(400, 100), Strings.TotorialSolved, 64, ScreenArt.Primary);
        mark.AddComponent<Animator>().AddState(new AnimationClip("Show", 0.35f)
            .Track("", AnimProperty.GroupAlpha, (0, 0), (0.15f, 1))
            .Track("Tick", AnimProperty.Scale, (0, 0.4f), (0.22f, 1.2f), (0.35f, 1)));
        mark.AddComponent<PlayOnShow>();
        // Starts hidden, so that activating it later is what makes PlayOnShow run the clip.
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Dots before the current level take the primary colour and later ones the secondary. On the
    /// second card (level 1) that gives primary at 24, gold at 34 and secondary at 24.
    /// </summary>
    private static void BuildDots(SceneBuilder b, GameObject card, int level)
    {
        for (var i = 0; i < TotorialBoard.All.Count; i++)
        {
            var current = i == level;
            var size = current ? 34f : 24f;
            var colour = i < level ? ScreenArt.Primary : current ? GameArt.Gold : ScreenArt.Secondary;
            // Subtracting 1 centres a row of three, at x = -56, 0 and 56; another number of boards
            // needs another offset.
            var dot = b.CreateRect($"Dot{i + 1}", card, new Vector2((i - 1) * 56, -445), new Vector2(size, size));
            dot.AddComponent<Image>(img => { img.Shape = ImageShape.Ellipse; img.Color = colour; img.RaycastTarget = false; });
        }
    }

    /// <summary>
    /// The label must occur in refrenceNodeNumbers: its index picks both the face and the text
    /// colour, and IndexOf gives -1 for an unknown label, which is no valid index.
    /// </summary>
    private static void BuildTile(SceneBuilder b, GameObject board, Vector2 position, string label, config settings, SetColorOfNode colours, TotorialLineRenderr controller)
    {
        // Labelled and coloured here as well as at start, so a board never shows a frame of blank tiles.
        var ladder = settings.refrenceNodeNumbers.IndexOf(label);
        var tile = b.CreateRect(label, board, position, new Vector2(TileSize, TileSize));
        tile.AddComponent<Image>(img => { img.Shape = ImageShape.RoundedRectangle; img.CornerRadius = TileSize * 0.19f; img.Color = settings.refrenceNodeColors[ladder]; });
        tile.AddComponent<PointerEventTrigger>();
        var anim = tile.AddComponent<Animator>();
        anim.AddState(new AnimationClip("throbbing", 0.22f).Track("", AnimProperty.Scale, (0, 1), (0.08f, 1.14f), (0.22f, 1)));

        // Labels sit above the chain lines, which run above the tiles.
        var front = b.CreateRect("Front", tile, Vector2.Zero, new Vector2(TileSize, TileSize));
        // Order 2 puts the label over the chain segments (1) and under the particles (3) and the
        // hand (5).
        front.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = 2; });
        var text = b.CreateRect("Text", front, Vector2.Zero, new Vector2(TileSize * 0.88f, TileSize * 0.72f))
            .AddComponent<Text>(t => { t.Value = label; t.FontSize = TileSize * 0.44f; t.Bold = true; t.Color = settings.refrenceNodeTextColors[ladder]; });

        tile.AddComponent<TotorialNodeManager>(n =>
        {
            n.numberValue = label;
            n.btnText = text;
            n.TotorialLineRenderr = controller;
            n.setColorOfNode = colours;
            n.nodeAnim = anim;
        });
    }

    /// <summary>
    /// The hand rests with its fingertip on the object's origin: it fades in beside the first tile, presses,
    /// slides along the chain, lifts and fades out, then waits for its next showing.
    /// </summary>
    private static GameObject BuildHand(SceneBuilder b, GameObject board, Vector2[] path, config settings, TotorialLineRenderr controller)
    {
        // This zero-size parent carries the movement, tilt and scale. The touch spot and the
        // picture are its children, so they travel together while each fades on its own track.
        var hand = b.CreateRect("Hand", board, path[0], Vector2.Zero);
        hand.Transform.LocalRotation = 18;
        hand.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = HandOrder; });
        var touch = b.CreateRect("Touch", hand, Vector2.Zero, new Vector2(130, 130));
        // Alpha 0 matches the clip's first key, so nothing flashes up before it plays. Raycasts
        // are off here and on the picture because both lie over the tiles and would otherwise
        // catch their touches.
        touch.AddComponent<Image>(i => { i.Shape = ImageShape.Ellipse; i.Color = Color.White.WithAlpha(0); i.RaycastTarget = false; });
        var fingertip = (new Vector2(0.5f, 0.5f) - TotorialArt.Fingertip) * HandSize;
        var art = b.CreateRect("Art", hand, new Vector2(-fingertip.X, -fingertip.Y), new Vector2(HandSize, HandSize));
        art.AddComponent<Image>(i => { i.Sprite = TotorialArt.Hand; i.Color = Color.White.WithAlpha(0); i.RaycastTarget = false; });

        var animator = hand.AddComponent<Animator>();
        animator.AddState(HandClip(path));
        var replay = hand.AddComponent<ReplayHandAnimation>(r => { r.handAnim = animator; r.config = settings; r.board = controller; });
        // The end of one showing calls RePlay, which leads to the next. The state name has to
        // match the one HandClip gives its clip.
        hand.AddComponent<AnimationEndEvent>(e => { e.animator = animator; e.state = ReplayHandAnimation.HandState; e.onEnd = replay.RePlay; });
        return hand;
    }

    private static AnimationClip HandClip(Vector2[] path)
    {
        const float arrive = 0.25f, slideFrom = 0.42f, slideTo = 1.15f, leave = 1.22f;
        var approach = new Vector2(80, -80);
        var xs = new List<(float, float)> { (0, path[0].X + approach.X), (arrive, path[0].X) };
        var ys = new List<(float, float)> { (0, path[0].Y + approach.Y), (arrive, path[0].Y) };
        for (var i = 0; i < path.Length; i++)
        {
            // Spreads the cells evenly over the slide: three cells get 0.42, 0.785 and 1.15 s. The
            // first cell also has a key at 0.25 s, so the hand holds still there while it presses.
            // Math.Max keeps a path of one cell from dividing 0 by 0, which would make the key
            // time NaN.
            var t = slideFrom + (slideTo - slideFrom) * i / Math.Max(1, path.Length - 1);
            xs.Add((t, path[i].X));
            ys.Add((t, path[i].Y));
        }
        xs.Add((leave, path[^1].X));
        ys.Add((leave, path[^1].Y));
        xs.Add((HandSeconds, path[^1].X + approach.X / 2));
        ys.Add((HandSeconds, path[^1].Y + approach.Y / 2));

        // The press is the drop in scale from 1.1 to 0.9 between 0.25 and 0.36 s, held until the
        // slide ends. The touch spot shows from 0.34 s, around the bottom of that press, and
        // spreads as it fades out by 0.72 s.
        return new AnimationClip(ReplayHandAnimation.HandState, HandSeconds)
            .Track("", AnimProperty.PositionX, xs.ToArray())
            .Track("", AnimProperty.PositionY, ys.ToArray())
            .Track("", AnimProperty.Scale, (0, 1.1f), (arrive, 1.1f), (0.36f, 0.9f), (slideTo, 0.9f), (1.3f, 1.06f), (HandSeconds, 1.06f))
            .Track("Art", AnimProperty.Alpha, (0, 0), (arrive, 1), (leave, 1), (HandSeconds, 0))
            .Track("Touch", AnimProperty.Alpha, (0, 0), (0.34f, 0), (0.38f, 0.5f), (0.72f, 0), (HandSeconds, 0))
            .Track("Touch", AnimProperty.Scale, (0, 0.3f), (0.34f, 0.3f), (0.72f, 1.25f), (HandSeconds, 1.25f));
    }
}
