/*
 * Checks how CInflatePool keeps buffers between uses and how CIncomingDataPreparer behaves when it
 * unzips through such a pool. Rent hands out a kept buffer that is large enough or makes a new
 * one, Return keeps a buffer while the bound in bytes allows it, and Trim empties the pool.
 * KeptBytes and MadeBytes let the tests tell reuse from new allocation.
 */
using RUVirade.Scripts.Comunication;

namespace Ostrel.Server.Tests
{
    public class InflatePoolTests
    {
        [Fact]
        public void KeepsIdleBuffersUpToItsBound_AndHandsTheSmallestThatFits()
        {
            var pool = new CInflatePool(3 * 1024 * 1024);
            byte[] small = pool.Rent(16 * 1024);
            byte[] large = pool.Rent(1024 * 1024 + 1);
            byte[] second = pool.Rent(1024 * 1024 + 1);
            byte[] third = pool.Rent(1024 * 1024 + 1);
            // A new buffer has exactly the requested length, without rounding up, and the sums
            // below depend on that.
            Assert.Equal(1024 * 1024 + 1, large.Length);

            pool.Return(small);
            pool.Return(large);
            pool.Return(second);
            // past the bound: left to the collector
            pool.Return(third);

            // The three kept buffers take 2113538 bytes. The third large one would raise this to
            // 3162115, above the bound of 3145728, so it is not kept.
            Assert.Equal(16 * 1024 + 2 * (1024 * 1024 + 1), pool.KeptBytes);
            Assert.Same(small, pool.Rent(1000));
            // The small buffer is rented out by now, so this request gets a large one. The two are
            // equal in size and either may come. Renting takes a buffer out of KeptBytes, which
            // leaves one large buffer counted.
            byte[] again = pool.Rent(20 * 1024);
            Assert.True(ReferenceEquals(again, large) || ReferenceEquals(again, second));
            Assert.Equal(1024 * 1024 + 1, pool.KeptBytes);
        }

        [Fact]
        public void Trim_DropsEverythingKept_AndReportsWhatWasMadeSinceTheLastTrim()
        {
            var pool = new CInflatePool(8 * 1024 * 1024);
            for (int i = 0; i < 10; i++)
            {
                // Both buffers are held at the same time, so one cannot serve for both and the
                // first round has to make two.
                byte[] buffer = pool.Rent(512 * 1024);
                byte[] other = pool.Rent(512 * 1024);
                pool.Return(buffer);
                pool.Return(other);
            }
            // two made; the rest were the kept ones again
            Assert.Equal(1024 * 1024, pool.MadeBytes);

            Assert.Equal(1024 * 1024, pool.Trim());

            Assert.Equal(0, pool.KeptBytes);
            Assert.Equal(0, pool.MadeBytes);
            Assert.InRange(pool.IdleFor, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        }

        [Fact]
        public void AGzipBomb_IsRefused_AndLeavesAtMostTheBoundInThePool()
        {
            var pool = new CInflatePool(2 * 1024 * 1024);
            var zipped = new MemoryStream();
            using (var gzip = new System.IO.Compression.GZipStream(zipped, System.IO.Compression.CompressionLevel.SmallestSize, true))
                gzip.Write(new byte[6 * 1024 * 1024]);
            var preparer = new CIncomingDataPreparer { InflatePool = pool, MaxUnzippedSize = 1024 * 1024 };

            for (int i = 0; i < 5; i++)
                Assert.Null(preparer.Unzip(zipped.ToArray(), true));

            // The lower limit of 1 shows that a refused payload still gives its buffers back.
            Assert.InRange(pool.KeptBytes, 1, 2 * 1024 * 1024);
            Assert.Equal("{}", preparer.Unzip(Zip("{}"), true));
        }

        private static byte[] Zip(string text)
        {
            var zipped = new MemoryStream();
            using (var gzip = new System.IO.Compression.GZipStream(zipped, System.IO.Compression.CompressionLevel.Fastest, true))
                gzip.Write(System.Text.Encoding.ASCII.GetBytes(text));
            return zipped.ToArray();
        }
    }
}
