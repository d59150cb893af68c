/*
 * Fails the mission as soon as the fake-death action becomes active; this relies on isImmortal,
 * which the constructor sets, because DoDie adds that action only for immortal soldiers.
 */
namespace Ostrel.AI.Allies;

/// <summary>An allied soldier whose fall fails the mission at once.</summary>
public class CAliesNPCFailMissonOnDie : CAliesNPC
{
    public CAliesNPCFailMissonOnDie()
    {
        isImmortal = true;
    }

    protected override void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        base.BlackBoardOnActionHandler(pAction);
        if (pAction.ActionType == EAgentActionType.AliesNPCDeath && pAction.IsActive)
            CComponentsMaster.LevelController?.SetMissionComplete(false, false, ESpEndGameResult.HostageDied);
    }
}
