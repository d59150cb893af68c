/*
 * Checks the string ciphers that client and server share, from single payload calls up to whole
 * messages. Most tests encrypt with one side and decrypt with the other, so the two directions,
 * which use different keys and methods, are compared by their plain text. Others pin the padded
 * length, the tail handling and the refusal of bad input. The last tests load the configuration
 * found above the output directory and run real messages through its keys.
 */
using System.Text;
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData.Client;
using RUVirade.Scripts.Comunication;

namespace Ostrel.Server.Tests
{
    public class CipherTests
    {
        /// <summary>
        /// A full block gets no extra padding block: 16 characters stay 16 bytes, which is 24
        /// Base64 characters. With 17 the data grows to 32 bytes, or 44 characters, and empty text
        /// stays empty.
        /// </summary>
        [Theory]
        [InlineData(16, 24)]
        [InlineData(17, 44)]
        [InlineData(0, 0)]
        public void EncryptPayload_ZeroPadsToWholeBlocks(int textLength, int base64Length)
        {
            string ciphered = CCryptUtils.EncryptPayload(new string('a', textLength), TestKeys.Config.r1, TestKeys.Config.r2);

            Assert.Equal(base64Length, ciphered.Length);
        }

        /// <summary>
        /// The second case fills exactly one 16-byte block and the third has no block at all, the
        /// two edges where padding removal could go wrong.
        /// </summary>
        [Theory]
        [InlineData("{\"Name\":\"J\\u00f6rg\"}")]
        [InlineData("exactly-16-bytes")]
        [InlineData("")]
        public void RequestsAndResponses_RoundTripBetweenClientAndServer(string text)
        {
            CClientCrypt client = TestKeys.Client();
            CServerCrypt server = TestKeys.Server();

            string request = client.GetCrypted(text);
            string response = server.GetCrypted(text);

            Assert.EndsWith(TestKeys.Config.r3, request);
            Assert.Equal(text, server.GetDecrypted(request));
            Assert.Equal(text, client.GetDecrypted(response));
        }

        /// <summary>The server keeps its cipher transforms between messages: each must start afresh, also after a refused one.</summary>
        [Fact]
        public void KeptTransforms_ReadEveryRequestAfresh_AlsoAfterARefusedOne()
        {
            CClientCrypt client = TestKeys.Client();
            CServerCrypt server = TestKeys.Server();
            // The first text spans several blocks and the second is exactly 16 bytes, so state
            // left over from one message would garble the next.
            string first = "{\"Uid\":\"first-device-with-a-longer-id\"}";
            string second = "{\"Uid\":\"second\"}";
            // Base64 of 20 bytes: not whole cipher blocks
            string broken = Convert.ToBase64String(new byte[20]) + TestKeys.Config.r3;

            Assert.Equal(first, server.GetDecrypted(client.GetCrypted(first)));
            // The broken text keeps the expected ending, so it gets past the suffix check and
            // fails inside the cipher, where a kept transform could be left half used.
            Assert.ThrowsAny<Exception>(() => server.GetDecrypted(broken));
            Assert.Equal(second, server.GetDecrypted(client.GetCrypted(second)));
            Assert.Equal(first, server.GetDecrypted(client.GetCrypted(first)));
            Assert.Equal(second, client.GetDecrypted(server.GetCrypted(second)));
            Assert.Equal(first, client.GetDecrypted(server.GetCrypted(first)));
        }

        [Fact]
        public void GetDecrypted_DropsAsManyTrailingCharactersAsTheRequestKeyHas()
        {
            string body = CCryptUtils.EncryptResponsePayload("{\"a\":1}", TestKeys.Config.r4);
            // The tail matches in length but not in content, which shows that the client cuts by
            // count and does not compare what it cuts.
            string anyTail = new string('Z', TestKeys.Config.r1.Length);

            Assert.Equal("{\"a\":1}", TestKeys.Client().GetDecrypted(body + anyTail));
        }

        [Fact]
        public void TwoKeyTripleDes_SixteenByteResponseKeyWorks()
        {
            const string key = "sixteen-byte-key";
            string ciphered = CCryptUtils.EncryptResponsePayload("hello", key);

            Assert.Equal("hello", CCryptUtils.DecryptPayload(ciphered, key));
        }

        [Fact]
        public void KeysAreTakenAsUtf8Bytes()
        {
            // 15 characters, 16 bytes
            const string iv = "ä-fifteen-chars";
            // Guards the test's own premise: the first letter takes two UTF-8 bytes, so 15
            // characters make 16 bytes. Converting one byte per character would give an IV one
            // byte short.
            Assert.Equal(15, iv.Length);

            string ciphered = CCryptUtils.EncryptPayload("text", TestKeys.Config.r1, iv);

            Assert.Equal("text", CCryptUtils.DecryptRequestPayload(ciphered, TestKeys.Config.r1, iv));
        }

        /// <summary>
        /// The first text fails as Base64 because of the exclamation mark. The second decodes to 3
        /// bytes, which is no whole cipher block.
        /// </summary>
        [Theory]
        [InlineData("not base64!")]
        [InlineData("AAAA")]
        public void DecryptPayload_BadInputRaises(string text)
        {
            Assert.ThrowsAny<Exception>(() => CCryptUtils.DecryptPayload(text, TestKeys.Config.r4));
        }

        [Fact]
        public void ServerRefusesRequestWithoutSuffix()
        {
            string ciphered = CCryptUtils.EncryptPayload("{}", TestKeys.Config.r1, TestKeys.Config.r2);

            Assert.Throws<FormatException>(() => TestKeys.Server().GetDecrypted(ciphered));
        }

        [Fact]
        public void ShippedConfiguration_HasUsableKeys()
        {
            string path = FindShippedConfig();
            KLC config = KLC.Load(path);

            Assert.NotNull(config);
            // Sizes are counted in UTF-8 bytes, since that is how the ciphers read the strings.
            Assert.Contains(Encoding.UTF8.GetByteCount(config.r1), new[] { 16, 24, 32 });
            Assert.Equal(16, Encoding.UTF8.GetByteCount(config.r2));
            Assert.Contains(Encoding.UTF8.GetByteCount(config.r4), new[] { 16, 24 });
            Assert.Equal("{\"x\":1}", new CServerCrypt(config).GetDecrypted(new CClientCrypt(config).GetCrypted("{\"x\":1}")));
            Assert.Equal("{\"x\":1}", new CClientCrypt(config).GetDecrypted(new CServerCrypt(config).GetCrypted("{\"x\":1}")));
        }

        /// <summary>
        /// Missing fields and unparsable text end alike in null, so a caller of FromJson has one
        /// failure result to check.
        /// </summary>
        [Theory]
        [InlineData("{\"r1\":\"a\",\"r2\":\"b\"}")]
        [InlineData("not json")]
        public void KlcFromJson_IncompleteOrBrokenText_GivesNull(string json)
        {
            using var log = new RecordingLogger();

            Assert.Null(KLC.FromJson(json));
        }

        /// <summary>
        /// Climbs from the test output directory towards the root and returns the first match, so
        /// it does not depend on the build's folder depth. Parent is null at the root, which ends
        /// the loop and leads to the exception.
        /// </summary>
        private static string FindShippedConfig()
        {
            for (DirectoryInfo dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "Server", "ConfigBuild", KLC.FILE_NAME);
                if (File.Exists(candidate))
                {
                    return candidate;
                }
            }
            throw new FileNotFoundException(KLC.FILE_NAME);
        }
    }
}
