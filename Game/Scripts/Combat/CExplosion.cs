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

    /// <summary>Sets the blast off at the point with the configuration and who caused it.</summary>
    public virtual void Explode(Vector3 pPoint, Vector3 pNormal, CConfigExplosion pConfig, CAgent pShooter, SOverrideWeapon? pOverride = null)
    {
        Position = pPoint;
        Config = pConfig;
        Shooter = pShooter;
        OverrideWeapon = pOverride;
    }

    /// <summary>Damage against a target at the position.</summary>
    public abstract float GetDamageAgains(Vector3 pPosition, bool pSinglePlayer);
}
