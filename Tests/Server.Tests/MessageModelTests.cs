using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Server.Tests
{
    public class MessageModelTests
    {
        [Theory]
        [InlineData(null, false)]
        [InlineData("", false)]
        [InlineData("t", true)]
        public void IsInited_NeedsANonEmptyToken(string token, bool inited)
        {
            CBaseRequestData.Init("u", "2", token);

            Assert.Equal(inited, CBaseRequestData.IsInited);
            CBaseRequestData.ResetBaseData();
        }

        [Fact]
        public void Factory_StampsRequestsWithTheLoginData()
        {
            CBaseRequestData.Init("uid-1", "3", "tok");
            ChangeNameTestRequest stamped = ChangeNameTestRequest.Get("n");
            CBaseRequestData.ResetBaseData();
            ChangeNameTestRequest unstamped = ChangeNameTestRequest.Get("n");

            Assert.Equal(("uid-1", "3", "tok"), (stamped.Uid, stamped.GameVersion, stamped.CommToken));
            Assert.Equal((null, null, null), (unstamped.Uid, unstamped.GameVersion, unstamped.CommToken));
        }

        [Fact]
        public void FreshResponses_HaveNoErrorAndNoShutdown()
        {
            CHitResponseBase response = CHitResponseBase.Get();
            CHitResponseBan ban = CHitResponseBan.Get(10, false);

            Assert.Equal((EHit.BaseResponse, EErrorState.None, -1), (response.Hit, response.Error, response.TimeToShutDown));
            Assert.Equal((EHit.BanResponse, -1, 10L), (ban.Hit, ban.TimeToShutDown, ban.SecsToExpire));
            Assert.Equal(EErrorState.PlayerBan, CHitResponseBase.Get(EErrorState.PlayerBan).Error);
        }

        [Theory]
        [InlineData(EHit.ChangeNameRequest, EHit.ChangeNameResponse, true)]
        [InlineData(EHit.ChangeNameRequest, EHit.BaseResponse, true)]
        [InlineData(EHit.ChangeNameRequest, EHit.BanResponse, true)]
        [InlineData(EHit.PlayerDeleteRequest, EHit.PlayerDeleteResponse, true)]
        [InlineData(EHit.PlayerDeleteRequest, EHit.SetTutorialStateRequest, false)]
        [InlineData(EHit.ChangeNameRequest, EHit.ChangeNameRequest, false)]
        [InlineData(EHit.ChangeNameRequest, EHit.UserInfoResponse, false)]
        public void IsAnswerTo_PairsRequestsWithTheirResponses(EHit request, EHit response, bool answers)
        {
            Assert.Equal(answers, CHitResponseBase.IsAnswerTo(request, response));
        }

        [Fact]
        public void EnumerationsHaveTheirWireValues()
        {
            Assert.Equal(106, (int)EHit.ChallengeClaimResponse);
            Assert.Equal(17, (int)EHit.PlayerDeleteResponse);
            Assert.False(Enum.IsDefined(typeof(EHit), (byte)41));
            Assert.Equal(25, (int)EErrorState.InvalidPrefixFormat);
            Assert.Equal(134, (int)EErrorState.ChallengeAlreadyCompleted);
            Assert.Equal(sizeof(byte), sizeof(EHit));
        }
    }
}
