namespace Ostrel.Platform.Services;

/// <summary>The analytics service: events with typed parameters and user properties.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);
    void LogEvent(string name, AnalyticsParameter parameter);
    void LogEvent(string name, AnalyticsParameter[] parameters);
    void SetUserProperty(string name, string value);
}
