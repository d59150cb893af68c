using System.Numerics;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>
/// Hold an area: the countdown runs while the player is inside; 5 s outside fails the mission. After the hold
/// the step completes once the spawners' enemies are dead.
/// </summary>
public class CGptCheckpointDeffend : CGptCheckpointDeffendable
{
    public const float MAX_OUT_OF_RANGE_TIME = 5f;
    public const string KILL_REST_KEY = "Ingame.DeffendCheckpoint.KillRestEnemies";
    public const string OUT_OF_AREA_KEY_1 = "Ingame.DeffendCheckpoint.OutOfAreaPart1";
    public const string OUT_OF_AREA_KEY_2 = "Ingame.DeffendCheckpoint.OutOfAreaPart2";

    /// <summary>Seconds to hold inside the area.</summary>
    public float duration = 30f;
    /// <summary>Radius in metres of the area round the checkpoint.</summary>
    public float deffenseRange = 10f;
    public CEnemySpawn[] spawns = System.Array.Empty<CEnemySpawn>();
    /// <summary>The zone's visual, shown while the step runs.</summary>
    public Ostrel.Platform.SceneObject deffenseZoneGrapghis;

    private int lastOutOfRangeWarning;
    private bool killRestStarted;

    public CGptCheckpointDeffend() => showMarker = false;

    public float RemainingTime { get; private set; }
    public float OutOfRangeTime { get; private set; }
    public bool IsHeld => RemainingTime <= 0f;
    /// <summary>The whole second of the last out-of-zone warning; kept across exits.</summary>
    public int LastOutOfRangeWarning => lastOutOfRangeWarning;

    public override void OnStart()
    {
        RemainingTime = duration;
        OutOfRangeTime = 0f;
        killRestStarted = false;
        base.OnStart();
        SetZoneVisible(true);
        SetActiveSpawner(true);
        Hud?.ShowCountdown(RemainingTime);
    }

    public override void OnComplete()
    {
        base.OnComplete();
        SetZoneVisible(false);
    }

    /// <summary>Switches every spawner of the step on or off.</summary>
    public void SetActiveSpawner(bool pState)
    {
        for (var i = 0; i < spawns.Length; i++) spawns[i]?.SetSpawnActive(pState);
    }

    private void SetZoneVisible(bool pState)
    {
        if (deffenseZoneGrapghis != null && deffenseZoneGrapghis.IsAlive) deffenseZoneGrapghis.SetActive(pState);
    }

    /// <summary>The player stayed outside too long: the mission fails with the fade.</summary>
    protected virtual void OnZoneLeave() => Level?.FailMission(ESpEndGameResult.DeffendTaskLeaved, true);

    private CHudCheckopintController Hud => Level?.HudObjectives;

    protected override void OnActiveUpdate(Vector3 pPlayerPosition)
    {
        if (Level != null && Level.MissionComplete) return;
        var dt = Ostrel.Platform.GameTime.DeltaTime;
        if (Vector3.DistanceSquared(pPlayerPosition, Transform.Position) < deffenseRange * deffenseRange)
        {
            OutOfRangeTime = 0f;
            if (RemainingTime > 0f)
            {
                RemainingTime -= dt;
                Hud?.ShowCountdown(System.MathF.Max(0f, RemainingTime));
            }
        }
        else if (!IsHeld)
        {
            OutOfRangeTime += dt;
            var whole = (int)System.MathF.Min(OutOfRangeTime, MAX_OUT_OF_RANGE_TIME);
            if (whole != lastOutOfRangeWarning)
            {
                lastOutOfRangeWarning = whole;
                Hud?.ShowWarning((int)MAX_OUT_OF_RANGE_TIME - whole, OUT_OF_AREA_KEY_1, OUT_OF_AREA_KEY_2);
                CComponentsMaster.PlayerEvents?.Player?.LeaveDefenseZone();
            }
            if (OutOfRangeTime >= MAX_OUT_OF_RANGE_TIME)
            {
                OnZoneLeave();
                SetZoneVisible(false);
                Hud?.ShowCountdown(null);
                return;
            }
        }
        if (!IsHeld) return;
        if (!killRestStarted)
        {
            SetZoneVisible(false);
            StartKillRest();
        }
        if (AreAllEnemiesDead()) MarkCompleted();
    }

    /// <summary>The hold is over: the spawners stop, the rest of their enemies are marked and counted.</summary>
    private void StartKillRest()
    {
        killRestStarted = true;
        var hud = Hud;
        hud?.ShowCountdown(null);
        var alive = 0;
        for (var i = 0; i < spawns.Length; i++)
        {
            if (spawns[i] == null) continue;
            spawns[i].MarkSpawnedEnemies(true);
            spawns[i].SetSpawnActive(false);
            alive += spawns[i].AliveCount;
        }
        hud?.SetMaxCounterValue(alive);
        if (!AreAllEnemiesDead()) hud?.SetObjectivesText(KILL_REST_KEY);
    }

    /// <summary>Spawner entries that are empty count as finished.</summary>
    public bool AreAllEnemiesDead()
    {
        for (var i = 0; i < spawns.Length; i++)
            if (spawns[i] != null && spawns[i].AliveCount > 0) return false;
        return true;
    }
}
