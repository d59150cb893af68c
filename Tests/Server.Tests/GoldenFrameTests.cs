using System.Security.Cryptography;
using System.Text;
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests
{
    /// <summary>One request and one response frame, byte for byte, under the test keys.</summary>
    public class GoldenFrameTests
    {
        public const string RequestJson = "{\"Hit\":81,\"Uid\":\"player-1\",\"GameVersion\":\"2\",\"CommToken\":\"token-abc\",\"InfoText\":null,\"Name\":\"J\\u00f6rg\"}";

        public const string RequestFrame =
            "9C000000510000795955384352632B5363686956654B47484D3441792B534C734248795A72782B43326D2B347567764F4E5542594D78585555646F327563747037702B6D377833483165623532752B4157317578394844574D4143417258666565544B585657313078584A6239526C436B6C6F6C7746784B4E4E6747304A6A5A3075476437747938785447435A384E36682B597171657A424D54594C773D3D23736678";

        public const string ResponseJson = "{\"Hit\":82,\"Error\":1,\"TimeToShutDown\":-1,\"Name\":\"J\\u00f6rg\",\"GoldBars\":40,\"History\":[3,1]}";

        public const string ResponseFrame =
            "A00000005200006344576179534C3732454658382B594632396E784A483834575335457977536562634C6D68304B67336B6C4A4F3330504155564158444A6E7731415179692F31515630773130775A6F2F454F5A39614D616646782F6361364147536A73663734506D63764D516A65427858416367364A386A6351652F45447A4B6B47716C4A5A2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E2E";

        public static ChangeNameTestRequest MakeRequest()
        {
            var session = new CBaseRequestData();
            session.Init("player-1", "2", "token-abc");
            ChangeNameTestRequest request = ChangeNameTestRequest.Get("Jörg");
            session.ApplyTo(request);
            return request;
        }

        public static ChangeNameTestResponse MakeResponse()
        {
            return new ChangeNameTestResponse { Error = EErrorState.Ok, Name = "Jörg", GoldBars = 40, History = new List<int> { 3, 1 } };
        }

        [Fact]
        public void RequestFrame_IsTheGoldenBytes()
        {
            Assert.Equal(EErrorState.Ok, new COutgoingDataPreparer().BuildFrame(MakeRequest(), true, false, TestKeys.Client(), out byte[] frame));

            Assert.Equal(RequestFrame, Frames.Hex(frame));
        }

        [Fact]
        public void RequestFrame_IsHeaderPlusAesOfTheJsonPlusSuffix()
        {
            byte[] frame = Convert.FromHexString(RequestFrame);
            string payload = Encoding.ASCII.GetString(frame, 7, frame.Length - 7);

            Assert.Equal(frame.Length - 7, BitConverter.ToInt32(frame, 0));
            Assert.Equal(new byte[] { 81, 0, 0 }, frame[4..7]);
            Assert.EndsWith(TestKeys.Config.r3, payload);
            using Aes aes = Aes.Create();
            aes.Key = Encoding.UTF8.GetBytes(TestKeys.Config.r1);
            byte[] plain = aes.DecryptCbc(Convert.FromBase64String(payload[..^TestKeys.Config.r3.Length]), Encoding.UTF8.GetBytes(TestKeys.Config.r2), PaddingMode.None);
            Assert.Equal(RequestJson, Encoding.UTF8.GetString(plain).TrimEnd('\0'));
        }

        [Fact]
        public void RequestFrame_DecodesOnTheServerToAnEqualRequest()
        {
            SHitWrapper decoded = Frames.Decode(Convert.FromHexString(RequestFrame), true, TestKeys.Server(),
                (EHit.ChangeNameRequest, () => new ChangeNameTestRequest()));

            Assert.Equal(EErrorState.Ok, decoded.error);
            ChangeNameTestRequest request = Assert.IsType<ChangeNameTestRequest>(decoded.hit);
            ChangeNameTestRequest expected = MakeRequest();
            Assert.Equal((expected.Hit, expected.Uid, expected.GameVersion, expected.CommToken, expected.InfoText, expected.Name),
                (request.Hit, request.Uid, request.GameVersion, request.CommToken, request.InfoText, request.Name));
        }

        [Fact]
        public void ResponseFrame_IsTheGoldenBytes()
        {
            Assert.Equal(EErrorState.Ok, new COutgoingDataPreparer().BuildReplyFrame(MakeResponse(), true, false, TestKeys.Server(), out byte[] frame));

            Assert.Equal(ResponseFrame, Frames.Hex(frame));
        }

        [Fact]
        public void ResponseFrame_IsHeaderPlusTripleDesOfTheJsonPlusFiller()
        {
            byte[] frame = Convert.FromHexString(ResponseFrame);
            string payload = Encoding.ASCII.GetString(frame, 7, frame.Length - 7);

            Assert.Equal(new byte[] { 82, 0, 0 }, frame[4..7]);
            using TripleDES des = TripleDES.Create();
            des.Key = Encoding.UTF8.GetBytes(TestKeys.Config.r4);
            byte[] plain = des.DecryptEcb(Convert.FromBase64String(payload[..^TestKeys.Config.r1.Length]), PaddingMode.PKCS7);
            Assert.Equal(ResponseJson, Encoding.UTF8.GetString(plain));
        }

        [Fact]
        public void ResponseFrame_DecodesOnTheClientToAnEqualResponse()
        {
            SHitWrapper decoded = Frames.Decode(Convert.FromHexString(ResponseFrame), true, TestKeys.Client(),
                (EHit.ChangeNameResponse, () => new ChangeNameTestResponse()));

            Assert.Equal(EErrorState.Ok, decoded.error);
            AssertEqual(MakeResponse(), Assert.IsType<ChangeNameTestResponse>(decoded.hit));
        }

        internal static void AssertEqual(ChangeNameTestResponse expected, ChangeNameTestResponse actual)
        {
            Assert.Equal((expected.Hit, expected.Error, expected.TimeToShutDown, expected.Name, expected.GoldBars),
                (actual.Hit, actual.Error, actual.TimeToShutDown, actual.Name, actual.GoldBars));
            Assert.Equal(expected.History, actual.History);
        }
    }
}
