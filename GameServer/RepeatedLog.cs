namespace Ostrel.GameServer;

/// <summary>A log line for something that may repeat fast: the first at once, the rest counted and written at most once
/// per interval with how many there were.</summary>
public sealed class RepeatedLog
{
    private readonly Action<string> write;
    private readonly Func<long> millis;
    private readonly long intervalMillis;
    private readonly object gate = new object();
    private long lastWritten = long.MinValue;
    private int unwritten;

    public RepeatedLog(Action<string> write, long intervalMillis = 1000, Func<long> millis = null)
    {
        this.write = write;
        this.intervalMillis = intervalMillis;
        this.millis = millis ?? (() => Environment.TickCount64);
    }

    /// <summary>Counts one occurrence of pText; writes a line when the interval since the last one has passed.</summary>
    public void Report(string text)
    {
        string line = null;
        lock (gate)
        {
            long now = millis();
            unwritten++;
            if (lastWritten == long.MinValue || now - lastWritten >= intervalMillis)
            {
                line = unwritten == 1 ? text : $"{text} ({unwritten} times since the last line)";
                unwritten = 0;
                lastWritten = now;
            }
        }
        if (line != null)
            write(line);
    }
}
