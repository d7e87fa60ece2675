namespace Chainfall.Engine.Platform;

/// <summary>The rumble motors of the gamepads a desktop has plugged in.</summary>
public interface IGamepadRumble
{
    /// <summary>At least one gamepad is plugged in now.</summary>
    bool Connected { get; }

    /// <summary>Every connected pad rumbles for <paramref name="milliseconds"/> at <paramref name="strength"/> (0 to 1).</summary>
    void Rumble(long milliseconds, float strength);
}
