using Chainfall.Engine;

namespace Chainfall.Numbers;

#pragma warning disable CS8981 // the settings record keeps its historical lower-case name

// The authored settings of the game.
public sealed partial class config
{
    private static readonly Lazy<config> Shared = new(CreateDefault);

    /// <summary>Dark text for light tiles; white goes on the deep ones.</summary>
    private static readonly Color Ink = Color.FromHex("#161B33");

    /// <summary>
    /// Tile colours, one for each of the sixteen values from 2 to 65536 so that tiles which can stand on the
    /// board together never share one; light and deep alternate in the upper half so that neighbouring
    /// values never blend. Every one stands out from the navy board and carries its text at 4.5 : 1 or better.
    /// </summary>
    private static readonly (string Tile, Color Text)[] Palette =
    [
        ("#5BC0EB", Ink),         // sky
        ("#8BE36B", Ink),         // lime
        ("#F9D857", Ink),         // sun
        ("#FFA24C", Ink),         // tangerine
        ("#FF6B6B", Ink),         // coral
        ("#F06EB4", Ink),         // rose
        ("#C77DFF", Ink),         // lilac
        ("#4FE0C0", Ink),         // mint
        ("#5B4FE0", Color.White), // indigo
        ("#B4500F", Color.White), // rust
        ("#1E6FD0", Color.White), // cobalt
        ("#C2364F", Color.White), // crimson
        ("#0E7F73", Color.White), // teal
        ("#8E3A9E", Color.White), // plum
        ("#E8E3F5", Ink),         // pearl
        ("#6B7A12", Color.White), // olive
    ];

    /// <summary>The one record every component of the run shares.</summary>
    public static config Default => Shared.Value;

    /// <summary>A fresh copy of the authored settings with its ladder tables generated.</summary>
    public static config CreateDefault()
    {
        var settings = new config
        {
            minUpInStartGame = 2,
            maxUpInStartGame = 64,
            gemInStartGame = 100,
            getGemForDeleteNodeInStart = 50,
            getGemForDisplacementNodeInStart = 40,
            getGemFor2X = 30,
            bazzarBuild = false,
            googlePlayBuild = true,
            mayketBuild = false,
            lenghtOfRefrenceNodeNumbers = 200,
        };
        foreach (var (tile, text) in Palette)
        {
            settings.nodeColors.Add(Color.FromHex(tile));
            settings.nodeTextColors.Add(text);
        }
        settings.SetColor();
        return settings;
    }
}
