using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>One item as the equipment screen lists it: its id, balance row, ownership, power and level or amount.</summary>
public struct SEquipmentEntry
{
    public SItemId Item;
    public SItemData Data;
    public bool Owned;
    public int Power;
    /// <summary>Level for weapons and armour, amount for disposables and emotes.</summary>
    public int Value;

    public SEquipmentEntry(SItemId pItem, SItemData pData, bool pOwned, int pPower, int pValue)
    {
        Item = pItem;
        Data = pData;
        Owned = pOwned;
        Power = pPower;
        Value = pValue;
    }
}
