/*
 * Builds user-info answers and items for the tests, so that each test names only the values it
 * cares about. Answer sorts the given items into the per-category maps that a server answer
 * carries, and Gun and Helmet create items to pass to it. PartsFor reads the upgrade table, which
 * keeps part counts in step with the configuration.
 */
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.PlayerData;

/// <summary>Hand-built user-info answers.</summary>
public static class PlayerDataFixtures
{
    public static CUserInfoResponse Answer(int pSilver = 150, int pGold = 7, long pServerTime = 1_700_000_000,
        ETutorialState pTutorial = ETutorialState.Complete, params CItemBase[] pItems)
    {
        var tResponse = new CUserInfoResponse
        {
            Error = EErrorState.Ok,
            SilverCoins = pSilver,
            GoldBars = pGold,
            ActualServerTime = pServerTime,
            TutorialProgress = pTutorial,
            Name = "Tester",
            PurchasesDoneCount = 2,
            FreeCompensationAfterRebalanceAvalible = true,
        };
        foreach (CItemBase tItem in pItems)
        {
            // Creates a category's map at its first item. A later item with the same category and
            // id replaces the earlier one.
            if (!tResponse.AllItems.TryGetValue(tItem.Category, out var tMap))
                tResponse.AllItems[tItem.Category] = tMap = new Dictionary<int, CItemBase>();
            tMap[tItem.Id] = tItem;
        }
        return tResponse;
    }

    /// <summary>
    /// The defaults describe a fresh gun: level 1, full durability, no parts and both free repairs
    /// unused, marked by -1.
    /// </summary>
    public static CItemNonDisposable Gun(EWeaponId pId, int pLevel = 1, int pParts = 0, float pDurability = 1f, long pFirst = -1, long pSecond = -1) =>
        new CItemNonDisposable(EItemCategory.Gun, (int)pId, pFirst, pSecond, pDurability, pParts, pLevel);

    public static CItemNonDisposable Helmet(EArmorId pId, float pDurability = 1f) =>
        new CItemNonDisposable(EItemCategory.Helmet, (int)pId, -1, -1, pDurability, 0, 1);

    /// <summary>The parts that reach the level after the given one.</summary>
    public static int PartsFor(int pLevel) => CConfigGameValues.ValuesRequiredUpgrade[pLevel + 1].PartsRequired;
}
