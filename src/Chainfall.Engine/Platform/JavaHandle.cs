namespace Chainfall.Engine.Platform;

/// <summary>
/// A reference held on a Java object or class. Disposing releases the reference once;
/// any later use is a fault and throws.
/// </summary>
public abstract class JavaHandle : IDisposable
{
    public bool IsReleased { get; private set; }

    public void Dispose()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        Release();
        GC.SuppressFinalize(this);
    }

    /// <summary>Gives the reference back to the Java side; called at most once.</summary>
    protected abstract void Release();

    protected void ThrowIfReleased()
    {
        if (IsReleased)
            throw new ObjectDisposedException(GetType().Name, "The Java reference was already released.");
    }
}
