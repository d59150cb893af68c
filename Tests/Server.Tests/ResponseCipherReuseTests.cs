/*
 * Checks that the block reuse in CResponseCipher never changes the cipher text. Sequences of
 * replies go through one cipher or one CServerCrypt, and each result is compared with a reference:
 * the string overload of GetCrypted, or a one-shot ECB encryption with the same key. Other tests
 * read ReusedBlocks and TableBlocks to prove that reuse really happened, since equal bytes alone
 * would not show it. The order of replies matters throughout, because each one leaves behind the
 * state the next may draw on.
 */
using System.Text;
using Ostrel.Server.Tests.Support;
using RUVirade.Scripts.Comunication;

namespace Ostrel.Server.Tests
{
    /// <summary>Reply blocks taken from the previous reply or the table of ciphered blocks must give the bytes a fresh cipher gives, whatever changed in between.</summary>
    public class ResponseCipherReuseTests
    {
        /// <summary>
        /// These 96 ASCII characters make exactly 12 blocks of 8 bytes, all different, and padding
        /// adds a thirteenth. The tests that count reused blocks depend on both facts, so an edit
        /// here can break their numbers.
        /// </summary>
        private const string Base = "{\"Hit\":5,\"SilverCoins\":1200,\"Name\":\"Bencher\",\"Items\":[1,2,3,4,5,6,7,8],\"Deals\":{\"a\":373,\"b\":10}}";

        public static TheoryData<string[]> Sequences => new TheoryData<string[]>
        {
            // the same reply again, then one block changed in the middle, then the tail
            new[] { Base, Base, Base.Replace("\"Bencher\"", "\"Bencheq\""), Base.Replace("10}}", "11}}") },
            // one more character early on moves every later block
            new[] { Base, Base.Replace("1200", "12000"), Base },
            // shorter and longer, to whole blocks, to nothing and back
            new[] { Base, Base.Substring(0, 40), Base.Substring(0, 48), Base + Base, "", Base },
            // a reply below one block
            new[] { "{}", "{}", "{\"a\":1}", Base },
        };

        [Theory]
        [MemberData(nameof(Sequences))]
        public void EveryReplyIsTheFreshCiphersBytes(string[] replies)
        {
            // One instance serves the whole sequence, so later replies meet the blocks of earlier
            // ones.
            CServerCrypt crypt = TestKeys.Server();
            // Both buffers start as null and are handed back by ref, so each call may get the
            // arrays of the call before.
            byte[] scratch = null;
            byte[] output = null;

            foreach (string reply in replies)
            {
                int length = crypt.GetCrypted(Encoding.UTF8.GetBytes(reply), ref scratch, ref output);

                // The output array can be longer than this reply, for instance after Base + Base,
                // so only the first length bytes count.
                Assert.Equal(crypt.GetCrypted(reply), Encoding.ASCII.GetString(output, 0, length));
            }
        }

        [Fact]
        public void TheSameReplyAgainReusesItsBlocks()
        {
            byte[] plain = Encoding.UTF8.GetBytes(Base);
            using System.Security.Cryptography.TripleDES des = CCryptUtils.CreateTripleDes(TestKeys.Config.r4);
            // In ECB a block's cipher text depends on the key and the block alone, not on its
            // place or neighbours, which is what allows a block to be reused. Mode and padding
            // must be set before CreateEncryptor, which takes them over.
            des.Mode = System.Security.Cryptography.CipherMode.ECB;
            des.Padding = System.Security.Cryptography.PaddingMode.PKCS7;
            using var cipher = new CResponseCipher(des.CreateEncryptor());
            // PKCS7 adds 1 to 8 bytes, and a full 8 when the length is a multiple of 8, so the 96
            // bytes of Base fill all 104.
            byte[] first = new byte[plain.Length + 8];
            byte[] second = new byte[plain.Length + 8];

            int length = cipher.Encrypt(plain, plain.Length, first);
            // The first reply has no predecessor and no repeated block, so nothing can be reused
            // yet.
            Assert.Equal(0, cipher.ReusedBlocks);
            Assert.Equal(length, cipher.Encrypt(plain, plain.Length, second));

            // The count is 96 / 8 = 12 although 13 blocks are written: the padding block is not
            // counted.
            Assert.Equal(plain.Length / 8, cipher.ReusedBlocks);
            Assert.Equal(first, second);
            Assert.Equal(des.EncryptEcb(plain, System.Security.Cryptography.PaddingMode.PKCS7), first.AsSpan(0, length).ToArray());
        }

        /// <summary>
        /// Eight characters, so one repetition is exactly one cipher block.
        /// </summary>
        private static readonly byte[] Pattern = Encoding.ASCII.GetBytes("ABCDEFGH");

        private static byte[] Repeat(byte[] block, int times) => Enumerable.Range(0, times).SelectMany(_ => block).ToArray();

        /// <summary>
        /// Eight spaces move the rest by one whole block and leave its blocks intact; any count
        /// that is no multiple of 8 cuts the rest into different blocks.
        /// </summary>
        private static byte[] Prefixed(int spaces, byte[] rest) => Enumerable.Repeat((byte)' ', spaces).Concat(rest).ToArray();

        // distinct blocks: a counter in every block
        private static byte[] Counted(int from, int blocks) =>
            Enumerable.Range(from, blocks).SelectMany(i => Encoding.ASCII.GetBytes(i.ToString("D8"))).ToArray();

        /// <summary>
        /// The theory passes names and Replies builds the bytes, so a name added here needs its own
        /// arm there or the test ends in an ArgumentException.
        /// </summary>
        public static TheoryData<string> BlockCases => new TheoryData<string>
        {
            "repeats at shifted offsets", "all blocks equal", "zero blocks", "lengths 0 to 17", "larger than the table",
        };

        /// <summary>
        /// Each case is a series for one cipher, in this order. The shifts run from 0 to 8 and then
        /// 0 to 7 again, so offsets come back after other replies went between. Lengths 0 to 17
        /// cross the block edges at 8 and 16. The last case uses three times as many distinct
        /// blocks as TABLE_SIZE, so slots must be overwritten, then brings earlier blocks back at
        /// other places.
        /// </summary>
        private static byte[][] Replies(string name) => name switch
        {
            "repeats at shifted offsets" => Enumerable.Range(0, 17).Select(shift => Prefixed(shift % 9, Encoding.UTF8.GetBytes(Base))).ToArray(),
            "all blocks equal" => new[] { Repeat(Pattern, 50), Repeat(Pattern, 51), Prefixed(3, Repeat(Pattern, 50)), Repeat(Pattern, 50) },
            // a zero block hashes to a slot that starts empty and zero
            "zero blocks" => new[] { new byte[8], new byte[24], Prefixed(8, new byte[16]), new byte[7] },
            "lengths 0 to 17" => Enumerable.Range(0, 18).Select(length => Encoding.UTF8.GetBytes(Base.Substring(0, length))).ToArray(),
            "larger than the table" => new[]
            {
                Counted(0, 3 * CResponseCipher.TABLE_SIZE),
                Prefixed(8, Counted(0, 3 * CResponseCipher.TABLE_SIZE)),
                Counted(2 * CResponseCipher.TABLE_SIZE, 2 * CResponseCipher.TABLE_SIZE),
                Counted(0, 3 * CResponseCipher.TABLE_SIZE).Reverse().ToArray(),
            },
            _ => throw new ArgumentException(name),
        };

        /// <summary>
        /// The caller owns the result and must dispose it.
        /// </summary>
        private static System.Security.Cryptography.TripleDES FreshDes()
        {
            var des = CCryptUtils.CreateTripleDes(TestKeys.Config.r4);
            des.Mode = System.Security.Cryptography.CipherMode.ECB;
            des.Padding = System.Security.Cryptography.PaddingMode.PKCS7;
            return des;
        }

        /// <summary>Every reply through one cipher, against a fresh ECB transform of the same bytes.</summary>
        private static void AssertFreshBytes(byte[][] replies)
        {
            using var des = FreshDes();
            using var cipher = new CResponseCipher(des.CreateEncryptor());
            for (int i = 0; i < replies.Length; i++)
            {
                // Eight spare bytes hold the longest padding; an empty reply still yields one
                // block of 8.
                byte[] output = new byte[replies[i].Length + 8];
                int length = cipher.Encrypt(replies[i], replies[i].Length, output);

                Assert.True(des.EncryptEcb(replies[i], System.Security.Cryptography.PaddingMode.PKCS7).AsSpan().SequenceEqual(output.AsSpan(0, length)),
                    $"reply {i} of {replies[i].Length} bytes");
            }
        }

        [Theory]
        [MemberData(nameof(BlockCases))]
        public void BlocksFromTheTableAreTheFreshCiphersBytes(string name)
        {
            AssertFreshBytes(Replies(name));
        }

        /// <summary>Two blocks sharing a table slot, one after the other and together: neither may take the other's cipher block.</summary>
        [Fact]
        public void BlocksSharingASlotKeepTheirOwnCipher()
        {
            var firstBySlot = new Dictionary<int, ulong>();
            ulong a = 0, b = 0;
            // No end test is needed: the blocks are all distinct, because multiplying by an odd
            // number never maps two 64-bit values to one, and with a limited number of slots two
            // of them must meet. For i = 2 the block is eight bytes of 02.
            for (ulong i = 1; ; i++)
            {
                ulong block = i * 0x0101010101010101UL;
                // A hit leaves the earlier block of this slot in a; a miss resets a to 0, which
                // does no harm as the loop goes on.
                if (firstBySlot.TryGetValue(CResponseCipher.Slot(block), out a))
                {
                    b = block;
                    break;
                }
                firstBySlot[CResponseCipher.Slot(block)] = block;
            }
            byte[] blockA = BitConverter.GetBytes(a);
            byte[] blockB = BitConverter.GetBytes(b);

            // The order makes the two blocks displace each other between replies, then within one
            // reply in both orders, and finally one block further on, where the previous reply has
            // other content.
            AssertFreshBytes(new[]
            {
                blockA, blockB, blockA, blockA.Concat(blockB).ToArray(), blockB.Concat(blockA).ToArray(),
                Prefixed(8, blockA.Concat(blockB).ToArray()), blockB,
            });
        }

        [Fact]
        public void BlocksMovedByWholeBlocksComeFromTheTable()
        {
            byte[] plain = Encoding.UTF8.GetBytes(Base);
            // One block of spaces goes in front, so each block of Base now stands one place later
            // than in the previous reply.
            byte[] moved = Prefixed(8, plain);
            using var des = FreshDes();
            using var cipher = new CResponseCipher(des.CreateEncryptor());
            byte[] output = new byte[moved.Length + 8];

            // This call only fills the table for the second one.
            cipher.Encrypt(plain, plain.Length, output);
            Assert.Equal(0, cipher.TableBlocks);
            int length = cipher.Encrypt(moved, moved.Length, output);

            // No moved block equals the one at its old place, so all 12 must come from the table;
            // the leading block of spaces is new. Table hits count in ReusedBlocks too, hence the
            // same number below.
            Assert.Equal(plain.Length / 8, cipher.TableBlocks);
            Assert.Equal(plain.Length / 8, cipher.ReusedBlocks);
            Assert.Equal(des.EncryptEcb(moved, System.Security.Cryptography.PaddingMode.PKCS7), output.AsSpan(0, length).ToArray());
        }

        /// <summary>Each thread keeps its own previous reply: threads ciphering different replies at once never mix them.</summary>
        [Fact]
        public void ThreadsCipheringAtOnceKeepTheirOwnBlocks()
        {
            // All threads share this instance, while the buffers below belong to one thread's run.
            CServerCrypt crypt = TestKeys.Server();

            Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, thread =>
            {
                byte[] scratch = null;
                byte[] output = null;
                // The spaces repeat every 5 rounds and the number every 3, so the same reply
                // returns after 15 rounds. The thread number keeps the replies of different
                // threads apart, so a block from another thread would show as a difference.
                for (int i = 0; i < 40; i++)
                {
                    // leading spaces move the blocks, so some come from the thread's table rather than its last reply
                    string reply = new string(' ', i % 5) + Base.Replace("1200", (thread * 1000 + i % 3).ToString());
                    int length = crypt.GetCrypted(Encoding.UTF8.GetBytes(reply), ref scratch, ref output);
                    Assert.Equal(crypt.GetCrypted(reply), Encoding.ASCII.GetString(output, 0, length));
                }
            });
        }
    }
}
