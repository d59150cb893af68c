namespace Ostrel.Content.Art;

/// <summary>The look classes of weapons: one model and one silhouette drawing per class.</summary>
public enum WeaponClass
{
    Pistol,
    Revolver,
    Smg,
    Carbine,
    Rifle,
    Sniper,
    Lmg,
    Shotgun,
    GrenadeLauncher,
    RocketLauncher,
    Flamethrower,
    Mortar,
    HeavyMachinegun,
    AaGun,
}
