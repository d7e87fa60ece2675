namespace Chainfall.Engine.Prefs;

/// <summary>What a failure of the store's file means for the game: damage, no write access, a full disk, or a lock that will pass.</summary>
internal static class StoreErrors
{
    public const int Corrupt = 11;
    public const int NotADatabase = 26;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int IoError = 10;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int AuthorizationDenied = 23;

    /// <summary>The file is there but is not a usable store: move it aside and start again.</summary>
    public static bool IsDamage(Exception e) =>
        e is DamagedStoreException || e is StoreFileException { PrimaryCode: Corrupt or NotADatabase };

    /// <summary>Another process holds the file for now.</summary>
    public static bool IsBusy(Exception e) => e is StoreFileException { PrimaryCode: Busy or Locked };

    /// <summary>The file or its folder may be read but not written: no rights, or a disk that takes nothing.</summary>
    public static bool IsNoWriteAccess(Exception e) =>
        e is UnauthorizedAccessException || IsDiskRefusal(e) || e is StoreFileException { PrimaryCode: ReadOnly or CannotOpen or AuthorizationDenied };

    /// <summary>The disk refused a write (full, or failing for now): what is pending waits and is tried again.</summary>
    public static bool IsDiskRefusal(Exception e) =>
        e is StoreFileException { PrimaryCode: Full or IoError };
}
