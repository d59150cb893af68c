/*
 * Keeps the agent in its cover animation for a random time between the two configured limits,
 * which makes AtFirePos available to later actions in a plan. Update ends the request when its
 * time is up, and the cleared field is what completes the action.
 */
using Ostrel.Platform;

namespace Ostrel.AI.Actions;

/// <summary>Idles in cover.</summary>
public class CGoapActionInCover : CGoapAction
{
    private CAgentActionPlayAnimAi idleAnim;

    public CGoapActionInCover(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.InCover, true);
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    public override float Cost => 5f;

    public override bool IsActionComplete => idleAnim == null;

    public override void Enable()
    {
        var time = RandomSource.Range(Cfg.CoverIdleMinTime, Cfg.CoverIdleMaxTime);
        idleAnim = Post(CAgentActionPlayAnimAi.Get(EAiAnim.InCover, EEnemyMoveMotionType.None, time));
    }

    public override void Update()
    {
        if (idleAnim != null && HasPassed(idleAnim.EndTime)) End(ref idleAnim);
    }

    public override void Disable()
    {
        End(ref idleAnim);
        Collect();
    }
}
