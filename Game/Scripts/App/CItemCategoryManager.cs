/*
 * Sorts item ids into six category sets that other code can list or query. Init walks the four
 * player enumerators of CResources: weapons split into pistols and guns by their configuration,
 * armors go through AddArmor to helmets or vests, disposables and emotes are filed as they come.
 * Each set is a CIdSet, which answers membership from a hash set and listing from an ordered list.
 * Until Init or AddArmor has filled them, the lists are empty and the membership queries return
 * false.
 */
using System.Collections.Generic;
using ServerData;

namespace Ostrel.App;

/// <summary>The ids of the items a player can own, by category, read once from the configuration registry.</summary>
public class CItemCategoryManager
{
    /// <summary>
    /// Ids of different enums are stored as plain ints, so each category needs its own set: a
    /// weapon 5 and an armor 5 must not meet in one.
    /// </summary>
    private readonly CIdSet pistols = new CIdSet();
    private readonly CIdSet guns = new CIdSet();
    private readonly CIdSet disposables = new CIdSet();
    private readonly CIdSet helmets = new CIdSet();
    private readonly CIdSet vests = new CIdSet();
    private readonly CIdSet emotes = new CIdSet();
    private bool isInited;

    public bool IsInited => isInited;

    /// <summary>Fills the sets once; ids 0 and ids without a configuration are skipped.</summary>
    public virtual void Init()
    {
        if (isInited) return;
        // Set before the registry is read, so any further call returns at once instead of walking
        // the enumerators again.
        isInited = true;
        IEnumerator<EWeaponId> tWeapons = CResources.GetPlayerWeaponsEnumenator();
        while (tWeapons.MoveNext())
        {
            if (tWeapons.Current == EWeaponId.None) continue;
            CConfigItemWeapon tConfig = CResources.GetWeapon(tWeapons.Current);
            if (tConfig != null) (tConfig.IsPistol ? pistols : guns).Add((int)tWeapons.Current);
        }
        IEnumerator<EArmorId> tArmors = CResources.GetPlayerArmorEnumenator();
        while (tArmors.MoveNext())
        {
            if (tArmors.Current == EArmorId.None) continue;
            CConfigItemArmor tConfig = CResources.GetArmor(tArmors.Current);
            if (tConfig != null) AddArmor(tArmors.Current, tConfig);
        }
        IEnumerator<EDisposableId> tDisposables = CResources.GetPlayerDisposablesEnumenator();
        while (tDisposables.MoveNext())
        {
            // Disposables and emotes are filed on the id alone; unlike weapons and armors, no
            // configuration is looked up for them.
            if (tDisposables.Current != EDisposableId.None) disposables.Add((int)tDisposables.Current);
        }
        IEnumerator<EEmoteId> tEmotes = CResources.GetPlayerEmotesEnumenator();
        while (tEmotes.MoveNext())
        {
            if (tEmotes.Current != EEmoteId.None) emotes.Add((int)tEmotes.Current);
        }
    }

    /// <summary>Files an armor: a helmet when it protects against headshots, else a vest.</summary>
    public void AddArmor(EArmorId pId, CConfigItemArmor pConfig)
    {
        // A null and an empty protection array count the same: the armor becomes a vest.
        bool tHelmet = pConfig.HeadshotProtection != null && pConfig.HeadshotProtection.Length > 0;
        (tHelmet ? helmets : vests).Add((int)pId);
    }

    /// <summary>
    /// The getters hand out the live list, not a copy, so a list fetched before Init fills up when
    /// Init runs.
    /// </summary>
    public IReadOnlyList<int> GetPistols() => pistols.Items;
    public IReadOnlyList<int> GetGuns() => guns.Items;
    public IReadOnlyList<int> GetDisposables() => disposables.Items;
    public IReadOnlyList<int> GetHelmets() => helmets.Items;
    public IReadOnlyList<int> GetVests() => vests.Items;
    public IReadOnlyList<int> GetEmotes() => emotes.Items;

    public bool IsPistol(EWeaponId pId) => pistols.Contains((int)pId);
    public bool IsPistol(int pId) => pistols.Contains(pId);
    public bool IsGun(EWeaponId pId) => guns.Contains((int)pId);
    public bool IsGun(int pId) => guns.Contains(pId);
    public bool IsDisposable(EDisposableId pId) => disposables.Contains((int)pId);
    public bool IsDisposable(int pId) => disposables.Contains(pId);
    public bool IsHelmet(EArmorId pId) => helmets.Contains((int)pId);
    public bool IsHelmet(int pId) => helmets.Contains(pId);
    public bool IsVest(EArmorId pId) => vests.Contains((int)pId);
    public bool IsVest(int pId) => vests.Contains(pId);
    public bool IsEmote(int pId) => emotes.Contains(pId);
    public bool IsPlayerWeapon(EWeaponId pId) => IsPistol(pId) || IsGun(pId);
    public bool IsPlayerArmor(EArmorId pId) => IsHelmet(pId) || IsVest(pId);

    /// <summary>A set of ids that also keeps the order they were added in.</summary>
    private sealed class CIdSet
    {
        /// <summary>
        /// Both collections must hold the same ids, so add only through Add; it appends to Items
        /// only when the hash set accepted the id, which keeps duplicates out of the list.
        /// </summary>
        private readonly HashSet<int> lookup = new HashSet<int>();
        public readonly List<int> Items = new List<int>();

        public void Add(int pId)
        {
            if (lookup.Add(pId)) Items.Add(pId);
        }

        public bool Contains(int pId) => lookup.Contains(pId);
    }
}
