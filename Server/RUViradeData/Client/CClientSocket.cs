/*
 * Carries requests over short-lived TCP connections. SendData queues a packet,
 * StartPendingRequests pairs it with a free slot of maxConnectionsSemaphore, and the request
 * passes through two phases: connecting on arguments made for it alone, then a send and a receive
 * on pooled ones. IO_Completed routes asynchronous completions to the phase's handler, while calls
 * that finish at once are handled by the caller. Both phases guard their state with the token's
 * lockObj and the isLive flag, so a completion and a deadline can't both end a request. The owner
 * must call UpdateTimeout regularly; no timer here does.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using RUVirade.Scripts.Comunication;
using RuVirade.Others;
using ServerData;

namespace RUVirade.RUViradeData.Client
{
    /// <summary>TCP client of the game server: one connection per request, one frame each way, one request at a time.</summary>
    public class CClientSocket
    {
        /// <summary>
        /// Applies to each phase separately: connecting has 15 seconds and the exchange gets a
        /// fresh 15 once the request is framed, so a request can run for close to 30. Time spent
        /// waiting in pendingPackets isn't counted, and partial sends or receives don't extend the
        /// deadline.
        /// </summary>
        public const int TIMEOUT_DELAY_IN_SEC = 15;
        /// <summary>
        /// Shifts the ids of connect tokens, so pool id 7 becomes 10007 and stands apart in the log
        /// from low session ids, which count up from 1.
        /// </summary>
        public const int CONNECT_TOKEN_ID_BASE = 10000;

        public class CSocketClientSettings
        {
            public int maxConnections;

            /// <summary>Kept for the settings' shape; the transport never retries.</summary>
            public int maxRetryCount;

            public CSocketClientSettings(int pMaxConnections, int pMaxRetryCount)
            {
                maxConnections = pMaxConnections;
                maxRetryCount = pMaxRetryCount;
            }
        }

        public struct STimeoutRecord
        {
            public SocketAsyncEventArgs Saea;
            public DateTime TimeoutTime;
            /// <summary>
            /// True while connecting, false for a send or receive; UpdateTimeout picks the way to
            /// end the request by it.
            /// </summary>
            public bool IsAcceptSaea;
        }

        public class CConnectUserToken
        {
            public readonly int tokenId;
            /// <summary>
            /// Guards the connect phase against a completion and a deadline arriving on different
            /// threads. Monitor locks are re-entrant, so ProcessConnect may call
            /// ProcessConnectionError while holding it.
            /// </summary>
            public readonly object lockObj = new object();
            /// <summary>
            /// Held by the connect phase until the exchange has been given the callback and the hit
            /// is framed; null afterwards.
            /// </summary>
            public COutgoingPacket OutgoingMessageHolder;
            public Socket socket;

            public CConnectUserToken(int pTokenId)
            {
                tokenId = pTokenId;
            }
        }

        private readonly CBuildSettings buildSettings;
        private readonly CSocketClientSettings clientSettings;
        private readonly ICrypt cryptProvider;
        private readonly TimeProvider timeProvider;

        private readonly CFrameReader frameReader = new CFrameReader();
        private readonly COutgoingDataPreparer outgoingDataPreparer = new COutgoingDataPreparer();
        private readonly CIncomingDataPreparer incomingDataPreparer = new CIncomingDataPreparer();

        private readonly CBufferManager bufferManager;
        /// <summary>
        /// Supplies token ids only; the connect arguments themselves are created per request and
        /// disposed once it connects or fails.
        /// </summary>
        private readonly CSocketAsyncEventArgsPool connectPool;
        private readonly CSocketAsyncEventArgsSendPool<CClientUserToken> sendPool;
        /// <summary>
        /// One slot per request, taken before connecting and held across both phases until the
        /// callback has returned.
        /// </summary>
        private readonly SemaphoreSlim maxConnectionsSemaphore;
        private readonly ConcurrentQueue<COutgoingPacket> pendingPackets = new ConcurrentQueue<COutgoingPacket>();
        /// <summary>
        /// Operations with a deadline, keyed by their arguments. A request has at most one entry,
        /// for the phase it is in.
        /// </summary>
        private readonly ConcurrentDictionary<SocketAsyncEventArgs, STimeoutRecord> runningSaeas = new ConcurrentDictionary<SocketAsyncEventArgs, STimeoutRecord>();

        /// <summary>
        /// Also the source of session ids: the incremented value is the id, so the first exchange
        /// gets 1.
        /// </summary>
        private int sessionsStarted;
        private int connectionsOpen;
        private int messagesSent;
        private int connectionsFinished;
        /// <summary>
        /// Counts requests that ended before an exchange started. A failure while sending or
        /// receiving raises only connectionsFinished.
        /// </summary>
        private int connectionsFailed;

        public CClientSocket(CBuildSettings pBuildsettings, CSocketClientSettings pClientSettings, ICrypt pCryptProvider)
            : this(pBuildsettings, pClientSettings, pCryptProvider, TimeProvider.System)
        {
        }

        /// <param name="pTimeProvider">Clock of the deadlines.</param>
        public CClientSocket(CBuildSettings pBuildsettings, CSocketClientSettings pClientSettings, ICrypt pCryptProvider, TimeProvider pTimeProvider)
        {
            CDebug.LogInfo("SocketClient constructor");
            buildSettings = pBuildsettings;
            clientSettings = pClientSettings;
            cryptProvider = pCryptProvider;
            timeProvider = pTimeProvider ?? TimeProvider.System;
            // A setting of 0 or less becomes 1, because SemaphoreSlim rejects a maximum below 1;
            // the pools are sized from the same number.
            int maxConnections = Math.Max(1, clientSettings.maxConnections);
            bufferManager = new CBufferManager(maxConnections);
            connectPool = new CSocketAsyncEventArgsPool(maxConnections);
            // The pool is handed IO_Completed so that exchange completions reach the same dispatch
            // as connects.
            sendPool = new CSocketAsyncEventArgsSendPool<CClientUserToken>(maxConnections, bufferManager, IO_Completed);
            maxConnectionsSemaphore = new SemaphoreSlim(maxConnections, maxConnections);
        }

        /// <summary>Where a connection to a loopback server records its local end while it is open; none when null.</summary>
        public CLocalClientPorts LocalPorts { get; set; }

        public bool DebugMode => buildSettings.DebugMode;
        public bool DoCrypt => buildSettings.DoCrypt;

        /// <summary>The reader of incoming payloads, where message classes are set per kind.</summary>
        public CIncomingDataPreparer IncomingDataPreparer => incomingDataPreparer;

        /// <summary>
        /// Starts one request; with pThreaded it starts on a worker thread. Requests start in the order they were
        /// sent, each as soon as a connection is free; none waits on a blocked thread.
        /// </summary>
        public void SendData(COutgoingPacket pMesssage, bool pThreaded)
        {
            // Queued even when a slot is free, which keeps the sending order: the thread that
            // pumps takes the oldest packet, not necessarily this one.
            pendingPackets.Enqueue(pMesssage);
            if (pThreaded)
            {
                ThreadPool.QueueUserWorkItem(_ => StartPendingRequests());
            }
            else
            {
                // Runs on the caller's thread, and so may the callback: with a slot free but no
                // server endpoint set, for instance, the error is raised before SendData returns.
                StartPendingRequests();
            }
        }

        /// <summary>Fails the first running operation whose deadline has passed; at most one per call.</summary>
        public void UpdateTimeout()
        {
            DateTime now = timeProvider.GetUtcNow().UtcDateTime;
            STimeoutRecord expired = default;
            bool found = false;
            foreach (KeyValuePair<SocketAsyncEventArgs, STimeoutRecord> pair in runningSaeas)
            {
                // Strictly earlier, so a deadline of 12:00:15 survives a check at exactly
                // 12:00:15. The first match in dictionary order is taken, which needn't be the
                // oldest, and three expired operations take three calls.
                if (pair.Value.TimeoutTime < now)
                {
                    expired = pair.Value;
                    found = true;
                    break;
                }
            }
            if (!found)
            {
                return;
            }
            try
            {
                // An overdue connect is reported as ConnectionRejected, an overdue send or receive
                // as ConnectionTimeout.
                if (expired.IsAcceptSaea)
                {
                    ProcessConnectionError(expired.Saea);
                }
                else
                {
                    CloseClientSocket(expired.Saea, EErrorState.ConnectionTimeout);
                }
            }
            catch (Exception e)
            {
                CDebug.LogError("SocketClient - UpdateTimeout: " + e);
            }
        }

        /// <summary>
        /// Entry point for operations that completed asynchronously. It runs on a pool thread,
        /// where an escaping exception would end the process, hence the catch-all.
        /// </summary>
        public void IO_Completed(object pSender, SocketAsyncEventArgs pSaea)
        {
            try
            {
                switch (pSaea.LastOperation)
                {
                    case SocketAsyncOperation.Connect:
                        ProcessConnect(pSaea);
                        break;
                    case SocketAsyncOperation.Receive:
                        ProcessReceive(pSaea);
                        break;
                    case SocketAsyncOperation.Send:
                        ProcessSend(pSaea);
                        break;
                    case SocketAsyncOperation.Disconnect:
                        break;
                    default:
                        // Connect tokens aren't CUserToken, so for them the cast gives null and
                        // the logged id stays empty.
                        CUserToken token = (pSaea.UserToken as CSaeaToken)?.token as CUserToken;
                        CDebug.LogError("\r\nError in I/O Completed, id = " + token?.SessionId);
                        break;
                }
            }
            catch (Exception e)
            {
                CDebug.LogError("SocketClient - " + e);
            }
        }

        // Takes free connections for the oldest waiting packets. Runs after every send and every release, so a
        // packet never waits while a connection is free.
        private void StartPendingRequests()
        {
            // Wait(0) takes a slot or gives up at once, so no thread blocks here. The emptiness
            // test comes first to avoid taking a slot with nothing to run.
            while (!pendingPackets.IsEmpty && maxConnectionsSemaphore.Wait(0))
            {
                if (!pendingPackets.TryDequeue(out COutgoingPacket packet))
                {
                    // Another thread took the last packet between the two checks. The loop goes
                    // round again instead of returning, because a packet queued while this slot
                    // was held may have found none free.
                    maxConnectionsSemaphore.Release();
                    continue;
                }
                BeginRequest(packet);
            }
        }

        private void ReleaseConnection()
        {
            // Released first, since with all slots taken the pump below would otherwise find none,
            // and waiting packets would stay until the next send or release.
            maxConnectionsSemaphore.Release();
            StartPendingRequests();
        }

        private void BeginRequest(COutgoingPacket pPacket)
        {
            SocketAsyncEventArgs saea = CreateNewSaeaForConnect(pPacket);
            // Registered before connecting: StartConnect may finish or fail the request before it
            // returns, and an entry added afterwards would outlive the operation.
            AddRunningSaea(saea, true);
            StartConnect(saea);
        }

        private SocketAsyncEventArgs CreateNewSaeaForConnect(COutgoingPacket pPacket)
        {
            CConnectUserToken token = new CConnectUserToken(CONNECT_TOKEN_ID_BASE + connectPool.GetNewTokenId());
            token.OutgoingMessageHolder = pPacket;
            SocketAsyncEventArgs saea = new SocketAsyncEventArgs();
            saea.Completed += IO_Completed;
            saea.UserToken = new CSaeaToken(token);
            return saea;
        }

        private void StartConnect(SocketAsyncEventArgs pSaea)
        {
            CConnectUserToken token = (CConnectUserToken)((CSaeaToken)pSaea.UserToken).token;
            bool pending;
            try
            {
                CServerConfig config = buildSettings.ServerCfg;
                if (config == null)
                {
                    CDebug.LogError("SocketClient - no server endpoint set");
                    ProcessConnectionError(pSaea);
                    return;
                }
                pSaea.RemoteEndPoint = config.IpEndpoint;
                Socket socket = new Socket(config.IpEndpoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
                // Has to come before ConnectAsync, because a socket can be bound to a chosen local
                // end only while it is unconnected.
                RegisterLocalEnd(socket, config.IpEndpoint);
                // Checking isLive and storing the socket form one step. A deadline that fires
                // earlier leaves isLive false, and the new socket is closed here; one that fires
                // later finds token.socket and closes it.
                lock (token.lockObj)
                {
                    if (!((CSaeaToken)pSaea.UserToken).isLive)
                    {
                        // the deadline check has already ended this request
                        CloseSocket(socket);
                        return;
                    }
                    token.socket = socket;
                    pending = socket.ConnectAsync(pSaea);
                }
            }
            catch (Exception e)
            {
                CDebug.LogError("SocketClient - connect: " + e.Message);
                ProcessConnectionError(pSaea);
                return;
            }
            // False means the connect completed at once and no Completed event follows, so the
            // result is handled here.
            if (!pending)
            {
                ProcessConnect(pSaea);
            }
        }

        private void ProcessConnect(SocketAsyncEventArgs pSaea)
        {
            CSaeaToken saeaToken = (CSaeaToken)pSaea.UserToken;
            CConnectUserToken connectToken = (CConnectUserToken)saeaToken.token;
            lock (connectToken.lockObj)
            {
                if (!saeaToken.isLive)
                {
                    return;
                }
                COutgoingPacket packet = connectToken.OutgoingMessageHolder;
                // A packet that is missing, has no hit or is no longer live ends like a refused
                // connect, with ConnectionRejected, before an exchange is taken from the pool.
                if (pSaea.SocketError != SocketError.Success || packet == null || packet.Hit == null || !packet.IsLive)
                {
                    ProcessConnectionError(pSaea);
                    return;
                }

                Interlocked.Increment(ref connectionsOpen);
                SocketAsyncEventArgs exchange = sendPool.Pop();
                CClientUserToken userToken = (CClientUserToken)((CSaeaToken)exchange.UserToken).token;
                userToken.SetSessionId(Interlocked.Increment(ref sessionsStarted));
                // AcceptSocket carries the connected socket through the exchange; later sends,
                // receives and the close read it from there.
                exchange.AcceptSocket = connectToken.socket;
                // Ties the callback to the exchange's token, which raises it from now on. This
                // must precede ClearConnectUserToken, which destroys the packet.
                packet.InitCallback(userToken);
                try
                {
                    EErrorState prepared = outgoingDataPreparer.PrepareOutgoingData(userToken, packet.Hit, DoCrypt, DebugMode, cryptProvider);
                    // Runs whether or not framing succeeded: from here the exchange alone reports
                    // the outcome, and the connection slot passes to it without being released.
                    ClearConnectUserToken(pSaea, connectToken);
                    if (prepared != EErrorState.Ok)
                    {
                        CloseClientSocket(exchange, prepared);
                        return;
                    }
                    // Registered only once there is something to send, with a deadline counted
                    // from now, and before StartSend, which may end the exchange synchronously.
                    AddRunningSaea(exchange, false);
                    StartSend(exchange);
                }
                catch (Exception e)
                {
                    CDebug.LogError("SocketClient - exchange start: " + e);
                    // Framing may have thrown before the connect phase was ended. Ending it now
                    // stops its deadline from reporting the same request a second time.
                    if (((CSaeaToken)pSaea.UserToken).isLive)
                    {
                        ClearConnectUserToken(pSaea, connectToken);
                    }
                    CloseClientSocket(exchange, EErrorState.InternalHitError);
                }
            }
        }

        /// <summary>Ends the connect phase: the socket now belongs to the exchange, the request is framed.</summary>
        private void ClearConnectUserToken(SocketAsyncEventArgs pSaea, CConnectUserToken pToken)
        {
            ((CSaeaToken)pSaea.UserToken).isLive = false;
            // Nulled, not closed: the exchange's AcceptSocket still uses this socket.
            pToken.socket = null;
            pToken.OutgoingMessageHolder?.Destroy();
            pToken.OutgoingMessageHolder = null;
            RemoveRunningSaea(pSaea);
            pSaea.Dispose();
        }

        /// <summary>
        /// Ends a request that never reached an exchange, whether through a refused connect, a
        /// missing endpoint, an unusable packet or a deadline. The first caller clears isLive, so
        /// later ones return without a second callback or a second release of the slot.
        /// </summary>
        private void ProcessConnectionError(SocketAsyncEventArgs pSaea)
        {
            CSaeaToken saeaToken = (CSaeaToken)pSaea.UserToken;
            CConnectUserToken connectToken = (CConnectUserToken)saeaToken.token;
            lock (connectToken.lockObj)
            {
                if (!saeaToken.isLive)
                {
                    return;
                }
                CloseSocket(connectToken.socket);
                saeaToken.isLive = false;
                connectToken.socket = null;
                COutgoingPacket packet = connectToken.OutgoingMessageHolder;
                try
                {
                    packet?.RaiseOnError(EErrorState.ConnectionRejected);
                }
                catch (Exception e)
                {
                    CDebug.LogError("SocketClient - error callback failed: " + e);
                }
                finally
                {
                    // Placed in finally so that the slot comes back and the deadline entry goes,
                    // whatever the callback does.
                    connectToken.OutgoingMessageHolder = null;
                    RemoveRunningSaea(pSaea);
                    pSaea.Dispose();
                    if (DebugMode)
                    {
                        CDebug.LogInfo(string.Format("{0} - maxConnectionsSemaphore - Release", connectToken.tokenId));
                    }
                    Interlocked.Increment(ref connectionsFinished);
                    Interlocked.Increment(ref connectionsFailed);
                    ReleaseConnection();
                }
            }
        }

        private void StartSend(SocketAsyncEventArgs pSaea)
        {
            CSaeaToken saeaToken = (CSaeaToken)pSaea.UserToken;
            CClientUserToken token = (CClientUserToken)saeaToken.token;
            lock (token.lockObj)
            {
                if (!saeaToken.isLive)
                {
                    return;
                }
                int count = token.SendBytesRemainingCount;
                pSaea.SetBuffer(token.BufferOffset, count);
                // Copies the unsent tail to this token's place in the buffer. After 600 of 1000
                // bytes have gone, BytesSentAlreadyCount is 600 and the remaining 400 are copied
                // from index 600.
                Buffer.BlockCopy(token.DataToSend, token.BytesSentAlreadyCount, pSaea.Buffer, token.BufferOffset, count);
                if (TryStartIo(pSaea, token, true, out bool pending) && !pending)
                {
                    ProcessSend(pSaea);
                }
            }
        }

        private void ProcessSend(SocketAsyncEventArgs pSaea)
        {
            CSaeaToken saeaToken = (CSaeaToken)pSaea.UserToken;
            CClientUserToken token = (CClientUserToken)saeaToken.token;
            lock (token.lockObj)
            {
                if (!saeaToken.isLive)
                {
                    return;
                }
                if (pSaea.SocketError != SocketError.Success)
                {
                    token.Reset();
                    CloseClientSocket(pSaea, EErrorState.InternalHitError);
                    return;
                }
                try
                {
                    // A transfer can be shorter than asked for; StartSend then continues with the
                    // rest until nothing remains.
                    token.SendBytesRemainingCount -= pSaea.BytesTransferred;
                    if (token.SendBytesRemainingCount <= 0)
                    {
                        Interlocked.Increment(ref messagesSent);
                        // The answer arrives on the same connection, so the token gets a new input
                        // packet before the first receive feeds bytes into it.
                        token.CreateNewInputPacket();
                        StartReceive(pSaea);
                    }
                    else
                    {
                        token.BytesSentAlreadyCount += pSaea.BytesTransferred;
                        StartSend(pSaea);
                    }
                }
                catch (Exception e)
                {
                    CDebug.LogError("SocketClient - send: " + e);
                    CloseClientSocket(pSaea, EErrorState.InternalHitError);
                }
            }
        }

        private void StartReceive(SocketAsyncEventArgs pSaea)
        {
            CSaeaToken saeaToken = (CSaeaToken)pSaea.UserToken;
            CClientUserToken token = (CClientUserToken)saeaToken.token;
            lock (token.lockObj)
            {
                // A receive that completes at once is handled in this loop, not by recursion, so
                // an answer arriving in many ready pieces doesn't deepen the stack. The loop is
                // left when a receive is pending, the exchange was closed or the answer is
                // complete.
                while (saeaToken.isLive)
                {
                    // Sets the window back to a full slice; the last send had set it to its own
                    // byte count, which would otherwise cap each receive.
                    pSaea.SetBuffer(token.BufferOffset, CSettings.SLICE_SIZE);
                    if (!TryStartIo(pSaea, token, false, out bool pending) || pending || !HandleReceive(pSaea, saeaToken, token))
                    {
                        return;
                    }
                }
            }
        }

        /// <summary>Starts a send or a receive on the exchange's socket; false when the exchange had to be closed instead.</summary>
        private bool TryStartIo(SocketAsyncEventArgs pSaea, CUserToken pToken, bool pSend, out bool pPending)
        {
            // Returning true with pPending false means the operation is already complete and
            // raises no event, so the caller must process the result itself. A null socket falls
            // through to the close below, as an exception does.
            pPending = false;
            Socket socket = pSaea.AcceptSocket;
            try
            {
                if (socket != null)
                {
                    pPending = pSend ? socket.SendAsync(pSaea) : socket.ReceiveAsync(pSaea);
                    return true;
                }
            }
            catch (Exception e)
            {
                CDebug.LogError("SocketClient - " + (pSend ? "send: " : "receive: ") + e.Message);
            }
            pToken.Reset();
            CloseClientSocket(pSaea, EErrorState.InternalHitError);
            return false;
        }

        private void ProcessReceive(SocketAsyncEventArgs pSaea)
        {
            CSaeaToken saeaToken = (CSaeaToken)pSaea.UserToken;
            CClientUserToken token = (CClientUserToken)saeaToken.token;
            lock (token.lockObj)
            {
                if (HandleReceive(pSaea, saeaToken, token))
                {
                    StartReceive(pSaea);
                }
            }
        }

        /// <summary>One receive's bytes; true when the frame needs more.</summary>
        private bool HandleReceive(SocketAsyncEventArgs pSaea, CSaeaToken pSaeaToken, CClientUserToken pToken)
        {
            if (!pSaeaToken.isLive)
            {
                return false;
            }
            // Zero bytes on a receive means the peer closed its side; as a complete frame ends the
            // exchange, that can only be before the answer was whole.
            if (pSaea.SocketError != SocketError.Success || pSaea.BytesTransferred == 0)
            {
                pToken.Reset();
                CloseClientSocket(pSaea, EErrorState.InternalHitError);
                return false;
            }
            try
            {
                EErrorState read = frameReader.Feed(pToken, pSaea.Buffer, pSaea.Offset, pSaea.BytesTransferred, DebugMode);
                if (read == EErrorState.InvalidPrefixFormat)
                {
                    CDebug.LogError("InvalidPrefixFormat");
                    CloseClientSocket(pSaea, EErrorState.InvalidPrefixFormat);
                    return false;
                }
                // Results other than Ok or a bad prefix count as an incomplete frame, so true asks
                // the caller for another receive.
                if (read != EErrorState.Ok)
                {
                    return true;
                }

                SHitWrapper result = incomingDataPreparer.DecodeIncomingHit(pToken, DoCrypt, DebugMode, cryptProvider);
                if (result.error != EErrorState.Ok)
                {
                    CloseClientSocket(pSaea, result.error);
                    return false;
                }
                EHit request = (EHit)pToken.OutPacket.HitType.GetValueOrDefault();
                // A readable answer of the wrong kind is refused, so the callback isn't given a
                // response to some other request. A missing HitType counts as the enum's zero
                // value.
                if (!CHitResponseBase.IsAnswerTo(request, result.hit.Hit))
                {
                    CDebug.LogError(string.Format("SocketClient - {0} does not answer {1}", result.hit.Hit, request));
                    CloseClientSocket(pSaea, EErrorState.InvalidIncomingHitAttributes);
                    return false;
                }
                FinishClientSocket(pSaea, result.hit);
            }
            catch (Exception e)
            {
                CDebug.LogError("SocketClient - receive: " + e);
                CloseClientSocket(pSaea, EErrorState.InternalHitError);
            }
            return false;
        }

        private void FinishClientSocket(SocketAsyncEventArgs pSaea, CHitBase pResponse)
        {
            EndExchange(pSaea, pResponse, EErrorState.Ok);
        }

        private void CloseClientSocket(SocketAsyncEventArgs pSaea, EErrorState pError)
        {
            EndExchange(pSaea, null, pError);
        }

        /// <summary>Closes the exchange, returns its token to the pool, raises one callback and frees the connection slot.</summary>
        private void EndExchange(SocketAsyncEventArgs pSaea, CHitBase pResponse, EErrorState pError)
        {
            CSaeaToken saeaToken = (CSaeaToken)pSaea.UserToken;
            CClientUserToken token = (CClientUserToken)saeaToken.token;
            lock (token.lockObj)
            {
                if (!saeaToken.isLive)
                {
                    if (DebugMode)
                    {
                        CDebug.LogInfo(token.GetCombinedId() + " - is already closed - terminating");
                    }
                    return;
                }
                CloseSocket(pSaea.AcceptSocket);
                // From here a second close returns above, so the pool push, the callback and the
                // slot release aren't repeated.
                saeaToken.isLive = false;
                // Cleared so the pooled arguments don't keep the closed socket.
                pSaea.AcceptSocket = null;
                RemoveRunningSaea(pSaea);
                sendPool.Push(pSaea, DebugMode);

                if (!token.IsLive)
                {
                    return;
                }
                try
                {
                    // A response raises completion, an error raises failure, and None with no
                    // response raises neither; the finally block frees the slot in each case.
                    if (pResponse != null)
                    {
                        token.RaiseOnComplete(pResponse);
                    }
                    else if (pError != EErrorState.None)
                    {
                        token.RaiseOnError(pError);
                    }
                }
                catch (Exception e)
                {
                    CDebug.LogError("SocketClient - callback failed: " + e);
                }
                finally
                {
                    Interlocked.Increment(ref connectionsFinished);
                    if (DebugMode)
                    {
                        CDebug.LogInfo(string.Format("{0} - maxConnectionsSemaphore - Release", token.SessionId));
                    }
                    // Comes after the callback, so the slot's next request starts only when the
                    // callback has returned, and possibly on this same thread.
                    ReleaseConnection();
                }
            }
        }

        private void AddRunningSaea(SocketAsyncEventArgs pSaea, bool pIsAcceptSaea)
        {
            // Starts the deadline at this moment: an operation registered at 12:00:00 gets
            // 12:00:15.
            runningSaeas[pSaea] = new STimeoutRecord
            {
                Saea = pSaea,
                TimeoutTime = timeProvider.GetUtcNow().UtcDateTime.AddSeconds(TIMEOUT_DELAY_IN_SEC),
                IsAcceptSaea = pIsAcceptSaea,
            };
        }

        private void RemoveRunningSaea(SocketAsyncEventArgs pSaea)
        {
            // Tolerates a missing entry, as when framing fails before the exchange was registered.
            runningSaeas.TryRemove(pSaea, out _);
        }

        /// <summary>Binds a socket for a loopback server to a port of its own first, so the server can tell it is this
        /// process's game (LocalPorts); a failed bind leaves the system to choose at connect.</summary>
        private void RegisterLocalEnd(Socket pSocket, IPEndPoint pServer)
        {
            // Read once, so the null check and the Add below see the same object even if
            // LocalPorts is set meanwhile.
            CLocalClientPorts ports = LocalPorts;
            if (ports == null || !IPAddress.IsLoopback(pServer.Address))
            {
                return;
            }
            try
            {
                // Port 0 lets the system choose a free port, and Bind makes it readable from
                // LocalEndPoint before the connection exists. The loopback address has to match
                // the server's address family, or Bind would fail.
                pSocket.Bind(new IPEndPoint(pServer.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Loopback : IPAddress.Loopback, 0));
                ports.Add((IPEndPoint)pSocket.LocalEndPoint);
            }
            catch (SocketException e)
            {
                CDebug.LogWarning("SocketClient - local bind: " + e.Message);
            }
        }

        /// <summary>
        /// Accepts null, which occurs when a request fails before a socket was stored. The three
        /// steps have separate try blocks, so a failure in one doesn't skip the next.
        /// </summary>
        private void CloseSocket(Socket pSocket)
        {
            if (pSocket == null)
            {
                return;
            }
            try
            {
                // Comes before Close, after which LocalEndPoint can no longer be read.
                if (LocalPorts != null && pSocket.IsBound)
                {
                    LocalPorts.Remove(pSocket.LocalEndPoint as IPEndPoint);
                }
            }
            catch (Exception)
            {
                // a closed socket has no local end left to forget
            }
            try
            {
                // Throws for a socket that isn't connected yet, as after a connect deadline; Close
                // must still follow.
                pSocket.Shutdown(SocketShutdown.Both);
            }
            catch (Exception)
            {
                // already closed by the peer
            }
            try
            {
                pSocket.Close();
            }
            catch (Exception)
            {
                // nothing left to release
            }
        }
    }
}
