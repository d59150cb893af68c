using System.Net;
using System.Net.Sockets;

namespace Ostrel.Game.Tests.Client;

/// <summary>A loopback listener that either never answers or hangs up once the request has arrived.</summary>
public sealed class FakeTcpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> clients = new();
    private readonly bool hangUp;

    public FakeTcpServer(bool pHangUp)
    {
        hangUp = pHangUp;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public int Accepted;

    private async Task AcceptLoop()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient tClient = await listener.AcceptTcpClientAsync(stop.Token);
                Interlocked.Increment(ref Accepted);
                lock (clients) clients.Add(tClient);
                if (hangUp) _ = Task.Run(() => HangUp(tClient));
            }
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
        }
    }

    private async Task HangUp(TcpClient pClient)
    {
        try
        {
            var tBuffer = new byte[4096];
            _ = await pClient.GetStream().ReadAsync(tBuffer, stop.Token);
            await Task.Delay(20);
        }
        catch (Exception)
        {
        }
        pClient.Client.Close(0);
    }

    /// <summary>A port that nothing listens on.</summary>
    public static int UnusedPort()
    {
        var tListener = new TcpListener(IPAddress.Loopback, 0);
        tListener.Start();
        int tPort = ((IPEndPoint)tListener.LocalEndpoint).Port;
        tListener.Stop();
        return tPort;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients)
        {
            foreach (TcpClient tClient in clients) tClient.Dispose();
        }
    }
}
