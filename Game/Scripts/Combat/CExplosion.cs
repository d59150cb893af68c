using System.Numerics;
using OstrelEngine;

/// <summary>An explosion as the agents see it.</summary>
public abstract class CExplosion : CExtendedBehaviour
{
    public struct SOverrideWeapon
    {
        public CConfigItemWeapon Weapon;
    }

    public CAgent Shooter;
    public Vector3 Position;
    public CConfigExplosion Config;
    public SOverrideWeapon? OverrideWeapon;

    /// <summary>Damage against a target at the position.</summary>
    public abstract float GetDamageAgains(Vector3 pPosition, bool pSinglePlayer);
}
