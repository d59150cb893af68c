/*
 * Raises one owned item by a level in exchange for parts of that item and silver coins. The checks
 * go from the item to its level, its cost row and its rarity, and both payments are tested before
 * either is taken. The raised item is kept in a captured variable, from which the response
 * callback reads the new level and the parts.
 */
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Raises an owned weapon or armour piece one level for the table's parts and silver.</summary>
public sealed class UpgradeItemHandler : IRequestHandler
{
    public EHit Request => EHit.UpgradeItemRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        SItemId id = context.RequestAs<CUpgradeItemRequest>().Item;
        CItemNonDisposable upgraded = null;
        return AccountRequests.Run(context, document =>
        {
            CItemNonDisposable item = Inventory.FindNonDisposable(document, id);
            if (item == null)
                return EErrorState.UpgradeItemBadItem;
            if (item.Level >= CConfigGameValues.MaxItemLevel)
                return EErrorState.UpgradeItemMaxLevel;
            // The cost row is keyed by the level being reached, so an item at level 3 pays the row
            // of level 4. A level without a row is answered like the maximum level.
            if (!CConfigGameValues.ValuesRequiredUpgrade.TryGetValue(item.Level + 1, out CLevelValue cost))
                return EErrorState.UpgradeItemMaxLevel;
            SItemData data;
            // An id without item data becomes a bad-item answer instead of an exception that
            // leaves the callback.
            try
            {
                data = CConfigGameValues.GetItemData(id.Category, id.Id);
            }
            catch (KeyNotFoundException)
            {
                return EErrorState.UpgradeItemBadItem;
            }
            // The rarity selects the price, so a value outside Normal to Legendary is refused
            // before GetPrice sees it.
            if (data.ItemRarity is < ERarityType.Normal or > ERarityType.Legendary)
                return EErrorState.UpgradeItemBadItem;
            int price = cost.GetPrice(data.ItemRarity);
            // Parts and silver are tested together, so a player short of parts is refused before
            // any silver is charged.
            if (item.Parts < cost.PartsRequired || !AccountLedger.CanCharge(document, ECurrencyType.SilverCoins, price))
                return EErrorState.UpgradeItemNoCoinsOrParts;
            EErrorState paid = AccountLedger.Charge(document, ECurrencyType.SilverCoins, price, EErrorState.UpgradeItemNoCoinsOrParts);
            // Parts are taken only after the silver charge succeeded; paid then holds the result
            // of the last charge tried, so one check covers both.
            if (paid == EErrorState.Ok)
                paid = AccountLedger.ChargeItem(document, id.Category, id.Id, cost.PartsRequired, EErrorState.UpgradeItemNoCoinsOrParts);
            if (paid != EErrorState.Ok)
                return paid;
            // The level rises and the upgrade quest advances only once both charges have gone
            // through.
            item.Level++;
            upgraded = item;
            QuestBook.AddProgress(document, EQuestType.UpgradeItem, 1);
            return EErrorState.Ok;
        }, document =>
        {
            CUpgradeItemResponse response = CUpgradeItemResponse.Get(upgraded.Level, upgraded.Parts);
            response.SilverCoins = document.SilverCoins;
            return response;
        });
    }
}
