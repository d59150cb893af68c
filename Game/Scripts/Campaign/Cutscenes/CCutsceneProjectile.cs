/*
 * Gives a cutscene actor its shots for show. Start selects a first weapon sound and loads the
 * muzzle effect; the event_ methods and SetAAGun change the sound later, and anim_Fire leads to
 * DoFire, which combines projectile, tracer, sound and flash. The sound switch is set on this
 * object, and the fire sound is played on the same one so that the choice applies.
 */
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Campaign.Cutscenes;

/// <summary>A cutscene shooter: harmless tracer shots from its muzzle when its animation fires, with the selected weapon's sound.</summary>
public class CCutsceneProjectile : CExtendedBehaviour
{
    private const float EFFECTIVE_RANGE = 100f;

    public Transform muzzlePoint;
    public SBundleLink bundledMuzzle;

    /// <summary>
    /// Stays empty when no muzzle effect is set or it cannot be loaded; shots then go without a
    /// flash.
    /// </summary>
    private readonly List<ParticleEmitter> muzzles = new List<ParticleEmitter>();
    private SceneObject gObject;

    public int MuzzleCount => muzzles.Count;

    /// <summary>Shots fired since the shooter was made; whether an anti-aircraft gun set its sound.</summary>
    public int ShotsFired { get; private set; }
    public bool IsAAGun { get; private set; }

    protected override void Start()
    {
        base.Start();
        gObject = CachedSceneObject;
        SetSwitch(CAudio.S_M1GARAND);
        LoadMuzzle();
    }

    private void LoadMuzzle()
    {
        if (muzzlePoint == null || string.IsNullOrEmpty(bundledMuzzle.Object.fileName)) return;
        SceneObject tTemplate = CComponentsMaster.BundleManager?.LoadItem<SceneObject>(bundledMuzzle);
        if (tTemplate == null) return;
        SceneObject tCopy = Engine.Instantiate(tTemplate, muzzlePoint);
        if (tCopy == null) return;
        // Puts the effect exactly on the muzzle point, whatever offset the template has.
        tCopy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        tCopy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        // Includes inactive emitters, so parts switched off in the template are collected too.
        muzzles.AddRange(tCopy.GetComponentsInChildren<ParticleEmitter>(true));
    }

    public void SetSwitch(uint pId) => CAudio.SetSwitch(CAudio.G_WEAPONS, pId, CachedSceneObject);

    public void event_SetMP40() => SetSwitch(CAudio.S_MP40);
    public void event_SetPPSH41() => SetSwitch(CAudio.S_PPSH41);
    public void event_SetLUGER() => SetSwitch(CAudio.S_LUGER);
    public void event_SetBAR1918() => SetSwitch(CAudio.S_BAR1918);
    public void event_SetM1911() => SetSwitch(CAudio.S_M1911);
    public void event_SetM1GARAND() => SetSwitch(CAudio.S_M1GARAND);
    public void SetAAGun()
    {
        IsAAGun = true;
        SetSwitch(CAudio.S_AAGUN);
    }

    public void anim_Fire() => DoFire();
    /// <summary>
    /// Accepted without effect; of the anim_ methods only anim_Fire shoots.
    /// </summary>
    public void anim_PlayFire() { }
    public void anim_Footstep() { }

    /// <summary>One shot without damage and its tracer, the fire sound and the muzzle flash.</summary>
    public void DoFire()
    {
        // Without a muzzle point the shot leaves from the shooter's own position and direction.
        Transform tMuzzle = muzzlePoint != null ? muzzlePoint : CachedTransform;
        ShotsFired++;
        CConfigProjectile tConfig = CResources.GetProjectile(EProjectile.Base);
        CProjectilesManager tManager = CComponentsMaster.ProjectilesManager;
        // If the manager or the projectile settings are missing, the shot is still counted, heard
        // and seen at the muzzle.
        if (tManager != null && tConfig != null)
        {
            tManager.FireProjectileSp(EProjectile.Base, EWeaponId.Stg44, tMuzzle.Position, tMuzzle.Forward, null, 0f, EFFECTIVE_RANGE);
            tManager.FireTrailSp(ETrails.CutsceneTrail, tMuzzle.Position, tMuzzle.Forward, tConfig.TrailSpeed, tConfig.TrailMaxDistance, null);
        }
        // gObject is set in Start, so a shot fired before that uses the cached object.
        CAudio.PlaySound(CAudio.E_TPS_FIRE, gObject ?? CachedSceneObject);
        for (int i = 0; i < muzzles.Count; i++) muzzles[i]?.Play(true);
    }
}
