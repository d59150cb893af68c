/*
 * Counts starts and keeps revenue records and event names for tests to check; the parameters of
 * SendEvent are not kept.
 */
using System.Collections.Concurrent;

namespace Ostrel.Platform.Services;

/// <summary>Test fake of the attribution SDK; thread-safe.</summary>
public sealed class RecordingAttribution : IAttributionSdk
{
    private readonly ConcurrentQueue<AdRevenueRecord> revenues = new();
    private int starts;

    public int Starts => Volatile.Read(ref starts);
    public IReadOnlyList<AdRevenueRecord> Revenues => revenues.ToArray();
    public List<string> Events { get; } = new();

    public void Start() => Interlocked.Increment(ref starts);

    public void LogAdRevenue(AdRevenueRecord record) => revenues.Enqueue(record);

    public void SendEvent(string name, IDictionary<string, string> parameters)
    {
        // The public list is its own lock, so a test reading Events while senders may still run
        // should lock it too.
        lock (Events) Events.Add(name);
    }
}
