/*
 * Sends account requests to a running test server and checks both the answer and what the server
 * kept. A test starts a ServerFixture, connects one or more device ids, and passes the uid with
 * the token from that login to each further request. Results are read from the reply's error or
 * typed response, and often again from a fresh user info request. States that requests would not
 * reach directly, such as a ban or a finished tutorial, are written into the server's store after
 * the login. Tests of time windows and lockouts put a fake clock into the options, and its time
 * moves only when the test advances it.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests;

/// <summary>Tutorial state, renames, redeem codes, player count, bans and shutdowns.</summary>
public class ProfileRequestTests
{
    /// <summary>
    /// GOLDRUSH sets no UsageLimit, while ONCE may be claimed once over all accounts. The key "2"
    /// under Disposables is the item id that the redeem test finds again as FirstAidkit.
    /// </summary>
    private const string RedeemConfiguration = @"{ ""RedeemCodes"": [
        { ""Code"": ""GOLDRUSH"", ""GoldBars"": 600, ""SilverCoins"": 50, ""Disposables"": { ""2"": 5 } },
        { ""Code"": ""ONCE"", ""GoldBars"": 1, ""UsageLimit"": 1 } ] }";

    /// <summary>
    /// Reads the profile back through a request of its own, so assertions see the state the server
    /// kept and not merely what the previous reply claimed.
    /// </summary>
    private static async Task<CUserInfoResponse> UserInfo(ServerFixture fixture, string uid, string token) =>
        (await fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), uid, token)).As<CUserInfoResponse>();

    /// <summary>
    /// The columns are the stored state, whether Mission1_1 is won, the state sent, the expected
    /// error and the state kept afterwards. An Ok does not mean that the sent state was taken:
    /// Complete stored and BeforeTraining sent gives Ok with Complete.
    /// </summary>
    [Theory]
    // the training camp's end may be told at any time, and a state again
    [InlineData(ETutorialState.BeforeTraining, false, ETutorialState.BeforeTraining, EErrorState.Ok, ETutorialState.BeforeTraining)]
    [InlineData(ETutorialState.BeforeTraining, false, ETutorialState.BeforeFirstMission, EErrorState.Ok, ETutorialState.BeforeFirstMission)]
    [InlineData(ETutorialState.Complete, true, ETutorialState.Complete, EErrorState.Ok, ETutorialState.Complete)]
    // past the first mission only once it is won
    [InlineData(ETutorialState.BeforeTraining, false, ETutorialState.Complete, EErrorState.MissionCompletedNoMissionCompleted, ETutorialState.BeforeTraining)]
    [InlineData(ETutorialState.BeforeTraining, false, ETutorialState.BeforeMenu, EErrorState.MissionCompletedNoMissionCompleted, ETutorialState.BeforeTraining)]
    [InlineData(ETutorialState.BeforeFirstMission, false, ETutorialState.Complete, EErrorState.MissionCompletedNoMissionCompleted, ETutorialState.BeforeFirstMission)]
    [InlineData(ETutorialState.BeforeFirstMission, true, ETutorialState.BeforeMenu, EErrorState.Ok, ETutorialState.BeforeMenu)]
    [InlineData(ETutorialState.BeforeFirstMission, true, ETutorialState.Complete, EErrorState.Ok, ETutorialState.Complete)]
    [InlineData(ETutorialState.BeforeMenu, true, ETutorialState.Complete, EErrorState.Ok, ETutorialState.Complete)]
    // never back: a state behind the kept one (a late report) is answered with the kept state, which stays
    [InlineData(ETutorialState.Complete, true, ETutorialState.BeforeTraining, EErrorState.Ok, ETutorialState.Complete)]
    [InlineData(ETutorialState.Complete, false, ETutorialState.BeforeTraining, EErrorState.Ok, ETutorialState.Complete)]
    [InlineData(ETutorialState.BeforeMenu, true, ETutorialState.BeforeFirstMission, EErrorState.Ok, ETutorialState.BeforeMenu)]
    // nothing outside the enumeration
    [InlineData(ETutorialState.BeforeTraining, false, (ETutorialState)9, EErrorState.InvalidDataFormat, ETutorialState.BeforeTraining)]
    public async Task TutorialState_MovesOnlyForwardInItsOrder(ETutorialState stored, bool firstMissionWon, ETutorialState state, EErrorState expected,
        ETutorialState kept)
    {
        using var fixture = new ServerFixture();
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        // The starting state goes straight into the store because some rows, such as Complete
        // without a won first mission, could not be set up through the request under test. The
        // account must have connected first, or there is no document to find by uid.
        Assert.Equal(EErrorState.Ok, fixture.Server.Store.UpdateDocument(fixture.Server.Store.FindByUid("device-1").Id, d =>
        {
            d.TutorialProgress = stored;
            if (firstMissionWon)
                d.Missions[EMissionId.Mission1_1] = new CMissionData(true, false, false);
            return EErrorState.Ok;
        }, out _));

        TestClient.Reply reply = await fixture.Client.SendAsAsync(CSetTutorialStateRequest.Get(state), "device-1", token);

        Assert.Equal(expected, reply.Error);
        CUserInfoResponse info = await UserInfo(fixture, "device-1", token);
        // A refusal is checked by its error alone, since the typed response with its State is
        // expected only with Ok. The profile below is checked in both cases.
        if (expected == EErrorState.Ok)
            Assert.Equal(kept, reply.As<CSetTutorialStateResponse>().State);
        Assert.Equal(kept, info.TutorialProgress);
    }

    [Fact]
    public async Task Rename_IsFreeOnce_ThenCostsTheTablePrice()
    {
        string config = Path.GetTempFileName();
        // The codes are on disk before the fixture is made, so they are there whenever the server
        // reads the path. This test needs them only to earn gold for the paid rename.
        File.WriteAllText(config, RedeemConfiguration);
        using var fixture = new ServerFixture(o => o.ConfigurationPath = config);
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;

        // The name is stored without its outer spaces, and the unchanged gold shows that the first
        // change cost nothing.
        CChangeNameResponse free = (await fixture.Client.SendAsAsync(CChangeNameRequest.Get("  First  "), "device-1", token)).As<CChangeNameResponse>();
        Assert.Equal("First", free.Name);
        Assert.Equal(CConfigGameValues.DefaultGoldBars, free.NewGoldsCount);

        // The default gold alone does not cover NAME_CHANGE_PRICE, so the second change is refused
        // and must leave the name as it was.
        TestClient.Reply poor = await fixture.Client.SendAsAsync(CChangeNameRequest.Get("Second"), "device-1", token);
        Assert.Equal(EErrorState.NotEnoughGolds, poor.Error);
        Assert.Equal("First", (await UserInfo(fixture, "device-1", token)).Name);

        // Codes match regardless of case. The 600 bars make the same rename affordable, which
        // leaves the default plus 600 less the price.
        Assert.Equal(EErrorState.Ok, (await fixture.Client.SendAsAsync(CClaimRedeemCodeRequest.Get("goldrush"), "device-1", token)).Error);
        CChangeNameResponse paid = (await fixture.Client.SendAsAsync(CChangeNameRequest.Get("Second"), "device-1", token)).As<CChangeNameResponse>();
        Assert.Equal(CConfigGameValues.DefaultGoldBars + 600 - CConfigGameValues.NAME_CHANGE_PRICE, paid.NewGoldsCount);
        Assert.Equal("Second", (await UserInfo(fixture, "device-1", token)).Name);
        File.Delete(config);
    }

    /// <summary>
    /// These go directly to the cleaning function without a server. Each must come back unchanged,
    /// so a rule that allowed only ASCII letters, or dropped brackets, inner spaces or dashes,
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData("Łukasz Ünal")]
    [InlineData("Дмитрий")]
    [InlineData("山田太郎")]
    [InlineData("x_Sniper-99 [CZ]")]
    public void Names_OfAnyScript_AreKept(string name)
    {
        Assert.Equal(name, Handlers.PlayerNames.Clean(name));
    }

    [Theory]
    [InlineData("ab")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("a name that is far too long for anyone")]
    [InlineData("tab\there")]
    [InlineData("evil\u202Egnp.exe")]
    [InlineData("zero\u200Bwidth")]
    [InlineData("joiner\u2060x")]
    [InlineData("bom\uFEFFname")]
    [InlineData("<color=red>Admin")]
    [InlineData("Admin</b>")]
    public async Task Rename_RefusesBadNames_AndKeepsTheFreeChange(string name)
    {
        using var fixture = new ServerFixture();
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;

        Assert.Equal(EErrorState.InvalidDataFormat, (await fixture.Client.SendAsAsync(CChangeNameRequest.Get(name), "device-1", token)).Error);
        // A refused name must not use up the free change, or a typing mistake would make the next
        // attempt cost gold.
        Assert.False((await UserInfo(fixture, "device-1", token)).FreeNameChangeUsed);
    }

    [Fact]
    public async Task RedeemCode_CreditsOncePerAccount_AndHonoursItsLimit()
    {
        string config = Path.GetTempFileName();
        File.WriteAllText(config, RedeemConfiguration);
        using var fixture = new ServerFixture(o => o.ConfigurationPath = config);
        string a = (await fixture.Client.ConnectAsync("device-a")).CommToken;
        string b = (await fixture.Client.ConnectAsync("device-b")).CommToken;

        // Outer spaces and case are ignored here, so this is the same code as the "GOLDRUSH" sent
        // next. That second claim is refused per account, although the code has no usage limit.
        CClaimRedeemCodeResponse claimed = (await fixture.Client.SendAsAsync(CClaimRedeemCodeRequest.Get(" GoldRush "), "device-a", a)).As<CClaimRedeemCodeResponse>();
        Assert.True(claimed.Success);
        Assert.Equal(600, claimed.ActualCrateContent.GoldBars);
        Assert.Equal(EErrorState.RedeemCodeAlreadyUsed, (await fixture.Client.SendAsAsync(CClaimRedeemCodeRequest.Get("GOLDRUSH"), "device-a", a)).Error);
        Assert.Equal(EErrorState.InvalidRedeemCode, (await fixture.Client.SendAsAsync(CClaimRedeemCodeRequest.Get("NOPE"), "device-a", a)).Error);
        Assert.Equal(EErrorState.Ok, (await fixture.Client.SendAsAsync(CClaimRedeemCodeRequest.Get("ONCE"), "device-a", a)).Error);
        // device-b never claimed ONCE, so it meets the code's overall limit, which device-a has
        // just used up, and not the error for a repeated claim.
        Assert.Equal(EErrorState.RedeemCodeUsageLimitReached, (await fixture.Client.SendAsAsync(CClaimRedeemCodeRequest.Get("ONCE"), "device-b", b)).Error);

        CUserInfoResponse info = await UserInfo(fixture, "device-a", a);
        // 601 is 600 from GOLDRUSH and 1 from ONCE; the three refused claims add nothing.
        Assert.Equal(CConfigGameValues.DefaultGoldBars + 601, info.GoldBars);
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + 50, info.SilverCoins);
        // A new account holds ten aid kits, and the code's five are added to them instead of
        // replacing them.
        Assert.Equal(10 + 5, Assert.IsType<CItemDisposable>(info.AllItems[EItemCategory.Disposable][(int)EDisposableId.FirstAidkit]).Amount);
        Assert.Equal(CConfigGameValues.DefaultGoldBars, (await UserInfo(fixture, "device-b", b)).GoldBars);
        File.Delete(config);
    }

    [Fact]
    public async Task RedeemGuesses_AreBoundedPerAccountAndPerAddress_WithABackOff_AndTheLockoutLoggedOnce()
    {
        string config = Path.GetTempFileName();
        File.WriteAllText(config, RedeemConfiguration);
        // The start value is arbitrary, as only the distances between the later advances matter.
        // All guesses between two advances fall on the same instant.
        var clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        using var fixture = new ServerFixture(o =>
        {
            o.ConfigurationPath = config;
            o.Clock = clock;
        });
        var tokens = new Dictionary<string, string>();
        // All five accounts log in through one client, so they share an address. The last part of
        // the test depends on that.
        foreach (string uid in new[] { "device-a", "device-b", "device-c", "device-d", "device-e" })
            tokens[uid] = (await fixture.Client.ConnectAsync(uid)).CommToken;
        Task<TestClient.Reply> Guess(string uid, string code) => fixture.Client.SendAsAsync(CClaimRedeemCodeRequest.Get(code), uid, tokens[uid]);

        int perAccount = fixture.Options.RedeemGuessesPerMinute;
        for (int i = 0; i < perAccount; i++)
            Assert.Equal(EErrorState.InvalidRedeemCode, (await Guess("device-a", "WRONG" + i)).Error);
        // This guess is one more than the budget of a minute. It gets the same answer as the ones
        // before, so a player cannot tell from the reply that the lockout has begun.
        Assert.Equal(EErrorState.InvalidRedeemCode, (await Guess("device-a", "WRONG")).Error);
        // locked out: even the right code is not looked at, and refused as the wrong ones are
        for (int i = 0; i < 20; i++)
            Assert.Equal(EErrorState.InvalidRedeemCode, (await Guess("device-a", "GOLDRUSH")).Error);
        // The right code was sent twenty times during the lockout, and the unchanged gold proves
        // that it was never redeemed.
        Assert.Equal(CConfigGameValues.DefaultGoldBars, (await UserInfo(fixture, "device-a", tokens["device-a"])).GoldBars);
        // One line for the whole lockout, however many guesses are refused during it, so repeated
        // guessing does not fill the log.
        Assert.Single(fixture.Lines, l => l.Contains("account", StringComparison.Ordinal) && l.Contains("locked out", StringComparison.Ordinal));

        // after the lockout the right code works; a second lockout lasts longer
        clock.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(EErrorState.Ok, (await Guess("device-a", "GOLDRUSH")).Error);
        // The loop runs to i == perAccount and so makes one guess more than the budget, which
        // starts the second lockout.
        for (int i = 0; i <= perAccount; i++)
            await Guess("device-a", "WRONG" + i);
        clock.Advance(TimeSpan.FromSeconds(61));
        // ONCE is valid and unclaimed, so only the lockout can refuse it. The first lockout was
        // over after 61 seconds; this one still holds at 61 and has ended at 61 + 60 = 121.
        Assert.Equal(EErrorState.InvalidRedeemCode, (await Guess("device-a", "ONCE")).Error);
        clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(EErrorState.Ok, (await Guess("device-a", "ONCE")).Error);

        // several accounts from one address share its budget
        clock.Advance(TimeSpan.FromHours(2));
        int perAddress = fixture.Options.RedeemGuessesPerMinutePerAddress;
        string[] guessers = { "device-b", "device-c", "device-d", "device-e" };
        // The guesses go round the four accounts, so guess 5 belongs to guessers[5 % 4], device-c.
        // Together they make one more than the address's budget while each account makes only
        // about a quarter of it.
        for (int i = 0; i <= perAddress; i++)
            await Guess(guessers[i % guessers.Length], "WRONG" + i);
        // device-e guessed within its own budget: the address's lockout holds it
        Assert.Equal(EErrorState.InvalidRedeemCode, (await Guess("device-e", "GOLDRUSH")).Error);
        Assert.Single(fixture.Lines, l => l.Contains("address", StringComparison.Ordinal) && l.Contains("locked out", StringComparison.Ordinal));
        File.Delete(config);
    }

    [Fact]
    public async Task PlayerCount_CountsAccountsSeenLately()
    {
        using var fixture = new ServerFixture();
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        await fixture.Client.ConnectAsync("device-2");

        CActivePlayersCountResponse count = (await fixture.Client.SendAsAsync(CActivePlayersCountRequest.Get(), "device-1", token)).As<CActivePlayersCountResponse>();

        // The account that asks is counted as well.
        Assert.Equal(2, count.Count);
        // This request carries no uid or token and is still answered with Ok.
        Assert.Equal(EErrorState.Ok, (await fixture.Client.SendAsync(CHitRequestValidateDb.Get())).Error);
    }

    [Fact]
    public async Task PlayerCount_LeavesOutAccountsNotSeenWithinTheWindowOfTheServerClock()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        using var fixture = new ServerFixture(o => o.Clock = clock);
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        await fixture.Client.ConnectAsync("device-2");
        // Always asks as device-1, so device-1 keeps being seen while device-2 stays silent after
        // its login.
        async Task<int> Count() =>
            (await fixture.Client.SendAsAsync(CActivePlayersCountRequest.Get(), "device-1", token)).As<CActivePlayersCountResponse>().Count;

        // the menu asks every minute: one missed ask keeps a player, two and a half minutes without one drop it
        clock.Advance(TimeSpan.FromSeconds(70));
        Assert.Equal(2, await Count());
        // The clock now stands at 70 + 90 = 160 seconds. device-2 was last seen at 0 and drops
        // out, while device-1 asked at 70 and is asking again.
        clock.Advance(TimeSpan.FromSeconds(90));
        Assert.Equal(1, await Count());
    }

    [Fact]
    public async Task PlayerCount_KeepsThePlayersInAMatchRoomWhoAskNothing_AndDropsOneAsSoonAsItLeaves()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        // Made before the fixture because the fixture's options take its rooms. Disposal runs in
        // reverse, so the server is gone before the rooms are.
        using var bed = new MatchRoomBed();
        using var fixture = new ServerFixture(o =>
        {
            o.Clock = clock;
            o.Companions.Add(bed.Rooms);
        });
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        await fixture.Client.ConnectAsync("device-2");
        await fixture.Client.ConnectAsync("device-3");
        async Task<int> Count() =>
            (await fixture.Client.SendAsAsync(CActivePlayersCountRequest.Get(), "device-1", token)).As<CActivePlayersCountResponse>().Count;
        // From here on these two send no requests of their own, apart from the count that device-1
        // asks for. Only their places in the room can keep device-2 counted.
        var first = bed.Enter("device-1", "room");
        var second = bed.Enter("device-2", "room");

        // a match outlasts the window: its two players count once each, the third, gone, not at all
        clock.Advance(TimeSpan.FromMinutes(8));
        Assert.Equal(2, await Count());
        second.Disconnect();
        // The room takes notice of a disconnect with a delay, so the test waits for it. While the
        // room is null the comparison is false and the wait goes on.
        bed.Until(() => bed.Rooms.Room("10", "room")?.MemberUids.Count == 1, "device-2 out of the room");
        // The clock has not moved since the last count, so leaving the room is what drops
        // device-2, not the passing of time.
        Assert.Equal(1, await Count());
        Assert.Equal(new[] { "device-1" }, bed.Rooms.PresentUids());
        // Keeps the first player's connection reachable up to this point, so that it cannot be
        // collected while the test still counts on its place in the room.
        GC.KeepAlive(first);
    }

    [Fact]
    public async Task AccountBanAndShutdown_AnswerEveryRequestOfThatAccount()
    {
        using var fixture = new ServerFixture();
        string banned = (await fixture.Client.ConnectAsync("banned")).CommToken;
        string closed = (await fixture.Client.ConnectAsync("closed")).CommToken;
        string free = (await fixture.Client.ConnectAsync("free")).CommToken;
        // Both states are set after the logins, so the tokens are good and the refusals below come
        // from the ban and the shutdown.
        Assert.True(fixture.Server.Store.SetBan("banned", new BanState(3600, false)));
        Assert.True(fixture.Server.Store.SetPlannedShutdown("closed", true));

        CHitResponseBan ban = (await fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "banned", banned)).As<CHitResponseBan>();
        // No fake clock is used here, so up to ten of the 3600 seconds may have passed.
        Assert.InRange(ban.SecsToExpire, 3590, 3600);
        Assert.False(ban.PermanentBan);
        // A new login is answered with the ban too, so connecting again does not get round it.
        Assert.IsType<CHitResponseBan>((await fixture.Client.SendAsync(CConnectRequest.Get("banned", "1", ELoginService.DeviceId, "x", null, null, false))).Hit);
        Assert.Equal(EErrorState.PlannedShutdown, (await fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "closed", closed)).Error);
        // The third account is the control: neither state may spill over to others.
        Assert.Equal(EErrorState.Ok, (await fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "free", free)).Error);

        Assert.True(fixture.Server.Store.SetBan("banned", null));
        // Clearing the ban is enough; the token from before it works again without a new login.
        Assert.Equal(EErrorState.Ok, (await fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "banned", banned)).Error);
    }

    [Fact]
    public async Task ServerOptions_BanEveryone_ShutDown_OrAnnounceMaintenance()
    {
        // The uid "x" has never connected to this server, so the ban comes from the option and not
        // from an account.
        using (var banAll = new ServerFixture(o => o.BanEveryone = BanState.Forever))
        {
            TestClient.Reply reply = await banAll.Client.SendAsync(CConnectRequest.Get("x", "1", ELoginService.DeviceId, "Name", null, null, false));
            Assert.True(reply.As<CHitResponseBan>().PermanentBan);
        }
        using (var shutdown = new ServerFixture(o => o.PlannedShutdown = true))
        {
            TestClient.Reply reply = await shutdown.Client.SendAsync(CConnectRequest.Get("x", "1", ELoginService.DeviceId, "Name", null, null, false));
            Assert.Equal(EErrorState.PlannedShutdown, reply.Error);
        }
        using (var maintenance = new ServerFixture(o => o.TimeToShutdown = 600))
        {
            // An announced shutdown still lets players in; the login only passes on the 600 given
            // in the options.
            CConnectResponse login = await maintenance.Client.ConnectAsync("x");
            Assert.Equal(600, login.TimeToShutDown);
        }
    }
}
