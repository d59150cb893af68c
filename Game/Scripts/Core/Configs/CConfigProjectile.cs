namespace Ostrel.Core.Configs;

public class CConfigProjectile
{
    public EProjectile Id;
    public bool IsBallistics;
    public EProjectileType Type;
    /// <summary>Speed; for a ballistic projectile its flight time in seconds.</summary>
    public float Speed;
    public float ImpactForce;
    public float MaxDistance;
    public int CollisionLayerMask;
    public float TrailSpeed;
    public float TrailMaxDistance;
    public ETrails FpsTrailId;
    public ETrails TpsTrailId;
}
