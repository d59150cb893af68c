using ServerData;

namespace Ostrel.Server.Tests;

public class EconomyTablesTests
{
    [Theory]
    [InlineData(ECrateId.SupplySmall, 0, false)]
    [InlineData(ECrateId.SupplyBig, 0, true)]
    [InlineData(ECrateId.Battle, 0, true)]
    [InlineData(ECrateId.EmotesCrate, 125, false)]
    [InlineData(ECrateId.NonDisposableSmall, 15, false)]
    [InlineData(ECrateId.NonDisposableBig, 50, false)]
    [InlineData(ECrateId.NonDisposableGiant, 250, false)]
    [InlineData(ECrateId.DisposableSmall, 15, false)]
    [InlineData(ECrateId.DisposableBig, 50, false)]
    [InlineData(ECrateId.DisposableGiant, 250, false)]
    public void Crate_price_is_the_shop_price_or_zero(ECrateId crate, int price, bool logs)
    {
        using var log = new LogCapture();

        Assert.Equal(price, CConfigGameValues.GetCratePrice(crate));

        if (logs)
            Assert.Equal(new[] { $"Bedna {crate} neni zaregistrovana pro ziskani ceny" }, log.Errors);
        else
            Assert.Empty(log.Lines);
    }

    [Fact]
    public void Item_ids_are_read_in_their_categorys_table()
    {
        using var log = new LogCapture();

        SItemData gun = CConfigGameValues.GetItemData(EItemCategory.Gun, 12);
        Assert.Equal(new SItemData(EItemCategory.Gun, 3, ERarityType.Rare, false), gun);
        Assert.Equal(gun, CConfigGameValues.GetItemData(EItemCategory.Pistol, (int)EWeaponId.WinchesterM1912));
        Assert.Equal(new SItemData(EItemCategory.Vest, 2, ERarityType.Rare, false), CConfigGameValues.GetItemData(EItemCategory.Vest, (int)EArmorId.SN42));
        Assert.Equal(new SItemData(EItemCategory.Emote, 1, ERarityType.Legendary, false), CConfigGameValues.GetItemData(EItemCategory.Emote, (int)EEmoteId.SnipedKreuz));
        Assert.Equal(new SItemData(EItemCategory.Gun, 4, ERarityType.Legendary, true), CConfigGameValues.GetItemData(EItemCategory.Gun, (int)EWeaponId.BREN));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(EItemCategory.Disposable, 12, "Data itemu Disposable 12 nejsou dostupne.")]
    [InlineData(EItemCategory.Gun, (int)EWeaponId.Melee, "Data itemu Gun 26 nejsou dostupne.")]
    [InlineData(EItemCategory.Gun, 12 + 256, "Data itemu Gun 268 nejsou dostupne.")]
    [InlineData(EItemCategory.Helmet, -1, "Data itemu Helmet -1 nejsou dostupne.")]
    [InlineData(EItemCategory.None, 1, "Kategorie itemu neni zaregistrovana")]
    [InlineData((EItemCategory)7, 1, "Kategorie itemu neni zaregistrovana")]
    public void Item_without_a_row_logs_and_gives_an_empty_record(EItemCategory category, int id, string error)
    {
        using var log = new LogCapture();

        Assert.Equal(default, CConfigGameValues.GetItemData(category, id));
        Assert.Equal(new[] { error }, log.Errors);
    }

    [Fact]
    public void Item_tables_hold_their_rows()
    {
        Assert.Equal(34, CConfigGameValues.ItemWeaponsData.Count);
        Assert.Equal(8, CConfigGameValues.ItemArmorData.Count);
        Assert.Equal(15, CConfigGameValues.ItemDisposablesData.Count);
        Assert.False(CConfigGameValues.ItemDisposablesData.ContainsKey(EDisposableId.MolotovCoctail));
        Assert.Equal(16, CConfigGameValues.ItemEmotesData.Count);
        Assert.Equal(EWeaponId.BAR1918, CConfigGameValues.ItemWeaponsData.Keys.First());
        Assert.Equal(EWeaponId.GrenadeLauncher, CConfigGameValues.ItemWeaponsData.Keys.Last());
        Assert.Equal(7, CConfigGameValues.ItemWeaponsData.Values.Count(d => d.IsPremium));
        Assert.All(CConfigGameValues.ItemWeaponsData.Values, d => Assert.InRange(d.UnlockChapter, 1, 4));
        Assert.Equal(4, System.Runtime.CompilerServices.Unsafe.SizeOf<SItemData>());
    }

    [Fact]
    public void Upgrade_costs_read_by_rarity()
    {
        Assert.Equal(10, CConfigGameValues.MaxItemLevel);
        CLevelValue level5 = CConfigGameValues.ValuesRequiredUpgrade[5];
        Assert.Equal(6000, level5.GetPrice(ERarityType.Normal));
        Assert.Equal(8000, level5.GetPrice(ERarityType.Rare));
        Assert.Equal(10000, level5.GetPrice(ERarityType.Epic));
        Assert.Equal(20000, level5.GetPrice(ERarityType.Legendary));
        Assert.Equal(600, level5.PartsRequired);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => level5.GetPrice(ERarityType.None));
        Assert.Equal("pRarity", error.ParamName);
    }

    [Theory]
    [InlineData(0, 3000)]
    [InlineData(10, 4000)]
    public void Install_promo_reward_grows_per_mission(int missions, int reward)
    {
        Assert.Equal(reward, CConfigGameValues.GetInstallPromoReward(missions));
    }

    [Fact]
    public void Default_inventory_is_made_of_fresh_level_one_items()
    {
        Dictionary<EItemCategory, List<CItemBase>> items = CConfigGameValues.GetDefaultAllItems();

        Assert.Equal(new[] { EItemCategory.Disposable, EItemCategory.Gun, EItemCategory.Helmet, EItemCategory.Pistol, EItemCategory.Vest, EItemCategory.Emote },
            items.Keys);
        Assert.Equal(new[] { (int)EWeaponId.Springfield, (int)EWeaponId.M1Garand }, items[EItemCategory.Gun].Select(i => i.Id));
        var nonDisposables = items[EItemCategory.Gun].Concat(items[EItemCategory.Pistol]).Concat(items[EItemCategory.Helmet]).Concat(items[EItemCategory.Vest]);
        Assert.All(nonDisposables, i =>
        {
            var item = Assert.IsType<CItemNonDisposable>(i);
            Assert.Equal(1, item.Level);
            Assert.Equal(1f, item.Durability);
            Assert.Equal(-1, item.FirstRepair);
            Assert.Equal(-1, item.SecondRepair);
            Assert.Equal(0, item.Parts);
            Assert.Equal(EItemCategory.None, item.Category);
        });
        Assert.All(items[EItemCategory.Disposable], i => Assert.Equal(10, Assert.IsType<CItemDisposable>(i).Amount));
        Assert.Equal(new[] { 20, 20, 20, 10 }, items[EItemCategory.Emote].Select(i => ((CItemEmote)i).Amount));

        // Every call builds a new inventory.
        items[EItemCategory.Gun].Clear();
        Assert.Equal(2, CConfigGameValues.GetDefaultAllItems()[EItemCategory.Gun].Count);
    }

    [Fact]
    public void Test_account_inventory_holds_every_item_with_a_row()
    {
        Dictionary<EItemCategory, List<CItemBase>> items = CConfigGameValues.GetDefaultLikeABossAllItems();

        Assert.Equal(CConfigGameValues.ItemDisposablesData.Keys.Select(k => (int)k).Order(), items[EItemCategory.Disposable].Select(i => i.Id).Order());
        Assert.Equal(CConfigGameValues.ItemEmotesData.Keys.Select(k => (int)k).Order(), items[EItemCategory.Emote].Select(i => i.Id).Order());
        var weapons = items[EItemCategory.Gun].Concat(items[EItemCategory.Pistol]).Select(i => i.Id).Order();
        var tableWeapons = CConfigGameValues.ItemWeaponsData.Keys.Select(k => (int)k).Where(id => id != (int)EWeaponId.GrenadeLauncher).Order();
        Assert.Equal(tableWeapons, weapons);
        Assert.All(items[EItemCategory.Pistol], i => Assert.Equal(EItemCategory.Pistol, CConfigGameValues.GetItemData(EItemCategory.Pistol, i.Id).Category));
        Assert.Equal(8, items[EItemCategory.Helmet].Count + items[EItemCategory.Vest].Count);
    }

    [Fact]
    public void Tutorial_crate_gives_its_fixed_content()
    {
        CActualCrateContent crate = CConfigGameValues.GetDefaultTutorialCrate();

        Assert.Equal(ECrateId.Tutorial, crate.CrateType);
        Assert.Equal(350, crate.SilverCoins);
        Assert.Equal(10, crate.GoldBars);
        Assert.Equal(2, crate.Disposables[(int)EDisposableId.Panzerschocolate]);
        Assert.Equal(100, crate.NonDisposables[EItemCategory.Gun][(int)EWeaponId.Thompson]);
        Assert.Equal(20, crate.NonDisposables[EItemCategory.Gun][(int)EWeaponId.Springfield]);
        Assert.Empty(crate.Emotes);
    }

    [Fact]
    public void Reward_tables_hold_their_rows()
    {
        Assert.Equal(new[] { 10, 15, 25 }, CConfigGameValues.TaskGoldRewards);
        Assert.Equal(125000, CConfigGameValues.GoldBarsExchangeOffers[6].SilverCoins);
        Assert.Equal(20000, CConfigGameValues.GoldBarsBuyOffers[EBuyGoldBarOffers.WorldReservesOfGoldBars].GoldBars);
        Assert.Equal(ECrateId.NonDisposableGiant, CConfigGameValues.MissionSpecificRewards[EMissionId.Mission4_19]);
        Assert.Equal(new[] { EDailyMissionId.DailyMission1, EDailyMissionId.DailyMission2, EDailyMissionId.DailyMission3, EDailyMissionId.DailyMission5 },
            CConfigGameValues.AllDailyMissions);
        Assert.Equal(new SItemId(EItemCategory.Pistol, (int)EWeaponId.Luger), CConfigGameValues.WeaponsForDailyMissions[EDailyMissionId.DailyMission4].Weapon);
        Assert.Equal(EDivision.Division9, CConfigGameValues.DivisionRewards.Keys.First());
        Assert.Equal(ECrateId.DivisionRewardCrate, CConfigGameValues.DivisionRewards[EDivision.Division1].Crate);
        Assert.Equal(1000, CConfigGameValues.DivisionRewards[EDivision.Division6].Item.Parts);
        Assert.Equal(new[] { 1, 2, 6, 31, 101 }, CConfigGameValues.SeasonalRewards.Select(r => r.Min));
        Assert.Equal(1500, CConfigGameValues.SeasonalRewards[0].Reward.Gold);
        Assert.Equal(-10, CConfigGameValues.MpRewards[EGameMode.Duel].DefeatBonus);
        Assert.False(CConfigGameValues.QuestGoals.ContainsKey(EQuestType.OpenChests));
    }
}
