namespace Chainfall.Engine.Prefs;

/// <summary>SQLite refused an operation on the store's file; the message is SQLite's own.</summary>
public sealed class StoreFileException : Exception
{
    public StoreFileException(int resultCode, string message)
        : base($"SQLite error {resultCode & 0xff}: '{message}'.")
    {
        ResultCode = resultCode;
    }

    public StoreFileException()
    {
    }

    public StoreFileException(string message) : base(message)
    {
    }

    public StoreFileException(string message, Exception inner) : base(message, inner)
    {
    }

    /// <summary>SQLite's result code, extended when SQLite gave one.</summary>
    public int ResultCode { get; }

    /// <summary>The primary result code (SQLITE_BUSY, SQLITE_CORRUPT, ...), which is what tells failures apart.</summary>
    public int PrimaryCode => ResultCode & 0xff;
}
