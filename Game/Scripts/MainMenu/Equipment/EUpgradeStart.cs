namespace Ostrel.MainMenu.Equipment;

/// <summary>What a press on the upgrade button did.</summary>
public enum EUpgradeStart : byte
{
    Ignored = 0,
    NotOwned = 1,
    MaxLevel = 2,
    MissingParts = 3,
    MissingSilver = 4,
    Sent = 5,
}
