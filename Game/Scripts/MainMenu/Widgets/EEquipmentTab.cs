namespace Ostrel.MainMenu.Widgets;

/// <summary>Tabs of the equipment screen.</summary>
public enum EEquipmentTab : byte
{
    Weapons = 0,
    Armor = 1,
    Disposables = 2,
    Emotes = 3,
    None = 99,
}
