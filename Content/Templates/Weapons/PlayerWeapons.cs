using Ostrel.Platform;

namespace Ostrel.Content.Templates;

/// <summary>
/// The local player's weapon hand: the first-person template a weapon's configuration names (which carries the
/// weapon's gun kind), else the art kit's model with that weapon's kind, held by the player model's arms; the gun in
/// hand moves from the hip to the sight line with its aim blend.
/// </summary>
public sealed class PlayerWeapons : CPlayerWeaponsController
{
    public readonly FpsHold Hold = new();

    protected override CPlayerWeaponBase CreateWeapon(CConfigItemWeapon pConfig) =>
        FpsWeaponTemplates.CreateNamed(pConfig, weaponsParent) ?? base.CreateWeapon(pConfig);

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
}
