using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Screens;
using Chainfall.Services;
using static Chainfall.Scenes.Widgets;

namespace Chainfall.Scenes;

/// <summary>
/// Builds the in-game screen around the board: the top bar with the pause button and the readouts, the
/// booster bar, every popup over a dimming cover and the start cover. Canvas units are reference pixels,
/// origin at the centre, y up.
/// </summary>
public static partial class GamePlayScreen
{
    /// <summary>Popups draw above the board's labels (2) and particles (3).</summary>
    public const int PopupOrder = 10;

    /// <summary>The start cover hides everything while the board settles.</summary>
    public const int ShadowOrder = 20;

    public static UiManager Build(SceneBuilder b, BoardParts board)
    {
        var ui = board.Managers.AddComponent<UiManager>();
        var keys = ScreenKeys.Build(b, board.Managers, board.LineRenderr, k => { k.uiManager = ui; k.escapeWithNoPopup = ui.BtnPouseGame; });
        board.LineRenderr.cursor = keys.cursor;
        ui.lineRenderr = board.LineRenderr;
        ui.config = board.Config;
        ui.setColorOfNode = board.SetColorOfNode;
        ui.saveNodeNumber = board.SaveNodeNumber;
        ui.changeColorOfParticle = board.ChangeColorOfParticle;
        ui.musicManager = board.MusicManager;
        ui.checkRengeOfNumber = board.CheckRengeOfNumber;
        ui.soundOnSprite = ScreenArt.SoundOn;
        ui.soundOffSprite = ScreenArt.SoundOff;
        ui.vibreOnSprite = ScreenArt.VibrationOn;
        ui.vibreOffSprite = ScreenArt.VibrationOff;

        BuildTopBar(b, board.Canvas, ui);
        BuildBoosterBar(b, board.Canvas, ui);
        BuildFeedback(b, board, ui);
        ui.deleteParticle = BuildDoubleParticle(b, board.Canvas);

        var layer = b.CreateRect("Popups", board.Canvas, default, FullScreen);
        layer.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = PopupOrder; });
        ui.lockScreen = BuildLockScreen(b, layer);
        BuildGemPopup(b, layer, ui);
        // Above the gem popup, beneath any popup that may open over it.
        ui.happyParticle = BuildHappyParticle(b, layer);
        BuildNewMaxUpPopup(b, layer, ui);
        BuildNewMinUpPopup(b, layer, ui);
        BuildTwoXPopup(b, layer, ui);
        BuildNoGemPopup(b, layer, ui);
        BuildPauseMenu(b, layer, ui);
        BuildRestartPopUp(b, layer, ui);
        BuildRating(b, layer, board.Managers, ui);
        BuildBoosters(b, board, ui);

        ui.shadow = BuildShadow(b, board.Canvas);
        BuildShuffle(b, board, ui, layer);
        return ui;
    }

    private static GameObject BuildLockScreen(SceneBuilder b, GameObject layer)
    {
        // Invisible, yet it takes every touch meant for the board.
        var lockScreen = b.CreateRect("LockScreen", layer, default, FullScreen);
        lockScreen.AddComponent<Image>(i => i.Color = Color.Clear);
        lockScreen.SetActive(false);
        return lockScreen;
    }

    private static GameObject BuildShadow(SceneBuilder b, GameObject canvas)
    {
        var shadow = b.CreateRect("Shadow", canvas, default, FullScreen);
        shadow.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = ShadowOrder; });
        shadow.AddComponent<CanvasGroup>();
        shadow.AddComponent<Image>(i => i.Color = GameArt.Board);
        Icon(b, "Crown", shadow, new(0, 250), new(260, 200), GameArt.Crown);
        Word(b, "Title", shadow, new(0, 60), new(900, 160), Strings.GameTitle, 130, GameArt.Gold);
        var anim = shadow.AddComponent<Animator>();
        anim.AddState(new AnimationClip("FadeOut", 1.5f)
            .Track("", AnimProperty.GroupAlpha, (0, 1), (1.15f, 1), (1.5f, 0)));
        shadow.AddComponent<PlayOnShow>(p => p.state = "FadeOut");
        return shadow;
    }

    /// <summary>The screen's keys, which the popups register with as they are built.</summary>
    private static KeyboardShortcuts Keys(UiManager ui) => ui.GetComponent<KeyboardShortcuts>()!;
}
