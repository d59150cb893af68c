using System.Collections.Concurrent;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.GameServer.Protocol;

/// <summary>Payload reading and reply framing of one server. The library's preparers hold buffers and are not
/// thread-safe: each call takes one from this codec's pool and gives it back.</summary>
public sealed class MessageCodec
{
    /// <summary>Bytes of gunzip buffers kept between requests at most.</summary>
    public const long MaxKeptInflateBytes = 8 * 1024 * 1024;

    private readonly Pool<CIncomingDataPreparer> incoming;
    private readonly Pool<COutgoingDataPreparer> outgoing = new Pool<COutgoingDataPreparer>(() => new COutgoingDataPreparer());
    private readonly CInflatePool inflate = new CInflatePool(MaxKeptInflateBytes);
    private readonly ICrypt crypt;
    private readonly bool doCrypt;
    private readonly int maxPayload;

    public MessageCodec(ICrypt crypt, bool doCrypt, int maxPayload = CSettings.MAX_UNZIPPED_SIZE)
    {
        this.crypt = crypt;
        this.doCrypt = doCrypt;
        this.maxPayload = maxPayload;
        incoming = new Pool<CIncomingDataPreparer>(CreateIncoming);
    }

    /// <summary>The buffers every request of this codec is gunzipped into.</summary>
    public CInflatePool InflateBuffers => inflate;

    /// <summary>The request in a complete frame; Ok only for a request kind whose payload reads.</summary>
    public EErrorState Decode(CUserToken token, out CHitBase request)
    {
        request = null;
        byte? kind = token.InPacket?.HitType;
        if (kind == null || !CHitTable.IsRequest((EHit)kind.Value))
            return EErrorState.ParseUnkownHitName;
        // payload text is never logged: it holds the login token
        CIncomingDataPreparer preparer = incoming.Take();
        try
        {
            preparer.MaxUnzippedSize = maxPayload;
            SHitWrapper result = preparer.DecodeIncomingHit(token, doCrypt, false, crypt);
            if (result.error != EErrorState.Ok)
                return result.error;
            request = result.hit;
            return EErrorState.Ok;
        }
        finally
        {
            incoming.Give(preparer);
        }
    }

    public EErrorState Encode(CHitBase response, out byte[] frame)
    {
        COutgoingDataPreparer preparer = outgoing.Take();
        try
        {
            return preparer.BuildReplyFrame(response, doCrypt, false, crypt, out frame);
        }
        finally
        {
            outgoing.Give(preparer);
        }
    }

    /// <summary>The reply frame in a buffer rented from ArrayPool&lt;byte&gt;.Shared; the caller returns it once written.</summary>
    public EErrorState EncodeRented(CHitBase response, out byte[] rented, out int length)
    {
        COutgoingDataPreparer preparer = outgoing.Take();
        try
        {
            return preparer.BuildReplyFrame(response, doCrypt, false, crypt, out rented, out length);
        }
        finally
        {
            outgoing.Give(preparer);
        }
    }

    /// <summary>Requests are made empty, not through their builders, so nothing of the process's own login is stamped into them.</summary>
    private CIncomingDataPreparer CreateIncoming()
    {
        CIncomingDataPreparer preparer = CIncomingDataPreparer.CreateServerReader();
        preparer.InflatePool = inflate;
        foreach (EHit kind in CHitTable.Requests.Keys)
        {
            Type type = CHitTable.CreateRequest(kind).GetType();
            preparer.SetIncomingHit(kind, () => (CHitBase)Activator.CreateInstance(type));
        }
        return preparer;
    }

    /// <summary>Idle preparers, at most Kept of them; a call finding none makes one.</summary>
    private sealed class Pool<T> where T : class
    {
        private const int Kept = 64;

        private readonly ConcurrentBag<T> idle = new ConcurrentBag<T>();
        private readonly Func<T> create;
        private int count;

        public Pool(Func<T> create) => this.create = create;

        public T Take()
        {
            if (!idle.TryTake(out T item))
                return create();
            Interlocked.Decrement(ref count);
            return item;
        }

        public void Give(T item)
        {
            if (Interlocked.Increment(ref count) <= Kept)
            {
                idle.Add(item);
                return;
            }
            Interlocked.Decrement(ref count);
        }
    }
}
