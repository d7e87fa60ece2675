/*
 * Configures a headless run; the host replaces a null store with an in-memory one and a null zone
 * with UTC.
 */
using Chainfall.Engine.Prefs;

namespace Chainfall.Engine.Hosting;

public sealed record HeadlessOptions(int Seed = 1, double FrameSeconds = 1.0 / 60,
    IPreferenceStore? Preferences = null, TimeZoneInfo? TimeZone = null);
