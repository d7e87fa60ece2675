using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Platform;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Audio;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Board;
using Chainfall.Feedback;
using Chainfall.Numbers;
using Chainfall.Save;
using Chainfall.Screens;
using Chainfall.Services;
using static Chainfall.Scenes.GamePlayScreen;
using static Chainfall.Scenes.Widgets;

namespace Chainfall.Scenes;

/// <summary>
/// Builds the "Menu" scene: the title sliding in, the best tile in a turning glow, the gem balance and
/// the running sum, the play button, and the settings with the reset of all progress. Canvas units are
/// reference pixels, origin at the centre, y up.
/// </summary>
public static partial class MenuScene
{
    public const int GlowSpeed = 18;

    /// <summary>
    /// The play button's breath shows in steps of this much scale: its edges then move half a pixel at a time in the
    /// default window, which the eye cannot tell from a smooth swell, and the window redraws a quarter as often.
    /// </summary>
    public const float BreatheStep = 0.003f;

    private const float TitleY = 660;

    /// <summary>Where the title starts its slide: just above the top edge.</summary>
    private const float TitleStartY = 1080;

    private const float BestY = 225;
    private const float StatsY = -250;
    private const float PlayY = -600;
    private const float QuitY = -830;

    public static void Build(SceneBuilder b)
    {
        var settings = config.Default;
        var managers = b.Create("Managers");
        managers.AddComponent<SaveData>();
        managers.AddComponent<Tools>();
        var range = managers.AddComponent<CheckRengeOfNumber>();
        var colours = managers.AddComponent<SetColorOfNode>(c => c.config = settings);
        var click = managers.AddComponent<AudioSource>(a => a.Clip = SoundBank.Shared.Click);
        var menu = managers.AddComponent<MenuUIManager>(m =>
        {
            m.setColorOfNode = colours;
            m.checkRengeOfNumber = range;
            m.clickOnBtn = click;
        });
        var language = managers.AddComponent<ChangeLanguage>(c => c.clickOnBtn = click);

        var canvas = Canvas.CreateRoot(b.Runtime);
        Box(b, "Background", canvas, Vector2.Zero, FullScreen, GameArt.Board, radius: 0);
        BuildTitle(b, canvas);
        BuildBest(b, canvas, settings, menu);
        BuildStats(b, canvas, menu);

        var (play, playFace) = MakeButton(b, "BtnPlay", canvas, new Vector2(0, PlayY), new Vector2(640, 210), ScreenArt.Primary, menu.BtnGoToGame, radius: 60);
        var playIcon = Icon(b, "Icon", playFace, new Vector2(-170, 0), new Vector2(110, 110), MenuArt.PlayArrow);
        var playWord = Word(b, "Text", playFace, new Vector2(40, 0), new Vector2(360, 130), Strings.Play, 104, Color.White);
        Mirrored(playIcon.GameObject, playWord.GameObject);
        var pulse = playFace.AddComponent<Animator>();
        pulse.AddState(new AnimationClip("Breathe", 1.6f, loop: true)
            .Track("", AnimProperty.Scale, (0, 1), (0.8f, 1.035f), (1.6f, 1)));
        playFace.AddComponent<PlayOnShow>(p => p.state = "Breathe");
        playFace.Transform.ScaleStep = BreatheStep;

        var (_, gearFace) = MakeButton(b, "BtnSettings", canvas, new Vector2(420, 860), new Vector2(140, 140), ScreenArt.Secondary, menu.btnOpenSetingMenu, radius: 38);
        Icon(b, "Icon", gearFace, Vector2.Zero, new Vector2(92, 92), MenuArt.Gear);

        // A phone leaves by its own buttons; a window needs one.
        if (b.Runtime.Platform is RuntimePlatform.Desktop or RuntimePlatform.Headless)
            WordButton(b, "BtnQuit", canvas, new Vector2(0, QuitY), new Vector2(360, 110), ScreenArt.Secondary, Strings.Quit, menu.BtnQuit, 48);
        ScreenKeys.Build(b, managers, setup: k => k.enterWithNoPopup = play);
        var layer = b.CreateRect("Popups", canvas, Vector2.Zero, FullScreen);
        layer.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = PopupOrder; });
        BuildSettings(b, layer, menu, language);
        BuildResetConfirm(b, layer, menu);
        BuildStatistics(b, canvas, layer, settings, range, click, menu);

        menu.shadow = BuildShadow(b, canvas);
        NoticeParts.BuildSavingNotice(b, canvas);
    }

    private static void BuildTitle(SceneBuilder b, GameObject canvas)
    {
        var marker = b.CreateRect("TitleMarker", canvas, new Vector2(0, TitleY), new Vector2(10, 10));
        var title = b.CreateRect("Title", canvas, new Vector2(0, TitleStartY), new Vector2(1000, 200));
        Word(b, "Text", title, Vector2.Zero, new Vector2(1000, 200), Strings.GameTitle, 160, GameArt.Gold);
        title.AddComponent<MoveUI>(m => m.positionToMoveTo = marker);
    }

    private static void BuildBest(SceneBuilder b, GameObject canvas, config settings, MenuUIManager menu)
    {
        var glow = Icon(b, "Glow", canvas, new Vector2(0, BestY), new Vector2(900, 900), MenuArt.Glow).GameObject;
        glow.AddComponent<RotateLight>(r => r.speed = GlowSpeed);
        menu.maxNodeText = TileLabel(b, "MaxNodeImage", canvas, new Vector2(0, BestY), 330, settings);
        menu.maxNodeImage = menu.maxNodeText.GameObject.Parent!;
        Icon(b, "Crown", canvas, new Vector2(0, BestY + 200), new Vector2(150, 115), GameArt.Crown);
        Word(b, "BestCaption", canvas, new Vector2(0, BestY - 225), new Vector2(600, 60), Strings.BestTile, 44, ScreenArt.Caption);
    }

    private static void BuildStats(SceneBuilder b, GameObject canvas, MenuUIManager menu)
    {
        var gems = Box(b, "GemLabel", canvas, new Vector2(-230, StatsY), new Vector2(420, 200), ScreenArt.Well, 50).GameObject;
        Word(b, "Caption", gems, new Vector2(0, 55), new Vector2(380, 50), Strings.Gems, 38, ScreenArt.Caption);
        Icon(b, "GemIcon", gems, new Vector2(-140, -25), new Vector2(86, 86), ScreenArt.Gem);
        // Left-aligned beside the gem, so a long balance grows away from it.
        menu.gemText = Label(b, "GemText", gems, new Vector2(45, -25), new Vector2(270, 96), "0", 70, Color.White);
        menu.gemText.Alignment = TextAlignment.Left;

        var sum = Box(b, "SumNodeLabel", canvas, new Vector2(230, StatsY), new Vector2(420, 200), ScreenArt.Well, 50).GameObject;
        Word(b, "Caption", sum, new Vector2(0, 55), new Vector2(380, 50), Strings.Score, 38, ScreenArt.Caption);
        menu.SumNodeText = Label(b, "SumNodeText", sum, new Vector2(0, -25), new Vector2(370, 96), "0", 70, Color.White);
        menu.exactSumText = Label(b, "ExactSumText", canvas, new Vector2(230, StatsY - 130), new Vector2(420, 56), "", 40, ScreenArt.Caption);
    }

    /// <summary>A cover in the background's colour that fades as the menu opens, so the splash flows into it.</summary>
    private static GameObject BuildShadow(SceneBuilder b, GameObject canvas)
    {
        var shadow = b.CreateRect("Shadow", canvas, Vector2.Zero, FullScreen);
        shadow.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = ShadowOrder; });
        shadow.AddComponent<CanvasGroup>();
        shadow.AddComponent<Image>(i => i.Color = GameArt.Board);
        var anim = shadow.AddComponent<Animator>();
        anim.AddState(new AnimationClip("FadeOut", 1.5f)
            .Track("", AnimProperty.GroupAlpha, (0, 1), (0.2f, 1), (1.2f, 0)));
        shadow.AddComponent<PlayOnShow>(p => p.state = "FadeOut");
        return shadow;
    }
}
