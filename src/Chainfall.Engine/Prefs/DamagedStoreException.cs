namespace Chainfall.Engine.Prefs;

/// <summary>The file opens but is not a sound store of ours: damaged pages, or another program's tables.</summary>
public sealed class DamagedStoreException : Exception
{
    public DamagedStoreException(string message) : base(message)
    {
    }

    public DamagedStoreException()
    {
    }

    public DamagedStoreException(string message, Exception inner) : base(message, inner)
    {
    }
}
