using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer.Support;

/// <summary>
/// A client that plays a match on a small map: a floor, two spawn points of each team, its published loadout (a
/// rifle), its level object; spawns go through the master as the game sends them.
/// </summary>
public static class MatchMap
{
    public static readonly Vector3[] AliesPoints = { new(-10f, 1.1f, -10f), new(-6f, 1.1f, -10f) };
    public static readonly Vector3[] AxisPoints = { new(10f, 1.1f, 10f), new(6f, 1.1f, 10f) };

    /// <summary>The map, the client's loadout and its level; the level's spawn manager finds the points.</summary>
    public static MatchLevel Enter(MatchClient pClient)
    {
        pClient.On(() =>
        {
            var tFloor = new SceneObject("Floor") { Layer = CObjectLayer.Balistics };
            tFloor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            tFloor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            foreach (var p in AliesPoints) Point(p, ETeam.Alies);
            foreach (var p in AxisPoints) Point(p, ETeam.Axis);
            var tInfo = new CPlayerInfo(CBaseGame.Instance.ConfigPlayerInfo);
            tInfo.SetItem(ELoadoutSlot.Primary, (int)EWeaponId.Kar98k, 1f, 1);
            CBaseGame.Instance.NetworkController.SetPlayerInfo(tInfo);
        });
        return MatchLevel.Enter(pClient);
    }

    private static void Point(Vector3 pPosition, ETeam pTeam)
    {
        var tPoint = new SceneObject("Spawn " + pTeam);
        tPoint.Transform.Position = pPosition;
        tPoint.AddComponent<CMpSpawnPoint>().team = pTeam;
    }

    /// <summary>The avatar of the actor on the level's client, or null.</summary>
    public static CPlayerBase Avatar(MatchLevel pLevel, int pActor) => pLevel.On(m => m.Players.Get(pActor)?.Agent);

    public static float Health(MatchLevel pLevel, int pActor) => pLevel.On(m => m.Players.Get(pActor)?.Agent?.Health ?? -1f);

    /// <summary>Every level knows every actor's avatar, alive.</summary>
    public static bool AllSpawned(IEnumerable<MatchLevel> pLevels, IEnumerable<int> pActors) =>
        pLevels.All(l => pActors.All(a => l.On(m => m.Players.Get(a)?.Agent is { IsAlive: true, IsDead: false })));

    /// <summary>
    /// One hit of the shooter on the target's body: the master records the shot in the shooter's ring (as its fire call
    /// does), then the shooter's client reports the hit where it sees the target's zone.
    /// </summary>
    public static void Hit(MatchLevel pMaster, MatchLevel pShooter, int pTargetActor, byte pProjectileId, Vector3? pReported = null, bool pRecord = true)
    {
        int tShooterActor = pShooter.Client.Actor;
        if (pRecord)
        {
            pMaster.Do(m =>
            {
                var tShooter = m.Players.Get(tShooterActor).Agent;
                var tTarget = m.Players.Get(pTargetActor).Agent;
                var tOrigin = tShooter.Position + new Vector3(0f, 1.5f, 0f);
                var tZone = tTarget.HitZones[0].CorrectedOwnerPoint;
                m.ShootProjectile(tOrigin, Vector3.Normalize(tZone - tOrigin), pProjectileId, EWeaponId.Kar98k, new RemoteCallInfo(null, tShooterActor, 0, null));
            });
        }
        pShooter.Do(m =>
        {
            var tTarget = m.Players.Get(pTargetActor).Agent;
            m.ClientProjectileHit(pProjectileId, 0, tTarget.ViewId, pReported ?? tTarget.HitZones[0].CorrectedOwnerPoint);
        });
    }

    /// <summary>A row per participant of a client's statistics: actor, kills, deaths, assists, headshots, score.</summary>
    public static List<(int, int, int, int, int, int)> Table(MatchLevel pLevel) => pLevel.Client.On(() =>
        CComponentsMaster.Stats.Players.Values.OrderBy(s => s.NetPlayerId)
            .Select(s => (s.NetPlayerId, (int)s.Kills, (int)s.Deaths, (int)s.Assists, (int)s.Headshots, (int)s.Score)).ToList());

    public static (int, int) Totals(MatchLevel pLevel) => pLevel.Client.On(() => (CComponentsMaster.Stats.AxisKills, CComponentsMaster.Stats.AliesKills));
}
