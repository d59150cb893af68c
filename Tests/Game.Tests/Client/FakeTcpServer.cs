/*
 * Accepts loopback connections on a background task and reads one request frame from each on a
 * task of its own, then closes the connection or leaves it open without a reply. Listening starts
 * in the constructor, so Port is usable at once. Dispose cancels the shared token, which ends the
 * accept loop and pending frame reads, and then closes the sockets.
 */
using System.Net;
using System.Net.Sockets;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Game.Tests.Client;

/// <summary>A loopback listener that either never answers or hangs up once the whole request has arrived.</summary>
public sealed class FakeTcpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the real number exists only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Locked on itself, because the accept loop adds to it while Dispose may be walking it.
    /// </summary>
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

    /// <summary>
    /// A field, because Interlocked.Increment needs a reference to it from the accept task.
    /// </summary>
    public int Accepted;

    /// <summary>Whole request frames received.</summary>
    public int Requests;

    private async Task AcceptLoop()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient tClient = await listener.AcceptTcpClientAsync(stop.Token);
                Interlocked.Increment(ref Accepted);
                lock (clients) clients.Add(tClient);
                _ = Task.Run(() => Serve(tClient));
            }
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
        }
    }

    /// <summary>Reads one whole request frame, then hangs up or keeps the connection silent.</summary>
    private async Task Serve(TcpClient pClient)
    {
        try
        {
            EErrorState tState = await new CFrameReader().ReadFrameAsync(pClient.GetStream(), new CUserToken(), false, stop.Token);
            if (tState == EErrorState.Ok) Interlocked.Increment(ref Requests);
        }
        catch (Exception)
        {
        }
        // Reached after a failed read too, so a bad frame also ends in a hang-up; the zero timeout
        // closes without lingering.
        if (hangUp) pClient.Client.Close(0);
    }

    /// <summary>A port that nothing listens on.</summary>
    public static int UnusedPort()
    {
        var tListener = new TcpListener(IPAddress.Loopback, 0);
        tListener.Start();
        int tPort = ((IPEndPoint)tListener.LocalEndpoint).Port;
        // Stopped before returning, so that a connection to the port is refused.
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
