using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Platform;

namespace Chainfall.Services;

/// <summary>Opens a store app on the game's page through an Android intent.</summary>
internal static class StoreIntent
{
    /// <summary>Opens the store page; any failure is only logged, since the player is not told.</summary>
    public static void TryOpen(PlatformServices platform, Log log, string failureLine, string actionField, string uri, string storePackage)
    {
        try { Open(platform, actionField, uri, storePackage); }
        catch (Exception) { log.Debug(failureLine); }
    }

    /// <exception cref="InvalidOperationException">There is no Java runtime or no host activity.</exception>
    private static void Open(PlatformServices platform, string actionField, string uri, string storePackage)
    {
        var java = platform.Java ?? throw new InvalidOperationException("no Java runtime on this machine");
        using var intentClass = java.FindClass("android.content.Intent");
        using var intent = java.NewObject("android.content.Intent");
        intent.Call("setAction", intentClass.GetStaticString(actionField));
        using (var uriClass = java.FindClass("android.net.Uri"))
        using (var data = uriClass.CallStaticObject("parse", uri))
            intent.Call("setData", data);
        intent.Call("setPackage", storePackage);
        using var activity = java.GetCurrentActivity() ?? throw new InvalidOperationException("no host activity");
        activity.Call("startActivity", intent);
    }
}
