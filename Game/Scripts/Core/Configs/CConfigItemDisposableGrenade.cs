/*
 * Configures a thrown item through its projectile, explosion ids, force and delay; the constant
 * cooldown of -1 means no wait between throws.
 */
using ServerData;

namespace Ostrel.Core.Configs;

public class CConfigItemDisposableGrenade : CConfigItemDisposable
{
    public EProjectile Projectile;
    public EExplosionId ExplosionId;
    public EExplosionId ExplosionIdSp;
    public float ThrowForce;
    public float ExplodeDelay;
    public int ExplosionLayerMask;

    public override EDisposableType DisposableType => EDisposableType.Grenade;
    public override float Cooldown => -1f;
}
