namespace Ostrel.Client.Profile;

/// <summary>The seven slots of a loadout, in loadout order.</summary>
public enum ELoadoutSlot : byte
{
    None = 0,
    Primary = 1,
    Secondary = 2,
    Pistol = 3,
    Disposable1 = 4,
    Disposable2 = 5,
    Helmet = 6,
    Vest = 7,
}
