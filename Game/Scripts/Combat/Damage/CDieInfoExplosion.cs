/*
 * Holds the centre and kind of the explosion that caused a death. Both Get overloads let Fill draw
 * a reset record from CDieInfoFactory and then add the shooter, as an object or as a view id.
 * After Return the record can be handed out again for another death.
 */
using System.Numerics;

namespace Ostrel.Combat.Damage;

/// <summary>Death by an explosion.</summary>
public class CDieInfoExplosion : CDieInfoBase
{
    public Vector3 Position;
    public EExplosionId ExplosionId;

    public override void Reset()
    {
        base.Reset();
        Position = Vector3.Zero;
        ExplosionId = EExplosionId.None;
    }

    public static CDieInfoExplosion Get(CAgent pShooter, Vector3 pPosition, EExplosionId pExplosionId)
    {
        var info = Fill(pPosition, pExplosionId);
        info.BaseGet(pShooter);
        return info;
    }

    public static CDieInfoExplosion Get(int pShooterViewId, Vector3 pPosition, EExplosionId pExplosionId)
    {
        var info = Fill(pPosition, pExplosionId);
        info.BaseGet(pShooterViewId);
        return info;
    }

    /// <summary>
    /// The shooter is left empty here; each Get overload fills in one of its two forms.
    /// </summary>
    private static CDieInfoExplosion Fill(Vector3 pPosition, EExplosionId pExplosionId)
    {
        var info = CDieInfoFactory<CDieInfoExplosion>.Get();
        info.Position = pPosition;
        info.ExplosionId = pExplosionId;
        return info;
    }
}
