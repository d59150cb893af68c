/*
 * Loops an ambient soldier through four stages: idle in cover, run to the shoot position, fire
 * there, run back. The stage is given by which action field is non-null, and Update checks them in
 * that order; with none set, the inherited fire logic runs until firePosLeaveTime. The loop has no
 * end of its own and completes only when ammo runs out.
 */
using Ostrel.Platform;

namespace Ostrel.AI.Actions;

/// <summary>Ambient soldier: idles in its cover, runs to the shoot position, fires a while and runs back.</summary>
public class CGoapActionExtra : CGoapActionFireAiStacionary
{
    private const float MIN_STAGE_TIME = 3f;
    private const float MAX_STAGE_TIME = 5f;

    private CAgentActionPlayAnimAi idleInCoverAction;
    private CAgentActionMoveAi goToFirepos;
    private CAgentActionMoveAi goToCover;
    /// <summary>
    /// Infinity except during the firing stage, which keeps the leave check in Update from
    /// triggering.
    /// </summary>
    private float firePosLeaveTime;

    public CGoapActionExtra(CGoapAgent pAgent)
        : base(pAgent, EWorldStateProperty.WeaponLoaded)
    {
    }

    public override float Cost => 15f;

    public override int Precedence => 0;

    public override bool IsValid => true;

    public override bool IsActionComplete => !bb.HaveAmmo;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        bb.ComparzCover != null;

    protected override CAgentAction CreateIdle(float pTime) => CAgentActionPlayAnimAi.Get(EAiAnim.None, EEnemyMoveMotionType.None, pTime);

    private bool AtTargetPos => bb.WorldState.Get(EWorldStateProperty.AtTargetPos, true);

    public override void Enable()
    {
        fireFailed = false;
        firePosLeaveTime = float.PositiveInfinity;
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        GoIdleInCover();
    }

    private void GoIdleInCover()
    {
        // The action's own EndTime serves as the stage timer, 3 to 5 seconds from now.
        idleInCoverAction = Post(CAgentActionPlayAnimAi.Get(EAiAnim.None, EEnemyMoveMotionType.None, RandomSource.Range(MIN_STAGE_TIME, MAX_STAGE_TIME)));
    }

    public override void Update()
    {
        var cover = bb.ComparzCover;
        if (idleInCoverAction != null)
        {
            if (!HasPassed(idleInCoverAction.EndTime)) return;
            Collect();
            End(ref idleInCoverAction);
            // The run back to cover leaves this flag set; without the reset the next run would
            // count as arrived at once.
            bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
            if (cover != null) goToFirepos = Post(CAgentActionMoveAi.Get(cover.ShootPos, null, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
            return;
        }
        if (goToFirepos != null)
        {
            if (!AtTargetPos) return;
            Collect();
            End(ref goToFirepos);
            // Counted from arrival, so the length of the run doesn't shorten the firing stage.
            firePosLeaveTime = Now + RandomSource.Range(MIN_STAGE_TIME, MAX_STAGE_TIME);
            var target = bb.Target.Position;
            // If the target is unknown or not faced, the stage opens with the inherited idle, and
            // base.Update takes over from there.
            if (target.HasValue && IsFacing(target.Value))
            {
                End(ref fireAction);
                fireAction = PostFire(target.Value);
            }
            else GoIdle();
            return;
        }
        if (goToCover != null)
        {
            if (!AtTargetPos) return;
            Collect();
            End(ref goToCover);
            GoIdleInCover();
            return;
        }
        if (HasPassed(firePosLeaveTime))
        {
            // Fire, prepare and idle actions from the base class must end before the run back is
            // posted.
            ClearAllActions();
            Collect();
            firePosLeaveTime = float.PositiveInfinity;
            bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
            // If the cover is gone, the soldier idles where it stands and starts the loop again.
            if (cover != null) goToCover = Post(CAgentActionMoveAi.Get(cover.Position, cover, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
            else GoIdleInCover();
            return;
        }
        // Reached only at the shoot position, when no stage action is active and the leave time
        // hasn't come.
        base.Update();
    }

    /// <summary>
    /// Ends the inherited actions as well as this class's own, since Disable relies on it alone and
    /// doesn't call the base.
    /// </summary>
    private void ClearAllActions()
    {
        End(ref idleInCoverAction);
        End(ref goToFirepos);
        End(ref goToCover);
        End(ref fireAction);
        End(ref fireIdleAction);
        End(ref prepareFireAction);
        EndIdle();
    }

    public override void Disable()
    {
        ClearAllActions();
    }
}
