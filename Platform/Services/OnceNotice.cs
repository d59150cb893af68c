namespace Ostrel.Platform.Services;

/// <summary>An info line a desktop stand-in writes once (that the service is local), however often it is used.</summary>
public sealed class OnceNotice
{
    private readonly string line;
    private int said;

    public OnceNotice(string line) => this.line = line;

    public bool Said => Volatile.Read(ref said) != 0;

    public void Say()
    {
        if (Interlocked.Exchange(ref said, 1) == 0) Log.Info(line);
    }
}
