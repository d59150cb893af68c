/*
 * Fires a projectile and a matching tracer through the projectiles manager each time DoFire is
 * called. SetAAGun is separate: it sets a flag and the weapon sound switch, and does not change
 * what is fired.
 */
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

/// <summary>A scripted gun barrel: fires a harmless projectile and its tracer from its muzzle.</summary>
public class CCutsceneProjectile : CExtendedBehaviour
{
    public Transform muzzle;
    public EProjectile projectile = EProjectile.Base;
    public EWeaponId weapon = EWeaponId.AaGun;
    public ETrails trail = ETrails.None;
    public float trailSpeed = 200f;
    public float trailMaxDistance = 300f;
    public float range = 300f;

    public bool IsAAGun { get; private set; }
    public int ShotsFired { get; private set; }

    public void SetAAGun()
    {
        IsAAGun = true;
        CAudio.SetSwitch(CAudio.G_WEAPONS, CAudio.S_AAGUN, CachedSceneObject);
    }

    public void DoFire()
    {
        // Without a muzzle the object's own transform is used. Position and direction are read
        // once, so projectile and tracer share one line.
        var from = muzzle ?? CachedTransform;
        var position = from.Position;
        var direction = from.Forward;
        // Counts even when no manager exists to fire.
        ShotsFired++;
        var manager = CComponentsMaster.ProjectilesManager;
        manager?.FireProjectileSp(projectile, weapon, position, direction, null, 0f, range);
        manager?.FireTrailSp(trail, position, direction, trailSpeed, trailMaxDistance, null);
    }
}
