/*
 * Turns first and shoots second: Enable posts the turn, and Update trades it for a shot once the
 * agent faces the position. The action is complete when neither request is left, which is also the
 * case at once if Enable finds no target position.
 */
namespace Ostrel.AI.Actions;

/// <summary>Turns to the target from cover and fires.</summary>
public class CGoapActionFireAiFromCover : CGoapAction
{
    private const float LOST_GRACE = 2f;

    private CAgentActionFireAi fireAction;
    private CAgentActionLookAtPos rotateAction;

    public CGoapActionFireAiFromCover(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.AtCoverFirePos, true);
        Conditions.Set(EWorldStateProperty.WeaponLoaded, true);
        Effects.Set(EWorldStateProperty.KillTarget, true);
    }

    public override float Cost => 1f;

    /// <summary>
    /// A target lost from sight at 10 s keeps the action valid until just before 12 s.
    /// </summary>
    public override bool IsValid =>
        IsTargetPositionKnown && (EyesSeeTarget || (bb.Eyes != null && Now - bb.Eyes.TargetLostTime < LOST_GRACE)) && bb.HaveAmmo;

    public override bool IsActionComplete => fireAction == null && rotateAction == null;

    public override void Enable()
    {
        var target = bb.Target.Position;
        if (target.HasValue) rotateAction = Post(CAgentActionLookAtPos.Get(target.Value));
    }

    public override void Update()
    {
        if (rotateAction != null && IsTurnedTo(rotateAction.TargetPos))
        {
            End(ref rotateAction);
            // Read again because the target may have moved during the turn; with no position no
            // shot follows and the action completes.
            var target = bb.Target.Position;
            if (target.HasValue) fireAction = PostFire(target.Value);
            Collect();
        }
        if (fireAction == null) return;
        if (HasPassed(fireAction.EndTime))
        {
            End(ref fireAction);
            return;
        }
        var aim = bb.Target.Position;
        if (aim.HasValue) fireAction.UpdatePosition(aim.Value);
    }

    public override void Disable()
    {
        End(ref fireAction);
        End(ref rotateAction);
        Collect();
    }
}
