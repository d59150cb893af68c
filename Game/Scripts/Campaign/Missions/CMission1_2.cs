/*
 * Spawns Tyler as an ally and swaps the checkpoint objective for a restore one while he is down.
 * His blackboard reports the death action starting and ending to OnTylerAction, and
 * OnNewCheckpointStart checks the same action when a step begins. Both go through ApplyTylerState,
 * and only for checkpoints listed in tylerMustLiveCheckpoints.
 */
using System;
using System.Collections.Generic;
using ServerData;

namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 2: Tyler fights beside the player; while he is down in the listed steps the objective is to restore him.</summary>
public class CMission1_2 : CLevelController
{
    public const string RESTORE_TYLER_KEY = "Mission.1_2.RestoreTyler";

    public CGptCheckpointBase[] tylerMustLiveCheckpoints = Array.Empty<CGptCheckpointBase>();
    public EEnemyId aliesToSpawn = EEnemyId.AliesNPCTyler;

    protected CAgentAi tyler;
    private readonly Action<CAgentAction> onTylerAction;

    public CMission1_2() => onTylerAction = OnTylerAction;

    public CAgentAi Tyler => tyler;

    /// <summary>The configured companions without Tyler: the mission spawns him itself, once.</summary>
    protected override EEnemyId[] GetCompanionKinds()
    {
        var kinds = base.GetCompanionKinds();
        // Kinds of Tyler and Extra come back as Extra alone; a null list, or one without him, is
        // returned unchanged.
        return kinds == null || Array.IndexOf(kinds, aliesToSpawn) < 0 ? kinds : Array.FindAll(kinds, k => k != aliesToSpawn);
    }

    public override void InitCompanions()
    {
        base.InitCompanions();
        var points = companionsSpawns;
        // Tyler takes the first companion spawn point; without one he is not spawned and tyler
        // stays null, which the other methods allow for.
        var point = points != null && points.Length > 0 ? points[0] : null;
        if (point == null)
        {
            Ostrel.Platform.Log.Warning("Mission1_2 | no companion spawn point for Tyler");
            return;
        }
        tyler = SpawnMissionAlly(aliesToSpawn, point.Transform.Position, point.Transform.Rotation);
        var board = tyler?.BlackBoard;
        if (board != null) board.ActionHandler += onTylerAction;
    }

    public void OnTylerAction(CAgentAction pAction)
    {
        if (pAction == null || pAction.ActionType != EAgentActionType.AliesNPCDeath) return;
        // Done before the checkpoint test, so the marker goes when he recovers even if the level
        // has moved on to an unlisted step.
        if (!pAction.IsActive) ClearOverrideMarker();
        if (!IsTylerCheckpoint(currentCheckpoint)) return;
        ApplyTylerState(pAction.IsActive);
    }

    protected override void OnNewCheckpointStart(int pId)
    {
        base.OnNewCheckpointStart(pId);
        if (tyler == null || !IsTylerCheckpoint(currentCheckpoint)) return;
        // He may already be down when the step starts, and no new action would announce it, so the
        // state is read here. A missing blackboard counts as not down.
        ApplyTylerState(tyler.BlackBoard?.IsActionActive(EAgentActionType.AliesNPCDeath) ?? false);
    }

    private void ApplyTylerState(bool pDown)
    {
        if (pDown) OverrideCheckpointObjectives(tyler?.Transform, RESTORE_TYLER_KEY);
        else RestoreCheckpointObjectives();
    }

    private bool IsTylerCheckpoint(CGptCheckpointBase pCheckpoint) =>
        pCheckpoint != null && Array.IndexOf(tylerMustLiveCheckpoints, pCheckpoint) >= 0;

    protected override void OnDestroy()
    {
        var board = tyler?.BlackBoard;
        if (board != null) board.ActionHandler -= onTylerAction;
        base.OnDestroy();
    }
}
