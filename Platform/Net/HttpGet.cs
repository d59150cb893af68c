using System.Net.Http;

namespace Ostrel.Platform.Net;

/// <summary>
/// An HTTP GET of a small file. The transfer runs on a worker; the result is handed back on the main thread,
/// so a routine can simply yield the request. Only http and https addresses are fetched.
/// </summary>
public sealed class HttpGet : CustomWait
{
    private static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource cancel = new();
    private long received;
    private long expected = -1;

    private HttpGet(string url) => Url = url;

    public string Url { get; }
    public bool IsDone { get; private set; }
    /// <summary>Done with a 2xx status.</summary>
    public bool IsSuccess => IsDone && Error == null;
    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int StatusCode { get; private set; }
    /// <summary>Why it failed; null on success.</summary>
    public string Error { get; private set; }
    public bool IsNetworkError { get; private set; }
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>The share of the body received, 0 to 1: 0 while its length is unknown, 1 once done.</summary>
    public float Progress
    {
        get
        {
            if (IsDone) return 1f;
            long total = Interlocked.Read(ref expected);
            return total > 0 ? Math.Clamp((float)Interlocked.Read(ref received) / total, 0f, 1f) : 0f;
        }
    }
    public event Action<HttpGet> Completed;

    public override bool KeepWaiting => !IsDone;

    /// <summary>Starts a GET. maxBytes bounds the body; a longer body fails the request.</summary>
    public static HttpGet Start(string url, float timeoutSeconds = 15f, long maxBytes = 4 * 1024 * 1024)
    {
        var request = new HttpGet(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(0, null, $"Not an http(s) address: '{url}'", network: false);
            return request;
        }
        request.cancel.CancelAfter(TimeSpan.FromSeconds(Math.Max(0.1f, timeoutSeconds)));
        _ = Task.Run(() => request.Run(uri, maxBytes));
        return request;
    }

    /// <summary>Stops waiting; the request completes (on the main thread) as failed.</summary>
    public void Abort() => cancel.Cancel();

    private async Task Run(Uri uri, long maxBytes)
    {
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength is long length && length > maxBytes)
            {
                Post(status, null, $"Body of {length} bytes is over the limit", false);
                return;
            }
            if (response.Content.Headers.ContentLength is long known) Interlocked.Exchange(ref expected, known);
            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16384];
            int read;
            while ((read = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > maxBytes)
                {
                    Post(status, null, "Body is over the limit", false);
                    return;
                }
                buffer.Write(chunk, 0, read);
                Interlocked.Add(ref received, read);
            }
            Post(status, buffer.ToArray(), response.IsSuccessStatusCode ? null : $"HTTP {status}", false);
        }
        catch (OperationCanceledException)
        {
            Post(0, null, "Timed out or aborted", true);
        }
        catch (Exception e)
        {
            Post(0, null, e.Message, true);
        }
    }

    private void Post(int status, byte[] body, string error, bool network) =>
        MainThread.Post(() => Finish(status, body, error, network));

    private void Finish(int status, byte[] body, string error, bool network)
    {
        if (IsDone) return;
        StatusCode = status;
        Bytes = body ?? Array.Empty<byte>();
        Error = error;
        IsNetworkError = network;
        IsDone = true;
        var c = Completed;
        Completed = null;
        try { c?.Invoke(this); }
        catch (Exception e) { Log.Exception(e); }
    }
}
