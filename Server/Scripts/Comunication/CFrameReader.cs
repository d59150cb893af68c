using ServerData;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Feeds received bytes into a token until one whole frame is in; used by both peers.</summary>
    public class CFrameReader
    {
        private readonly CPrefixHandler prefixHandler = new CPrefixHandler();
        private readonly CMessageHandler messageHandler = new CMessageHandler();

        /// <summary>None: more bytes needed; Ok: the frame is complete in pToken.InPacket; InvalidPrefixFormat: the frame is refused.</summary>
        public EErrorState Feed(CUserToken pToken, byte[] pBuffer, int pOffset, int pCount, bool pDebug)
        {
            int consumed = 0;
            if (!pToken.PrefixReaded)
            {
                if (!prefixHandler.HandlePrefix(pBuffer, pOffset, pCount, pToken, pDebug, out consumed))
                {
                    return EErrorState.InvalidPrefixFormat;
                }
                if (!pToken.PrefixReaded)
                {
                    return EErrorState.None;
                }
            }
            return messageHandler.HandleMessage(pBuffer, pOffset, pCount, consumed, pToken) ? EErrorState.Ok : EErrorState.None;
        }

        /// <summary>Reads one whole frame from a stream into pToken. Ok, InvalidPrefixFormat, or ConnectionClosed when the stream ends first.</summary>
        public async Task<EErrorState> ReadFrameAsync(Stream pStream, CUserToken pToken, bool pDebug, CancellationToken pCancel)
        {
            pToken.CreateNewInputPacket();
            byte[] buffer = new byte[CSettings.SLICE_SIZE];
            while (true)
            {
                int read = await pStream.ReadAsync(buffer.AsMemory(), pCancel).ConfigureAwait(false);
                if (read == 0)
                {
                    return EErrorState.ConnectionClosed;
                }
                EErrorState state = Feed(pToken, buffer, 0, read, pDebug);
                if (state != EErrorState.None)
                {
                    return state;
                }
            }
        }
    }
}
