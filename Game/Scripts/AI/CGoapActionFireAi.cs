/// <summary>Fires at the seen target.</summary>
public class CGoapActionFireAi : CGoapAction
{
    public CGoapActionFireAi(CGoapAgent pAgent)
        : base(pAgent)
    {
        // Three separate needs: a positioning step, CGoapActionLookAtTarget and
        // CGoapActionReloadAi can each supply one.
        Conditions.Set(EWorldStateProperty.AtFirePos, true);
        Conditions.Set(EWorldStateProperty.LookingAtTarget, true);
        Conditions.Set(EWorldStateProperty.WeaponLoaded, true);
        Effects.Set(EWorldStateProperty.KillTarget, true);
    }

    public override float Cost => 10f;

    public override int Precedence => 1;

    /// <summary>
    /// Closed when the node requires InCover, and for an agent without eyes, as that counts as not
    /// seeing.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.InCover) && EyesSeeTarget;
}
