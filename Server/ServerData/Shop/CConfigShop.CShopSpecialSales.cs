/*
 * Holds the contents and limits of the special sales as writable instance fields, so setting a
 * field affects one object. This is configuration; the player's purchases are in the ServerData
 * class of the same name. The constructor calls Convert, which indexes the one-off and value-pack
 * lists by offer; the item-pack and special-ops maps are filled directly. The Get methods look an
 * offer up in its map and, on a miss, log an error and return null. After a list is edited,
 * Convert must run again before the lookups see the change.
 */
using RuVirade.Others;

namespace ServerData
{
    public static partial class CConfigShop
    {
        /// <summary>Contents and buy-out limits of every special sale.</summary>
        public class CShopSpecialSales
        {
            /// <summary>
            /// The amounts from here to PanzerCorpsItem are not read by the methods of this class,
            /// so changing one needs no call to Convert.
            /// </summary>
            public int DailyWeaponPartsIncrement = 200;
            public int DailyWeaponSilverCoinsIncrement = 5000;
            public int GreatPatrioticGoldBarsIncrement = 1000;
            public int GreatPatrioticPPShPartsIncrement = 10000;
            public int GreatPatrioticSN42PartsIncrement = 10000;
            public int GreatPatrioticTokarevPartsIncrement = 10000;
            public int GreatPatrioticMosinNagantPartsIncrement = 10000;
            public int UbersoldierMG42Parts = 17500;
            public int UbersoldierArmorParts = 17500;
            public int UbersoldierHelmParts = 17500;
            public int UbersoldierGolds = 10000;
            public int GermanForcesFG42Parts = 1250;
            public int GermanForcesHelmParts = 1250;
            public int GermanForceArmor = 1250;
            public int GermanForcesSilver = 25000;
            /// <summary>
            /// The four rewards grow in order, from 5000 silver and 100 gold for DDay to 20000 and
            /// 600 for Berlin.
            /// </summary>
            public SEssentialReward essentialRewardDDay = new SEssentialReward(5000, 100);
            public SEssentialReward essentialRewardStalingrad = new SEssentialReward(10000, 250);
            public SEssentialReward essentialRewardArdennas = new SEssentialReward(15000, 400);
            public SEssentialReward essentialRewardBerlin = new SEssentialReward(20000, 600);
            public int PanzerCorpsGoldBarsIncrement = 1000;
            public int PanzerCorpsSilverCoinsIncrement = 25000;
            public int PanzerCorpsPartsIncrement = 3000;
            public EWeaponId PanzerCorpsItem = EWeaponId.Kar98Scope;

            /// <summary>
            /// Source list for ConfigOneOffOffersDict. DisposablesCapacity is the one offer with a
            /// limit above 1.
            /// </summary>
            public List<SConfigOneOff> ConfigOneOffOffers = new List<SConfigOneOff>
            {
                new SConfigOneOff(EShopSpecialSaleOneOffOffer.NoAds, 1),
                new SConfigOneOff(EShopSpecialSaleOneOffOffer.SpecialOpsPack, 1),
                new SConfigOneOff(EShopSpecialSaleOneOffOffer.DisposablesCapacity, 3),
                new SConfigOneOff(EShopSpecialSaleOneOffOffer.AmmoBelt, 1),
                new SConfigOneOff(EShopSpecialSaleOneOffOffer.GreatPatrioticPack, 1),
                new SConfigOneOff(EShopSpecialSaleOneOffOffer.PanzerCorpsPack, 1),
                new SConfigOneOff(EShopSpecialSaleOneOffOffer.UbersoldierPack, 1),
                new SConfigOneOff(EShopSpecialSaleOneOffOffer.GermanForcesPack, 1),
                new SConfigOneOff(EShopSpecialSaleOneOffOffer.EssentialRationsDDay, 1),
                new SConfigOneOff(EShopSpecialSaleOneOffOffer.EssentialRationsStalingrad, 1),
                new SConfigOneOff(EShopSpecialSaleOneOffOffer.EssentialRationsArdenas, 1),
                new SConfigOneOff(EShopSpecialSaleOneOffOffer.EssentialRationsBerlin, 1),
            };
            /// <summary>
            /// Derived from ConfigOneOffOffers; an entry written here directly is lost on the next
            /// Convert, which builds a new map.
            /// </summary>
            public Dictionary<EShopSpecialSaleOneOffOffer, SConfigOneOff> ConfigOneOffOffersDict;

            /// <summary>
            /// The three packs share the crate and the limit of 3 and differ in the gold bonus:
            /// 300, 3000 or 15000.
            /// </summary>
            public List<SConfigValuePack> ConfigValuePackOffers = new List<SConfigValuePack>
            {
                new SConfigValuePack(EShopSpecialSaleValuePackOffer.ValuePack1, 3, ECrateId.ValueCrate, 300),
                new SConfigValuePack(EShopSpecialSaleValuePackOffer.ValuePack2, 3, ECrateId.ValueCrate, 3000),
                new SConfigValuePack(EShopSpecialSaleValuePackOffer.ValuePack3, 3, ECrateId.ValueCrate, 15000),
            };
            /// <summary>
            /// Derived from ConfigValuePackOffers in the same way; a reference kept to the old map
            /// goes stale after a rebuild.
            /// </summary>
            public Dictionary<EShopSpecialSaleValuePackOffer, SConfigValuePack> ConfigValuePackOffersDict;

            /// <summary>
            /// Has no source list, so Convert leaves it alone and an edit counts at once. Go by the
            /// arguments, not by the offer names: ItemPackUltraVestHelmm, for one, holds two guns,
            /// Thompson and Springfield.
            /// </summary>
            public Dictionary<EShopSpecialSaleItemPackOffer, SConfigItemPack> ConfigItemPackOffersDict = new Dictionary<EShopSpecialSaleItemPackOffer, SConfigItemPack>
            {
                { EShopSpecialSaleItemPackOffer.ItemPackUltraVestHelmm, ItemPack(EChapterId.Chapter1, EWeaponId.Thompson, EWeaponId.Springfield) },
                { EShopSpecialSaleItemPackOffer.ItemPackBritishHelmetSN42, ItemPack(EChapterId.Chapter2, EWeaponId.PPSh41, EWeaponId.MosinNagant) },
                { EShopSpecialSaleItemPackOffer.ItemPackPpshSW10, ItemPack(EChapterId.Chapter3, EWeaponId.STENMkIIS, EWeaponId.Gewehr43) },
                { EShopSpecialSaleItemPackOffer.ItemPackStgLuger, ItemPack(EChapterId.Chapter4, EWeaponId.STG45, EWeaponId.M1C) },
            };

            /// <summary>
            /// Test alone has an entry, and its value is an empty struct, so the map tells no more
            /// than that the offer exists.
            /// </summary>
            public Dictionary<EShopSpecialSaleSpecialOpsOffer, SConfigSpecialOps> ConfigSpecialOpsOfferDict = new Dictionary<EShopSpecialSaleSpecialOpsOffer, SConfigSpecialOps>
            {
                { EShopSpecialSaleSpecialOpsOffer.Test, new SConfigSpecialOps() },
            };

            /// <summary>The one-off offers that the special-ops pack includes.</summary>
            public List<EShopSpecialSaleOneOffOffer> SpecialOpsPackContent = new List<EShopSpecialSaleOneOffOffer>
            {
                EShopSpecialSaleOneOffOffer.NoAds,
                EShopSpecialSaleOneOffOffer.AmmoBelt,
                EShopSpecialSaleOneOffOffer.DisposablesCapacity,
                EShopSpecialSaleOneOffOffer.SpecialOpsPack,
            };

            /// <summary>Uses of each emote in the emotes pack, by the emote's rarity.</summary>
            public Dictionary<ERarityType, int> EmotesInEmotesPack = new Dictionary<ERarityType, int>
            {
                { ERarityType.Normal, 100 },
                { ERarityType.Rare, 75 },
                { ERarityType.Epic, 50 },
                { ERarityType.Legendary, 25 },
            };

            /// <summary>
            /// Chapter1 has no entry, so a lookup must allow for a miss. The values are class
            /// instances: a caller that changes one changes it for later readers of this same
            /// configuration object.
            /// </summary>
            public Dictionary<EChapterId, CFreeCompensationReward> freeCompensations = new Dictionary<EChapterId, CFreeCompensationReward>
            {
                { EChapterId.Chapter2, new CFreeCompensationReward(EWeaponId.PPSh41, 1000, EArmorId.SN42, 1000, EArmorId.BritishHelmet, 1000, 5000) },
                { EChapterId.Chapter3, new CFreeCompensationReward(EWeaponId.M3, 1000, EArmorId.VestEBA, 1000, EArmorId.StahlHelmet, 1000, 5000) },
                { EChapterId.Chapter4, new CFreeCompensationReward(EWeaponId.STG45, 1000, EArmorId.UltraVest, 1000, EArmorId.UltraHelmet, 1000, 5000) },
            };

            public CShopSpecialSales()
            {
                // Field initializers run before the constructor body, so both lists are already
                // filled when Convert reads them.
                Convert();
            }

            /// <summary>Rebuilds the two offer maps from their lists.</summary>
            public void Convert()
            {
                // Starting from an empty map drops offers that have since left the list.
                ConfigOneOffOffersDict = new Dictionary<EShopSpecialSaleOneOffOffer, SConfigOneOff>();
                // Assigning by key lets a later duplicate replace an earlier one, where Add would
                // throw.
                foreach (SConfigOneOff offer in ConfigOneOffOffers)
                    ConfigOneOffOffersDict[offer.Offer] = offer;
                ConfigValuePackOffersDict = new Dictionary<EShopSpecialSaleValuePackOffer, SConfigValuePack>();
                foreach (SConfigValuePack offer in ConfigValuePackOffers)
                    ConfigValuePackOffersDict[offer.Offer] = offer;
            }

            /// <summary>
            /// The result is a copy of the struct, so changing it leaves the map as it was; null
            /// means no entry, and callers have to test for it.
            /// </summary>
            public SConfigOneOff? GetConfigOneOff(EShopSpecialSaleOneOffOffer pOffer)
            {
                if (ConfigOneOffOffersDict.TryGetValue(pOffer, out SConfigOneOff config))
                    return config;
                LogMissing(pOffer);
                return null;
            }

            /// <summary>
            /// Works like GetConfigOneOff, on the value-pack map: ValuePack2 gives a limit of 3 and
            /// a bonus of 3000, while None logs an error and gives null.
            /// </summary>
            public SConfigValuePack? GetConfigValuePack(EShopSpecialSaleValuePackOffer pOffer)
            {
                if (ConfigValuePackOffersDict.TryGetValue(pOffer, out SConfigValuePack config))
                    return config;
                LogMissing(pOffer);
                return null;
            }

            /// <summary>A copy of the pack that the caller may change.</summary>
            public SConfigItemPack? GetConfigItemPack(EShopSpecialSaleItemPackOffer pOffer)
            {
                // Without Clone, a caller's change to an element of Items would reach the map.
                if (ConfigItemPackOffersDict.TryGetValue(pOffer, out SConfigItemPack config))
                    return config.Clone();
                LogMissing(pOffer);
                return null;
            }

            /// <summary>
            /// Takes object so that the three lookups can share it although their enums differ. The
            /// value is printed by name, or as a number if the enum has no name for it.
            /// </summary>
            private static void LogMissing(object pOffer)
            {
                // The message is Czech for "Value {0} was not found".
                CDebug.LogError(string.Format("Hodnota {0} nebyla nalezena", pOffer));
            }

            /// <summary>
            /// Builds a pack of 40000 silver coins and two guns with 2500 parts each, so that a map
            /// entry gives just a chapter and two weapons. It is static because a field initializer
            /// cannot call an instance method.
            /// </summary>
            private static SConfigItemPack ItemPack(EChapterId pChapter, EWeaponId pFirst, EWeaponId pSecond)
            {
                return new SConfigItemPack(40000, pChapter, new[]
                {
                    new SItemOfferInfo(new SItemId(EItemCategory.Gun, (int)pFirst), 2500),
                    new SItemOfferInfo(new SItemId(EItemCategory.Gun, (int)pSecond), 2500),
                });
            }

            public struct SConfigOneOff
            {
                /// <summary>
                /// Key under which Convert files this entry.
                /// </summary>
                public EShopSpecialSaleOneOffOffer Offer;
                /// <summary>How many times the offer can be bought.</summary>
                public int BuyoutCount;

                public SConfigOneOff(EShopSpecialSaleOneOffOffer pOffer, int pBuyoutCount)
                {
                    Offer = pOffer;
                    BuyoutCount = pBuyoutCount;
                }
            }

            /// <summary>
            /// MaxOffers becomes the starting RemainingOffers when a
            /// CShopSpecialSaleValuePackOfferInfo is built from this struct.
            /// </summary>
            public struct SConfigValuePack
            {
                public EShopSpecialSaleValuePackOffer Offer;
                /// <summary>How many times the pack can be bought.</summary>
                public int MaxOffers;
                public ECrateId CrateId;
                public int GoldBarBonus;

                public SConfigValuePack(EShopSpecialSaleValuePackOffer pOffer, int pMaxOffers, ECrateId pCrateId, int pGoldBarBonus)
                {
                    Offer = pOffer;
                    MaxOffers = pMaxOffers;
                    CrateId = pCrateId;
                    GoldBarBonus = pGoldBarBonus;
                }
            }

            public struct SConfigItemPack
            {
                public int SilverCoins;
                public EChapterId ChapterId;
                /// <summary>
                /// An array, so a plain copy of the struct shares it; it is null in a default
                /// value.
                /// </summary>
                public SItemOfferInfo[] Items;

                public SConfigItemPack(int pSilverCoins, EChapterId pChapterId, SItemOfferInfo[] pItems)
                {
                    SilverCoins = pSilverCoins;
                    ChapterId = pChapterId;
                    Items = pItems;
                }

                /// <summary>
                /// Copies the array item by item into a new one. A null array stays null, and an
                /// empty one gives a new array of length zero.
                /// </summary>
                public SConfigItemPack Clone()
                {
                    SItemOfferInfo[] items = null;
                    if (Items != null)
                    {
                        items = new SItemOfferInfo[Items.Length];
                        for (int i = 0; i < Items.Length; i++)
                            items[i] = Items[i].Clone();
                    }
                    return new SConfigItemPack(SilverCoins, ChapterId, items);
                }
            }

            public struct SItemOfferInfo
            {
                public SItemId ItemId;
                public int PartsBonus;

                public SItemOfferInfo(SItemId pItemId, int pPartsBonus)
                {
                    ItemId = pItemId;
                    PartsBonus = pPartsBonus;
                }

                /// <summary>
                /// Gives the same result as plain assignment, since the two fields are passed on as
                /// they are.
                /// </summary>
                public SItemOfferInfo Clone() => new SItemOfferInfo(ItemId, PartsBonus);
            }

            /// <summary>The emotes pack has no configuration of its own.</summary>
            public struct SConfigEmotesPack
            {
                public SConfigEmotesPack Clone() => default;
            }

            /// <summary>The special-ops offer has no content.</summary>
            public struct SConfigSpecialOps
            {
                public SConfigSpecialOps Clone() => default;
            }

            /// <summary>
            /// Silver comes first and gold second; both are int, so swapped arguments would still
            /// compile.
            /// </summary>
            public struct SEssentialReward
            {
                public int silver;
                public int gold;

                public SEssentialReward(int pSilver, int pGold)
                {
                    silver = pSilver;
                    gold = pGold;
                }
            }

            /// <summary>The free compensation after a rebalance, for one chapter.</summary>
            public class CFreeCompensationReward
            {
                public EWeaponId weapon;
                public int weaponParts;
                public EArmorId vest;
                public int vestParts;
                public EArmorId helm;
                public int helmParts;
                public int silver;

                /// <summary>
                /// Weapon, vest and helm each come with their own part count, and silver is last.
                /// Vest and helm share the type EArmorId, so the compiler does not catch a swap.
                /// The Chapter2 entry reads as PPSh41, SN42 and BritishHelmet with 1000 parts each,
                /// and 5000 silver.
                /// </summary>
                public CFreeCompensationReward(EWeaponId pWeapon, int pWeaponParts, EArmorId pVest, int pVestParts, EArmorId pHelm, int pHelmParts,
                    int pSilver)
                {
                    weapon = pWeapon;
                    weaponParts = pWeaponParts;
                    vest = pVest;
                    vestParts = pVestParts;
                    helm = pHelm;
                    helmParts = pHelmParts;
                    silver = pSilver;
                }
            }
        }
    }
}
