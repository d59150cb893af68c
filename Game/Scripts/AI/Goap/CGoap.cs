/*
 * Chooses what an AI agent does next and keeps its plan running. AddGoal and AddGoapAction fill
 * the planner, Init then prepares the search, and LateUpdate drives it from there. Each tick
 * advances the goal held in the goal field; when that goal is missing, finished or invalid,
 * CreateNewPlan picks another through GetMostImportantGoal and asks CGoapAstar for a path. A
 * running goal that allows interruption is also compared with the others and replaced when a
 * stronger one has a path.
 */
using System;
using System.Collections.Generic;
using System.Text;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Goap;

/// <summary>
/// The planner of one AI agent: owns its goals and search, picks the most relevant goal, plans for it and runs
/// the plan one step per tick, re-planning when the plan ends or fails and switching when a goal outranks it.
/// </summary>
public class CGoap
{
    /// <summary>Optional diagnostic trace of one agent's planner, written as one log message.</summary>
    public static class CGoapDebugger
    {
        /// <summary>What this keeps for one runtime.</summary>
        private sealed class RunState
        {
            public StringBuilder debugSb;
            public bool majorRecord;
            public string goal;
            public string callStack;
        }

        /// <summary>
        /// One state serves the whole runtime, so debugged agents share the same buffer and goal
        /// text.
        /// </summary>
        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

        public static void ResetDebugger(CGoapAgent pAgent)
        {
            var s = S;
            s.majorRecord = false;
            s.goal = null;
            s.callStack = null;
            // The buffer is replaced only for a debugged agent, so another agent's reset leaves
            // collected text in place.
            if (pAgent != null && pAgent.DebugGoap) s.debugSb = new StringBuilder();
        }

        public static void AddRecord(CGoapAgent pAgent, string pFormat, bool pMajor, object pArg0 = null, object pArg1 = null, object pArg2 = null, object pArg3 = null)
        {
            var s = S;
            if (pMajor) s.majorRecord = true;
            if (pAgent == null || !pAgent.DebugGoap) return;
            (s.debugSb ??= new StringBuilder()).AppendFormat(pFormat, pArg0, pArg1, pArg2, pArg3).AppendLine();
        }

        public static void SetGoal(CGoapAgent pAgent, CGoapGoal pGoal)
        {
            if (pAgent != null && pAgent.DebugGoap) S.goal = pGoal?.ToString();
        }

        public static void SaveCallStack(CGoapAgent pAgent)
        {
            if (pAgent != null && pAgent.DebugGoap) S.callStack = Environment.StackTrace;
        }

        /// <summary>
        /// Logs only if a major record came in since the last reset. Printing clears nothing, so
        /// ResetDebugger has to separate one trace from the next.
        /// </summary>
        public static void Printdebugger(CGoapAgent pAgent)
        {
            var s = S;
            if (pAgent == null || !pAgent.DebugGoap || !s.majorRecord) return;
            CEngineDebug.Log(s.goal + Environment.NewLine + s.debugSb + s.callStack);
        }
    }

    /// <summary>
    /// Filled through AddGoal, which keeps it in step with goalOrder; a goal put in here directly
    /// would not be scanned.
    /// </summary>
    public readonly Dictionary<EGoapGoal, CGoapGoal> Goals = new Dictionary<EGoapGoal, CGoapGoal>();
    // The goals in the order they were added, which decides ties.
    private readonly List<CGoapGoal> goalOrder = new List<CGoapGoal>();
    /// <summary>
    /// Null means that no plan is running and makes the next tick choose a goal.
    /// </summary>
    private CGoapGoal goal;
    private readonly CGoapAstar astar;
    private readonly CGoapAgent agent;

    public CGoap(CGoapAgent pAgent)
    {
        astar = new CGoapAstar();
        agent = pAgent;
    }

    public CGoapGoal Goal
    {
        get => goal;
        set => goal = value;
    }

    public CGoapAstar Astar => astar;

    public void AddGoal(EGoapGoal pGoal)
    {
        if (Goals.ContainsKey(pGoal))
        {
            CEngineDebug.LogErrorFormat("You are trying to add existing goal: {0}", pGoal);
            return;
        }
        // Created before either collection changes, so an id without a case in GetNewGoal throws
        // and leaves both as they were.
        var created = GetNewGoal(pGoal, agent);
        Goals.Add(pGoal, created);
        goalOrder.Add(created);
    }

    public CGoapGoal GetNewGoal(EGoapGoal pGoal, CGoapAgent pAgent)
    {
        switch (pGoal)
        {
            case EGoapGoal.Patroll:
                return new CGoapGoalPatrollAi(pAgent);
            case EGoapGoal.AdvanceTarget:
                return new CGoapGoalAdvanceToTarget(pAgent);
            case EGoapGoal.GoCheckPos:
                return new CGoapGoalGoCheckPos(pAgent);
            case EGoapGoal.AdvanceTargetSimple:
                return new CGoapGoalAdvanceToTargetSimple(pAgent);
            case EGoapGoal.FollowAlly:
                return new CGoapGoalFollowAllies(pAgent);
            case EGoapGoal.GoToStacionaryPoint:
                return new CGoapGoalGoToStacionaryPoint(pAgent);
            case EGoapGoal.Idle:
                return new CGoapGoalIdle(pAgent);
            case EGoapGoal.CoveredPatroll:
                return new CGoapGoalPatrollCovered(pAgent);
            case EGoapGoal.FireFromStationaryPoint:
                return new CGoapGoalFireFromStacionaryPoint(pAgent);
            case EGoapGoal.AdvanceTargetSimpleAllowCrouch:
                return new CGoapGoalAdvanceToTargetSimpleAllowCrouch(pAgent);
            case EGoapGoal.FollowPlayer:
                return new CGoapGoalFollowPlayer(pAgent);
            case EGoapGoal.FireAliesNPC:
                return new CGoapGoalAliesNPCFire(pAgent);
            case EGoapGoal.DeffendTaskAliesNPC:
                return new CGoapGoalAliesNPCDeffendTask(pAgent);
            case EGoapGoal.AliesNPCWaitForRecover:
                return new CGoapGoalAliesNPCWaitForRecover(pAgent);
            case EGoapGoal.AliesNPCFireAtTargets:
                return new CGoapGoalAliesNPCFireAtTargets(pAgent);
            default:
                throw new ArgumentOutOfRangeException(nameof(pGoal), pGoal, null);
        }
    }

    public void AddGoapAction(EGoapAction pAction)
    {
        // Only fills the action's slot; the search can find it once Init has listed its effects.
        astar.AddGoapAction(pAction, agent);
    }

    /// <summary>Builds the search's effect lists; once, after every goal and action was added.</summary>
    public void Init()
    {
        astar.Init(agent);
    }

    /// <summary>One planner tick.</summary>
    public void LateUpdate()
    {
        if (goal == null)
        {
            CreateNewPlan();
            return;
        }
        // False covers a missing plan, an invalid step and a plan that does not go on; a new
        // choice follows in the same tick, so the agent loses no tick in between.
        if (!goal.Update())
        {
            goal.CancelPlan();
            goal = null;
            CreateNewPlan();
            return;
        }
        if (goal.IsComplete || !goal.IsStepValid || !goal.IsGoalValid)
        {
            CreateNewPlan();
            return;
        }
        if (!goal.IsInteruptable) return;

        goal.RecalculateRelevancy();
        // The refreshed score of the running goal is the bar: at 2, a goal scoring 25 can
        // interrupt, while another scoring 2 cannot.
        var candidate = GetMostImportantGoal(goal.CurrentRelevancy);
        // The search runs before the old plan is cancelled, so without a path the current goal
        // carries on. FailChance is not drawn for an interruption.
        if (candidate == null || candidate == goal || !astar.FindPath(candidate)) return;
        goal.CancelPlan();
        goal = candidate;
        candidate.SetPlan(astar.GetPlan());
    }

    /// <summary>Cancels the current goal's plan and forgets the goal without disabling it.</summary>
    public void Reset()
    {
        if (goal == null) return;
        goal.Reset();
        goal = null;
    }

    /// <summary>The goal of the highest relevancy strictly above the minimum; the first added wins ties.</summary>
    public CGoapGoal GetMostImportantGoal(float pMinRelevancy)
    {
        CGoapGoal candidate = null;
        for (var i = 0; i < goalOrder.Count; i++)
        {
            var each = goalOrder[i];
            // A goal whose maximum lies below the bar cannot win, so its rule is not run and its
            // CurrentRelevancy keeps the old value.
            if (pMinRelevancy > each.MaxRelevancy || each.Flag == CGoapGoal.EGoalFlag.Closed) continue;
            each.RecalculateRelevancy();
            if (each.CurrentRelevancy > pMinRelevancy)
            {
                candidate = each;
                // Raising the bar leaves the best score at the end: from 0, goals scoring 0.01, 2
                // and 1 in that order move it to 0.01 and then 2, and the last is skipped.
                pMinRelevancy = each.CurrentRelevancy;
            }
        }
        return candidate;
    }

    private void CreateNewPlan()
    {
        if (goal != null)
        {
            goal.Disable();
            goal.CancelPlan();
            goal = null;
        }

        CGoapGoal found = null;
        CGoapPlan plan = null;
        // Each pass either ends the loop or closes one goal that later scans skip, so there is at
        // most one pass more than there are goals.
        while (true)
        {
            var best = GetMostImportantGoal(0f);
            if (best == null) break;
            var draw = RandomSource.Range(0f, 100f);
            // With a FailChance of 30 only draws above 30 go on. The draw comes first, so a
            // skipped goal costs no search.
            if (best.FailChance < draw && astar.FindPath(best))
            {
                found = best;
                // The plan is read from the nodes of the last search, so it must be taken before
                // FindPath runs again.
                plan = astar.GetPlan();
                break;
            }
            best.SetFlag(CGoapGoal.EGoalFlag.Closed);
        }

        if (found != null)
        {
            goal = found;
            found.SetPlan(plan);
        }
        // Closed is meant for this one choice; without reopening, a goal skipped once would stay
        // out of later scans, including those for interruption.
        for (var i = 0; i < goalOrder.Count; i++) goalOrder[i].SetFlag(CGoapGoal.EGoalFlag.Opened);
    }
}
