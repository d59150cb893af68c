namespace Ostrel.AI.Actions;

/// <summary>Runs to the last known target position, then looks around.</summary>
public class CGoapActionGoCheckPosAndLookAround : CGoapActionGoCheckPos
{
    private const float LOOK_TIME = 2.5f;

    private bool actionComplete;
    private CAgentActionPlayAnimAi playAnim;

    public CGoapActionGoCheckPosAndLookAround(CGoapAgent pAgent)
        : base(pAgent)
    {
    }

    // Ends only after the look-around at the spot, or on sight of a target.
    public override bool IsActionComplete => EyesSeeTarget || actionComplete;

    public override void Enable()
    {
        base.Enable();
        actionComplete = false;
    }

    public override void Update()
    {
        base.Update();
        if (moveAction != null || !bb.WorldState.Get(EWorldStateProperty.AtTargetPos, false)) return;
        if (playAnim == null) playAnim = Post(CAgentActionPlayAnimAi.Get(EAiAnim.FlameThrowerLookArount, EEnemyMoveMotionType.None, LOOK_TIME));
        else if (HasPassed(playAnim.EndTime)) actionComplete = true;
    }

    public override void Disable()
    {
        base.Disable();
        End(ref playAnim);
    }
}
