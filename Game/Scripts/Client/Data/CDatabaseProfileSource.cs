/*
 * Adapts the controller's managers to IProfileDataSource. Most members read through to the
 * managers on each access, so they follow later server answers without a refresh, while PlayerInfo
 * and ItemCategories are fixed at construction. The item members share CItemManager's single
 * selection: select an owned item, write its amount or durability, then deselect to announce the
 * change.
 */
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Client.Data;

/// <summary>The player data as the profile and the loadout manager read it. Store, division, rank, medals and
/// campaign progress stay neutral until their managers keep them.</summary>
public class CDatabaseProfileSource : IProfileDataSource
{
    private readonly CDatabaseController controller;

    public CDatabaseProfileSource(CDatabaseController pController, CPlayerInfo pPlayerInfo, CItemCategoryManager pItemCategories)
    {
        controller = pController;
        PlayerInfo = pPlayerInfo;
        ItemCategories = pItemCategories;
    }

    public CPlayerInfo PlayerInfo { get; }

    public CItemCategoryManager ItemCategories { get; }

    private CItemManager Items => controller.ItemManager;

    /// <summary>
    /// Leaves the item selected for the setters below. An id missing from a known category returns
    /// null and also clears the previous selection.
    /// </summary>
    public CItemBase SelectOwnedItem(EItemCategory pCategory, int pId) => Items.SetItem(pCategory, pId) ? Items.SelectedItem : null;

    public void SetSelectedItemAmount(int pAmount) => Items.SetItemValue(CItemManager.EItemValueCategory.Amount, pAmount);

    public void SetSelectedItemDurability(float pDurability) => Items.SetItemValue(CItemManager.EItemValueCategory.Durability, pDurability);

    /// <summary>
    /// Raises CItemManager's OnItemDataChanged if a value was written since the selection.
    /// </summary>
    public void DeselectItem() => Items.DeselectItem();

    public bool IsAmmoDoubleBought => controller.StoreManager.IsAmmoDoubleBought;

    public int DisposableCapacityBoughtCount => controller.StoreManager.DisposableCapacityBoughtCount;

    public EDivision Division => controller.MultiplayerManager.Division;

    public int MultiplayerRank => controller.MultiplayerManager.MultiplayerRank;

    public int Medals => controller.MultiplayerManager.Medals;

    public EMissionId UnlockedMission => controller.SingleplayerManager.MissionUnlocked;

    public long ServerTimestamp => controller.ServerDataManager.CurrentServerTimestamp;

    public bool UseConfigDebugLoadout => controller.Services.ConfigDebugLoadout.HasValue;

    /// <summary>
    /// Without a debug loadout this is the default struct, so check UseConfigDebugLoadout first.
    /// </summary>
    public SLoadoutData DebugLoadout => controller.Services.ConfigDebugLoadout ?? default;

    public EChallengeTierId DebugChallengeTierId => EChallengeTierId.None;

    /// <summary>Set by the sign-in when it has a picture of the player.</summary>
    public Texture2D AuthIcon { get; set; }
}
