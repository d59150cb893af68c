/*
 * Checks how the multiplayer manager places the player in a downloaded ranking, counts and claims
 * division rewards, reads the season values of a server answer and caches season records. Most
 * tests get their manager from the Multiplayer helper, which attaches the save before it loads an
 * answer; the rest construct one directly to test it without a save. The player's name, the
 * main-menu flag and the clock come from the base class and are changed in the middle of a test
 * where a case needs it.
 */
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.ProgressData;

public class MultiplayerManagerTests : ProgressTest
{
    public MultiplayerManagerTests()
    {
        // Must differ from the names Rows makes (P0, P1 and so on), because the tests find the
        // inserted player row by its name.
        Progress.PlayerName = "Me";
    }

    /// <summary>
    /// Init comes before InitRemoteData so the save is attached when the answer is read. Called
    /// without rewards, it passes an empty array rather than null.
    /// </summary>
    private CMultiplayerManager Multiplayer(int pMedals, params SMultiplayerRerard[] pRewards)
    {
        var tManager = new CMultiplayerManager();
        tManager.Init(Save);
        tManager.InitRemoteData(new CUserInfoResponse { Medals = pMedals, MultiplayerRewards = pRewards });
        return tManager;
    }

    /// <summary>
    /// Keeps the medals in the given order and sorts nothing, so ranking tests must pass them from
    /// highest to lowest.
    /// </summary>
    private static SRankPlayerInfo[] Rows(params int[] pMedals) =>
        pMedals.Select((m, i) => new SRankPlayerInfo("P" + i, m)).ToArray();

    /// <summary>
    /// With 900, 500, 500 and a player on 500, the first row not above the player is index 1,
    /// giving 900, Me, 500, 500: four rows. The list is cut at 200, so below 200 better rows the
    /// player has no place (-1), while below 199 the player takes the last index, 199.
    /// </summary>
    public static TheoryData<int[], int, int, int> Rankings => new()
    {
        // server medals, player medals, expected rows, expected position
        { new[] { 900, 500, 500 }, 500, 4, 1 },
        { new[] { 900, 500, 500 }, 100, 4, 3 },
        { new[] { 900, 500, 500 }, 1000, 4, 0 },
        { Array.Empty<int>(), 0, 1, 0 },
        { Enumerable.Repeat(1000, 200).ToArray(), 500, 200, -1 },
        { Enumerable.Repeat(1000, 199).ToArray(), 500, 200, 199 },
        { Enumerable.Repeat(1000, 250).ToArray(), 1000, 200, 0 },
    };

    [Theory]
    [MemberData(nameof(Rankings))]
    public void ThePlayerIsPlacedBeforeTheFirstRowWithFewerOrEqualMedals(int[] pServer, int pPlayer, int pRows, int pPosition)
    {
        CMultiplayerManager tManager = Multiplayer(pPlayer);

        // The server position 7 matches none of the expected positions, so a pass shows that the
        // manager worked out the place itself.
        tManager.SetServerRankPlayers(Rows(pServer), 7, 1234);

        SRankPlayers tShown = tManager.RankPlayers;
        Assert.Equal(pRows, tShown.Players.Length);
        Assert.Equal(pPosition, tManager.LastPlayerRankPosition);
        Assert.Equal(1234, tShown.DownloadTimestamp);
        // Rebuilds the expected list by inserting first and cutting afterwards: 250 server rows
        // plus the player make 251, of which 200 are shown.
        var tExpected = pServer.ToList();
        if (pPosition >= 0)
            tExpected.Insert(pPosition, pPlayer);
        Assert.Equal(tExpected.Take(pRows), tShown.Players.Select(p => p.Medals));
        if (pPosition >= 0)
            Assert.Equal("Me", tShown.Players[pPosition].Name);
        Assert.DoesNotContain(tShown.Players.Where((_, i) => i != pPosition), p => p.Name == "Me");
    }

    [Fact]
    public void OutsideTheMainMenuTheShownListStaysAndThePositionIsTheServers()
    {
        CMultiplayerManager tManager = Multiplayer(500);
        tManager.SetServerRankPlayers(Rows(900, 500), 0, 1);
        // Switched off after the first download, so there is already a list (900, Me on 500, 500)
        // that the second one must leave alone. The position and timestamp still change.
        Progress.IsMainMenuLoaded = false;

        tManager.SetServerRankPlayers(Rows(900, 800, 700), 5, 2);

        Assert.Equal(new[] { 900, 500, 500 }, tManager.RankPlayers.Players.Select(p => p.Medals));
        Assert.Equal(5, tManager.LastPlayerRankPosition);
        Assert.Equal(2, tManager.RankPlayers.DownloadTimestamp);
    }

    [Fact]
    public void APlayerNotYetRankedHasNoPosition()
    {
        Assert.Equal(-1, new CMultiplayerManager().LastPlayerRankPosition);
        Assert.Equal(-1, new CMultiplayerManager(-1).LastPlayerRankPosition);
    }

    [Fact]
    public void ADivisionRewardIsClaimedOnce()
    {
        CMultiplayerManager tManager = Multiplayer(0,
            new SMultiplayerRerard(EDivision.Division1, false),
            new SMultiplayerRerard(EDivision.Division2, false),
            new SMultiplayerRerard(EDivision.Division3, true));
        Assert.Equal(2, tManager.DivisionClaimableRewardsCount);

        tManager.OnDivisionRewardClaim(EDivision.Division2);
        Assert.Equal(1, tManager.DivisionClaimableRewardsCount);
        Assert.True(tManager.DivisionRewards[1].claimed);

        // Neither call may change the count: Division2 is already claimed and Division5 is not
        // among the rewards. Each logs its own error.
        tManager.OnDivisionRewardClaim(EDivision.Division2);
        tManager.OnDivisionRewardClaim(EDivision.Division5);

        Assert.Equal(1, tManager.DivisionClaimableRewardsCount);
        Assert.Equal(1, Count(LogLevel.Error, "Odmenu za divizi Division2 nelze vybrat. Uz je vybrana!"));
        Assert.Equal(1, Count(LogLevel.Error, "Hrac nema odmenu za divizi Division5 dostupnou."));
    }

    [Fact]
    public void WithoutRewardsNothingIsClaimable()
    {
        CMultiplayerManager tManager = Multiplayer(0);
        tManager.InitRemoteData(new CUserInfoResponse());

        Assert.Equal(0, tManager.DivisionClaimableRewardsCount);
        tManager.OnDivisionRewardClaim(EDivision.Division1);
        Assert.Equal(1, Count(LogLevel.Error, "Hrac nema odmenu za divizi Division1 dostupnou."));
    }

    [Fact]
    public void TheAnswerGivesTheSeasonDivisionAndNotifications()
    {
        var tManager = new CMultiplayerManager();
        // The division's lower bound is inclusive: exactly MinMedals is Division3, and one medal
        // less, set at the end, is Division2.
        int tMedals = CConfigGameValues.DivisionData[EDivision.Division3].MinMedals;

        tManager.InitRemoteData(new CUserInfoResponse
        {
            Medals = tMedals, Mmr = 1200, ActualSeasonId = 4, LastSeasonRank = 17, CoinsBonusModificator = 2,
            SeasonEndTime = Now + 3600, Name = "Kreuz",
        });

        Assert.Equal(EDivision.Division3, tManager.Division);
        Assert.Equal(1200, tManager.Mmr);
        Assert.Equal(4, tManager.CurrentSeasonId);
        Assert.Equal(17, tManager.LastSeasonPosition);
        Assert.Equal(2, tManager.MultiplayerRewardMultiplicator);
        Assert.Equal(3600, tManager.SeasonRemainingTime);
        Assert.Equal("Kreuz", Progress.Nickname);
        var (tEnd, tSeason) = Assert.NotNull(Progress.SeasonEnd);
        Assert.Equal(4, tSeason);
        Assert.Equal(DateTimeKind.Utc, tEnd.Kind);
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(Now + 3600).UtcDateTime, tEnd);

        // The season ends at 3600 seconds and the clock is now at 3601, so the remaining time is
        // -1; it is not clamped to zero.
        Now += 3601;
        Assert.Equal(-1, tManager.SeasonRemainingTime);
        tManager.Medals = CConfigGameValues.DivisionData[EDivision.Division3].MinMedals - 1;
        Assert.Equal(EDivision.Division2, tManager.Division);
    }

    [Fact]
    public void SeasonRecordsAreCachedOncePerSeason()
    {
        CMultiplayerManager tManager = Multiplayer(0);

        tManager.AddSeasonRecords(5, Rows(10));
        tManager.AddSeasonRecords(6, Rows(20));
        // Season 5 arrives a second time and replaces its earlier entry, so two seasons stay in
        // the save and the newer rows are returned.
        tManager.AddSeasonRecords(5, Rows(30, 40));

        Assert.Equal(2, Save.SeasonRankPlayerRecords.Count);
        Assert.Equal(new[] { 30, 40 }, tManager.GetSeasonRecords(5).Select(p => p.Medals));
        Assert.Null(tManager.GetSeasonRecords(7));
    }
}
