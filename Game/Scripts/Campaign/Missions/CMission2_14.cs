/*
 * Start spawns an allied officer and holds him invincible, frozen and crouched;
 * event_ActivateOfficier, called from level data, undoes all three. Both share the officier field,
 * which stays null if the spawn point is missing or the spawn fails.
 */
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Campaign.Missions;

/// <summary>Mission 2 14: an officer waits crouched and untouchable until the level data activates him.</summary>
public class CMission2_14 : CLevelController
{
    public Transform officierSpawnPoint;

    protected CAgentAi officier;

    public CAgentAi Officier => officier;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_ActivateOfficier", event_ActivateOfficier);
    }

    protected override void Start()
    {
        base.Start();
        if (officierSpawnPoint == null)
        {
            Log.Warning("Mission2_14 | no officer spawn point");
            return;
        }
        officier = SpawnMissionAlly(EEnemyId.AliesNPCEscortOfficier, officierSpawnPoint.Position, officierSpawnPoint.Rotation);
        if (officier == null) return;
        officier.SetIsInvicible(true);
        officier.SetFreezed(true);
        SetCrouch(true);
    }

    public void event_ActivateOfficier()
    {
        // Without an officer the action does nothing, so level data may still call it after a
        // failed spawn.
        if (officier == null) return;
        SetCrouch(false);
        officier.SetIsInvicible(false);
        officier.SetFreezed(false);
    }

    private void SetCrouch(bool pState)
    {
        // Crouching is a desire on the blackboard, so an officer without a blackboard is left as
        // he is.
        var board = officier?.BlackBoard;
        if (board != null) board.Desires.Crouch = pState;
    }
}
