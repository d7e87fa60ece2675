using System.Numerics;
using Chainfall.Boosters;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Screens;
using Chainfall.Services;
using static Chainfall.Scenes.Widgets;

namespace Chainfall.Scenes;

// The hammer and swap modes: their panels over the top bar, the hammer itself, its burst and the swap's mark.
public static partial class GamePlayScreen
{
    /// <summary>The hammer flies above the board's labels and particles, beneath the popups.</summary>
    public const int HammerOrder = 6;

    private const float PanelSlide = 70;
    private static readonly Vector2 PanelWell = new(-420, TopBarY);
    private const float HammerSize = 150;

    private static void BuildBoosters(SceneBuilder b, BoardParts board, UiManager ui)
    {
        var boardLayer = board.LineRenderr.allNode[0].Parent!;
        ui.hummerPanel = BoosterPanel(b, "HummerPanel", board.Canvas, Strings.HammerHint, ScreenArt.HammerButton, icon: null, ui, out ui.hummerPanelPrice, out _);
        ui.swapPanel = BoosterPanel(b, "SwapPanel", board.Canvas, Strings.SwapHint, ScreenArt.SwapButton, ScreenArt.Swap, ui, out ui.swapPanelPrice, out ui.swapPanelHint);

        var hammer = b.Create("DeleteChoosedNode").AddComponent<DeleteChoosedNode>();
        hammer.uiManager = ui;
        hammer.createNewNode = board.LineRenderr.createNewNode;
        hammer.hummerPanel = ui.hummerPanel;
        hammer.hummer = BuildHammer(b, ui.hummerPanel);
        hammer.lockScreenImage = ui.lockScreen;
        hammer.changeColorOfParticle = board.ChangeColorOfParticle;
        hammer.musicManager = board.MusicManager;
        hammer.deletParticle = BuildHammerBurst(b, board.Canvas);
        board.LineRenderr.deleteChoosedNode = hammer;
        board.LineRenderr.borderAroundNode = BuildBorder(b, boardLayer);
    }

    /// <summary>
    /// A booster's panel: a bar in place of the top bar with the tool, what to do, the price and a cancel
    /// button. The bar slides in and out; the whole panel fades.
    /// </summary>
    private static GameObject BoosterPanel(SceneBuilder b, string name, GameObject canvas, string hintKey, Color color, VectorSprite? icon, UiManager ui, out Text price, out Text hint)
    {
        var panel = b.CreateRect(name, canvas, Vector2.Zero, FullScreen);
        panel.AddComponent<CanvasGroup>();
        var bar = Box(b, "Bar", panel, new Vector2(0, TopBarY), new Vector2(1030, 176), ScreenArt.PanelEdge, 52).GameObject;
        Box(b, "Inner", bar, Vector2.Zero, new Vector2(1020, 166), ScreenArt.Panel, 48);
        Box(b, "Well", bar, PanelWell - new Vector2(0, TopBarY), new Vector2(134, 134), color, 38);
        Box(b, "WellShade", bar, PanelWell - new Vector2(0, TopBarY + 40), new Vector2(134, 54), new Color(0, 0, 0, 0.16f), 27);
        if (icon is not null) Icon(b, "Icon", bar, PanelWell - new Vector2(0, TopBarY), new Vector2(104, 104), icon);

        hint = Word(b, "Hint", bar, new Vector2(-20, 30), new Vector2(580, 64), hintKey, 44, Color.White);
        var chip = Box(b, "Price", bar, new Vector2(-20, -38), new Vector2(190, 62), ScreenArt.Well, 31).GameObject;
        price = Label(b, "PriceText", chip, new Vector2(-26, 0), new Vector2(110, 50), "0", 42, Color.White);
        Icon(b, "Gem", chip, new Vector2(52, 0), new Vector2(50, 50), ScreenArt.Gem);

        var (_, face) = MakeButton(b, name + "Cancel", bar, new Vector2(408, 0), new Vector2(150, 136), ScreenArt.Danger, ui.BtnCancleDisplacementShafer, radius: 40);
        Icon(b, "Icon", face, Vector2.Zero, new Vector2(70, 70), ScreenArt.Close);

        var anim = panel.AddComponent<Animator>();
        anim.AddState(new AnimationClip("ShowHummerUI", 0.25f)
            .Track("", AnimProperty.GroupAlpha, (0, 0), (0.2f, 1))
            .Track("Bar", AnimProperty.PositionY, (0, TopBarY + PanelSlide), (0.25f, TopBarY)));
        anim.AddState(new AnimationClip("HideHummerUI", 0.35f)
            .Track("", AnimProperty.GroupAlpha, (0, 1), (0.35f, 0))
            .Track("Bar", AnimProperty.PositionY, (0, TopBarY), (0.35f, TopBarY + PanelSlide)));
        panel.AddComponent<PlayOnShow>(p => p.state = "ShowHummerUI");
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The hammer rests over its panel's well. Its object sits at the grip, so the swing turns about the
    /// hand; it is kept out of the sliding bar so the resting place never moves.
    /// </summary>
    private static GameObject BuildHammer(SceneBuilder b, GameObject panel)
    {
        var gripOffset = (new Vector2(BoosterArt.HammerGrip.X, -BoosterArt.HammerGrip.Y) + new Vector2(-0.5f, 0.5f)) * HammerSize;
        var hammer = b.CreateRect("Hummer", panel, PanelWell + gripOffset, new Vector2(20, 20));
        hammer.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = HammerOrder; });
        Icon(b, "Picture", hammer, -gripOffset, new Vector2(HammerSize, HammerSize), BoosterArt.Hammer);
        hammer.AddComponent<Animator>().AddState(new AnimationClip("Hammer", 0.25f)
            .Track("", AnimProperty.Rotation, (0, 0), (0.07f, 10), (0.15f, -40), (0.25f, 0)));
        return hammer;
    }

    /// <summary>The burst where a smashed tile was: a flash of the tile's colour and white sparks.</summary>
    private static GameObject BuildHammerBurst(SceneBuilder b, GameObject canvas)
    {
        var burst = Burst(b, canvas, "HammerBurst", 150, sortingOrder: 3, ("Burst", 0.6f, false));
        burst.AddComponent<PlayOnShow>(p => p.state = "Burst");
        burst.SetActive(false);
        return burst;
    }

    /// <summary>
    /// A flash that grows and fades with white sparks flying out, one animator state for each of
    /// <paramref name="states"/> (its length; whether it hides the burst at its end).
    /// </summary>
    internal static GameObject Burst(SceneBuilder b, GameObject parent, string name, float size, int? sortingOrder, params (string State, float Seconds, bool HideAtEnd)[] states)
    {
        var burst = b.CreateRect(name, parent, Vector2.Zero, new Vector2(size, size));
        if (sortingOrder is { } order) burst.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = order; });
        burst.AddComponent<Image>(i => { i.Shape = ImageShape.Ellipse; i.RaycastTarget = false; });
        const int sparks = 8;
        var near = size * 0.2f;
        var far = size * 0.8f;
        var directions = new Vector2[sparks];
        for (var i = 0; i < sparks; i++)
        {
            var a = (22.5f + 360f * i / sparks) * MathF.PI / 180;
            directions[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            b.CreateRect($"Spark{i}", burst, directions[i] * near, new Vector2(size * 0.147f, size * 0.147f))
                .AddComponent<Image>(img => { img.Shape = ImageShape.Ellipse; img.Color = Color.White; img.RaycastTarget = false; });
        }
        var animator = burst.AddComponent<Animator>();
        foreach (var (state, seconds, hideAtEnd) in states)
        {
            // Keyed on the longest burst's times, so a shorter one is the same burst played faster.
            var k = seconds / 0.6f;
            var clip = new AnimationClip(state, seconds)
                .Track("", AnimProperty.Scale, (0, 0.5f), (0.15f * k, 1.25f), (0.6f * k, 1.7f))
                .Track("", AnimProperty.Alpha, (0, 1), (0.2f * k, 0.9f), (0.6f * k, 0));
            for (var i = 0; i < sparks; i++)
            {
                var spark = $"Spark{i}";
                var dir = directions[i];
                clip.Track(spark, AnimProperty.PositionX, (0, dir.X * near), (0.5f * k, dir.X * far));
                clip.Track(spark, AnimProperty.PositionY, (0, dir.Y * near), (0.5f * k, dir.Y * far));
                clip.Track(spark, AnimProperty.Alpha, (0, 1), (0.5f * k, 0));
            }
            if (hideAtEnd) clip.Track("", AnimProperty.Active, (0, 1), (seconds * 0.99f, 1), (seconds, 0));
            animator.AddState(clip);
        }
        return burst;
    }

    /// <summary>The template of the swap's selection mark, in the board's own units so it scales with the tiles.</summary>
    private static GameObject BuildBorder(SceneBuilder b, GameObject boardLayer)
    {
        var border = b.CreateRect("BorderAroundNode", boardLayer, Vector2.Zero, new Vector2(340, 340));
        border.AddComponent<Image>(i => { i.Sprite = BoosterArt.Border; i.RaycastTarget = false; });
        var anim = border.AddComponent<Animator>();
        anim.AddState(new AnimationClip("Glow", 0.9f, loop: true).Track("", AnimProperty.Alpha, (0, 1), (0.45f, 0.7f), (0.9f, 1)));
        border.AddComponent<PlayOnShow>(p => p.state = "Glow");
        border.SetActive(false);
        return border;
    }
}
