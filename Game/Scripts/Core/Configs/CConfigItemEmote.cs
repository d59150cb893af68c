/*
 * Configures an emote; its unlock chapter and rarity are not stored here but looked up in the game
 * values by EmoteId on each read.
 */
using ServerData;

namespace Ostrel.Core.Configs;

public class CConfigItemEmote : CConfigItemBase
{
    public EEmoteId EmoteId;
    public byte MaxAmountInventory;
    public byte MaxAmountLoadout;

    public override byte UnlockChapter => ItemData.UnlockChapter;
    public override ERarityType ItemRarity => ItemData.ItemRarity;

    private SItemData ItemData => CConfigGameValues.GetItemData(EItemCategory.Emote, (int)EmoteId);
}
