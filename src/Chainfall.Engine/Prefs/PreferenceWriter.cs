namespace Chainfall.Engine.Prefs;

/// <summary>
/// Writes the store's changes to its file on a thread of its own, so the game never waits on the disk.
/// Batches go in the order they were made, each in one transaction; while another process holds the
/// file or the disk is full, the batch waits and later changes of the same keys replace it, so a retry
/// writes everything since in one transaction: a group is never split, a later change never overtaken.
/// </summary>
internal sealed class PreferenceWriter : IDisposable
{
    private static readonly TimeSpan BusyPause = TimeSpan.FromMilliseconds(20);

    // A full disk is asked again this often: short beside the close's wait, long beside a failing write.
    private static readonly TimeSpan RefusedPause = TimeSpan.FromMilliseconds(250);

    private readonly SqlitePreferenceStore _disk;
    private readonly Action<Exception> _failed;
    private readonly Action<Exception?> _refused;
    private readonly PendingWrites _pending = new();
    private readonly object _gate = new();
    private readonly Thread _thread;
    private long _requested;
    private long _written;
    private bool _stopping;
    private bool _disposed;
    private volatile bool _broken;
    private volatile bool _refusing;

    /// <param name="disk">The open file; the writer owns it from now on.</param>
    /// <param name="failed">Told once, on the writer's thread, when the file stops taking writes for good.</param>
    /// <param name="refused">Told on the writer's thread when the disk starts refusing writes (with why) and when it takes them again (null).</param>
    public PreferenceWriter(SqlitePreferenceStore disk, Action<Exception> failed, Action<Exception?>? refused = null)
    {
        _disk = disk;
        _failed = failed;
        _refused = refused ?? (_ => { });
        _thread = new Thread(Run) { IsBackground = true, Name = "Chainfall preferences writer" };
        _thread.Start();
    }

    /// <summary>True once a write failed for a reason other than a passing lock; nothing more is written.</summary>
    public bool IsBroken => _broken;

    /// <summary>True while the disk refuses writes (full); what is pending waits and is tried again.</summary>
    public bool IsRefused => _refusing;

    /// <summary>Changes made but not yet on disk, counted by key.</summary>
    public int PendingCount
    {
        get { lock (_gate) return (int)(_requested - _written); }
    }

    public void Add(PreferenceChange change)
    {
        lock (_gate)
        {
            _pending.Add(change);
            Requested();
        }
    }

    /// <summary>Changes made together: the writer takes all of them into the same batch, or none.</summary>
    public void AddAll(IReadOnlyList<PreferenceChange> changes)
    {
        lock (_gate)
        {
            foreach (var change in changes)
            {
                if (change.Kind == PreferenceChangeKind.ClearAll) _pending.ClearAll();
                else _pending.Add(change);
            }
            _requested += changes.Count;
            Monitor.PulseAll(_gate);
        }
    }

    public void ClearAll()
    {
        lock (_gate)
        {
            _pending.ClearAll();
            Requested();
        }
    }

    /// <summary>Waits until everything added so far is on disk; false when the time ran out or the file broke.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            var wanted = _requested;
            while (_written < wanted && !_broken)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !_thread.IsAlive)
                    return false;
                Monitor.Wait(_gate, left);
            }
            return _written >= wanted;
        }
    }

    /// <summary>Stops the thread once what is pending is written or <paramref name="timeout"/> has passed.</summary>
    public bool Close(TimeSpan timeout)
    {
        var flushed = Flush(timeout);
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        // A thread still waiting on a lock keeps the file; it is a background thread and ends with the process.
        if (_thread.Join(TimeSpan.FromSeconds(3)) && !_disposed)
        {
            _disposed = true;
            _disk.Dispose();
        }
        return flushed;
    }

    public void Dispose() => Close(TimeSpan.Zero);

    private void Requested()
    {
        _requested++;
        Monitor.PulseAll(_gate);
    }

    private void Run()
    {
        while (true)
        {
            PreferenceBatch batch;
            long target;
            lock (_gate)
            {
                while (_pending.IsEmpty && !_stopping)
                    Monitor.Wait(_gate);
                if (_stopping)
                    return;
                target = _requested;
                batch = _pending.Take();
            }
            try
            {
                _disk.Apply(batch);
                if (_refusing)
                {
                    _refusing = false;
                    _refused(null);
                }
                lock (_gate)
                {
                    _written = Math.Max(_written, target);
                    Monitor.PulseAll(_gate);
                }
            }
            catch (Exception e) when (StoreErrors.IsDiskRefusal(e))
            {
                if (!_refusing)
                {
                    _refusing = true;
                    _refused(e);
                }
                lock (_gate)
                {
                    _pending.PutBack(batch);
                    // Not woken by new changes: each would only meet the full disk again.
                    var until = DateTime.UtcNow + RefusedPause;
                    for (var left = RefusedPause; !_stopping && left > TimeSpan.Zero; left = until - DateTime.UtcNow)
                        Monitor.Wait(_gate, left);
                }
            }
            catch (Exception e) when (StoreErrors.IsBusy(e))
            {
                lock (_gate)
                {
                    _pending.PutBack(batch);
                    if (!_stopping)
                        Monitor.Wait(_gate, BusyPause);
                }
            }
            catch (Exception e)
            {
                // Told before anyone waiting learns of it, so a flush that returns finds the warning written.
                _failed(e);
                _broken = true;
                lock (_gate)
                    Monitor.PulseAll(_gate);
                return;
            }
        }
    }
}
