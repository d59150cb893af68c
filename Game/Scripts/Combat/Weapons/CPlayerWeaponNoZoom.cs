namespace Ostrel.Combat.Weapons;

/// <summary>A gun that cannot aim down its sights.</summary>
public class CPlayerWeaponNoZoom : CPlayerWeaponShooterBase
{
    public override bool CanIrinsight => false;
}
