using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Feedback;
using Chainfall.Screens;
using Chainfall.Services;
using static Chainfall.Scenes.Widgets;

namespace Chainfall.Scenes;

// What a merge shows on top of itself: the chain's word, the burst and pop of the merged tile, its "+N" and the count-up of the score.
public static partial class GamePlayScreen
{
    /// <summary>Above the board's labels and particles, beneath the hammer and the popups.</summary>
    public const int FeedbackOrder = 5;

    private const float WordSeconds = 1.2f;

    private static void BuildFeedback(SceneBuilder b, BoardParts board, UiManager ui)
    {
        var nodes = board.LineRenderr.allNode[0].Parent!;
        var feedback = board.LineRenderr.GameObject.AddComponent<MergeFeedback>();
        feedback.suffixes = board.CheckRengeOfNumber;
        feedback.shake = nodes.Parent!.AddComponent<BoardShake>();

        var readout = ui.SumNodeText.GameObject.RectTransform!;
        var counter = Label(b, "SumCountUp", ui.sumNodeLabel, readout.AnchoredPosition, readout.Size, "0", ui.SumNodeText.FontSize, ui.SumNodeText.Color);
        feedback.countUp = ui.sumNodeLabel.AddComponent<SumCountUp>(c => { c.readout = ui.SumNodeText; c.counter = counter; c.suffixes = board.CheckRengeOfNumber; });

        var layer = b.CreateRect("Feedback", board.Canvas, Vector2.Zero, FullScreen);
        layer.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = FeedbackOrder; });
        (feedback.word, feedback.wordAnimator) = BuildChainWord(b, layer);
        var gain = Label(b, "RisingGain", layer, Vector2.Zero, new Vector2(460, 110), "", 84, Color.White);
        feedback.gain = gain.GameObject.AddComponent<RisingGain>(r => { r.text = gain; r.countUp = feedback.countUp; r.target = ui.SumNodeText.GameObject; });
        gain.GameObject.SetActive(false);

        // Behind the tiles, so the merged tile stands in front of its own flash.
        feedback.burst = Burst(b, nodes, "MergeBurst", 300, sortingOrder: null,
            (MergeFeedback.BurstState, 0.6f, true), (MergeFeedback.ShortBurstState, 0.25f, true));
        feedback.burst.Transform.SiblingIndex = board.LineRenderr.allNode[0].Transform.SiblingIndex;
        feedback.burst.SetActive(false);
    }

    /// <summary>The word over the board, on a dark plate so it reads over tiles of any colour.</summary>
    private static (Text, Animator) BuildChainWord(SceneBuilder b, GameObject layer)
    {
        var root = b.CreateRect("ChainWord", layer, new Vector2(0, 430), new Vector2(760, 170));
        root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        Box(b, "Plate", root, Vector2.Zero, new Vector2(760, 170), ScreenArt.Dim, 85);
        var word = Word(b, "Text", root, Vector2.Zero, new Vector2(700, 140), Strings.ChainWordGood, 96, GameArt.Gold);
        var anim = root.AddComponent<Animator>();
        anim.AddState(new AnimationClip(MergeFeedback.WordState, WordSeconds)
            .Track("", AnimProperty.Scale, (0, 0.55f), (0.16f, 1.12f), (0.26f, 1))
            .Track("", AnimProperty.GroupAlpha, (0, 0), (0.1f, 1), (0.85f, 1), (WordSeconds, 0))
            .Track("", AnimProperty.Active, (0, 1), (WordSeconds * 0.99f, 1), (WordSeconds, 0)));
        anim.AddState(new AnimationClip(MergeFeedback.CalmWordState, WordSeconds)
            .Track("", AnimProperty.Scale, (0, 1), (WordSeconds, 1))
            .Track("", AnimProperty.GroupAlpha, (0, 0), (0.2f, 1), (0.85f, 1), (WordSeconds, 0))
            .Track("", AnimProperty.Active, (0, 1), (WordSeconds * 0.99f, 1), (WordSeconds, 0)));
        root.SetActive(false);
        return (word, anim);
    }
}
