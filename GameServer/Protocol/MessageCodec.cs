using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.GameServer.Protocol;

/// <summary>Payload reading and reply framing of the server side; one set of library preparers per thread.</summary>
public sealed class MessageCodec
{
    [ThreadStatic] private static CIncomingDataPreparer incoming;
    [ThreadStatic] private static COutgoingDataPreparer outgoing;

    private readonly ICrypt crypt;
    private readonly bool doCrypt;
    private readonly int maxPayload;

    public MessageCodec(ICrypt crypt, bool doCrypt, int maxPayload = CSettings.MAX_UNZIPPED_SIZE)
    {
        this.crypt = crypt;
        this.doCrypt = doCrypt;
        this.maxPayload = maxPayload;
    }

    /// <summary>The request in a complete frame; Ok only for a request kind whose payload reads.</summary>
    public EErrorState Decode(CUserToken token, out CHitBase request)
    {
        request = null;
        byte? kind = token.InPacket?.HitType;
        if (kind == null || !CHitTable.IsRequest((EHit)kind.Value))
            return EErrorState.ParseUnkownHitName;
        // payload text is never logged: it holds the login token
        CIncomingDataPreparer preparer = Incoming;
        preparer.MaxUnzippedSize = maxPayload;
        SHitWrapper result = preparer.DecodeIncomingHit(token, doCrypt, false, crypt);
        if (result.error != EErrorState.Ok)
            return result.error;
        request = result.hit;
        return EErrorState.Ok;
    }

    public EErrorState Encode(CHitBase response, out byte[] frame) =>
        Outgoing.BuildReplyFrame(response, doCrypt, false, crypt, out frame);

    /// <summary>The reply frame in a buffer rented from ArrayPool&lt;byte&gt;.Shared; the caller returns it once written.</summary>
    public EErrorState EncodeRented(CHitBase response, out byte[] rented, out int length) =>
        Outgoing.BuildReplyFrame(response, doCrypt, false, crypt, out rented, out length);

    private static CIncomingDataPreparer Incoming => incoming ??= CreateIncoming();

    private static COutgoingDataPreparer Outgoing => outgoing ??= new COutgoingDataPreparer();

    /// <summary>Requests are made empty, not through their builders, so nothing of the process's own login is stamped into them.</summary>
    private static CIncomingDataPreparer CreateIncoming()
    {
        CIncomingDataPreparer preparer = CIncomingDataPreparer.CreateServerReader();
        foreach (EHit kind in CHitTable.Requests.Keys)
        {
            Type type = CHitTable.CreateRequest(kind).GetType();
            preparer.SetIncomingHit(kind, () => (CHitBase)Activator.CreateInstance(type));
        }
        return preparer;
    }
}
