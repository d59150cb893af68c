using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Combat.Weapons;

/// <summary>
/// What a player fights with during one level or match: weapons by id and by slot, and disposables by id.
/// The local player's inventory reports every change of ammunition or counts to the level's player events; a
/// match participant's copy is read from the compact record that its owner sends.
/// </summary>
public class CPlayerInventory
{
    public const int WEAPON_RECORD_SIZE = 14;
    public const int CONSUMABLE_RECORD_SIZE = 3;

    private const string TOOLTIP_FULL_HEALTH = "Ingame.Tooltip.AreadyFullHealth";

    /// <summary>The agent that fights with this inventory; a match participant's is bound when its avatar takes it.</summary>
    public CAgent owner { get; private set; }
    public readonly OrderedDictionary<EWeaponId, CPlayersInventoryWeapon> Weapons;
    public readonly OrderedDictionary<EWeaponSlot, CPlayersInventoryWeapon> WeaponsBySlot;
    public readonly OrderedDictionary<EDisposableId, CPlayersConsumable> Consumables;

    public CPlayerInventory(CAgent pOwner)
    {
        owner = pOwner;
        Weapons = new OrderedDictionary<EWeaponId, CPlayersInventoryWeapon>();
        WeaponsBySlot = new OrderedDictionary<EWeaponSlot, CPlayersInventoryWeapon>();
        Consumables = new OrderedDictionary<EDisposableId, CPlayersConsumable>();
    }

    /// <summary>The avatar that takes this inventory as its own (the local player's feeds the HUD from then on).</summary>
    public void BindOwner(CAgent pOwner) => owner = pOwner;

    public CPlayersInventoryWeapon PrimaryWeapon => GetSlot(EWeaponSlot.Primary);
    public CPlayersInventoryWeapon SecondaryWeapon => GetSlot(EWeaponSlot.Secondary);
    public CPlayersInventoryWeapon DefaultWeapon => GetSlot(EWeaponSlot.Default);

    // Only the local player's inventory feeds the HUD.
    private CLocalPlayerEvents Events => owner is CPlayerLocal ? CComponentsMaster.PlayerEvents : null;

    /// <summary>A new weapon, stored under its id and slot only where they are free; null for the id None.</summary>
    public CPlayersInventoryWeapon AddItem(EWeaponId pWeapon, EWeaponSlot pSlot, int pLevel, float pDurability, int pInitialAmmo, int pMaxAmmo)
    {
        if (pWeapon == EWeaponId.None) return null;
        var tWeapon = new CPlayersInventoryWeapon(pWeapon, pLevel, pDurability, pInitialAmmo, pMaxAmmo);
        Weapons.TryAdd(pWeapon, tWeapon);
        if (pSlot != EWeaponSlot.None) WeaponsBySlot.TryAdd(pSlot, tWeapon);
        return tWeapon;
    }

    /// <summary>A new weapon stored under its id and its slot, replacing what was there.</summary>
    public CPlayersInventoryWeapon ForceAddItem(EWeaponId pWeapon, EWeaponSlot pSlot, int pLevel, float pDurability, int pInitialAmmo, int pMaxAmmo)
    {
        var tWeapon = new CPlayersInventoryWeapon(pWeapon, pLevel, pDurability, pInitialAmmo, pMaxAmmo);
        Weapons[pWeapon] = tWeapon;
        WeaponsBySlot[pSlot] = tWeapon;
        return tWeapon;
    }

    /// <summary>The consumable of the id (an existing one unchanged); null for the id None.</summary>
    public CPlayersConsumable AddItem(EDisposableId pDisposable, int pCount, int pMaxCount)
    {
        if (pDisposable == EDisposableId.None) return null;
        if (Consumables.TryGetValue(pDisposable, out var tExisting)) return tExisting;
        var tConsumable = new CPlayersConsumable(pDisposable, pCount, pMaxCount);
        Consumables.Add(pDisposable, tConsumable);
        return tConsumable;
    }

    public CPlayersInventoryWeapon GetWeapon(EWeaponId pWeapon) => Weapons.TryGetValue(pWeapon, out var tWeapon) ? tWeapon : null;

    public CPlayersConsumable GetConsumable(EDisposableId pDisposable) =>
        Consumables.TryGetValue(pDisposable, out var tConsumable) ? tConsumable : null;

    public bool HaveAmmoInMagazine(EWeaponId pWeapon)
    {
        var tWeapon = GetWeapon(pWeapon);
        return tWeapon != null ? tWeapon.InMagazine > 0 : IsSpecialWeapon(pWeapon);
    }

    public bool HaveAmmo(EWeaponId pWeapon)
    {
        var tWeapon = GetWeapon(pWeapon);
        if (tWeapon == null) return IsSpecialWeapon(pWeapon);
        return (long)tWeapon.InMagazine + tWeapon.InStash > 0 || tWeapon.InfinityAmmo;
    }

    public bool CanReload(EWeaponId pWeapon)
    {
        var tWeapon = GetWeapon(pWeapon);
        return tWeapon != null && tWeapon.InMagazine != tWeapon.MagazineSize && (tWeapon.InStash > 0 || tWeapon.InfinityAmmo);
    }

    public bool HaveFullAmmo()
    {
        foreach (var tPair in Weapons)
        {
            if (!tPair.Value.HaveFullAmmo) return false;
        }
        return true;
    }

    public bool HaveFullDisposables()
    {
        foreach (var tPair in Consumables)
        {
            if (!tPair.Value.HaveFullStash) return false;
        }
        return true;
    }

    public int GetFreeDisposableSlotsCount()
    {
        var tFree = 0;
        foreach (var tPair in Consumables) tFree += tPair.Value.MaxCount - tPair.Value.InStash - tPair.Value.Pickuped;
        return tFree;
    }

    public bool HaveAmmoInMagazine(EDisposableId pDisposable)
    {
        var tConsumable = GetConsumable(pDisposable);
        if (tConsumable == null) return false;
        return (tConsumable.InStash > 0 || tConsumable.Pickuped > 0 || tConsumable.InfinityAmoo) && tConsumable.CanBeUsed;
    }

    /// <summary>Healing is refused at full health, with a tooltip; every other disposable may be used.</summary>
    public bool CanUseDisposable(EDisposableId pId)
    {
        if (pId != EDisposableId.FirstAidkit && pId != EDisposableId.Medkit && pId != EDisposableId.BigMedkit
            && pId != EDisposableId.PortableHospital)
        {
            return true;
        }
        CAgent tPlayer = CComponentsMaster.PlayerEvents?.Player;
        if (tPlayer == null || !tPlayer.IsAlive) tPlayer = owner;
        if (tPlayer != null && tPlayer.Health < tPlayer.MaxHealth) return true;
        CComponentsMaster.Bg?.PersistentMenuManager?.TooltipController?.Insert(new CTooltipController.STooltipItem(TOOLTIP_FULL_HEALTH, 2));
        return false;
    }

    public void DecreaseAmmo(EWeaponId pWeapon, int n)
    {
        var tWeapon = GetWeapon(pWeapon);
        if (tWeapon == null) return;
        tWeapon.DecreaseAmmoInMagazine(n);
        Events?.ChangeAmmo(tWeapon);
    }

    public void DecreaseAmmo(EDisposableId pDisposable)
    {
        var tConsumable = GetConsumable(pDisposable);
        if (tConsumable == null) return;
        tConsumable.DecreaseAmmo();
        Events?.ChangeAmmo(tConsumable);
    }

    public void ReloadWeapon(EWeaponId pWeapon)
    {
        var tWeapon = GetWeapon(pWeapon);
        if (tWeapon == null) return;
        tWeapon.RealoadMagazine();
        Events?.ChangeAmmo(tWeapon);
    }

    public void AddAmmo(EWeaponId pWeapon, int n)
    {
        var tWeapon = GetWeapon(pWeapon);
        if (tWeapon == null) return;
        tWeapon.AddAmmo(n);
        Events?.ChangeAmmo(tWeapon);
    }

    public void AddAmmo(EDisposableId pDisposable, int n)
    {
        var tConsumable = GetConsumable(pDisposable);
        if (tConsumable == null) return;
        tConsumable.AddAmmo(n);
        Events?.ChangeAmmo(tConsumable);
    }

    /// <summary>Every weapon gets n magazines of reserve (ammunition crates, the supply merchant).</summary>
    public void AddAmmoToAllWeapons(int n)
    {
        foreach (var tPair in Weapons)
        {
            var tWeapon = tPair.Value;
            tWeapon.AddAmmo((int)Math.Clamp((long)n * tWeapon.MagazineSize, int.MinValue, int.MaxValue));
            Events?.ChangeAmmo(tWeapon);
        }
    }

    public void AddAmmoToAllDisposables(int n)
    {
        foreach (var tPair in Consumables)
        {
            tPair.Value.AddAmmo(n);
            Events?.ChangeAmmo(tPair.Value);
        }
    }

    public void PickupAmmoToAllDisposables(int n)
    {
        foreach (var tPair in Consumables)
        {
            tPair.Value.PickupAmmo(n);
            Events?.ChangeAmmo(tPair.Value);
        }
    }

    /// <summary>True when some weapon without infinite ammunition holds at most the given share of its maximum.</summary>
    public bool IsAnyAmmoAboverPercentage(float pPercentage)
    {
        foreach (var tPair in Weapons)
        {
            var tWeapon = tPair.Value;
            if (tWeapon.InfinityAmmo) continue;
            float tShare = (float)((long)tWeapon.InMagazine + tWeapon.InStash) / tWeapon.MaxAmmo;
            if (!(tShare > pPercentage)) return true;
        }
        return false;
    }

    public EWeaponId GetBestWeaponWithAmmo()
    {
        var tPrimary = PrimaryWeapon;
        if (tPrimary == null) return EWeaponId.None;
        if (HaveAmmo(tPrimary.Id)) return tPrimary.Id;
        var tSecondary = SecondaryWeapon;
        if (tSecondary != null && HaveAmmo(tSecondary.Id)) return tSecondary.Id;
        return DefaultWeapon?.Id ?? EWeaponId.None;
    }

    public float GetWeaponEffectiveRange(EWeaponId pWeapon) => GetWeapon(pWeapon)?.EffectiveRange ?? 0f;

    /// <summary>Back to the start of the level for every entry, without events (the player's respawn).</summary>
    public void Reset()
    {
        foreach (var tPair in Weapons) tPair.Value.Reset();
        foreach (var tPair in Consumables) tPair.Value.Reset();
    }

    public override string ToString()
    {
        var tText = new StringBuilder("Inventory");
        foreach (var tPair in Weapons) tText.Append(' ').Append(tPair.Value);
        return tText.ToString();
    }

    /// <summary>The inventory record: weapons (id, level, reserve, magazine, durability), then consumables (id, stash, maximum).</summary>
    public byte[] Serialize()
    {
        using var tStream = new MemoryStream(2 + WEAPON_RECORD_SIZE * Weapons.Count + CONSUMABLE_RECORD_SIZE * Consumables.Count);
        using (var tWriter = new BinaryWriter(tStream))
        {
            tWriter.Write((byte)Weapons.Count);
            foreach (var tPair in Weapons)
            {
                var tWeapon = tPair.Value;
                tWriter.Write((byte)tPair.Key);
                tWriter.Write((byte)tWeapon.Level);
                tWriter.Write(tWeapon.InStash);
                tWriter.Write(tWeapon.InMagazine);
                tWriter.Write(tWeapon.Durability);
            }
            tWriter.Write((byte)Consumables.Count);
            foreach (var tPair in Consumables)
            {
                tWriter.Write((byte)tPair.Key);
                tWriter.Write((byte)tPair.Value.InStash);
                tWriter.Write((byte)tPair.Value.MaxCount);
            }
        }
        return tStream.ToArray();
    }

    /// <summary>Reads a whole record; one that is short, long or invalid is refused and changes nothing.</summary>
    public bool Deserialize(byte[] pRecord)
    {
        if (pRecord == null) return false;
        using var tReader = new BinaryReader(new MemoryStream(pRecord, false));
        if (!TryRead(tReader, out var tWeapons, out var tConsumables, out string tError)) return Refuse(tError);
        if (tReader.BaseStream.Position != pRecord.Length) return Refuse((pRecord.Length - tReader.BaseStream.Position) + " bytes after the record");
        Apply(tWeapons, tConsumables);
        return true;
    }

    /// <summary>
    /// Reads one record from the reader into this inventory. The record comes from a match peer: a short record,
    /// an unknown or repeated id, a level the weapon lacks, negative or impossible counts or a durability outside
    /// 0..1 refuse it whole, log a warning and change nothing.
    /// </summary>
    public bool Deserialize(BinaryReader pReader)
    {
        if (!TryRead(pReader, out var tWeapons, out var tConsumables, out string tError)) return Refuse(tError);
        Apply(tWeapons, tConsumables);
        return true;
    }

    /// <summary>Every weapon of this inventory equals the weapon of the same id in the other; consumables are not compared.</summary>
    public bool IsEqual(CPlayerInventory pInventory)
    {
        if (pInventory == null) return false;
        foreach (var tPair in Weapons)
        {
            if (!tPair.Value.IsEqual(pInventory.GetWeapon(tPair.Key))) return false;
        }
        return true;
    }

    private void Apply(List<CPlayersInventoryWeapon> pWeapons, List<CPlayersConsumable> pConsumables)
    {
        foreach (var tWeapon in pWeapons) Weapons[tWeapon.Id] = tWeapon;
        foreach (var tConsumable in pConsumables) Consumables[tConsumable.Id] = tConsumable;
    }

    private static bool Refuse(string pError)
    {
        Log.Warning("CPlayerInventory | Refused inventory record: " + pError);
        return false;
    }

    private CPlayersInventoryWeapon GetSlot(EWeaponSlot pSlot) => WeaponsBySlot.TryGetValue(pSlot, out var tWeapon) ? tWeapon : null;

    private static bool IsSpecialWeapon(EWeaponId pWeapon)
    {
        if (pWeapon == EWeaponId.None || !IsKnown(EResourcesCategory.Weapons, typeof(EWeaponId), (byte)pWeapon)) return false;
        return CResources.GetWeapon(pWeapon)?.IsSpecialWeapon ?? false;
    }

    private static bool IsKnown(EResourcesCategory pCategory, Type pEnum, byte pId) =>
        pId != 0 && Enum.IsDefined(pEnum, pId) && CResources.Categories.TryGetValue(pCategory, out var tCategory)
        && tCategory.GetAssetName(pId) != null;

    private static bool TryRead(BinaryReader pReader, out List<CPlayersInventoryWeapon> pWeapons, out List<CPlayersConsumable> pConsumables,
        out string pError)
    {
        pWeapons = new List<CPlayersInventoryWeapon>();
        pConsumables = new List<CPlayersConsumable>();
        pError = null;
        if (pReader == null)
        {
            pError = "no reader";
            return false;
        }
        try
        {
            int tWeaponCount = pReader.ReadByte();
            for (var i = 0; i < tWeaponCount; i++)
            {
                byte tId = pReader.ReadByte();
                byte tLevel = pReader.ReadByte();
                int tInStash = pReader.ReadInt32();
                int tInMagazine = pReader.ReadInt32();
                float tDurability = pReader.ReadSingle();
                if (!IsKnown(EResourcesCategory.Weapons, typeof(EWeaponId), tId)) return Fail(out pError, "unknown weapon " + tId);
                var tConfig = CResources.GetWeapon((EWeaponId)tId);
                if (tConfig == null) return Fail(out pError, "weapon without configuration " + tId);
                if (pWeapons.Exists(w => w.Id == (EWeaponId)tId)) return Fail(out pError, "repeated weapon " + tId);
                if (tConfig.MagazineSize == null || tLevel >= tConfig.MagazineSize.Length) return Fail(out pError, "level " + tLevel + " of " + tId);
                if (tInStash < 0 || tInMagazine < 0 || tInMagazine > tConfig.GetMagazineSize(tLevel))
                {
                    return Fail(out pError, "counts " + tInMagazine + "/" + tInStash + " of " + tId);
                }
                if (!float.IsFinite(tDurability) || tDurability < 0f || tDurability > 1f) return Fail(out pError, "durability of " + tId);
                var tWeapon = new CPlayersInventoryWeapon((EWeaponId)tId, 0, tInMagazine, tInStash, tDurability);
                // The level as written, so that a record read back keeps it.
                tWeapon.Level = tLevel;
                pWeapons.Add(tWeapon);
            }
            int tConsumableCount = pReader.ReadByte();
            for (var i = 0; i < tConsumableCount; i++)
            {
                byte tId = pReader.ReadByte();
                byte tInStash = pReader.ReadByte();
                byte tMaxCount = pReader.ReadByte();
                if (!IsKnown(EResourcesCategory.Disposables, typeof(EDisposableId), tId)) return Fail(out pError, "unknown disposable " + tId);
                if (CResources.GetDisposable((EDisposableId)tId) == null) return Fail(out pError, "disposable without configuration " + tId);
                if (pConsumables.Exists(c => c.Id == (EDisposableId)tId)) return Fail(out pError, "repeated disposable " + tId);
                pConsumables.Add(new CPlayersConsumable((EDisposableId)tId, tInStash, tMaxCount));
            }
        }
        catch (EndOfStreamException)
        {
            return Fail(out pError, "record too short");
        }
        return true;
    }

    private static bool Fail(out string pError, string pMessage)
    {
        pError = pMessage;
        return false;
    }
}
