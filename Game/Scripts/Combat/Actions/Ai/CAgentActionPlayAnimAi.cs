/*
 * Carries an animation, a motion type and a deadline to an AI agent through a pooled request.
 */
using Ostrel.Platform;

namespace Ostrel.Combat.Actions.Ai;

/// <summary>An AI agent plays an animation until the end time.</summary>
public class CAgentActionPlayAnimAi : CAgentAction
{
    public EAiAnim Anim;
    public EEnemyMoveMotionType MotionType;
    public float EndTime;

    public override EAgentActionType ActionType => EAgentActionType.PlayAnimAi;
    public override bool IsNetworkAction => false;

    public static CAgentActionPlayAnimAi Get(EAiAnim pAnim, EEnemyMoveMotionType pMotionType, float pTime)
    {
        var action = CAgentActionFactory<CAgentActionPlayAnimAi>.Get();
        action.Anim = pAnim;
        action.MotionType = pMotionType;
        // Converts the duration to level time: 2 requested at 30 ends at 32, however late the
        // agent reads it.
        action.EndTime = GameTime.TimeSinceLevelLoad + pTime;
        return action;
    }
}
