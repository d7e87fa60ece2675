using Chainfall.Engine;
using Chainfall.Engine.Platform;

namespace Chainfall;

/// <summary>Sends the player to the game's comment page in the Myket store app.</summary>
public sealed class RatingMayket : Component
{
    /// <summary>The machine the game runs on; set when the scene is built.</summary>
    public PlatformServices Platform { get; set; } = Vibre.Platform;

    public void RateUs()
    {
        try
        {
            StoreIntent.Open(Platform, "ACTION_VIEW", "myket://comment?id=" + ApplicationPackage.Id, "ir.mservices.market");
        }
        catch (Exception)
        {
            // The player is not told: the prompt simply ends.
            Log.Debug("error in mayket rating");
        }
    }
}
