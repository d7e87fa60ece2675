/*
 * Carries the host's services and settings into the Runtime constructor, which reads them once to
 * fill its own properties and build the viewport and scene manager. Only the scene list must be
 * given.
 */
using Chainfall.Engine.Audio;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Platform;
using Chainfall.Engine.Prefs;
using Chainfall.Engine.Scenes;

namespace Chainfall.Engine;

/// <summary>What a host plugs into the runtime.</summary>
public sealed class RuntimeOptions
{
    public required IReadOnlyList<SceneDefinition> Scenes { get; init; }
    /// <summary>
    /// Initializers run per instance, so two options objects do not share a default store.
    /// </summary>
    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();
    public IRandomSource Random { get; init; } = new SeededRandom();
    public IAudioBackend Audio { get; init; } = new RecordingAudioBackend();
    public Log Log { get; init; } = new();
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Headless;
    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Local;
    public int ScreenWidth { get; init; } = Rendering.Viewport.ReferenceWidth;
    public int ScreenHeight { get; init; } = Rendering.Viewport.ReferenceHeight;
}
