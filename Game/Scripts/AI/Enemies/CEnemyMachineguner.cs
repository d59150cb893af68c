/*
 * Adds a muzzle flash and a shot sound to the common enemy's firing. BaseInit prepares the flash
 * and sound switch that Dofire then relies on.
 */
using OstrelEngine;

namespace Ostrel.AI.Enemies;

/// <summary>The machine-gunner: a fixed gun, no per-frame step, a shot sound with each shot.</summary>
public class CEnemyMachineguner : CEnemyBase
{
    private const uint SHOT_SOUND = 667567051;
    private const uint SWITCH_GROUP = 1467963052;
    private const uint SWITCH_STATE = 691398316;

    public SBundleLink muzzleLink;
    public Ostrel.Platform.Transform muzzlePoint;
    protected Ostrel.Platform.Rendering.ParticleEmitter[] muzzles;

    public override void BaseInit(ETeam pTeam)
    {
        base.BaseInit(pTeam);
        // Built once and kept across repeated inits; a failed load leaves an empty array, so it is
        // not retried.
        muzzles ??= CEnemyMuzzle.Create(muzzleLink, muzzlePoint);
        CAudio.SetSwitch(SWITCH_GROUP, SWITCH_STATE, SceneObject);
    }

    /// <summary>
    /// Left empty without calling the base, which keeps the inherited per-frame step from running.
    /// </summary>
    protected override void Update()
    {
    }

    protected override void Dofire(System.Numerics.Vector3 pShootPos, CConfigEnemyWeapon pWeapon)
    {
        base.Dofire(pShootPos, pWeapon);
        CEnemyMuzzle.Play(muzzles);
        CAudio.PlaySound(SHOT_SOUND, SceneObject);
    }
}
