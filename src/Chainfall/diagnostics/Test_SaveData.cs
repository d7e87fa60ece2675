/*
 * Copies the saved spawn range into a label each frame and, on the B key, logs a list of saved
 * values for comparison with what the board shows.
 */
using System.Globalization;
using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Save;

namespace Chainfall.Diagnostics;

/// <summary>For tuning: shows the spawn range on screen, and B writes the main saved values to the log.</summary>
public sealed class Test_SaveData : Component
{
    public Text t = null!;

    public override void Update()
    {
        // Update needs the save singleton to exist before its first frame.
        var save = SaveData.instance!;
        if (Input.GetKeyDown("B")) WriteSaved(save);
        // Rebuilt every frame, so a changed range shows without any event to listen for.
        t.Value = save.GetMinUp() + " - " + save.GetMaxUp();
    }

    private void WriteSaved(SaveData save)
    {
        Log.Debug("GetMinUp" + save.GetMinUp());
        Log.Debug("GetMaxUp" + save.GetMaxUp());
        Log.Debug("userGem" + save.GetUserGem().ToString(CultureInfo.InvariantCulture));
        Log.Debug("paidGem" + save.GetPaidGem().ToString(CultureInfo.InvariantCulture));
        Log.Debug("maxNode" + save.GetMaxNode());
        Log.Debug("rangeNumber" + save.GetRengNumberString());
        Log.Debug("sumNode" + save.GetSumNode());
        Log.Debug("Sound" + save.GetSound().ToString(CultureInfo.InvariantCulture));
    }
}
