/*
 * Checks the tournament side of a player's account through server requests: the place on the
 * ladder, the turn of the season with its rewards, the medals lost by leaving a battle, and the
 * check of loadouts. Medals and item levels are seeded straight into the account, and the season
 * is ended by moving the session clock. SeasonRules and CConfigGameValues supply expected values,
 * so most checks follow the rules in force instead of fixed numbers.
 */
using Ostrel.GameServer.Handlers.Progress;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Progress;

/// <summary>Ladder, season end, leaving a battle and the loadout check (match reports: <see cref="MatchReportTests"/>).</summary>
public class TournamentTests
{
    /// <summary>
    /// The ladder holds rivals only; PlayerPos is the index at which the player would be inserted.
    /// With rivals at 1600, 1500 and 1400 and a player at 1500, the position is 1 and the rank 2,
    /// so a tie goes to the player.
    /// </summary>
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
        // One fewer than the ladder size, because the player takes the remaining place.
        Assert.Equal(SeasonRules.LadderSize - 1, rivals.Length);
        int position = ladder.PlayerPos;
        // The upper bound is included: a player behind all rivals stands at the index just past
        // the last one.
        Assert.InRange(position, 0, rivals.Length);
        Assert.Equal(position + 1, rank);
        if (position > 0) Assert.True(rivals[position - 1].Medals > medals);
        if (position < rivals.Length) Assert.True(rivals[position].Medals <= medals);
        Assert.Equal(rivals.Select(r => r.Medals).OrderByDescending(m => m), rivals.Select(r => r.Medals));
        // A repeated request must give the same rivals, or the player's rank would jump between
        // two looks.
        Assert.Equal(rivals, (await session.Send(CCGetRankPlayersRequest.Get())).As<CGetRankPlayersResponse>().RankPlayers);
    }

    /// <summary>
    /// Nothing runs at the moment the season ends; the test moves the clock past it and lets the
    /// next user info show the new season.
    /// </summary>
    [Fact]
    public async Task SeasonEnd_MovesTheDivisionDown_AndGrantsItsRewardOnce()
    {
        using ProgressSession session = await ProgressSession.Start();
        CUserInfoResponse info = await session.UserInfo();
        int season = info.ActualSeasonId;
        Assert.Equal(ProgressClock.SeasonEnd(season), info.SeasonEndTime);
        session.Seed(d => d.Medals = 200); // Division3
        // Worked out before the turn, from the rivals of the running season and the medals held in
        // it. PlayerIndex counts from 0 and a rank from 1.
        int place = SeasonRules.PlayerIndex(SeasonRules.Rivals(season), 200) + 1;

        session.Now = info.SeasonEndTime + 10;
        info = await session.UserInfo();

        Assert.Equal(season + 1, info.ActualSeasonId);
        Assert.Equal(EDivision.Division2, CConfigGameValues.GetDivision(info.Medals));
        Assert.Equal(place, info.LastSeasonRank);
        // The reward is for Division3, held when the season ended, and not for the Division2 that
        // the medals give afterwards.
        Assert.Equal(new SMultiplayerRerard(EDivision.Division3, false), Assert.Single(info.MultiplayerRewards));
        // Only the division that was reached can be claimed, and the refused claim must leave the
        // real one open.
        Assert.False((await session.Send(CClaimDivisionRewardRequest.Get(EDivision.Division4))).As<CClaimDivisionRewardResponse>().ResultState);

        CClaimDivisionRewardResponse claim = (await session.Send(CClaimDivisionRewardRequest.Get(EDivision.Division3))).As<CClaimDivisionRewardResponse>();
        Assert.True(claim.ResultState);
        Assert.False((await session.Send(CClaimDivisionRewardRequest.Get(EDivision.Division3))).As<CClaimDivisionRewardResponse>().ResultState);
        info = await session.UserInfo();
        // Exactly 10, so the second claim added none.
        Assert.Equal(10, ((CItemEmote)info.AllItems[EItemCategory.Emote][(int)EEmoteId.SnipedKreuz]).Amount);
        Assert.True(Assert.Single(info.MultiplayerRewards).claimed);

        // the final place of the ended season is a ladder of its own
        Assert.Equal(SeasonRules.Rivals(season), (await session.Send(CGetHallOfFameRecordsRequest.Get(season))).As<CGetHallOfFameRecordsResponse>().Records);
        // The new season is still running and has no final records yet.
        Assert.Equal(EErrorState.InvalidDataFormat, (await session.Send(CGetHallOfFameRecordsRequest.Get(season + 1))).Error);
        Assert.Equal(place <= SeasonRules.LadderSize, (await session.Send(CClaimSeasonRewardRequest.Get())).As<CClaimSeasonRewardResponse>().Success);
        Assert.False((await session.Send(CClaimSeasonRewardRequest.Get())).As<CClaimSeasonRewardResponse>().Success);
    }

    /// <summary>
    /// The penalty belongs to the started battle: the first user info that reports leaving takes 20
    /// medals, and a second one finds no battle left to charge for.
    /// </summary>
    [Fact]
    public async Task LeavingABattle_CostsMedalsOnce()
    {
        using ProgressSession session = await ProgressSession.Start();
        session.Seed(d => d.Medals = 100);
        await session.Send(CMatchmakingStartRequest.Get());

        // Equipment used in the abandoned battle wears all the same: the helmet drops to 0.9.
        var used = new List<CUsingEquipmentItem> { new CUsingEquipmentItem(EItemCategory.Helmet, (int)EArmorId.M1Helmet, 0) };
        CUserInfoResponse info = (await session.Send(CUserInfoRequest.Get(used, true))).As<CUserInfoResponse>();
        Assert.Equal(80, info.Medals);
        Assert.Equal(0.9f, ((CItemNonDisposable)info.AllItems[EItemCategory.Helmet][(int)EArmorId.M1Helmet]).Durability, 3);
        Assert.Equal(80, (await session.Send(CUserInfoRequest.Get(null, true))).As<CUserInfoResponse>().Medals);
    }

    /// <summary>
    /// Of four loadouts, the first is in order, the second belongs to a banned player, and the last
    /// two go beyond what the player owns.
    /// </summary>
    [Fact]
    public async Task LoadoutCheck_NamesBannedPlayersAndLoadoutsBeyondWhatIsOwned()
    {
        using ProgressSession session = await ProgressSession.Start();
        // The account has to exist before a ban can be set on it.
        await session.Fixture.Client.ConnectAsync("device-banned");
        Assert.True(session.Fixture.Server.Store.SetBan("device-banned", BanState.Forever));
        // Armor and grenade are the same in all loadouts, so apart from the ban only the weapon
        // can make the difference.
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

        // The player has two bad loadouts but is named once, and the order follows the first bad
        // loadout of each.
        Assert.Equal(new[] { "device-banned", ProgressSession.Uid }, reply.PlayersWithBan);
    }

    /// <summary>
    /// Levels below and above the range, with both ends of int to catch a check that would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-2)]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(int.MaxValue)]
    public async Task LoadoutCheck_NamesALevelOutsideTheItemsRange(int level)
    {
        using ProgressSession session = await ProgressSession.Start();
        // owned at the highest level: only the range can flag it
        session.Seed(d => d.NonDisposables[EItemCategory.Gun].Find(i => i.Id == (int)EWeaponId.Springfield).Level = CConfigGameValues.MaxItemLevel);
        var loadout = new CValidateLoadoutsRequest.CLoadoutData(ProgressSession.Uid);
        loadout.AddWeapon(new CValidateLoadoutsRequest.CLoadoutData.SWeapon(EWeaponId.Springfield, level));
        // The counterpart at the highest level must pass, which shows that the other loadout is
        // flagged for its level and not for the weapon.
        var ok = new CValidateLoadoutsRequest.CLoadoutData(ProgressSession.Uid);
        ok.AddWeapon(new CValidateLoadoutsRequest.CLoadoutData.SWeapon(EWeaponId.Springfield, CConfigGameValues.MaxItemLevel));

        Assert.Equal(new[] { ProgressSession.Uid }, (await session.Send(CValidateLoadoutsRequest.Get(new[] { loadout }))).As<CValidateLoadoutsResponse>().PlayersWithBan);
        Assert.Empty((await session.Send(CValidateLoadoutsRequest.Get(new[] { ok }))).As<CValidateLoadoutsResponse>().PlayersWithBan);
    }
}
