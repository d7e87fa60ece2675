/*
 * Creates the tutorial's objects and wires them to one TotorialLineRenderr, which receives the
 * cards, hands, preview, particles and line template through its fields. Build goes in order of
 * dependency: managers first, then the controller that refers to them, then the canvas contents
 * that refer to the controller. One settings object is shared by the managers, controller, tiles
 * and hands. When Build returns, only the first card is active, and the other cards, the preview,
 * the particles and the line template wait inactive.
 */
using System.Numerics;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Audio;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Feedback;
using Chainfall.Numbers;
using Chainfall.Save;
using Chainfall.Services;
using Chainfall.Tutorial;
using static Chainfall.Scenes.Widgets;

namespace Chainfall.Scenes;

/// <summary>
/// Builds the tutorial scene "Totorial": three small boards on cards, one shown at a time, each with its
/// title, a hint and a hand that shows the move; the merge preview above them. Canvas units are reference
/// pixels, origin at the centre, y up.
/// </summary>
public static partial class TotorialScene
{
    public const string Name = "Totorial";

    /// <summary>Cell pitch on a card: 0.94 world units, so diagonal neighbours chain as on the game's board.</summary>
    public static float CellPitch => BoardGrid.Tutorial.Pitch;

    /// <summary>
    /// In canvas units. Slots, corner radii, label sizes and particles all scale from it, but the
    /// distance between cells comes from BoardGrid.Tutorial, so a size above that pitch makes
    /// neighbours overlap.
    /// </summary>
    public const float TileSize = 160;

    /// <summary>
    /// With a height of 1040 the card spans y from -600 to 440, which leaves 105 units below the
    /// merge preview, whose lower edge is at 545.
    /// </summary>
    public static readonly Vector2 CardCentre = new(0, -80);
    public static readonly Vector2 CardSize = new(780, 1040);

    /// <summary>The board's centre on its card.</summary>
    public static readonly Vector2 BoardOnCard = new(0, -70);

    /// <summary>
    /// The sorting orders form one ladder: chain segments 1, tile labels 2, particles 3, hand 5.
    /// Changing one means checking it against the rest.
    /// </summary>
    public const int ParticleOrder = 3;
    public const int HandOrder = 5;

    public static void Build(SceneBuilder b)
    {
        var settings = config.Default;
        var managers = b.Create("Managers");
        managers.AddComponent<SaveData>();
        managers.AddComponent<Tools>();
        var colours = managers.AddComponent<SetColorOfNode>(c => c.config = settings);
        var particles = managers.AddComponent<ChangeColorOfParticle>();
        var source = managers.AddComponent<AudioSource>();
        var music = managers.AddComponent<MusicManager>(m =>
        {
            m.audioSource = source;
            m.config = settings;
            m.UseClips(SoundBank.Shared);
        });
        var analytics = BuildAnalytics(b);

        // Has to exist before the preview and cards are built: BuildPreview fills its result
        // fields, and BuildCard adds to its solvedMarks and stores it in every tile and hand.
        var controller = b.Create("TotorialLineRenderr").AddComponent<TotorialLineRenderr>(t =>
        {
            t.config = settings;
            t.setColorOfNode = colours;
            t.musicManager = music;
            t.changeColorOfParticle = particles;
            t.analyticsEventManager = analytics;
        });

        var canvas = Canvas.CreateRoot(b.Runtime);
        b.CreateRect("Background", canvas, Vector2.Zero, new Vector2(1080, 1920)).AddComponent<Image>(i => i.Color = GameArt.Board);
        b.CreateRect("Crown", canvas, new Vector2(0, 860), new Vector2(120, 92)).AddComponent<Image>(i => { i.Sprite = GameArt.Crown; i.RaycastTarget = false; });
        Word(b, "Heading", canvas, new Vector2(0, 765), new Vector2(900, 90), Strings.TotorialHeading, 56, ScreenArt.Caption);
        BuildPreview(b, canvas, controller, settings);

        var boards = TotorialBoard.All;
        var cards = new GameObject[boards.Count];
        var hands = new GameObject[boards.Count];
        for (var level = 0; level < boards.Count; level++)
            (cards[level], hands[level]) = BuildCard(b, canvas, level, boards[level], settings, colours, controller);
        // The controller has separate fields for three levels, so TotorialBoard.All must hold
        // exactly three boards. With two, cards[2] would throw; a fourth card would be built but
        // never assigned or hidden, and would lie on top of the others at the same centre.
        controller.level1 = cards[0];
        controller.level2 = cards[1];
        controller.level3 = cards[2];
        controller.handLevel1 = hands[0];
        controller.handLevel2 = hands[1];
        controller.handLevel3 = hands[2];
        cards[1].SetActive(false);
        cards[2].SetActive(false);

        var layer = b.CreateRect("Particles", canvas, Vector2.Zero, new Vector2(1080, 1920));
        layer.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = ParticleOrder; });
        // One particle for each cell, enough for a chain that takes every tile on the board once.
        for (var i = 0; i < TotorialBoard.Columns * TotorialBoard.Rows; i++)
            controller.deleteNodeParticlesSample.Add(BuildParticle(b, layer, i));

        // Only a template for the controller, so it is deactivated and draws nothing itself. Order
        // 1 keeps the lines under the labels.
        var template = b.Create("Segment");
        controller.lineRendererPrifab = template.AddComponent<LineRenderer>(l => { l.StartWidth = 0.2f; l.EndWidth = 0.2f; l.SortingOrder = 1; });
        template.SetActive(false);
        NoticeParts.BuildSavingNotice(b, canvas);
        ScreenKeys.Build(b, managers, controller);
    }

    /// <summary>Local position on the board of cell i, counted row by row from the top left.</summary>
    public static Vector2 CellPosition(int i) => BoardGrid.Tutorial.CellCentre(i);

    private static AnalyticsEventManager BuildAnalytics(SceneBuilder b)
    {
        var obj = b.Create("Analytics");
        var design = obj.AddComponent<DesignEventSender>();
        var standard = obj.AddComponent<StandardEventSender>();
        return obj.AddComponent<AnalyticsEventManager>(a =>
        {
            a.designEventSender = design;
            a.standardEventSender = standard;
        });
    }

    /// <summary>
    /// The text gets no value here and the face has just the first palette colour; the controller
    /// holds both objects so it can fill them in before showing the preview.
    /// </summary>
    private static void BuildPreview(SceneBuilder b, GameObject canvas, TotorialLineRenderr controller, config settings)
    {
        var preview = Box(b, "Preview", canvas, new Vector2(0, 620), new Vector2(150, 150), settings.refrenceNodeColors[0], 30).GameObject;
        var label = b.CreateRect("Text", preview, Vector2.Zero, new Vector2(134, 110));
        controller.resultText = label.AddComponent<Text>(t => { t.FontSize = 68; t.Bold = true; });
        controller.resultNode = preview;
        preview.SetActive(false);
    }

    /// <summary>
    /// Made at the layer's centre, without a colour and inactive, with its flight states already
    /// added so that it is ready to play once activated. At 0.7 of a tile it is 112 units wide.
    /// </summary>
    private static GameObject BuildParticle(SceneBuilder b, GameObject layer, int i)
    {
        var particle = b.CreateRect($"Particle{i}", layer, Vector2.Zero, new Vector2(TileSize * 0.7f, TileSize * 0.7f));
        particle.AddComponent<Image>(img => { img.Shape = ImageShape.Ellipse; img.RaycastTarget = false; });
        var anim = particle.AddComponent<Animator>();
        ParticleFlight.AddStates(anim);
        particle.SetActive(false);
        return particle;
    }
}
