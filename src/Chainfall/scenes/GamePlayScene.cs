/*
 * Assembles the playing field in one pass: Build creates the managers and the chain controller,
 * then the private builders each make one piece, which is returned for storing or written straight
 * onto the controller. Components find one another through public fields assigned here. Tiles,
 * shift triggers, probes and particles are made in loops over the same cell index, so a list
 * position is also a starting cell. Everything under Nodes is laid out in board units, and
 * BoardScale on that object turns them into canvas units. The surrounding screen is built near the
 * end because it reads references stored earlier.
 */
using System.Numerics;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Audio;
using Chainfall.Engine.Physics;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Feedback;
using Chainfall.Numbers;
using Chainfall.Progression;
using Chainfall.Save;
using Chainfall.Screens;
using Chainfall.Stats;

namespace Chainfall.Scenes;

/// <summary>
/// Builds the "GamePlay" scene: the managers, the 5 x 8 board with its pools, the chain lines and the
/// screen around it. Canvas units are reference pixels, origin at the centre, y up.
/// </summary>
public static class GamePlayScene
{
    /// <summary>
    /// Read through from BoardGrid.Game, so the loops that fill the lists cannot disagree with the
    /// grid that CellCentre uses.
    /// </summary>
    public static int Columns => BoardGrid.Game.Columns;
    public static int Rows => BoardGrid.Game.Rows;

    /// <summary>Board units per canvas unit: a 300-unit cell is 0.93 world units, so diagonal neighbours (1.32) chain and two cells apart do not.</summary>
    public static readonly float BoardScale = 0.93f * 192f / BoardGrid.Game.Pitch;

    /// <summary>Midway between the top bar and the booster bar, so the board fills the screen between them.</summary>
    public static readonly Vector2 BoardCentre = new(0, 16);

    /// <summary>Tile size and corner, in board units.</summary>
    private const float TileSize = 270;
    /// <summary>
    /// Slots and tiles share this radius so that their outlines coincide. A chain ring is 15 units
    /// larger on each side and adds 15 to the radius, which keeps its visible rim equally wide
    /// round the corners.
    /// </summary>
    private const float TileCorner = 52;

    /// <summary>
    /// The order of steps matters. The panel must exist before the board area that takes its size,
    /// the rings are created before the tiles they lie behind, and the preview must be stored in
    /// controller.resultNode before GamePlayScreen is built, because the top bar hands that object
    /// to the score label.
    /// </summary>
    public static void Build(SceneBuilder b)
    {
        // One settings object is passed to every component that needs it, so they all read the
        // same values.
        var settings = config.Default;
        var managers = b.Create("Managers");
        managers.AddComponent<SaveData>();
        managers.AddComponent<Tools>();
        managers.AddComponent<Statistics>(s => s.config = settings);
        var range = managers.AddComponent<CheckRengeOfNumber>();
        var colours = managers.AddComponent<SetColorOfNode>();
        colours.config = settings;
        var particles = managers.AddComponent<ChangeColorOfParticle>();
        var music = BuildMusic(b, managers, settings);
        var saver = managers.AddComponent<SaveNodeNumber>();
        var loader = managers.AddComponent<LoadNodeNumber>();
        loader.setColorOfNode = colours;
        var spawner = managers.AddComponent<CreateNewNode>();
        spawner.saveNodeNumber = saver;

        var controllerObject = b.Create("LineRenderr");
        var controller = controllerObject.AddComponent<LineRenderr>();
        controller.config = settings;
        controller.progression = new BoardProgression(controller);
        controller.setColorOfNode = colours;
        controller.musicManager = music;
        controller.saveNodeNumber = saver;
        controller.createNewNode = spawner;
        controller.changeColorOfParticle = particles;
        // Spawner and controller refer to each other. The spawner is made first, so this half of
        // the link has to wait until the controller exists.
        spawner.lineRenderr = controller;

        var canvas = Canvas.CreateRoot(b.Runtime);
        controller.canvas = canvas.Transform;
        var background = b.CreateRect("Background", canvas, Vector2.Zero, new Vector2(1080, 1920));
        background.AddComponent<Image>().Color = GameArt.Board;
        var panel = BuildPanel(b, canvas);

        var nodes = BuildBoardArea(b, canvas, panel);
        BuildSlots(b, nodes);
        var rings = BuildRings(b, nodes);
        for (var i = 0; i < Columns * Rows; i++)
        {
            // The same tile goes into both lists at the same index, so controller and loader agree
            // on which tile started in cell i. Adding to only one list, or in another order, would
            // break that match.
            var tile = BuildTile(b, nodes, CellPosition(i), settings, colours, controller);
            controller.allNode.Add(tile);
            loader.allNode.Add(tile);
        }
        // One spawn point per column, added from left to right, so the list index is the column
        // number.
        for (var c = 0; c < Columns; c++)
            spawner.posOfCreateNewNodes.Add(BuildSpawnPoint(b, nodes, c));
        for (var i = 0; i < Columns * Rows; i++)
        {
            // Trigger i and probe i are both centred on cell i, matching the order of allNode.
            // Both start inactive.
            controller.callMoveDownTriggersSample.Add(BuildShiftTrigger(b, nodes, i));
            saver.allNodeNumber.Add(BuildProbe(b, nodes, i));
        }
        // Being a child of Nodes, the layer inherits the board's scale, so particles can use cell
        // positions directly. Its order of 3 puts them over the labels at 2 and the chain lines at
        // 1.
        var particleLayer = b.Create("Particles", nodes);
        particleLayer.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = 3; });
        for (var i = 0; i < Columns * Rows; i++)
            controller.deleteNodeParticlesSample.Add(BuildParticle(b, particleLayer, i));

        BuildPreview(b, canvas, controller);
        BuildLines(b, controller);
        controllerObject.AddComponent<ChainLook>(l => { l.lineRenderr = controller; l.rings = rings; });

        // Comes after the tiles as well as the preview: the booster builder finds the board layer
        // as the parent of allNode[0], which would fail on an empty list.
        var screen = GamePlayScreen.Build(b, new BoardParts(canvas, managers, controller, saver, music, colours, particles, range, settings));
        controller.uiManager = screen;
        NoticeParts.BuildSavingNotice(b, canvas);
    }

    /// <summary>Local position in the board of cell i, counted row by row from the top left.</summary>
    public static Vector2 CellPosition(int i) => BoardGrid.Game.CellCentre(i);

    private static MusicManager BuildMusic(SceneBuilder b, GameObject managers, config settings)
    {
        var source = managers.AddComponent<AudioSource>();
        var music = managers.AddComponent<MusicManager>();
        music.audioSource = source;
        music.config = settings;
        music.UseClips(SoundBank.Shared);
        return music;
    }

    private static RectTransform BuildPanel(SceneBuilder b, GameObject canvas)
    {
        // The extra 36 canvas units leave a margin of 18 on each side between the grid and the
        // plate's edge.
        var size = BoardGrid.Game.Size * BoardScale + new Vector2(36, 36);
        var panel = b.CreateRect("BoardPanel", canvas, BoardCentre, size);
        panel.AddComponent<Image>(i => { i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 40; i.Color = GameArt.BoardPlate; i.RaycastTarget = false; });
        panel.AddComponent<PanelController>();
        // Only the starting scale. The size set above is the full one, so growth has to end at
        // scale 1 for the plate to fit the board.
        panel.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        // The panel grows until the sizer at its corner meets the border mark where the corner belongs.
        var corner = size / 2;
        // As a child of the panel, the sizer moves with its scale: at 0.7 it sits at 0.7 of the
        // corner's distance from the centre, and it reaches the true corner at scale 1.
        var sizer = b.CreateRect("PanelSizer", panel, corner, new Vector2(16, 16));
        sizer.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(16, 16));
        sizer.AddComponent<PanlSizeSeter>(s => s.panel = panel);
        // Parented to the canvas, not the panel, so it stays at the full-size corner while the
        // panel grows towards it. Moving it under the panel would make both marks travel together
        // and never close the distance.
        var border = b.CreateRect("PanelBorder", canvas, BoardCentre + corner, new Vector2(16, 16));
        border.Tag = "Panel";
        border.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(16, 16));
        return panel.RectTransform!;
    }

    private static GameObject BuildBoardArea(SceneBuilder b, GameObject canvas, RectTransform panel)
    {
        var size = BoardGrid.Game.Size * BoardScale;
        // New tiles start above the top row: clipped to the panel, they come out from behind its top edge.
        var area = b.CreateRect("BoardArea", canvas, BoardCentre, panel.Size);
        area.AddComponent<Mask>();
        // The area is a sibling of the panel and so does not inherit its changing scale; MatchSize
        // is given the panel as its reference instead.
        area.AddComponent<MatchSize>(m => m.other = panel);
        var nodes = b.CreateRect("Nodes", area, Vector2.Zero, BoardGrid.Game.Size);
        // From here down, positions and sizes are in board units. Scaling this one object keeps
        // tiles, colliders, triggers and spawn points in proportion.
        nodes.Transform.LocalScale = new Vector3(BoardScale, BoardScale, 1);
        return nodes;
    }

    private static void BuildSlots(SceneBuilder b, GameObject nodes)
    {
        for (var i = 0; i < Columns * Rows; i++)
        {
            var slot = b.CreateRect("Slot", nodes, CellPosition(i), new Vector2(TileSize, TileSize));
            // Slots ignore raycasts, so they cannot take pointer input in place of the tiles.
            slot.AddComponent<Image>(img => { img.Shape = ImageShape.RoundedRectangle; img.CornerRadius = TileCorner; img.Color = GameArt.Slot; img.RaycastTarget = false; });
        }
    }

    /// <summary>Light rings behind the tiles, one for each tile a chain can hold; hidden until a chain uses them.</summary>
    private static List<GameObject> BuildRings(SceneBuilder b, GameObject nodes)
    {
        var rings = new List<GameObject>();
        // As many rings as cells, so even a chain through the whole board does not run out. The
        // cell position is only a starting place.
        for (var i = 0; i < Columns * Rows; i++)
        {
            var ring = b.CreateRect("ChainRing", nodes, CellPosition(i), new Vector2(TileSize + 30, TileSize + 30));
            ring.AddComponent<Image>(img => { img.Shape = ImageShape.RoundedRectangle; img.CornerRadius = TileCorner + 15; img.Color = GameArt.ChainRing; img.RaycastTarget = false; });
            ring.SetActive(false);
            rings.Add(ring);
        }
        return rings;
    }

    private static GameObject BuildTile(SceneBuilder b, GameObject nodes, Vector2 position, config settings, SetColorOfNode colours, LineRenderr controller)
    {
        // The object's name, the label text and colour index 0 all describe the same starting
        // tile, a 2, so they need to change together.
        var tile = b.CreateRect("2", nodes, position, new Vector2(TileSize, TileSize));
        var face = tile.AddComponent<Image>(img => { img.Shape = ImageShape.RoundedRectangle; img.CornerRadius = TileCorner; img.Color = settings.refrenceNodeColors[0]; });
        Widgets.Cue(b, face, TileSize);
        // Smaller than the 270-unit face: with cells 300 apart, the boxes of settled neighbours
        // stay 60 units apart and do not touch.
        tile.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(240, 240));
        tile.AddComponent<PointerEventTrigger>();
        var anim = tile.AddComponent<Animator>();
        // The clips of a tile each end at scale 1 or rotation 0, so a tile is left at rest when
        // one has played through. A new clip should do the same, or tiles would stay enlarged or
        // crooked.
        anim.AddState(new AnimationClip("throbbing", 0.22f).Track("", AnimProperty.Scale, (0, 1), (0.08f, 1.14f), (0.22f, 1)));
        anim.AddState(new AnimationClip(ChainLook.RefusedState, 0.24f)
            .Track("", AnimProperty.Rotation, (0, 0), (0.05f, -7), (0.11f, 6), (0.17f, -3), (0.24f, 0)));
        anim.AddState(new AnimationClip(MergeFeedback.PopState, 0.28f).Track("", AnimProperty.Scale, (0, 0.75f), (0.13f, 1.2f), (0.28f, 1)));

        // Labels and crowns sit above the chain lines, which run above the tiles.
        var front = b.CreateRect("Front", tile, Vector2.Zero, new Vector2(270, 270));
        front.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = 2; });
        var label = b.CreateRect("Text", front, Vector2.Zero, new Vector2(240, 200));
        var text = label.AddComponent<Text>(t => { t.Value = "2"; t.FontSize = 120; t.Bold = true; t.Color = settings.refrenceNodeTextColors[0]; });
        // The 240 is the width of the label's box above; changing one without the other would size
        // the text for the wrong box.
        label.AddComponent<TileLabelSizer>(z => { z.text = text; z.fullSize = 240 / TileLabelSize.BoxWidthPerSize; });
        // Sits on the tile's top edge and stays within the gap, clear of the tile above.
        var crown = b.CreateRect("Crown", front, new Vector2(0, 112), new Vector2(104, 78));
        crown.AddComponent<Image>(img => { img.Sprite = GameArt.Crown; img.RaycastTarget = false; });
        crown.SetActive(false);

        // Added after the label, crown and animator, because it takes references to all three.
        tile.AddComponent<NodeManager>(n =>
        {
            n.btnText = text;
            n.lineRenderr = controller;
            n.crown = crown;
            n.setColorOfNode = colours;
            n.nodeAnim = anim;
            n.config = settings;
        });
        tile.AddComponent<MoveDownBtns>(m => m.config = settings);
        return tile;
    }

    private static PosOfCreateNewNode BuildSpawnPoint(SceneBuilder b, GameObject nodes, int column)
    {
        // Cells are counted row by row from the top left, so an index below Columns is a cell of
        // the top row; one pitch further up is the place just above the board.
        var top = CellPosition(column);
        var spawn = b.CreateRect($"Spawn{column}", nodes, top + new Vector2(0, BoardGrid.Game.Pitch), new Vector2(240, 240));
        spawn.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(240, 240));
        var count = b.CreateRect("Count", spawn, Vector2.Zero, new Vector2(200, 100));
        var text = count.AddComponent<Text>(t => t.Value = "0");
        // The count is never shown at the start, but its text component is still handed to the
        // spawn point below.
        count.SetActive(false);
        return spawn.AddComponent<PosOfCreateNewNode>(p => p.txt = text);
    }

    private static GameObject BuildShiftTrigger(SceneBuilder b, GameObject nodes, int i)
    {
        // The box reaches from 1250 - 1350 = -100 to 1250 + 1350 = 2600 about the cell's centre.
        // The tile below ends at -180, so it stays clear, while a trigger in the bottom row still
        // covers the spawn point 2400 units up. More rows or a larger pitch would need a taller
        // box.
        var trigger = b.CreateRect($"Shift{i}", nodes, CellPosition(i), new Vector2(200, 200));
        // From just above the cell's centre up through every cell above and the spawn point; never the cell below.
        trigger.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(200, 2700); c.Offset = new Vector2(0, 1250); });
        trigger.AddComponent<DistroyShiftTag>();
        trigger.SetActive(false);
        return trigger;
    }

    private static NodeNumberChecker BuildProbe(SceneBuilder b, GameObject nodes, int i)
    {
        // A small box at the cell's centre: it reaches 30 units out, while a settled tile in the
        // next cell begins 180 away, so only the tile resting in this cell overlaps it.
        var probe = b.CreateRect($"Probe{i}", nodes, CellPosition(i), new Vector2(60, 60));
        probe.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(60, 60));
        var checker = probe.AddComponent<NodeNumberChecker>();
        probe.SetActive(false);
        return checker;
    }

    private static GameObject BuildParticle(SceneBuilder b, GameObject layer, int i)
    {
        var particle = b.CreateRect($"Particle{i}", layer, CellPosition(i), new Vector2(190, 190));
        particle.AddComponent<Image>(img => { img.Shape = ImageShape.Ellipse; img.RaycastTarget = false; });
        var anim = particle.AddComponent<Animator>();
        ParticleFlight.AddStates(anim);
        // Grows the disc from 190 to 323 units while it fades to nothing over the same 0.6
        // seconds.
        anim.AddState(new AnimationClip("ChangeTransparent", 0.6f)
            .Track("", AnimProperty.Scale, (0, 1), (0.6f, 1.7f))
            .Track("", AnimProperty.Alpha, (0, 1), (0.6f, 0)));
        particle.SetActive(false);
        return particle;
    }

    private static void BuildPreview(SceneBuilder b, GameObject canvas, LineRenderr controller)
    {
        // In the top bar, where the score gives way to it while a chain is drawn.
        var preview = b.CreateRect("Preview", canvas, new Vector2(0, GamePlayScreen.TopBarY), new Vector2(150, 150));
        var face = preview.AddComponent<Image>(img => { img.Shape = ImageShape.RoundedRectangle; img.CornerRadius = 30; img.RaycastTarget = false; });
        Widgets.Cue(b, face, 150);
        var label = b.CreateRect("Text", preview, Vector2.Zero, new Vector2(134, 110));
        // Assigned before the sizer is added, since the sizer's setup reads controller.resultText
        // back. As on the tiles, 134 repeats the label box's width.
        controller.resultText = label.AddComponent<Text>(t => { t.FontSize = 67; t.Bold = true; });
        label.AddComponent<TileLabelSizer>(z => { z.text = controller.resultText; z.fullSize = 134 / TileLabelSize.BoxWidthPerSize; });
        controller.resultNode = preview;
        preview.SetActive(false);
    }

    private static void BuildLines(SceneBuilder b, LineRenderr controller)
    {
        // Thick, with a light rim: a segment between two tiles of its own colour still shows.
        const float width = 0.24f;
        // Line widths are in world units, not canvas units: at the 192 to one used by BoardScale,
        // 0.24 is about 46 canvas units.
        const float rim = 0.035f;
        var live = b.Create("LiveLine");
        // The live line has two points and tapers to 0.7 of its width at the far end. Only its
        // renderer is switched off, so the object itself stays active. Order 1 keeps it over the
        // tiles but under their labels.
        controller.lineRendere = live.AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 2; l.StartWidth = width; l.EndWidth = width * 0.7f; l.OutlineWidth = rim; l.OutlineColor = GameArt.ChainRing;
            l.SortingOrder = 1; l.Enabled = false;
        });
        var template = b.Create("Segment");
        // The template for fixed segments keeps one width from end to end, so consecutive segments
        // meet without a step. The whole object is inactive, so the template itself is not drawn.
        controller.lineRendererPrifab = template.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = width; l.EndWidth = width; l.OutlineWidth = rim; l.OutlineColor = GameArt.ChainRing; l.SortingOrder = 1;
        });
        template.SetActive(false);
    }
}
