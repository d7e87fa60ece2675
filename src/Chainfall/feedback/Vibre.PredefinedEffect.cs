namespace Chainfall.Feedback;

public static partial class Vibre
{
    /// <summary>
    /// Ids of the platform's predefined effects, for <see cref="VibratePredefined"/>.
    /// They stay 0 until the service has initialised on API level 29 or later.
    /// </summary>
    public static class PredefinedEffect
    {
        public static int EFFECT_CLICK { get; internal set; }
        public static int EFFECT_DOUBLE_CLICK { get; internal set; }
        public static int EFFECT_HEAVY_CLICK { get; internal set; }
        public static int EFFECT_TICK { get; internal set; }

        internal static void Reset()
        {
            EFFECT_CLICK = 0;
            EFFECT_DOUBLE_CLICK = 0;
            EFFECT_HEAVY_CLICK = 0;
            EFFECT_TICK = 0;
        }
    }
}
