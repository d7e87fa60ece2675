using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Numbers;
using Chainfall.Save;
using Chainfall.Screens;
using Chainfall.Services;
using static Chainfall.Scenes.Widgets;

namespace Chainfall.Scenes;

/// <summary>
/// Builds the splash: the game's name large over a slowly turning glow, with a short chain of tiles
/// beneath it, in the player's language from the first frame. The whole picture fades out before the menu opens.
/// </summary>
public static class SplashScene
{
    /// <summary>Degrees per second: slow enough to read as light, not as motion.</summary>
    public const int GlowSpeed = -14;

    private static readonly string[] ChainLabels = { "2", "4", "8", "16" };

    public static void Build(SceneBuilder b)
    {
        var settings = config.Default;
        var canvas = Canvas.CreateRoot(b.Runtime);
        Box(b, "Background", canvas, Vector2.Zero, FullScreen, GameArt.Board, radius: 0);

        var splash = b.CreateRect("Splash", canvas, Vector2.Zero, FullScreen);
        splash.AddComponent<CanvasGroup>();
        var hide = splash.AddComponent<Animator>();
        hide.AddState(new AnimationClip("hideSplash", 1f)
            .Track("", AnimProperty.GroupAlpha, (0, 1), (1f, 0))
            .Track("Logo", AnimProperty.Scale, (0, 1), (1f, 1.08f)));

        var glow = Icon(b, "Glow", splash, new Vector2(0, 170), new Vector2(1400, 1400), MenuArt.Glow).GameObject;
        glow.AddComponent<RotateLight>(r => r.speed = GlowSpeed);

        var logo = b.CreateRect("Logo", splash, new Vector2(0, 170), new Vector2(1000, 700));
        logo.AddComponent<CanvasGroup>();
        Icon(b, "Crown", logo, new Vector2(0, 210), new Vector2(230, 176), GameArt.Crown);
        Word(b, "Title", logo, new Vector2(0, 20), new Vector2(1000, 210), Strings.GameTitle, 190, GameArt.Gold);
        Word(b, "Tagline", logo, new Vector2(0, -120), new Vector2(900, 70), Strings.Tagline, 46, ScreenArt.Caption);
        var intro = logo.AddComponent<Animator>();
        intro.AddState(new AnimationClip("Show", 0.9f)
            .Track("", AnimProperty.GroupAlpha, (0, 0), (0.6f, 1))
            .Track("", AnimProperty.Scale, (0, 0.86f), (0.6f, 1.03f), (0.9f, 1)));
        logo.AddComponent<PlayOnShow>();

        BuildChain(b, splash, settings);

        var managers = b.Create("Managers");
        managers.AddComponent<SaveData>();
        managers.AddComponent<SplashLanguage>();
        managers.AddComponent<openMenuAfterPlayLogo>(o => o.hideSplash = hide);
    }

    /// <summary>Four tiles joined by a line, each one step up from the last: the game in one picture.</summary>
    private static void BuildChain(SceneBuilder b, GameObject splash, config settings)
    {
        const float size = 150;
        const float pitch = 200;
        var row = b.CreateRect("Chain", splash, new Vector2(0, -330), new Vector2(pitch * ChainLabels.Length, size));
        var first = -(ChainLabels.Length - 1) / 2f * pitch;
        Box(b, "Link", row, Vector2.Zero, new Vector2(pitch * (ChainLabels.Length - 1), 22), new Color(1, 1, 1, 0.85f), 11);
        for (var i = 0; i < ChainLabels.Length; i++)
        {
            var label = ChainLabels[i];
            var index = settings.refrenceNodeNumbers.IndexOf(label);
            var text = TileLabel(b, "Tile" + label, row, new Vector2(first + i * pitch, 0), size, settings);
            text.Value = label;
            text.Color = settings.refrenceNodeTextColors[index];
            text.GameObject.Parent!.GetComponent<Image>()!.Color = settings.refrenceNodeColors[index];
            // The chain reads the way the words do: from the right in Persian.
            Mirrored(text.GameObject.Parent!);
        }
    }
}
