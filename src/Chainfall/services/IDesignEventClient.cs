namespace Chainfall.Services;

/// <summary>The first analytics service: custom design events named by colon-separated parts ("Tutorial:Start").</summary>
public interface IDesignEventClient
{
    void NewDesignEvent(string eventId);
}
