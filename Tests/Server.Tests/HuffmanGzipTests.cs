using System.IO.Compression;
using RUVirade.Scripts.Comunication;

namespace Ostrel.Server.Tests
{
    /// <summary>The Huffman-only gzip writer: whatever it is given, the runtime's own reader must give it back, at about
    /// the size zlib's Huffman-only strategy reaches.</summary>
    public class HuffmanGzipTests
    {
        private const string Base64 = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

        public static byte[] Input(string kind, int length)
        {
            var random = new Random(length + kind.Length);
            byte[] bytes = new byte[length];
            switch (kind)
            {
                case "base64":
                    for (int i = 0; i < length; i++)
                        bytes[i] = (byte)Base64[random.Next(64)];
                    break;
                case "random":
                    random.NextBytes(bytes);
                    break;
                case "one value":
                    bytes.AsSpan().Fill((byte)'Q');
                    break;
                case "two values":
                    for (int i = 0; i < length; i++)
                        bytes[i] = random.Next(10) == 0 ? (byte)0 : (byte)255;
                    break;
                case "every value":
                    for (int i = 0; i < length; i++)
                        bytes[i] = (byte)i;
                    break;
                case "doubling":
                    // value v appears 2^v times: over 130,000 bytes the optimal code is 17 bits deep
                    int at = 0;
                    for (int v = 0; at < length; v++)
                        for (int n = 0; n < 1 << v && at < length; n++)
                            bytes[at++] = (byte)(v * 7);
                    random.Shuffle(bytes);
                    break;
                default:
                    throw new ArgumentException(kind);
            }
            return bytes;
        }

        private static byte[] Unzip(ReadOnlySpan<byte> zipped)
        {
            using var input = new MemoryStream(zipped.ToArray());
            using var gzip = new GZipStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            gzip.CopyTo(output);
            return output.ToArray();
        }

        private static int ZlibHuffmanOnlySize(byte[] bytes)
        {
            using var output = new MemoryStream();
            using (var gzip = new GZipStream(output, new ZLibCompressionOptions { CompressionLevel = 6, CompressionStrategy = ZLibCompressionStrategy.HuffmanOnly }, true))
                gzip.Write(bytes);
            return (int)output.Length;
        }

        [Theory]
        [InlineData("base64", 4076)]
        [InlineData("base64", 1000)]
        [InlineData("base64", 150000)]
        [InlineData("random", 200000)]
        [InlineData("one value", 5000)]
        [InlineData("one value", 1)]
        [InlineData("two values", 3000)]
        [InlineData("every value", 256 * 40)]
        [InlineData("doubling", 190000)]
        [InlineData("random", 0)]
        public void TheRuntimesReaderGivesTheInputBack_AtZlibsSize(string kind, int length)
        {
            byte[] bytes = Input(kind, length);

            ReadOnlySpan<byte> zipped = new CHuffmanGzip().Zip(bytes);

            Assert.Equal(new byte[] { 0x1f, 0x8b, 8 }, zipped[..3].ToArray());
            Assert.Equal(bytes, Unzip(zipped));
            // from the size the preparer zips at; below it zlib picks a cheaper block kind
            if (length >= CSettings.MIN_SIZE_TO_USE_ZIP)
                Assert.InRange(zipped.Length, 0, ZlibHuffmanOnlySize(bytes) * 101 / 100);
        }

        [Fact]
        public void AKeptWriter_GivesTheBytesOfAFreshOne_LargeThenSmallThenLarge()
        {
            var kept = new CHuffmanGzip();
            foreach ((string kind, int length) in new[] { ("random", 600000), ("base64", 1000), ("one value", 3), ("doubling", 50000), ("base64", 4076) })
            {
                byte[] bytes = Input(kind, length);
                Assert.Equal(new CHuffmanGzip().Zip(bytes).ToArray(), kept.Zip(bytes).ToArray());
            }
        }

        public static TheoryData<int[], int> CountTables => new TheoryData<int[], int>
        {
            { new[] { 1, 1, 2, 3, 5 }, 15 },
            { new[] { 0, 7, 0 }, 15 },
            { new[] { 0, 0, 0 }, 7 },
            { Enumerable.Range(0, 19).Select(i => Fibonacci(i)).ToArray(), 7 },
            { Enumerable.Range(0, 257).Select(i => i < 30 ? Fibonacci(i) : 0).ToArray(), 15 },
            { Enumerable.Range(0, 257).Select(i => 1000 + i).ToArray(), 15 },
        };

        private static int Fibonacci(int n)
        {
            int a = 1, b = 1;
            for (int i = 0; i < n; i++)
                (a, b) = (b, a + b);
            return a;
        }

        /// <summary>Every used symbol has a length, no unused one does, none is over the limit, and the code is complete
        /// (a reader refuses an incomplete one).</summary>
        [Theory]
        [MemberData(nameof(CountTables))]
        public void CodeLengths_AreCompleteAndWithinTheLimit(int[] counts, int maxBits)
        {
            byte[] lengths = new byte[counts.Length];

            new CHuffmanLengths(257).Build(counts, lengths, maxBits);

            int used = counts.Count(c => c > 0);
            if (used == 0)
            {
                Assert.All(lengths, l => Assert.Equal(0, l));
                return;
            }
            Assert.All(lengths, l => Assert.InRange(l, 0, maxBits));
            for (int s = 0; s < counts.Length; s++)
                if (counts[s] > 0)
                    Assert.NotEqual(0, lengths[s]);
            Assert.Equal(1L << maxBits, lengths.Where(l => l > 0).Sum(l => 1L << (maxBits - l)));
            Assert.InRange(lengths.Count(l => l > 0), used, Math.Max(used, 2));
        }

        [Fact]
        public void CodeLengths_OfASmallTable_AreTheOptimalOnes()
        {
            byte[] lengths = new byte[5];

            new CHuffmanLengths(5).Build(new[] { 1, 1, 2, 3, 5 }, lengths, 15);

            Assert.Equal(new byte[] { 4, 4, 3, 2, 1 }, lengths);
        }
    }
}
