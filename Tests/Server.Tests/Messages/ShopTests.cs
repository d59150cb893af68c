/*
 * Pins the shop's special-sale configuration and the purchase counting that is checked against it.
 * The tests read that configuration through one property that goes back to the static source on
 * each use, so a change made to one returned object must not show in the next. Purchase counts
 * live in a separate sales object that starts empty, and the limit is passed in as an argument
 * rather than held there. The last test takes a daily deal through JSON and back, which fixes its
 * stored names and numbers.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Ostrel.Server.Tests.Support;
using ServerData;

namespace Ostrel.Server.Tests.Messages
{
    public class ShopTests
    {
        /// <summary>
        /// Evaluated on each use, so two uses in one test are two separate reads. A test that
        /// changes a copy and looks at it again must keep it in a local.
        /// </summary>
        private static CConfigShop.CShopSpecialSales Config => CConfigShop.ShopSpecialSales;

        [Fact]
        public void TheConfiguration_IsACopyPerRead_SoAWriteToOneLeavesTheNext()
        {
            CConfigShop.CShopSpecialSales first = Config;
            // One number and two containers are changed, because a shallow copy would protect the
            // number and still share the containers.
            first.DailyWeaponPartsIncrement = -1;
            first.freeCompensations.Clear();
            first.ConfigOneOffOffersDict.Clear();

            CConfigShop.CShopSpecialSales next = Config;
            Assert.Equal(200, next.DailyWeaponPartsIncrement);
            Assert.NotEmpty(next.freeCompensations);
            Assert.Equal(3, next.GetConfigOneOff(EShopSpecialSaleOneOffOffer.DisposablesCapacity)?.BuyoutCount);
        }

        [Fact]
        public void DisposablesCapacity_SellsThreeTimesAndRefusesTheFourth()
        {
            CShopSpecialSales sales = new CShopSpecialSales();
            int max = Config.GetConfigOneOff(EShopSpecialSaleOneOffOffer.DisposablesCapacity).Value.BuyoutCount;
            Assert.Equal(3, max);

            bool[] results = new bool[4];
            for (int i = 0; i < 4; i++)
            {
                // Two purchases are counted at this point, and 2 is below the limit of 3, so the
                // offer must not read as bought out yet.
                if (i == 2)
                {
                    Assert.False(sales.HaveOneOffOfferBought(EShopSpecialSaleOneOffOffer.DisposablesCapacity, max));
                }
                results[i] = sales.AddBoughtOffer(EShopSpecialSaleOneOffOffer.DisposablesCapacity, max);
            }

            Assert.Equal(new[] { true, true, true, false }, results);
            // The refused fourth attempt must not raise the count, and the repeats must share one
            // entry instead of adding one each.
            Assert.Equal(3, Assert.Single(sales.BoughtOneOffOffers).BoughtOffersCount);
            Assert.True(sales.HaveOneOffOfferBought(EShopSpecialSaleOneOffOffer.DisposablesCapacity, max));
        }

        [Fact]
        public void TryBuy_CountsOnlyOffersThatAreShown()
        {
            CShopSpecialSales sales = new CShopSpecialSales();
            sales.ActualOneOffOffers.Add(EShopSpecialSaleOneOffOffer.NoAds);

            // AmmoBelt is not among the shown offers, so the call returns true yet records
            // nothing. A true result alone does not prove that a purchase was counted.
            Assert.True(sales.TryBuyOneOffOffer(EShopSpecialSaleOneOffOffer.AmmoBelt, 1));
            Assert.Empty(sales.BoughtOneOffOffers);
            Assert.True(sales.TryBuyOneOffOffer(EShopSpecialSaleOneOffOffer.NoAds, 1));
            Assert.False(sales.TryBuyOneOffOffer(EShopSpecialSaleOneOffOffer.NoAds, 1));
        }

        [Fact]
        public void MissingOffers_AreLoggedAndGiveNoValue()
        {
            using var log = new RecordingLogger();

            Assert.Null(Config.GetConfigOneOff(EShopSpecialSaleOneOffOffer.FreeCompenstation));
            Assert.Null(Config.GetConfigValuePack(EShopSpecialSaleValuePackOffer.None));
            Assert.Null(Config.GetConfigItemPack(EShopSpecialSaleItemPackOffer.None));

            Assert.Contains("E Hodnota FreeCompenstation nebyla nalezena", log.Lines);
            Assert.Contains("E Hodnota None nebyla nalezena", log.Lines);
        }

        [Fact]
        public void ItemPack_IsACopyThatTheCallerMayChange()
        {
            CConfigShop.CShopSpecialSales.SConfigItemPack pack = Config.GetConfigItemPack(EShopSpecialSaleItemPackOffer.ItemPackStgLuger).Value;
            // Items is reached through a reference, so copying the pack value alone would let this
            // write through to the configuration. The second read must still give 2500.
            pack.Items[0].PartsBonus = 1;

            CConfigShop.CShopSpecialSales.SConfigItemPack again = Config.GetConfigItemPack(EShopSpecialSaleItemPackOffer.ItemPackStgLuger).Value;
            Assert.Equal((40000, EChapterId.Chapter4, 2500), (again.SilverCoins, again.ChapterId, again.Items[0].PartsBonus));
            Assert.Equal(new SItemId(EItemCategory.Gun, (int)EWeaponId.STG45), again.Items[0].ItemId);
        }

        [Fact]
        public void Configuration_HoldsItsOffers()
        {
            Assert.Equal(12, Config.ConfigOneOffOffers.Count);
            Assert.Equal(EShopSpecialSaleOneOffOffer.NoAds, Config.ConfigOneOffOffers[0].Offer);
            Assert.Equal((3, 15000), (Config.ConfigValuePackOffersDict[EShopSpecialSaleValuePackOffer.ValuePack3].MaxOffers,
                Config.ConfigValuePackOffersDict[EShopSpecialSaleValuePackOffer.ValuePack3].GoldBarBonus));
            Assert.Equal(EWeaponId.M3, Config.freeCompensations[EChapterId.Chapter3].weapon);
            Assert.DoesNotContain(EChapterId.Chapter1, Config.freeCompensations.Keys);
            Assert.Equal((20000, 600), (Config.essentialRewardBerlin.silver, Config.essentialRewardBerlin.gold));
            Assert.Equal(25, Config.EmotesInEmotesPack[ERarityType.Legendary]);
            Assert.Equal(0.05f, CConfigShop.CDailyDeals.SilverCoinsToGolBarsConversion);
            Assert.Equal(10, CConfigShop.CDailyDeals.ChapterGenerateInfo[EChapterId.Chapter1].GoldBarsAmount.Maximum);

            // A fresh info object takes its offer from the pack and must report 3 remaining before
            // anything is bought.
            CShopSpecialSaleValuePackOfferInfo info = new CShopSpecialSaleValuePackOfferInfo(Config.GetConfigValuePack(EShopSpecialSaleValuePackOffer.ValuePack2).Value);
            Assert.Equal((EShopSpecialSaleValuePackOffer.ValuePack2, 3), (info.GetOffer(), info.RemainingOffers));
        }

        [Fact]
        public void DailyDeal_SerialisesItsStoredNumbersOnly()
        {
            CDailyDealsOffer deal = new CDailyDealsOffer(3, 300, 1, false, 0, 0, 0, 0);
            deal.SetOfferType(EDailyDealsOfferType.NonDisposable);
            deal.SetPriceCurrrency(ECurrencyType.GoldBars);
            deal.SetItem(new SItemId(EItemCategory.Vest, 8));

            JObject json = JObject.Parse(JsonConvert.SerializeObject(deal));
            CDailyDealsOffer read = JsonConvert.DeserializeObject<CDailyDealsOffer>(json.ToString());

            // Sorting without regard to case keeps the check independent of declaration order. The
            // list is exact, so renaming a stored member fails it, and so does serialising a
            // computed one such as GainedItem.
            Assert.Equal(new[] { "Amount", "Bought", "idemId", "itemCategory", "ItemOrder", "offerType", "Price", "priceCurrrency" },
                json.Properties().Select(p => p.Name).OrderBy(n => n, StringComparer.OrdinalIgnoreCase));
            // Enums are stored as integers, and the item is split into category 5 and id 8, from
            // which GainedItem is put together again after reading.
            Assert.Equal((4, 2, 5, 8), ((int)json["offerType"], (int)json["priceCurrrency"], (int)json["itemCategory"], (int)json["idemId"]));
            Assert.Equal(new SItemId(EItemCategory.Vest, 8), read.GainedItem);
            Assert.Equal(new SItemId(EItemCategory.Vest, 8), new CDailyDealsOffer(read).GainedItem);
        }
    }
}
