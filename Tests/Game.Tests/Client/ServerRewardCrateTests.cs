/*
 * Checks that a crate is granted exactly once, by comparing the account's holdings before and
 * after each step. Holdings flattens a user info response into a dictionary of amounts, Plus adds
 * a crate's content to such a dictionary, and the result must equal what the server reports next.
 * The two tests differ in when the grant happens: a mission crate is granted by its confirmation,
 * a redeemed one already by the redeem request. Send and ErrorOf turn the callback requests into
 * calls that step the host until an answer is there.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrel.GameServer;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Client;

/// <summary>Crates of a mission reward and of a redeem code, through the facade against the real local game server.</summary>
public class ServerRewardCrateTests : ServerClientTest
{
    /// <summary>
    /// The code is stored in upper case while the test redeems "supply", so it also depends on the
    /// server ignoring case.
    /// </summary>
    private const string RedeemConfiguration = @"{ ""RedeemCodes"": [
        { ""Code"": ""SUPPLY"", ""GoldBars"": 25, ""SilverCoins"": 400, ""Disposables"": { ""2"": 3 }, ""CrateType"": ""SupplyNormal"" } ] }";

    /// <summary>
    /// Sends a request that must succeed and returns its response. T is limited to classes because
    /// null stands for "no answer yet"; an error ends the wait too and then fails the test.
    /// </summary>
    private T Send<T>(Action<Action<T>, Action<EErrorState>> pSend) where T : class
    {
        T tResponse = null;
        EErrorState? tError = null;
        pSend(r => tResponse = r, e => tError = e);
        Assert.True(StepUntil(() => tResponse != null || tError != null));
        Assert.Null(tError);
        return tResponse;
    }

    /// <summary>
    /// The counterpart of Send for requests that should be refused. A success gives null, so
    /// comparing the result with an error code fails as it should.
    /// </summary>
    private EErrorState? ErrorOf<T>(Action<Action<T>, Action<EErrorState>> pSend) where T : class
    {
        bool tDone = false;
        EErrorState? tError = null;
        pSend(_ => tDone = true, e => { tError = e; tDone = true; });
        Assert.True(StepUntil(() => tDone));
        return tError;
    }

    private CUserInfoResponse UserInfo() => Send<CUserInfoResponse>((ok, e) => Hits.UserInfoHit(null, false, ok, e));

    /// <summary>Silver, gold and every item's parts or amount, keyed by category and id.</summary>
    private static Dictionary<string, int> Holdings(CUserInfoResponse pInfo)
    {
        // Item keys hold a category, a space and an id, such as "Gun 1", so these two can't clash
        // with them.
        var tHeld = new Dictionary<string, int> { ["silver"] = pInfo.SilverCoins, ["gold"] = pInfo.GoldBars };
        foreach (KeyValuePair<EItemCategory, Dictionary<int, CItemBase>> tCategory in pInfo.AllItems)
        {
            foreach (KeyValuePair<int, CItemBase> tItem in tCategory.Value)
                tHeld[$"{tCategory.Key} {tItem.Key}"] = Gain(tItem.Value);
        }
        return tHeld;
    }

    /// <summary>
    /// The number that a grant raises for each kind of item: parts for weapons and other lasting
    /// items, the amount for disposables and emotes. Other kinds count as 0, so only their presence
    /// is compared.
    /// </summary>
    private static int Gain(CItemBase pItem) => pItem switch
    {
        CItemNonDisposable tWeapon => tWeapon.Parts,
        CItemDisposable tDisposable => tDisposable.Amount,
        CItemEmote tEmote => tEmote.Amount,
        _ => 0,
    };

    /// <summary>
    /// Works on a copy, so the dictionary passed in can still be used for later comparisons. With
    /// 10 gold held and 4 in the crate, the copy holds 14.
    /// </summary>
    private static Dictionary<string, int> Plus(Dictionary<string, int> pHeld, SActualCrateContent pCrate)
    {
        var tHeld = new Dictionary<string, int>(pHeld);
        tHeld["silver"] += pCrate.SilverCoins;
        tHeld["gold"] += pCrate.GoldBars;
        foreach (CItemBase tItem in pCrate.GetItems())
        {
            string tKey = $"{tItem.Category} {tItem.Id}";
            // An item not held before starts from 0 and gets a new key, as it will in the server's
            // next answer.
            tHeld[tKey] = tHeld.GetValueOrDefault(tKey) + Gain(tItem);
        }
        return tHeld;
    }

    /// <summary>
    /// Wins three missions, claims the crate of the third and confirms it, then confirms the
    /// tutorial crate that was waiting behind it. A further confirmation has nothing left to grant.
    /// </summary>
    [Fact]
    public void MissionRewardCrate_HasItsDrawnContent_AndTheConfirmationGrantsItOnce()
    {
        // Each mission is played for ten minutes of server time.
        var tServerClock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        using LocalGameServer tServer = StartLocalServer(pClock: tServerClock);
        ConnectAndWait();
        Send<CSetTutorialStateResponse>((ok, e) => Hits.SetTutorialState(ETutorialState.BeforeFirstMission, ok, e));
        foreach (EMissionId tMission in new[] { EMissionId.Mission1_1, EMissionId.Mission1_2, EMissionId.Mission1_3 })
        {
            // The hash from the start request has to be sent back with the completion, so each
            // mission is started, played and completed before the next.
            string tHash = Send<CMissionStartResponse>((ok, e) => Hits.MissionStartedHit(tMission, ok, e, "start")).ValidationHash;
            tServerClock.Advance(TimeSpan.FromMinutes(10));
            Send<CMissionCompletedResponse>((ok, e) => Hits.MissionCompletedHit(tHash, null, tMission, false, new CMissionData(true, false, false),
                100, 0, 0, 10, "Mission SUCCESS", ok, e));
        }

        CClaimMissionRewardResponse tClaim = Send<CClaimMissionRewardResponse>((ok, e) => Hits.ClaimMissionCrateHit(ok, e, EMissionId.Mission1_3));
        Assert.True(tClaim.ResultState);
        Assert.Equal(ECrateId.SupplyNormal, tClaim.Crate.CrateType);
        // The content is drawn at random, so the test checks ranges: 3 or 4 different items over
        // the categories together.
        Assert.InRange(tClaim.Crate.NonDisposables.Sum(c => c.Value.Count), 3, 4);
        Assert.InRange(tClaim.Crate.GoldBars, 2, 5);
        // Taken after the claim but before the confirmation. Adding the crate to these holdings
        // must give the later ones, which shows that the claim itself granted nothing.
        CUserInfoResponse tBefore = UserInfo();
        Assert.Equal(ECrateId.SupplyNormal, tBefore.ActualCrateContent.CrateType);

        Send<CConfirmCrateResponse>((ok, e) => Hits.ConfirmCrateHit(false, ok, e));
        CUserInfoResponse tAfter = UserInfo();
        // Sorted by key because the comparison goes entry by entry and a dictionary promises no
        // order.
        Assert.Equal(Plus(Holdings(tBefore), tClaim.Crate).OrderBy(h => h.Key), Holdings(tAfter).OrderBy(h => h.Key));

        // the training's own crate, owed since the first mission was won during the tutorial, comes next, once
        Assert.Equal(ECrateId.Tutorial, tAfter.ActualCrateContent.CrateType);
        var tTutorialCrate = tAfter.ActualCrateContent;
        Send<CConfirmCrateResponse>((ok, e) => Hits.ConfirmCrateHit(false, ok, e));
        CUserInfoResponse tLast = UserInfo();
        Assert.Equal(Plus(Holdings(tAfter), tTutorialCrate).OrderBy(h => h.Key), Holdings(tLast).OrderBy(h => h.Key));
        Assert.Equal(ECrateId.None, tLast.ActualCrateContent.CrateType);

        // With no crate left the confirmation is refused, and the holdings must stay exactly as
        // they were.
        Assert.Equal(EErrorState.CrateNotDefined, ErrorOf<CConfirmCrateResponse>((ok, e) => Hits.ConfirmCrateHit(false, ok, e)));
        Assert.Equal(Holdings(tLast).OrderBy(h => h.Key), Holdings(UserInfo()).OrderBy(h => h.Key));
    }

    [Fact]
    public void RedeemCrate_Confirms_WithoutASecondGrant()
    {
        string tConfig = Path.Combine(DataDir, "server-config.json");
        // Written before the server starts, since its path is passed in the start options. Port 0
        // lets the system pick a free port, which is read back from tServer.Port.
        File.WriteAllText(tConfig, RedeemConfiguration);
        using LocalGameServer tServer = LocalGameServer.Start(new GameServerOptions
        {
            Port = 0,
            DataDirectory = Path.Combine(DataDir, "gameserver"),
            ConfigurationPath = tConfig,
            Cipher = Cipher,
            Log = _ => { },
        });
        Assert.NotNull(tServer);
        Assert.True(Hits.Init());
        PointAt(tServer.Port);
        ConnectAndWait();
        Dictionary<string, int> tBefore = Holdings(UserInfo());

        CClaimRedeemCodeResponse tClaim = Send<CClaimRedeemCodeResponse>((ok, e) => Hits.RedeemCode("supply", ok, e));
        Assert.True(tClaim.Success);
        Assert.Equal(ECrateId.SupplyNormal, tClaim.ActualCrateContent.CrateType);
        // The redeem request has already granted everything. As whole holdings are compared, the
        // crate in the reply must list all that was given, including gold and silver.
        Dictionary<string, int> tGiven = Plus(tBefore, tClaim.ActualCrateContent);
        Assert.Equal(tGiven.OrderBy(h => h.Key), Holdings(UserInfo()).OrderBy(h => h.Key));

        // Confirming only puts the crate away, so the expected holdings are the same as before it.
        Send<CConfirmCrateResponse>((ok, e) => Hits.ConfirmCrateHit(false, ok, e));
        Assert.Equal(tGiven.OrderBy(h => h.Key), Holdings(UserInfo()).OrderBy(h => h.Key));
    }
}
