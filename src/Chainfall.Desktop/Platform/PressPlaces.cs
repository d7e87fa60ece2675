using System.Numerics;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Where the primary button went down, press by press, as our own X connection read them, handed to the
/// presses the game is shown, in the same order. raylib shows a press with the pointer where it is at the
/// frame's end, which a quick move after the press has already left.
/// </summary>
internal sealed class PressPlaces
{
    // A press reaches the game within a frame of being read, or a few frames later when lost clicks queue
    // before it; an older one belongs to no press the game will be shown.
    private const int OldestFrames = 8;
    private readonly Queue<(Vector2? At, int Frame)> _places = new();
    private int _frame;

    /// <summary>A press was read: where it was made, or null when that is not known.</summary>
    public void Add(Vector2? at) => _places.Enqueue((at, _frame));

    /// <summary>The game is shown a press this frame: where the next press read was made; null when not known.</summary>
    public Vector2? Take()
    {
        while (_places.TryDequeue(out var place))
            if (_frame - place.Frame <= OldestFrames) return place.At;
        return null;
    }

    public void EndFrame() => _frame++;
}
