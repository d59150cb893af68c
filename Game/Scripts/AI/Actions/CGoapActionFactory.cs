/*
 * Maps an action id to a new planner action bound to the given agent. The mapping is one switch,
 * and several ids differ from the name of the class they create, so look the class up here and not
 * by name. Planning rules such as conditions, effects and cost belong to the created classes;
 * nothing here checks whether an action suits the agent.
 */
using System;

namespace Ostrel.AI.Actions;

/// <summary>Creates the planner action class of an action id for one agent.</summary>
public static class CGoapActionFactory
{
    /// <summary>
    /// Builds a new instance on each call. Actions keep running state in fields, such as the
    /// current move or fire action, so one instance must not serve two agents.
    /// </summary>
    public static CGoapAction Get(EGoapAction pAction, CGoapAgent pAgent)
    {
        switch (pAction)
        {
            case EGoapAction.AdvanceTargetSimple:
                return new CGoapActionAdvanceSimple(pAgent);
            case EGoapAction.GoCheckPos:
                return new CGoapActionGoCheckPos(pAgent);
            case EGoapAction.PatrollMove:
                return new CGoapActionPatrollMove(pAgent);
            case EGoapAction.LookAround:
                return new CGoapActionLookAround(pAgent);
            case EGoapAction.FireAi:
                return new CGoapActionFireAi(pAgent);
            case EGoapAction.FireAiFromCover:
                return new CGoapActionFireAiFromCover(pAgent);
            case EGoapAction.AttackMelee:
                return new CGoapActionAttackMelee(pAgent);
            case EGoapAction.GoToCoverFirePos:
                return new CGoapActionGoCoverFirePos(pAgent);
            // Runs to a cover for goals that need KillTarget, and needs the sensor to hold a cover
            // already at planning time.
            case EGoapAction.AdvanceTargetCovered:
                return new CGoapActionAdvanceToCover(pAgent);
            case EGoapAction.ReloadAi:
                return new CGoapActionReloadAi(pAgent);
            case EGoapAction.InCover:
                return new CGoapActionInCover(pAgent);
            // Chases the blackboard's target position; the class doesn't look up the player.
            case EGoapAction.ChasePlayer:
                return new CGoapActionChasePlayer(pAgent);
            case EGoapAction.FollowAlly:
                return new CGoapActionFollowAlly(pAgent);
            case EGoapAction.GoToStacionaryPoint:
                return new CGoapActionGoToStacionaryPoint(pAgent);
            case EGoapAction.FireFromStacionaryPoint:
                return new CGoapActionFireAiStacionary(pAgent);
            case EGoapAction.NonCoveredCrouch:
                return new CGoapActionNonCoveredCrouch(pAgent);
            case EGoapAction.FireAiCrouched:
                return new CGoapActionFireAiCrouched(pAgent);
            case EGoapAction.LookAtTarget:
                return new CGoapActionLookAtTarget(pAgent);
            case EGoapAction.IdleAi:
                return new CGoapActionIdle(pAgent);
            case EGoapAction.LookForTargetCovered:
                return new CLookForTargetCovered(pAgent);
            // Has the same InCover effect and cost as AdvanceTargetCovered but the opposite
            // KillTarget test, so only one of them can be planned in a given state.
            case EGoapAction.PatrollCovered:
                return new CGoapActionCoverPatroll(pAgent);
            case EGoapAction.ThrowGrenade:
                return new CGoapActionThrowGrenade(pAgent);
            case EGoapAction.FireFromStacionaryPointStatic:
                return new CGoapActionFireAiStacionaryStatic(pAgent);
            case EGoapAction.AdvanceTargetStraight:
                return new CGoapActionAdvanceStraight(pAgent);
            // Can be planned only for an agent whose blackboard has a ComparzCover.
            case EGoapAction.Komparz:
                return new CGoapActionExtra(pAgent);
            // Needs AtTargetPos, which the NPCGoToPlayer action provides, so an agent usually
            // needs both ids for following.
            case EGoapAction.NPCIdle:
                return new CGoapActionAliesNPCIdle(pAgent);
            case EGoapAction.NPCGoToPlayer:
                return new CGoapActionAliesNPCGoToPlayer(pAgent);
            // Refuses goals that need AtDefendTaskPoint; AliesNPCGoFirePosInDeffendTask covers
            // those.
            case EGoapAction.NPCGoFirePos:
                return new CGoapActionAliesNPCGoFirePos(pAgent);
            case EGoapAction.GoToStacionaryPointSniper:
                return new CGoapActionGoToStacionaryPointSniper(pAgent);
            case EGoapAction.FireFromStacionaryPointSniper:
                return new CGoapActionFireAiStacionarySniper(pAgent);
            // Gives AtDefendTaskPoint and needs AtTargetPos, which the run of
            // AliesNPCGoFirePosInDeffendTask can supply.
            case EGoapAction.FireAiAliesFromDeffendPoint:
                return new CGoapActionFireAiAliesFromDeffendPoint(pAgent);
            case EGoapAction.AliesNPCGoFirePosInDeffendTask:
                return new CGoapActionAliesNPCGoFirePosInDeffendTask(pAgent);
            // Posts no movement in spite of the id; the agent only waits.
            case EGoapAction.AliesNPCGoWaitForRecover:
                return new CGoapActionAliesNPCGoFirePosInRecover(pAgent);
            case EGoapAction.FireFromStacionaryPointInProtectTask:
                return new CGoapActionFireAiStacionaryInProtectTask(pAgent);
            case EGoapAction.FireFromStacionaryPointInFireAtTargetsTask:
                return new CGoapActionFireAiAliesInShootAtTargetsTask(pAgent);
            case EGoapAction.GoCheckPosAndLookAround:
                return new CGoapActionGoCheckPosAndLookAround(pAgent);
            // A subclass of the AdvanceTargetStraight action that also fires during the run.
            case EGoapAction.AdvanceAggressive:
                return new CGoapActionAdvanceStraightAggressive(pAgent);
            // An id without a case throws here, so a new enum value needs its own case before any
            // agent can use it.
            default:
                throw new ArgumentOutOfRangeException(nameof(pAction), pAction, null);
        }
    }
}
