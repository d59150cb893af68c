namespace Ostrel.Platform.Services;

/// <summary>Desktop attribution: nothing is sent anywhere; calls are counted and written to the debug log.</summary>
public sealed class DesktopAttribution : IAttributionSdk
{
    private int calls;

    public int Calls => Volatile.Read(ref calls);

    public void Start() => Note("start");

    public void LogAdRevenue(AdRevenueRecord record) =>
        Note(FormattableString.Invariant($"ad revenue {record.Revenue} {record.Currency} via {record.AdPlatform}"));

    public void SendEvent(string name, IDictionary<string, string> parameters) => Note("event " + name);

    private void Note(string text)
    {
        Interlocked.Increment(ref calls);
        Log.Info("Attribution (desktop) | " + text);
    }
}
