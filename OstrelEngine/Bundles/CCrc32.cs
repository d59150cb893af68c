/*
 * Computes the checksum one byte at a time, using a 256-entry table built once when the type is
 * initialised.
 */
namespace OstrelEngine
{
    /// <summary>CRC-32 (IEEE 802.3, reflected 0xEDB88320) of content packs.</summary>
    public static class CCrc32
    {
        private static readonly uint[] table = MakeTable();

        /// <summary>
        /// Null gives 0, the same as an empty array, where the start value is only inverted:
        /// ~0xFFFFFFFF = 0.
        /// </summary>
        public static uint Compute(byte[] pData) => pData == null ? 0u : Compute(pData, 0, pData.Length);

        public static uint Compute(byte[] pData, int pOffset, int pCount)
        {
            var crc = 0xFFFFFFFFu;
            for (var i = pOffset; i < pOffset + pCount; i++) crc = table[(crc ^ pData[i]) & 0xFF] ^ (crc >> 8);
            return ~crc;
        }

        private static uint[] MakeTable()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                var c = n;
                // Eight shifts, one for each bit of the index, lowest bit first.
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }
    }
}
