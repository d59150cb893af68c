/*
 * Lists uses and sources of gold bars together; CAnalytics.GoldBarsSpend and GoldBarsAdd report
 * the member as the placement, so renaming one changes the reported text.
 */
namespace Ostrel.Core.Ids;

/// <summary>Where gold bars were spent or gained.</summary>
public enum EGoldBarsPlace
{
    None = 0,
    CrateOpening = 1,
    Repair = 2,
    DailyDealBuy = 3,
    CrateBuy = 4,
    Exchange = 5,
    GoldBarsBuy = 6,
    DailyDealFree = 7,
    GoldBarsToAddAfterCrate = 8,
    GoldBarsFromValuePack = 9,
    SecondChance = 10,
    DailyMission = 11,
    GoldBarsAdsButton = 12,
    ChangeName = 13,
    GoldBarsFromGreatPatriotic = 14,
    GoldBarsFromPanzerCorps = 15,
}
