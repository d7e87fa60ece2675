using System.Numerics;

namespace Chainfall.Engine.Rendering;

/// <summary>
/// The portrait reference canvas (1080 x 1920) letterboxed into the window: scaled uniformly to fit,
/// centred, with bars on the spare sides. Screen coordinates are pixels, origin top-left, y down.
/// </summary>
public sealed class Viewport
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public Viewport(int screenWidth, int screenHeight) => Resize(screenWidth, screenHeight);

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float Scale { get; private set; }

    public Vector2 Offset { get; private set; }

    public void Resize(int screenWidth, int screenHeight)
    {
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        Scale = Math.Min((float)ScreenWidth / ReferenceWidth, (float)ScreenHeight / ReferenceHeight);
        Offset = new Vector2((ScreenWidth - ReferenceWidth * Scale) / 2, (ScreenHeight - ReferenceHeight * Scale) / 2);
    }

    public Vector2 ReferenceToScreen(Vector2 reference) => Offset + reference * Scale;

    public Vector2 ScreenToReference(Vector2 screen) => (screen - Offset) / Scale;
}
