namespace Chainfall.Screens;

/// <summary>What a key or gamepad button asks of a screen.</summary>
public enum KeyAction
{
    None,
    /// <summary>Space or the pad's A.</summary>
    Confirm,
    /// <summary>Enter: a popup's main button when one is shown.</summary>
    Enter,
    /// <summary>Escape or the pad's B.</summary>
    Back,
    NextButton,
    PreviousButton,
    Move,
    /// <summary>The pad's Start.</summary>
    Pause,
    /// <summary>The pad's left shoulder.</summary>
    Hammer,
    /// <summary>The pad's right shoulder.</summary>
    Swap,
}
