using System.Numerics;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Content.Dev.Range;

/// <summary>
/// A bazooka post downrange: every few seconds it fires the enemy bazooka's rocket, as its soldiers carry it, at the
/// ground a few metres in front of the shooter.
/// </summary>
public sealed class RangeBazookaPost : Behaviour
{
    public const float INTERVAL = 6f;
    public const float FIRST_SHOT = 3f;

    public Vector3 Target;
    public CProjectilesManager Manager;

    private float next = FIRST_SHOT;

    protected override void Update()
    {
        if (GameTime.TimeSinceLevelLoad < next) return;
        next = GameTime.TimeSinceLevelLoad + INTERVAL;
        Fire();
    }

    public void Fire()
    {
        var manager = Manager ?? CComponentsMaster.ProjectilesManager;
        var weapon = CResources.GetEnemyWeapon(EWeaponId.EnemyBazooka);
        if (manager == null || weapon == null) return;
        var from = Transform.Position;
        manager.FireProjectileSp(weapon.Projectile, weapon.Id, from, Vector3.Normalize(Target - from), null, weapon.Damage, weapon.EffectiveRange);
    }
}
