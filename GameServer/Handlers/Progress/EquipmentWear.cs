using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Applies a used-equipment report: disposables and emotes are spent, weapons and armour wear.</summary>
public static class EquipmentWear
{
    /// <summary>Fills each entry's actual amount or durability; UsingEquipmentDecrement when an entry is not owned or spends more than owned.</summary>
    public static EErrorState Apply(AccountDocument document, List<CUsingEquipmentItem> used, bool reduceDurability)
    {
        if (used == null)
            return EErrorState.Ok;
        var worn = new HashSet<(EItemCategory, int)>();
        foreach (CUsingEquipmentItem entry in used)
        {
            if (entry == null)
                return EErrorState.UsingEquipmentDecrement;
            switch (entry.Category)
            {
                case EItemCategory.Disposable:
                    CItemDisposable disposable = document.Disposables.Find(d => d.Id == entry.Id);
                    if (disposable == null || entry.Amount < 0 || entry.Amount > disposable.Amount)
                        return EErrorState.UsingEquipmentDecrement;
                    disposable.Amount -= entry.Amount;
                    entry.ActualAmount = disposable.Amount;
                    break;
                case EItemCategory.Emote:
                    CItemEmote emote = document.Emotes.Find(e => e.Id == entry.Id);
                    if (emote == null || entry.Amount < 0 || entry.Amount > emote.Amount)
                        return EErrorState.UsingEquipmentDecrement;
                    emote.Amount -= entry.Amount;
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
                        return EErrorState.UsingEquipmentDecrement;
                    // a piece reported twice wears once
                    if (reduceDurability && worn.Add((entry.Category, entry.Id)))
                        item.Durability = Worn(item.Durability);
                    entry.ActualDurability = item.Durability;
                    break;
                default:
                    return EErrorState.UsingEquipmentDecrement;
            }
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
