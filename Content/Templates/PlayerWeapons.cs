using Ostrel.Content.Art.Effects;
using Ostrel.Content.Art.Models;
using Ostrel.Content.Scenes.Dev.Range;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>
/// The local player's weapon hand: a weapon's configured first-person model, else the art kit's, held by the
/// art kit's arms; the gun in hand moves from the hip to the sight line with its aim blend.
/// </summary>
public sealed class PlayerWeapons : CPlayerWeaponsController
{
    public readonly FpsHold Hold = new();

    protected override CPlayerWeaponBase CreateWeapon(CConfigItemWeapon pConfig)
    {
        var tConfigured = base.CreateWeapon(pConfig);
        if (tConfigured != null) return tConfigured;
        var tName = WeaponModels.FpsPrefix + ModelName(pConfig.Id);
        if (!Resources.HasTemplate(tName)) return null;
        var tObject = Engine.Instantiate(Resources.Load<SceneObject>(tName), weaponsParent);
        tObject.Transform.LocalPosition = FpsHold.HipPosition;
        FpsWeaponRig.Attach(tObject, false);
        var tWeapon = tObject.AddComponent<RangeFpsWeapon>();
        var tHolder = FpsWeaponRig.Holder(tObject.Transform);
        var tMuzzle = tObject.Transform.FindDeep(ArtAnchors.Muzzle) ?? tHolder;
        tWeapon.Clips.Muzzle = Effect("MuzzleFlash", tMuzzle);
        tWeapon.Clips.Shell = Effect("ShellCasing", tHolder);
        return tWeapon;
    }

    protected override SceneObject CreateHands(CPlayerWeaponBase pModel) => Hold.CreateHands(pModel);

    protected override void LateUpdate() => Hold.Pose(CurrentWeapon);

    /// <summary>The art kit's model name of a weapon (the special weapons keep their folder).</summary>
    public static string ModelName(ServerData.EWeaponId pId) => pId switch
    {
        ServerData.EWeaponId.WinchesterM1912 => "M1912",
        ServerData.EWeaponId.Kar98k => "Kar98",
        ServerData.EWeaponId.EventHeavyMachinegun => "SpecialActionWeapons/Machinegun",
        ServerData.EWeaponId.AaGun => "SpecialActionWeapons/AaGun",
        ServerData.EWeaponId.Mortar => "SpecialActionWeapons/Mortar",
        ServerData.EWeaponId.Bazooka01 => "SpecialActionWeapons/Bazooka01",
        ServerData.EWeaponId.EventSniperRifle => "SpecialActionWeapons/Sniper",
        _ => pId.ToString(),
    };

    private static ParticleEmitter Effect(string pName, Transform pParent)
    {
        var tPath = EffectTemplates.Prefix + pName;
        if (!Resources.HasTemplate(tPath)) return null;
        var tEffect = Engine.Instantiate(Resources.Load<SceneObject>(tPath), pParent);
        tEffect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return tEffect.GetComponentInChildren<ParticleEmitter>();
    }
}
