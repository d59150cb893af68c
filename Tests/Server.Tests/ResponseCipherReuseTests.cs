using System.Text;
using Ostrel.Server.Tests.Support;
using RUVirade.Scripts.Comunication;

namespace Ostrel.Server.Tests
{
    /// <summary>Reply blocks taken from the previous reply must give the bytes a fresh cipher gives, whatever changed in between.</summary>
    public class ResponseCipherReuseTests
    {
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
            CServerCrypt crypt = TestKeys.Server();
            byte[] scratch = null;
            byte[] output = null;

            foreach (string reply in replies)
            {
                int length = crypt.GetCrypted(Encoding.UTF8.GetBytes(reply), ref scratch, ref output);

                Assert.Equal(crypt.GetCrypted(reply), Encoding.ASCII.GetString(output, 0, length));
            }
        }

        [Fact]
        public void TheSameReplyAgainReusesItsBlocks()
        {
            byte[] plain = Encoding.UTF8.GetBytes(Base);
            using System.Security.Cryptography.TripleDES des = CCryptUtils.CreateTripleDes(TestKeys.Config.r4);
            des.Mode = System.Security.Cryptography.CipherMode.ECB;
            des.Padding = System.Security.Cryptography.PaddingMode.PKCS7;
            using var cipher = new CResponseCipher(des.CreateEncryptor());
            byte[] first = new byte[plain.Length + 8];
            byte[] second = new byte[plain.Length + 8];

            int length = cipher.Encrypt(plain, plain.Length, first);
            Assert.Equal(0, cipher.ReusedBlocks);
            Assert.Equal(length, cipher.Encrypt(plain, plain.Length, second));

            Assert.Equal(plain.Length / 8, cipher.ReusedBlocks);
            Assert.Equal(first, second);
            Assert.Equal(des.EncryptEcb(plain, System.Security.Cryptography.PaddingMode.PKCS7), first.AsSpan(0, length).ToArray());
        }

        /// <summary>Each thread keeps its own previous reply: threads ciphering different replies at once never mix them.</summary>
        [Fact]
        public void ThreadsCipheringAtOnceKeepTheirOwnBlocks()
        {
            CServerCrypt crypt = TestKeys.Server();

            Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, thread =>
            {
                byte[] scratch = null;
                byte[] output = null;
                for (int i = 0; i < 40; i++)
                {
                    string reply = Base.Replace("1200", (thread * 1000 + i % 3).ToString());
                    int length = crypt.GetCrypted(Encoding.UTF8.GetBytes(reply), ref scratch, ref output);
                    Assert.Equal(crypt.GetCrypted(reply), Encoding.ASCII.GetString(output, 0, length));
                }
            });
        }
    }
}
