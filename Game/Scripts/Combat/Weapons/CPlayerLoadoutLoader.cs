using ServerData;

namespace Ostrel.Combat.Weapons;

/// <summary>Fills the local player's inventory from the profile's loadout, or on a mission's order.</summary>
public class CPlayerLoadoutLoader
{
    private readonly CPlayerLocal owner;

    public CPlayerLoadoutLoader(CPlayerLocal pOwner)
    {
        owner = pOwner;
    }

    /// <summary>The profile's loadout, unless the level brings its own.</summary>
    public void Load()
    {
        var tLevel = CComponentsMaster.LevelController;
        Load(owner.playerInfo, tLevel != null && tLevel.OverrideMenuLoadout);
    }

    public void Load(CPlayerInfo pInfo, bool pOverrideLoadout)
    {
        if (pOverrideLoadout || pInfo == null) return;
        Fill(pInfo, null);
    }

    /// <summary>The profile's loadout, with the first-person weapons made at once.</summary>
    public void HardSetLoadout()
    {
        HardSetLoadout(owner.playerInfo);
    }

    public void HardSetLoadout(CPlayerInfo pInfo)
    {
        if (pInfo == null) return;
        Fill(pInfo, owner.weaponController);
    }

    private void Fill(CPlayerInfo pInfo, CPlayerWeaponsController pWeapons)
    {
        AddWeapon(pInfo.Primary, EWeaponSlot.Primary, pWeapons);
        AddWeapon(pInfo.Secondary, EWeaponSlot.Secondary, pWeapons);
        AddWeapon(pInfo.Pistol, EWeaponSlot.Default, pWeapons);
        AddDisposable(pInfo.Disposable1, pInfo.Disposable1MaxCount);
        AddDisposable(pInfo.Disposable2, pInfo.Disposable2MaxCount);
    }

    private void AddWeapon(CItemWeapon pItem, EWeaponSlot pSlot, CPlayerWeaponsController pWeapons)
    {
        if (pItem == null || pItem.Id == 0) return;
        var tId = (EWeaponId)pItem.Id;
        var tInventory = owner.Inventory;
        var tIsNew = tInventory.GetWeapon(tId) == null;
        tInventory.AddItem(tId, pSlot, pItem.Level, pItem.Durability, pItem.InitialAmmo, pItem.MaxAmmo);
        // Only a weapon the inventory took gets a first-person model.
        if (pWeapons != null && tIsNew && tInventory.GetWeapon(tId) is { } tStored) pWeapons.AddWeapon(tStored);
    }

    private void AddDisposable(CItemDisposable pItem, int pMaxCount)
    {
        if (pItem == null || pItem.Id == 0) return;
        owner.Inventory.AddItem((EDisposableId)pItem.Id, pItem.Amount, pMaxCount);
    }
}
