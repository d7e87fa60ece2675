namespace Chainfall.Services;

/// <summary>
/// Loading of the translated texts. It runs off the main loop, so no frame waits on the disk; the loop
/// polls <see cref="IsDone"/>. A load that fails still completes: the English texts are always there.
/// </summary>
public sealed class LocalizationOperation
{
    private readonly Task? _load;
    private volatile bool _completed;

    private LocalizationOperation(Task? load) => _load = load;

    public static LocalizationOperation Run(Action load) => new(Task.Run(load));

    /// <summary>An operation that completes only when <see cref="Complete"/> is called.</summary>
    public static LocalizationOperation Pending() => new(null);

    public bool IsDone => _completed || _load is { IsCompleted: true };

    /// <summary>Why the load failed, once it is done; null when it succeeded.</summary>
    public Exception? Error => _load is { IsFaulted: true } ? _load.Exception?.GetBaseException() : null;

    public void Complete() => _completed = true;

    /// <summary>Blocks until done; for start-up code and tests, never for a frame.</summary>
    public void Wait() => _load?.Wait();
}
