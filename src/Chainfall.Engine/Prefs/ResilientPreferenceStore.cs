using Chainfall.Engine.Diagnostics;

namespace Chainfall.Engine.Prefs;

/// <summary>
/// The store the game uses. Writes through to a <see cref="SqlitePreferenceStore"/> while it works;
/// when the file cannot be opened or a write fails, logs one warning and keeps every value in
/// memory for the rest of the run. Never throws because of the disk.
/// </summary>
public sealed class ResilientPreferenceStore : IPreferenceStore, IDisposable
{
    private readonly Log _log;
    private SqlitePreferenceStore? _disk;
    private IPreferenceStore _current;

    /// <summary>Opens the file at <paramref name="path"/>, creating its folder; never throws.</summary>
    public ResilientPreferenceStore(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Path = path ?? "";
        try
        {
            if (string.IsNullOrWhiteSpace(Path))
                throw new IOException("no user data folder is known");
            Path = System.IO.Path.GetFullPath(Path);
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            _disk = new SqlitePreferenceStore(Path);
            _current = _disk;
        }
        catch (Exception ex)
        {
            _current = new MemoryPreferenceStore();
            Warn("cannot be opened", ex);
        }
    }

    /// <summary>The file's path (full when it could be resolved).</summary>
    public string Path { get; }

    /// <summary>False once the store has fallen back to memory.</summary>
    public bool IsPersistent => _disk != null;

    public int GetInt(string key, int defaultValue = 0) => _current.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _current.GetString(key, defaultValue);

    public bool HasKey(string key) => _current.HasKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(store => store.SetInt(key, value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(store => store.SetString(key, value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(store => store.DeleteKey(key));
    }

    public void DeleteAll() => Write(store => store.DeleteAll());

    /// <summary>Closes the file. Later sets are kept in memory, with the usual single warning.</summary>
    public void Dispose() => _disk?.Dispose();

    private void Write(Action<IPreferenceStore> change)
    {
        if (_disk == null)
        {
            change(_current);
            return;
        }
        try
        {
            change(_disk);
        }
        catch (Exception ex)
        {
            // The cache only takes a change once the disk has, so it holds exactly what was saved.
            var memory = _disk.Cache;
            DisposeQuietly(_disk);
            _disk = null;
            _current = memory;
            change(memory);
            Warn("cannot be written", ex);
        }
    }

    private void Warn(string what, Exception ex) =>
        _log.Warning($"Preferences file '{Path}' {what} ({ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}); " +
                     "preferences are kept in memory for the rest of this run.");

    private void DisposeQuietly(SqlitePreferenceStore disk)
    {
        try { disk.Dispose(); }
        catch (Exception ex) { _log.Debug($"Preferences: closing '{Path}' failed: {ex.Message}"); }
    }
}
