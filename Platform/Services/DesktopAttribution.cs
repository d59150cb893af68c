namespace Ostrel.Platform.Services;

/// <summary>Desktop attribution: nothing is sent anywhere; calls are counted; the log says once that it is local.</summary>
public sealed class DesktopAttribution : IAttributionSdk
{
    private readonly OnceNotice notice = new("Attribution (desktop) | local: nothing is sent");
    private int calls;

    public int Calls => Volatile.Read(ref calls);

    public void Start() => Note();

    public void LogAdRevenue(AdRevenueRecord record) => Note();

    public void SendEvent(string name, IDictionary<string, string> parameters) => Note();

    private void Note()
    {
        Interlocked.Increment(ref calls);
        notice.Say();
    }
}
