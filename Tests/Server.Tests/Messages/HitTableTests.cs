/*
 * Checks that the hit kinds, the table that creates their message classes and the client and
 * server readers agree with each other. The kinds under test are taken from the EHit names, so a
 * new member that ends in Request or Response is covered without an edit here. Requests are
 * followed to their class and answer kind, responses are decoded from a frame made by hand, and
 * one test carries a request and its reply through the frame builders and readers.
 */
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests.Messages
{
    public class HitTableTests
    {
        private static bool IsRequestName(EHit hit) => hit.ToString().EndsWith("Request");

        public static TheoryData<EHit> RequestKinds => new TheoryData<EHit>(Enum.GetValues<EHit>().Where(IsRequestName));

        public static TheoryData<EHit> ResponseKinds => new TheoryData<EHit>(Enum.GetValues<EHit>().Where(h => h.ToString().EndsWith("Response")));

        [Theory]
        [MemberData(nameof(RequestKinds))]
        public void EveryRequestKind_HasARequestClassAndAnAnswer(EHit kind)
        {
            CHitBase request = CHitTable.CreateRequest(kind);

            Assert.NotNull(request);
            Assert.Equal(kind, request.Hit);
            Assert.False(request is CHitResponseBase);
            // Three lookups must agree on the answer: the table has to know it as a response,
            // IsAnswerTo has to accept the pair, and the object created for it has to report the
            // same kind.
            EHit answer = CHitTable.GetResponseKind(kind);
            Assert.True(CHitTable.IsResponse(answer), kind + " -> " + answer);
            Assert.True(CHitResponseBase.IsAnswerTo(kind, answer));
            Assert.Equal(answer, CHitTable.CreateResponse(answer).Hit);
        }

        [Theory]
        [MemberData(nameof(ResponseKinds))]
        public void EveryResponseKind_Decodes(EHit kind)
        {
            // One body serves each response kind, so a class has to put up with members it does
            // not declare.
            byte[] frame = Frames.Make(kind, 0, Frames.Ascii("{\"Error\":1,\"TimeToShutDown\":30,\"AllItems\":{}}"));

            // the client's reader leaves the special-ops answer out; it is registered here to show that its class reads too
            SHitWrapper result = Frames.Decode(frame, false, null,
                (EHit.BuySpecialSaleSpecialOpsResponse, () => CHitTable.CreateResponse(EHit.BuySpecialSaleSpecialOpsResponse)));

            Assert.Equal(EErrorState.Ok, result.error);
            Assert.Equal(kind, result.hit.Hit);
            // This kind is let off the TimeToShutDown check; for it the test holds only that the
            // frame decodes to the right kind.
            if (kind != EHit.ValidateDbResponse)
            {
                Assert.Equal(30, Assert.IsAssignableFrom<CHitResponseBase>(result.hit).TimeToShutDown);
            }
        }

        [Fact]
        public void ClientReader_ReadsEveryKindButTheSpecialOpsSale()
        {
            CIncomingDataPreparer client = new CIncomingDataPreparer();
            CIncomingDataPreparer server = CIncomingDataPreparer.CreateServerReader();
            using var log = new RecordingLogger();

            foreach (EHit kind in Enum.GetValues<EHit>().Where(h => h != EHit.None))
            {
                bool special = kind == EHit.BuySpecialSaleSpecialOpsRequest || kind == EHit.BuySpecialSaleSpecialOpsResponse;
                CHitBase hit = client.GetIncomingEmptyHit(kind);
                // The client reader must return null for exactly the two special-ops kinds and an
                // object for the rest. Comparing the two booleans catches a missing kind as well
                // as one registered by mistake.
                Assert.True(special == (hit == null), kind.ToString());
                Assert.True(hit == null || hit.Hit == kind, kind.ToString());
            }
            // The server reader does know the special-ops request, so the two readers are not
            // interchangeable.
            Assert.IsType<CBuySpecialSaleSpecialOpsRequest>(server.GetIncomingEmptyHit(EHit.BuySpecialSaleSpecialOpsRequest));
        }

        [Fact]
        public void ServerReader_MapsAFrameToItsRequestAndTheAnswerGoesBack()
        {
            var session = new CBaseRequestData();
            session.Init("uid-3", "2", "tok");
            CBuyCrateRequest sent = CBuyCrateRequest.Get(ECrateId.SupplyBig, "coins 10");
            // The session stamps its uid and token onto the request, so this has to come before
            // the frame is built or they would not travel with it.
            session.ApplyTo(sent);
            byte[] frame;
            Assert.Equal(EErrorState.Ok, new COutgoingDataPreparer().BuildFrame(sent, false, false, null, out frame));

            CUserToken token = new CUserToken();
            // The bytes are fed into the token first, because the reader takes its input from
            // there and not from the array.
            Assert.Equal(EErrorState.Ok, Frames.Feed(token, frame));
            SHitWrapper incoming = CIncomingDataPreparer.CreateServerReader().DecodeIncomingHit(token, false, false, null);

            CBuyCrateRequest request = Assert.IsType<CBuyCrateRequest>(incoming.hit);
            Assert.Equal((ECrateId.SupplyBig, "uid-3", "tok", "coins 10"), (request.CrateId, request.Uid, request.CommToken, request.InfoText));
            Assert.Equal(EHit.BuyCrateResponse, CHitTable.GetResponseKind(request.Hit));

            CBuyCrateResponse answer = CBuyCrateResponse.Get(new SActualCrateContent { CrateType = ECrateId.SupplyBig, GoldBars = 25 });
            Assert.Equal(EErrorState.Ok, new COutgoingDataPreparer().BuildReplyFrame(answer, false, false, null, out byte[] reply));
            CBuyCrateResponse read = Assert.IsType<CBuyCrateResponse>(Frames.Decode(reply, false, null).hit);
            Assert.Equal((ECrateId.SupplyBig, 25), (read.ActualCrateContent.CrateType, read.ActualCrateContent.GoldBars));
        }

        [Fact]
        public void NoRequestKindHasAResponseKind()
        {
            // With no kind in both tables, a kind is either a request or a response. Asking for
            // the answer to a response gives None instead of throwing.
            Assert.Empty(CHitTable.Requests.Keys.Intersect(CHitTable.Responses.Keys));
            Assert.Equal(EHit.None, CHitTable.GetResponseKind(EHit.UserInfoResponse));
            Assert.Equal(EHit.PlayerDeleteResponse, CHitTable.GetResponseKind(EHit.PlayerDeleteRequest));
        }
    }
}
