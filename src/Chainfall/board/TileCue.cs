using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Scenes;

namespace Chainfall.Board;

/// <summary>
/// The second cue of a tile picture: the colours repeat after the palette's last one, so labels past it
/// carry a ring, and past twice the palette a double ring, drawn in the label's colour. Labels fewer than
/// three palettes apart therefore never look alike, far more than one board ever spans.
/// </summary>
public sealed class TileCue : Component
{
    /// <summary>Kinds of cue before they repeat: none, a ring, a double ring.</summary>
    public const int Kinds = 3;

    /// <summary>The ring's picture; it shows only while the tile picture does.</summary>
    public Image image = null!;

    /// <summary>The tile picture it belongs to.</summary>
    public Image face = null!;

    public int Kind { get; private set; }

    /// <summary>The cue of a ladder index when the palette holds <paramref name="paletteSize"/> colours.</summary>
    public static int KindOf(int ladderIndex, int paletteSize) => paletteSize <= 0 || ladderIndex < 0 ? 0 : ladderIndex / paletteSize % Kinds;

    public static VectorSprite? SpriteOf(int kind) => kind switch
    {
        1 => GameArt.CueRing,
        2 => GameArt.CueDoubleRing,
        _ => null,
    };

    public void Show(int ladderIndex, int paletteSize, Color colour)
    {
        Kind = KindOf(ladderIndex, paletteSize);
        image.Sprite = SpriteOf(Kind);
        image.Color = colour.WithAlpha(0.85f);
        Follow();
    }

    /// <summary>Hidden with the tile picture (a merged tile waits hidden for its particles), shown with it.</summary>
    public void Follow() => GameObject.SetActive(Kind > 0 && face.Enabled);
}
