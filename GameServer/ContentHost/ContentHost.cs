using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ostrel.GameServer.ContentHost;

/// <summary>
/// The local content host: a small static file server on loopback that serves the files of one folder
/// (content packs below "Data/" + version + "/Desktop/" and their manifest "Bundles"). Only GET, only files
/// inside the folder; one request per connection. A few paths may answer a live text instead of a file (the
/// player count of the room server beside it).
/// </summary>
public sealed class ContentHost : IDisposable
{
    private const int MaxHeaderBytes = 8192;
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(10);

    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly string root;
    private readonly ConcurrentDictionary<string, Func<string>> texts = new(StringComparer.Ordinal);
    private int requestCount;

    private ContentHost(string folder, TcpListener listener)
    {
        root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        this.listener = listener;
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public int Port { get; }
    public string Folder => root;
    /// <summary>The address of the folder's root, e.g. "http://127.0.0.1:5080".</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";
    public bool IsRunning => !stop.IsCancellationRequested;
    /// <summary>Requests answered so far (any status).</summary>
    public int RequestCount => Volatile.Read(ref requestCount);

    /// <summary>Serves the folder on 127.0.0.1 at the port (0: a free one). Null when the port cannot be bound.</summary>
    public static ContentHost Start(string folder, int port)
    {
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            Console.Error.WriteLine($"Content host: folder '{folder}' does not exist");
            return null;
        }
        var listener = new TcpListener(IPAddress.Loopback, port);
        try { listener.Start(); }
        catch (SocketException e)
        {
            Console.Error.WriteLine($"Content host: port {port} cannot be used: {e.Message}");
            return null;
        }
        var host = new ContentHost(folder, listener);
        _ = Task.Run(host.AcceptLoop);
        return host;
    }

    /// <summary>
    /// Answers a GET of the path (whatever its query) with the text the function gives at that moment, as plain
    /// UTF-8 text; in place of a file of that path.
    /// </summary>
    public void ServeText(string path, Func<string> text)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(text);
        texts[path] = text;
    }

    public void Stop()
    {
        if (stop.IsCancellationRequested) return;
        stop.Cancel();
        listener.Stop();
    }

    public void Dispose() => Stop();

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false); }
            catch (Exception) when (stop.IsCancellationRequested) { return; }
            catch (SocketException) { continue; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
                timeout.CancelAfter(ReadTimeout);
                var stream = client.GetStream();
                var head = await ReadHead(stream, timeout.Token).ConfigureAwait(false);
                await Answer(stream, head, timeout.Token).ConfigureAwait(false);
                Interlocked.Increment(ref requestCount);
            }
            catch (Exception e) when (e is IOException || e is SocketException || e is OperationCanceledException || e is ObjectDisposedException)
            {
                // The client went away or was too slow.
            }
        }
    }

    private static async Task<string> ReadHead(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[MaxHeaderBytes];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false);
            if (read == 0) break;
            length += read;
            var end = Encoding.ASCII.GetString(buffer, 0, length).IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end >= 0) return Encoding.ASCII.GetString(buffer, 0, end);
        }
        return null;
    }

    private async Task Answer(NetworkStream stream, string head, CancellationToken token)
    {
        var requestLine = head?.Split("\r\n", 2)[0].Split(' ');
        if (requestLine == null || requestLine.Length != 3 || !requestLine[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
        {
            await Send(stream, 400, "Bad Request", null, token).ConfigureAwait(false);
            return;
        }
        if (requestLine[0] != "GET")
        {
            await Send(stream, 405, "Method Not Allowed", null, token, "Allow: GET\r\n").ConfigureAwait(false);
            return;
        }
        if (texts.TryGetValue(requestLine[1].Split('?', '#')[0], out var text))
        {
            string answer;
            try { answer = text(); }
            catch (Exception e)
            {
                Console.Error.WriteLine($"Content host: {requestLine[1]} failed: {e.Message}");
                await Send(stream, 500, "Internal Server Error", null, token).ConfigureAwait(false);
                return;
            }
            await Send(stream, 200, "OK", Encoding.UTF8.GetBytes(answer ?? string.Empty), token, contentType: "text/plain; charset=utf-8").ConfigureAwait(false);
            return;
        }
        var file = Resolve(requestLine[1]);
        if (file == null)
        {
            await Send(stream, 404, "Not Found", null, token).ConfigureAwait(false);
            return;
        }
        byte[] body;
        try { body = await File.ReadAllBytesAsync(file, token).ConfigureAwait(false); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            await Send(stream, 404, "Not Found", null, token).ConfigureAwait(false);
            return;
        }
        await Send(stream, 200, "OK", body, token).ConfigureAwait(false);
    }

    /// <summary>The file a request path names inside the folder; null for anything else.</summary>
    internal string Resolve(string target)
    {
        if (string.IsNullOrEmpty(target) || target[0] != '/') return null;
        var path = target.Split('?', '#')[0];
        string decoded;
        try { decoded = Uri.UnescapeDataString(path); }
        catch (UriFormatException) { return null; }
        var segments = decoded.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0) return null;
        foreach (var s in segments)
        {
            if (s == "." || s == ".." || s.IndexOfAny(new[] { '\\', '\0', ':' }) >= 0) return null;
        }
        var full = Path.GetFullPath(Path.Combine(root, Path.Combine(segments)));
        if (!full.StartsWith(root, StringComparison.Ordinal) || !File.Exists(full)) return null;
        // A link inside the folder must not lead out of it.
        var info = new FileInfo(full);
        if (info.LinkTarget != null)
        {
            var linked = info.ResolveLinkTarget(true);
            if (linked == null || !Path.GetFullPath(linked.FullName).StartsWith(root, StringComparison.Ordinal)) return null;
        }
        return full;
    }

    private static async Task Send(NetworkStream stream, int status, string reason, byte[] body, CancellationToken token, string extraHeaders = "", string contentType = null)
    {
        body ??= Encoding.ASCII.GetBytes(reason);
        var type = contentType ?? (status == 200 ? "application/octet-stream" : "text/plain");
        var header = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\n{extraHeaders}Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(header), token).ConfigureAwait(false);
        await stream.WriteAsync(body, token).ConfigureAwait(false);
        await stream.FlushAsync(token).ConfigureAwait(false);
    }
}
