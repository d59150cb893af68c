/*
 * Searches once, when enabled, for a path to an attack point and posts it as a run request held in
 * moveAction. A null moveAction means the action is complete, so Update finishes it by ending the
 * request. A failed search sets navmeshPathFailed, which limits how long the running plan stays
 * valid, and the blackboard's PathSeatchFailTime, which holds back later planning.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.AI.Actions;

/// <summary>Runs to an attack point around the target.</summary>
public class CGoapActionAdvanceSimple : CGoapAction
{
    private const float DEFAULT_REPATH_TIME = 5f;
    private const float HIT_PAUSE = 1f;
    private const float SNAP_DISTANCE = 5f;

    private CAgentActionMoveAi moveAction;
    private bool navmeshPathFailed;
    private float minValidTime;

    public CGoapActionAdvanceSimple(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    public override float Cost => 500f;

    /// <summary>
    /// After a failed search the action stays valid until minValidTime, 1 to 4 seconds after
    /// Enable, which gives the fallback run some time.
    /// </summary>
    public override bool IsValid => !navmeshPathFailed || Now < minValidTime;

    public override bool IsActionComplete => moveAction == null;

    /// <summary>
    /// A failure at 20 s with the default 5 s repath time keeps the action out of plans until the
    /// clock is past 25 s.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !HasPathSearchFailure || bb.PathSeatchFailTime.Value + RepathTimeFrequency < Now;

    private float RepathTimeFrequency => bb.EnemyCfg?.RepathTimeFrequency ?? DEFAULT_REPATH_TIME;

    private bool WasJustHit => Now < bb.LastHitTime + HIT_PAUSE;

    public override void Enable()
    {
        minValidTime = Now + RandomSource.Range(1f, 4f);
        navmeshPathFailed = false;
        // An agent hit less than a second ago posts no move, so the action is complete at once and
        // no path failure is recorded.
        if (WasJustHit) return;
        var cfg = Cfg;
        var target = bb.Target.Position;
        NavMeshPath path = null;
        if (target.HasValue)
        {
            var nav = bb.NavMeshAgent as NavAgent;
            path = Search(nav, target.Value, cfg) ?? Search(nav, target.Value, cfg);
        }
        navmeshPathFailed = path == null;
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        if (path != null)
        {
            bb.PathSeatchFailTime = null;
            moveAction = Post(CAgentActionMoveAi.Get(path, cfg.RunSpeed, false));
            return;
        }
        if (target.HasValue)
        {
            var toTarget = target.Value - bb.Position;
            var length = toTarget.Length();
            // At almost zero length the direction stays zero, which avoids dividing by zero and
            // leaves the point on the target.
            var dir = length > 1e-5f ? toTarget / length : Vector3.Zero;
            // With a MinAttackRange of 4 the run aims 4 to 6 short of the target; if the target is
            // only 3 away, that point lies behind the agent.
            var shortBy = RandomSource.Range(cfg.MinAttackRange, 1.5f * cfg.MinAttackRange);
            var point = target.Value - dir * shortBy;
            point = NavMesh.SamplePosition(point, out var hit, SNAP_DISTANCE, NavMesh.AllAreas) ? hit.Position : target.Value;
            moveAction = Post(CAgentActionMoveAi.Get(point, null, cfg.RunSpeed, EEnemyMoveMotionType.None, false));
        }
        // Also reached when the target position is unknown, which therefore counts as a failed
        // search.
        bb.PathSeatchFailTime = Now;
    }

    private NavMeshPath Search(NavAgent pNav, Vector3 pTarget, CConfigEnemy pCfg) =>
        CAgentUtils.GetSimpleAttackPoint(agent, pNav, pTarget, bb.Position, pCfg.AttackAngle, pCfg.MinAttackRange,
            pCfg.MaxAttackRange, pCfg.ViewDistance);

    public override void Update()
    {
        if (moveAction == null) return;
        if (bb.WorldState.Get(EWorldStateProperty.AtTargetPos, false) || WasJustHit) End(ref moveAction);
    }

    public override void Disable()
    {
        End(ref moveAction);
        Collect();
    }
}
