/*
 * Checks how a received frame turns into a hit object or an error code. Most tests build a frame
 * with Frames.Make from a kind, a compressed flag and payload bytes, pass it to Frames.Decode, and
 * read error and hit from the SHitWrapper that comes back. The gzip limit tests skip the frame and
 * call CIncomingDataPreparer.Unzip directly. Tests that look at the log create their
 * RecordingLogger before decoding, so that it receives the lines the decoder writes. The last
 * theory decodes one frame through two forms of the same cipher and compares the outcomes.
 */
using System.IO.Compression;
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests
{
    public class IncomingDataPreparerTests
    {
        /// <summary>
        /// Passes no cipher, so the payload is read as plain text, and only the flag decides
        /// whether it is unzipped first. No class is registered here either, so the kind must be
        /// one that decodes without registration, as BaseResponse and BanResponse do.
        /// </summary>
        private static SHitWrapper DecodePlain(EHit kind, string json, byte flag = 0)
        {
            return Frames.Decode(Frames.Make(kind, flag, Frames.Ascii(json)), false, null);
        }

        /// <summary>
        /// The cast to EHit does not check its number, so values the enumeration lacks reach the
        /// decoder as they are. For example, 41 is not defined, and 107 is one above
        /// ChallengeClaimResponse, which is 106.
        /// </summary>
        [Theory]
        [InlineData((byte)41)]
        [InlineData((byte)98)]
        [InlineData((byte)0)]
        [InlineData((byte)107)]
        public void KindWithoutClass_GivesParseUnkownHitName(byte kind)
        {
            using var log = new RecordingLogger();

            SHitWrapper result = DecodePlain((EHit)kind, "{\"Error\":1}");

            Assert.Equal(EErrorState.ParseUnkownHitName, result.error);
            Assert.Null(result.hit);
            // This overload looks for a whole line equal to the text, not a part of one, so a
            // change to the message or to its level letter fails the test.
            Assert.Contains("E CIncomingDataPreparer - Nutne definovat hit", log.Lines);
        }

        [Fact]
        public void MissingHeaderField_GivesInvalidDataFormat()
        {
            CUserToken token = new CUserToken();
            byte[] frame = Frames.Make(EHit.BaseResponse, 0, Frames.Ascii("{}"));
            // header stops after the kind byte: no compressed flag
            new CFrameReader().Feed(token, frame, 0, 5, false);
            // The payload is set by hand because the reader was given only five bytes of the
            // frame. With a payload present, the missing flag is what the decoder has to report.
            token.InPacket.SetData(Frames.Ascii("{}"));

            SHitWrapper result = new CIncomingDataPreparer().DecodeIncomingHit(token, false, false, null);

            Assert.Equal(EErrorState.InvalidDataFormat, result.error);
        }

        /// <summary>
        /// The Error number in the JSON picks the result: 17 and 18 come out as errors of the
        /// wrapper, while 0 and 1 both count as Ok. A shutdown time beside Error 1 does not turn it
        /// into a planned shutdown, and an unknown field is ignored. An empty payload and an
        /// unclosed object both end as InternalHitError.
        /// </summary>
        [Theory]
        [InlineData("{\"Error\":17}", EErrorState.PlayerBan)]
        [InlineData("{\"Error\":18,\"TimeToShutDown\":600}", EErrorState.PlannedShutdown)]
        [InlineData("{\"Error\":0}", EErrorState.Ok)]
        [InlineData("{\"Error\":1,\"TimeToShutDown\":600}", EErrorState.Ok)]
        [InlineData("{\"Error\":1,\"Unknown\":[1,2]}", EErrorState.Ok)]
        [InlineData("", EErrorState.InternalHitError)]
        [InlineData("{\"Error\":\"x\"", EErrorState.InternalHitError)]
        public void BaseResponse_ErrorDecidesTheResult(string json, EErrorState expected)
        {
            using var log = new RecordingLogger();

            SHitWrapper result = DecodePlain(EHit.BaseResponse, json);

            Assert.Equal(expected, result.error);
            // A ban still delivers the parsed response next to its error, so its type is checked
            // as for Ok. For the other results only the error is checked.
            if (expected == EErrorState.Ok || expected == EErrorState.PlayerBan)
            {
                Assert.IsType<CHitResponseBase>(result.hit);
            }
        }

        [Fact]
        public void DecipherFailure_GivesJsonParseFailed()
        {
            using var log = new RecordingLogger();
            // The commas and the exclamation mark are outside the Base64 alphabet, so deciphering
            // fails before any JSON is read. That gives JsonParseFailed, whereas text that
            // deciphers well but holds broken JSON gives InternalHitError.
            byte[] frame = Frames.Make(EHit.BaseResponse, 0, Frames.Ascii("not a ciphered text at all, not at all!"));

            SHitWrapper result = Frames.Decode(frame, true, TestKeys.Client());

            Assert.Equal(EErrorState.JsonParseFailed, result.error);
        }

        [Fact]
        public void GzipPayload_IsUnpackedBeforeReading()
        {
            string json = "{\"Error\":1,\"Name\":\"" + new string('n', 2000) + "\"}";
            MemoryStream zipped = new MemoryStream();
            // The gzip stream writes its last block and trailer when disposed, so ToArray has to
            // come after the using block. The final true keeps the memory stream open.
            using (GZipStream gzip = new GZipStream(zipped, CompressionMode.Compress, true))
            {
                gzip.Write(Frames.Ascii(json));
            }

            // Flag 1 marks the payload as gzip, and the tuple tells the decoder which class to
            // create for this kind.
            SHitWrapper result = Frames.Decode(Frames.Make(EHit.ChangeNameResponse, 1, zipped.ToArray()), false, null,
                (EHit.ChangeNameResponse, () => new ChangeNameTestResponse()));

            Assert.Equal(EErrorState.Ok, result.error);
            Assert.Equal(2000, ((ChangeNameTestResponse)result.hit).Name.Length);
        }

        [Fact]
        public void BrokenGzip_GivesInternalHitError()
        {
            using var log = new RecordingLogger();

            // Flag 1 announces gzip, but the payload is plain JSON without a gzip header, so
            // unpacking fails before the otherwise valid text is read.
            SHitWrapper result = DecodePlain(EHit.BaseResponse, "{\"Error\":1}", 1);

            Assert.Equal(EErrorState.InternalHitError, result.error);
        }

        [Fact]
        public void JsonFill_ReplacesListsAndKeepsTheKindOfTheFrame()
        {
            // The factory hands over an object whose History already holds 1 and 2. A reader that
            // added to the existing list would end with 1, 2, 5; the expected result is 5 alone.
            // The JSON also carries a Hit of its own, which must not replace the kind from the
            // frame, and TimeToShutDown, absent from the JSON, keeps its default of -1.
            SHitWrapper result = Frames.Decode(
                Frames.Make(EHit.ChangeNameResponse, 0, Frames.Ascii("{\"Hit\":3,\"History\":[5],\"GoldBars\":7}")), false, null,
                (EHit.ChangeNameResponse, () => new ChangeNameTestResponse { History = new List<int> { 1, 2 } }));

            ChangeNameTestResponse response = Assert.IsType<ChangeNameTestResponse>(result.hit);
            Assert.Equal(EHit.ChangeNameResponse, response.Hit);
            Assert.Equal(new[] { 5 }, response.History);
            Assert.Equal(7, response.GoldBars);
            Assert.Equal(-1, response.TimeToShutDown);
        }

        [Fact]
        public void BanResponse_DecodesWithItsFields()
        {
            // 90000000000 is far above the int maximum of 2147483647, so the test fails if
            // SecsToExpire is ever narrowed to 32 bits.
            SHitWrapper result = DecodePlain(EHit.BanResponse, "{\"Error\":1,\"SecsToExpire\":90000000000,\"PermanentBan\":true}");

            CHitResponseBan ban = Assert.IsType<CHitResponseBan>(result.hit);
            Assert.Equal(90000000000L, ban.SecsToExpire);
            Assert.True(ban.PermanentBan);
        }

        public static TheoryData<string, int> Undecipherable => new TheoryData<string, int>
        {
            // a request cut by a few characters loses its suffix and must not leak its ciphertext
            { "cut", 4 },
            { "cut", 1 },
            // newlines in the payload must not forge log lines
            { "forged", 0 },
        };

        [Theory]
        [MemberData(nameof(Undecipherable))]
        public void UndecipherableRequest_IsLoggedByKindAndLength_NeverByItsText(string how, int cut)
        {
            using var log = new RecordingLogger();
            string ciphered = TestKeys.Client().GetCrypted("{\"Uid\":\"device-1\",\"CommToken\":\"secret-login-token\"}");
            // Base64 works in groups of four characters. Cutting four leaves whole groups, cutting
            // one leaves a broken group, and both must end in the same error. The forged payload
            // is over 6000 characters long, so a log line quoting it would also break the limit of
            // 200 below.
            string payload = how == "cut" ? ciphered.Substring(0, ciphered.Length - cut) : "line one\nE GameServer: forged line\n" + new string('A', 6000);

            SHitWrapper result = Frames.Decode(Frames.Make(EHit.UserInfoRequest, 0, Frames.Ascii(payload)), true, TestKeys.Server());

            Assert.Equal(EErrorState.JsonParseFailed, result.error);
            // Single also requires that the failure is logged once and not repeated by a further
            // step.
            string line = Assert.Single(log.Lines);
            Assert.Contains("UserInfoRequest", line);
            Assert.Contains(payload.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), line);
            Assert.DoesNotContain("\n", line);
            Assert.DoesNotContain(TestKeys.Config.r3, line);
            Assert.InRange(line.Length, 1, 200);
            // The first 16 characters are enough to notice a quoted ciphertext, even one shortened
            // for the log.
            if (how == "cut")
                Assert.DoesNotContain(ciphered.Substring(0, 16), line);
        }

        [Fact]
        public void UnreadableJson_IsNotQuotedInTheLog()
        {
            using var log = new RecordingLogger();
            // The text is ciphered correctly and only its JSON is broken, so the failure comes
            // from the JSON reader. Both the token and the word at the broken spot are looked for,
            // since a parser's message may quote the text around its error.
            string ciphered = TestKeys.Client().GetCrypted("{\"CommToken\": \"secret-login-token\", [unclosed");

            SHitWrapper result = Frames.Decode(Frames.Make(EHit.UserInfoRequest, 0, Frames.Ascii(ciphered)), true, TestKeys.Server());

            Assert.Equal(EErrorState.InternalHitError, result.error);
            Assert.DoesNotContain("secret-login-token", log.All);
            Assert.DoesNotContain("unclosed", log.All);
        }

        /// <summary>
        /// Packs the given number of zero bytes, which shrink to a very small archive. The last
        /// write is shortened so that the total is exact: 256 * 1024 + 1 gives four full chunks and
        /// one single byte.
        /// </summary>
        private static byte[] Gzip(int zeros)
        {
            MemoryStream zipped = new MemoryStream();
            using (GZipStream gzip = new GZipStream(zipped, CompressionLevel.SmallestSize, true))
            {
                byte[] chunk = new byte[64 * 1024];
                for (int done = 0; done < zeros; done += chunk.Length)
                {
                    gzip.Write(chunk, 0, Math.Min(chunk.Length, zeros - done));
                }
            }
            return zipped.ToArray();
        }

        [Fact]
        public void GzipBomb_IsRefused_WithinItsBound_AndAllocatesLittle()
        {
            using var log = new RecordingLogger();
            byte[] bomb = Gzip(6 * 1024 * 1024);
            CIncomingDataPreparer preparer = new CIncomingDataPreparer { MaxUnzippedSize = 256 * 1024 };
            // This first call runs outside the measurement, so that buffers and other one-time
            // allocations are already made when counting starts.
            preparer.Unzip(bomb, true);

            // The counter covers this thread only and does not fall when memory is collected, so
            // the difference is everything the twenty calls allocated. The limit of 2 MB allows
            // about 100 KB a call.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                Assert.Null(preparer.Unzip(bomb, true));
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // twenty bombs of 6 MB each once took over 13 MB apiece; pooled buffers take next to nothing
            Assert.InRange(allocated, 0, 2 * 1024 * 1024);
            // 262144 is the MaxUnzippedSize of 256 * 1024 set above, so the log names the bound in
            // force and not the size of the payload.
            Assert.Contains(log.Lines, l => l.Contains("above 262144 bytes", StringComparison.Ordinal));
        }

        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        [InlineData(16 * 1024)]
        [InlineData(16 * 1024 + 1)]
        [InlineData(200 * 1024)]
        [InlineData(256 * 1024)]
        public void GzipPayload_UpToTheBound_UnpacksWhole(int length)
        {
            CIncomingDataPreparer preparer = new CIncomingDataPreparer { MaxUnzippedSize = 256 * 1024 };

            string text = preparer.Unzip(Gzip(length), true);

            // Each zero byte becomes one '\0' character, so the text is as long as the unpacked
            // data, and a lost or doubled piece shows as a different length.
            Assert.Equal(new string('\0', length), text);
            // The bound itself is allowed: 262144 bytes unpack whole, and 262145 are refused with
            // null.
            Assert.Null(preparer.Unzip(Gzip(256 * 1024 + 1), true));
        }
    
        /// <summary>The server's cipher seen only through its text form.</summary>
        private sealed class TextOnlyCrypt : ICrypt
        {
            /// <summary>
            /// The wrapper offers nothing beyond ICrypt, so a check for the server cipher's own
            /// class fails on it and deciphering has to go through GetDecrypted.
            /// </summary>
            private readonly ICrypt inner;
            public TextOnlyCrypt(ICrypt pInner) => inner = pInner;
            public string GetCrypted(string pStr) => inner.GetCrypted(pStr);
            public string GetDecrypted(string pStr) => inner.GetDecrypted(pStr);
        }

        /// <summary>
        /// Callers pass text that is already ciphered: a request is ciphered first and zipped
        /// after, and decoding undoes this in reverse.
        /// </summary>
        private static byte[] GzipText(string text)
        {
            MemoryStream zipped = new MemoryStream();
            using (GZipStream gzip = new GZipStream(zipped, CompressionMode.Compress, true))
            {
                gzip.Write(Frames.Ascii(text));
            }
            return zipped.ToArray();
        }

        /// <summary>
        /// Each name selects an arm of the switch in the test below. "bad json" has no arm and
        /// falls to the default, so a new name needs its own arm or it only repeats that case. A
        /// name that should decode must also join the list in the Ok check.
        /// </summary>
        public static TheoryData<string> RequestPayloads => new TheoryData<string>
        {
            "plain", "gzip", "wrapped", "cut", "empty", "empty gzip", "not ascii", "broken gzip", "bomb", "bad json",
        };

        /// <summary>The server reads ciphered text straight from the payload's bytes; every request, good or bad, must
        /// come out as it did through the cipher's text form.</summary>
        [Theory]
        [MemberData(nameof(RequestPayloads))]
        public void CipheredRequest_ReadFromBytes_MatchesTheTextPath(string how)
        {
            using var log = new RecordingLogger();
            // The accented letter in Uid checks that characters outside ASCII survive on both
            // paths. In the wrapped case the second insert counts positions in the already
            // lengthened text, so its index 30 is index 28 of the ciphered text.
            string ciphered = TestKeys.Client().GetCrypted("{\"Uid\":\"device-\u00e9\",\"CommToken\":\"secret-t-1\",\"GameVersion\":\"7\"}");
            (byte flag, byte[] payload) = how switch
            {
                "plain" => ((byte)0, Frames.Ascii(ciphered)),
                "gzip" => ((byte)1, GzipText(ciphered)),
                // Base64 split over lines still reads
                "wrapped" => ((byte)0, Frames.Ascii(ciphered.Insert(8, "\r\n").Insert(30, " "))),
                "cut" => ((byte)0, Frames.Ascii(ciphered.Substring(0, ciphered.Length - 2))),
                "empty" => ((byte)0, Array.Empty<byte>()),
                "empty gzip" => ((byte)1, GzipText("")),
                "not ascii" => ((byte)0, System.Text.Encoding.UTF8.GetBytes("\u00e9" + ciphered)),
                "broken gzip" => ((byte)1, Frames.Ascii(ciphered)),
                "bomb" => ((byte)1, Gzip(CSettings.MAX_UNZIPPED_SIZE + 1)),
                _ => ((byte)0, Frames.Ascii(TestKeys.Client().GetCrypted("{\"Uid\": [unclosed"))),
            };
            byte[] frame = Frames.Make(EHit.UserInfoRequest, flag, payload);

            SHitWrapper fromBytes = Frames.Decode(frame, true, TestKeys.Server());
            SHitWrapper fromText = Frames.Decode(frame, true, new TextOnlyCrypt(TestKeys.Server()));

            Assert.Equal(fromText.error, fromBytes.error);
            // The three good payloads must give Ok, so the two paths cannot pass by failing alike.
            // For the others this repeats the comparison above without naming a particular code.
            Assert.Equal(how is "plain" or "gzip" or "wrapped" ? EErrorState.Ok : fromText.error, fromBytes.error);
            // A failed decode may leave hit null; the null-conditional calls then compare null
            // with null.
            Assert.Equal(fromText.hit?.GetType(), fromBytes.hit?.GetType());
            if (fromBytes.error == EErrorState.Ok)
            {
                CUserInfoRequest read = Assert.IsType<CUserInfoRequest>(fromBytes.hit);
                Assert.Equal(("device-\u00e9", "secret-t-1", "7"), (read.Uid, read.CommToken, read.GameVersion));
            }
            Assert.DoesNotContain("secret-t-1", log.All);
        }
    }
}
