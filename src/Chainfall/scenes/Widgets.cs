using System.Numerics;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Numbers;
using Chainfall.Screens;
using Chainfall.Services;

namespace Chainfall.Scenes;

/// <summary>
/// The small pieces every screen is made of: panels, words, icons, buttons, tile pictures and popup shells,
/// shared by the scene builders and the language buttons.
/// </summary>
internal static class Widgets
{
    internal static readonly Vector2 FullScreen = new(1080, 1920);

    internal static Image Box(SceneBuilder b, string name, GameObject parent, Vector2 position, Vector2 size, Color color, float radius = 40, bool raycast = false)
    {
        var obj = b.CreateRect(name, parent, position, size);
        return obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Shape = radius > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
            i.CornerRadius = radius;
            i.RaycastTarget = raycast;
        });
    }

    internal static Text Label(SceneBuilder b, string name, GameObject parent, Vector2 position, Vector2 size, string value, float fontSize, Color color, bool bold = true)
    {
        var obj = b.CreateRect(name, parent, position, size);
        return obj.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = bold;
            // Numbers and labels read left to right in every language; words get their direction from LocalizedText.
        });
    }

    /// <summary>A text showing the word for <paramref name="key"/>; it follows a change of language.</summary>
    internal static Text Word(SceneBuilder b, string name, GameObject parent, Vector2 position, Vector2 size, string key, float fontSize, Color color, bool bold = true)
    {
        var text = Label(b, name, parent, position, size, Strings.Get(key), fontSize, color, bold);
        LocalizedText.Attach(text, key);
        return text;
    }

    /// <summary>Objects laid out in reading order: they change sides when the language runs right to left.</summary>
    internal static void Mirrored(params GameObject[] objects)
    {
        foreach (var o in objects) RightToLeftMirror.Attach(o);
    }

    internal static Image Icon(SceneBuilder b, string name, GameObject parent, Vector2 position, Vector2 size, VectorSprite sprite, Color? tint = null)
    {
        var obj = b.CreateRect(name, parent, position, size);
        return obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = tint ?? Color.White;
            i.RaycastTarget = false;
        });
    }

    /// <summary>A flat button in the tiles' style: one rounded face that holds the content.</summary>
    internal static (Button Button, GameObject Face) MakeButton(SceneBuilder b, string name, GameObject parent, Vector2 position, Vector2 size, Color color, Action? onClick, float radius = 40)
    {
        var body = Box(b, name, parent, position, size, color, radius, raycast: true);
        var face = b.CreateRect("Face", body.GameObject, Vector2.Zero, size);
        var button = body.GameObject.AddComponent<Button>(x => x.OnClick = onClick);
        return (button, face);
    }

    internal static Button WordButton(SceneBuilder b, string name, GameObject parent, Vector2 position, Vector2 size, Color color, string key, Action onClick, float fontSize = 60)
    {
        var (button, face) = MakeButton(b, name, parent, position, size, color, onClick);
        Word(b, "Text", face, Vector2.Zero, size - new Vector2(40, 20), key, fontSize, Color.White);
        return button;
    }

    /// <summary>A tile picture with its label text; the label is coloured for whatever it shows.</summary>
    internal static Text TileLabel(SceneBuilder b, string name, GameObject parent, Vector2 position, float size, config settings)
    {
        var tile = Box(b, name, parent, position, new Vector2(size, size), settings.refrenceNodeColors[0], size * 0.19f);
        var width = size * 0.88f;
        var text = Label(b, "Text", tile.GameObject, Vector2.Zero, new Vector2(width, size * 0.7f), "2", width / TileLabelSize.BoxWidthPerSize, settings.refrenceNodeTextColors[0]);
        text.GameObject.AddComponent<TileLabelSizer>(z => { z.text = text; z.fullSize = text.FontSize; });
        Cue(b, tile, size);
        return text;
    }

    /// <summary>The hidden ring of a tile picture, which its colouring shows for labels past the palette.</summary>
    internal static void Cue(SceneBuilder b, Image face, float size)
    {
        var cue = b.CreateRect("Cue", face.GameObject, Vector2.Zero, new Vector2(size, size));
        var image = cue.AddComponent<Image>(i => i.RaycastTarget = false);
        cue.AddComponent<TileCue>(c => { c.image = image; c.face = face; });
        cue.SetActive(false);
    }

    /// <summary>
    /// A hidden popup: a full-screen dimming cover that keeps touches off the board, and a rounded panel
    /// that pops in whenever the popup is shown.
    /// </summary>
    internal static (GameObject Root, GameObject Panel) Popup(SceneBuilder b, string name, GameObject layer, Vector2 panelSize, float panelY = 40)
    {
        var root = b.CreateRect(name, layer, Vector2.Zero, FullScreen);
        root.AddComponent<CanvasGroup>();
        Box(b, "Cover", root, Vector2.Zero, FullScreen, ScreenArt.Dim, radius: 0, raycast: true);
        var panel = Box(b, "Panel", root, new Vector2(0, panelY), panelSize, ScreenArt.PanelEdge, 48, raycast: true).GameObject;
        Box(b, "Inner", panel, Vector2.Zero, panelSize - new Vector2(10, 10), ScreenArt.Panel, 44);
        var anim = root.AddComponent<Animator>();
        anim.AddState(new AnimationClip("Show", 0.28f)
            .Track("", AnimProperty.GroupAlpha, (0, 0), (0.18f, 1))
            .Track("Panel", AnimProperty.Scale, (0, 0.85f), (0.18f, 1.03f), (0.28f, 1)));
        root.AddComponent<PlayOnShow>();
        root.SetActive(false);
        return (root, panel);
    }

    internal static Text Title(SceneBuilder b, GameObject panel, float y, string key, Color? color = null) =>
        Word(b, "Title", panel, new Vector2(0, y), new Vector2(800, 110), key, 72, color ?? GameArt.Gold);

    internal static Text Body(SceneBuilder b, GameObject panel, float y, string key) =>
        Word(b, "Body", panel, new Vector2(0, y), new Vector2(780, 120), key, 44, ScreenArt.Caption, bold: false);

}
