using System.Numerics;
using Ostrel.Game.Tests.Multiplayer.Support;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>
/// Game clients in one process against one room server, each on the same small map: spawns, hits, deaths, respawns
/// and the statistics go through the master's calls as in a match.
/// </summary>
public sealed class MatchCombatTests : IDisposable
{
    private readonly MatchBed bed = new();
    private readonly MatchClient a;
    private readonly MatchClient b;
    private readonly MatchLevel levelA;
    private readonly MatchLevel levelB;
    private byte nextProjectile = 1;

    public MatchCombatTests()
    {
        a = bed.Add("A");
        b = bed.Add("B");
        bed.Meet(a, MatchBed.MatchRoom(10, EGameMode.TeamDeathmatch), b);
        levelA = MatchMap.Enter(a);
        levelB = MatchMap.Enter(b);
        bed.Until(() => levelB.On(m => m.IsGameSynced), "B synchronised");
        levelA.SetStartIn(0d);
        bed.Until(() => MatchMap.AllSpawned(new[] { levelA, levelB }, new[] { a.Actor, b.Actor }), "both spawned on both");
    }

    private MatchClient Join(string pName, out MatchLevel pLevel)
    {
        var tClient = bed.Add(pName);
        bed.Connect(tClient);
        Assert.True(tClient.On(() => RealtimeNetwork.JoinRoom("match")));
        bed.Until(() => tClient.On(() => RealtimeNetwork.InRoom), pName + " in the room");
        var tLevel = MatchMap.Enter(tClient);
        bed.Until(() => tLevel.On(m => m.IsGameSynced), pName + " synchronised");
        // The map loader's load-finished event.
        tLevel.Do(m => m.OnGameLoaded(ESceneMode.Multiplayer));
        pLevel = tLevel;
        return tClient;
    }

    /// <summary>Hits until the target is dead on every given client.</summary>
    private void KillOf(MatchLevel pMaster, MatchLevel pShooter, int pTarget, IReadOnlyList<MatchLevel> pAll)
    {
        bed.Until(() =>
        {
            if (pAll.All(l => l.On(m => m.Players.Get(pTarget).Agent.IsDead))) return true;
            if (pMaster.On(m => m.Players.Get(pTarget).Agent.Health) > 0f) MatchMap.Hit(pMaster, pShooter, pTarget, nextProjectile++);
            return false;
        }, "actor " + pTarget + " dead everywhere");
    }

    private ETeam TeamOf(MatchLevel pLevel, int pActor) => pLevel.On(m => m.Players.Get(pActor).Team);

    [Fact]
    public void Kills_deaths_scores_and_team_totals_agree_on_every_client_including_a_late_joiner()
    {
        var tLevels = new List<MatchLevel> { levelA, levelB };
        // Team deathmatch fills both teams; each entered at a point of its own team.
        Assert.NotEqual(TeamOf(levelA, a.Actor), TeamOf(levelA, b.Actor));
        foreach (var tActor in new[] { a.Actor, b.Actor })
        {
            var tPoints = TeamOf(levelA, tActor) == ETeam.Alies ? MatchMap.AliesPoints : MatchMap.AxisPoints;
            var tAt = levelA.On(m => m.Players.Get(tActor).Agent.Position);
            Assert.Contains(tPoints, p => MathF.Abs(p.X - tAt.X) < 0.5f && MathF.Abs(p.Z - tAt.Z) < 0.5f);
        }
        Assert.Equal(levelA.Participants, levelB.Participants);

        KillOf(levelA, levelB, a.Actor, tLevels);
        bed.Until(() => MatchMap.Table(levelA).SequenceEqual(MatchMap.Table(levelB)) && MatchMap.Table(levelA).Any(r => r.Item2 == 1), "the kill counted on both");
        var tTable = MatchMap.Table(levelA);
        Assert.Contains((b.Actor, 1, 0, 0, 0, 10), tTable);
        Assert.Contains((a.Actor, 0, 1, 0, 0, -5), tTable);
        Assert.Equal(MatchMap.Totals(levelA), MatchMap.Totals(levelB));

        // The dead player asks again after the respawn wait; the master moves and heals it everywhere.
        bed.Until(() => tLevels.All(l => l.On(m => m.Players.Get(a.Actor).Agent is { IsDead: false, Health: > 0f })), "A respawned on both");

        var c = Join("C", out var levelC);
        tLevels.Add(levelC);
        bed.Until(() => MatchMap.AllSpawned(tLevels, new[] { a.Actor, b.Actor, c.Actor }), "C spawned everywhere");
        // The late joiner took the master's counts, scores included.
        Assert.Equal(MatchMap.Table(levelA).Where(r => r.Item1 != c.Actor), MatchMap.Table(levelC).Where(r => r.Item1 != c.Actor));
        Assert.Equal(MatchMap.Totals(levelA), MatchMap.Totals(levelC));

        // Kills after the join count alike everywhere.
        int tVictim = TeamOf(levelA, c.Actor) == TeamOf(levelA, a.Actor) ? b.Actor : a.Actor;
        KillOf(levelA, levelC, tVictim, tLevels);
        bed.Until(() => tLevels.All(l => MatchMap.Table(l).SequenceEqual(MatchMap.Table(levelA))) && MatchMap.Table(levelA).Any(r => r.Item1 == c.Actor && r.Item2 == 1),
            "C's kill counted everywhere");
        Assert.All(tLevels, l => Assert.Equal(MatchMap.Totals(levelA), MatchMap.Totals(l)));
        Assert.All(tLevels, l => Assert.Equal(levelA.Client.On(() => CComponentsMaster.Stats.WinningTeam), l.Client.On(() => CComponentsMaster.Stats.WinningTeam)));
    }

    [Theory]
    // the master's last hit comes in just after it has asked the room server to hand over, and before it heard the switch
    [InlineData(false)]
    // the same, then the role comes straight back, as a watchdog on each side may hand it to and fro
    [InlineData(true)]
    public void A_hit_that_reaches_the_master_while_it_hands_over_leaves_every_client_with_the_same_counts_and_avatars(bool pBack)
    {
        var tLevels = new[] { levelA, levelB };
        Assert.True(a.On(() => RealtimeNetwork.IsMasterClient));
        // B's avatar one hit from death on both
        float tFull = MatchMap.Health(levelA, b.Actor);
        int tFrames = 0;
        bed.Until(() =>
        {
            // past the spawn's invincibility, one hit at a time
            if (MatchMap.Health(levelA, b.Actor) >= tFull && tFrames++ % 8 == 0) MatchMap.Hit(levelA, levelA, b.Actor, nextProjectile++);
            return tLevels.All(l => MatchMap.Health(l, b.Actor) is > 0f && MatchMap.Health(l, b.Actor) < tFull);
        }, "B hurt on both");
        for (int i = 0; i < 8; i++) foreach (var c in bed.Clients) c.Host.Step();
        Assert.Equal(MatchMap.Health(levelA, b.Actor), MatchMap.Health(levelB, b.Actor), 1);

        // A shoots B and reports the deadly hit to the master, itself; in the same frame its watchdog hands the role
        // to B. The server passes the report to A, then switches: A handles the report before it hears the switch.
        MatchMap.Hit(levelA, levelA, b.Actor, nextProjectile++);
        a.On(() => Assert.True(RealtimeNetwork.SetMasterClient(RealtimeNetwork.GetPlayer(b.Actor))));
        bed.Until(() => bed.Clients.All(c => c.On(() => RealtimeNetwork.MasterClient?.Actor) == b.Actor), "B the master on both");
        if (pBack)
        {
            b.On(() => Assert.True(RealtimeNetwork.SetMasterClient(RealtimeNetwork.GetPlayer(a.Actor))));
            bed.Until(() => bed.Clients.All(c => c.On(() => RealtimeNetwork.MasterClient?.Actor) == a.Actor), "A the master again on both");
        }
        for (int i = 0; i < 20; i++) foreach (var c in bed.Clients) c.Host.Step();

        Assert.Equal(MatchMap.Table(levelA), MatchMap.Table(levelB));
        Assert.Equal(MatchMap.Totals(levelA), MatchMap.Totals(levelB));
        Assert.Equal(MatchMap.Avatar(levelA, b.Actor).IsDead, MatchMap.Avatar(levelB, b.Actor).IsDead);
        Assert.Equal(MatchMap.Health(levelA, b.Actor), MatchMap.Health(levelB, b.Actor), 1);

        // and the avatar can still be killed, by whichever client is the master now, alike on both
        var tMaster = a.On(() => RealtimeNetwork.IsMasterClient) ? levelA : levelB;
        if (!MatchMap.Avatar(levelA, b.Actor).IsDead) KillOf(tMaster, levelA, b.Actor, tLevels);
        bed.Until(() => MatchMap.Table(levelA).SequenceEqual(MatchMap.Table(levelB)) && MatchMap.Table(levelA).Any(r => r.Item1 == a.Actor && r.Item2 == 1),
            "A's kill counted once on both: " + string.Join(";", MatchMap.Table(levelA)) + " / " + string.Join(";", MatchMap.Table(levelB)));
        Assert.Equal(MatchMap.Totals(levelA), MatchMap.Totals(levelB));
    }

    [Fact]
    public void Health_death_spawn_and_respawn_calls_from_a_client_that_is_not_the_master_are_dropped()
    {
        int tAView = levelA.On(m => m.Players.Get(a.Actor).Agent.ViewId);
        int tBView = levelB.On(m => m.Players.Get(b.Actor).Agent.ViewId);
        float tFull = MatchMap.Health(levelA, a.Actor);
        b.On(() =>
        {
            var tView = levelB.Master.GetComponent<NetView>();
            var tDamage = new byte[CMasterServer.SET_HEALTH_SIZE];
            CMasterServer.PackSetHealth(tDamage, tBView, tAView, 1f);
            var tDie = new byte[CMasterServer.DIE_SIZE];
            CMasterServer.PackDie(tDie, tBView, tAView, 0, 0, true, Vector3.Zero, EWeaponId.Kar98k);
            var tRespawn = new byte[CMasterServer.RESPAWN_SIZE];
            CMasterServer.PackRespawn(tRespawn, new Vector3(50f, 0f, 50f), 0f, 1f, a.Actor);
            Assert.True(tView.Rpc(CMasterServer.RPC_DO_DAMAGE, RpcTarget.Others, tDamage));
            Assert.True(tView.Rpc(CMasterServer.RPC_DO_DIE, RpcTarget.All, tDie));
            Assert.True(tView.Rpc(CMasterServer.RPC_EXECUTE_RESPAWN, RpcTarget.All, tRespawn));
            Assert.True(tView.Rpc(CMasterServer.RPC_DO_PLAYER_SPAWN, RpcTarget.All, 77, 77001, Vector3.Zero, Vector3.Zero, 100f, (byte)ETeam.Axis, (byte)EPlayerId.Axis, null));
        });
        bed.Until(() => levelA.On(m => m.DroppedFromNonMaster) == 4 && levelB.On(m => m.DroppedFromNonMaster) == 3, "the forged calls dropped");
        Assert.Equal(tFull, MatchMap.Health(levelA, a.Actor));
        Assert.False(levelA.On(m => m.Players.Get(a.Actor).Agent.IsDead));
        Assert.False(levelB.On(m => m.Players.Get(a.Actor).Agent.IsDead));
        Assert.DoesNotContain(levelA.On(m => m.Players.Get(a.Actor).Agent.Position), new[] { new Vector3(50f, 0f, 50f) });
        Assert.Null(levelA.On(m => m.Players.Get(77)));
        Assert.All(MatchMap.Table(levelA), r => Assert.Equal(0, r.Item2 + r.Item3));
        Assert.True(a.Logged(LogLevel.Warning, "rpc_DoDie from actor " + b.Actor + ", who is not the master client, dropped"));

        // The master's own broadcast of the same kind is applied.
        MatchMap.Hit(levelA, levelB, a.Actor, nextProjectile++);
        bed.Until(() => MatchMap.Health(levelA, a.Actor) < tFull && MathF.Abs(MatchMap.Health(levelB, a.Actor) - MatchMap.Health(levelA, a.Actor)) < 0.01f, "the master's damage on both");
    }

    [Fact]
    public void A_reported_hit_counts_only_within_the_tolerance_of_the_targets_pose_at_its_time()
    {
        float tFull = MatchMap.Health(levelA, a.Actor);
        // Where B sees A's body now; A then walks five metres away.
        var tOld = b.On(() => levelB.Master.Players.Get(a.Actor).Agent.HitZones[0].CorrectedOwnerPoint);
        a.On(() => levelA.Master.Players.Get(a.Actor).Agent.Teleport(new Vector3(-10f, 0f, -2f)));
        bed.Until(() => b.On(() => Vector3.Distance(levelB.Master.Players.Get(a.Actor).Agent.Position, new Vector3(-10f, 0f, -2f)) < 0.1f), "B sees A move");

        // A report of the old pose, one of a slot never fired and one of a zone A has not: all refused.
        MatchMap.Hit(levelA, levelB, a.Actor, 200, tOld);
        MatchMap.Hit(levelA, levelB, a.Actor, 201, pRecord: false);
        levelB.Do(m => m.ClientProjectileHit(200, (byte)m.Players.Get(a.Actor).Agent.HitZones.Length, m.Players.Get(a.Actor).Agent.ViewId, tOld));
        bed.Until(() => levelA.On(m => m.RejectedHits) == 3, "three reports refused");
        Assert.Equal(tFull, MatchMap.Health(levelA, a.Actor));

        // A report where A stands is damage everywhere.
        MatchMap.Hit(levelA, levelB, a.Actor, 202);
        bed.Until(() => MatchMap.Health(levelA, a.Actor) < tFull && MathF.Abs(MatchMap.Health(levelB, a.Actor) - MatchMap.Health(levelA, a.Actor)) < 0.01f, "the hit applied on both");
        Assert.Equal(3, levelA.On(m => m.RejectedHits));
    }

    [Theory]
    [InlineData(0.05, 100)]
    [InlineData(0.15, 200)]
    [InlineData(0.25, 300)]
    public void The_tolerance_set_follows_the_latency_of_the_report(double pLatency, int pSet)
    {
        var tExpected = levelA.On(m => pSet switch { 100 => m.projectileHitConfigUnder100, 200 => m.projectileHitConfigUnder200, _ => m.projectileHitConfigUnder300 });
        Assert.Equal(tExpected, levelA.On(m => m.GetProjectileConfig(pLatency)));
    }

    [Fact]
    public void Damage_falls_from_the_weapons_range_to_none_at_twice_it()
    {
        float tRange = levelA.On(m => m.Players.Get(b.Actor).Inventory.GetWeapon(EWeaponId.Kar98k).EffectiveRange);
        float Damage(float d) => levelA.On(m => m.GetProjectileDamageMp(EWeaponId.Kar98k, d, b.Actor, a.Actor, 1f, false));
        float tFull = Damage(0f);
        Assert.True(tFull > 0f);
        Assert.Equal(tFull, Damage(tRange), 3);
        Assert.Equal(tFull / 2f, Damage(1.5f * tRange), 3);
        Assert.Equal(0f, Damage(2f * tRange));
        Assert.Equal(0f, Damage(3f * tRange));
        Assert.Equal(0f, levelA.On(m => m.GetProjectileDamageMp(EWeaponId.Thompson, 0f, b.Actor, a.Actor, 1f, false)));
    }

    [Fact]
    public void When_the_master_leaves_mid_match_the_next_master_validates_hits_and_answers_respawns()
    {
        var c = Join("C", out var levelC);
        bed.Until(() => MatchMap.AllSpawned(new[] { levelA, levelB, levelC }, new[] { a.Actor, b.Actor, c.Actor }), "C spawned everywhere");
        KillOf(levelA, levelC, b.Actor, new[] { levelA, levelB, levelC });
        // B's wait ends and its request goes to A, which leaves without answering.
        bed.Until(() => levelB.On(m => m.TimeToRespawn) == 0d, "B's respawn wait over");
        a.On(() => RealtimeNetwork.LeaveRoom());
        bed.Until(() => b.On(() => RealtimeNetwork.IsMasterClient) && levelB.On(m => m.Players.Get(a.Actor)) == null && levelC.On(m => m.Players.Get(a.Actor)) == null,
            "B is the master and A gone");
        var tLevels = new[] { levelB, levelC };

        // B, still dead when the master left, asks itself again and respawns.
        bed.Until(() => tLevels.All(l => l.On(m => m.Players.Get(b.Actor).Agent is { IsDead: false, Health: > 0f })), "B respawned by the new master");
        bed.Until(() => Vector3.Distance(MatchMap.Avatar(levelB, b.Actor).Position, levelC.On(m => m.Players.Get(b.Actor).Agent.Position)) < 0.1f, "C sees B at its new place");
        float tFull = MatchMap.Health(levelB, b.Actor);
        MatchMap.Hit(levelB, levelC, b.Actor, nextProjectile++);
        bed.Until(() => MatchMap.Health(levelB, b.Actor) < tFull && MathF.Abs(MatchMap.Health(levelC, b.Actor) - MatchMap.Health(levelB, b.Actor)) < 0.01f, "the new master's damage on both");

        // The old master's kill stays in the totals; the new kill counts alike on both.
        KillOf(levelB, levelC, b.Actor, tLevels);
        bed.Until(() => MatchMap.Table(levelB).SequenceEqual(MatchMap.Table(levelC)) && MatchMap.Table(levelC).Any(r => r.Item1 == c.Actor && r.Item2 == 2), "C's kills on both");
        Assert.Equal(MatchMap.Totals(levelB), MatchMap.Totals(levelC));
    }

    [Fact]
    public void The_lowest_non_master_asks_for_a_hand_over_at_the_fourth_slow_check_and_the_master_hands_over_only_when_slow()
    {
        var tData = levelB.On(m => m.GetMasterValidateData(RealtimeNetwork.Time + 120d));
        Assert.Equal((b.Actor, b.Actor), (tData.LowestNetPlayerId, tData.VaibleMasterCandidate));
        // A claims a slow ping: three checks count strikes, the fourth asks A to hand over.
        b.On(() => CComponentsMaster.Stats.GetStat(a.Actor).SetPing(200));
        for (int i = 0; i < 3; i++) levelB.Do(m => m.ValidateMastersPing(b.Actor));
        Assert.Equal(0, levelB.On(m => m.MasterSwitchRequests));
        levelB.Do(m => m.ValidateMastersPing(b.Actor));
        Assert.Equal((1, 4), levelB.On(m => (m.MasterSwitchRequests, m.MasterLatencyWarningCount)));
        // A hands over only when its own round trip is above the limit (on a loaded machine it may be): else it keeps the role.
        bed.Until(() => levelA.On(m => m.RefusedMasterSwitches) >= 1 || b.On(() => RealtimeNetwork.IsMasterClient), "A answers");
        // B's own watchdog may ask again meanwhile.
        bool tRefused = levelA.On(m => m.RefusedMasterSwitches) >= 1 && a.On(() => RealtimeNetwork.IsMasterClient);
        if (tRefused)
        {
            // A good check takes one strike off (B's own watchdog may have run meanwhile).
            b.On(() => CComponentsMaster.Stats.GetStat(a.Actor).SetPing(40));
            int tStrikes = levelB.On(m => m.MasterLatencyWarningCount);
            levelB.Do(m => m.ValidateMastersPing(b.Actor));
            Assert.Equal(Math.Max(0, tStrikes - 1), levelB.On(m => m.MasterLatencyWarningCount));
        }

        // The master's own test: from the lowest non-master only, to a participant of over a minute (or the asker), while slow.
        double tNow = a.On(() => RealtimeNetwork.Time);
        Assert.True(levelA.On(m => m.AcceptMasterSwitch(b.Actor, b.Actor, 150, tNow)));
        Assert.False(levelA.On(m => m.AcceptMasterSwitch(b.Actor, b.Actor, 100, tNow)));
        Assert.False(levelA.On(m => m.AcceptMasterSwitch(a.Actor, b.Actor, 150, tNow)));
        Assert.False(levelA.On(m => m.AcceptMasterSwitch(b.Actor, 99, 150, tNow)));
    }

    [Fact]
    public void A_peer_younger_than_a_minute_or_never_measured_is_not_proposed_however_low_its_claim()
    {
        var c = Join("C", out var levelC);
        bed.Until(() => MatchMap.AllSpawned(new[] { levelA, levelB, levelC }, new[] { a.Actor, b.Actor, c.Actor }), "C spawned everywhere");
        // B's own ping is its round trip; C claims and measures zero, which only an old enough C may beat.
        b.On(() => CComponentsMaster.Stats.GetStat(c.Actor).SetPing(0));
        double tNow = b.On(() => RealtimeNetwork.Time);
        // C entered just now on B's clock (a spawn seen before B's clock ran would date it to the clock's start)
        levelB.Do(m => m.Players.Get(c.Actor).CreateTime = tNow);
        Assert.Equal(b.Actor, levelB.On(m => m.GetMasterValidateData(tNow + 120d).VaibleMasterCandidate));
        b.On(() => CComponentsMaster.Stats.GetStat(c.Actor).SetMeasuredPing(0));
        Assert.Equal(b.Actor, levelB.On(m => m.GetMasterValidateData(tNow).VaibleMasterCandidate));
        Assert.Equal(b.Actor, levelB.On(m => m.GetMasterValidateData(tNow + 120d).LowestNetPlayerId));
    }

    public void Dispose() => bed.Dispose();
}
