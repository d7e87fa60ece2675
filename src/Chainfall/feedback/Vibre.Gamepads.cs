using Chainfall.Engine.Platform;

namespace Chainfall.Feedback;

// On the desktop the one-shot vibration rumbles the gamepads instead; the Android path is left as it is.
public static partial class Vibre
{
    /// <summary>Something here would buzz: a phone's vibrator, a console's, or a plugged-in gamepad.</summary>
    public static bool DrivesSomething =>
        Platform.Platform is RuntimePlatform.Android or RuntimePlatform.Console || Platform.Gamepads is { Connected: true };

    private static void RumbleGamepads(long milliseconds, int amplitude)
    {
        if (Platform.Gamepads is not { Connected: true } pads) return;
        var strength = amplitude switch
        {
            > 0 and <= FullAmplitude => amplitude / (float)FullAmplitude,
            0 => defaultAmplitude / (float)FullAmplitude,
            _ => 1f,
        };
        pads.Rumble(milliseconds, strength);
    }
}
