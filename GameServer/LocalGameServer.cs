using System.Buffers;
using System.Net;
using System.Net.Sockets;
using Ostrel.GameServer.Configuration;
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Protocol;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using RuVirade.Others;
using ServerData;

namespace Ostrel.GameServer;

/// <summary>The game server on loopback: one request and one response per connection, many connections at once.</summary>
public sealed class LocalGameServer : IDisposable
{
    private const int ReadChunk = 16 * 1024;

    private readonly TcpListener listener;
    private readonly CancellationTokenSource stopping = new CancellationTokenSource();
    private readonly MessageCodec codec;
    private readonly List<IServerCompanion> startedCompanions = new List<IServerCompanion>();
    private readonly object connectionsLock = new object();
    /// <summary>Connections being served; set while none is.</summary>
    private int runningConnections;
    private readonly ManualResetEventSlim noConnections = new ManualResetEventSlim(true);
    /// <summary>Accepts pending at once, so a burst of connects is not taken one by one.</summary>
    private const int AcceptLoops = 4;

    private readonly SemaphoreSlim connectionSlots;
    private readonly SemaphoreSlim readSlots;
    private readonly RepeatedLog acceptFailures;
    private readonly RepeatedLog fullRefusals;
    private Task[] acceptLoops = Array.Empty<Task>();
    private int stopped;

    private LocalGameServer(GameServerOptions options, ServerLog log, AccountStore store, ServerConfiguration configuration, ICrypt crypt, TcpListener listener)
    {
        Options = options;
        Log = log;
        Store = store;
        Configuration = configuration;
        this.listener = listener;
        codec = new MessageCodec(crypt, options.DoCrypt, options.MaxRequestPayload);
        Dispatcher = new RequestDispatcher(this, RequestHandlerTable.CreateDefault(log));
        MaxConnections = options.ResolveMaxConnections();
        connectionSlots = new SemaphoreSlim(MaxConnections, MaxConnections);
        int reads = options.MaxConcurrentReads > 0 ? options.MaxConcurrentReads : Environment.ProcessorCount;
        readSlots = new SemaphoreSlim(reads, reads);
        ActivePlayers = new ActivePlayers(options.Clock);
        acceptFailures = new RepeatedLog(log.Warning);
        fullRefusals = new RepeatedLog(log.Warning);
    }

    /// <summary>Connections held open at once; more wait in the listen queue or are refused.</summary>
    public int MaxConnections { get; }

    /// <summary>Connections open now.</summary>
    public int OpenConnections => MaxConnections - connectionSlots.CurrentCount;

    /// <summary>Accepts that failed since the start (the open-file limit reached, for one).</summary>
    public int AcceptFailures => acceptFailureCount;

    private int acceptFailureCount;

    /// <summary>The port listened on.</summary>
    public int Port { get; private set; }

    public IPEndPoint EndPoint => new IPEndPoint(IPAddress.Loopback, Port);

    public GameServerOptions Options { get; }

    public ServerLog Log { get; }

    public AccountStore Store { get; }

    public ServerConfiguration Configuration { get; }

    public RequestDispatcher Dispatcher { get; }

    /// <summary>The payload reading and reply framing every connection uses.</summary>
    internal MessageCodec Codec => codec;

    /// <summary>The handler of each request kind; a later feature may register more.</summary>
    public RequestHandlerTable Handlers => Dispatcher.Handlers;

    public ActivePlayers ActivePlayers { get; }

    /// <summary>Connections refused for a bad frame or a passed deadline since the start.</summary>
    public int RefusedConnections => refusedConnections;

    private int refusedConnections;

    /// <summary>Opens the store, listens and starts the companions; null and a log line when any of it fails.</summary>
    public static LocalGameServer Start(GameServerOptions options)
    {
        options ??= new GameServerOptions();
        var log = new ServerLog(options.Log);
        ICrypt crypt = null;
        if (options.DoCrypt)
        {
            KLC klc = options.Cipher ?? KLC.Load(options.ResolveKlcPath());
            if (klc == null)
            {
                log.Error($"no cipher configuration at '{options.ResolveKlcPath()}'");
                return null;
            }
            crypt = new CServerCrypt(klc);
        }

        string dataFolder = options.ResolveDataDirectory();
        AccountStore store = AccountStore.Open(Path.Combine(dataFolder, GameServerOptions.DatabaseFileName), log, options.Clock);
        if (store == null)
            return null;
        ServerConfiguration configuration = ServerConfiguration.Load(
            string.IsNullOrEmpty(options.ConfigurationPath) ? Path.Combine(dataFolder, GameServerOptions.ConfigurationFileName) : options.ConfigurationPath, log);

        var listener = new TcpListener(IPAddress.Loopback, options.Port);
        try
        {
            listener.Server.NoDelay = true;
            listener.Start(Math.Max(16, options.ListenBacklog));
        }
        catch (SocketException e)
        {
            log.Error($"cannot listen on port {options.Port}: {e.Message}");
            listener.Stop();
            return null;
        }

        // The library's lines of what this server starts (writer, connections, companions) go to its own log.
        ILogger callersLogger = CDebug.Logger;
        CDebug.Init(log);
        try
        {
            store.StartWriter();
            var server = new LocalGameServer(options, log, store, configuration, crypt, listener);
            server.Port = ((IPEndPoint)listener.LocalEndpoint).Port;
            server.acceptLoops = Enumerable.Range(0, AcceptLoops).Select(_ => Task.Run(server.AcceptLoopAsync)).ToArray();
            log.Info($"listening on {server.EndPoint} (data '{dataFolder}', debug {options.DebugMode}, crypt {options.DoCrypt})");
            foreach (IServerCompanion companion in options.Companions)
            {
                try
                {
                    companion.Start(server);
                    server.startedCompanions.Add(companion);
                }
                catch (Exception e)
                {
                    log.Error($"{companion.GetType().Name} did not start: {e.Message}");
                }
            }
            return server;
        }
        finally
        {
            CDebug.Init(callersLogger);
        }
    }

    /// <summary>Stops listening, waits for running connections and stops the companions.</summary>
    public void Stop()
    {
        if (Interlocked.Exchange(ref stopped, 1) != 0)
            return;
        foreach (IServerCompanion companion in startedCompanions)
        {
            try
            {
                companion.Stop();
            }
            catch (Exception e)
            {
                Log.Error($"{companion.GetType().Name} did not stop cleanly: {e.Message}");
            }
        }
        stopping.Cancel();
        listener.Stop();
        DateTime deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        try
        {
            noConnections.Wait(TimeSpan.FromSeconds(5));
            Task.WaitAll(acceptLoops, Max(TimeSpan.Zero, deadline - DateTime.UtcNow));
        }
        catch (AggregateException)
        {
            // connections end with their own log lines
        }
        Store.StopWriter();
        Log.Info("stopped");
    }

    public void Dispose()
    {
        Stop();
        stopping.Dispose();
    }

    /// <summary>Accepts and serves while there is a free place. At the cap the connection just accepted waits for one
    /// (the rest wait in the listen queue) and is refused when none frees within AcceptWait. A failing accept (no file
    /// handle left, for one) backs off up to a second and is logged once a second with a count.</summary>
    private async Task AcceptLoopAsync()
    {
        int backOff = 0;
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            catch (Exception e)
            {
                if (stopping.IsCancellationRequested)
                    return;
                Interlocked.Increment(ref acceptFailureCount);
                acceptFailures.Report($"accept failed: {ServerLog.Escape(e.Message, 200)}");
                backOff = backOff == 0 ? 10 : Math.Min(1000, backOff * 2);
                try
                {
                    await Task.Delay(backOff, stopping.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                continue;
            }
            backOff = 0;
            bool placed;
            try
            {
                placed = connectionSlots.Wait(0) || await connectionSlots.WaitAsync(Options.AcceptWait, stopping.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                client.Dispose();
                return;
            }
            if (!placed)
            {
                Interlocked.Increment(ref refusedConnections);
                fullRefusals.Report($"connection refused: {MaxConnections} connections open");
                client.Dispose();
                continue;
            }
            lock (connectionsLock)
            {
                if (runningConnections++ == 0)
                    noConnections.Reset();
            }
            _ = ServeConnectionAsync(client);
        }
    }

    private void ConnectionEnded()
    {
        connectionSlots.Release();
        lock (connectionsLock)
        {
            if (--runningConnections == 0)
                noConnections.Set();
        }
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    /// <summary>Serves one connection on the thread pool; its place is given back however it ends.</summary>
    private async Task ServeConnectionAsync(TcpClient client)
    {
        try
        {
            // off the accept loop before any work
            await Task.Yield();
            using (client)
            using (var deadline = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token))
            {
                deadline.CancelAfter(Options.ReadTimeout);
                try
                {
                    client.NoDelay = true;
                    NetworkStream stream = client.GetStream();
                    var token = new CUserToken();
                    EErrorState read = await ReadFrameAsync(stream, token, deadline.Token).ConfigureAwait(false);
                    // a peer that closes before its first byte only checked that the server is there
                    if (read == EErrorState.ConnectionClosed && token.ReceivedPrefixBytesDoneCount == 0)
                        return;
                    if (read != EErrorState.Ok)
                    {
                        Refuse(Remote(client), read == EErrorState.InvalidPrefixFormat ? "frame header refused (length above the limit)" : "connection closed before the whole frame");
                        return;
                    }
                    CHitBase request;
                    EErrorState decoded;
                    // unpacking and parsing take memory: only so many at once
                    await readSlots.WaitAsync(deadline.Token).ConfigureAwait(false);
                    try
                    {
                        decoded = codec.Decode(token, out request);
                    }
                    finally
                    {
                        readSlots.Release();
                    }
                    if (decoded != EErrorState.Ok)
                    {
                        Refuse(Remote(client), $"{DescribeKind(token.InPacket?.HitType)} frame of {token.InPacket?.Data?.Length ?? 0} bytes refused: {decoded}");
                        return;
                    }
                    CHitBase response = Dispatcher.RunsOnWriter(request) && Store.Writer is StoreWriter writer
                        ? await writer.RunAsync(() => Dispatcher.Dispatch(request)).ConfigureAwait(false)
                        : await Dispatcher.DispatchAsync(request).ConfigureAwait(false);
                    if (codec.EncodeRented(response, out byte[] frame, out int length) != EErrorState.Ok)
                    {
                        Log.Error($"{Remote(client)}: answer to {request.Hit} could not be framed");
                        return;
                    }
                    try
                    {
                        await stream.WriteAsync(frame.AsMemory(0, length), deadline.Token).ConfigureAwait(false);
                    }
                    finally
                    {
                        ArrayPool<byte>.Shared.Return(frame);
                    }
                    client.Client.Shutdown(SocketShutdown.Send);
                }
                catch (OperationCanceledException)
                {
                    if (!stopping.IsCancellationRequested)
                        Refuse(Remote(client), "read deadline passed");
                }
                catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
                {
                    Log.Info($"{Remote(client)}: connection lost: {e.Message}");
                }
                catch (Exception e)
                {
                    Log.Error($"{Remote(client)}: {e}");
                }
            }
        }
        finally
        {
            ConnectionEnded();
        }
    }

    /// <summary>The peer's address for a log line, read only when one is written; "?" once the socket cannot tell.</summary>
    private static string Remote(TcpClient client)
    {
        try
        {
            return client.Client?.RemoteEndPoint?.ToString() ?? "?";
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            return "?";
        }
    }

    /// <summary>The request kind's name, or its number when it names none.</summary>
    private static string DescribeKind(byte? kind) =>
        kind is byte value ? (Enum.IsDefined((EHit)value) ? ((EHit)value).ToString() : $"kind {value}") : "unknown kind";

    /// <summary>One whole frame into pToken: Ok, InvalidPrefixFormat, or ConnectionClosed when the peer stops first.</summary>
    private static async Task<EErrorState> ReadFrameAsync(NetworkStream stream, CUserToken token, CancellationToken cancel)
    {
        var reader = new CFrameReader();
        token.CreateNewInputPacket();
        byte[] buffer = ArrayPool<byte>.Shared.Rent(ReadChunk);
        try
        {
            while (true)
            {
                int count = await stream.ReadAsync(buffer.AsMemory(0, ReadChunk), cancel).ConfigureAwait(false);
                if (count == 0)
                    return EErrorState.ConnectionClosed;
                EErrorState state = reader.Feed(token, buffer, 0, count, false);
                if (state != EErrorState.None)
                    return state;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private void Refuse(string remote, string reason)
    {
        Interlocked.Increment(ref refusedConnections);
        Log.Warning($"{remote}: {reason}; connection closed");
    }
}
