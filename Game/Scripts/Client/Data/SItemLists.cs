/*
 * Groups six id lists, one per item category, in a mutable struct. A default value has null lists;
 * CreateEmpty or FillMissing supplies them, while GetTotalCount also copes without them. Copying
 * the struct shares the list objects, but a list assigned later to one copy does not appear in the
 * other.
 */
using System.Collections.Generic;
using ServerData;

namespace Ostrel.Client.Data;

/// <summary>Item ids per category, as the notification badges keep them.</summary>
public struct SItemLists
{
    public List<int> Guns;
    public List<int> Pistols;
    public List<int> Disposables;
    public List<int> Vests;
    public List<int> Helmets;
    public List<int> Emotes;

    /// <summary>Six new empty lists.</summary>
    public static SItemLists CreateEmpty() => new SItemLists
    {
        Guns = new List<int>(),
        Pistols = new List<int>(),
        Disposables = new List<int>(),
        Vests = new List<int>(),
        Helmets = new List<int>(),
        Emotes = new List<int>(),
    };

    /// <summary>Creates every list that is missing.</summary>
    public void FillMissing()
    {
        // Only null lists are replaced, so ids already stored stay and repeated calls change
        // nothing.
        Guns ??= new List<int>();
        Pistols ??= new List<int>();
        Disposables ??= new List<int>();
        Vests ??= new List<int>();
        Helmets ??= new List<int>();
        Emotes ??= new List<int>();
    }

    /// <summary>The list of a category; null for an unknown category.</summary>
    public List<int> GetList(EItemCategory pCategory)
    {
        // Returns the stored list itself, so adding to the result changes this struct's data. The
        // result is also null when that list was not created yet.
        switch (pCategory)
        {
            case EItemCategory.Pistol: return Pistols;
            case EItemCategory.Gun: return Guns;
            case EItemCategory.Disposable: return Disposables;
            case EItemCategory.Helmet: return Helmets;
            case EItemCategory.Vest: return Vests;
            case EItemCategory.Emote: return Emotes;
            default: return null;
        }
    }

    /// <summary>
    /// Two guns, one emote and four null lists give 3.
    /// </summary>
    public int GetTotalCount() => Count(Guns) + Count(Pistols) + Count(Disposables) + Count(Vests) + Count(Helmets) + Count(Emotes);

    private static int Count(List<int> pList) => pList?.Count ?? 0;
}
