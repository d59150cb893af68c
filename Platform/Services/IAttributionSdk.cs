namespace Ostrel.Platform.Services;

/// <summary>The install-attribution SDK. <see cref="LogAdRevenue"/> may be called from any thread.</summary>
public interface IAttributionSdk
{
    void Start();
    void LogAdRevenue(AdRevenueRecord record);
    void SendEvent(string name, IDictionary<string, string> parameters);
}
