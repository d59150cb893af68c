/*
 * Runs the player's use of a stationary weapon as a small state machine. Get sets Starting, and
 * repeated Update calls post the start action, replace it with the stay action when it ends, and
 * post the stop action when Finished is requested. Update replaces the base version without
 * calling it, so SuccefullyExecuted plays no part in the result.
 */
using Ostrel.Platform;

namespace Ostrel.Combat.Actions.WorldEvents;

/// <summary>
/// Operating a stationary weapon: posts its start, stay and stop sub-actions on the local player's blackboard
/// in turn and succeeds once the stop sub-action has ended.
/// </summary>
public class CAgentActionTakeControll : CAgentActionWorldEventBase
{
    public CAgentActionTakeControllStart start;
    public CAgentActionTakeControllStay stay;
    public CAgentActionTakeControllStop stop;

    public override EAgentActionType ActionType => EAgentActionType.TakeControll;
    public override bool IsNetworkAction => false;
    /// <summary>
    /// Blocks interruption during getting on and getting off; while only the stay action runs, it
    /// is allowed.
    /// </summary>
    public override bool IsInteruptable => start == null && stop == null;

    private CWorldEventTakeControll ControllEvent => WorldEvent as CWorldEventTakeControll;

    public override void Reset()
    {
        base.Reset();
        start = null;
        stay = null;
        stop = null;
    }

    public override void Update()
    {
        var blackBoard = CComponentsMaster.PlayerEvents?.Player?.BlackBoard;
        if (blackBoard == null)
        {
            Log.Warning("CAgentActionTakeControll | no local player to operate the weapon");
            SetFailed();
            return;
        }

        if (State == EWorldEventState.Starting || start != null)
        {
            if (start == null)
            {
                start = CAgentActionTakeControllStart.Get(ControllEvent);
                blackBoard.ActionAdd(start);
            }
            else if (!start.IsActive)
            {
                // Dropped at once because an ended action returns to its pool and may serve
                // another request.
                start = null;
                State = EWorldEventState.Running;
                stay = CAgentActionTakeControllStay.Get(ControllEvent);
                blackBoard.ActionAdd(stay);
            }
        }

        if (DesiredState == EWorldEventState.Finished && State != EWorldEventState.Closing)
        {
            if (stay != null)
            {
                // The stay action is ended from here, before the stop action is posted.
                stay.SetSuccess();
                stay = null;
            }
            State = EWorldEventState.Closing;
            stop = CAgentActionTakeControllStop.Get(ControllEvent);
            blackBoard.ActionAdd(stop);
            return;
        }

        if (State == EWorldEventState.Closing && stop != null && !stop.IsActive)
        {
            stop = null;
            SetSuccess();
        }
    }

    public static CAgentActionTakeControll Get(CWorldEventTakeControll pAction)
    {
        var action = CAgentActionFactory<CAgentActionTakeControll>.Get();
        action.WorldEvent = pAction;
        // Must follow the factory call, whose Reset sets None; without Starting, Update would not
        // post the start action.
        action.State = EWorldEventState.Starting;
        return action;
    }
}
