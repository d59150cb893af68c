/*
 * Sorts the ids from the configuration registry into six category lists, which CItemDatabase then
 * turns into its catalogue. Init has to run before the getters are useful, and the registry has to
 * be filled before Init, because a later call does not read it again. Each id is kept once, in the
 * order it was first met.
 */
using System.Collections.Generic;
using ServerData;

/// <summary>The ids of the items a player can own, by category, read once from the configuration registry.</summary>
public class CItemCategoryManager
{
    private readonly List<int> pistols = new List<int>();
    private readonly List<int> guns = new List<int>();
    private readonly List<int> disposables = new List<int>();
    private readonly List<int> helmets = new List<int>();
    private readonly List<int> vests = new List<int>();
    private readonly List<int> emotes = new List<int>();
    private bool isInited;

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        // The enumerator is a struct that MoveNext changes, so it has to stay in a plain local
        // variable.
        Dictionary<EWeaponId, string>.KeyCollection.Enumerator tWeapons = CResources.GetPlayerWeaponsEnumenator();
        while (tWeapons.MoveNext())
        {
            if (tWeapons.Current == EWeaponId.None) continue;
            CConfigItemWeapon tConfig = CResources.GetWeapon(tWeapons.Current);
            // An id without a configuration is left out, since its category is read from that
            // configuration.
            if (tConfig == null) continue;
            // Weapons share one id type, and IsPistol alone decides the list: false means gun.
            Add(tConfig.IsPistol ? pistols : guns, (int)tWeapons.Current);
        }
        Dictionary<EArmorId, string>.KeyCollection.Enumerator tArmors = CResources.GetPlayerArmorEnumenator();
        while (tArmors.MoveNext())
        {
            if (tArmors.Current == EArmorId.None) continue;
            CConfigItemArmor tConfig = CResources.GetArmor(tArmors.Current);
            if (tConfig == null) continue;
            Add(tConfig.IsVest ? vests : helmets, (int)tArmors.Current);
        }
        Dictionary<EDisposableId, string>.KeyCollection.Enumerator tDisposables = CResources.GetPlayerDisposablesEnumenator();
        while (tDisposables.MoveNext())
        {
            // Disposables and emotes have a category of their own, so no configuration is looked
            // up and only None is skipped.
            if (tDisposables.Current != EDisposableId.None) Add(disposables, (int)tDisposables.Current);
        }
        Dictionary<EEmoteId, string>.KeyCollection.Enumerator tEmotes = CResources.GetPlayerEmotesEnumenator();
        while (tEmotes.MoveNext())
        {
            if (tEmotes.Current != EEmoteId.None) Add(emotes, (int)tEmotes.Current);
        }
    }

    public IReadOnlyList<int> GetPistols() => pistols;
    public IReadOnlyList<int> GetGuns() => guns;
    public IReadOnlyList<int> GetDisposables() => disposables;
    public IReadOnlyList<int> GetHelmets() => helmets;
    public IReadOnlyList<int> GetVests() => vests;

    /// <summary>Every emote id, in registry order.</summary>
    public IReadOnlyList<int> GetEmotes() => emotes;

    private static void Add(List<int> pSet, int pId)
    {
        // The duplicate check matters beyond this class: CItemDatabase.Init adds the ids to
        // dictionaries, where a repeated key would throw.
        if (!pSet.Contains(pId)) pSet.Add(pId);
    }
}
