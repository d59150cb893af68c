using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Applies a used-equipment report: disposables and emotes are spent, weapons and armour wear.</summary>
public static class EquipmentWear
{
    /// <summary>
    /// Fills each owned entry's actual amount or durability into pActual; entries of items not owned (lent loadouts) are left out.
    /// UsingEquipmentDecrement when an entry spends less than nothing or more than owned.
    /// </summary>
    public static EErrorState Apply(AccountDocument document, List<CUsingEquipmentItem> used, bool reduceDurability, out List<CUsingEquipmentItem> actual)
    {
        actual = new List<CUsingEquipmentItem>();
        if (used == null)
            return EErrorState.Ok;
        var worn = new HashSet<(EItemCategory, int)>();
        foreach (CUsingEquipmentItem entry in used)
        {
            if (entry == null)
                continue;
            if (entry.Amount < 0)
                return EErrorState.UsingEquipmentDecrement;
            switch (entry.Category)
            {
                case EItemCategory.Disposable:
                    CItemDisposable disposable = document.Disposables.Find(d => d.Id == entry.Id);
                    if (disposable == null)
                        continue;
                    if (AccountLedger.ChargeItem(document, EItemCategory.Disposable, entry.Id, entry.Amount, EErrorState.UsingEquipmentDecrement) != EErrorState.Ok)
                        return EErrorState.UsingEquipmentDecrement;
                    entry.ActualAmount = disposable.Amount;
                    break;
                case EItemCategory.Emote:
                    CItemEmote emote = document.Emotes.Find(e => e.Id == entry.Id);
                    if (emote == null)
                        continue;
                    if (AccountLedger.ChargeItem(document, EItemCategory.Emote, entry.Id, entry.Amount, EErrorState.UsingEquipmentDecrement) != EErrorState.Ok)
                        return EErrorState.UsingEquipmentDecrement;
                    entry.ActualAmount = emote.Amount;
                    break;
                case EItemCategory.Pistol:
                case EItemCategory.Gun:
                case EItemCategory.Helmet:
                case EItemCategory.Vest:
                    CItemNonDisposable item = document.NonDisposables.TryGetValue(entry.Category, out List<CItemNonDisposable> list)
                        ? list.Find(i => i.Id == entry.Id)
                        : null;
                    if (item == null)
                        continue;
                    // a piece reported twice wears once
                    if (reduceDurability && worn.Add((entry.Category, entry.Id)))
                        item.Durability = Worn(item.Durability);
                    entry.ActualDurability = item.Durability;
                    break;
                default:
                    continue;
            }
            actual.Add(entry);
        }
        return EErrorState.Ok;
    }

    /// <summary>Durability after one use; never below the minimum, nor raised to it.</summary>
    public static float Worn(float durability)
    {
        float next = durability - CConfigGameValues.EquipmentDurabilityMalus;
        return next >= CConfigGameValues.EquipmentDurabilityMinimal ? next : Math.Min(durability, CConfigGameValues.EquipmentDurabilityMinimal);
    }
}
