using Chainfall.Engine;
using Chainfall.Engine.Platform;

namespace Chainfall.Services;

/// <summary>Sends the player to the game's comment page in the Myket store app.</summary>
public sealed class RatingMayket : Component
{
    /// <summary>The machine the game runs on; set when the scene is built.</summary>
    public PlatformServices Platform { get; set; } = PlatformServices.Desktop;

    public void RateUs() =>
        StoreIntent.TryOpen(Platform, Log, "error in mayket rating", "ACTION_VIEW", "myket://comment?id=" + ApplicationPackage.Id, "ir.mservices.market");
}
