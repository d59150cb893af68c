using System;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>
/// Man a mounted weapon for a time while the spawners attack: the countdown always runs, and more than
/// <see cref="maxOutOfGunTime"/> off the weapon fails the mission. Afterwards the step completes once the
/// spawners' enemies are dead.
/// </summary>
public class CGptCheckpointWeaponEvent : CGptCheckpointDeffendable
{
    public const string RETURN_KEY = "Ingame.DeffendCheckpoint.ReturnToSniper";

    public float duration = 45f;
    public float maxOutOfGunTime = 10f;
    public CEnemySpawn[] spawns = Array.Empty<CEnemySpawn>();

    public float elapsedTime;
    public float weaponLeaveTime;
    public int lastWarning;
    public bool completeEventsFired;

    public CGptCheckpointWeaponEvent() => showMarker = false;

    /// <summary>The countdown is over and the rest of the enemies are being hunted.</summary>
    public bool IsTimeUp => completeEventsFired;

    private CHudCheckopintController Hud => Level?.HudObjectives;

    public void SetActiveSpawner(bool pState) => CGptKillRest.SetActive(spawns, pState);

    public bool AreAllEnemiesDead() => CGptKillRest.AreAllEnemiesDead(spawns);

    public override void OnStart()
    {
        elapsedTime = 0f;
        weaponLeaveTime = 0f;
        completeEventsFired = false;
        base.OnStart();
        SetActiveSpawner(true);
    }

    public override void OnComplete()
    {
        base.OnComplete();
        SetActiveSpawner(false);
        // takes the player off the weapon
        CComponentsMaster.PlayerEvents?.Player?.WorldEvents?.DeactivateCurrentAction(true);
    }

    protected override void OnActiveUpdate(Vector3 pPlayerPosition)
    {
        var dt = GameTime.DeltaTime;
        elapsedTime += dt;
        var hud = Hud;
        if (elapsedTime <= duration)
        {
            if (IsOnWeapon())
            {
                weaponLeaveTime = 0f;
                hud?.ShowCountdown(duration - elapsedTime);
                return;
            }
            weaponLeaveTime += dt;
            var whole = (int)MathF.Ceiling(weaponLeaveTime);
            if (whole != lastWarning)
            {
                lastWarning = whole;
                hud?.ShowWarning(Math.Max(0, (int)maxOutOfGunTime - whole), CGptCheckpointDeffend.OUT_OF_AREA_KEY_1, RETURN_KEY);
            }
            if (weaponLeaveTime >= maxOutOfGunTime)
            {
                Level?.FailMission(ESpEndGameResult.DeffendTaskLeaved, true);
                hud?.ShowCountdown(null);
            }
            return;
        }
        if (!completeEventsFired)
        {
            // the objective text stays: the player keeps firing from the weapon
            completeEventsFired = true;
            hud?.ShowCountdown(null);
            var alive = 0;
            for (var i = 0; i < spawns.Length; i++)
            {
                if (spawns[i] == null) continue;
                spawns[i].MarkSpawnedEnemies(true);
                alive += spawns[i].AliveCount;
            }
            hud?.SetMaxCounterValue(alive);
            SetActiveSpawner(false);
            return;
        }
        if (Level != null && Level.MissionComplete) return;
        if (AreAllEnemiesDead()) MarkCompleted();
    }

    /// <summary>On the weapon, or dying on it.</summary>
    private static bool IsOnWeapon()
    {
        var board = CComponentsMaster.PlayerEvents?.Player?.BlackBoard;
        return board != null && (board.IsActionActive(EAgentActionType.TakeControll) || board.IsActionActive(EAgentActionType.Die));
    }
}
