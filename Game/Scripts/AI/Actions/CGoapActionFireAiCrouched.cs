/*
 * Puts a crouched shot in place of the one CGoapActionFireAi posts, and limits how often planning
 * may choose it by a random draw and a pause counted from the last Disable.
 */
using Ostrel.Platform;

namespace Ostrel.AI.Actions;

/// <summary>Fires crouched.</summary>
public class CGoapActionFireAiCrouched : CGoapActionFireAi
{
    private const float CROUCH_CHANCE = 0.5f;
    private const float CROUCH_PAUSE = 3f;

    public CGoapActionFireAiCrouched(CGoapAgent pAgent)
        : base(pAgent)
    {
    }

    public override float Cost => 1f;

    /// <summary>
    /// The draw is made anew on each planning check that gets this far. A crouch ended at 10 s bars
    /// the action until after 13 s.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        base.IsValidForPlaning(pCurrentState) && !HasPathSearchFailure && RandomSource.Value < CROUCH_CHANCE && bb.CrouchFireEndTime + CROUCH_PAUSE < Now;

    public override void InitFireAction()
    {
        var target = bb.Target.Position;
        if (target.HasValue) fireAction = PostFire(target.Value, true);
    }

    public override void Disable()
    {
        base.Disable();
        bb.CrouchFireEndTime = Now;
    }
}
