using System.Numerics;

namespace Chainfall.Engine.Input;

/// <summary>
/// The devices as the frame's events left them, and what happened to them this frame: the primary pointer
/// (left button or touch), keys by name and gamepads. The pointer is only "down" while held: hovering with a
/// mouse is not a touch.
/// <para>
/// Each frame replays the host's events in order; handlers that run during the replay see the state as of
/// their event. A button (the pointer, a key, a gamepad button) goes down at most once after going up in
/// one frame: the game asks once a frame whether it was pressed or let go, so that second press, and all
/// that came after it, waits for the next frame. A press and its release in one frame are both replayed.
/// </para>
/// </summary>
public sealed class InputState
{
    public const int Pads = 4;
    private const int AxisCount = (int)GamepadAxis.RightTrigger + 1;

    private readonly Runtime _runtime;
    // Read but not replayed yet: this frame's events, then those left waiting for a later frame.
    private readonly List<InputEvent> _queue = new();
    private int _replayed;

    private Vector2 _pointer;
    private bool _held;
    private bool _pressed;
    private bool _released;
    private bool _moved;

    private readonly List<string> _keysDown = new();
    private readonly List<string> _keysRepeated = new();
    private readonly List<string> _keysUp = new();
    private readonly List<string> _keysHeld = new();

    private readonly uint[] _buttonsHeld = new uint[Pads];
    private readonly uint[] _buttonsDown = new uint[Pads];
    private readonly uint[] _buttonsUp = new uint[Pads];
    private readonly float[] _axes = new float[Pads * AxisCount];

    internal InputState(Runtime runtime) => _runtime = runtime;

    public Vector2 PointerPosition => _pointer;

    public bool PointerHeld => _held;

    public bool PointerPressedThisFrame => _pressed;

    public bool PointerReleasedThisFrame => _released;

    /// <summary>The pointer went somewhere else this frame, held or not, or was pressed: the mouse is in use.</summary>
    public bool PointerMovedThisFrame => _moved;

    /// <summary>The pointer in world coordinates through the main camera.</summary>
    public Vector2 PointerWorldPosition => _runtime.Camera.ScreenToWorld(_pointer);

    /// <summary>How many of the host's events this frame replayed; those waiting for a later frame are not counted.</summary>
    public int EventCount => _replayed;

    /// <summary>
    /// This frame's replayed events in the order they happened, for a reader that needs the order the summary
    /// loses (Space, then an arrow, in one frame).
    /// </summary>
    public InputEvent EventAt(int index) =>
        (uint)index < (uint)_replayed ? _queue[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Every key pressed this frame (not its repeats), by name.</summary>
    public IReadOnlyCollection<string> KeysDown => _keysDown;

    /// <summary>The key was pressed this frame; with <paramref name="repeats"/>, also when held long enough to repeat.</summary>
    public bool GetKeyDown(string key, bool repeats = false) => Has(_keysDown, key) || repeats && Has(_keysRepeated, key);

    public bool GetKey(string key) => Has(_keysHeld, key);

    public bool GetKeyUp(string key) => Has(_keysUp, key);

    public bool GetButtonDown(GamepadButton button, int pad = 0) => (_buttonsDown[pad] & Bit(button)) != 0;

    public bool GetButton(GamepadButton button, int pad = 0) => (_buttonsHeld[pad] & Bit(button)) != 0;

    public bool GetButtonUp(GamepadButton button, int pad = 0) => (_buttonsUp[pad] & Bit(button)) != 0;

    public float GetAxis(GamepadAxis axis, int pad = 0) => _axes[pad * AxisCount + (int)axis];

    /// <summary>Starts a frame: what happened in the last one is forgotten, and the host's new events queue behind any still waiting.</summary>
    internal void BeginFrame(InputFrame? frame)
    {
        _queue.RemoveRange(0, _replayed);
        _replayed = 0;
        if (frame is not null)
            for (var i = 0; i < frame.Count; i++) _queue.Add(frame.Events[i]);
        _pressed = _released = _moved = false;
        _keysDown.Clear();
        _keysRepeated.Clear();
        _keysUp.Clear();
        Array.Clear(_buttonsDown);
        Array.Clear(_buttonsUp);
    }

    /// <summary>The frame's next event, already applied to the state; false when the rest waits for a later frame.</summary>
    internal bool Next(out InputEvent e)
    {
        if (_replayed == _queue.Count || WaitsForNextFrame(_queue[_replayed]))
        {
            e = default;
            return false;
        }
        e = _queue[_replayed++];
        Apply(e);
        return true;
    }

    private bool WaitsForNextFrame(in InputEvent e) => e.Kind switch
    {
        InputEventKind.PointerDown => _released,
        InputEventKind.KeyDown => Has(_keysUp, e.Key!),
        InputEventKind.GamepadButtonDown => (_buttonsUp[e.Pad] & Bit(e.Button)) != 0,
        _ => false,
    };

    private void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                _moved |= e.Position != _pointer;
                _pointer = e.Position;
                break;
            case InputEventKind.PointerDown:
                _pointer = e.Position;
                _held = _pressed = _moved = true;
                break;
            case InputEventKind.PointerUp:
                _pointer = e.Position;
                _held = false;
                _released = true;
                break;
            case InputEventKind.KeyDown:
                AddOnce(e.Repeat ? _keysRepeated : _keysDown, e.Key!);
                AddOnce(_keysHeld, e.Key!);
                break;
            case InputEventKind.KeyUp:
                AddOnce(_keysUp, e.Key!);
                for (var i = _keysHeld.Count - 1; i >= 0; i--)
                    if (string.Equals(_keysHeld[i], e.Key, StringComparison.OrdinalIgnoreCase)) _keysHeld.RemoveAt(i);
                break;
            case InputEventKind.GamepadButtonDown:
                _buttonsHeld[e.Pad] |= Bit(e.Button);
                _buttonsDown[e.Pad] |= Bit(e.Button);
                break;
            case InputEventKind.GamepadButtonUp:
                _buttonsHeld[e.Pad] &= ~Bit(e.Button);
                _buttonsUp[e.Pad] |= Bit(e.Button);
                break;
            case InputEventKind.GamepadAxis:
                _axes[e.Pad * AxisCount + (int)e.Axis] = e.Value;
                break;
        }
    }

    private static uint Bit(GamepadButton button) => 1u << (int)button;

    private static void AddOnce(List<string> keys, string key)
    {
        if (!Has(keys, key)) keys.Add(key);
    }

    private static bool Has(List<string> keys, string key)
    {
        foreach (var k in keys)
            if (string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
