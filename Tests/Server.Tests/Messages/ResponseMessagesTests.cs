/*
 * Pins down what the response builders set, what Reset leaves behind and that used equipment
 * survives the trip through a frame. Most tests call a static Get, compare the fields and then
 * reset the same object, since cleared values differ from class to class and are not always zero.
 * The claim tests share one crate content as their input.
 */
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests.Messages
{
    public class ResponseMessagesTests
    {
        /// <summary>
        /// The content is a struct, so each response gets its own copy and resetting that copy
        /// leaves this one intact. The Disposables dictionary behind the copies is the same object,
        /// so a test must not change its entries.
        /// </summary>
        private static readonly SActualCrateContent Crate = new SActualCrateContent
        {
            CrateType = ECrateId.QuestCrate,
            GoldBars = 3,
            Disposables = new Dictionary<int, int> { { 1, 2 } },
        };

        [Fact]
        public void RankPlayers_PositionIsZeroUntilFilledAndMinusOneAfterReset()
        {
            CGetRankPlayersResponse response = CGetRankPlayersResponse.Get();
            Assert.Equal(0, response.PlayerPos);

            response = CGetRankPlayersResponse.Get(new[] { new SRankPlayerInfo("a", 10) }, 4);
            // The array prints as its type name, so the text tells that players are present but
            // not which ones.
            Assert.Equal("Hit: GetRankPlayersResponse, RankPlayers: ServerData.SRankPlayerInfo[], PlayerPos: 4", response.ToString());
            // The error is set so that Reset has something to clear; it goes back to None, not to
            // Ok. The position goes to -1, unlike the 0 of a response that was never filled.
            response.Error = EErrorState.NoData;
            response.Reset();
            Assert.Equal((-1, null, EErrorState.None), (response.PlayerPos, response.RankPlayers, response.Error));
        }

        [Fact]
        public void ClaimBuilders_EmptyTheCrateOrSetTheFlag()
        {
            CClaimQuestResponse refused = CClaimQuestResponse.Get(false);
            CClaimQuestResponse claimed = CClaimQuestResponse.Get(Crate);
            // A refusal carries a default crate with type None and null maps, so Success has to be
            // read before the contents are used.
            Assert.Equal((false, ECrateId.None, null), (refused.Success, refused.Crate.CrateType, refused.Crate.Disposables));
            Assert.Equal((true, ECrateId.QuestCrate), (claimed.Success, claimed.Crate.CrateType));

            CClaimMissionRewardResponse mission = CClaimMissionRewardResponse.Get(Crate);
            // Passing a crate is enough to mark the claim as successful; Reset takes back both the
            // flag and the crate.
            Assert.True(mission.ResultState);
            mission.Reset();
            Assert.Equal((false, ECrateId.None), (mission.ResultState, mission.Crate.CrateType));

            CClaimSeasonRewardResponse season = CClaimSeasonRewardResponse.Get(true, Crate);
            Assert.Equal((true, 3), (season.Success, season.ActualCrateContent.GoldBars));
            Assert.True(CClaimRedeemCodeResponse.Get(true).Success);
        }

        [Fact]
        public void ServerBuilders_SetTheirFields()
        {
            CConnectResponse connect = CConnectResponse.Get(true, "tok");
            // The builder also sets the error to Ok and the time to shut down to -1, neither of
            // which is an argument.
            Assert.Equal((EErrorState.Ok, true, "tok", -1), (connect.Error, connect.NewUser, connect.CommToken, connect.TimeToShutDown));

            CSecondChanceResponse failed = CSecondChanceResponse.GetFailed();
            CSecondChanceResponse paid = CSecondChanceResponse.Get(70);
            // The failed form reports 0 golds, which is not a balance to show; NewGolds counts
            // only when Success is true.
            Assert.Equal((false, 0, true, 70), (failed.Success, failed.NewGolds, paid.Success, paid.NewGolds));

            CMissionCompletedResponse mission = CMissionCompletedResponse.Get(1, 2, 3, 4, 5, 6, new List<CUsingEquipmentItem>());
            // The rewards run from 1 to 6, so a swapped pair of arguments would be noticed.
            Assert.Equal((1, 2, 3, 4, 5, 6), (mission.HealthBonusReward, mission.HeadshotsBonusReward, mission.GrenadeKillsReward,
                mission.PrimaryObjectiveReward, mission.BonusObjective1Reward, mission.BonusObjective2Reward));
            mission.Reset();
            Assert.Null(mission.UsingEquipmentActual);

            CGooglePlayLoginInfoResponse google = CGooglePlayLoginInfoResponse.Get(12);
            google.Reset();
            // The cleared count is -1, which keeps it apart from a player with 0 completed
            // missions.
            Assert.Equal(-1, google.CompletedMissionsCount);
        }

        [Fact]
        public void UsedEquipment_ComesBackFromTheServer()
        {
            // The durability is set outside the constructor, so it reaches the other side only if
            // it is serialised as a member of its own.
            List<CUsingEquipmentItem> used = new List<CUsingEquipmentItem> { new CUsingEquipmentItem(EItemCategory.Gun, 3, 1) { ActualDurability = 0.8f } };
            CChallengeTierCompletedResponse sent = CChallengeTierCompletedResponse.Get(used);
            Assert.Equal(EErrorState.Ok, new COutgoingDataPreparer().BuildFrame(sent, false, false, null, out byte[] frame));

            CChallengeTierCompletedResponse read = Assert.IsType<CChallengeTierCompletedResponse>(Frames.Decode(frame, false, null).hit);

            CUsingEquipmentItem item = Assert.Single(read.UsingEquipmentActual);
            // The amount and the durability are compared along with the category and the id, so an
            // item rebuilt with defaults fails.
            Assert.Equal((EItemCategory.Gun, 3, 1, 0.8f), (item.Category, item.Id, item.Amount, item.ActualDurability));
        }
    }
}
