/*
 * Builds the bars above and below the board and stores their labels, icons and price texts on the
 * UiManager, which also supplies the button handlers. BuildTopBar has to run before
 * BuildBoosterBar, because it creates the in-game container that the booster buttons are placed
 * in. The score and gem readouts hang directly on the canvas instead, so hiding that container
 * leaves them alone. BuildDoubleParticle stands apart and returns an inactive template.
 */
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Screens;
using Chainfall.Services;
using static Chainfall.Scenes.Widgets;

namespace Chainfall.Scenes;

// The top bar (pause, running sum, gems) and the booster bar below the board.
public static partial class GamePlayScreen
{
    /// <summary>
    /// Also places the chain preview and the booster panels, so moving it shifts all of them
    /// together. On the 1920-unit-high canvas it lies 88 units below the top edge.
    /// </summary>
    public const float TopBarY = 872;
    private const float BoosterBarY = -848;

    /// <summary>The gem readout's size, at which every balance up to seven digits fits its box unshrunk.</summary>
    public const float GemTextSize = 50;

    /// <summary>
    /// Centred at x 48 in the gem label, the box spans -72 to 168: it starts 8 units right of the
    /// icon and ends 2 short of the label's edge, so it has no room to widen.
    /// </summary>
    public static readonly Vector2 GemTextBox = new(240, 90);

    private static void BuildTopBar(SceneBuilder b, GameObject canvas, UiManager ui)
    {
        // Holds the pause button here and the booster buttons later, so one object can show or
        // hide them together.
        ui.allUIInGame = b.CreateRect("InGameUI", canvas, Vector2.Zero, FullScreen);

        var (_, pauseFace) = MakeButton(b, "BtnPause", ui.allUIInGame, new Vector2(-440, TopBarY), new Vector2(140, 140), ScreenArt.Secondary, ui.BtnPouseGame, radius: 38);
        Icon(b, "Icon", pauseFace, Vector2.Zero, new Vector2(84, 84), ScreenArt.Pause);

        ui.sumNodeLabel = b.CreateRect("SumNodeLabel", canvas, new Vector2(0, TopBarY), new Vector2(440, 150));
        Word(b, "Caption", ui.sumNodeLabel, new Vector2(0, 52), new Vector2(420, 50), Strings.Score, 38, ScreenArt.Caption);
        ui.SumNodeText = Label(b, "SumNodeText", ui.sumNodeLabel, new Vector2(0, -14), new Vector2(370, 100), "0", 80, Color.White);
        var scoreGroup = ui.sumNodeLabel.AddComponent<CanvasGroup>();
        // Needs the chain preview already built and ui.lineRenderr set, as it reads resultNode at
        // once. The group covers caption and number, so both give way as one.
        ui.sumNodeLabel.AddComponent<GiveWayTo>(g => { g.other = ui.lineRenderr.resultNode; g.group = scoreGroup; });

        ui.gemLabel = Box(b, "GemLabel", canvas, new Vector2(360, TopBarY), new Vector2(340, 116), ScreenArt.Well, 58).GameObject;
        ui.gemTarget = Icon(b, "GemIcon", ui.gemLabel, new Vector2(-122, 0), new Vector2(84, 84), ScreenArt.Gem).GameObject;
        ui.gem = Label(b, "GemText", ui.gemLabel, new Vector2(48, 0), GemTextBox, "0", GemTextSize, Color.White);
        // Beside its gem whatever its length, not adrift in the middle of the room kept for seven digits.
        ui.gem.Alignment = TextAlignment.Left;
    }

    private static void BuildBoosterBar(SceneBuilder b, GameObject canvas, UiManager ui)
    {
        (ui.gemOfDeleteNode, ui.hammerShortLook) = BoosterButton(b, "BtnHammer", ui.allUIInGame, -222, ScreenArt.HammerButton, ScreenArt.Hammer, Strings.Hammer, ui.BtnDeleteChoosedNode);
        (ui.gemOfDisplacementNode, ui.swapShortLook) = BoosterButton(b, "BtnSwap", ui.allUIInGame, 222, ScreenArt.SwapButton, ScreenArt.Swap, Strings.Swap, ui.BtnDisplacementNode);
        // BoosterButton returns the look rather than the button, but both sit on the same object,
        // so the Button can be fetched through the look.
        var keys = Keys(ui);
        keys.hammerButton = ui.hammerShortLook.GetComponent<Button>();
        keys.swapButton = ui.swapShortLook.GetComponent<Button>();
    }

    /// <summary>A booster button showing its icon, its name and its price in gems; returns the price text and its look when the balance is short.</summary>
    private static (Text, BoosterShortLook) BoosterButton(SceneBuilder b, string name, GameObject parent, float x, Color color, VectorSprite icon, string key, Action onClick)
    {
        var (button, face) = MakeButton(b, name, parent, new Vector2(x, BoosterBarY), new Vector2(400, 168), color, onClick);
        var well = Box(b, "IconWell", face, new Vector2(-118, 0), new Vector2(130, 130), new Color(0, 0, 0, 0.18f), 36);
        var picture = Icon(b, "Icon", face, new Vector2(-118, 0), new Vector2(104, 104), icon);
        var word = Word(b, "Name", face, new Vector2(58, 36), new Vector2(220, 50), key, 36, Color.White);
        // Created before the price and the gem so that it lies behind them. It starts hidden and
        // is handed to BoosterShortLook below.
        var chip = Box(b, "ShortChip", face, new Vector2(78, -26), new Vector2(220, 74), ScreenArt.Well, 37).GameObject;
        chip.SetActive(false);
        var price = Label(b, "Price", face, new Vector2(34, -26), new Vector2(150, 70), "0", 58, Color.White);
        var gem = Icon(b, "Gem", face, new Vector2(136, -26), new Vector2(58, 58), ScreenArt.Gem);
        // Takes all six pieces placed on the face, including the hidden chip.
        Mirrored(well.GameObject, picture.GameObject, word.GameObject, chip, price.GameObject, gem.GameObject);
        var group = button.GameObject.AddComponent<CanvasGroup>();
        // The normal colour is read from the label just built, so a change to the price's colour
        // above carries over here without a second edit.
        var look = button.GameObject.AddComponent<BoosterShortLook>(l => { l.group = group; l.price = price; l.chip = chip; l.priceColor = price.Color; l.warningColor = ScreenArt.Danger; });
        return (price, look);
    }

    /// <summary>The burst that plays where a doubled tile changes; a template copied for every doubling.</summary>
    private static GameObject BuildDoubleParticle(SceneBuilder b, GameObject canvas)
    {
        var particle = b.CreateRect("DoubleParticle", canvas, Vector2.Zero, new Vector2(150, 150));
        particle.AddComponent<Image>(i => { i.Shape = ImageShape.Ellipse; i.RaycastTarget = false; });
        var anim = particle.AddComponent<Animator>();
        // The three clips join end to end: scale runs 0.4 to 1.15, back to 0.8, then from 0.8 to 2
        // while fading. Played in this order they show no jump; changing an end value means
        // changing the next clip's start.
        anim.AddState(new AnimationClip("ShowDeleteNode2", 0.3f).Track("", AnimProperty.Scale, (0, 0.4f), (0.3f, 1.15f)));
        anim.AddState(new AnimationClip("HideDeleteNode2", 0.2f).Track("", AnimProperty.Scale, (0, 1.15f), (0.2f, 0.8f)));
        anim.AddState(new AnimationClip("ChangeTransparent", 0.7f)
            .Track("", AnimProperty.Scale, (0, 0.8f), (0.7f, 2f))
            .Track("", AnimProperty.Alpha, (0, 1), (0.7f, 0)));
        particle.SetActive(false);
        return particle;
    }
}
