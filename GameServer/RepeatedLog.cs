namespace Ostrel.GameServer;

/// <summary>A log line for something that may repeat fast: the first at once, the rest counted and written at most once
/// per interval with how many there were.</summary>
public sealed class RepeatedLog
{
    private readonly Action<string> write;
    private readonly TimeProvider time;
    private readonly TimeSpan interval;
    private readonly object gate = new object();
    private long lastWritten;
    private bool written;
    private int unwritten;

    /// <param name="time">Measures the interval; the system's when null.</param>
    public RepeatedLog(Action<string> write, long intervalMillis = 1000, TimeProvider time = null)
    {
        this.write = write;
        interval = TimeSpan.FromMilliseconds(intervalMillis);
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>Counts one occurrence of pText; writes a line when the interval since the last one has passed.</summary>
    public void Report(string text)
    {
        string line = null;
        lock (gate)
        {
            long now = time.GetTimestamp();
            unwritten++;
            if (!written || time.GetElapsedTime(lastWritten, now) >= interval)
            {
                line = unwritten == 1 ? text : $"{text} ({unwritten} times since the last line)";
                unwritten = 0;
                lastWritten = now;
                written = true;
            }
        }
        if (line != null)
            write(line);
    }
}
