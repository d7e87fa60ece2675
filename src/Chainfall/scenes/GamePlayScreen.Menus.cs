/*
 * Builds the pause menu, the restart confirmation, the rating prompt and its thanks. Each method
 * makes its popup's root and panel with Popup, stores the root where the code that opens or closes
 * it will look, fills the panel, and ends by registering the root and its buttons with the
 * screen's keys. Keys reads the KeyboardShortcuts beside the UiManager, so the keys must be built
 * before these methods run. Clicks go to UiManager handlers, except for the motion toggle, the
 * stars, the rating submit and the thanks popup's close button.
 */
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

// The pause menu, the restart confirmation, the rating prompt and its thanks.
public static partial class GamePlayScreen
{
    /// <summary>
    /// Sizes the star array and the loop that fills it. The layout in BuildRating centres on star
    /// index 2, so another count also needs another centre there.
    /// </summary>
    private const int StarCount = 5;

    private static void BuildPauseMenu(SceneBuilder b, GameObject layer, UiManager ui)
    {
        var (root, panel) = Popup(b, "PauseMenu", layer, new Vector2(860, 1180));
        var keys = Keys(ui);
        ui.pouseMenu = root;
        // The keys hold the pause menu apart from the list that keys.Add fills below, so both need
        // the same root.
        keys.pauseMenu = root;
        Title(b, panel, 480, Strings.Paused, Color.White);

        ui.BtnSound = Toggle(b, panel, "BtnSound", -260, Strings.Sound, ui.BtnSoundOffOn).Picture;
        // Both halves of this toggle are kept, because VibrationTarget is given the caption and
        // its key as well as the picture. The other two toggles use only the picture.
        var (vibre, vibreCaption) = Toggle(b, panel, "BtnVibre", 0, Strings.Vibration, ui.VibreOn_Off);
        ui.BtnVibre = vibre;
        vibre.GameObject.AddComponent<VibrationTarget>(v => { v.caption = vibreCaption; v.captionKey = Strings.Vibration; v.picture = vibre; });
        // The switch has to exist before its button, since the button's click handler is the
        // switch's own Toggle method. Its picture can therefore only be assigned on the next line,
        // once the button has been made.
        var motion = root.AddComponent<MotionSwitch>(m => { m.onSprite = MotionArt.MotionOn; m.offSprite = MotionArt.MotionOff; m.click = ui.musicManager.PlayClickOnBtnAudio; });
        motion.picture = Toggle(b, panel, "BtnMotion", 260, Strings.Motion, motion.Toggle).Picture;

        IconWordButton(b, "BtnHome", panel, new Vector2(0, -40), ScreenArt.Home, Strings.Home, ui.BtnHome);
        IconWordButton(b, "BtnRestart", panel, new Vector2(0, -215), ScreenArt.Restart, Strings.Restart, ui.BtnRest);
        var resume = WordButton(b, "BtnResume", panel, new Vector2(0, -425), new Vector2(640, 160), ScreenArt.Primary, Strings.Resume, ui.BtnPlayGame, 64);
        keys.Add(root, resume);
    }

    /// <summary>A round toggle with its caption; returns the picture that shows the setting, and the caption.</summary>
    private static (Image Picture, Text Caption) Toggle(SceneBuilder b, GameObject panel, string name, float x, string key, Action onClick)
    {
        // The radius is half of the 210 side, which makes the button a circle. With centres at
        // -260, 0 and 260 the three buttons stand 50 units apart.
        var (button, face) = MakeButton(b, name, panel, new Vector2(x, 250), new Vector2(210, 210), ScreenArt.SwapButton, onClick, radius: 105);
        // Every toggle starts with the sound picture, whichever setting it shows; the caller hands
        // the returned image to the code that owns the setting.
        var icon = Icon(b, "Icon", face, Vector2.Zero, new Vector2(130, 130), ScreenArt.SoundOn);
        var caption = Word(b, "Caption", panel, new Vector2(x, 105), new Vector2(250, 56), key, 40, ScreenArt.Caption);
        Mirrored(button.GameObject, caption.GameObject);
        return (icon, caption);
    }

    /// <summary>
    /// Icon and word have separate boxes on the button's face: the icon spans -273 to -187 and the
    /// word -180 to 260, so a longer caption has no room to grow to the left. Both are mirrored
    /// together, so they swap sides as a pair.
    /// </summary>
    private static void IconWordButton(SceneBuilder b, string name, GameObject panel, Vector2 position, VectorSprite icon, string key, Action onClick)
    {
        var size = new Vector2(640, 140);
        var (_, face) = MakeButton(b, name, panel, position, size, ScreenArt.Secondary, onClick);
        var picture = Icon(b, "Icon", face, new Vector2(-230, 0), new Vector2(86, 86), icon);
        var word = Word(b, "Text", face, new Vector2(40, 0), new Vector2(440, 100), key, 56, Color.White);
        Mirrored(picture.GameObject, word.GameObject);
    }

    private static void BuildRestartPopUp(SceneBuilder b, GameObject layer, UiManager ui)
    {
        var (root, panel) = Popup(b, "RestartPopUp", layer, new Vector2(860, 920));
        ui.restartPopUp = root;
        Icon(b, "Icon", panel, new Vector2(0, 330), new Vector2(130, 130), ScreenArt.Restart, GameArt.Gold);
        Title(b, panel, 205, Strings.RestartTitle, Color.White);
        Word(b, "Body", panel, new Vector2(0, 45), new Vector2(780, 180), Strings.RestartBody, 42, ScreenArt.Caption, bold: false);
        var yes = WordButton(b, "BtnRestartYes", panel, new Vector2(0, -180), new Vector2(560, 150), ScreenArt.Danger, Strings.Restart, ui.BrnOkRestartGame);
        var no = WordButton(b, "BtnRestartNo", panel, new Vector2(0, -345), new Vector2(440, 110), ScreenArt.Secondary, Strings.Cancel, ui.BrnNORestartGame, 48);
        Keys(ui).Add(root, yes, no);
    }

    private static void BuildRating(SceneBuilder b, GameObject layer, GameObject managers, UiManager ui)
    {
        // The rating components sit on an object of their own under the managers, not on the
        // popup, so hiding the popup does not switch them off.
        var holder = b.Create("Rating", managers);
        var rating = holder.AddComponent<RatingManager>();
        rating.config = ui.config;
        rating.starOn = ScreenArt.StarOn;
        rating.starOof = ScreenArt.StarOff;
        rating.ratingGoogle = holder.AddComponent<RatingGoogle>();
        rating.ratingBazzar = holder.AddComponent<RatingBazzar>(r => r.Platform = Vibre.Platform);
        rating.ratingMayket = holder.AddComponent<RatingMayket>(r => r.Platform = Vibre.Platform);

        var (root, panel) = Popup(b, "RatingPopUp", layer, new Vector2(920, 940));
        ui.ratingPopUp = root;
        // UiManager and RatingManager both refer to this one popup, so a replacement must be given
        // to both.
        rating.ratingPopUp = root;
        Title(b, panel, 360, Strings.RatingTitle, Color.White);
        Body(b, panel, 255, Strings.RatingBody);
        var row = b.CreateRect("Stars", panel, new Vector2(0, 90), new Vector2(800, 160));
        rating.stars = new Image[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // A fresh copy for each pass, because the click handler captures the variable itself.
            // Had it captured i, every star would report 6 after the loop; this way they report 1
            // to 5.
            var starNumber = i + 1;
            // Index 2 is the middle star, so the centres run from -310 to 310. Stars 140 wide at
            // steps of 155 leave gaps of 15 and fill 760 of the row's 800 units.
            var star = b.CreateRect($"Star{starNumber}", row, new Vector2((i - 2) * 155, 0), new Vector2(140, 140));
            rating.stars[i] = star.AddComponent<Image>(img => img.Sprite = ScreenArt.StarOff);
            star.AddComponent<Button>(x => x.OnClick = () => rating.ClickOnStars(starNumber));
            Mirrored(star);
        }
        // The animator is on the row and its track has an empty path, so all the stars swell
        // together.
        var pulse = row.AddComponent<Animator>();
        pulse.AddState(new AnimationClip("RatingStar", 0.3f).Track("", AnimProperty.Scale, (0, 1), (0.12f, 1.12f), (0.3f, 1)));
        rating.starAnim = pulse;
        var submit = WordButton(b, "BtnSubmitRating", panel, new Vector2(0, -170), new Vector2(560, 150), ScreenArt.Primary, Strings.Submit, rating.ShowStoreRatingPopUp);
        // No rating is sent before a star is chosen.
        submit.Interactable = false;
        submit.GameObject.AddComponent<RatingSubmitGate>(g => { g.ratingManager = rating; g.submit = submit; });
        var later = WordButton(b, "BtnLaterRating", panel, new Vector2(0, -345), new Vector2(440, 110), ScreenArt.Secondary, Strings.Later, ui.BtnLaterRating, 48);
        Keys(ui).Add(root, submit, later);

        var (thanks, thanksPanel) = Popup(b, "ThanksPopUp", layer, new Vector2(860, 700));
        rating.thanckRatingPopUp = thanks;
        Icon(b, "Star", thanksPanel, new Vector2(0, 210), new Vector2(170, 170), ScreenArt.StarOn);
        Title(b, thanksPanel, 70, Strings.ThanksTitle);
        Body(b, thanksPanel, -45, Strings.ThanksBody);
        // This popup closes itself: the handler plays the click and hides the captured root,
        // without a UiManager method.
        var close = WordButton(b, "BtnThanksClose", thanksPanel, new Vector2(0, -225), new Vector2(520, 150), ScreenArt.Primary, Strings.Close, () =>
        {
            ui.musicManager.PlayClickOnBtnAudio();
            thanks.SetActive(false);
        });
        Keys(ui).Add(thanks, close);
    }
}
