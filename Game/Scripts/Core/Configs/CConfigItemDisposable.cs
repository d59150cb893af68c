/*
 * Forms the common base of consumable items: the asset's Kind entry picks the subclass, which
 * supplies type and cooldown, while unlock chapter and rarity are looked up by DisposableId on
 * each read.
 */
using ServerData;

namespace Ostrel.Core.Configs;

public abstract class CConfigItemDisposable : CConfigItemBase
{
    public EDisposableId DisposableId;
    public byte MaxAmountInventory;
    public byte MaxAmountLoadout;

    public override byte UnlockChapter => ItemData.UnlockChapter;
    public override ERarityType ItemRarity => ItemData.ItemRarity;

    public abstract EDisposableType DisposableType { get; }

    /// <summary>Seconds between two uses; negative means none.</summary>
    public abstract float Cooldown { get; }

    private SItemData ItemData => CConfigGameValues.GetItemData(EItemCategory.Disposable, (int)DisposableId);
}
