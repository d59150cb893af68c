using System.Net;
using System.Net.Sockets;
using RUVirade.RUViradeData;
using RUVirade.RUViradeData.Client;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.GameServer.Tests.Support;

/// <summary>Sends one frame per connection the way the game does and reads the one reply.</summary>
public sealed class TestClient
{
    private readonly int port;
    private readonly CClientCrypt crypt;

    public TestClient(int port, KLC keys)
    {
        this.port = port;
        crypt = new CClientCrypt(keys);
    }

    public CClientCrypt Crypt => crypt;

    /// <summary>The outcome of one exchange: the transport's error state and the response, or Closed when no reply came.</summary>
    public sealed record Reply(EErrorState Error, CHitBase Hit, bool Closed)
    {
        public T As<T>() where T : CHitBase => Assert.IsType<T>(Hit);
    }

    public byte[] Frame(CHitBase request)
    {
        Assert.Equal(EErrorState.Ok, new COutgoingDataPreparer().BuildFrame(request, true, false, crypt, out byte[] frame));
        return frame;
    }

    public Task<Reply> SendAsync(CHitBase request, IPAddress source = null) => SendRawAsync(Frame(request), source: source);

    /// <summary>Writes pBytes, optionally ends the sending side, then reads one reply frame. pSource is the loopback
    /// address to connect from (127.0.0.1 when null).</summary>
    public async Task<Reply> SendRawAsync(byte[] bytes, bool endSending = true, TimeSpan? timeout = null, IPAddress source = null)
    {
        using var client = source == null ? new TcpClient() : new TcpClient(new IPEndPoint(source, 0));
        await client.ConnectAsync(IPAddress.Loopback, port);
        NetworkStream stream = client.GetStream();
        await stream.WriteAsync(bytes);
        if (endSending)
            client.Client.Shutdown(SocketShutdown.Send);
        using var cancel = new CancellationTokenSource(timeout ?? TimeSpan.FromSeconds(10));
        var token = new CUserToken();
        EErrorState read;
        try
        {
            read = await new CFrameReader().ReadFrameAsync(stream, token, false, cancel.Token);
        }
        catch (IOException)
        {
            return new Reply(EErrorState.ConnectionClosed, null, true);
        }
        if (read == EErrorState.ConnectionClosed)
            return new Reply(read, null, true);
        Assert.Equal(EErrorState.Ok, read);
        CIncomingDataPreparer reader = new CIncomingDataPreparer();
        reader.SetIncomingHit(EHit.BuySpecialSaleSpecialOpsResponse, CBuySpecialSaleSpecialOpsResponse.Get);
        SHitWrapper decoded = reader.DecodeIncomingHit(token, true, false, crypt);
        return new Reply(decoded.error, decoded.hit, false);
    }

    /// <summary>Logs pUid in by device id; the response with its token.</summary>
    public async Task<CConnectResponse> ConnectAsync(string uid, string name = "Tester", bool likeABoss = false, ELoginService service = ELoginService.DeviceId)
    {
        Reply reply = await SendAsync(CConnectRequest.Get(uid, "1", service, name, null, null, likeABoss));
        Assert.Equal(EErrorState.Ok, reply.Error);
        return reply.As<CConnectResponse>();
    }

    /// <summary>pRequest stamped with the login of pUid.</summary>
    public static T Stamp<T>(T request, string uid, string token) where T : CHitRequest
    {
        request.Uid = uid;
        request.GameVersion = "1";
        request.CommToken = token;
        return request;
    }

    public Task<Reply> SendAsAsync(CHitRequest request, string uid, string token) => SendAsync(Stamp(request, uid, token));
}
