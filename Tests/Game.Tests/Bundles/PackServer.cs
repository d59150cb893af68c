using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Ostrel.Game.Tests.Bundles;

/// <summary>
/// Test stand-in for the content host (this test project does not reference the game server): serves the
/// files below a folder on a free loopback port and counts the requests per path.
/// </summary>
public sealed class PackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string root;

    public PackServer(string folder)
    {
        root = Path.GetFullPath(folder);
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            Port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            listener.Prefixes.Clear();
            listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        _ = Task.Run(Loop);
    }

    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}";
    public ConcurrentDictionary<string, int> Hits { get; } = new();

    public int HitsOf(string path) => Hits.TryGetValue(path, out var n) ? n : 0;

    /// <summary>While set, a file is sent in two halves: the second once this completes.</summary>
    public TaskCompletionSource SecondHalf { get; set; }

    private async Task Loop()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // each request on its own, so a held one does not hold the next
            _ = Task.Run(() => Serve(context));
        }
    }

    private async Task Serve(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        Hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        var file = Path.GetFullPath(Path.Combine(root, path.TrimStart('/')));
        try
        {
            if (file.StartsWith(root, StringComparison.Ordinal) && File.Exists(file))
            {
                var bytes = await File.ReadAllBytesAsync(file);
                context.Response.ContentLength64 = bytes.Length;
                var hold = SecondHalf;
                if (hold == null) await context.Response.OutputStream.WriteAsync(bytes);
                else
                {
                    await context.Response.OutputStream.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
                    await context.Response.OutputStream.FlushAsync();
                    await hold.Task.WaitAsync(TimeSpan.FromSeconds(60));
                    await context.Response.OutputStream.WriteAsync(bytes.AsMemory(bytes.Length / 2));
                }
            }
            else
            {
                context.Response.StatusCode = 404;
            }
            context.Response.Close();
        }
        catch (Exception) { }
    }

    public void Dispose()
    {
        try { listener.Stop(); }
        catch (ObjectDisposedException) { }
        listener.Close();
    }
}
