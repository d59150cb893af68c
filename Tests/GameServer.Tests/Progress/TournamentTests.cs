using Ostrel.GameServer.Handlers.Progress;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Progress;

/// <summary>Ladder, season end, battles and the double reward.</summary>
public class TournamentTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1500)]
    [InlineData(100000)]
    public async Task Ladder_PlacesThePlayerBeforeTheFirstRivalWithFewerOrEqualMedals(int medals)
    {
        using ProgressSession session = await ProgressSession.Start();
        session.Seed(d => d.Medals = medals);

        CGetRankPlayersResponse ladder = (await session.Send(CCGetRankPlayersRequest.Get())).As<CGetRankPlayersResponse>();
        int rank = (await session.Send(CPlayerRankRequest.Get())).As<CPlayerRankResponse>().Rank;

        SRankPlayerInfo[] rivals = ladder.RankPlayers;
        Assert.Equal(SeasonRules.LadderSize - 1, rivals.Length);
        int position = ladder.PlayerPos;
        Assert.InRange(position, 0, rivals.Length);
        Assert.Equal(position + 1, rank);
        if (position > 0) Assert.True(rivals[position - 1].Medals > medals);
        if (position < rivals.Length) Assert.True(rivals[position].Medals <= medals);
        Assert.Equal(rivals.Select(r => r.Medals).OrderByDescending(m => m), rivals.Select(r => r.Medals));
        Assert.Equal(rivals, (await session.Send(CCGetRankPlayersRequest.Get())).As<CGetRankPlayersResponse>().RankPlayers);
    }

    [Fact]
    public async Task SeasonEnd_MovesTheDivisionDown_AndGrantsItsRewardOnce()
    {
        using ProgressSession session = await ProgressSession.Start();
        CUserInfoResponse info = await session.UserInfo();
        int season = info.ActualSeasonId;
        Assert.Equal(ProgressClock.SeasonEnd(season), info.SeasonEndTime);
        session.Seed(d => d.Medals = 200); // Division3
        int place = SeasonRules.PlayerIndex(SeasonRules.Rivals(season), 200) + 1;

        session.Now = info.SeasonEndTime + 10;
        info = await session.UserInfo();

        Assert.Equal(season + 1, info.ActualSeasonId);
        Assert.Equal(EDivision.Division2, CConfigGameValues.GetDivision(info.Medals));
        Assert.Equal(place, info.LastSeasonRank);
        Assert.Equal(new SMultiplayerRerard(EDivision.Division3, false), Assert.Single(info.MultiplayerRewards));
        Assert.False((await session.Send(CClaimDivisionRewardRequest.Get(EDivision.Division4))).As<CClaimDivisionRewardResponse>().ResultState);

        CClaimDivisionRewardResponse claim = (await session.Send(CClaimDivisionRewardRequest.Get(EDivision.Division3))).As<CClaimDivisionRewardResponse>();
        Assert.True(claim.ResultState);
        Assert.False((await session.Send(CClaimDivisionRewardRequest.Get(EDivision.Division3))).As<CClaimDivisionRewardResponse>().ResultState);
        info = await session.UserInfo();
        Assert.Equal(10, ((CItemEmote)info.AllItems[EItemCategory.Emote][(int)EEmoteId.SnipedKreuz]).Amount);
        Assert.True(Assert.Single(info.MultiplayerRewards).claimed);

        // the final place of the ended season is a ladder of its own
        Assert.Equal(SeasonRules.Rivals(season), (await session.Send(CGetHallOfFameRecordsRequest.Get(season))).As<CGetHallOfFameRecordsResponse>().Records);
        Assert.Equal(EErrorState.InvalidDataFormat, (await session.Send(CGetHallOfFameRecordsRequest.Get(season + 1))).Error);
        Assert.Equal(place <= SeasonRules.LadderSize, (await session.Send(CClaimSeasonRewardRequest.Get())).As<CClaimSeasonRewardResponse>().Success);
        Assert.False((await session.Send(CClaimSeasonRewardRequest.Get())).As<CClaimSeasonRewardResponse>().Success);
    }

    [Fact]
    public async Task Battle_GivesRewardsAndMedalsOnce_AndTheDoubleRewardOnce()
    {
        using ProgressSession session = await ProgressSession.Start();
        Assert.Equal(EErrorState.BattleIdNoExist, (await session.Send(CTdmMapCompletedRequest.Get("none", false, 1, 0, 0, 0, 0, 1, true,
            null, EGameMode.TeamDeathmatch))).Error);
        string battle = (await session.Send(CMatchmakingStartRequest.Get())).As<CMatchmakingStartResponse>().BattleId;
        var used = new List<CUsingEquipmentItem> { new CUsingEquipmentItem(EItemCategory.Gun, (int)EWeaponId.M1Garand, 1) };
        CTdmMapCompletedRequest result = CTdmMapCompletedRequest.Get(battle, false, 5, 2, 1, 0, 0, 1, true, used, EGameMode.TeamDeathmatch);

        Assert.Equal(EErrorState.TdmMapRewardValidate, (await session.Send(CTdmMapCompletedRequest.Get(battle, false, 1, 0, 2, 0, 0, 1, true, null, EGameMode.TeamDeathmatch))).Error);
        CTdmMapCompletedResponse reward = (await session.Send(result)).As<CTdmMapCompletedResponse>();
        Assert.Equal(EErrorState.BattleIdNoExist, (await session.Send(result)).Error);

        int silver = 40 + 40 + 5 * 2 + 2 * 1 + 1 * 2;
        Assert.Equal(silver, reward.WinnerReward + reward.PositionReward + reward.KillReward + reward.AssistsReward + reward.DoubleKillsRweard);
        Assert.Equal(20, reward.MedalsDifference);
        CUserInfoResponse info = await session.UserInfo();
        Assert.Equal((CConfigGameValues.DefaultSilverCoins + silver, 20), (info.SilverCoins, info.Medals));
        Assert.Equal(0.9f, ((CItemNonDisposable)info.AllItems[EItemCategory.Gun][(int)EWeaponId.M1Garand]).Durability, 3);

        Assert.Equal(EErrorState.Ok, (await session.Send(CCompletedGameDoubleRewardRequest.Get())).Error);
        Assert.Equal(EErrorState.NoRemainingOfers, (await session.Send(CCompletedGameDoubleRewardRequest.Get())).Error);
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + 2 * silver, (await session.UserInfo()).SilverCoins);
    }

    [Fact]
    public async Task EveryPlayerOfTheMastersBattle_ReportsItOnce_AndAnUnknownBattleIsRefused()
    {
        using ProgressSession session = await ProgressSession.Start();
        string battle = (await session.Send(CMatchmakingStartRequest.Get())).As<CMatchmakingStartResponse>().BattleId;
        const string other = "device-other";
        string token = (await session.Fixture.Client.ConnectAsync(other)).CommToken;
        Task<TestClient.Reply> Report(string id, bool winner) =>
            session.Fixture.Client.SendAsAsync(CTdmMapCompletedRequest.Get(id, false, 2, 0, 0, 0, 0, 1, winner, null, EGameMode.TeamDeathmatch), other, token);

        Assert.Equal(EErrorState.BattleIdNoExist, (await Report("not-a-battle", false)).Error);
        // The joiner never asked for the battle; it reports the room's, once.
        CTdmMapCompletedResponse joined = (await Report(battle, false)).As<CTdmMapCompletedResponse>();
        Assert.Equal(CConfigGameValues.MpRewardDefeat, joined.WinnerReward);
        Assert.Equal(EErrorState.BattleIdNoExist, (await Report(battle, false)).Error);
        // The master reports through its own record, once too.
        var own = CTdmMapCompletedRequest.Get(battle, false, 3, 0, 0, 0, 0, 1, true, null, EGameMode.TeamDeathmatch);
        Assert.Equal(CConfigGameValues.MpRewardWin, (await session.Send(own)).As<CTdmMapCompletedResponse>().WinnerReward);
        Assert.Equal(EErrorState.BattleIdNoExist, (await session.Send(own)).Error);
    }

    [Fact]
    public async Task LeavingABattle_CostsMedalsOnce()
    {
        using ProgressSession session = await ProgressSession.Start();
        session.Seed(d => d.Medals = 100);
        await session.Send(CMatchmakingStartRequest.Get());

        var used = new List<CUsingEquipmentItem> { new CUsingEquipmentItem(EItemCategory.Helmet, (int)EArmorId.M1Helmet, 0) };
        CUserInfoResponse info = (await session.Send(CUserInfoRequest.Get(used, true))).As<CUserInfoResponse>();
        Assert.Equal(80, info.Medals);
        Assert.Equal(0.9f, ((CItemNonDisposable)info.AllItems[EItemCategory.Helmet][(int)EArmorId.M1Helmet]).Durability, 3);
        Assert.Equal(80, (await session.Send(CUserInfoRequest.Get(null, true))).As<CUserInfoResponse>().Medals);
    }

    [Fact]
    public async Task LoadoutCheck_NamesBannedPlayersAndLoadoutsBeyondWhatIsOwned()
    {
        using ProgressSession session = await ProgressSession.Start();
        await session.Fixture.Client.ConnectAsync("device-banned");
        Assert.True(session.Fixture.Server.Store.SetBan("device-banned", BanState.Forever));
        CValidateLoadoutsRequest.CLoadoutData Loadout(string uid, EWeaponId weapon, int level)
        {
            var loadout = new CValidateLoadoutsRequest.CLoadoutData(uid);
            loadout.AddWeapon(new CValidateLoadoutsRequest.CLoadoutData.SWeapon(weapon, level));
            loadout.AddArmor(new CValidateLoadoutsRequest.CLoadoutData.SArmor(EArmorId.LeatherVest, 1));
            loadout.AddDisposable(EDisposableId.MkIIGrenade);
            return loadout;
        }

        CValidateLoadoutsResponse reply = (await session.Send(CValidateLoadoutsRequest.Get(new[]
        {
            Loadout(ProgressSession.Uid, EWeaponId.Springfield, 1),
            Loadout("device-banned", EWeaponId.Springfield, 1),
            Loadout(ProgressSession.Uid, EWeaponId.M1Garand, 5),
            Loadout(ProgressSession.Uid, EWeaponId.MG42, 1),
        }))).As<CValidateLoadoutsResponse>();

        Assert.Equal(new[] { "device-banned", ProgressSession.Uid }, reply.PlayersWithBan);
    }
}
