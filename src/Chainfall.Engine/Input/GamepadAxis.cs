namespace Chainfall.Engine.Input;

/// <summary>Sticks from -1 to 1 (x right, y down), triggers from 0 to 1.</summary>
public enum GamepadAxis : byte
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
