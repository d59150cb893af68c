using System.Buffers.Binary;

namespace OstrelEngine
{
    /// <summary>A promotion banner: PNG bytes with the size read from the header.</summary>
    public sealed class CPromoImage
    {
        public const int MAX_BYTES = 2 * 1024 * 1024;
        public const int MAX_SIDE = 2048;
        private static readonly byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

        private CPromoImage(byte[] pBytes, int pWidth, int pHeight)
        {
            Bytes = pBytes;
            Width = pWidth;
            Height = pHeight;
        }

        public byte[] Bytes { get; }
        public int Width { get; }
        public int Height { get; }

        /// <summary>A banner from PNG data, or null when it is not a PNG or is larger than the bounds.</summary>
        public static CPromoImage FromPng(byte[] pBytes)
        {
            if (pBytes == null || pBytes.Length < 24 || pBytes.Length > MAX_BYTES) return null;
            for (var i = 0; i < signature.Length; i++) if (pBytes[i] != signature[i]) return null;
            if (pBytes[12] != (byte)'I' || pBytes[13] != (byte)'H' || pBytes[14] != (byte)'D' || pBytes[15] != (byte)'R') return null;
            var width = BinaryPrimitives.ReadInt32BigEndian(pBytes.AsSpan(16));
            var height = BinaryPrimitives.ReadInt32BigEndian(pBytes.AsSpan(20));
            if (width <= 0 || height <= 0 || width > MAX_SIDE || height > MAX_SIDE) return null;
            return new CPromoImage(pBytes, width, height);
        }
    }
}
