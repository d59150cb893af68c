/*
 * Maps a weapon id to the audio switch value that selects its sounds, through one stateless switch
 * with no table to load or keep in step. Ids that are variants of one gun share an arm and so
 * sound alike. An id without an arm still gets a usable value, but leaves a warning in the log on
 * every call.
 */
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Weapons;

/// <summary>The sound switch of each first-person weapon.</summary>
public static class CWeaponAudioSwitch
{
    /// <summary>The switch value of the weapon; unknown weapons warn and fall back to the M1 Garand.</summary>
    public static uint Get(EWeaponId pId)
    {
        // A weapon id added to the enum compiles without an arm here and shows up only at run
        // time, as the warning below, so add its arm together with the id.
        switch (pId)
        {
            case EWeaponId.Stg44: case EWeaponId.Stg44Gold: case EWeaponId.STG45: return CAudio.S_STG44;
            case EWeaponId.Luger: return CAudio.S_LUGER;
            case EWeaponId.Thompson: return CAudio.S_THOMPSON;
            // M1C shares the M1 Garand value by intent of this arm, so it returns the same value
            // as the default branch but logs nothing.
            case EWeaponId.M1Garand: case EWeaponId.M1C: return CAudio.S_M1GARAND;
            case EWeaponId.Enfield: return CAudio.S_ENFIELD;
            // The event rifle has no value of its own: EventSniperRifle returns S_SPRINGFIELD,
            // just as Springfield does.
            case EWeaponId.Springfield: case EWeaponId.EventSniperRifle: return CAudio.S_SPRINGFIELD;
            case EWeaponId.MP40: return CAudio.S_MP40;
            case EWeaponId.MosinNagant: return CAudio.S_MOSINNAGANT;
            case EWeaponId.PPSh41: return CAudio.S_PPSH41;
            case EWeaponId.M2Carbine: return CAudio.S_M2CARABINE;
            case EWeaponId.BAR1918: return CAudio.S_BAR1918;
            case EWeaponId.WinchesterM1912: return CAudio.S_WINCHESTERM1912;
            case EWeaponId.BREN: return CAudio.S_BREN;
            case EWeaponId.STENMkIIS: case EWeaponId.Sten2000: return CAudio.S_STEN;
            case EWeaponId.M1911: return CAudio.S_M1911;
            case EWeaponId.Tokarev: return CAudio.S_TOKAREV;
            case EWeaponId.Welrod: return CAudio.S_WELROD;
            case EWeaponId.SWModel10: return CAudio.S_SWMODEL10;
            case EWeaponId.Bazooka01: case EWeaponId.EnemyBazooka: case EWeaponId.AliesBazooka: return CAudio.S_BAZOOKA01;
            case EWeaponId.AaGun: return CAudio.S_AAGUN;
            case EWeaponId.Kar98k: case EWeaponId.Kar98kSniper: case EWeaponId.Kar98Scope: return CAudio.S_KAR98K;
            case EWeaponId.FG42: return CAudio.S_FG42;
            case EWeaponId.Melee: return CAudio.S_MELEE;
            case EWeaponId.EventHeavyMachinegun: return CAudio.S_MACHINEGUN;
            case EWeaponId.Mortar: return CAudio.S_MORTAR;
            case EWeaponId.ThreeBarrelShotgun: return CAudio.S_THREEBARRELSHOTGUN;
            case EWeaponId.Schiessbecher: return CAudio.S_SCHIESSBECHER;
            case EWeaponId.GrenadeLauncher: return CAudio.S_GRENADELAUNCHER;
            case EWeaponId.Flamethrower: return CAudio.S_FLAMETHROWER;
            case EWeaponId.M3: return CAudio.S_M3;
            case EWeaponId.EMP44: return CAudio.S_EMP44;
            case EWeaponId.MG42: return CAudio.S_MG42;
            // EWeaponId.None has no arm either, so asking for the sounds of an empty hand also
            // warns and returns the M1 Garand value.
            default:
                Log.Warning(string.Format("No sounds for weapon {0}", pId));
                return CAudio.S_M1GARAND;
        }
    }
}
