namespace Chainfall.Feedback;

public static partial class Vibre
{
    /// <summary>How much the service writes to the log.</summary>
    public enum logLevel
    {
        Disabled = 0,
        Info = 1,
        Warning = 2,
    }
}
