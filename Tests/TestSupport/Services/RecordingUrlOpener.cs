using System.Collections.Concurrent;

namespace Ostrel.Platform.Services;

/// <summary>Test fake of the address opener: records every address and answers with <see cref="Result"/>, or throws what the test sets.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly ConcurrentQueue<string> opened = new();

    public IReadOnlyList<string> Opened => opened.ToArray();

    public bool Result { get; set; } = true;

    public Exception Failure { get; set; }

    public bool Open(string url)
    {
        if (Failure != null) throw Failure;
        opened.Enqueue(url);
        return Result;
    }
}
