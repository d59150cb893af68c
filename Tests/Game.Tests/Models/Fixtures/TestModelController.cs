/*
 * Stands in for a character model in tests that need control over its weapons: the test fills the
 * two dictionaries, and the overrides look up what it put there.
 */
using Ostrel.Platform.Animation;
using ServerData;

namespace Ostrel.Game.Tests.Models.Fixtures;

/// <summary>A character model whose clip sets and hand weapons are given by the test.</summary>
public sealed class TestModelController : CModelController
{
    public readonly Dictionary<EWeaponId, SWeaponAnims> Anims = new();
    public readonly Dictionary<EWeaponId, CPlayerTpsWeapon> Weapons = new();

    protected override void UpdateAnimator()
    {
    }

    /// <summary>
    /// A weapon without an entry gives null, not an empty clip set.
    /// </summary>
    public override SWeaponAnims? GetWeaponAnims(EWeaponId pWeaponId) => Anims.TryGetValue(pWeaponId, out var a) ? a : null;

    public override CPlayerTpsWeapon GetTpsWeapon(EWeaponId pWeaponId)
    {
        if (!Weapons.TryGetValue(pWeaponId, out var weapon)) return null;
        // Looking a weapon up also switches its object on, so a test can see from the active state
        // that it was requested.
        weapon.SceneObject.SetActive(true);
        return weapon;
    }

    public static SWeaponAnims Set(string pName, bool pLeftHanded = false)
    {
        // Each clip is named from the set and its kind, so Set("Rifle") holds RifleReload,
        // RifleFire and so on, and a test can tell sets apart by clip name.
        AnimationClip Clip(string pKind) => new AnimationClip(pName + pKind, 1f, WrapMode.Once);
        return new SWeaponAnims(Clip("Reload"), Clip("Fire"), Clip("Holster"), Clip("Idle"), Clip("Run"), Clip("Sprint"),
            Clip("CrouchFire"), Clip("Walk"), pLeftHanded);
    }
}
