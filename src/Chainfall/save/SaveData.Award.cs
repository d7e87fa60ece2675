using Chainfall.Engine.Prefs;
using Chainfall.Numbers;

namespace Chainfall.Save;

// The gem award of a new highest tile is saved with the tile, at the merge, and stays owed until it is
// collected: a player who leaves before collecting finds it offered again, never lost and never paid twice.
public sealed partial class SaveData
{
    private const string OwedGemKey = "owedGem";

    /// <summary>The lowest tile that brings an award.</summary>
    private const string FirstAwardedTile = "512";

    /// <summary>Gems of an award made but not yet collected; 0 when none is owed.</summary>
    public int GetOwedGem()
    {
        var owed = ReadGems(OwedGemKey, 0);
        var ladder = config.refrenceNodeNumbers;
        if (owed == 0 || ladder.IndexOf(GetMaxNode()) >= ladder.IndexOf(FirstAwardedTile)) return owed;
        // No award is made below the first awarded tile: gems owed there come from a damaged file, not from play.
        WarnDamaged(OwedGemKey, new StoredValue(StoredKind.Int, owed), "0");
        Prefs.SetInt(OwedGemKey, 0);
        return 0;
    }

    public void SetOwedGem(int vaule) => Prefs.SetInt(OwedGemKey, vaule);

    /// <summary>Pays what is owed into the balance; false when nothing was.</summary>
    public bool PayOwedGem()
    {
        var owed = GetOwedGem();
        if (owed == 0) return false;
        using (Group())
        {
            SetUserGem(GemSum.Add(GetUserGem(), owed));
            SetOwedGem(0);
        }
        return true;
    }

    /// <summary>Changes made until the group is disposed reach the file together, or none of them.</summary>
    public PreferenceGroup Group() => Prefs.Group();
}
