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

            string text = Unzip(packet.Data, packet.Compressed.Value);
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
                    CDebug.LogError(ciphered + new string(' ', 15) + e.Message);
                    return new SHitWrapper(EErrorState.JsonParseFailed);
                }
                if (string.IsNullOrEmpty(text))
                {
                    return new SHitWrapper(EErrorState.JsonParseFailed);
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
                CDebug.LogError(e.Message);
                return new SHitWrapper(EErrorState.InternalHitError, hit);
            }

            if (hit is CHitResponseBase response && response.Error != EErrorState.None && response.Error != EErrorState.Ok)
            {
                return new SHitWrapper(response.Error, hit);
            }
            return new SHitWrapper(EErrorState.Ok, hit);
        }

        /// <summary>ASCII text of the payload, gunzipped first when pIsZipped; null when decompression fails or unpacks too much.</summary>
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
            try
            {
                using MemoryStream input = new MemoryStream(pBytes);
                using GZipStream gzip = new GZipStream(input, CompressionMode.Decompress);
                using MemoryStream output = new MemoryStream();
                byte[] chunk = new byte[8192];
                int read;
                while ((read = gzip.Read(chunk, 0, chunk.Length)) > 0)
                {
                    if (output.Length + read > CSettings.MAX_UNZIPPED_SIZE)
                    {
                        CDebug.LogError("CIncomingDataPreparer - unzipped payload above " + CSettings.MAX_UNZIPPED_SIZE + " bytes");
                        return null;
                    }
                    output.Write(chunk, 0, read);
                }
                return Encoding.ASCII.GetString(output.GetBuffer(), 0, (int)output.Length);
            }
            catch (Exception e)
            {
                CDebug.LogError(e.Message);
                return null;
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
