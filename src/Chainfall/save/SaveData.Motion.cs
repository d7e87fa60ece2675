namespace Chainfall.Save;

// The reduced-motion setting: a key of the game's own, saved like the sound and vibration switches.
public sealed partial class SaveData
{
    public const string ReducedMotionKey = "reducedMotion";

    /// <summary>Shakes, pops and long particle trails are left out.</summary>
    public bool GetReducedMotion() => Prefs.GetInt(ReducedMotionKey, 0) != 0;

    public void SetReducedMotion(bool reduced) => Prefs.SetInt(ReducedMotionKey, reduced ? 1 : 0);
}
