namespace Chainfall.Services;

/// <summary>The second analytics service: its standard events, logged by name without parameters.</summary>
public interface IStandardEventClient
{
    void LogEvent(string eventName);
}
