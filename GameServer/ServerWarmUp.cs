using System.Diagnostics;
using Ostrel.GameServer.Handlers;
using Ostrel.GameServer.Handlers.Progress;
using Ostrel.GameServer.Protocol;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using RUVirade.RUViradeData.Client;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.GameServer;

/// <summary>
/// A first login's round, once, off the wire: the login and user-info requests framed as a client frames them and
/// read back, a new account's document stored and read as text, its user info built, framed and read as a client
/// reads it. The first real login then finds the JSON contracts, the ciphers and the code loaded. Nothing is stored,
/// sent or counted.
/// </summary>
public static class ServerWarmUp
{
    private const string WarmUpUid = "warm-up";

    /// <summary>Runs the round on a worker thread; the task's result says whether every step passed (a failure is logged, never thrown).</summary>
    public static Task<bool> Start(LocalGameServer server) =>
        server == null ? Task.FromResult(false) : Task.Run(() => Run(server));

    public static bool Run(LocalGameServer server)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            GameServerOptions options = server.Options;
            ICrypt clientCrypt = null;
            if (options.DoCrypt)
            {
                KLC keys = options.Cipher ?? KLC.Load(options.ResolveKlcPath());
                if (keys == null)
                    return Skipped(server, "no cipher configuration");
                clientCrypt = new CClientCrypt(keys);
            }
            MessageCodec codec = server.Codec;
            var outgoing = new COutgoingDataPreparer();

            var login = new CConnectRequest { Uid = WarmUpUid, GameVersion = "0", Service = ELoginService.DeviceId, Name = WarmUpUid };
            if (!RoundTrip(codec, outgoing, login, options.DoCrypt, clientCrypt))
                return Skipped(server, "the login request did not read back");
            var info = new CUserInfoRequest { Uid = WarmUpUid, GameVersion = "0", CommToken = WarmUpUid };
            if (!RoundTrip(codec, outgoing, info, options.DoCrypt, clientCrypt))
                return Skipped(server, "the user-info request did not read back");

            AccountDocument document = AccountStore.ReadDocument(AccountStore.WriteDocument(NewAccountFactory.Create(WarmUpUid, false)));
            // no account has id 0: the per-account caches never serve it to a player
            long now = options.UnixNow();
            CUserInfoResponse response = UserInfoHandler.Build(0, document, now);
            UserInfoProgress.Fill(response, document, now);
            if (codec.Encode(response, out byte[] reply) != EErrorState.Ok)
                return Skipped(server, "the user info did not frame");
            if (ReadAsClient(reply, options.DoCrypt, clientCrypt) is not CUserInfoResponse)
                return Skipped(server, "the user info did not read back");
            server.Log.Info($"warmed up in {clock.ElapsedMilliseconds} ms");
            return true;
        }
        catch (Exception e)
        {
            return Skipped(server, $"{e.GetType().Name}: {ServerLog.Escape(e.Message, 200)}");
        }
    }

    private static bool Skipped(LocalGameServer server, string reason)
    {
        server.Log.Warning($"warm-up stopped: {reason}");
        return false;
    }

    /// <summary>pRequest framed as the client frames it, then read by the server's codec.</summary>
    private static bool RoundTrip(MessageCodec codec, COutgoingDataPreparer outgoing, CHitBase request, bool doCrypt, ICrypt clientCrypt)
    {
        if (outgoing.BuildFrame(request, doCrypt, false, clientCrypt, out byte[] frame) != EErrorState.Ok)
            return false;
        CUserToken token = Feed(frame);
        return token != null && codec.Decode(token, out CHitBase read) == EErrorState.Ok && read.Hit == request.Hit;
    }

    private static CHitBase ReadAsClient(byte[] frame, bool doCrypt, ICrypt clientCrypt)
    {
        CUserToken token = Feed(frame);
        if (token == null)
            return null;
        SHitWrapper result = new CIncomingDataPreparer().DecodeIncomingHit(token, doCrypt, false, clientCrypt);
        return result.error == EErrorState.Ok ? result.hit : null;
    }

    private static CUserToken Feed(byte[] frame)
    {
        var token = new CUserToken();
        return new CFrameReader().Feed(token, frame, 0, frame.Length, false) == EErrorState.Ok ? token : null;
    }
}
