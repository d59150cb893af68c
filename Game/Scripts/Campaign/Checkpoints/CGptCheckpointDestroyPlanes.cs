/*
 * Runs a kill count against the level clock. OnStart hooks the spawner, switches it on and stamps
 * the start time; from then on the spawner's event raises the count while OnActiveUpdate shows the
 * time left. The result is judged only after the time limit, so reaching the kill limit early does
 * not end the step: too few kills lose the mission, enough move the level on. OnComplete takes
 * back what OnStart set up.
 */
using System;
using System.Numerics;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>Shoot down the plane spawner's planes for a fixed time; too few kills at the end fail the mission.</summary>
public class CGptCheckpointDestroyPlanes : CGptCheckpointBase
{
    public int timeLimitInSecs = 100;
    public int killLimit = 10;
    public CDamagablePlaneSpawn planesSpawn;

    protected int currentKills;
    protected float startTime;

    private readonly Action onPlaneDestroyed;

    public CGptCheckpointDestroyPlanes() => onPlaneDestroyed = PlanesSpawnOnOnPlaneDestroyed;

    public int CurrentKills => currentKills;

    /// <summary>
    /// Without a level the platform's clock is used, so the start and the later readings come from
    /// the same kind of time.
    /// </summary>
    private float Now => Level?.TimeSinceLevelLoad ?? Ostrel.Platform.GameTime.TimeSinceLevelLoad;

    public override void OnStart()
    {
        base.OnStart();
        var hud = Level?.HudObjectives;
        hud?.SetMaxCounterValue(killLimit);
        hud?.SetCounterValue(killLimit);
        if (planesSpawn != null)
        {
            planesSpawn.OnPlaneDestroyed += onPlaneDestroyed;
            planesSpawn.SetActive(true);
        }
        startTime = Now;
        CComponentsMaster.Gm?.Hud?.SetActionInteractable(false);
    }

    public void PlanesSpawnOnOnPlaneDestroyed()
    {
        currentKills++;
        Level?.HudObjectives?.SetCounterValueRaw(currentKills);
    }

    protected override void OnActiveUpdate(Vector3 pPlayerPosition)
    {
        var now = Now;
        // The limit itself still belongs to the run: started at 20 with 100 s, time 120 shows 0
        // left and the first update after it decides.
        if (now <= startTime + timeLimitInSecs)
        {
            Level?.HudObjectives?.ShowCountdown(startTime + timeLimitInSecs - now);
            return;
        }
        if (currentKills < killLimit) Level?.SetMissionComplete(false, true, ESpEndGameResult.NotEnoughtDestroyedPlanes);
        else Level?.ExecuteLinearly();
    }

    public override void OnComplete()
    {
        base.OnComplete();
        if (planesSpawn != null)
        {
            planesSpawn.SetActive(false);
            planesSpawn.OnPlaneDestroyed -= onPlaneDestroyed;
        }
        var hud = Level?.HudObjectives;
        hud?.SetCounterValueRaw(0);
        hud?.ShowCountdown(null);
        // the action button is given back so world events stay usable for the rest of the mission
        CComponentsMaster.Gm?.Hud?.SetActionInteractable(true);
    }
}
