/// <summary>Turns to the target from cover and fires.</summary>
public class CGoapActionFireAiFromCover : CGoapAction
{
    public CGoapActionFireAiFromCover(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.AtCoverFirePos, true);
        Conditions.Set(EWorldStateProperty.WeaponLoaded, true);
        Effects.Set(EWorldStateProperty.KillTarget, true);
    }

    public override float Cost => 1f;
}
