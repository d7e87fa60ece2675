/*
 * Runs game scenes on a headless host and checks that the "Notice" object is active just while the
 * preference store reports that it is not saving. One test flips that report on a wrapper around
 * an in-memory store while the scene is running; the other gets its store from
 * PreferenceStores.Open. Both look the object up through the Notice helper.
 */
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;

namespace Chainfall.Tests.save;

/// <summary>While progress does not reach the file, every screen says so; once it does again, the notice goes.</summary>
[Collection("Scenes")]
public sealed class SavingNoticeTests
{
    /// <summary>A store whose file takes writes or not, as the test says.</summary>
    private sealed class SwitchedStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _values = new();

        /// <summary>
        /// Only reports a state: the setters below write to _values whatever it says, so the scene
        /// keeps working with its values while the notice is up.
        /// </summary>
        public bool IsSaving { get; set; }

        public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _values.SetInt(key, value);
        public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);
        public void SetString(string key, string value) => _values.SetString(key, value);
        public bool HasKey(string key) => _values.HasKey(key);
        public void DeleteKey(string key) => _values.DeleteKey(key);
        public void DeleteAll() => _values.DeleteAll();
        public StoredValue Stored(string key) => _values.Stored(key);
        public string GetRecord(string key) => _values.GetRecord(key);
        public void SetRecord(string key, string value) => _values.SetRecord(key, value);
        public void DeleteRecord(string key) => _values.DeleteRecord(key);
        public IReadOnlyCollection<string> RecordKeys => _values.RecordKeys;
    }

    [Theory]
    [InlineData(GameScenes.Menu)]
    [InlineData(GameScenes.GamePlay)]
    [InlineData(GameScenes.Totorial)]
    public void The_notice_shows_while_progress_is_not_saved(string scene)
    {
        var store = new SwitchedStore { IsSaving = false };
        using var host = new HeadlessHost(GameScenes.All, new HeadlessOptions(Preferences: store));
        host.LoadScene(scene);
        // Half a second gives the scene time to start; the two flips below get a single frame
        // each, so a notice that read IsSaving just at load would fail there.
        host.Advance(0.5);
        Assert.True(Notice(host).ActiveInHierarchy);
        Assert.Equal("Progress is not being saved", Notice(host).GetComponentInChildren<Chainfall.Engine.UI.Text>()!.Value);

        store.IsSaving = true;
        host.Step();
        Assert.False(Notice(host).ActiveInHierarchy);

        store.IsSaving = false;
        host.Step();
        Assert.True(Notice(host).ActiveInHierarchy);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_store_kept_in_memory_for_want_of_a_file_shows_the_notice()
    {
        // Declared before the host so that the host is disposed first, while its store is still
        // open.
        using var store = PreferenceStores.Open("", new Chainfall.Engine.Diagnostics.Log());
        using var host = new HeadlessHost(GameScenes.All, new HeadlessOptions(Preferences: store));
        host.LoadScene(GameScenes.GamePlay);
        host.Advance(0.5);

        Assert.True(Notice(host).ActiveInHierarchy);
    }

    /// <summary>
    /// Must find the object while it is hidden too: the check for a hidden notice reads
    /// ActiveInHierarchy from it, and a null here ends in the exception instead.
    /// </summary>
    private static Chainfall.Engine.GameObject Notice(HeadlessHost host) =>
        host.FindObject("Notice") ?? throw new InvalidOperationException("no notice in the scene");
}
