/*
 * Builds the reward popups and the confetti that goes with the gem popup. Each popup method
 * creates a root and panel, hands the root and the labels that change to UiManager, and registers
 * the root's buttons with the screen's keys, which must already exist. The labels come from
 * TileLabel, whose parent object is the tile itself, so code that moves or marks a tile goes
 * through the label's Parent. The layout is fixed in panel units from the centre, and pairs that
 * stand left and right are passed to Mirrored together.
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

// The popups of the rewards: gems, the new top and bottom of the spawn range, the double reward, too few gems.
public static partial class GamePlayScreen
{
    /// <summary>
    /// Counts the gem that stays on the reward too, so eight pictures give seven that fly.
    /// </summary>
    private const int FlyingGems = 8;

    private static void BuildGemPopup(SceneBuilder b, GameObject layer, UiManager ui)
    {
        var (root, panel) = Popup(b, "GemPopup", layer, new Vector2(900, 1120));
        ui.gemPopup = root;
        // The mask crops whatever the panel holds at the panel's edge, the turning rays and the
        // gems alike. UiManager keeps a reference to it, as the gems have to leave the panel on
        // their way to the readout.
        ui.popUpGetGemMask = panel.AddComponent<Mask>();
        Title(b, panel, 465, Strings.NewBestTile);

        var rays = Icon(b, "Rays", panel, new Vector2(0, 190), new Vector2(720, 720), ScreenArt.Rays).GameObject;
        var spin = rays.AddComponent<Animator>();
        // One full turn in 8 seconds, 45 degrees a second. The end angle looks the same as the
        // start, so the loop shows no jump.
        spin.AddState(new AnimationClip("Spin", 8f, loop: true).Track("", AnimProperty.Rotation, (0, 0), (8f, -360)));
        rays.AddComponent<PlayOnShow>(p => p.state = "Spin");

        ui.backNode = TileLabel(b, "BackNode", panel, new Vector2(-290, 190), 170, ui.config);
        ui.newNode = TileLabel(b, "NewNode", panel, new Vector2(0, 190), 290, ui.config);
        ui.nextNode = TileLabel(b, "NextNode", panel, new Vector2(290, 190), 170, ui.config);
        // The tiles are mirrored, not their labels, since a label only sits inside its tile. The
        // middle tile is at x 0 and needs no mirroring.
        Mirrored(ui.backNode.GameObject.Parent!, ui.nextNode.GameObject.Parent!);

        Word(b, "RewardCaption", panel, new Vector2(0, -70), new Vector2(700, 60), Strings.YourReward, 44, ScreenArt.Caption, bold: false);
        var reward = Box(b, "RewardWell", panel, new Vector2(0, -190), new Vector2(520, 150), ScreenArt.Well, 75);
        // An empty rectangle with the same place and size as the gems below, which UiManager can
        // use as their starting point. Move the gems and this must move with them.
        ui.gemFirstPosition = b.CreateRect("GemFirstPosition", panel, new Vector2(-150, -190), new Vector2(110, 110));
        ui.yourReward = Label(b, "YourReward", reward.GameObject, new Vector2(60, 0), new Vector2(320, 120), "+ 30", 92, Color.White);
        // The first gem stays on the reward; the others fly to the gem readout when the award is collected.
        ui.gems = new GameObject[FlyingGems];
        for (var i = 0; i < FlyingGems; i++)
            ui.gems[i] = Icon(b, $"Gem{i}", panel, new Vector2(-150, -190), new Vector2(110, 110), ScreenArt.Gem).GameObject;

        Keys(ui).Add(root, WordButton(b, "BtnCollect", panel, new Vector2(0, -430), new Vector2(580, 160), ScreenArt.Primary, Strings.Collect, ui.BtnGetGem, 64));
    }

    private static void BuildNewMaxUpPopup(SceneBuilder b, GameObject layer, UiManager ui)
    {
        var (root, panel) = Popup(b, "NewMaxUpPopup", layer, new Vector2(900, 900));
        ui.newMaxUpPopup = root;
        Title(b, panel, 360, Strings.NewMaxUpTitle);
        Body(b, panel, 255, Strings.NewMaxUpBody);
        ui.backMaxUp = TileLabel(b, "BackMaxUp", panel, new Vector2(-285, 20), 170, ui.config);
        ui.newMaxUp = TileLabel(b, "NewMaxUp", panel, new Vector2(0, 20), 270, ui.config);
        ui.nextMaxUp = TileLabel(b, "NextMaxUp", panel, new Vector2(285, 20), 170, ui.config);
        // What the side tiles are: the step below the new top and the one still to come.
        var below = Word(b, "BelowCaption", panel, new Vector2(-285, -105), new Vector2(250, 50), Strings.NewMaxUpBelow, 34, ScreenArt.Caption);
        var next = Word(b, "NextCaption", panel, new Vector2(285, -105), new Vector2(250, 50), Strings.NewMaxUpNext, 34, ScreenArt.Caption);
        // The captions are mirrored along with their tiles, so each stays under the tile it
        // describes.
        Mirrored(ui.backMaxUp.GameObject.Parent!, ui.nextMaxUp.GameObject.Parent!, below.GameObject, next.GameObject);
        Keys(ui).Add(root, WordButton(b, "BtnMaxUpOk", panel, new Vector2(0, -320), new Vector2(560, 150), ScreenArt.Primary, Strings.Great, ui.BtnGetNewMaxUp));
    }

    private static void BuildNewMinUpPopup(SceneBuilder b, GameObject layer, UiManager ui)
    {
        var (root, panel) = Popup(b, "NewMinUpPopup", layer, new Vector2(900, 900));
        ui.newMinUpPopup = root;
        Title(b, panel, 360, Strings.NewMinUpTitle);
        Body(b, panel, 255, Strings.NewMinUpBody);
        // The leaving tiles, an arrow, and the new smallest tile; the row stays centred when only one tile leaves.
        var row = b.CreateRect("Row", panel, new Vector2(0, 20), new Vector2(840, 220));
        // The children are created at zero and the row places them, in the order they are created
        // here. All four take 180 + 180 + 80 + 210 plus three gaps of 34, 752 of the 840 units;
        // with one leaving tile hidden it is 538.
        row.AddComponent<CentredRow>(r => r.spacing = 34);
        ui.backMinUp = TileLabel(b, "BackMinUp", row, Vector2.Zero, 180, ui.config);
        // UiManager gets the whole tile besides its label, because the badge hangs on the tile and
        // would stay behind if only the label were hidden.
        ui.backMinUpNode = ui.backMinUp.GameObject.Parent!;
        LeavingBadge(b, ui.backMinUpNode, 180);
        ui.newMinUp = TileLabel(b, "NewMinUp", row, Vector2.Zero, 180, ui.config);
        LeavingBadge(b, ui.newMinUp.GameObject.Parent!, 180);
        var arrow = Icon(b, "Arrow", row, Vector2.Zero, new Vector2(80, 80), ScreenArt.Arrow, ScreenArt.Caption);
        // The row itself runs right to left in Persian; the arrow only turns.
        RightToLeftMirror.Attach(arrow.GameObject, turn: true, move: false);
        ui.nextMinUp = TileLabel(b, "NextMinUp", row, Vector2.Zero, 210, ui.config);
        Keys(ui).Add(root, WordButton(b, "BtnMinUpOk", panel, new Vector2(0, -320), new Vector2(560, 150), ScreenArt.Primary, Strings.Ok, ui.BtnGetNewMinUpAndDeleteBackMinUp));
    }

    /// <summary>A red cross in the corner of a tile that leaves the board.</summary>
    private static void LeavingBadge(SceneBuilder b, GameObject tile, float tileSize)
    {
        // For a tile of 180 the badge is 64.8 wide and its centre lies 73.8 right of and above the
        // tile's centre. Its edge reaches 106.2, so a quarter of the badge juts out over the
        // tile's corner at 90.
        var size = tileSize * 0.36f;
        var at = new Vector2(tileSize / 2 - size * 0.25f, tileSize / 2 - size * 0.25f);
        var badge = b.CreateRect("Leaving", tile, at, new Vector2(size, size));
        badge.AddComponent<Image>(i => { i.Shape = ImageShape.Ellipse; i.Color = ScreenArt.Danger; i.RaycastTarget = false; });
        Icon(b, "Cross", badge, Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f), ScreenArt.Close);
    }

    private static void BuildTwoXPopup(SceneBuilder b, GameObject layer, UiManager ui)
    {
        var (root, panel) = Popup(b, "TwoXPopup", layer, new Vector2(900, 1060));
        ui.twoXPopup = root;
        Title(b, panel, 430, Strings.DoubleTitle);
        Body(b, panel, 325, Strings.DoubleBody);
        ui.backNode2X = TileLabel(b, "BackNode2X", panel, new Vector2(-210, 110), 230, ui.config);
        var arrow = Icon(b, "Arrow", panel, new Vector2(0, 110), new Vector2(100, 100), ScreenArt.Arrow, GameArt.Gold);
        ui.nextNode2X = TileLabel(b, "NextNode2X", panel, new Vector2(210, 110), 230, ui.config);
        Mirrored(ui.backNode2X.GameObject.Parent!, ui.nextNode2X.GameObject.Parent!);
        // When the two tiles swap sides the arrow has to turn as well, or it would point from the
        // doubled tile back to the old one.
        RightToLeftMirror.Attach(arrow.GameObject, turn: true);

        // Made from MakeButton instead of WordButton because the face carries a price box beside
        // the word. The two swap sides as a pair, while the number and gem inside the price box
        // keep their order.
        var (accept, face) = MakeButton(b, "BtnDouble", panel, new Vector2(0, -170), new Vector2(600, 160), ScreenArt.Primary, ui.BtnOK2X);
        var word = Word(b, "Text", face, new Vector2(-90, 0), new Vector2(330, 120), Strings.DoubleAccept, 62, Color.White);
        var price = Box(b, "Price", face, new Vector2(165, 0), new Vector2(210, 110), new Color(0, 0, 0, 0.2f), 55);
        Mirrored(word.GameObject, price.GameObject);
        ui.getGemFor2X = Label(b, "GetGemFor2X", price.GameObject, new Vector2(-30, 0), new Vector2(110, 80), "30", 56, Color.White);
        Icon(b, "Gem", price.GameObject, new Vector2(55, 0), new Vector2(70, 70), ScreenArt.Gem);

        var decline = WordButton(b, "BtnNoDouble", panel, new Vector2(0, -370), new Vector2(440, 120), ScreenArt.Secondary, Strings.NoThanks, ui.Hide2XMenu, 48);
        Keys(ui).Add(root, accept, decline);
    }

    private static void BuildNoGemPopup(SceneBuilder b, GameObject layer, UiManager ui)
    {
        var (root, panel) = Popup(b, "NoGemPopup", layer, new Vector2(860, 820));
        ui.noGemPopup = root;
        Title(b, panel, 320, Strings.NoGemTitle);
        Icon(b, "Gem", panel, new Vector2(0, 110), new Vector2(220, 220), ScreenArt.Gem);
        Body(b, panel, -70, Strings.NoGemBody);
        // No UiManager handler is needed: the button plays the click and hides the captured root
        // itself.
        var ok = WordButton(b, "BtnNoGemOk", panel, new Vector2(0, -280), new Vector2(520, 150), ScreenArt.Primary, Strings.Ok, () =>
        {
            ui.musicManager.PlayClickOnBtnAudio();
            root.SetActive(false);
        });
        Keys(ui).Add(root, ok);
    }

    /// <summary>Confetti that rains while the gem popup opens and stays.</summary>
    private static GameObject BuildHappyParticle(SceneBuilder b, GameObject layer)
    {
        var happy = b.CreateRect("HappyParticle", layer, Vector2.Zero, FullScreen);
        var colours = new[] { GameArt.Gold, ScreenArt.Danger, ScreenArt.Primary, ScreenArt.SwapButton, Color.FromHex("#F06EB4"), Color.FromHex("#5FE6F5") };
        var rain = new AnimationClip("Rain", 2.4f, loop: true);
        for (var i = 0; i < 24; i++)
        {
            // Multiplying and taking the remainder scatters the pieces without a random generator,
            // so the rain is the same each time it is built. The first four x values are -500,
            // -103, 294 and -309; the start heights lie between 1000 and 1499.
            var x = -500 + (i * 397 % 1000);
            var top = 1000 + (i * 173 % 500);
            // The clip's tracks find a piece by this name, so it must be unique and match the name
            // given to the rectangle.
            var name = $"Confetti{i}";
            var piece = b.CreateRect(name, happy, new Vector2(x, top), i % 3 == 0 ? new Vector2(26, 26) : new Vector2(18, 40));
            piece.AddComponent<Image>(img =>
            {
                // Every third piece is round, and the six colours repeat in step with that, so the
                // round pieces are only ever colours 0 and 3: gold and the swap button's colour.
                img.Color = colours[i % colours.Length];
                img.Shape = i % 3 == 0 ? ImageShape.Ellipse : ImageShape.RoundedRectangle;
                img.CornerRadius = 6;
                // The confetti is drawn over the gem popup, so without this a falling piece could
                // take the touch meant for the collect button.
                img.RaycastTarget = false;
            });
            // All pieces fall for the same 2.4 seconds, so a different distance, 1500 to 2099
            // units, gives each its own speed.
            var fall = 1500 + (i * 131 % 600);
            rain.Track(name, AnimProperty.PositionY, (0, top), (2.4f, top - fall));
            // Each piece starts at its own angle and makes one and a half turns, even and odd
            // pieces in opposite directions.
            rain.Track(name, AnimProperty.Rotation, (0, i * 37 % 360), (2.4f, i * 37 % 360 + (i % 2 == 0 ? 540 : -540)));
        }
        happy.AddComponent<Animator>().AddState(rain);
        happy.AddComponent<PlayOnShow>(p => p.state = "Rain");
        // Starts hidden; showing the object is what sets off the rain, through PlayOnShow.
        happy.SetActive(false);
        return happy;
    }
}
