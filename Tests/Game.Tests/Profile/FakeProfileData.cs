/*
 * Supplies loadout tests with player data they can set freely, and records how owned items get
 * changed. Items are registered through Own and its helpers, then edited by selecting one, setting
 * its amount or durability, and deselecting. The setters act on the current selection, so a write
 * without a successful select changes no item. Tests read the counters afterwards to see how often
 * a selection was closed.
 */
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Game.Tests.Profile;

/// <summary>Player data with the item manager's selection rules over a plain table of owned items.</summary>
internal sealed class FakeProfileData : IProfileDataSource
{
    private readonly Dictionary<(EItemCategory, int), CItemBase> owned = new();

    public CItemBase Selected { get; private set; }
    public int Deselects { get; private set; }
    public int ChangedOnDeselect { get; private set; }
    /// <summary>
    /// Raised by either setter, even if the selected item has no such value, and lowered on
    /// deselect; selecting another item leaves it raised.
    /// </summary>
    private bool changed;

    public CPlayerInfo PlayerInfo { get; set; }
    public CItemCategoryManager ItemCategories { get; set; }
    public bool IsAmmoDoubleBought { get; set; }
    public int DisposableCapacityBoughtCount { get; set; }
    public EDivision Division { get; set; }
    public int MultiplayerRank { get; set; }
    public int Medals { get; set; }
    public EMissionId UnlockedMission { get; set; } = EMissionId.Mission1_5;
    public long ServerTimestamp { get; set; } = 1000;
    public bool UseConfigDebugLoadout { get; set; }
    public SLoadoutData DebugLoadout { get; set; }
    public EChallengeTierId DebugChallengeTierId { get; set; }
    public Texture2D AuthIcon { get; set; }

    public T Own<T>(T item) where T : CItemBase
    {
        // Owning the same category and id again replaces the earlier item.
        owned[(item.Category, item.Id)] = item;
        return item;
    }

    public CItemNonDisposable OwnNonDisposable(EItemCategory category, int id, float durability = 1f, int level = 1) =>
        Own(new CItemNonDisposable(category, id, -1, -1, durability, 0, level));

    public CItemDisposable OwnDisposable(EDisposableId id, int amount) => Own(new CItemDisposable((int)id, amount));

    public CItemBase SelectOwnedItem(EItemCategory category, int id)
    {
        if (Selected != null && Selected.Category == category && Selected.Id == id) return Selected;
        // An item the player lacks clears the selection instead of keeping the previous one.
        Selected = owned.TryGetValue((category, id), out var item) ? item : null;
        return Selected;
    }

    public void SetSelectedItemAmount(int amount)
    {
        if (Selected is CItemDisposable d) d.Amount = amount;
        else if (Selected is CItemEmote e) e.Amount = amount;
        changed = true;
    }

    public void SetSelectedItemDurability(float durability)
    {
        if (Selected is CItemNonDisposable n) n.Durability = Math.Clamp(durability, 0f, 1f);
        changed = true;
    }

    public void DeselectItem()
    {
        Deselects++;
        // Several edited items closed by one deselect count once.
        if (changed && Selected != null) ChangedOnDeselect++;
        changed = false;
        Selected = null;
    }
}
