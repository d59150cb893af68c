/*
 * Drives a running game server with raw frames, typed requests and the game's own client socket,
 * and checks both the reply and the log line the server leaves. Each test starts its own
 * ServerFixture, so counters, accounts and log lines begin fresh, and nearly all connect first
 * because the CommToken from that reply must be stamped on later requests. Header and WithPayload
 * build the broken frames that MalformedFrames feeds to its theory. Send and SendExpectingError
 * turn the callbacks of CClientSocket into tasks for the transport test.
 */
using System.Buffers.Binary;
using System.Net;
using System.Text;
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.RUViradeData.Client;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.GameServer.Tests;

/// <summary>Frames, refusals, concurrency and the real client transport.</summary>
public class ProtocolTests
{
    /// <summary>
    /// Writes the length exactly as given, so a case can declare a size its payload does not have.
    /// </summary>
    private static byte[] Header(uint length, byte kind, byte compressed = 0)
    {
        byte[] header = new byte[CPrefixHandler.TOTAL_PREFIX_LENGHT];
        BinaryPrimitives.WriteUInt32LittleEndian(header, length);
        header[CPrefixHandler.HIT_TYPE_INDEX] = kind;
        header[CPrefixHandler.DATA_COMPRESSION_INDEX] = compressed;
        return header;
    }

    /// <summary>
    /// ASCII gives one byte per character, so the declared length matches the payload and the frame
    /// can only be refused for its kind or content.
    /// </summary>
    private static byte[] WithPayload(byte kind, string payload)
    {
        byte[] body = Encoding.ASCII.GetBytes(payload);
        return Header((uint)body.Length, kind).Concat(body).ToArray();
    }

    /// <summary>
    /// The rows go from a broken prefix to broken content. The later ones are framed, and where
    /// needed encrypted, correctly, so that each reaches the stage it is meant to fail in.
    /// </summary>
    public static IEnumerable<object[]> MalformedFrames()
    {
        string suffix = ServerFixture.Keys.r3;
        var crypt = new CClientCrypt(ServerFixture.Keys);
        byte request = (byte)EHit.UserInfoRequest;
        yield return new object[] { "short header", new byte[] { 5, 0, 0 } };
        yield return new object[] { "length over the limit", Header(CSettings.BUFFER_SIZE + 1, request) };
        // Read as a signed 32-bit integer this length is -2147483632, which would slip under a
        // check that only compares with an upper limit.
        yield return new object[] { "top-bit length", Header(0x80000010u, request) };
        yield return new object[] { "empty payload", Header(0, request) };
        yield return new object[] { "bad Base64", WithPayload(request, "!!not*base64!!" + suffix) };
        // 48 bytes encode to 64 valid Base64 characters, so decoding succeeds and the failure is
        // left to the cipher.
        yield return new object[] { "bad cipher", WithPayload(request, Convert.ToBase64String(new byte[48]) + suffix) };
        yield return new object[] { "no cipher suffix", WithPayload(request, crypt.GetCrypted("{}").Replace(suffix, "")) };
        // Encrypted with the right keys, so only the JSON parser has something to reject.
        yield return new object[] { "bad JSON", WithPayload(request, crypt.GetCrypted("{\"Uid\": [unclosed")) };
        // The declared length 4 is right and the compression flag is set, but the bytes 1 2 3 4
        // lack the gzip signature 1F 8B.
        yield return new object[] { "bad gzip", Header(4, request, 1).Concat(new byte[] { 1, 2, 3, 4 }).ToArray() };
        yield return new object[] { "response kind", WithPayload((byte)EHit.UserInfoResponse, crypt.GetCrypted("{}")) };
        yield return new object[] { "unknown kind", WithPayload(41, crypt.GetCrypted("{}")) };
        // The first four characters, "GET ", read as a little-endian length give 0x20544547, or
        // 542393671.
        yield return new object[] { "garbage", Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\nHost: x\r\n\r\n") };
    }

    [Theory]
    [MemberData(nameof(MalformedFrames))]
    public async Task MalformedFrame_ClosesThatConnection_AndTheServerKeepsAnswering(string name, byte[] frame)
    {
        using var fixture = new ServerFixture();
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        // Left unawaited until the bad frame has been answered, so a valid request is under way on
        // another connection in the meantime.
        Task<TestClient.Reply> other = fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "device-1", token);

        TestClient.Reply reply = await fixture.Client.SendRawAsync(frame);

        Assert.True(reply.Closed, name);
        // Exactly one: the connect and the valid request must not be counted as refused.
        Assert.Equal(1, fixture.Server.RefusedConnections);
        Assert.Contains(fixture.Lines, l => l.StartsWith("W ", StringComparison.Ordinal) && l.EndsWith("connection closed", StringComparison.Ordinal));
        Assert.Equal(EErrorState.Ok, (await other).Error);
        // A request begun after the refusal shows that the token and the server both outlived it.
        Assert.Equal(EErrorState.Ok, (await fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "device-1", token)).Error);
    }

    [Fact]
    public async Task HalfSentFrame_IsClosedAtTheReadDeadline_WhileOthersAreServed()
    {
        // Shorter than the fixture's two seconds, to keep the wait for the deadline brief.
        using var fixture = new ServerFixture(o => o.ReadTimeout = TimeSpan.FromMilliseconds(400));
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        byte[] whole = fixture.Client.Frame(TestClient.Stamp(CUserInfoRequest.Get(null, false), "device-1", token));

        var started = System.Diagnostics.Stopwatch.StartNew();
        // The sending side stays open, so the server sees no end of stream and only its read
        // deadline can end the wait.
        Task<TestClient.Reply> stalled = fixture.Client.SendRawAsync(whole.Take(whole.Length / 2).ToArray(), endSending: false);
        Assert.Equal(EErrorState.Ok, (await fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "device-1", token)).Error);

        Assert.True((await stalled).Closed);
        // The lower bound sits below the 400 ms deadline to allow for timer inaccuracy, yet still
        // rules out an immediate close; the upper one leaves room for a slow machine.
        Assert.InRange(started.ElapsedMilliseconds, 300, 5000);
        Assert.Contains(fixture.Lines, l => l.Contains("read deadline passed", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ManyClientsAtOnce_AreAllAnswered()
    {
        using var fixture = new ServerFixture();
        // Task.WhenAll keeps the order of its input, so tokens[i] belongs to device-i whichever
        // login finishes first.
        string[] tokens = await Task.WhenAll(Enumerable.Range(0, 20).Select(async i => (await fixture.Client.ConnectAsync("device-" + i)).CommToken));

        // Each device sends five requests at once: device-3, for example, has i = 3, 23, 43, 63
        // and 83.
        TestClient.Reply[] replies = await Task.WhenAll(Enumerable.Range(0, 100).Select(i =>
            fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "device-" + (i % 20), tokens[i % 20])));

        Assert.All(replies, r => Assert.Equal(EErrorState.Ok, r.Error));
    }

    /// <summary>
    /// Derived from the default handler table, so a request kind leaves this list as soon as a
    /// handler for it is registered there.
    /// </summary>
    public static IEnumerable<object[]> UnservedRequests()
    {
        var served = new HashSet<EHit>(Dispatch.RequestHandlerTable.CreateDefault(new ServerLog(null)).Served);
        return CHitTable.Requests.Keys.Where(k => !served.Contains(k)).Select(k => new object[] { k });
    }

    [Theory]
    [MemberData(nameof(UnservedRequests))]
    public async Task RequestNotServedYet_GetsAWellFormedErrorOfItsResponseKind(EHit kind)
    {
        using var fixture = new ServerFixture();
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        CHitBase request = CHitTable.CreateRequest(kind);
        // Only requests derived from CHitRequest can be stamped with a uid and token; any other
        // kind is sent as created.
        if (request is CHitRequest withToken)
            TestClient.Stamp(withToken, "device-1", token);

        TestClient.Reply reply = await fixture.Client.SendAsync(request);

        Assert.Equal(RequestDispatcher.NotServedError, reply.Error);
        // The error must come in the response kind paired with the request.
        Assert.Equal(CHitTable.GetResponseKind(kind), reply.Hit.Hit);
        Assert.Contains(fixture.Lines, l => l.Contains(kind + " is not served yet", StringComparison.Ordinal));
    }

    /// <summary>A handler that fails, registered the way a later feature adds one.</summary>
    private sealed class FailingHandler : IRequestHandler
    {
        public EHit Request => EHit.PlayerRankRequest;

        public bool RequiresLogin => true;

        /// <summary>
        /// The message is searched for in the server's log, while the client is expected to get
        /// only the error code.
        /// </summary>
        public CHitBase Handle(RequestContext context) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public async Task FailingHandler_IsAnsweredWithInternalHitError_AndTheServerGoesOn()
    {
        using var fixture = new ServerFixture();
        // The fixture has already started the server, so the handler joins a table that is in use;
        // it must be there before the rank request is sent.
        fixture.Server.Handlers.Register(new FailingHandler());
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;

        TestClient.Reply reply = await fixture.Client.SendAsAsync(CPlayerRankRequest.Get(), "device-1", token);

        Assert.Equal(EErrorState.InternalHitError, reply.Error);
        Assert.Equal(EHit.PlayerRankResponse, reply.Hit.Hit);
        Assert.Contains(fixture.Lines, l => l.StartsWith("E ", StringComparison.Ordinal) && l.Contains("broken handler", StringComparison.Ordinal));
        Assert.Equal(EErrorState.Ok, (await fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "device-1", token)).Error);
    }

    [Fact]
    public async Task GameClientTransport_LogsInAndDownloadsUserInfo()
    {
        using var fixture = new ServerFixture();
        var settings = new CBuildSettings(true, false, EServerType.Develop, true);
        // Port 0 in the fixture's options means the real port is known only after the start, so it
        // is read from the server.
        settings.SetServersConfig(new CServerConfig(IPAddress.Loopback, fixture.Server.Port, EServerDb.Develop));
        var socket = new CClientSocket(settings, new CClientSocket.CSocketClientSettings(1, 0), new CClientCrypt(ServerFixture.Keys));

        CConnectResponse login = Assert.IsType<CConnectResponse>(await Send(socket, CConnectRequest.Get("desktop-device", "1", ELoginService.DeviceId, "Player1", null, null, false)));
        Assert.True(login.NewUser);

        CUserInfoRequest request = CUserInfoRequest.Get(new List<CUsingEquipmentItem>(), true);
        TestClient.Stamp(request, "desktop-device", login.CommToken);
        CUserInfoResponse info = Assert.IsType<CUserInfoResponse>(await Send(socket, request));
        Assert.Equal(EErrorState.Ok, info.Error);
        Assert.Equal("Player1", info.Name);
        Assert.Equal(CConfigGameValues.DefaultGoldBars, info.GoldBars);
        Assert.Equal(-1, info.TimeToShutDown);

        // The uid is the one that just logged in, so the token alone is wrong.
        CUserInfoRequest wrong = TestClient.Stamp(CUserInfoRequest.Get(null, false), "desktop-device", "not-the-token");
        Assert.Equal(EErrorState.InvalidCommToken, await SendExpectingError(socket, wrong));
    }

    /// <summary>
    /// Completes with the reply, or throws if the socket reports an error or stays silent for ten
    /// seconds. Continuations run asynchronously so that the test does not resume inside the
    /// socket's callback, and the Try methods let a second callback pass without an exception.
    /// </summary>
    private static async Task<CHitBase> Send(CClientSocket socket, CHitBase request)
    {
        var done = new TaskCompletionSource<CHitBase>(TaskCreationOptions.RunContinuationsAsynchronously);
        socket.SendData(new COutgoingPacket(request, hit => done.TrySetResult(hit), error => done.TrySetException(new InvalidOperationException(error.ToString()))), true);
        return await done.Task.WaitAsync(TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// Counterpart of Send that returns the error as a value. A reply that succeeds becomes Ok, so
    /// the caller's comparison fails with a readable value.
    /// </summary>
    private static async Task<EErrorState> SendExpectingError(CClientSocket socket, CHitBase request)
    {
        var done = new TaskCompletionSource<EErrorState>(TaskCreationOptions.RunContinuationsAsynchronously);
        socket.SendData(new COutgoingPacket(request, _ => done.TrySetResult(EErrorState.Ok), error => done.TrySetResult(error)), true);
        return await done.Task.WaitAsync(TimeSpan.FromSeconds(10));
    }
}
