/*
 * Holds a weapon's tuning and turns a level into damage, reload speed, magazine size, range and
 * starting ammunition. The per-level arrays are read through the inherited GetLevelValue, where
 * level 0 is the first entry and a level outside the array takes the nearest one. Unlock chapter
 * and rarity come from the game values.
 */
using System;
using OstrelEngine;
using ServerData;

namespace Ostrel.Core.Configs;

public class CConfigItemWeapon : CConfigItemNonDisposable
{
    public EWeaponId Id;
    public bool IsPistol;
    public bool IsSpecialWeapon;
    public bool FastSwitch;
    public bool UseAimAssist;
    public float SingleShotDuration = 1f;
    public bool CanShootAutofire = true;
    public float[] Damage;
    public float[] DamageMp;
    public float[] EffectivnessRange;
    public float[] ReloadSpeed;
    public byte[] MagazineSize;
    public SBundleLink FpsWeapon;
    public EProjectile FpsOverridleProjectile;
    public EProjectile Projectile;
    public SBundleLink MuzzleFlash;
    public SBundleLink FpsEmptyShell;
    public ECrosshairType CrosshairType;
    public float AimSensitivityModificator = 1f;
    public bool AlwaysShowSeconaryButton;
    public int MaxAmmoMultiplicator;
    public int InitialAmmoMultiplicator;
    public bool InfinityAmmo;
    public int MagazinePrice;
    /// <summary>Sprite path of the weapon's picture on the HUD.</summary>
    public string weaponsHudSprite;
    public float RecoilDuration;
    public float RecoilMagnitude;
    public float MinSpread;
    public float MaxSpread;
    public float SpreadDecreaseSpeed;
    public float SpreadImpuls;
    public float AimSpreadModificator = 0.5f;
    public bool LeftHand;
    public SBundleLink Reload;
    public SBundleLink Fire;
    public SBundleLink Holster;
    public SBundleLink Idle;
    public SBundleLink CrouchIdle;
    public SBundleLink Run;
    public SBundleLink CrouchRun;
    public SBundleLink CrouchFire;
    public SBundleLink Sprint;
    public SBundleLink Walk;

    public override byte UnlockChapter => ItemData.UnlockChapter;
    public override ERarityType ItemRarity => ItemData.ItemRarity;

    /// <summary>
    /// IsPistol decides the category in which the id is searched, so the flag must agree with the
    /// category the weapon has in the game values.
    /// </summary>
    private SItemData ItemData => CConfigGameValues.GetItemData(IsPistol ? EItemCategory.Pistol : EItemCategory.Gun, (int)Id);

    /// <summary>
    /// The two modes have arrays of their own, and each is clamped to its own length.
    /// </summary>
    public float GetDamage(int pLevel, bool pSinglePlayer) =>
        pSinglePlayer ? GetLevelValue(Damage, pLevel, nameof(Damage)) : GetLevelValue(DamageMp, pLevel, nameof(DamageMp));

    public float GetReloadSpeed(int pLevel) => GetLevelValue(ReloadSpeed, pLevel, nameof(ReloadSpeed));

    public int GetMagazineSize(int pLevel) => GetLevelValue(MagazineSize, pLevel, nameof(MagazineSize));

    public float GetRange(int pLevel) => GetLevelValue(EffectivnessRange, pLevel, nameof(EffectivnessRange));

    /// <summary>Starting ammunition outside the magazine: between 0 and the cap of MaxAmmoMultiplicator magazines.</summary>
    public int GetInitialAmmo(int pLevel)
    {
        int tMagazine = GetMagazineSize(pLevel);
        // Math.Clamp throws when its upper bound is below its lower one, so a negative
        // multiplicator must not get through as the cap.
        int tMax = Math.Max(0, MaxAmmoMultiplicator * tMagazine);
        // With multiplicators 3 and 5 and a magazine of 30 this is 3 * 30 - 30 = 60, under the cap
        // of 150. A multiplicator of 0 would give -30 and is raised to 0.
        return Math.Clamp(InitialAmmoMultiplicator * tMagazine - tMagazine, 0, tMax);
    }

    /// <summary>
    /// GetLevelValue puts this text into its log messages, so it names the weapon whose array is
    /// short.
    /// </summary>
    public override string ToString() => "Weapon " + Id;
}
