/// <summary>
/// Plain data holding a projectile's impact force, with no checks.
/// </summary>
public class CConfigProjectile
{
    public float ImpactForce;
}
