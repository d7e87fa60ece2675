namespace Chainfall.Engine.Platform;

/// <summary>What the game runs on. Android and consoles only matter to platform layers.</summary>
public enum RuntimePlatform
{
    Desktop,
    Headless,
    Android,
    Console,
}
