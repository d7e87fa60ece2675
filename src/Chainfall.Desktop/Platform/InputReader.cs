using Chainfall.Engine.Input;
using Raylib_cs;

namespace Chainfall.Desktop.Platform;

/// <summary>Reads the keys, the gamepads and the pointer into one reused list of the frame's events.</summary>
internal sealed class InputReader : IDisposable
{
    private readonly InputFrame _frame = new();
    private readonly List<KeyboardKey> _raw = new();
    // Named keys seen going down and not yet up, for their repeats and releases.
    private readonly List<(KeyboardKey Key, string Name)> _held = new();
    private readonly PointerReader _pointer = new();

    /// <summary>The gamepads, whose rumble the vibration drives.</summary>
    public PadReader Pads { get; } = new();

    /// <summary>Keys pressed this frame, by raylib's code, for the host's own shortcuts.</summary>
    public IReadOnlyList<KeyboardKey> RawKeys => _raw;

    public InputFrame Read()
    {
        _frame.Clear();
        ReadKeys();
        Pads.Read(_frame);
        _pointer.Read(_frame);
        return _frame;
    }

    private void ReadKeys()
    {
        _raw.Clear();
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var (key, name) = _held[i];
            if (!Raylib.IsKeyDown(key)) LetGo(i);
            else if (Raylib.IsKeyPressedRepeat(key)) _frame.KeyDown(name, repeat: true);
        }
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            _raw.Add(key);
            if (KeyNames.Of(key) is not { } name) continue;
            // Let go and pressed again since the last frame.
            for (var i = _held.Count - 1; i >= 0; i--)
                if (_held[i].Key == key) LetGo(i);
            _frame.KeyDown(name);
            _held.Add((key, name));
            // Pressed and let go since the last frame.
            if (!Raylib.IsKeyDown(key)) LetGo(_held.Count - 1);
        }
    }

    private void LetGo(int held)
    {
        _frame.KeyUp(_held[held].Name);
        _held.RemoveAt(held);
    }

    public void Dispose() => _pointer.Dispose();
}
