using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Free and paid repairs of weapons and armour.</summary>
public static class Repairs
{
    /// <summary>Uses the first ready free-repair slot of pItem (a slot is ready while its time lies before pNow); false when none is.</summary>
    public static bool TakeFreeSlot(CItemNonDisposable item, long now)
    {
        if (item.FirstRepair < now)
            item.FirstRepair = now + CConfigGameValues.FreeRepairNextTime;
        else if (item.SecondRepair < now)
            item.SecondRepair = now + CConfigGameValues.FreeRepairNextTime;
        else
            return false;
        item.Durability = 1f;
        return true;
    }
}
