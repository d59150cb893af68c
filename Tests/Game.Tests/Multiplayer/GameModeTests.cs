/*
 * Checks the rules that decide a match: the mode table, matchmaking, team choice, the ends by
 * kills, time or an empty side, and a clock that survives the wrap of its samples. The constructor
 * makes this client the online master by hand. Tests pick a mode with Start, add players with
 * Join, write kills straight into the statistics, move play time with At and call Update on the
 * mode, whose decision is then read from the master server. Players and kills are separate state,
 * so neither follows from the other.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>
/// The modes' definitions and controllers, and the match clock, on one client without a room: the network time reads
/// 0, so a start time of -t puts the match t seconds into its play time.
/// </summary>
public sealed class GameModeTests : RuntimeTest
{
    private readonly CMasterServer master;
    private readonly CStats stats;

    public GameModeTests()
    {
        var root = new SceneObject("GameController");
        root.AddComponent<CGameController>();
        master = Child(root, "MasterServer").AddComponent<CMasterServer>();
        stats = Child(root, "Stats").AddComponent<CStats>();
        _ = CGameController.Instance;
        master.IsOnline = true;
        master.IsMasterClient = true;
    }

    private static SceneObject Child(SceneObject pParent, string pName)
    {
        var tChild = new SceneObject(pName);
        tChild.Transform.SetParent(pParent.Transform, false);
        return tChild;
    }

    /// <summary>
    /// Marks the match as started and sets the play time, but a decision about its end needs a
    /// later Update. The cast throws for a mode whose controller does not derive from
    /// CDeathmatchControllerBase.
    /// </summary>
    private CDeathmatchControllerBase Start(EGameMode pMode, double pPlayTime)
    {
        master.GameMode = master.CreateGameMode((byte)pMode);
        master.GameStarted = true;
        At(pPlayTime);
        return (CDeathmatchControllerBase)master.GameMode;
    }

    private void At(double pPlayTime) => master.GameStartTime = -pPlayTime;

    private void Join(int pActor, ETeam pTeam) => master.Players.Add(new CMasterServer.CNetworkPlayerInfo { NetPlayerId = pActor, Team = pTeam });

    [Fact]
    public void The_table_holds_team_deathmatch_and_duel_as_defined()
    {
        var tTdm = CConfigGameMode.Get<CGameModeTeamDeathmatch>(EGameMode.TeamDeathmatch);
        var tDuel = CConfigGameMode.Get<CGameModeDuel>(EGameMode.Duel);
        Assert.Equal((EGameMode.TeamDeathmatch, 8, 15, 240, 8, 10d, "tdm", "TDM", true), (tTdm.Id, (int)tTdm.MaxPlayers, tTdm.KillCap, tTdm.TimeLimit, tTdm.RespawnTime, tTdm.StartDelay, tTdm.LobbyName, tTdm.GameModeText, tTdm.CanRespawn));
        Assert.Equal((EGameMode.Duel, 2, 5, 240, 8, 15d, "tdm", "TDM", true), (tDuel.Id, (int)tDuel.MaxPlayers, tDuel.KillCap, tDuel.TimeLimit, tDuel.RespawnTime, tDuel.StartDelay, tDuel.LobbyName, tDuel.GameModeText, tDuel.CanRespawn));
        Assert.Equal(new[] { EMultiplayerMap.Multiplayer, EMultiplayerMap.Multiplayer2 }, tTdm.Maps);
        Assert.Equal(new[] { EMultiplayerMap.Multiplayer1v1 }, tDuel.Maps);
        Assert.Equal("LoadingScreen.TestHint", tTdm.Hint);
        // Another kind is null; a mode without an entry is the table's missing key.
        Assert.Null(CConfigGameMode.Get<CGameModeDuel>(EGameMode.TeamDeathmatch));
        Assert.Throws<KeyNotFoundException>(() => CConfigGameMode.Get<CGameModeBase>(EGameMode.Deathmatch));
        // battle royale has its entry; on a map without a zone its controller has none
        var tRoyale = Assert.IsType<CBattleRoyaleController>(master.CreateGameMode((byte)EGameMode.BatttleRoyale));
        Assert.Null(tRoyale.ZoneController);
        Assert.Equal(new[] { EMultiplayerMap.BattleRoyale }, tRoyale.Mode.Maps);
        Assert.Equal("pMode", Assert.Throws<ArgumentOutOfRangeException>(() => master.CreateGameMode(7)).ParamName);
    }

    /// <summary>
    /// The fewer the players, the longer the wait: 8 are enough at 0.01 s, 6 at 5.01 s, 5 at 10.01
    /// s and 2 at 15.01 s, while one alone still waits at 100 s. A bound must be passed, not just
    /// reached, as the rows at exactly 0 and 5 s show.
    /// </summary>
    [Theory]
    // seconds since the matchmaking start, players in the room, complete
    [InlineData(0.0, 8, false)]
    [InlineData(0.01, 8, true)]
    [InlineData(5.0, 6, false)]
    [InlineData(5.01, 6, true)]
    [InlineData(10.01, 5, true)]
    [InlineData(10.0, 4, false)]
    [InlineData(15.01, 2, true)]
    [InlineData(100.0, 1, false)]
    public void Team_deathmatch_matchmaking_waits_by_its_table(double pElapsed, int pPlayers, bool pComplete)
    {
        Assert.Equal(pComplete, CConfigGameMode.Get<CGameModeTeamDeathmatch>(EGameMode.TeamDeathmatch).IsMatchmakingComplete(pElapsed, pPlayers));
    }

    /// <summary>
    /// Size decides first, and the leader only between equal teams. Two empty teams give Alies
    /// although the kills stand at 2:2, the same tie that sends the newcomer to Axis when each side
    /// has two players.
    /// </summary>
    [Theory]
    // Alies, Axis, leader, team of the new player
    [InlineData(0, 0, ETeam.None, ETeam.Alies)]
    [InlineData(2, 2, ETeam.Alies, ETeam.Axis)]
    // even kills and scores: the statistics count Alies as winning
    [InlineData(2, 2, ETeam.None, ETeam.Axis)]
    [InlineData(2, 2, ETeam.Axis, ETeam.Alies)]
    [InlineData(3, 2, ETeam.None, ETeam.Axis)]
    [InlineData(2, 3, ETeam.None, ETeam.Alies)]
    [InlineData(0, 1, ETeam.None, ETeam.Alies)]
    public void A_new_player_joins_the_smaller_team_or_the_one_that_is_not_winning(int pAlies, int pAxis, ETeam pLeader, ETeam pTeam)
    {
        foreach (EGameMode tMode in new[] { EGameMode.TeamDeathmatch, EGameMode.Duel })
        {
            // Both collections are emptied because the second mode runs on the same master, where
            // the players joined for the first would otherwise count again.
            master.Players.PlayersList.Clear();
            master.Players.PlayersDb.Clear();
            Start(tMode, 10);
            for (int i = 0; i < pAlies; i++) Join(10 + i, ETeam.Alies);
            for (int i = 0; i < pAxis; i++) Join(20 + i, ETeam.Axis);
            (stats.AliesKills, stats.AxisKills) = pLeader switch { ETeam.Alies => (3, 1), ETeam.Axis => (1, 3), _ => (2, 2) };
            Assert.Equal(pTeam, master.GameMode.GetTeamForNewPlayer());
        }
    }

    /// <summary>
    /// Time counts as up from 239 s, one second before the 240 s limit: 8:7 plays on at 238.9 and
    /// ends at 239.0. Such an end also carries KillCountReached, though the cap of 15, or 5 in a
    /// duel, was not reached. A tie at that point gives overtime instead.
    /// </summary>
    public static TheoryData<EGameMode, double, int, int, EMultiplayerEndReason, bool> Ends => new()
    {
        // mode, play time, Axis kills, Alies kills, end reason, overtime
        { EGameMode.TeamDeathmatch, 10, 0, 0, EMultiplayerEndReason.None, false },
        { EGameMode.TeamDeathmatch, 100, 15, 3, EMultiplayerEndReason.KillCountReached, false },
        { EGameMode.TeamDeathmatch, 100, 14, 14, EMultiplayerEndReason.None, false },
        { EGameMode.TeamDeathmatch, 238.9, 8, 7, EMultiplayerEndReason.None, false },
        { EGameMode.TeamDeathmatch, 239.0, 8, 7, EMultiplayerEndReason.KillCountReached, false },
        { EGameMode.TeamDeathmatch, 239.5, 7, 7, EMultiplayerEndReason.None, true },
        { EGameMode.TeamDeathmatch, 400, 7, 7, EMultiplayerEndReason.None, true },
        { EGameMode.TeamDeathmatch, 400, 3, 4, EMultiplayerEndReason.KillCountReached, false },
        { EGameMode.Duel, 100, 0, 5, EMultiplayerEndReason.KillCountReached, false },
        { EGameMode.Duel, 100, 4, 4, EMultiplayerEndReason.None, false },
        { EGameMode.Duel, 240, 2, 2, EMultiplayerEndReason.None, true },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_master_ends_a_match_by_the_kill_cap_or_by_the_time_with_a_leader_and_plays_overtime_when_even(
        EGameMode pMode, double pPlayTime, int pAxis, int pAlies, EMultiplayerEndReason pReason, bool pOvertime)
    {
        var tMode = Start(pMode, pPlayTime);
        // With a participant on each side, an empty side cannot end the match, so kills and time
        // alone decide.
        Join(1, ETeam.Alies);
        Join(2, ETeam.Axis);
        (stats.AxisKills, stats.AliesKills) = (pAxis, pAlies);

        tMode.Update();

        Assert.Equal(pReason, master.GameEndtype);
        Assert.Equal(pReason != EMultiplayerEndReason.None, tMode.IsComplete);
        Assert.Equal(pOvertime, tMode.IsOvertime);
        // A running match has its rest time compared with 240 less the play time, floored at 0 for
        // the rows at 400 s; for an ended one the expected value is RestTime itself. Three
        // decimals absorb the float rounding.
        Assert.Equal(pReason == EMultiplayerEndReason.None ? Math.Max(0f, 240f - (float)pPlayTime) : tMode.RestTime, tMode.RestTime, 3);
        if (pReason != EMultiplayerEndReason.None) Assert.Equal(pAxis > pAlies ? ETeam.Axis : ETeam.Alies, master.Winner);
    }

    [Fact]
    public void Overtime_ends_with_the_kill_that_breaks_the_tie_and_only_on_the_master()
    {
        var tMode = Start(EGameMode.TeamDeathmatch, 250);
        (stats.AxisKills, stats.AliesKills) = (7, 7);
        master.IsMasterClient = false;
        tMode.Update();
        Assert.True(tMode.IsOvertime);
        Assert.Equal(0d, tMode.RestTime);

        // Other clients only follow the time; a kill does not end it there.
        stats.AxisKills = 20;
        tMode.Update();
        Assert.Equal(EMultiplayerEndReason.None, master.GameEndtype);
        Assert.False(tMode.IsOvertime);

        master.IsMasterClient = true;
        // 8 stays below the cap of 15, so this end comes from the broken tie and not from the cap.
        stats.AxisKills = 8;
        tMode.Update();
        Assert.Equal(EMultiplayerEndReason.KillCountReached, master.GameEndtype);
        Assert.Equal(ETeam.Axis, master.Winner);
        // The end is final: a later decision changes nothing.
        master.GameEnd(EMultiplayerEndReason.ByDefault);
        stats.AliesKills = 30;
        tMode.Update();
        Assert.Equal((EMultiplayerEndReason.KillCountReached, ETeam.Axis), (master.GameEndtype, master.Winner));
        Assert.False(tMode.IsOvertime);
    }

    [Fact]
    public void Matchmaking_closes_once_at_half_time_and_only_then_can_an_empty_side_end_a_team_deathmatch()
    {
        var tMode = Start(EGameMode.TeamDeathmatch, 100);
        // Axis is already empty at 100 s and 120 s, which must not end the match while matchmaking
        // is open.
        Join(1, ETeam.Alies);
        Join(2, ETeam.Alies);
        tMode.Update();
        At(120);
        tMode.Update();
        Assert.False(tMode.MatchmakingCloseProcessed);
        At(120.5);
        tMode.Update();
        Assert.True(tMode.MatchmakingCloseProcessed);

        // The Axis side is empty from 121 s on: the end comes more than 10 s later.
        At(121);
        tMode.Update();
        // Exactly 10 s after 121, so not yet more than 10. A countdown begun by the closing update
        // at 120.5 would already have run out.
        At(131);
        tMode.Update();
        Assert.Equal(EMultiplayerEndReason.None, master.GameEndtype);
        // A side that fills again clears the countdown.
        Join(3, ETeam.Axis);
        At(131.5);
        tMode.Update();
        master.Players.Remove(master.Players.Get(3));
        // A new countdown starts with this update, so 150 is exactly 10 s and 150.01 is over. Had
        // the one from 121 survived, the match would end here.
        At(140);
        tMode.Update();
        At(150);
        tMode.Update();
        Assert.Equal(EMultiplayerEndReason.None, master.GameEndtype);
        At(150.01);
        tMode.Update();
        Assert.Equal(EMultiplayerEndReason.ByDefault, master.GameEndtype);
    }

    [Fact]
    public void A_default_end_makes_the_local_participant_s_team_the_winner()
    {
        Start(EGameMode.TeamDeathmatch, 50);
        (stats.AxisKills, stats.AliesKills) = (1, 9);
        // The kills favour Alies by 9 to 1, so an Axis win can only come from the local player's
        // team.
        master.Player = new CMasterServer.CNetworkPlayerInfo { NetPlayerId = 4, Team = ETeam.Axis };
        master.GameEnd(EMultiplayerEndReason.ByDefault);
        Assert.Equal(ETeam.Axis, master.Winner);
        Assert.True(master.GameEnded);
    }

    [Fact]
    public void Before_the_start_the_rest_time_is_the_limit_and_spawning_waits_for_the_start()
    {
        var tMode = Start(EGameMode.Duel, 0);
        // Start has set the flag, so it is taken back. At network time 0 a start time of 12.5 lies
        // 12.5 s ahead, and the play time stays at 0 instead of going negative.
        master.GameStarted = false;
        master.GameStartTime = 12.5;
        tMode.Update();
        Assert.Equal(240d, tMode.RestTime);
        Assert.Equal(12.5, master.TimeToStart);
        Assert.Equal(0d, master.PlayTime);
        Assert.False(tMode.CanSpawn);
        master.GameStarted = true;
        Assert.True(tMode.CanSpawn);
        master.GameStartTime = null;
        Assert.Null(master.TimeToStart);
    }

    [Fact]
    public void The_match_clock_keeps_its_time_at_the_wrap_and_goes_on_a_whole_range_higher()
    {
        // The first sample is the zero point, so the match time counts from 4294960.
        var tTimer = new CMasterServer.CNetworkTimer(4294960.0);
        Assert.Equal(0d, tTimer.Time);
        tTimer.Sample(4294967.0);
        Assert.Equal(7d, tTimer.Time, 6);
        // The wrapping sample keeps the time; the next ones continue.
        tTimer.Sample(0.5);
        Assert.Equal(7d, tTimer.Time, 6);
        tTimer.Sample(1.5);
        // 4294967.295 is uint.MaxValue milliseconds in seconds, added once the raw time has
        // wrapped: 1.5 + 7.295 = 8.795. Had the wrapping sample itself counted, the time would
        // have read 7.795 at 0.5.
        Assert.Equal(1.5 + 4294967.295 - 4294960.0, tTimer.Time, 6);
        // A small step back is no wrap.
        tTimer.Sample(1.0);
        Assert.Equal(1.0 + 4294967.295 - 4294960.0, tTimer.Time, 6);

        // Difference takes the short way round the wrap, with a range of 4294967.296, one
        // millisecond more than the timer adds above: 2.5 s up to the wrap plus 1.0 after it gives
        // 3.5. Swapped arguments flip the sign, and values close together are simply subtracted.
        Assert.Equal(3.5, CMasterServer.CNetworkTimer.Difference(1.0, 4294964.796), 6);
        Assert.Equal(-3.5, CMasterServer.CNetworkTimer.Difference(4294964.796, 1.0), 6);
        Assert.Equal(-2.0, CMasterServer.CNetworkTimer.Difference(3.0, 5.0), 6);
    }
}
