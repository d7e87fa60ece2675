using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;

namespace Chainfall;

/// <summary>
/// Stands in for the tutorial until its levels exist: it sets nothing and offers the way on to the game,
/// so the menu's first play still lands somewhere sensible.
/// </summary>
public static class TotorialScene
{
    public static void Build(SceneBuilder b)
    {
        var canvas = Canvas.CreateRoot(b.Runtime);
        var background = b.CreateRect("Background", canvas, Vector2.Zero, new Vector2(1080, 1920));
        background.AddComponent<Image>(i => i.Color = GameArt.Board);
        var title = b.CreateRect("Title", canvas, new Vector2(0, 300), new Vector2(1000, 200));
        title.AddComponent<Text>(t => { t.Value = Strings.Get(Strings.GameTitle); t.FontSize = 150; t.Bold = true; t.Color = GameArt.Gold; });

        var scenes = b.Runtime.Scenes;
        var play = b.CreateRect("BtnPlay", canvas, new Vector2(0, -200), new Vector2(640, 200));
        play.AddComponent<Image>(i => { i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 60; i.Color = ScreenArt.Primary; });
        play.AddComponent<Button>(x => x.OnClick = () => scenes.LoadScene(GameScenes.GamePlay));
        var label = b.CreateRect("Text", play, Vector2.Zero, new Vector2(560, 150));
        label.AddComponent<Text>(t => { t.Value = Strings.Get(Strings.Play); t.FontSize = 96; t.Bold = true; t.Color = Color.White; });
    }
}
