namespace Ostrel.Platform.Services;

/// <summary>The engine's own analytics: named custom events with a parameter dictionary.</summary>
public interface IEngineAnalyticsService
{
    /// <summary>Sends an event; the dictionary may be null and is not kept after the call.</summary>
    void CustomEvent(string name, IDictionary<string, object> data);
}
