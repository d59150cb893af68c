/*
 * Sends online match reports as several accounts and checks which of them pay silver and medals.
 * Match sets the stage: a room bed plugged into the server, a logged-in ProgressSession, and
 * tokens for two more accounts. A test opens a battle with a matchmaking start, usually moves the
 * clock on, reports with the battle id, and compares the replies or the stored holdings. The
 * accounts of one Match share server, rooms and clock, so the order of reports matters: an
 * accepted report uses up that account's share of the battle, while one refused as implausible can
 * be followed by a better one.
 */
using Ostrel.GameServer.Handlers.Progress;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Progress;

/// <summary>Online match reports against a game server that hosts the room server of its matches: a battle pays only
/// the members of its room, once each, after the mode's shortest match, with feats the time allows and one outcome.</summary>
public class MatchReportTests
{
    /// <summary>
    /// Other shares the room with the session's player; Stranger has an account and a token but
    /// enters no room, which separates being logged in from being a member.
    /// </summary>
    private const string Other = "device-other";
    private const string Stranger = "device-stranger";

    /// <summary>The session's player (the room's master) and another account in one room of the mode.</summary>
    private sealed class Match : IDisposable
    {
        public ProgressSession Session;
        public MatchRoomBed Bed;
        public readonly Dictionary<string, string> Tokens = new();

        public static async Task<Match> Start(EGameMode mode = EGameMode.TeamDeathmatch, bool withOther = true)
        {
            // The bed has to exist before the session, because its rooms are added to the server's
            // options while the session builds its server.
            var bed = new MatchRoomBed();
            var match = new Match { Bed = bed, Session = await ProgressSession.Start(o => o.Companions.Add(bed.Rooms)) };
            match.Tokens[ProgressSession.Uid] = match.Session.Token;
            foreach (string uid in new[] { Other, Stranger })
                match.Tokens[uid] = (await match.Session.Fixture.Client.ConnectAsync(uid)).CommToken;
            // A duel room holds two players, a room of another mode eight here.
            int max = mode == EGameMode.Duel ? 2 : 8;
            // The session's player enters first and leads the room, so battles opened by Open
            // belong to that room.
            bed.Enter(ProgressSession.Uid, "room", mode, max);
            if (withOther) bed.Enter(Other, "room", mode, max);
            return match;
        }

        /// <summary>
        /// Sent as the session's player. A second call replaces the battle that was open for the
        /// room.
        /// </summary>
        public async Task<string> Open() =>
            (await Session.Send(CMatchmakingStartRequest.Get())).As<CMatchmakingStartResponse>().BattleId;

        /// <summary>
        /// Reports as the given account with that account's own token; a uid missing from Tokens
        /// throws. Double kills and equipment are left out, so a test that needs them builds the
        /// request itself.
        /// </summary>
        public Task<TestClient.Reply> Report(string uid, string battle, bool winner, int kills, EGameMode mode = EGameMode.TeamDeathmatch,
            int assists = 0, bool onlyRestart = false) =>
            Session.Fixture.Client.SendAsAsync(CTdmMapCompletedRequest.Get(battle, onlyRestart, kills, assists, 0, 0, 0, 1, winner, null, mode), uid, Tokens[uid]);

        /// <summary>
        /// Reads the stored document directly, without a request. The tuple compares by value, so
        /// one taken before and one taken after can be asserted equal.
        /// </summary>
        public (int Silver, int Medals) Holdings(string uid)
        {
            var document = Session.Fixture.Server.Store.FindByUid(uid).Document;
            return (document.SilverCoins, document.Medals);
        }

        /// <summary>
        /// Match owns both the bed and the session, so a using on the Match is enough to release
        /// them.
        /// </summary>
        public void Dispose()
        {
            Bed.Dispose();
            Session.Dispose();
        }
    }

    [Fact]
    public async Task Battle_PaysItsRoomsMembersOnce_AfterTheShortestMatch_AndTheDoubleRewardOnce()
    {
        using Match match = await Match.Start();
        ProgressSession session = match.Session;
        string battle = await match.Open();
        var used = new List<CUsingEquipmentItem> { new CUsingEquipmentItem(EItemCategory.Gun, (int)EWeaponId.M1Garand, 1) };
        CTdmMapCompletedRequest result = CTdmMapCompletedRequest.Get(battle, false, 5, 2, 1, 0, 0, 1, true, used, EGameMode.TeamDeathmatch);
        // No time has passed since the battle opened, so even a believable result is refused; the
        // same request is paid further down.
        Assert.Equal(EErrorState.TdmMapRewardValidate, (await session.Send(result)).Error);

        // Now counts whole seconds, so a fractional minimum is rounded up; cutting it off would
        // leave the clock just short of the shortest match.
        session.Now += (long)Math.Ceiling(MatchRules.Modes[EGameMode.TeamDeathmatch].ShortestSeconds);
        Assert.Equal(EErrorState.BattleIdNoExist, (await match.Report(Stranger, battle, true, 1)).Error);
        // One kill cannot contain two double kills. The refusal keeps the battle open, as the next
        // report shows.
        Assert.Equal(EErrorState.TdmMapRewardValidate, (await session.Send(CTdmMapCompletedRequest.Get(battle, false, 1, 0, 2, 0, 0, 1, true, null, EGameMode.TeamDeathmatch))).Error);
        CTdmMapCompletedResponse reward = (await session.Send(result)).As<CTdmMapCompletedResponse>();
        Assert.Equal(EErrorState.BattleIdNoExist, (await session.Send(result)).Error);
        // the other member reports once too, the losing side of the one outcome
        Assert.Equal(EErrorState.TdmMapRewardValidate, (await match.Report(Other, battle, true, 1)).Error);
        Assert.Equal(CConfigGameValues.MpRewardDefeat, (await match.Report(Other, battle, false, 1)).As<CTdmMapCompletedResponse>().WinnerReward);
        Assert.Equal(EErrorState.BattleIdNoExist, (await match.Report(Other, battle, false, 1)).Error);

        // Winner 40, position 40, 5 kills at 2, 2 assists at 1 and 1 double kill at 2: 94 silver
        // in all.
        int silver = 40 + 40 + 5 * 2 + 2 * 1 + 1 * 2;
        Assert.Equal(silver, reward.WinnerReward + reward.PositionReward + reward.KillReward + reward.AssistsReward + reward.DoubleKillsRweard);
        Assert.Equal(20, reward.MedalsDifference);
        CUserInfoResponse info = await session.UserInfo();
        Assert.Equal((CConfigGameValues.DefaultSilverCoins + silver, 20), (info.SilverCoins, info.Medals));
        // The report names the rifle as used once, and its durability then reads 0.9, compared to
        // three decimals.
        Assert.Equal(0.9f, ((CItemNonDisposable)info.AllItems[EItemCategory.Gun][(int)EWeaponId.M1Garand]).Durability, 3);
        Assert.Null(session.Fixture.Server.Store.FindByUid(ProgressSession.Uid).Document.Progress.BattleId);

        // The double reward pays the 94 silver a second time, 188 over the default in total. It
        // can be taken once per reward, so the repeat finds no offer left.
        Assert.Equal(EErrorState.Ok, (await session.Send(CCompletedGameDoubleRewardRequest.Get())).Error);
        Assert.Equal(EErrorState.NoRemainingOfers, (await session.Send(CCompletedGameDoubleRewardRequest.Get())).Error);
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + 2 * silver, (await session.UserInfo()).SilverCoins);
    }

    /// <summary>
    /// The room is a duel in each row, and a row is meant to break one bound while the rest stays
    /// plausible. For example 5 kills are too fast at 30 seconds, while 6 are too many even at 600.
    /// </summary>
    public static TheoryData<string, EGameMode, bool, int, int, int> ForgedReports => new()
    {
        // what, mode reported, winner, kills, assists, seconds after the battle opened
        { "at once", EGameMode.Duel, true, 0, 0, 0 },
        { "before the shortest duel", EGameMode.Duel, true, 1, 0, 24 },
        { "more kills than a duel has", EGameMode.Duel, true, 6, 0, 600 },
        { "kills faster than the respawns allow", EGameMode.Duel, true, 5, 0, 30 },
        { "assists faster than the respawns allow", EGameMode.Duel, true, 1, 5, 30 },
        { "another mode than the room's", EGameMode.TeamDeathmatch, true, 1, 0, 600 },
    };

    [Theory]
    [MemberData(nameof(ForgedReports))]
    public async Task AReportTheMatchCouldNotHaveGiven_IsRefusedAndPaysNothing(string what, EGameMode mode, bool winner, int kills, int assists, int seconds)
    {
        using Match match = await Match.Start(EGameMode.Duel);
        string battle = await match.Open();
        match.Session.Now += seconds;
        var before = match.Holdings(ProgressSession.Uid);

        // Assert.True is used because it takes a message, so a failing row is named by its label.
        Assert.True(EErrorState.TdmMapRewardValidate == (await match.Report(ProgressSession.Uid, battle, winner, kills, mode, assists)).Error, what);
        Assert.Equal(before, match.Holdings(ProgressSession.Uid));
    }

    [Fact]
    public async Task OneOutcomePerBattle_OneWinningSide_WhoseKillsBeatTheLosers()
    {
        using Match match = await Match.Start(EGameMode.Duel);
        string battle = await match.Open();
        match.Session.Now += 120;

        // The loser reports first, which fixes the outcome: the other side must now be the winner,
        // with more than 3 kills. The two refused tries leave the last one, a win with 5, still
        // open.
        Assert.Equal(EErrorState.Ok, (await match.Report(Other, battle, false, 3, EGameMode.Duel)).Error);
        // the loser had 3: a winner with fewer, or a second loser, is not this battle's
        Assert.Equal(EErrorState.TdmMapRewardValidate, (await match.Report(ProgressSession.Uid, battle, true, 2, EGameMode.Duel)).Error);
        Assert.Equal(EErrorState.TdmMapRewardValidate, (await match.Report(ProgressSession.Uid, battle, false, 5, EGameMode.Duel)).Error);
        var reply = await match.Report(ProgressSession.Uid, battle, true, 5, EGameMode.Duel);
        Assert.Equal(EErrorState.Ok, reply.Error);
        Assert.Equal(MatchRulesMedals(EGameMode.Duel, true), reply.As<CTdmMapCompletedResponse>().MedalsDifference);
        Assert.Equal(0, match.Holdings(Other).Medals); // a defeat never takes below zero
    }

    /// <summary>
    /// The medal change expected for a mode and side, read from the game's own table so the test
    /// follows its values.
    /// </summary>
    private static int MatchRulesMedals(EGameMode mode, bool winner) =>
        winner ? CConfigGameValues.MpRewards[mode].WinBonus : CConfigGameValues.MpRewards[mode].DefeatBonus;

    [Fact]
    public async Task ABattleOfNoRoom_OrOfARoomTheOpenerDoesNotLead_PaysNothing()
    {
        using Match match = await Match.Start();
        // the other member is not the master: its battle is of no room
        string token = match.Tokens[Other];
        string notLed = (await match.Session.Fixture.Client.SendAsAsync(CMatchmakingStartRequest.Get(), Other, token)).As<CMatchmakingStartResponse>().BattleId;
        // a stranger in no room at all
        string alone = (await match.Session.Fixture.Client.SendAsAsync(CMatchmakingStartRequest.Get(), Stranger, match.Tokens[Stranger])).As<CMatchmakingStartResponse>().BattleId;
        // 600 seconds rule out the time bound as the reason for the refusals below.
        match.Session.Now += 600;

        Assert.Equal(EErrorState.BattleIdNoExist, (await match.Report(Other, notLed, true, 1)).Error);
        // Sharing a room with the opener does not help, and neither does leading it: the battle
        // was opened by the other member and is tied to no room.
        Assert.Equal(EErrorState.BattleIdNoExist, (await match.Report(ProgressSession.Uid, notLed, false, 0)).Error);
        Assert.Equal(EErrorState.BattleIdNoExist, (await match.Report(Stranger, alone, true, 1)).Error);
        Assert.Contains(match.Session.Fixture.Lines, l => l.Contains("leads no room", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AMatchLeft_ClosesTheOpenersOwnBattle_EvenOfNoRoom_AndPaysNothing()
    {
        using Match match = await Match.Start();
        // the stranger leads no room: its battle pays nothing, but leaving it closes its record
        string alone = (await match.Session.Fixture.Client.SendAsAsync(CMatchmakingStartRequest.Get(), Stranger, match.Tokens[Stranger])).As<CMatchmakingStartResponse>().BattleId;
        var before = match.Holdings(Stranger);
        Assert.Equal(EErrorState.BattleIdNoExist, (await match.Report(Stranger, alone, true, 1)).Error);
        // With onlyRestart set, the report counts as leaving. It is accepted although the clock
        // has not moved and its 3 kills earn nothing, and it clears the stored BattleId.
        Assert.Equal(EErrorState.Ok, (await match.Report(Stranger, alone, false, 3, onlyRestart: true)).Error);
        Assert.Null(match.Session.Fixture.Server.Store.FindByUid(Stranger).Document.Progress.BattleId);
        Assert.Equal(before, match.Holdings(Stranger));
        // another's battle is not closed by a stranger's leave
        string led = await match.Open();
        // The same kind of leave, but for the battle of the session's player, is refused because
        // the Stranger neither opened it nor belongs to its room.
        Assert.Equal(EErrorState.BattleIdNoExist, (await match.Report(Stranger, led, false, 0, onlyRestart: true)).Error);
    }

    [Fact]
    public async Task ARoomHasOneOpenBattle_TheOneOpenedLast()
    {
        using Match match = await Match.Start();
        string first = await match.Open();
        string second = await match.Open();
        match.Session.Now += 600;

        // Opening the second battle ended the first, so the first is unknown even though enough
        // time has passed for both.
        Assert.Equal(EErrorState.BattleIdNoExist, (await match.Report(ProgressSession.Uid, first, true, 1)).Error);
        Assert.Equal(EErrorState.Ok, (await match.Report(ProgressSession.Uid, second, true, 1)).Error);
    }

    /// <summary>The flood of the forged rounds: one account opens and reports as fast as it can for 10 s of server time.</summary>
    [Fact]
    public async Task TenSecondsOfForgedRounds_PayNoSilverAndNoMedals()
    {
        using Match match = await Match.Start(EGameMode.Duel);
        var before = match.Holdings(ProgressSession.Uid);
        // 100 rounds of 100 milliseconds make the 10 seconds. Replies are not checked one by one;
        // the holdings at the end must equal those at the start.
        for (int round = 0; round < 100; round++)
        {
            string battle = await match.Open();
            await match.Report(ProgressSession.Uid, battle, true, 200, EGameMode.Duel, 200);
            // 5 kills are a believable duel score, so this report fails on time alone, unlike the
            // 200 kills before it.
            await match.Report(ProgressSession.Uid, battle, true, 5, EGameMode.Duel);
            await match.Session.Send(CCompletedGameDoubleRewardRequest.Get());
            // Advance is used because Now works in whole seconds and cannot express a tenth. It
            // comes after the reports, so each battle is reported at the very moment it opened.
            match.Session.Clock.Advance(TimeSpan.FromMilliseconds(100));
        }
        Assert.Equal(before, match.Holdings(ProgressSession.Uid));
    }
}
