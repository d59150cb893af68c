using Ostrel.Content.Dev.Match;
using Ostrel.Hud.Overlays;
using Ostrel.GameServer.Storage;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using OstrelEngine;
using ServerData;
using EStep = Ostrel.Content.Dev.Match.DevMatch.Driver.EStep;

namespace Ostrel.Integration.Tests.Pilot;

/// <summary>
/// Both sides of an online match played by the pilot against the embedded servers: two copies of the game go from
/// the Tournaments tab through matchmaking onto the map, fight to the mode's end, report from the scoreboard, see the
/// result screen and return to the main menu, each through its own input layer alone.
/// </summary>
public static class OnlineMatchTests
{
    /// <summary>Real time a match may take on a loaded machine: the start-up, matchmaking, the map and the fight.</summary>
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(8);

    internal static void Play(EGameMode pMode, string pScene)
    {
        using var run = new OnlineMatchRun(pScene, "Alpha", "Bravo");
        var (a, b) = (run.Copies[0], run.Copies[1]);
        // The second copy presses Go once the first waits in its room, as a second player who comes later finds it.
        bool Hold(OnlineMatchRun.Copy c) => c == b && c.Step == EStep.Go && a.On(() =>
            CMainMenuController.IsNull || CMainMenuController.Instance.Matchmaking?.CurrentState != EMatchmakingState.WaitingForPlayers);
        run.Until(() => a.Step >= EStep.Playing && b.Step >= EStep.Playing, Bound, "both copies on the map", Hold);
        var before = run.Copies.ToDictionary(c => c, c => run.Document(c.Uid));

        // The map's boost pickups (the master's to place and give) go to a player, and both copies see the boost; a
        // master taking over places none, so this comes before the hand-over below.
        static bool SawPickup(OnlineMatchRun.Copy c) => c.Driver.Fighter.BoostsSeen.Contains(EBoostId.ArmorPlate) || c.Driver.Fighter.BoostsSeen.Contains(EBoostId.RageSerum);
        run.Until(() => SawPickup(a) && SawPickup(b), Bound, "a picked-up boost seen on both copies");

        // Once the fight is on, the master hands the room over; the new master keeps its first-person gun and hands.
        run.Until(() => a.On(() => CComponentsMaster.Stats is { } s && s.AliesKills + s.AxisKills >= 2), Bound, "two kills");
        var oldMaster = a.On(() => RealtimeNetwork.IsMasterClient) ? a : b;
        var newMaster = oldMaster == a ? b : a;
        int newActor = newMaster.On(() => RealtimeNetwork.LocalActor);
        oldMaster.On(() => RealtimeNetwork.SetMasterClient(RealtimeNetwork.GetPlayer(newActor)));
        run.Until(() => newMaster.On(() => RealtimeNetwork.IsMasterClient) && oldMaster.On(() => !RealtimeNetwork.IsMasterClient), Bound, "the master handed over");
        run.Until(() => newMaster.On(ViewModelShown), TimeSpan.FromSeconds(60), newMaster.Name + "'s gun and hands after it became the master: " + newMaster.On(DescribeViewModel));
        run.Until(() => newMaster.Driver.MasterSwitchSeen, TimeSpan.FromSeconds(30), newMaster.Name + "'s driver saw it become the master");

        run.Until(() => a.Step == EStep.Done && b.Step == EStep.Done, Bound, "both copies back in the main menu after the result");

        var (endA, endB) = (a.Driver.End, b.Driver.End);
        Assert.NotNull(endA);
        Assert.NotNull(endB);
        // One match seen alike from both sides: the same end, totals and battle; each kill of one is a death of the other.
        Assert.Equal(EMultiplayerEndReason.KillCountReached, endA.Reason);
        Assert.Equal(endA.Reason, endB.Reason);
        Assert.Equal((endA.AliesKills, endA.AxisKills), (endB.AliesKills, endB.AxisKills));
        Assert.False(string.IsNullOrEmpty(endA.BattleId));
        Assert.Equal(endA.BattleId, endB.BattleId);
        Assert.NotEqual(endA.Team, endB.Team);
        Assert.Equal(endA.Kills, endB.Deaths);
        Assert.Equal(endB.Kills, endA.Deaths);
        Assert.Equal(endA.Kills, endA.Team == ETeam.Alies ? endA.AliesKills : endA.AxisKills);
        Assert.NotEqual(endA.Winner, endB.Winner);
        var winner = endA.Winner ? endA : endB;
        var loser = endA.Winner ? endB : endA;
        Assert.True(winner.Kills > loser.Kills, $"the winner has more kills: {winner} against {loser}");
        // A duel goes to its kill cap; a team deathmatch of two ends at its cap or at its time with a leader.
        int cap = pMode == EGameMode.Duel ? 5 : 15;
        if (pMode == EGameMode.Duel) Assert.Equal(cap, winner.Kills);
        else Assert.InRange(winner.Kills, 1, cap);

        // Each end scoreboard lists both players with their final figures in their own columns, the master's row marked
        // alone, and the medals the server then gave each.
        var medalsGiven = run.Copies.ToDictionary(c => c.Name, c => c.Driver.ResultMedals);
        foreach (var copy in run.Copies)
        {
            var board = copy.Driver.Board;
            var other = copy == a ? b : a;
            string rows = copy.Name + "'s board: " + string.Join("; ", board);
            Assert.True(board.Count == 2, rows);
            var own = Assert.Single(board, r => r.Local);
            var enemy = Assert.Single(board, r => !r.Local);
            Assert.True(own.Own && !enemy.Own, rows);
            Assert.Equal((copy.Driver.End.Kills.ToString(), copy.Driver.End.Deaths.ToString()), (own.Kills, own.Deaths));
            Assert.Equal((other.Driver.End.Kills.ToString(), other.Driver.End.Deaths.ToString()), (enemy.Kills, enemy.Deaths));
            Assert.Equal(other.Driver.Board.Single(r => r.Local).Name, enemy.Name);
            Assert.True(board.Count(r => r.Ping.EndsWith(CUiTabMenuRow.MASTER_MARK, StringComparison.Ordinal)) == 1, rows);
            Assert.Equal(Signed(medalsGiven[copy.Name]), own.Medals);
            Assert.Equal(Signed(medalsGiven[other.Name]), enemy.Medals);
        }
        var masters = run.Copies.Select(c => c.Driver.Board.Single(r => r.Ping.EndsWith(CUiTabMenuRow.MASTER_MARK, StringComparison.Ordinal)).Name).Distinct();
        Assert.Single(masters);

        // The HUD's counter followed the magazine all along, and magazines ran low and were reloaded.
        foreach (var copy in run.Copies)
        {
            var fighter = copy.Driver.Fighter;
            Assert.True(fighter.CounterMismatches == 0, copy.Name + ": " + fighter.CounterMismatches + " frames with " + fighter.LastMismatch);
            Assert.True(fighter.CountersSeen.Count >= 4, copy.Name + " saw the counters " + string.Join(", ", fighter.CountersSeen));
            Assert.True(fighter.Refills > 0, copy.Name + " never reloaded: " + fighter.Status);
        }

        // The rate popup's schedule: a won match counts for it once, a lost one not; when the popup came up in the menu
        // its next time is stored ahead, so the next return does not bring it again at once.
        foreach (var copy in run.Copies)
        {
            bool won = copy.Driver.End.Winner;
            Assert.Equal(won ? 1 : 0, copy.On(() => CPlayerPrefsX.GetInt(Ostrel.Hud.Overlays.CUiMultiplayerResultMenu.MAPS_PLAYED_KEY, 0)));
            long next = copy.On(() => CPlayerPrefsX.GetLong(CPopupsManager.PREFS_PREFIX + EPopupMenu.RateUs, 0L));
            if (next != 0L) Assert.True(new DateTime(next) > DateTime.Now, copy.Name + "'s rate popup may come back at once");
        }

        // A normal match logs no error on either side (a map without an overview camera is normal too).
        foreach (var copy in run.Copies)
        {
            var errors = copy.Logs.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
            Assert.True(errors.Count == 0, copy.Name + " logged errors:\n" + string.Join("\n", errors));
        }

        foreach (var copy in run.Copies)
        {
            var driver = copy.Driver;
            var end = driver.End;
            Assert.Equal(end.Winner, driver.ResultWinner);
            Assert.True(driver.ResultCoins > 0, copy.Name + " earned nothing");
            // The server took one report from each player: the battle closed on the record, the coins shown paid once.
            AccountDocument after = run.Document(copy.Uid);
            Assert.Null(after.Progress.BattleId);
            Assert.Equal(driver.ResultCoins, after.Progress.DoubleRewardSilver);
            Assert.Equal(before[copy].SilverCoins + driver.ResultCoins, after.SilverCoins);
            Assert.Equal(before[copy].Medals + driver.ResultMedals, after.Medals);
        }
    }

    /// <summary>
    /// Three copies in a team deathmatch; the master's copy quits mid-fight. The other two carry the match on to its end
    /// with the new master, each with its gun and hands, and both see one match.
    /// </summary>
    internal static void PlayWhileTheMasterQuits()
    {
        using var run = new OnlineMatchRun(DevMatchTdm.Name, "Alpha", "Bravo", "Charlie");
        var (a, b, c) = (run.Copies[0], run.Copies[1], run.Copies[2]);
        bool Waiting(OnlineMatchRun.Copy pCopy) => pCopy.On(() =>
            !CMainMenuController.IsNull && CMainMenuController.Instance.Matchmaking?.CurrentState == EMatchmakingState.WaitingForPlayers);
        // Bravo and Charlie press Go once Alpha waits in its room, so both find it before its match begins
        bool Hold(OnlineMatchRun.Copy pCopy) => pCopy.Step == EStep.Go && pCopy != a && !Waiting(a);
        run.Until(() => run.Copies.All(x => x.Step >= EStep.Playing), Bound, "the three copies on the map", Hold);
        run.Until(() => run.Copies.All(x => x.On(() => RealtimeNetwork.PlayerCount) == 3 && CComponentsMaster.Stats is { } s && s.AliesKills + s.AxisKills >= 2),
            Bound, "two kills seen by all three");

        var master = run.Copies.Single(x => x.On(() => RealtimeNetwork.IsMasterClient));
        var stay = run.Copies.Where(x => x != master).ToList();
        run.Quit(master);
        run.Until(() => stay.Count(x => x.On(() => RealtimeNetwork.IsMasterClient)) == 1 && stay.All(x => x.On(() => RealtimeNetwork.PlayerCount) == 2),
            TimeSpan.FromSeconds(60), "a new master among the two left");
        foreach (var copy in stay)
            run.Until(() => copy.Step > EStep.Playing || copy.On(ViewModelShown), TimeSpan.FromSeconds(60), copy.Name + "'s gun and hands after the master quit: " + copy.On(DescribeViewModel));
        // the fight goes on to a kill both count, unless the departure left one team empty, which wins by default
        int killsThen = stay[0].On(() => CComponentsMaster.Stats.AliesKills + CComponentsMaster.Stats.AxisKills);
        run.Until(() => stay.All(x => x.Step > EStep.Playing || x.On(() => CComponentsMaster.Stats is not { } s || s.AliesKills + s.AxisKills > killsThen)),
            Bound, "a kill after the master quit");
        run.Until(() => stay.All(x => x.Step == EStep.Done), Bound, "both copies back in the main menu after the result");

        var (endA, endB) = (stay[0].Driver.End, stay[1].Driver.End);
        Assert.NotNull(endA);
        Assert.NotNull(endB);
        Assert.Equal(endA.Reason, endB.Reason);
        Assert.Equal((endA.AliesKills, endA.AxisKills), (endB.AliesKills, endB.AxisKills));
        Assert.Equal(endA.BattleId, endB.BattleId);
        foreach (var copy in stay)
        {
            var other = copy == stay[0] ? stay[1] : stay[0];
            string rows = copy.Name + "'s board: " + string.Join("; ", copy.Driver.Board);
            Assert.True(copy.Driver.Board.Count(r => !r.Local && r.Name == other.Driver.Board.Single(o => o.Local).Name) == 1, rows);
            Assert.True(copy.Driver.Board.Count(r => r.Ping.EndsWith(CUiTabMenuRow.MASTER_MARK, StringComparison.Ordinal)) == 1, rows);
            Assert.True(copy.Driver.ResultCoins > 0, copy.Name + " earned nothing");
            var errors = copy.Logs.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
            Assert.True(errors.Count == 0, copy.Name + " logged errors:\n" + string.Join("\n", errors));
        }
    }

    // The local player's gun in hand is drawn: its view-model renderers are on.
    private static bool ViewModelShown()
    {
        var local = CComponentsMaster.MasterServer?.Player?.Agent as CPlayerLocal;
        var weapon = local != null && local.IsAlive ? local.GetComponentInChildren<CPlayerWeaponsController>(true)?.CurrentWeapon : null;
        return weapon != null && weapon.SceneObject.ActiveInHierarchy
            && weapon.SceneObject.GetComponentsInChildren<Ostrel.Platform.Rendering.MeshRenderer>(true).Any(r => r.ViewModel && r.Enabled && r.SceneObject.ActiveInHierarchy);
    }

    private static string DescribeViewModel()
    {
        var local = CComponentsMaster.MasterServer?.Player?.Agent as CPlayerLocal;
        if (local == null) return "no local player";
        var controller = local.GetComponentInChildren<CPlayerWeaponsController>(true);
        var weapon = controller?.CurrentWeapon;
        var renderers = local.GetComponentsInChildren<Ostrel.Platform.Rendering.MeshRenderer>(true).Where(r => r.ViewModel).ToList();
        return "alive " + local.IsAlive + ", controller active " + controller?.SceneObject.ActiveInHierarchy + ", weapon " + weapon?.SceneObject.Name
            + " active " + weapon?.SceneObject.ActiveInHierarchy + ", view-model renderers on " + renderers.Count(r => r.Enabled && r.SceneObject.ActiveInHierarchy) + "/" + renderers.Count;
    }

    private static string Signed(int pMedals) => (pMedals > 0 ? "+" : "") + pMedals.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

// One class a mode, so that the two matches play at the same time.
public sealed class OnlineDuelTests
{
    [Fact]
    public void Both_sides_play_a_duel_from_the_tournaments_tab_to_the_result_and_the_server_records_it_once_for_each() =>
        OnlineMatchTests.Play(EGameMode.Duel, DevMatchDuel.Name);
}

public sealed class OnlineMasterQuitsTests
{
    [Fact]
    public void Two_of_three_carry_a_team_deathmatch_on_to_its_end_when_the_masters_copy_quits_mid_fight() =>
        OnlineMatchTests.PlayWhileTheMasterQuits();
}

public sealed class OnlineTeamDeathmatchTests
{
    [Fact]
    public void Both_sides_play_a_team_deathmatch_from_the_tournaments_tab_to_the_result_and_the_server_records_it_once_for_each() =>
        OnlineMatchTests.Play(EGameMode.TeamDeathmatch, DevMatchTdm.Name);
}
