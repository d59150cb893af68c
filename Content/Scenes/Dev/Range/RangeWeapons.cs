/*
 * Replaces the player's weapon choices with a timed loop and builds the guns it needs. Update
 * derives the current weapon and the fire, aim and reload wishes from the level clock alone and
 * writes them to the player's blackboard, while CreateWeapon turns a weapon config into a model
 * with a RangeFpsWeapon and its effects.
 */
using Ostrel.Content.Art.Models;
using Ostrel.Content.Art.Effects;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Scenes.Dev.Range;

/// <summary>The range's weapon hand: first-person models from the art kit, fire held by the demo script.</summary>
public sealed class RangeWeapons : CPlayerWeaponsController
{
    public const float WEAPON_TIME = 2.6f;
    private const float FIRE_FROM = 0.5f;
    private const float FIRE_TO = 1.3f;

    public bool HoldFire;
    /// <summary>The weapons the demo cycles through, one every WEAPON_TIME seconds.</summary>
    public ServerData.EWeaponId[] Demo = System.Array.Empty<ServerData.EWeaponId>();

    protected override void Update()
    {
        var tBoard = Player?.BlackBoard;
        if (tBoard == null || Demo.Length == 0) return;
        var tTime = GameTime.TimeSinceLevelLoad;
        var tSlot = (int)(tTime / WEAPON_TIME);
        // Seconds into the current weapon's turn. At 6 s the slot is 2 and the phase 0.8, so the
        // third weapon (with three or more in Demo) is firing; aiming starts at 0.9, and both end
        // at 1.3.
        var tPhase = tTime - tSlot * WEAPON_TIME;
        tBoard.Desires.Weapon = Demo[tSlot % Demo.Length];
        HoldFire = tPhase >= FIRE_FROM && tPhase < FIRE_TO;
        // Aim the second half of the burst, then reload.
        tBoard.Desires.WantZoom = tPhase >= (FIRE_FROM + FIRE_TO) / 2f && tPhase < FIRE_TO;
        // A window of 0.1 s rather than a single instant, since a frame seldom falls exactly on
        // the end of the burst.
        if (tPhase >= FIRE_TO && tPhase < FIRE_TO + 0.1f) tBoard.Desires.WantReload = true;
    }

    protected override bool AutoShootingSetting => false;
    protected override bool IsFireHeld => HoldFire || base.IsFireHeld;

    protected override CPlayerWeaponBase CreateWeapon(CConfigItemWeapon pConfig)
    {
        // Model templates are named after the weapon id, apart from this one, whose template uses
        // a shorter name.
        var tName = WeaponModels.FpsPrefix + (pConfig.Id == ServerData.EWeaponId.WinchesterM1912 ? "M1912" : pConfig.Id.ToString());
        if (!Resources.HasTemplate(tName)) return null;
        var tObject = Engine.Instantiate(Resources.Load<SceneObject>(tName), weaponsParent);
        tObject.Transform.LocalPosition = new System.Numerics.Vector3(0.2f, -0.24f, 0.55f);
        var tWeapon = tObject.AddComponent<RangeFpsWeapon>();
        // A model without a muzzle anchor flashes at its root instead.
        var tMuzzle = tObject.Transform.FindDeep(ArtAnchors.Muzzle) ?? tObject.Transform;
        tWeapon.Muzzle = Effect("MuzzleFlash", tMuzzle);
        tWeapon.Shell = Effect("ShellCasing", tObject.Transform);
        return tWeapon;
    }

    private static ParticleEmitter Effect(string pName, Transform pParent)
    {
        var tPath = EffectTemplates.Prefix + pName;
        // A missing effect template gives null, which RangeFpsWeapon accepts by playing nothing.
        if (!Resources.HasTemplate(tPath)) return null;
        var tEffect = Engine.Instantiate(Resources.Load<SceneObject>(tPath), pParent);
        tEffect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return tEffect.GetComponentInChildren<ParticleEmitter>();
    }
}
