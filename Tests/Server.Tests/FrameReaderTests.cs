using Ostrel.Server.Tests.Support;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests
{
    public class FrameReaderTests
    {
        private static readonly byte[] Payload = Frames.Ascii("{\"Error\":1}");

        [Fact]
        public void HeaderSplitTwoThreeTwo_ReadsLikeOneReceive()
        {
            byte[] frame = Frames.Make(EHit.BaseResponse, 1, Payload);
            frame[6] = 9;

            CUserToken whole = new CUserToken();
            CUserToken split = new CUserToken();
            Assert.Equal(EErrorState.Ok, Frames.Feed(whole, frame));
            Assert.Equal(EErrorState.Ok, Frames.Feed(split, frame[..2], frame[2..5], frame[5..7], frame[7..]));

            foreach (CUserToken token in new[] { whole, split })
            {
                Assert.Equal((byte)EHit.BaseResponse, token.InPacket.HitType);
                Assert.True(token.InPacket.Compressed);
                Assert.Equal((byte)9, token.InPacket.SessionId);
                Assert.Equal(Payload, token.InPacket.Data);
            }
        }

        [Fact]
        public void IncompleteHeaderOrPayload_AsksForMore()
        {
            byte[] frame = Frames.Make(EHit.BaseResponse, 0, Payload);
            CUserToken token = new CUserToken();
            CFrameReader reader = new CFrameReader();

            Assert.Equal(EErrorState.None, reader.Feed(token, frame, 0, 6, false));
            Assert.Equal(EErrorState.None, reader.Feed(token, frame, 6, 5, false));
            Assert.Equal(EErrorState.Ok, reader.Feed(token, frame, 11, frame.Length - 11, false));
        }

        [Fact]
        public void BytesBeyondTheAnnouncedPayload_AreIgnored()
        {
            byte[] frame = Frames.Make(EHit.BaseResponse, 0, Payload);
            byte[] withTail = frame.Concat(new byte[] { 1, 2, 3 }).ToArray();
            CUserToken token = new CUserToken();

            Assert.Equal(EErrorState.Ok, Frames.Feed(token, withTail));
            Assert.Equal(Payload, token.InPacket.Data);
        }

        [Theory]
        [InlineData(102400u, EErrorState.Ok)]
        [InlineData(102401u, EErrorState.InvalidPrefixFormat)]
        [InlineData(0x80000000u, EErrorState.InvalidPrefixFormat)]
        [InlineData(0xFFFFFFFFu, EErrorState.InvalidPrefixFormat)]
        public void AnnouncedLength_AboveLimitIsRefused(uint length, EErrorState expected)
        {
            using var log = new RecordingLogger();
            byte[] frame = Frames.Make(EHit.BaseResponse, 0, new byte[length <= 102400 ? length : 0], length);

            Assert.Equal(expected, Frames.Feed(new CUserToken(), frame));
            if (expected == EErrorState.InvalidPrefixFormat)
            {
                Assert.Contains(log.Lines, line => line.StartsWith("E Attemp to crate data of size " + length));
            }
        }

        [Theory]
        [InlineData(7, EErrorState.ConnectionClosed)]
        [InlineData(100, EErrorState.Ok)]
        public async Task ReadFrameAsync_StreamEndingEarlyIsClosed(int available, EErrorState expected)
        {
            byte[] frame = Frames.Make(EHit.BaseResponse, 0, Payload);
            CUserToken token = new CUserToken();

            EErrorState state = await new CFrameReader().ReadFrameAsync(new MemoryStream(frame[..Math.Min(available, frame.Length)]), token, false, default);

            Assert.Equal(expected, state);
        }

        [Theory]
        [InlineData(0, false)]
        [InlineData(1, true)]
        [InlineData(2, false)]
        public void CompressedFlag_OnlyOneMeansCompressed(byte flag, bool compressed)
        {
            CUserToken token = new CUserToken();

            Frames.Feed(token, Frames.Make(EHit.BaseResponse, flag, Payload));

            Assert.Equal(compressed, token.InPacket.Compressed);
        }
    }
}
