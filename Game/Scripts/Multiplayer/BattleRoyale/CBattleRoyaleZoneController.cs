using System;
using System.Numerics;
using OstrelEngine;
using ServerData;

namespace Ostrel.Multiplayer.BattleRoyale;

/// <summary>
/// The shrinking zone of a battle-royale map: starts each phase's shrink on the match's play time, draws the next
/// zone from the room's seed ("brs", the same on every client) and, on the master client, damages the players outside.
/// </summary>
public class CBattleRoyaleZoneController : CExtendedBehaviour
{
    /// <summary>One phase: its shrink's length, the delay to the next phase's start, the diameter it shrinks to, the damage per tick outside.</summary>
    [Serializable]
    public struct SBattleRoyaleZoneConfig
    {
        public float ShrinkDuration;
        public float NextPhaseDelay;
        public float Diameter;
        public float Damage;

        public SBattleRoyaleZoneConfig(float pShrinkDuration, float pNextPhaseDelay, float pDiameter, float pDamage)
        {
            ShrinkDuration = pShrinkDuration;
            NextPhaseDelay = pNextPhaseDelay;
            Diameter = pDiameter;
            Damage = pDamage;
        }
    }

    public SBattleRoyaleZoneConfig[] phases = Array.Empty<SBattleRoyaleZoneConfig>();
    public CBattleRoyaleZone zone;

    private int currentZoneIndex;
    private Random rand;
    private double nextDamageTime;
    private bool isInited;
    private CBattleRoyaleZone.SBattleRoyaleZoneInfo targetZone;

    public bool IsInited => isInited;
    public int CurrentZoneIndex => currentZoneIndex;
    public double? ShrinkCountdown { get; private set; }
    public float Radius => zone != null ? zone.CurrentDiametter / 2f : 0f;
    public float TargetRadius => targetZone.Scale.X / 2f;
    public Vector3 Position => zone != null ? zone.CurrentPosition : Vector3.Zero;
    public Vector3 TargetPosition => targetZone.Center;
    public CBattleRoyaleZone.SBattleRoyaleZoneInfo TargetZone => targetZone;

    /// <summary>The damage per tick outside the zone now: that of the phase before the current one.</summary>
    public float CurrentDamage => phases.Length == 0 ? 0f : phases[Math.Clamp(currentZoneIndex - 1, 0, phases.Length - 1)].Damage;

    protected override void Awake()
    {
        base.Awake();
        if (!isInited) Enabled = false;
    }

    public void Init() => Init(CRoomPropertiesHelper.GetProperty<int>(CRoomPropertiesHelper.BATTLE_ROYALE_SEED));

    /// <summary>Starts the zone with the room's seed; the first target is drawn here, from the seeded generator.</summary>
    public void Init(int pSeed)
    {
        isInited = true;
        currentZoneIndex = 0;
        rand = new Random(pSeed);
        nextDamageTime = 0d;
        Enabled = true;
        zone?.Init(this);
        GenerateNewZone();
    }

    /// <summary>The play time at which the next shrink starts: the delays of the phases before the current one; none before the start.</summary>
    public double? NextShrinkTime(bool pStarted)
    {
        if (!pStarted) return null;
        double sum = 0d;
        for (int i = 0; i < currentZoneIndex && i < phases.Length; i++) sum += phases[i].NextPhaseDelay;
        return sum;
    }

    protected override void Update()
    {
        if (!isInited) return;
        CMasterServer master = CComponentsMaster.MasterServer;
        if (master == null) return;
        UpdateSchedule(master.GameStarted, master.PlayTime);
        if (master.IsMasterClient && !master.GameEnded) UpdatePlayers(master);
    }

    /// <summary>Starts the shrink that is due at this play time and updates the countdown.</summary>
    public void UpdateSchedule(bool pStarted, double pPlayTime)
    {
        double? next = NextShrinkTime(pStarted);
        if (next.HasValue && pPlayTime > next.Value) DoNextShrink();
        next = NextShrinkTime(pStarted);
        ShrinkCountdown = next.HasValue ? next.Value - pPlayTime : null;
    }

    public void DoNextShrink()
    {
        if (currentZoneIndex + 1 >= phases.Length)
        {
            // the last entry only gives the damage after the last shrink
            zone?.SetActive(false);
            return;
        }
        zone?.SetNewZone(targetZone, phases[currentZoneIndex].ShrinkDuration);
        currentZoneIndex++;
    }

    /// <summary>The next target: the current phase's diameter, its centre drawn within the diameter lost.</summary>
    public void GenerateNewZone()
    {
        if (phases.Length == 0 || rand == null) return;
        float diameter = phases[Math.Min(currentZoneIndex, phases.Length - 1)].Diameter;
        float current = zone != null ? zone.CurrentDiametter : diameter;
        Vector3 centre = GetNextZoneCenter(current - diameter, Position);
        targetZone = new CBattleRoyaleZone.SBattleRoyaleZoneInfo(diameter, centre);
    }

    public Vector3 GetNextZoneCenter(float pMaxDiameter, Vector3 pRoot)
    {
        float r1 = GetRand();
        float r2 = GetRand();
        return new Vector3(pRoot.X + pMaxDiameter / 2f * r1, pRoot.Y, pRoot.Z + pMaxDiameter / 2f * r2);
    }

    public float GetRand() => GetRand(rand.Next(0, 2000));

    /// <summary>A generator value 0..1999 as a side and a share of 35 % to 70 %.</summary>
    public static float GetRand(int pValue)
    {
        float x = (pValue - 1000) / 1000f;
        return x > 0f ? Math.Clamp(x, 0.35f, 0.7f) : Math.Clamp(x, -0.7f, -0.35f);
    }

    /// <summary>On the edge counts as outside.</summary>
    public bool IsOutside(Vector3 pPosition) => Vector3.DistanceSquared(pPosition, Position) >= Radius * Radius;

    private void UpdatePlayers(CMasterServer pMaster)
    {
        double clock = pMaster.NetworkTime;
        if (clock < nextDamageTime) return;
        float damage = CurrentDamage;
        foreach (CMasterServer.CNetworkPlayerInfo player in pMaster.Players.PlayersList)
        {
            CPlayerBase agent = player.Agent;
            if (agent == null || !agent.IsAlive || agent.IsDead || !IsOutside(agent.Transform.Position)) continue;
            agent.SetHealthOverNetwork(agent.Health - damage, 0, Vector3.Zero, EWeaponId.None, false);
        }
        double delay = (pMaster.GameMode?.Mode as CGameModeBattleRoyale)?.ZoneDmgDelay ?? 1d;
        nextDamageTime = clock + delay;
    }
}
