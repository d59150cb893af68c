using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using RUVirade.RUViradeData;
using RuVirade.Others;
using ServerData;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Turns a message into the bytes of one frame: JSON, cipher, gzip, 7-byte header.
    /// Keeps its text, buffers and encoders between messages: one thread at a time.</summary>
    public class COutgoingDataPreparer
    {
        private readonly JsonSerializer writer = CHitJson.CreateWriter();
        private readonly CHitJsonWriter compiledWriter = new CHitJsonWriter();
        private readonly StringBuilder json = new StringBuilder(4096);
        private readonly StringWriter jsonText;
        private JsonTextWriter jsonWriter;
        private readonly Encoder utf8 = Encoding.UTF8.GetEncoder();
        private readonly Encoder ascii = Encoding.ASCII.GetEncoder();
        private readonly MemoryStream zipped = new MemoryStream();
        // Base64 of a cipher: matching finds little in it and takes most of a compressor's time
        private readonly ZLibCompressionOptions huffmanOnly = new ZLibCompressionOptions { CompressionLevel = 6, CompressionStrategy = ZLibCompressionStrategy.HuffmanOnly };
        private byte[] plain;
        private byte[] scratch;
        private byte[] text;

        public COutgoingDataPreparer()
        {
            jsonText = new StringWriter(json, System.Globalization.CultureInfo.InvariantCulture);
        }

        /// <summary>Fills the token's output packet and DataToSend. Anything but Ok leaves nothing to send:
        /// EncryptError when the cipher fails, BufferOverlow when the payload is above the limit, InternalHitError otherwise.</summary>
        public EErrorState PrepareOutgoingData(CUserToken pToken, CHitBase pHit, bool pDoCrypt, bool pDebug, ICrypt pCryptProvider)
        {
            EErrorState result = BuildPayload(pHit, pDoCrypt, pDebug, pCryptProvider, out ReadOnlySpan<byte> payload, out bool compressed);
            if (result != EErrorState.Ok)
            {
                return result;
            }
            pToken.CreateNewOutputPacket();
            pToken.OutPacket.SetData(payload.ToArray());
            pToken.OutPacket.SetCompressed(compressed);
            pToken.OutPacket.SetHitType(pHit.Hit);
            pToken.DataToSend = CreateFrame(pHit.Hit, compressed, payload);
            pToken.BytesSentAlreadyCount = 0;
            pToken.SendBytesRemainingCount = pToken.DataToSend.Length;
            return EErrorState.Ok;
        }

        /// <summary>The whole frame of a message, for a sender that writes to a stream.</summary>
        public EErrorState BuildFrame(CHitBase pHit, bool pDoCrypt, bool pDebug, ICrypt pCryptProvider, out byte[] pFrame)
        {
            pFrame = null;
            EErrorState result = BuildPayload(pHit, pDoCrypt, pDebug, pCryptProvider, out ReadOnlySpan<byte> payload, out bool compressed);
            if (result == EErrorState.Ok)
            {
                pFrame = CreateFrame(pHit.Hit, compressed, payload);
            }
            return result;
        }

        /// <summary>The frame of an answer; an answer too large to send is replaced by a BaseResponse carrying BufferOverlow.</summary>
        public EErrorState BuildReplyFrame(CHitBase pResponse, bool pDoCrypt, bool pDebug, ICrypt pCryptProvider, out byte[] pFrame)
        {
            EErrorState result = BuildFrame(pResponse, pDoCrypt, pDebug, pCryptProvider, out pFrame);
            if (result == EErrorState.BufferOverlow)
            {
                return BuildFrame(CHitResponseBase.Get(EErrorState.BufferOverlow), pDoCrypt, pDebug, pCryptProvider, out pFrame);
            }
            return result;
        }

        /// <summary>The frame of an answer in a buffer rented from ArrayPool&lt;byte&gt;.Shared (the caller returns it); pLength bytes of it are the frame.
        /// An answer too large to send is replaced by a BaseResponse carrying BufferOverlow.</summary>
        public EErrorState BuildReplyFrame(CHitBase pResponse, bool pDoCrypt, bool pDebug, ICrypt pCryptProvider, out byte[] pRented, out int pLength)
        {
            pRented = null;
            pLength = 0;
            EErrorState result = BuildPayload(pResponse, pDoCrypt, pDebug, pCryptProvider, out ReadOnlySpan<byte> payload, out bool compressed);
            if (result == EErrorState.BufferOverlow)
            {
                pResponse = CHitResponseBase.Get(EErrorState.BufferOverlow);
                result = BuildPayload(pResponse, pDoCrypt, pDebug, pCryptProvider, out payload, out compressed);
            }
            if (result != EErrorState.Ok)
            {
                return result;
            }
            pLength = payload.Length + CPrefixHandler.TOTAL_PREFIX_LENGHT;
            pRented = ArrayPool<byte>.Shared.Rent(pLength);
            WriteFrame(pRented, pResponse.Hit, compressed, payload);
            return EErrorState.Ok;
        }

        /// <summary>Gzip of pBytes when it has at least MIN_SIZE_TO_USE_ZIP bytes; false and no output otherwise.</summary>
        public bool Zip(byte[] pBytes, out byte[] pDestination)
        {
            if (pBytes.Length < CSettings.MIN_SIZE_TO_USE_ZIP)
            {
                pDestination = null;
                return false;
            }
            pDestination = ZipToBuffer(pBytes).ToArray();
            return true;
        }

        public static void WriteLenght(byte[] pData, int pLenght)
        {
            BinaryPrimitives.WriteInt32LittleEndian(pData, pLenght);
        }

        /// <summary>The payload in the preparer's own buffers, valid until its next message.</summary>
        private EErrorState BuildPayload(CHitBase pHit, bool pDoCrypt, bool pDebug, ICrypt pCryptProvider, out ReadOnlySpan<byte> pPayload, out bool pCompressed)
        {
            pPayload = default;
            pCompressed = false;
            if (pHit == null)
            {
                CDebug.LogError("COutgoingDataPreparer - no hit to send");
                return EErrorState.InternalHitError;
            }
            try
            {
                json.Clear();
                WriteJson(pHit);
                if (pDebug)
                {
                    CHitLog.LogHit("Output", pHit.Hit, json.ToString());
                }
                ReadOnlySpan<byte> bytes;
                if (pDoCrypt)
                {
                    try
                    {
                        bytes = Crypt(pCryptProvider);
                    }
                    catch (Exception e)
                    {
                        CDebug.LogError(e.Message);
                        return EErrorState.EncryptError;
                    }
                }
                else
                {
                    int tLength = Encode(ascii, ref text);
                    bytes = text.AsSpan(0, tLength);
                }
                if (bytes.Length >= CSettings.MIN_SIZE_TO_USE_ZIP)
                {
                    ReadOnlySpan<byte> tText = bytes;
                    bytes = pDoCrypt ? ZipToBuffer(tText, huffmanOnly) : ZipToBuffer(tText);
                    // a ciphered text that matching brings under the limit is still sent
                    if (pDoCrypt && bytes.Length > CSettings.BUFFER_SIZE)
                    {
                        bytes = ZipToBuffer(tText);
                    }
                    pCompressed = true;
                }
                if (bytes.Length > CSettings.BUFFER_SIZE)
                {
                    CDebug.LogError(string.Format("COutgoingDataPreparer - {0} of {1} bytes is too large to send", pHit.Hit, bytes.Length));
                    pCompressed = false;
                    return EErrorState.BufferOverlow;
                }
                pPayload = bytes;
                return EErrorState.Ok;
            }
            catch (Exception e)
            {
                CDebug.LogError("COutgoingDataPreparer - " + e.Message);
                pCompressed = false;
                return EErrorState.InternalHitError;
            }
            finally
            {
                if (json.Capacity > CReusedBuffer.MAX_KEPT_SIZE)
                {
                    json.Clear();
                    json.Capacity = 4096;
                }
            }
        }

        /// <summary>The message's JSON into the text buffer: through the compiled writers, else the library's kept writer
        /// (one left mid-value by a failure is replaced).</summary>
        private void WriteJson(CHitBase pHit)
        {
            if (compiledWriter.TryWrite(pHit, json))
            {
                return;
            }
            jsonWriter ??= new JsonTextWriter(jsonText) { CloseOutput = false, AutoCompleteOnClose = false, ArrayPool = CJsonCharPool.Instance };
            try
            {
                writer.Serialize(jsonWriter, pHit);
                jsonWriter.Flush();
            }
            catch
            {
                jsonWriter = null;
                throw;
            }
            if (jsonWriter.WriteState != WriteState.Start)
            {
                jsonWriter = null;
            }
        }

        /// <summary>The ciphered text as ASCII bytes: straight into the buffers for a byte cipher, else through its string form.</summary>
        private ReadOnlySpan<byte> Crypt(ICrypt pCryptProvider)
        {
            if (pCryptProvider is ICryptBytes tBytes)
            {
                int tPlain = Encode(utf8, ref plain);
                int tLength = tBytes.GetCrypted(plain.AsSpan(0, tPlain), ref scratch, ref text);
                CReusedBuffer.Trim(ref plain);
                CReusedBuffer.Trim(ref scratch);
                return text.AsSpan(0, tLength);
            }
            string tCiphered = pCryptProvider.GetCrypted(json.ToString());
            CReusedBuffer.Ensure(ref text, Encoding.ASCII.GetMaxByteCount(tCiphered.Length));
            return text.AsSpan(0, Encoding.ASCII.GetBytes(tCiphered, text));
        }

        /// <summary>The JSON text through pEncoder into pBuffer; returns the bytes written.</summary>
        private int Encode(Encoder pEncoder, ref byte[] pBuffer)
        {
            pEncoder.Reset();
            CReusedBuffer.Ensure(ref pBuffer, Encoding.UTF8.GetMaxByteCount(json.Length));
            int tWritten = 0;
            foreach (ReadOnlyMemory<char> tChunk in json.GetChunks())
            {
                tWritten += pEncoder.GetBytes(tChunk.Span, pBuffer.AsSpan(tWritten), false);
            }
            return tWritten + pEncoder.GetBytes(ReadOnlySpan<char>.Empty, pBuffer.AsSpan(tWritten), true);
        }

        /// <summary>Gzip into the reused stream, at the default level or with pOptions; valid until the next message.</summary>
        private ReadOnlySpan<byte> ZipToBuffer(ReadOnlySpan<byte> pBytes, ZLibCompressionOptions pOptions = null)
        {
            if (zipped.Capacity > CReusedBuffer.MAX_KEPT_SIZE)
            {
                zipped.Capacity = 0;
            }
            zipped.SetLength(0);
            using (GZipStream gzip = pOptions != null ? new GZipStream(zipped, pOptions, true) : new GZipStream(zipped, CompressionMode.Compress, true))
            {
                gzip.Write(pBytes);
            }
            return zipped.GetBuffer().AsSpan(0, (int)zipped.Length);
        }

        private static byte[] CreateFrame(EHit pHit, bool pCompressed, ReadOnlySpan<byte> pPayload)
        {
            byte[] frame = new byte[pPayload.Length + CPrefixHandler.TOTAL_PREFIX_LENGHT];
            WriteFrame(frame, pHit, pCompressed, pPayload);
            return frame;
        }

        private static void WriteFrame(byte[] pFrame, EHit pHit, bool pCompressed, ReadOnlySpan<byte> pPayload)
        {
            pFrame.AsSpan(0, CPrefixHandler.TOTAL_PREFIX_LENGHT).Clear();
            WriteLenght(pFrame, pPayload.Length);
            pFrame[CPrefixHandler.HIT_TYPE_INDEX] = (byte)pHit;
            pFrame[CPrefixHandler.DATA_COMPRESSION_INDEX] = pCompressed ? (byte)1 : (byte)0;
            pPayload.CopyTo(pFrame.AsSpan(CPrefixHandler.TOTAL_PREFIX_LENGHT));
        }
    }
}
