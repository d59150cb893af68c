/// <summary>Reloads unless loaded.</summary>
public class CGoapActionReloadAi : CGoapAction
{
    public CGoapActionReloadAi(CGoapAgent pAgent)
        : base(pAgent)
    {
        // Supplies the WeaponLoaded condition of the fire steps; it has no conditions itself.
        Effects.Set(EWorldStateProperty.WeaponLoaded, true);
    }

    public override float Cost => 5f;
}
