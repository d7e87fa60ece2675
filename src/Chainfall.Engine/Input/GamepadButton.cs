namespace Chainfall.Engine.Input;

/// <summary>Gamepad buttons by place, not by label: South is A on one maker's pads and a cross on another's.</summary>
public enum GamepadButton : byte
{
    South,
    East,
    West,
    North,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,
}
