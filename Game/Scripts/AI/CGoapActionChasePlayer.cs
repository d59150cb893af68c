/// <summary>Runs at the target until close.</summary>
public class CGoapActionChasePlayer : CGoapAction
{
    public CGoapActionChasePlayer(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    public override float Cost => 0f;

    public override int Precedence => -1;

    /// <summary>
    /// An agent without eyes may always chase; one with eyes must see its target, so a lost target
    /// closes this step.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        bb.Eyes == null || EyesSeeTarget;
}
