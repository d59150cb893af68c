namespace Ostrel.MainMenu.Equipment;

/// <summary>What a press on a repair button did.</summary>
public enum ERepairStart : byte
{
    Ignored = 0,
    NotOwned = 1,
    NotWorn = 2,
    NoFreeSlot = 3,
    MissingGold = 4,
    Sent = 5,
}
