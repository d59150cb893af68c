/*
 * Builds frames byte by byte and runs them through the library's own reader and decoder. Make
 * writes a 7-byte header and the payload, Feed hands chunks to one reader, and Decode joins both
 * steps for a complete frame.
 */
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests.Support
{
    /// <summary>Builds and reads raw frames the way a peer sees them.</summary>
    public static class Frames
    {
        /// <summary>
        /// An announcedLength that differs from the payload gives a header that does not match its
        /// content, for tests of broken frames.
        /// </summary>
        public static byte[] Make(EHit kind, byte compressedFlag, byte[] payload, uint? announcedLength = null)
        {
            byte[] frame = new byte[7 + payload.Length];
            // The length is little-endian: 300 bytes give 2C 01 00 00. TryWriteBytes uses the
            // machine's order, hence the reversal below.
            BitConverter.TryWriteBytes(frame.AsSpan(0, 4), announcedLength ?? (uint)payload.Length);
            if (!BitConverter.IsLittleEndian)
            {
                Array.Reverse(frame, 0, 4);
            }
            frame[4] = (byte)kind;
            frame[5] = compressedFlag;
            // The payload starts at 7; byte 6 of the header is left at zero.
            payload.CopyTo(frame, 7);
            return frame;
        }

        public static byte[] Ascii(string text) => System.Text.Encoding.ASCII.GetBytes(text);

        /// <summary>Feeds the chunks in order; returns the reader's last state.</summary>
        public static EErrorState Feed(CUserToken token, params byte[][] chunks)
        {
            CFrameReader reader = new CFrameReader();
            EErrorState state = EErrorState.None;
            foreach (byte[] chunk in chunks)
            {
                // None means the frame is not complete yet, so the next chunk goes to the same
                // reader, which keeps its progress. Any other state ends the feeding and leaves
                // the remaining chunks unread.
                state = reader.Feed(token, chunk, 0, chunk.Length, false);
                if (state != EErrorState.None)
                {
                    break;
                }
            }
            return state;
        }

        public static SHitWrapper Decode(byte[] frame, bool crypt, ICrypt cipher, params (EHit, Func<RUVirade.RUViradeData.CHitBase>)[] classes)
        {
            CUserToken token = new CUserToken();
            // Decoding needs a token filled by a whole frame, so a partial one fails here.
            Assert.Equal(EErrorState.Ok, Feed(token, frame));
            CIncomingDataPreparer incoming = new CIncomingDataPreparer();
            foreach ((EHit kind, Func<RUVirade.RUViradeData.CHitBase> factory) in classes)
            {
                incoming.SetIncomingHit(kind, factory);
            }
            return incoming.DecodeIncomingHit(token, crypt, false, cipher);
        }

        public static string Hex(byte[] bytes) => Convert.ToHexString(bytes);
    }
}
