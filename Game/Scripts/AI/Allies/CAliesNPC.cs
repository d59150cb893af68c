/*
 * Turns what would be a death into a waiting state by adding a fake-death action to the agent's
 * blackboard. DoDie adds it, BlackBoardOnActionHandler reacts to it by stopping movement and
 * changing the marker, and Heal marks it successful, on which the same handler lets the soldier
 * move again. fakeDeath is the shared state: while it is set, IsFakeDeath is true and freezing is
 * ignored. Scripts can also switch the soldier off or hold it in place through the blackboard's
 * busy flag.
 */
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Allies;

/// <summary>
/// An allied soldier fighting beside the player. Immortal by default: when its health runs out it lies in a
/// fake death, marked on the HUD, until the player heals it.
/// </summary>
public class CAliesNPC : CAgentAi
{
    private const float MARKER_RAISE = 0.2f;
    private const float BUSY_AFTER_HEAL = 1.5f;

    public bool isImmortal = true;
    protected CAgentActionAliesNPCDeath fakeDeath;

    public bool IsFakeDeath => fakeDeath != null;

    public override Vector3 ObjectMarkerPos => base.ObjectMarkerPos + new Vector3(0f, MARKER_RAISE, 0f);

    public override bool IsHealthbarAlwaysVisible => cfg?.IsHealtbarAlwaysVisible ?? false;

    public override void OnGetFromPool()
    {
        base.OnGetFromPool();
        if (IsHealthbarAlwaysVisible) CComponentsMaster.HealthBarController?.SetActive(this);
        SetMarker(CHudSimpleMarkerController.ESimpleMarkerType.AliesFullHp);
    }

    public override void SetFreezed(bool pState)
    {
        if (IsFakeDeath) return;
        base.SetFreezed(pState);
    }

    /// <summary>Ends a fake death and restores the configuration's health.</summary>
    public virtual void Heal()
    {
        // SetSuccess comes before the field is cleared, because the handler's success branch is
        // what releases the soldier.
        if (fakeDeath != null) fakeDeath.SetSuccess();
        fakeDeath = null;
        SetHealth(cfg?.Health ?? MaxHealth, null);
    }

    /// <summary>Scripts switch the soldier off and on.</summary>
    public void SetNPCActive(bool pState)
    {
        // Running actions are failed first, while navigation and planning are still switched on.
        if (!pState) BlackBoard?.FailAllActions();
        if (navMeshAgent != null) navMeshAgent.Enabled = pState;
        goapAgent?.SetActive(pState);
        ModelController?.SetApplyPositionSmoothing(pState);
    }

    public void SetLockAtPlace(bool pState, Vector3? pPosition = null)
    {
        if (pPosition.HasValue) Teleport(pPosition.Value);
        var board = BlackBoard;
        if (board != null) board.IsBussy = pState;
    }

    public void SetBussyForSomeTime(float pSeconds) => StartRoutine(BussyRoutine(pSeconds));

    private IEnumerator BussyRoutine(float pSeconds)
    {
        SetLockAtPlace(true);
        yield return new WaitSeconds(pSeconds);
        SetLockAtPlace(false);
    }

    public override void DoDie(CDieInfoBase pInfo)
    {
        if (!isImmortal)
        {
            base.DoDie(pInfo);
            return;
        }
        var board = BlackBoard;
        // Old actions are failed and collected before the death action is added, so the new action
        // is not caught in the same sweep and the old ones do not run on beside it.
        board?.FailAllActions();
        board?.CollectInactiveActions();
        fakeDeath = CAgentActionAliesNPCDeath.Get();
        board?.ActionAdd(fakeDeath);
        CComponentsMaster.EnemyManager?.ExecuteOnAlieFakeDeath(this);
        // The base DoDie is not called on this path, so the info object is returned here.
        pInfo?.Return();
    }

    protected override void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        base.BlackBoardOnActionHandler(pAction);
        if (pAction.ActionType != EAgentActionType.AliesNPCDeath) return;
        if (pAction.IsActive)
        {
            ResetNavPath();
            SetUpdatePosition(false);
            SetMarker(CHudSimpleMarkerController.ESimpleMarkerType.AliesDeath);
            return;
        }
        if (pAction.IsSuccess)
        {
            ResetNavPath();
            SetBussyForSomeTime(BUSY_AFTER_HEAL);
            SetUpdatePosition(true);
            SetMarker(CHudSimpleMarkerController.ESimpleMarkerType.AliesFullHp);
        }
        // Heal or a later DoDie may already have changed the field, so only the action it
        // currently holds clears it.
        if (ReferenceEquals(pAction, fakeDeath)) fakeDeath = null;
    }

    private void ResetNavPath()
    {
        if (navMeshAgent != null && navMeshAgent.IsAlive && navMeshAgent.IsOnNavMesh) navMeshAgent.ResetPath();
    }

    private void SetMarker(CHudSimpleMarkerController.ESimpleMarkerType pType) =>
        Engine.FindFirst<CHudSimpleMarkerController>(true)?.AddMarkedObject(this, pType);
}
