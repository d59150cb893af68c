/*
 * Decodes the header of an incoming frame: four little-endian length bytes, then one byte each for
 * hit type, compression flag and session id. HandlePrefix keeps its progress in the token, so a
 * header split between receives resumes on the next call with that token. The length is checked
 * before it reaches the input packet. A true result does not mean the header is complete: that is
 * so once ReceivedPrefixBytesDoneCount equals TOTAL_PREFIX_LENGHT, and pConsumed then tells where
 * the payload starts in this receive.
 */
using System.Buffers.Binary;
using System.Text;
using RuVirade.Others;
using ServerData;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Reads the 7-byte frame header, which may arrive over several receives.</summary>
    public class CPrefixHandler
    {
        /// <summary>
        /// COutgoingDataPreparer.WriteFrame lays out outgoing frames with these offsets too, so a
        /// change here moves both directions.
        /// </summary>
        public const int TOTAL_PREFIX_LENGHT = 7;
        public const int DATA_LENGHT_PREFIX_LENGHT = 4;
        public const int HIT_TYPE_INDEX = 4;
        public const int DATA_COMPRESSION_INDEX = 5;
        public const int SESSION_ID_INDEX = 6;

        /// <summary>Takes header bytes from pBuffer[pOffset..pOffset+pCount); false when the announced length is above the payload limit.</summary>
        public bool HandlePrefix(byte[] pBuffer, int pOffset, int pCount, CUserToken pToken, bool pDebug, out int pConsumed)
        {
            pConsumed = 0;
            int done = pToken.ReceivedPrefixBytesDoneCount;
            if (pToken.InPacket == null)
            {
                pToken.CreateNewInputPacket();
            }
            CTransferPacket packet = pToken.InPacket;

            if (done < DATA_LENGHT_PREFIX_LENGHT)
            {
                // With receives of 6 and 3 bytes, the first call ends with done = 6; the second
                // skips this block, takes one byte and leaves two as payload.
                while (done < DATA_LENGHT_PREFIX_LENGHT && pConsumed < pCount)
                {
                    pToken.prefix[done++] = pBuffer[pOffset + pConsumed++];
                }
                if (done == DATA_LENGHT_PREFIX_LENGHT)
                {
                    uint lenght = GetLenght(pToken.prefix);
                    // Compared unsigned, so FF FF FF FF is 4294967295 and is refused instead of
                    // passing as -1; the cast to int below therefore cannot overflow.
                    if (lenght > CSettings.BUFFER_SIZE)
                    {
                        CDebug.LogError(string.Format("Attemp to crate data of size {0} - {1}", lenght, GetDump(pBuffer, pOffset, pCount, pToken.prefix)));
                        pToken.ReceivedPrefixBytesDoneCount = done;
                        return false;
                    }
                    packet.InitEmptyData((int)lenght);
                }
            }

            while (done < TOTAL_PREFIX_LENGHT && pConsumed < pCount)
            {
                byte value = pBuffer[pOffset + pConsumed++];
                switch (done)
                {
                    case HIT_TYPE_INDEX:
                        packet.SetHitType((EHit)value);
                        break;
                    case DATA_COMPRESSION_INDEX:
                        // Only 1 means compressed; any other value counts as plain.
                        packet.SetCompressed(value == 1);
                        break;
                    case SESSION_ID_INDEX:
                        packet.SetSessionId(value);
                        break;
                }
                done++;
            }

            if (pDebug)
            {
                CDebug.LogInfo(string.Format("{0} HandlePrefix {1} {2} {3}", pToken.GetCombinedId(), packet.DataLenght, packet.Compressed, (EHit?)packet.HitType));
            }
            // Saved even when the header is still partial, as the next call starts from it.
            pToken.ReceivedPrefixBytesDoneCount = done;
            return true;
        }

        public static uint GetLenght(byte[] pPrefix)
        {
            return BinaryPrimitives.ReadUInt32LittleEndian(pPrefix);
        }

        private static string GetDump(byte[] pBuffer, int pOffset, int pCount, byte[] pPrefix)
        {
            StringBuilder sb = new StringBuilder();
            for (int i = 0; i < pPrefix.Length; i++)
            {
                sb.AppendLine(string.Format(" | {0} - {1}", i, pPrefix[i]));
            }
            sb.Append(string.Format("Transfered: {0}", pCount));
            if (pCount > HIT_TYPE_INDEX)
            {
                sb.Append(' ').Append((EHit)pBuffer[pOffset + HIT_TYPE_INDEX]);
            }
            return sb.ToString();
        }
    }
}
