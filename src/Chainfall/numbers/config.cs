/*
 * Builds the ladder of tile labels, in which each entry stands for twice the one before, along
 * with a tile colour and a text colour per entry. SetColor is the entry point: it clears the old
 * tables, seeds the ladder with "2" and runs the three Create methods in order, suffixes first,
 * then labels, then colours, because each later step reads what an earlier one left in the fields.
 * The Create methods only append, so running one by itself lengthens its table.
 */
using System.Globalization;
using System.Numerics;
using Chainfall.Engine;

namespace Chainfall.Numbers;

#pragma warning disable CS8981 // the settings record keeps its historical lower-case name

/// <summary>
/// The shared tuning record and the generated ladder tables. Built once per run (see <see cref="Default"/>)
/// and never written to while the game runs.
/// </summary>
public sealed partial class config
{
    /// <summary>
    /// Used as a ladder label when no usable spawn range is saved, so it has to match a label
    /// written in full, such as 2 or 64.
    /// </summary>
    public int minUpInStartGame;
    public int maxUpInStartGame;
    public int gemInStartGame;
    /// <summary>
    /// Doubles as the lowest price accepted from a save: raising it makes a smaller saved price
    /// count as damaged and be replaced.
    /// </summary>
    public int getGemForDeleteNodeInStart;
    public int getGemForDisplacementNodeInStart;
    public int getGemFor2X;
    public List<Color> nodeColors = new();
    public List<Color> nodeTextColors = new();
    public float delayForMoveDownNodes = 0.5f;
    public float speedOfMoveDestroyParticleToTarget = 10;
    public int vibreDuratiion = 50;
    public float timeOfRePlayHandAnimationInTotorial = 5;
    public int rating = 5;
    public bool bazzarBuild;
    public bool googlePlayBuild;
    public bool mayketBuild;
    public string[] numberType =
    [
        "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m",
        "n", "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y", "z",
    ];
    public List<string> numberTypeRefrence = new();
    /// <summary>
    /// Counts the doublings after "2", so the ladder holds one label more than this.
    /// </summary>
    public int lenghtOfRefrenceNodeNumbers;
    public List<string> refrenceNodeNumbers = new();
    public BigInteger lastNumber;
    public List<Color> refrenceNodeColors = new();
    public List<Color> refrenceNodeTextColors = new();
    public int counter;
    public string result = "";
    public int counterCharacter;
    public int indexOfNumberType;

    /// <summary>Regenerates the ladder, the suffix list and the colour tables from the authored fields.</summary>
    public bool SetColor()
    {
        counter = 0;
        result = "";
        counterCharacter = 0;
        indexOfNumberType = 0;
        refrenceNodeNumbers.Clear();
        refrenceNodeColors.Clear();
        refrenceNodeTextColors.Clear();
        numberTypeRefrence.Clear();

        lastNumber = 2;
        refrenceNodeNumbers.Add(lastNumber.ToString(CultureInfo.InvariantCulture));
        CreateNumberTypeList();
        CreateNumbeOfNodeRefrence();
        CreateColorRefrence();
        return true;
    }

    public void CreateNumberTypeList()
    {
        numberTypeRefrence.Add("M");
        numberTypeRefrence.Add("B");
        numberTypeRefrence.AddRange(numberType);
        for (var i = 0; i < 26; i++)
            for (var j = 0; j < 26; j++)
                numberTypeRefrence.Add(numberType[i] + numberType[j]);
    }

    public void CreateNumbeOfNodeRefrence()
    {
        for (var i = 0; i < lenghtOfRefrenceNodeNumbers; i++)
        {
            lastNumber *= 2;
            // Labels name tiles and fill the saved board, so they must not follow the player's locale.
            var grouped = lastNumber.ToString("#,#", CultureInfo.InvariantCulture);
            var firstGroup = grouped.Split(',')[0];
            // i = 11 gives 8192, the last label written in full; i = 12 gives 16,384, cut to
            // "16K".
            if (i <= 11)
            {
                result = grouped.Replace(",", "", StringComparison.Ordinal);
            }
            else if (i <= 17)
            {
                result = firstGroup + "K";
            }
            else
            {
                // A suffix serves ten doublings, roughly a factor of 1000: i = 18 to 27 give "1M"
                // to "536M", and i = 28 moves on to "1B".
                if (counterCharacter == 10)
                {
                    counterCharacter = 0;
                    indexOfNumberType++;
                }
                counterCharacter++;
                result = firstGroup + numberTypeRefrence[indexOfNumberType];
            }
            refrenceNodeNumbers.Add(result);
        }
    }

    public void CreateColorRefrence()
    {
        for (var i = 0; i < refrenceNodeNumbers.Count; i++)
        {
            refrenceNodeColors.Add(nodeColors[counter]);
            refrenceNodeTextColors.Add(nodeTextColors[counter]);
            counter++;
            // Colours repeat in a cycle as long as nodeColors, so nodeTextColors needs at least as
            // many entries.
            if (counter == nodeColors.Count) counter = 0;
        }
    }
}
