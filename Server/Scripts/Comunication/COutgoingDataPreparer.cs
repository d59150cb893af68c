using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using RUVirade.RUViradeData;
using RuVirade.Others;
using ServerData;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Turns a message into the bytes of one frame: JSON, cipher, gzip, 7-byte header.</summary>
    public class COutgoingDataPreparer
    {
        private readonly JsonSerializer writer = CHitJson.CreateWriter();

        /// <summary>Fills the token's output packet and DataToSend. Anything but Ok leaves nothing to send:
        /// EncryptError when the cipher fails, BufferOverlow when the payload is above the limit, InternalHitError otherwise.</summary>
        public EErrorState PrepareOutgoingData(CUserToken pToken, CHitBase pHit, bool pDoCrypt, bool pDebug, ICrypt pCryptProvider)
        {
            EErrorState result = BuildPayload(pHit, pDoCrypt, pDebug, pCryptProvider, out byte[] payload, out bool compressed);
            if (result != EErrorState.Ok)
            {
                return result;
            }
            pToken.CreateNewOutputPacket();
            pToken.OutPacket.SetData(payload);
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
            EErrorState result = BuildPayload(pHit, pDoCrypt, pDebug, pCryptProvider, out byte[] payload, out bool compressed);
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

        /// <summary>Gzip of pBytes when it has at least MIN_SIZE_TO_USE_ZIP bytes; false and no output otherwise.</summary>
        public bool Zip(byte[] pBytes, out byte[] pDestination)
        {
            if (pBytes.Length < CSettings.MIN_SIZE_TO_USE_ZIP)
            {
                pDestination = null;
                return false;
            }
            using MemoryStream output = new MemoryStream();
            using (GZipStream gzip = new GZipStream(output, CompressionMode.Compress, true))
            {
                gzip.Write(pBytes, 0, pBytes.Length);
            }
            pDestination = output.ToArray();
            return true;
        }

        public static void WriteLenght(byte[] pData, int pLenght)
        {
            BinaryPrimitives.WriteInt32LittleEndian(pData, pLenght);
        }

        private EErrorState BuildPayload(CHitBase pHit, bool pDoCrypt, bool pDebug, ICrypt pCryptProvider, out byte[] pPayload, out bool pCompressed)
        {
            pPayload = null;
            pCompressed = false;
            if (pHit == null)
            {
                CDebug.LogError("COutgoingDataPreparer - no hit to send");
                return EErrorState.InternalHitError;
            }
            try
            {
                string text = CHitJson.Write(writer, pHit);
                if (pDebug)
                {
                    CHitLog.LogHit("Output", pHit.Hit, text);
                }
                if (pDoCrypt)
                {
                    try
                    {
                        text = pCryptProvider.GetCrypted(text);
                    }
                    catch (Exception e)
                    {
                        CDebug.LogError(e.Message);
                        return EErrorState.EncryptError;
                    }
                }
                byte[] bytes = Encoding.ASCII.GetBytes(text);
                if (Zip(bytes, out byte[] zipped))
                {
                    bytes = zipped;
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
        }

        private static byte[] CreateFrame(EHit pHit, bool pCompressed, byte[] pPayload)
        {
            byte[] frame = new byte[pPayload.Length + CPrefixHandler.TOTAL_PREFIX_LENGHT];
            WriteLenght(frame, pPayload.Length);
            frame[CPrefixHandler.HIT_TYPE_INDEX] = (byte)pHit;
            frame[CPrefixHandler.DATA_COMPRESSION_INDEX] = pCompressed ? (byte)1 : (byte)0;
            Buffer.BlockCopy(pPayload, 0, frame, CPrefixHandler.TOTAL_PREFIX_LENGHT, pPayload.Length);
            return frame;
        }
    }
}
