/*
 * Checks the message classes and the session data stamped on requests. A CBaseRequestData is given
 * login data by Init, copies it into a request in ApplyTo and loses it in ResetBaseData. The other
 * tests cover the defaults of fresh responses, the pairing of requests with their answers, and
 * enumeration numbers that both ends of the connection have to share.
 */
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Server.Tests
{
    public class MessageModelTests
    {
        /// <summary>
        /// Only the token decides: the user id and version are set in all three cases, yet a null
        /// or empty token leaves the session uninitialised.
        /// </summary>
        [Theory]
        [InlineData(null, false)]
        [InlineData("", false)]
        [InlineData("t", true)]
        public void IsInited_NeedsANonEmptyToken(string token, bool inited)
        {
            var session = new CBaseRequestData();
            session.Init("u", "2", token);

            Assert.Equal(inited, session.IsInited);
            session.ResetBaseData();
            Assert.False(session.IsInited);
        }

        [Fact]
        public void TheSessionStampsItsLoginDataOnTokenRequests_AndEachSessionKeepsItsOwn()
        {
            var first = new CBaseRequestData();
            var second = new CBaseRequestData();
            first.Init("uid-1", "3", "tok");
            second.Init("uid-2", "4", "other");
            // Creating a request copies no login data; the three fields stay null until a session
            // is applied.
            ChangeNameTestRequest fresh = ChangeNameTestRequest.Get("n");
            Assert.Equal((null, null, null), (fresh.Uid, fresh.GameVersion, fresh.CommToken));

            ChangeNameTestRequest stamped = ChangeNameTestRequest.Get("n");
            first.ApplyTo(stamped);
            ChangeNameTestRequest other = ChangeNameTestRequest.Get("n");
            second.ApplyTo(other);
            // The reset comes after the first stamp and before the last one. The request stamped
            // earlier must keep its values, and the one stamped afterwards must get none of the
            // old ones.
            first.ResetBaseData();
            ChangeNameTestRequest unstamped = ChangeNameTestRequest.Get("n");
            first.ApplyTo(unstamped);

            Assert.Equal(("uid-1", "3", "tok"), (stamped.Uid, stamped.GameVersion, stamped.CommToken));
            Assert.Equal(("uid-2", "4", "other"), (other.Uid, other.GameVersion, other.CommToken));
            Assert.Equal((null, null, null), (unstamped.Uid, unstamped.GameVersion, unstamped.CommToken));
        }

        [Fact]
        public void StampingLeavesARequestWithoutTokenAsItWasMade()
        {
            var session = new CBaseRequestData();
            session.Init("uid-1", "3", "tok");
            // The login request brings its own id and version, device-9 and 5, and the session's
            // uid-1 and 3 must not overwrite them.
            CConnectRequest login = CConnectRequest.Get("device-9", "5", ELoginService.DeviceId, "Name", null, null, false);

            session.ApplyTo(login);
            // Applying to null must simply do nothing; an exception here would fail the test.
            session.ApplyTo(null);

            Assert.Equal(("device-9", "5"), (login.Uid, login.GameVersion));
        }

        [Fact]
        public void FreshResponses_HaveNoErrorAndNoShutdown()
        {
            CHitResponseBase response = CHitResponseBase.Get();
            CHitResponseBan ban = CHitResponseBan.Get(10, false);

            // A fresh response starts with None, not Ok, and with -1 as its shutdown time.
            Assert.Equal((EHit.BaseResponse, EErrorState.None, -1), (response.Hit, response.Error, response.TimeToShutDown));
            Assert.Equal((EHit.BanResponse, -1, 10L), (ban.Hit, ban.TimeToShutDown, ban.SecsToExpire));
            Assert.Equal(EErrorState.PlayerBan, CHitResponseBase.Get(EErrorState.PlayerBan).Error);
        }

        /// <summary>
        /// Besides its own response, ChangeNameRequest also accepts the general BaseResponse and
        /// BanResponse. A request kind, even the same one, or the response to another request does
        /// not count as an answer.
        /// </summary>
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
            // These numbers travel in frames and JSON, so inserting a member in the middle would
            // shift the later ones and break peers that use the old values.
            Assert.Equal(106, (int)EHit.ChallengeClaimResponse);
            Assert.Equal(17, (int)EHit.PlayerDeleteResponse);
            Assert.False(Enum.IsDefined(typeof(EHit), (byte)41));
            Assert.Equal(25, (int)EErrorState.InvalidPrefixFormat);
            Assert.Equal(134, (int)EErrorState.ChallengeAlreadyCompleted);
            // The kind takes a single byte in the frame header, so the enumeration has to stay
            // based on byte.
            Assert.Equal(sizeof(byte), sizeof(EHit));
        }
    }
}
