/*
 * Checks how outgoing messages become frames: JSON, then an optional cipher, then gzip once the
 * text reaches a threshold, behind a seven-byte header. Expected bytes come from a reference
 * builder that makes everything anew for each message, and a preparer that is reused must match it
 * byte for byte. Ciphered text is expected as Huffman-only gzip, with full gzip when that result
 * is over the limit. Small test ciphers return a chosen text or throw. A request that fails gives
 * an error code and no data, while an oversize reply is replaced by an error reply.
 */
using System.IO.Compression;
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests
{
    public class OutgoingDataPreparerTests
    {
        /// <summary>A cipher whose output has a chosen length.</summary>
        private sealed class SizedCrypt : ICrypt
        {
            private readonly string output;

            public SizedCrypt(string output) => this.output = output;

            /// <summary>
            /// Ignores its input, so the message's own JSON has no effect on the payload, and a
            /// test sets the size and content through the constructor alone.
            /// </summary>
            public string GetCrypted(string pStr) => output;

            public string GetDecrypted(string pStr) => pStr;
        }

        /// <summary>
        /// Throws in both directions, to show that an exception inside the cipher comes out of the
        /// preparer as an error code.
        /// </summary>
        private sealed class BrokenCrypt : ICrypt
        {
            public string GetCrypted(string pStr) => throw new InvalidOperationException("no key");

            public string GetDecrypted(string pStr) => throw new InvalidOperationException("no key");
        }

        /// <summary>
        /// The fixed seed gives the same text for the same length on each call, and a shorter text
        /// is the start of a longer one, so failures can be repeated. The alphabet has 64
        /// characters, about six bits of information each, so Huffman coding alone can shrink a
        /// long text only to about three quarters.
        /// </summary>
        private static string Random(int length)
        {
            Random random = new Random(7);
            const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";
            return new string(Enumerable.Range(0, length).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray());
        }

        /// <summary>
        /// The threshold is inclusive: 999 bytes go out as they are and 1000 are zipped. What
        /// counts is the length after the cipher, not that of the JSON.
        /// </summary>
        [Theory]
        [InlineData(999, 0)]
        [InlineData(1000, 1)]
        public void CipheredTextFromThousandBytes_IsSentAsGzip(int cipheredLength, byte flag)
        {
            CUserToken token = new CUserToken();
            ICrypt crypt = new SizedCrypt(new string('x', cipheredLength));

            EErrorState result = new COutgoingDataPreparer().PrepareOutgoingData(token, ChangeNameTestRequest.Get("a"), true, false, crypt);

            Assert.Equal(EErrorState.Ok, result);
            Assert.Equal(flag, token.DataToSend[5]);
            // The token is left ready for a send that has not begun: the whole frame remains and
            // nothing is counted as sent.
            Assert.Equal(token.DataToSend.Length, token.SendBytesRemainingCount);
            Assert.Equal(0, token.BytesSentAlreadyCount);
            // The first four bytes hold the payload length without the header, and the payload
            // starts at index 7. For the 999 case the frame has 1006 bytes and the stored length
            // is 999.
            Assert.Equal(token.DataToSend.Length - 7, BitConverter.ToInt32(token.DataToSend, 0));
            Assert.Equal(new string('x', cipheredLength), new CIncomingDataPreparer().Unzip(token.DataToSend[7..], flag == 1));
        }

        /// <summary>The frame built with a new cipher, strings and gzip stream per message: a ciphered text gzipped with
        /// Huffman coding alone, a plain one at the default level.</summary>
        private static byte[] ReferenceFrame(CHitBase pHit, ICrypt pCrypt)
        {
            // The text is turned into ASCII bytes below, which is lossless only because the JSON
            // writer escapes other characters first.
            string json = CHitJson.Write(CHitJson.CreateWriter(), pHit);
            byte[] bytes = System.Text.Encoding.ASCII.GetBytes(pCrypt != null ? pCrypt.GetCrypted(json) : json);
            bool zip = bytes.Length >= CSettings.MIN_SIZE_TO_USE_ZIP;
            if (zip)
            {
                bytes = pCrypt != null ? HuffmanOnlyGzip(bytes) : Gzip(bytes);
            }
            return Frames.Make(pHit.Hit, zip ? (byte)1 : (byte)0, bytes);
        }

        /// <summary>
        /// With this strategy deflate does not look for repeated strings and gains only from
        /// shorter codes for frequent characters. The preparer's output is compared byte for byte,
        /// so the level and strategy here are part of the expectation.
        /// </summary>
        private static byte[] HuffmanOnlyGzip(byte[] pBytes)
        {
            using MemoryStream output = new MemoryStream();
            // The inner block closes the gzip stream before the bytes are read, because the end of
            // the data and the trailer are written only on closing.
            using (var gzip = new GZipStream(output, new ZLibCompressionOptions { CompressionLevel = 6, CompressionStrategy = ZLibCompressionStrategy.HuffmanOnly }, true))
            {
                gzip.Write(pBytes, 0, pBytes.Length);
            }
            return output.ToArray();
        }

        /// <summary>
        /// Given only a mode, the stream uses its default level and does match repeated strings,
        /// which is where its result differs from the Huffman-only one.
        /// </summary>
        private static byte[] Gzip(byte[] pBytes)
        {
            using MemoryStream output = new MemoryStream();
            using (var gzip = new GZipStream(output, CompressionMode.Compress, true))
            {
                gzip.Write(pBytes, 0, pBytes.Length);
            }
            return output.ToArray();
        }

        /// <summary>Ciphered texts of several kinds: each is sent as the runtime's Huffman-only gzip, and its reader gives the text back.</summary>
        [Theory]
        [InlineData("base64", 1000)]
        [InlineData("base64", 4076)]
        [InlineData("base64", 60000)]
        [InlineData("one value", 5000)]
        [InlineData("every value", 127 * 40)]
        public void CipheredText_IsSentAsHuffmanOnlyGzip(string kind, int length)
        {
            // The kinds differ in how often characters occur: many values at uneven counts, a
            // single value, and 127 values that each occur exactly 40 times in 5080 characters.
            // The last kind stops at 126, so each character fits in ASCII and survives as one
            // byte.
            string ciphered = kind switch
            {
                "base64" => Random(length),
                "one value" => new string('Q', length),
                _ => new string(Enumerable.Range(0, length).Select(i => (char)(i % 127)).ToArray()),
            };
            CUserToken token = new CUserToken();

            EErrorState result = new COutgoingDataPreparer().PrepareOutgoingData(token, ChangeNameTestRequest.Get("a"), true, false, new SizedCrypt(ciphered));

            Assert.Equal(EErrorState.Ok, result);
            Assert.Equal(1, token.DataToSend[5]);
            // Comparing bytes is stricter than reading the text back: another valid gzip stream of
            // the same text would fail here.
            Assert.Equal(Frames.Hex(HuffmanOnlyGzip(Frames.Ascii(ciphered))), Frames.Hex(token.DataToSend[7..]));
            Assert.Equal(ciphered, new CIncomingDataPreparer().Unzip(token.DataToSend[7..], true));
        }

        [Fact]
        public void CipheredTextOverTheLimitWithHuffmanCodingAlone_IsSentAsFullGzip()
        {
            // 195 KB of one random block repeated: Huffman coding alone leaves about 146 KB, matching a few
            string block = Random(1300);
            // The block of 1300 characters is far shorter than deflate's 32 KB window, so each
            // repeat can be matched to the one before it, and full gzip shrinks the text to a
            // small part.
            string ciphered = string.Concat(Enumerable.Repeat(block, 150));
            byte[] text = Frames.Ascii(ciphered);
            // Guards the premise: if the Huffman-only result fitted, the fallback would not be
            // needed and the test would prove nothing.
            Assert.True(HuffmanOnlyGzip(text).Length > CSettings.BUFFER_SIZE);
            CUserToken token = new CUserToken();

            EErrorState result = new COutgoingDataPreparer().PrepareOutgoingData(token, ChangeNameTestRequest.Get("a"), true, false, new SizedCrypt(ciphered));

            Assert.Equal(EErrorState.Ok, result);
            Assert.Equal(1, token.DataToSend[5]);
            Assert.Equal(Frames.Hex(Gzip(text)), Frames.Hex(token.DataToSend[7..]));
            Assert.Equal(ciphered, new CIncomingDataPreparer().Unzip(token.DataToSend[7..], true));
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void ReusedBuffers_GiveTheSameBytesAsANewPreparer_LargeThenSmallThenLarge(bool crypt)
        {
            ICrypt cipher = crypt ? TestKeys.Server() : null;
            // Must stay outside the loop, since keeping one preparer across sizes is what is
            // tested; a new one per message would hide leftovers from the message before.
            var preparer = new COutgoingDataPreparer();
            // sizes around the gzip threshold and the buffers' first growth, larger first so a stale tail would show
            foreach (int length in new[] { 9000, 5, 700, 760, 999, 1000, 3000, 40, 20000, 1 })
            {
                // The "ö" becomes a six-character escape and the other fields add text, so the
                // JSON is longer than the listed length.
                var response = new ChangeNameTestResponse { Error = EErrorState.Ok, Name = "Jörg " + Random(length), GoldBars = length, History = new List<int> { length } };

                Assert.Equal(EErrorState.Ok, preparer.BuildReplyFrame(response, crypt, false, cipher, out byte[] frame));

                Assert.Equal(Frames.Hex(ReferenceFrame(response, cipher)), Frames.Hex(frame));
                // The rented array may be longer than the frame, and what lies past rentedLength
                // is undefined, so only that many bytes are compared.
                Assert.Equal(EErrorState.Ok, preparer.BuildReplyFrame(response, crypt, false, cipher, out byte[] rented, out int rentedLength));
                Assert.Equal(Frames.Hex(frame), Frames.Hex(rented[..rentedLength]));
                // The caller owns the rented array and returns it only after the last read,
                // because another renter may overwrite it from then on.
                System.Buffers.ArrayPool<byte>.Shared.Return(rented);
            }
        }

        /// <summary>A reply that fails half written: it refers to itself.</summary>
        private sealed class LoopingTestResponse : CHitResponseBase
        {
            /// <summary>
            /// Declared ahead of Next, so that some text is already written when the serialiser
            /// meets the loop.
            /// </summary>
            public int Before = 1;
            public object Next;

            public LoopingTestResponse() : base(EHit.ChangeNameResponse)
            {
                Next = this;
            }
        }

        [Fact]
        public void ReplyFailingHalfWritten_LeavesTheNextReplyWhole()
        {
            using var log = new RecordingLogger();
            // Both replies go through this one preparer; half-written text left in its buffers by
            // the first would show up in the second frame.
            var preparer = new COutgoingDataPreparer();
            var response = new ChangeNameTestResponse { Error = EErrorState.Ok, Name = "after", GoldBars = 3 };

            Assert.Equal(EErrorState.InternalHitError, preparer.BuildReplyFrame(new LoopingTestResponse(), false, false, null, out byte[] failed));
            Assert.Equal(EErrorState.Ok, preparer.BuildReplyFrame(response, false, false, null, out byte[] frame));

            Assert.Null(failed);
            Assert.Equal(Frames.Hex(ReferenceFrame(response, null)), Frames.Hex(frame));
        }

        [Fact]
        public void ServerCipherOnManyThreads_GivesEveryThreadTheSameBytes()
        {
            // A single cipher is shared by all workers, while each worker makes its own preparer,
            // so a mismatch points at state inside the cipher.
            CServerCrypt cipher = TestKeys.Server();
            var response = new ChangeNameTestResponse { Error = EErrorState.Ok, Name = Random(2500), GoldBars = 1 };
            string expected = Frames.Hex(ReferenceFrame(response, cipher));
            string[] results = new string[8];

            Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = results.Length }, i =>
            {
                var preparer = new COutgoingDataPreparer();
                for (int round = 0; round < 20; round++)
                {
                    preparer.BuildReplyFrame(response, true, false, cipher, out byte[] frame);
                    results[i] = Frames.Hex(frame);
                    // Leaving at the first mismatch keeps the wrong bytes in the result, where a
                    // later good round would overwrite them. Each worker writes only its own
                    // index, so the array needs no lock.
                    if (results[i] != expected)
                        return;
                }
            });

            Assert.All(results, r => Assert.Equal(expected, r));
        }

        [Fact]
        public void NameOutsideAscii_IsWrittenAsJsonEscape()
        {
            CUserToken token = new CUserToken();

            new COutgoingDataPreparer().PrepareOutgoingData(token, ChangeNameTestRequest.Get("Jörg 李"), false, false, null);

            string payload = System.Text.Encoding.ASCII.GetString(token.DataToSend, 7, token.DataToSend.Length - 7);
            // ASCII encoding would turn both characters into question marks, so they have to be
            // escaped beforehand: "ö" is U+00F6 and "李" is U+674E.
            Assert.Contains("\"Name\":\"J\\u00f6rg \\u674e\"", payload);
            Assert.DoesNotContain("?", payload);
        }

        [Fact]
        public void CipherFailure_GivesEncryptErrorAndNothingToSend()
        {
            using var log = new RecordingLogger();
            CUserToken token = new CUserToken();

            EErrorState result = new COutgoingDataPreparer().PrepareOutgoingData(token, ChangeNameTestRequest.Get("a"), true, false, new BrokenCrypt());

            Assert.Equal(EErrorState.EncryptError, result);
            // The null shows that no plain-text frame was left in the token after the cipher
            // failed.
            Assert.Null(token.DataToSend);
        }

        [Fact]
        public void OversizeRequest_FailsLocallyWithBufferOverlow()
        {
            using var log = new RecordingLogger();
            CUserToken token = new CUserToken();
            // Random text has no useful repeats, so full gzip helps no more than Huffman coding:
            // 200,000 characters at six bits are still about 150,000 bytes, which is over the
            // limit.
            ICrypt crypt = new SizedCrypt(Random(200000));

            EErrorState result = new COutgoingDataPreparer().PrepareOutgoingData(token, ChangeNameTestRequest.Get("a"), true, false, crypt);

            Assert.Equal(EErrorState.BufferOverlow, result);
            Assert.Null(token.DataToSend);
        }

        [Fact]
        public void OversizeReply_IsReplacedByBaseResponseCarryingBufferOverlow()
        {
            using var log = new RecordingLogger();
            ChangeNameTestResponse response = new ChangeNameTestResponse { Name = Random(200000) };

            EErrorState result = new COutgoingDataPreparer().BuildReplyFrame(response, true, false, TestKeys.Server(), out byte[] frame);

            // Unlike a request, an oversize reply still gives Ok, because a replacement frame was
            // built. The error travels inside that frame, so the return value alone does not tell
            // that the reply was lost.
            Assert.Equal(EErrorState.Ok, result);
            Assert.Equal((byte)EHit.BaseResponse, frame[4]);
            // The replacement is ciphered like an ordinary reply, so the client's cipher is needed
            // to read it.
            SHitWrapper decoded = Frames.Decode(frame, true, TestKeys.Client());
            Assert.Equal(EErrorState.BufferOverlow, decoded.error);
        }

        [Fact]
        public void WriteLenght_IsLittleEndian()
        {
            byte[] data = new byte[4];

            // The four bytes all differ, so any wrong order would show; the lowest, 4, has to come
            // first.
            COutgoingDataPreparer.WriteLenght(data, 0x01020304);

            Assert.Equal(new byte[] { 4, 3, 2, 1 }, data);
        }
    }
}
