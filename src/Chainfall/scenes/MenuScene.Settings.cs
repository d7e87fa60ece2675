/*
 * Builds the menu's settings popup and the confirmation popup for wiping progress, both under the
 * shared popup layer. Each builder creates its popup, hands the root to the menu manager and wires
 * the buttons to that manager's handlers. The reset button in the settings calls BtnAskReset;
 * BtnConfirmReset is reached from the erase button in the second popup. Both builders end by
 * registering with the keyboard shortcuts, so ScreenKeys.Build has to run before them.
 */
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Screens;
using Chainfall.Services;
using static Chainfall.Scenes.Widgets;

namespace Chainfall.Scenes;

// The settings panel and the question that guards the reset.
public static partial class MenuScene
{
    /// <summary>The empty row where the language buttons go: room for two side by side.</summary>
    public const string LanguageButtons = "languageButtons";

    /// <summary>
    /// As wide as the motion row and the divider, so all three run from -350 to 350 in the panel.
    /// </summary>
    public static readonly Vector2 LanguageButtonsSize = new(700, 150);

    private static void BuildSettings(SceneBuilder b, GameObject layer, MenuUIManager menu, ChangeLanguage language)
    {
        var (root, panel) = Popup(b, "SetingMenu", layer, new Vector2(860, 1200));
        menu.setingMenu = root;
        Icon(b, "Gear", panel, new Vector2(0, 490), new Vector2(110, 110), MenuArt.Gear, ScreenArt.Caption);
        Title(b, panel, 370, Strings.Settings, Color.White);
        Word(b, "LanguageCaption", panel, new Vector2(0, 260), new Vector2(600, 56), Strings.Language, 40, ScreenArt.Caption);
        var languages = b.CreateRect(LanguageButtons, panel, new Vector2(0, 160), LanguageButtonsSize);
        // The Scenes prefix is needed: inside this class the bare name means the string constant,
        // not the type.
        Scenes.LanguageButtons.Build(b, languages, language);
        // The buttons show which language is chosen, so they appear once it has been applied.
        language.textInMenu = languages;
        languages.SetActive(false);
        BuildMotionRow(b, panel, menu, 10);
        Box(b, "Divider", panel, new Vector2(0, -100), new Vector2(700, 6), ScreenArt.PanelEdge, 3);
        IconWordButton(b, "BtnResetGame", panel, new Vector2(0, -215), MenuArt.Warning, Strings.ResetProgress, ScreenArt.Danger, menu.BtnAskReset);
        var close = WordButton(b, "BtnCloseSetingMenu", panel, new Vector2(0, -440), new Vector2(440, 120), ScreenArt.Secondary, Strings.Close, menu.btnCloseSetingMenu, 52);
        Keys(menu).Add(root, close);
    }

    /// <summary>The motion switch: its caption and a round button showing the setting, side by side.</summary>
    private static void BuildMotionRow(SceneBuilder b, GameObject panel, MenuUIManager menu, float y)
    {
        var row = b.CreateRect("MotionRow", panel, new Vector2(0, y), new Vector2(700, 130));
        // The switch comes before its button because the button needs its Toggle; its picture is
        // filled in last, since the icon needs the button's face.
        var motion = row.AddComponent<MotionSwitch>(m => { m.onSprite = MotionArt.MotionOn; m.offSprite = MotionArt.MotionOff; m.click = () => menu.clickOnBtn.Play(); });
        var caption = Word(b, "Caption", row, new Vector2(-90, 0), new Vector2(420, 70), Strings.Motion, 46, ScreenArt.Caption);
        // A radius of 65 is half the 130 side, which makes the square a circle.
        var (button, face) = MakeButton(b, "BtnMotion", row, new Vector2(230, 0), new Vector2(130, 130), ScreenArt.SwapButton, motion.Toggle, radius: 65);
        motion.picture = Icon(b, "Icon", face, Vector2.Zero, new Vector2(84, 84), MotionArt.MotionOn);
        // Mirror both or neither: with the caption alone moved to x 90 it would span -120 to 300
        // and cover the button.
        Mirrored(caption.GameObject, button.GameObject);
    }

    private static void BuildResetConfirm(SceneBuilder b, GameObject layer, MenuUIManager menu)
    {
        var (root, panel) = Popup(b, "ResetConfirm", layer, new Vector2(860, 1000));
        menu.resetConfirm = root;
        Icon(b, "Icon", panel, new Vector2(0, 380), new Vector2(150, 150), MenuArt.Warning);
        Title(b, panel, 245, Strings.ResetTitle, Color.White);
        // What goes and what stays takes four lines.
        Word(b, "Body", panel, new Vector2(0, 45), new Vector2(780, 230), Strings.ResetBody, 40, ScreenArt.Caption, bold: false);
        var erase = WordButton(b, "BtnErase", panel, new Vector2(0, -205), new Vector2(560, 150), ScreenArt.Danger, Strings.Erase, menu.BtnConfirmReset);
        var cancel = WordButton(b, "BtnCancelReset", panel, new Vector2(0, -375), new Vector2(440, 110), ScreenArt.Secondary, Strings.Cancel, menu.BtnCancelReset, 48);
        Keys(menu).Add(root, erase, cancel);
    }

    /// <summary>
    /// The ! only quiets the compiler: the component is there once ScreenKeys.Build has added it to
    /// the managers object, which also holds the menu manager.
    /// </summary>
    private static KeyboardShortcuts Keys(MenuUIManager menu) => menu.GetComponent<KeyboardShortcuts>()!;

    private static void IconWordButton(SceneBuilder b, string name, GameObject panel, Vector2 position, VectorSprite icon, string key, Color color, Action onClick)
    {
        var size = new Vector2(640, 150);
        var (_, face) = MakeButton(b, name, panel, position, size, color, onClick);
        // The icon spans -280 to -190 and the word -180 to 260, so they keep a ten-unit gap, and
        // mirroring both preserves it.
        var picture = Icon(b, "Icon", face, new Vector2(-235, 0), new Vector2(90, 90), icon, Color.White);
        var word = Word(b, "Text", face, new Vector2(40, 0), new Vector2(440, 100), key, 52, Color.White);
        Mirrored(picture.GameObject, word.GameObject);
    }
}
