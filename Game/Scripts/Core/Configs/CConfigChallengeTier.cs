/*
 * Describes one tier of a challenge, its loadout, companions, location and scenes, on top of the
 * inherited difficulty scales; CResources.GetChallengeTier loads it by tier id.
 */
using ServerData;

namespace Ostrel.Core.Configs;

public class CConfigChallengeTier : CConfigLevelDifficulty
{
    public int PrimaryWeaponMinimalLevel = 1;
    public EWeaponId Primary;
    public EWeaponId Secondary;
    public EWeaponId Pistol;
    public EArmorId Helmet;
    public EArmorId Vest;
    public EDisposableId Disposable1;
    public EDisposableId Disposable2;
    public EEnemyId[] Companions;
    public ELocationId LocationId;
    public ESceneBundleId[] Bundles;
    public string[] AdditiveScenes;
}
