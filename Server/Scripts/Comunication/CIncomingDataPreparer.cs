using System.Buffers;
using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using RUVirade.RUViradeData;
using RuVirade.Others;
using ServerData;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Turns the payload of a received frame into a message: gunzip, decipher, JSON fill of the class of the frame's kind.</summary>
    public class CIncomingDataPreparer
    {
        private readonly JsonSerializer reader;
        private readonly Dictionary<EHit, Func<CHitBase>> incomingHits;

        public CIncomingDataPreparer()
        {
            reader = CHitJson.CreateReader();
            incomingHits = CreateIncomingTable();
        }

        /// <summary>The same reader serves both directions, so requests and responses alike are listed.</summary>
        private static Dictionary<EHit, Func<CHitBase>> CreateIncomingTable()
        {
            Dictionary<EHit, Func<CHitBase>> table = new Dictionary<EHit, Func<CHitBase>>();
            foreach (KeyValuePair<EHit, Func<CHitBase>> hit in CHitTable.Requests.Concat(CHitTable.Responses))
            {
                if (!CHitTable.NotReadByClient.Contains(hit.Key))
                    table.Add(hit.Key, hit.Value);
            }
            return table;
        }

        /// <summary>A reader for a game server: every request kind, the special-ops sale included.</summary>
        public static CIncomingDataPreparer CreateServerReader()
        {
            CIncomingDataPreparer preparer = new CIncomingDataPreparer();
            foreach (KeyValuePair<EHit, Func<CHitBase>> request in CHitTable.Requests)
                preparer.SetIncomingHit(request.Key, request.Value);
            return preparer;
        }

        /// <summary>Sets the class that this reader makes for a message kind.</summary>
        public void SetIncomingHit(EHit pHit, Func<CHitBase> pFactory)
        {
            incomingHits[pHit] = pFactory;
        }

        public SHitWrapper DecodeIncomingHit(CUserToken pToken, bool pCrypt, bool pDebug, ICrypt pCryptProvider)
        {
            CTransferPacket packet = pToken.InPacket;
            if (packet == null || packet.HitType == null || packet.Compressed == null)
            {
                return new SHitWrapper(EErrorState.InvalidDataFormat);
            }
            EHit hitType = (EHit)packet.HitType.Value;

            string text;
            if (pCrypt && pCryptProvider is ICryptBytes tChars)
            {
                // the ciphered text is read from the payload's bytes, never made a string
                if (!UnzipBytes(packet.Data, packet.Compressed.Value, out byte[] tBytes, out int tLength, out bool tRented) || tLength == 0)
                {
                    return new SHitWrapper(EErrorState.InternalHitError);
                }
                char[] tCiphered = ArrayPool<char>.Shared.Rent(tLength);
                try
                {
                    int tCount = Encoding.ASCII.GetChars(tBytes, 0, tLength, tCiphered, 0);
                    text = tChars.GetDecrypted(tCiphered.AsSpan(0, tCount));
                }
                catch (Exception e)
                {
                    CDebug.LogError("CIncomingDataPreparer - " + hitType + " payload of " + tLength + " characters does not decipher (" + e.GetType().Name + ")");
                    return new SHitWrapper(EErrorState.JsonParseFailed);
                }
                finally
                {
                    ArrayPool<char>.Shared.Return(tCiphered, true);
                    if (tRented)
                    {
                        InflatePool.Return(tBytes);
                    }
                }
                if (string.IsNullOrEmpty(text))
                {
                    return new SHitWrapper(EErrorState.JsonParseFailed);
                }
            }
            else
            {
                text = Unzip(packet.Data, packet.Compressed.Value);
                if (string.IsNullOrEmpty(text))
                {
                    return new SHitWrapper(EErrorState.InternalHitError);
                }

                if (pCrypt)
                {
                    string ciphered = text;
                    try
                    {
                        text = pCryptProvider.GetDecrypted(ciphered);
                    }
                    catch (Exception e)
                    {
                        // never the payload: it holds the login token and the cipher's suffix
                        CDebug.LogError("CIncomingDataPreparer - " + hitType + " payload of " + ciphered.Length + " characters does not decipher (" + e.GetType().Name + ")");
                        return new SHitWrapper(EErrorState.JsonParseFailed);
                    }
                    if (string.IsNullOrEmpty(text))
                    {
                        return new SHitWrapper(EErrorState.JsonParseFailed);
                    }
                }
            }

            if (pDebug)
            {
                CHitLog.LogHit("Input", hitType, text);
            }

            CHitBase hit = GetIncomingEmptyHit(hitType);
            if (hit == null)
            {
                return new SHitWrapper(EErrorState.ParseUnkownHitName);
            }

            try
            {
                CHitJson.Populate(reader, text, hit);
                hit.OnDeserialize(text);
            }
            catch (Exception e)
            {
                // a reader's message quotes the payload
                CDebug.LogError("CIncomingDataPreparer - " + hitType + " payload of " + text.Length + " characters does not read (" + e.GetType().Name + ")");
                return new SHitWrapper(EErrorState.InternalHitError, hit);
            }

            if (hit is CHitResponseBase response && response.Error != EErrorState.None && response.Error != EErrorState.Ok)
            {
                return new SHitWrapper(response.Error, hit);
            }
            return new SHitWrapper(EErrorState.Ok, hit);
        }

        /// <summary>Where the buffers of gunzipped payloads come from and go back to; the shared pool unless set (a server sets
        /// one of its own that it empties when idle).</summary>
        public ArrayPool<byte> InflatePool
        {
            get => inflatePool;
            set => inflatePool = value ?? ArrayPool<byte>.Shared;
        }

        private ArrayPool<byte> inflatePool = ArrayPool<byte>.Shared;

        /// <summary>Most bytes a gzip payload may unpack to; MAX_UNZIPPED_SIZE unless set lower (a server sets its request limit).</summary>
        public int MaxUnzippedSize { get; set; } = CSettings.MAX_UNZIPPED_SIZE;

        private const int UNZIP_FIRST_BUFFER = 16 * 1024;

        /// <summary>ASCII text of the payload, gunzipped first when pIsZipped; null when decompression fails or unpacks too much.
        /// Gunzips into pooled buffers that grow up to MaxUnzippedSize and no further.</summary>
        public string Unzip(byte[] pBytes, bool pIsZipped)
        {
            if (pBytes == null)
            {
                return null;
            }
            if (!pIsZipped)
            {
                return Encoding.ASCII.GetString(pBytes);
            }
            if (!UnzipBytes(pBytes, true, out byte[] buffer, out int length, out _))
            {
                return null;
            }
            try
            {
                return Encoding.ASCII.GetString(buffer, 0, length);
            }
            finally
            {
                InflatePool.Return(buffer);
            }
        }

        /// <summary>The payload's bytes, gunzipped first when pIsZipped: pBytes itself, or a buffer rented from
        /// InflatePool (pRented) that the caller returns. False when there is no payload, it does not
        /// gunzip or it unpacks to more than MaxUnzippedSize.</summary>
        private bool UnzipBytes(byte[] pBytes, bool pIsZipped, out byte[] pBuffer, out int pLength, out bool pRented)
        {
            pBuffer = null;
            pLength = 0;
            pRented = false;
            if (pBytes == null)
            {
                return false;
            }
            if (!pIsZipped)
            {
                pBuffer = pBytes;
                pLength = pBytes.Length;
                return true;
            }
            int limit = Math.Max(1, Math.Min(MaxUnzippedSize, CSettings.MAX_UNZIPPED_SIZE));
            ArrayPool<byte> pool = inflatePool;
            byte[] buffer = pool.Rent(Math.Min(UNZIP_FIRST_BUFFER, limit + 1));
            bool kept = false;
            try
            {
                using MemoryStream input = new MemoryStream(pBytes, false);
                using GZipStream gzip = new GZipStream(input, CompressionMode.Decompress);
                int length = 0;
                while (true)
                {
                    if (length == buffer.Length)
                    {
                        if (length > limit)
                        {
                            CDebug.LogError("CIncomingDataPreparer - unzipped payload above " + limit + " bytes");
                            return false;
                        }
                        byte[] larger = pool.Rent(Math.Min(buffer.Length * 2, limit + 1));
                        Buffer.BlockCopy(buffer, 0, larger, 0, length);
                        pool.Return(buffer);
                        buffer = larger;
                    }
                    int read = gzip.Read(buffer, length, Math.Min(buffer.Length, limit + 1) - length);
                    if (read == 0)
                    {
                        break;
                    }
                    length += read;
                    if (length > limit)
                    {
                        CDebug.LogError("CIncomingDataPreparer - unzipped payload above " + limit + " bytes");
                        return false;
                    }
                }
                pBuffer = buffer;
                pLength = length;
                pRented = true;
                kept = true;
                return true;
            }
            catch (Exception e)
            {
                CDebug.LogError("CIncomingDataPreparer - payload does not gunzip (" + e.GetType().Name + ")");
                return false;
            }
            finally
            {
                if (!kept)
                {
                    pool.Return(buffer);
                }
            }
        }

        public CHitBase GetIncomingEmptyHit(EHit pHit)
        {
            if (incomingHits.TryGetValue(pHit, out Func<CHitBase> factory))
            {
                return factory();
            }
            CDebug.LogError("CIncomingDataPreparer - Nutne definovat hit");
            return null;
        }
    }
}
