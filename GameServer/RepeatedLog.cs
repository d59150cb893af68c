namespace Ostrel.GameServer;

/// <summary>A log line for something that may repeat fast: the first at once, the rest counted and written at most once
/// per interval with how many there were. Each key (a kind of line and its source) is counted on its own.</summary>
public sealed class RepeatedLog
{
    /// <summary>Keys counted at once; past it, keys quiet for an interval are dropped, and new ones share one count.</summary>
    public const int MaxKeys = 1024;

    private const string OtherKeys = "\0other";

    private readonly Action<string> write;
    private readonly TimeProvider time;
    private readonly TimeSpan interval;
    private readonly object gate = new object();
    private readonly Dictionary<string, Counter> counters = new Dictionary<string, Counter>(StringComparer.Ordinal);

    private sealed class Counter
    {
        public long LastWritten;
        public int Unwritten;
    }

    /// <param name="time">Measures the interval; the system's when null.</param>
    public RepeatedLog(Action<string> write, long intervalMillis = 1000, TimeProvider time = null)
    {
        this.write = write;
        interval = TimeSpan.FromMilliseconds(intervalMillis);
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>Counts one occurrence of pText; writes a line when the interval since the last one has passed.</summary>
    public void Report(string text) => Report(string.Empty, text);

    /// <summary>Counts one occurrence of pText under pKey; writes a line when the interval since pKey's last line has passed.</summary>
    public void Report(string key, string text)
    {
        string line = null;
        lock (gate)
        {
            long now = time.GetTimestamp();
            Counter counter = Find(key ?? string.Empty, now, out bool fresh);
            counter.Unwritten++;
            if (fresh || time.GetElapsedTime(counter.LastWritten, now) >= interval)
            {
                line = counter.Unwritten == 1 ? text : $"{text} ({counter.Unwritten} times since the last line)";
                counter.Unwritten = 0;
                counter.LastWritten = now;
            }
        }
        if (line != null)
            write(line);
    }

    private Counter Find(string key, long now, out bool fresh)
    {
        fresh = false;
        if (counters.TryGetValue(key, out Counter counter))
            return counter;
        if (counters.Count >= MaxKeys)
        {
            foreach (KeyValuePair<string, Counter> quiet in counters.Where(c => c.Value.Unwritten == 0 && time.GetElapsedTime(c.Value.LastWritten, now) >= interval).ToList())
                counters.Remove(quiet.Key);
            if (counters.Count >= MaxKeys)
            {
                // many sources at once: the newcomers are counted together
                if (counters.TryGetValue(OtherKeys, out counter))
                    return counter;
                key = OtherKeys;
            }
        }
        fresh = true;
        counter = new Counter();
        counters.Add(key, counter);
        return counter;
    }
}
