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

    /// <summary>How long the server goes without unpacking a request before it empties its gunzip buffers.</summary>
    private static readonly TimeSpan InflateIdleTrim = TimeSpan.FromSeconds(5);

    /// <summary>Gunzip buffers made in one burst (a flood of gzip bombs) past which emptying them is followed by a full
    /// collection that hands the memory back to the system.</summary>
    private const long CollectAfterInflateBytes = 64L * 1024 * 1024;

    /// <summary>How long a connection whose address holds all its places may take to send its first bytes while places run short.</summary>
    private static readonly TimeSpan ProbationWait = TimeSpan.FromMilliseconds(100);

    /// <summary>How often a connection waiting for a place at the cap looks again for one that sent nothing in time.</summary>
    private static readonly TimeSpan PlaceRetry = TimeSpan.FromMilliseconds(100);

    private readonly SemaphoreSlim connectionSlots;
    private readonly SemaphoreSlim readSlots;
    private readonly ConnectionTable connections;
    private readonly RepeatedLog acceptFailures;
    private readonly RepeatedLog fullRefusals;
    private readonly LogFile logFile;
    private Task[] acceptLoops = Array.Empty<Task>();
    private int stopped;

    private LocalGameServer(GameServerOptions options, ServerLog log, AccountStore store, ServerConfiguration configuration, ICrypt crypt, TcpListener listener,
        LogFile logFile)
    {
        this.logFile = logFile;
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
        Battles = new OpenBattles(options.Clock, options.MatchSpeed);
        RedeemGuesses = new RedeemGuesses(options);
        connections = new ConnectionTable(options.ResolveMaxConnectionsPerAddress(), options.FirstFrameDeadline);
        // near the cap, connections that sent nothing in time make room for new ones
        nearCap = Math.Max(1, MaxConnections / 16);
        int probation = Math.Max(64, MaxConnections / 2);
        probationSlots = new SemaphoreSlim(probation, probation);
        acceptFailures = new RepeatedLog(log.Warning);
        fullRefusals = new RepeatedLog(log.Warning);
        FoldedWarnings = new RepeatedLog(log.Warning);
        FoldedInfo = new RepeatedLog(log.Info);
    }

    private readonly int nearCap;

    /// <summary>Places for connections that wait for their first bytes with no place of the cap (their address holds all
    /// its places): file handles beside the cap's, which takes half of the open-file limit.</summary>
    private readonly SemaphoreSlim probationSlots;

    /// <summary>Warnings that a client can make repeat fast (refused connections and requests), folded per kind and source.</summary>
    internal RepeatedLog FoldedWarnings { get; }

    /// <summary>Information lines that a client can make repeat fast (lost connections, refused logins), folded per kind and source.</summary>
    internal RepeatedLog FoldedInfo { get; }

    /// <summary>Connections held open at once; more wait in the listen queue or are refused.</summary>
    public int MaxConnections { get; }

    /// <summary>Connections open now, the own game's not counted.</summary>
    public int OpenConnections => MaxConnections - connectionSlots.CurrentCount;

    /// <summary>Connections open now that have not delivered their frame yet.</summary>
    public int WaitingConnections => connections.Waiting;

    /// <summary>Connections closed since the start because they sent no frame in time while places ran short.</summary>
    public int ClosedIdleConnections => closedIdleConnections;

    private int closedIdleConnections;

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

    /// <summary>The battles opened for rooms, which each player of the match reports once.</summary>
    public OpenBattles Battles { get; }

    /// <summary>Who is in the match rooms of the room server hosted beside this server; null when it hosts none.</summary>
    public IRoomDirectory Rooms => Options.Companions.OfType<IRoomDirectory>().FirstOrDefault(r => r is not RoomServerCompanion c || c.IsRunning);

    /// <summary>The bound on wrong redeem-code guesses per account and per source address.</summary>
    public RedeemGuesses RedeemGuesses { get; }

    /// <summary>Connections refused for a bad frame or a passed deadline since the start.</summary>
    public int RefusedConnections => refusedConnections;

    private int refusedConnections;

    /// <summary>Opens the store, listens and starts the companions; null and a log line when any of it fails.</summary>
    public static LocalGameServer Start(GameServerOptions options)
    {
        options ??= new GameServerOptions();
        LogFile logFile = null;
        if (!string.IsNullOrEmpty(options.LogFile))
        {
            try
            {
                logFile = new LogFile(options.LogFile, options.LogFileMaxBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                new ServerLog(options.Log).Error($"log file '{options.LogFile}' cannot be opened: {e.Message}");
            }
        }
        var log = new ServerLog(WithFile(options.Log, logFile), options.LogDebug);
        LocalGameServer server = Start(options, log, logFile);
        if (server == null)
            logFile?.Dispose();
        return server;
    }

    /// <summary>pSink (standard error when null) and the log file.</summary>
    private static Action<string> WithFile(Action<string> sink, LogFile file)
    {
        if (file == null)
            return sink;
        sink ??= line => Console.Error.WriteLine(line);
        return line =>
        {
            sink(line);
            file.Write(line);
        };
    }

    private static LocalGameServer Start(GameServerOptions options, ServerLog log, LogFile logFile)
    {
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
            var server = new LocalGameServer(options, log, store, configuration, crypt, listener, logFile);
            server.Port = ((IPEndPoint)listener.LocalEndpoint).Port;
            server.acceptLoops = Enumerable.Range(0, AcceptLoops).Select(_ => Task.Run(server.AcceptLoopAsync)).ToArray();
            _ = Task.Run(server.TrimInflateBuffersAsync);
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
        logFile?.Dispose();
    }

    public void Dispose()
    {
        Stop();
        stopping.Dispose();
    }

    /// <summary>Accepts and serves while there is a free place. Near the cap the oldest connection that has sent no frame
    /// within FirstFrameDeadline is closed for the new one; at the cap the connection just accepted waits for a place (the
    /// rest wait in the listen queue) and is refused when none frees within AcceptWait. Near the cap, a connection that has
    /// sent nothing yet while its address holds all its places gets no place: it is served if its first bytes come within
    /// ProbationWait, else closed. The own game's connections take no place. A failing accept (no file handle left, for one) backs off up to a second and is logged once a second with a count.</summary>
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
            IPEndPoint remote = RemoteOf(client);
            bool own = remote != null && Options.OwnClients?.Contains(remote) == true;
            if (!own && connectionSlots.CurrentCount <= nearCap && !OpenConnection.HasUnreadBytes(client)
                && !connections.HasPlaceFor(OpenConnection.AddressOf(remote)))
            {
                // its address's places are all taken: it waits for its first bytes off the accept loop, with no place;
                // while as many wait so, the listen queue waits too
                try
                {
                    await probationSlots.WaitAsync(stopping.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    client.Dispose();
                    return;
                }
                EnterRunning();
                _ = ProbationAsync(client, remote);
                continue;
            }
            if (!await AdmitAsync(client, remote, own).ConfigureAwait(false))
                return;
        }
    }

    /// <summary>Takes a place for the connection (none for the own game's) and serves it, or refuses it when none comes;
    /// false when the server stops meanwhile.</summary>
    private async Task<bool> AdmitAsync(TcpClient client, IPEndPoint remote, bool own)
    {
        if (!own)
        {
            bool placed;
            try
            {
                placed = await TakePlaceAsync().ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                client.Dispose();
                return false;
            }
            if (!placed)
            {
                Interlocked.Increment(ref refusedConnections);
                fullRefusals.Report($"connection refused: {MaxConnections} connections open");
                client.Dispose();
                return true;
            }
        }
        EnterRunning();
        _ = ServeConnectionAsync(new OpenConnection(client, remote, own, stopping.Token));
        return true;
    }

    /// <summary>A connection whose address holds all its places while places run short: served once its first bytes come
    /// within ProbationWait, else closed. So a flood from one address turns over many times faster than the first-frame
    /// deadline allows, and the listen queue behind it (a fresh player among it) drains.</summary>
    private async Task ProbationAsync(TcpClient client, IPEndPoint remote)
    {
        bool sent = false;
        try
        {
            await Task.Yield();
            using (var wait = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token))
            {
                wait.CancelAfter(ProbationWait);
                try
                {
                    // an empty read ends when bytes come or the peer closes
                    await client.Client.ReceiveAsync(Memory<byte>.Empty, SocketFlags.None, wait.Token).ConfigureAwait(false);
                }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    // judged below by what has come
                }
            }
            sent = !stopping.IsCancellationRequested && OpenConnection.HasUnreadBytes(client);
            if (!sent && !stopping.IsCancellationRequested)
                CloseIdle(client, remote);
        }
        catch (Exception e)
        {
            Log.Error($"{remote?.ToString() ?? "?"}: {e}");
        }
        finally
        {
            probationSlots.Release();
            if (!sent)
                client.Dispose();
        }
        try
        {
            // it has spoken: served as any other, with a place of the cap
            if (sent)
                await AdmitAsync(client, remote, false).ConfigureAwait(false);
        }
        finally
        {
            LeaveRunning();
        }
    }

    /// <summary>Closes a connection that sent nothing while its address held all its places; counted and logged folded.</summary>
    private void CloseIdle(TcpClient client, IPEndPoint remote)
    {
        Interlocked.Increment(ref refusedConnections);
        Interlocked.Increment(ref closedIdleConnections);
        FoldedWarnings.Report("beyond " + OpenConnection.AddressOf(remote),
            $"{remote?.ToString() ?? "?"}: nothing sent while its address held its {connections.MaxPerAddress} places and places ran short; connection closed");
        client.Dispose();
    }

    private void EnterRunning()
    {
        lock (connectionsLock)
        {
            if (runningConnections++ == 0)
                noConnections.Reset();
        }
    }

    private void LeaveRunning()
    {
        lock (connectionsLock)
        {
            if (--runningConnections == 0)
                noConnections.Set();
        }
    }

    /// <summary>One of the places under the cap: at once, else within AcceptWait, making room near the cap by closing
    /// connections that sent nothing in time; false when none came.</summary>
    private async Task<bool> TakePlaceAsync()
    {
        if (connectionSlots.CurrentCount <= nearCap)
            connections.CloseStale();
        if (connectionSlots.Wait(0))
            return true;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (true)
        {
            TimeSpan left = Options.AcceptWait - System.Diagnostics.Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero)
                return false;
            if (await connectionSlots.WaitAsync(left < PlaceRetry ? left : PlaceRetry, stopping.Token).ConfigureAwait(false))
                return true;
            connections.CloseStale();
        }
    }

    /// <summary>Empties the gunzip buffers once no request has been unpacked for a while; after a burst that made many,
    /// a full collection gives their memory back to the system.</summary>
    private async Task TrimInflateBuffersAsync()
    {
        try
        {
            using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
            while (await timer.WaitForNextTickAsync(stopping.Token).ConfigureAwait(false))
            {
                CInflatePool buffers = codec.InflateBuffers;
                if (buffers.IdleFor < InflateIdleTrim || (buffers.KeptBytes == 0 && buffers.MadeBytes == 0))
                    continue;
                long made = buffers.Trim();
                if (made < CollectAfterInflateBytes)
                    continue;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, true, true);
                Log.Info($"gunzip buffers of the last burst ({made >> 20} MB) given back");
            }
        }
        catch (OperationCanceledException)
        {
            // stopped
        }
    }

    private void ConnectionEnded(OpenConnection connection)
    {
        if (!connection.Own)
            connectionSlots.Release();
        LeaveRunning();
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    /// <summary>Serves one connection on the thread pool; its place is given back however it ends.</summary>
    private async Task ServeConnectionAsync(OpenConnection connection)
    {
        try
        {
            // off the accept loop before any work
            await Task.Yield();
            TcpClient client = connection.Client;
            using (connection)
            using (client)
            {
                // beyond its address's cap a connection has only the short deadline to deliver its frame
                bool placed = connections.Add(connection);
                CancellationTokenSource deadline = connection.Closing;
                deadline.CancelAfter(Options.ReadTimeout);
                // the frame's read alone has the short deadline, so a late continuation never cuts the answer
                CancellationTokenSource firstFrame = placed ? null : CancellationTokenSource.CreateLinkedTokenSource(deadline.Token);
                firstFrame?.CancelAfter(Options.FirstFrameDeadline);
                try
                {
                    client.NoDelay = true;
                    NetworkStream stream = client.GetStream();
                    var token = new CUserToken();
                    EErrorState read;
                    try
                    {
                        read = await ReadFrameAsync(stream, token, (firstFrame ?? deadline).Token).ConfigureAwait(false);
                    }
                    finally
                    {
                        firstFrame?.Dispose();
                    }
                    connections.Framed(connection);
                    // a peer that closes before its first byte only checked that the server is there
                    if (read == EErrorState.ConnectionClosed && token.ReceivedPrefixBytesDoneCount == 0)
                        return;
                    if (read != EErrorState.Ok)
                    {
                        Refuse(connection, read == EErrorState.InvalidPrefixFormat ? "header" : "cut",
                            read == EErrorState.InvalidPrefixFormat ? "frame header refused (length above the limit)" : "connection closed before the whole frame");
                        return;
                    }
                    CHitBase request;
                    EErrorState decoded;
                    string libraryNote;
                    // unpacking and parsing take memory: only so many at once
                    await readSlots.WaitAsync(deadline.Token).ConfigureAwait(false);
                    try
                    {
                        decoded = Decode(token, out request, out libraryNote);
                    }
                    finally
                    {
                        readSlots.Release();
                    }
                    if (decoded != EErrorState.Ok)
                    {
                        string kind = DescribeKind(token.InPacket?.HitType);
                        Refuse(connection, "frame " + decoded, $"{kind} frame of {token.InPacket?.Data?.Length ?? 0} bytes refused: {decoded}"
                            + (libraryNote == null ? "" : $" ({libraryNote})"));
                        return;
                    }
                    CHitBase response = Dispatcher.RunsOnWriter(request) && Store.Writer is StoreWriter writer
                        ? await writer.RunAsync(() => Dispatcher.Dispatch(request, connection.Address)).ConfigureAwait(false)
                        : await Dispatcher.DispatchAsync(request, connection.Address).ConfigureAwait(false);
                    if (codec.EncodeRented(response, out byte[] frame, out int length) != EErrorState.Ok)
                    {
                        Log.Error($"{connection}: answer to {request.Hit} could not be framed");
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
                    if (connection.Evicted)
                    {
                        Interlocked.Increment(ref closedIdleConnections);
                        Refuse(connection, "idle", $"no frame within {Options.FirstFrameDeadline.TotalSeconds:0.###} s while places ran short");
                    }
                    else if (!stopping.IsCancellationRequested)
                    {
                        Refuse(connection, "deadline", "read deadline passed");
                    }
                }
                catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
                {
                    FoldedInfo.Report("lost " + connection.Address, $"{connection}: connection lost: {ServerLog.Escape(e.Message, 200)}");
                }
                catch (Exception e)
                {
                    Log.Error($"{connection}: {e}");
                }
                finally
                {
                    connections.Remove(connection);
                }
            }
        }
        finally
        {
            ConnectionEnded(connection);
        }
    }

    /// <summary>The request of a complete frame; what the server library says of a refusal comes back in pNote (the first
    /// line only) instead of going to the log on its own.</summary>
    private EErrorState Decode(CUserToken token, out CHitBase request, out string note)
    {
        ILogger flowLogger = CDebug.Logger;
        var notes = new FirstLine();
        CDebug.Init(notes);
        try
        {
            return codec.Decode(token, out request);
        }
        finally
        {
            CDebug.Init(flowLogger);
            note = notes.Line;
        }
    }

    /// <summary>Keeps the first line the server library writes.</summary>
    private sealed class FirstLine : ILogger
    {
        public string Line;

        public void LogInfo(object pText) => Keep(pText);

        public void LogWarning(object pText) => Keep(pText);

        public void LogError(object pText) => Keep(pText);

        public void LogFatal(object pText) => Keep(pText);

        private void Keep(object text) => Line ??= ServerLog.Escape(text?.ToString(), 300);
    }

    /// <summary>The peer's end; null once the socket cannot tell.</summary>
    private static IPEndPoint RemoteOf(TcpClient client)
    {
        try
        {
            return client.Client?.RemoteEndPoint as IPEndPoint;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            return null;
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

    /// <summary>Counts a connection closed by the server and logs it, folded per kind and source address.</summary>
    private void Refuse(OpenConnection connection, string kind, string reason)
    {
        Interlocked.Increment(ref refusedConnections);
        FoldedWarnings.Report(kind + " " + connection.Address, $"{connection}: {reason}; connection closed");
    }
}
