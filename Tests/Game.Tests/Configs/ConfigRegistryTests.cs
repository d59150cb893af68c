/*
 * Pins the tables that turn a category and an id into a config asset, and the way CResources
 * loads, caches and reports on those assets. Typed getters such as GetWeapon go from id to path to
 * asset, and the tests check each stage: the path string, the loaded object, then repeated
 * requests. The folder that assets come from is the static Resources.Root, so the two tests that
 * redirect it to a temporary folder restore it in a finally block. Where logging matters, a
 * LogCapture is opened before the call under test and collects the lines written while it lives.
 * Many expected values are exact counts, orders or message texts, so a change to the registry data
 * has to be matched here.
 */
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Configs;

public class ConfigRegistryTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so this runs before every one of them.
    /// The switch is static and stays off afterwards.
    /// </summary>
    public ConfigRegistryTests()
    {
        Log.ConsoleOutput = false;
    }


    /// <summary>
    /// The id is a registered number, not a position: ChallengesTiers holds 72 entries, yet 404 and
    /// 1205 are valid ids in it. The folder need not repeat the category name either, as
    /// CutSceneInfo resolves to Configs/Cutscenes/Conversations. Only the path string is compared
    /// here.
    /// </summary>
    [Theory]
    [InlineData(EResourcesCategory.Weapons, 22, "Configs/Weapons/SpecialActionWeapons/AaGun")]
    [InlineData(EResourcesCategory.Weapons, 12, "Configs/Weapons/M1912")]
    [InlineData(EResourcesCategory.Disposables, 5, "Configs/Disposables/Boosts/Panzerschokolade")]
    [InlineData(EResourcesCategory.ChallengesTiers, 404, "Configs/ChallengesTiers/Chapter2_Stalingrad/StalingradBasicTier4")]
    [InlineData(EResourcesCategory.ChallengesTiers, 1205, "Configs/ChallengesTiers/Chapter4_Berlin/BerlinAdvancedTier5")]
    [InlineData(EResourcesCategory.MultiplayerMaps, 5, "Configs/MultiplayerMaps/TeamDeathmatch2")]
    [InlineData(EResourcesCategory.EnemyWeapons, 26, "Configs/EnemyWeapons/EnemyMelee")]
    [InlineData(EResourcesCategory.Missions, 421, "Configs/Missions/Mission4_21")]
    [InlineData(EResourcesCategory.CutSceneInfo, 31, "Configs/Cutscenes/Conversations/Chapter3Ardennes08")]
    [InlineData(EResourcesCategory.CutSceneCharacters, 12, "Configs/Cutscenes/Characters/Zweistein")]
    [InlineData(EResourcesCategory.Hints, 7, "Configs/Hints/Hint7Kreuz")]
    [InlineData(EResourcesCategory.BoostEffects, 3, "Configs/BoostEffects/PanzerschokoladeBoost")]
    public void Registered_ids_map_to_their_folder_and_asset_name(EResourcesCategory category, int id, string path)
    {
        Assert.Equal(path, CResources.GetResourcesPath(category, id));
    }

    [Fact]
    public void Typed_getters_load_the_assets_of_the_path_table()
    {
        // Comparing the Id stored in the loaded asset with the id requested shows that the path
        // table and the asset content agree, which a null check would miss.
        Assert.Equal(EWeaponId.AaGun, CResources.GetWeapon(EWeaponId.AaGun).Id);
        Assert.IsType<CConfigItemDisposableBoost>(CResources.GetDisposable(EDisposableId.Panzerschocolate));
        Assert.NotNull(CResources.GetChallengeTier((EChallengeTierId)404));
        Assert.Equal("TeamDeathmatch2", CResources.GetMultiplayerMap(EMultiplayerMap.Multiplayer2).MapNameKey);
        // Melee is registered under EnemyWeapons with id 26. The same id asked for through
        // GetWeapon is a miss, which the unregistered-id test relies on.
        Assert.Equal(EWeaponId.Melee, CResources.GetEnemyWeapon(EWeaponId.Melee).Id);
    }

    /// <summary>
    /// Db.Count is the number of registered entries, not the highest id. Registering or removing an
    /// entry in one of these categories means changing its number here.
    /// </summary>
    [Theory]
    [InlineData(EResourcesCategory.Weapons, 39)]
    [InlineData(EResourcesCategory.EnemyWeapons, 22)]
    [InlineData(EResourcesCategory.Disposables, 15)]
    [InlineData(EResourcesCategory.Enemies, 40)]
    [InlineData(EResourcesCategory.Explosions, 19)]
    [InlineData(EResourcesCategory.BonusObjectives, 25)]
    [InlineData(EResourcesCategory.Missions, 110)]
    [InlineData(EResourcesCategory.CutSceneInfo, 37)]
    [InlineData(EResourcesCategory.ChallengesTiers, 72)]
    public void Category_tables_hold_every_registered_id(EResourcesCategory category, int count)
    {
        Assert.Equal(count, CResources.Categories[category].Db.Count);
    }

    [Fact]
    public void Categories_are_listed_in_registry_order()
    {
        // The position of a category in Keys is part of the contract, so a new category placed
        // after SupplyMerchantOffers or before Weapons breaks this test, as does any change to the
        // total.
        Assert.Equal(24, CResources.Categories.Count);
        Assert.Equal(EResourcesCategory.Weapons, CResources.Categories.Keys.First());
        Assert.Equal(EResourcesCategory.SupplyMerchantOffers, CResources.Categories.Keys.Last());
    }

    [Fact]
    public void Unregistered_id_logs_once_and_the_miss_is_cached()
    {
        // The capture has to be open before the first request, because only that request writes
        // the error line.
        using var log = new LogCapture();
        Assert.Null(CResources.GetWeapon(EWeaponId.Melee));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        // The text carries the numeric id, 26, and not the enum name, and it is compared as a
        // whole, so rewording the log message fails here.
        Assert.Equal("Nebyl nalezen zaznam pro 26 v kategorii Weapons", error.Message);

        // The null result of the first request is remembered, so the second returns null without
        // logging and the captured list still holds one line.
        Assert.Null(CResources.GetWeapon(EWeaponId.Melee));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Registered_asset_missing_from_resources_logs_once_and_stays_null()
    {
        // Root is process-wide state. It is saved before the try so that the finally block can
        // restore it even when an assertion throws.
        var root = Resources.Root;
        // The folder stays empty, so AaGun is still registered and has a path but nothing can be
        // found at it. That separates this case from an unregistered id, which fails before a path
        // exists.
        var temp = Directory.CreateTempSubdirectory("ostrel-configs-").FullName;
        try
        {
            Resources.Root = temp;
            using var log = new LogCapture();
            Assert.Null(CResources.GetWeapon(EWeaponId.AaGun));
            // Contains lets other lines appear beside the expected one. The count taken next then
            // fixes the total, and the repeated request must add nothing to it.
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message == "Nepovedlo se najit objekt na ceste Configs/Weapons/SpecialActionWeapons/AaGun");
            var count = log.Lines.Count;

            Assert.Null(CResources.GetWeapon(EWeaponId.AaGun));
            Assert.Equal(count, log.Lines.Count);
        }
        finally
        {
            Resources.Root = root;
            Directory.Delete(temp, true);
        }
    }

    [Fact]
    public void Asset_kind_must_derive_from_the_category_type()
    {
        var root = Resources.Root;
        var temp = Directory.CreateTempSubdirectory("ostrel-configs-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(temp, "Configs", "Disposables", "Boosts"));
            // Kind names the class the asset is to become. A weapon config does not fit the
            // Disposables category, so this asset must be refused although its file exists at the
            // right path.
            File.WriteAllText(Path.Combine(temp, "Configs", "Disposables", "Boosts", "Schokolade.json"), "{ \"Kind\": \"CConfigItemWeapon\" }");
            // This well-formed neighbour is the control: it proves that the temporary root is
            // being read and that only the mismatched asset is refused.
            File.WriteAllText(Path.Combine(temp, "Configs", "Disposables", "Boosts", "NZT45.json"), "{ \"Kind\": \"CConfigItemDisposableBoost\", \"DisposableId\": \"NZT45\" }");
            Resources.Root = temp;
            using var log = new LogCapture();

            Assert.Null(CResources.GetDisposable(EDisposableId.Schokolade));
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("CConfigItemWeapon", StringComparison.Ordinal));
            Assert.Equal(EDisposableId.NZT45, Assert.IsType<CConfigItemDisposableBoost>(CResources.GetDisposable(EDisposableId.NZT45)).DisposableId);
        }
        finally
        {
            Resources.Root = root;
            Directory.Delete(temp, true);
        }
    }

    [Fact]
    public void Assets_load_once_and_UnloadCategory_makes_the_next_request_reload()
    {
        // The first request loads the asset and the second must hand back the same instance, so
        // callers share one config object per id.
        var first = CResources.GetDailyMission(EDailyMissionId.DailyMission1);
        Assert.NotNull(first);
        Assert.Same(first, CResources.GetDailyMission(EDailyMissionId.DailyMission1));

        CResources.UnloadCategory(EResourcesCategory.DailyMissions);
        // Unloading drops the loaded assets but keeps the category itself, so IsCategoryCached
        // does not tell whether any asset is in memory.
        Assert.True(CResources.IsCategoryCached(EResourcesCategory.DailyMissions));

        var second = CResources.GetDailyMission(EDailyMissionId.DailyMission1);
        Assert.NotNull(second);
        // A reference taken before the unload stays usable but is no longer the one CResources
        // returns, so holders of old configs do not see the reloaded object.
        Assert.NotSame(first, second);
        Assert.Same(CResources.GetWeapon(EWeaponId.Stg44), CResources.GetWeapon(EWeaponId.Stg44));
    }

    [Fact]
    public void UnloadCategory_of_a_never_used_category_does_nothing()
    {
        using var log = new LogCapture();
        // Unloading must not create the category as a side effect: it is still uncached
        // afterwards, and nothing is logged.
        CResources.UnloadCategory(EResourcesCategory.Quests);
        Assert.False(CResources.IsCategoryCached(EResourcesCategory.Quests));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Registered categories number 24; None and the value 25 both fall outside the table. Unlike
    /// an unknown id, which logs and gives null, an unknown category throws.
    /// </summary>
    [Theory]
    [InlineData(EResourcesCategory.None)]
    [InlineData((EResourcesCategory)25)]
    public void Category_outside_the_table_is_an_argument_error(EResourcesCategory category)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => CResources.GetResourcesPath(category, 1));
        // The parameter name is compared as text, so renaming pCategory in CResources fails this
        // test.
        Assert.Equal("pCategory", e.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => CResources.Load<object>(category, 1));
    }

    [Fact]
    public void Validate_finds_every_id_of_every_category()
    {
        using var log = new LogCapture();
        CResources.Validate();
        // Info lines are allowed and any other level counts as a failure. Selecting the messages
        // makes a failing run print their texts.
        Assert.Empty(log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message));
        // Validation walks the whole registry, so afterwards each listed category has been cached.
        foreach (var category in CResources.Categories.Keys) Assert.True(CResources.IsCategoryCached(category));
    }

    [Fact]
    public void Item_configs_come_from_the_category_of_the_item()
    {
        using var log = new LogCapture();
        // Several item categories share one config type: Helmet and Vest both lead to armor, and
        // Pistol leads to a weapon. The number is the id within that shared enum, so Vest 2 is
        // EArmorId.LeatherVest and not the second vest.
        Assert.Equal(EArmorId.StahlHelmet, Assert.IsType<CConfigItemArmor>(CResources.GetItemConfig(EItemCategory.Helmet, 1)).Id);
        Assert.Equal(EArmorId.LeatherVest, Assert.IsType<CConfigItemArmor>(CResources.GetItemConfig(EItemCategory.Vest, 2)).Id);
        Assert.Equal(EWeaponId.Luger, Assert.IsType<CConfigItemWeapon>(CResources.GetItemConfig(new SItemId(EItemCategory.Pistol, 2))).Id);
        Assert.IsType<CConfigItemDisposableGrenade>(CResources.GetItemConfig(EItemCategory.Disposable, (int)EDisposableId.F1Grenade));
        Assert.IsType<CConfigItemEmote>(CResources.GetItemConfig(EItemCategory.Emote, (int)EEmoteId.Baby));
        // An item category without configs gives null silently, as the empty log at the end
        // confirms. This differs from an unknown resource category, which throws.
        Assert.Null(CResources.GetItemConfig(EItemCategory.None, 1));
        Assert.Null(CResources.GetItemConfig((EItemCategory)9, 1));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Supply_merchant_offers_are_listed_in_registry_order()
    {
        // The result is compared as a sequence, so the order of registration matters as well as
        // the set of offers.
        var offers = CResources.GetAllSupplyMerchantOffers();
        Assert.Equal(
            new[] { ESupplyMerchantOffer.Ammo, ESupplyMerchantOffer.Disposables, ESupplyMerchantOffer.DoubleDamage, ESupplyMerchantOffer.Healing, ESupplyMerchantOffer.Invulnerability },
            offers.Select(o => o.id));
    }

    [Fact]
    public void Player_item_enumerators_walk_the_tables_in_order()
    {
        var weapons = new List<EWeaponId>();
        // The enumerator is driven by hand, and Current is read only after MoveNext has returned
        // true. The 39 ids match the size of the Weapons table.
        var e = CResources.GetPlayerWeaponsEnumenator();
        while (e.MoveNext()) weapons.Add(e.Current);
        Assert.Equal(39, weapons.Count);
        Assert.Equal(new[] { EWeaponId.Stg44, EWeaponId.Luger, EWeaponId.WinchesterM1912 }, weapons.Take(3));
        Assert.Equal(EWeaponId.Bazooka01, weapons[^1]);

        var armor = CResources.GetPlayerArmorEnumenator();
        Assert.True(armor.MoveNext());
        Assert.Equal(EArmorId.LeatherVest, armor.Current);
    }
}
