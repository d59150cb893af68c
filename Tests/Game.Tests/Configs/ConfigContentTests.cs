/*
 * Walks the registered assets in CResources and compares them with the tables in CConfigGameValues
 * and with each other. Several tests loop over the keys of a category, so a newly added asset is
 * covered without a change here; others pin chosen pairs or values that express the intended
 * balance. Nothing is built in memory, so a failure usually points at an asset or a table row that
 * needs to be brought in line. The id or level passed to some assertions tells which entry broke.
 */
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Configs;

/// <summary>The authored configuration content agrees with the balance tables and with itself.</summary>
public class ConfigContentTests
{
    public ConfigContentTests()
    {
        Log.ConsoleOutput = false;
    }


    [Fact]
    public void Every_item_asset_carries_the_id_it_is_registered_under()
    {
        // Player and enemy weapons share the EWeaponId type but live in separate categories with
        // separate getters, so one id can stand for an asset in each.
        foreach (EWeaponId id in CResources.Categories[EResourcesCategory.Weapons].Db.Keys) Assert.Equal(id, CResources.GetWeapon(id).Id);
        foreach (EWeaponId id in CResources.Categories[EResourcesCategory.EnemyWeapons].Db.Keys) Assert.Equal(id, CResources.GetEnemyWeapon(id).Id);
        foreach (EArmorId id in CResources.Categories[EResourcesCategory.Armor].Db.Keys) Assert.Equal(id, CResources.GetArmor(id).Id);
        foreach (EDisposableId id in CResources.Categories[EResourcesCategory.Disposables].Db.Keys) Assert.Equal(id, CResources.GetDisposable(id).DisposableId);
        foreach (EEmoteId id in CResources.Categories[EResourcesCategory.Emotes].Db.Keys) Assert.Equal(id, CResources.GetEmote(id).EmoteId);
        foreach (EProjectile id in CResources.Categories[EResourcesCategory.Projectiles].Db.Keys) Assert.Equal(id, CResources.GetProjectile(id).Id);
        foreach (EExplosionId id in CResources.Categories[EResourcesCategory.Explosions].Db.Keys) Assert.Equal(id, CResources.GetExplosion(id).Id);
        foreach (EBoostId id in CResources.Categories[EResourcesCategory.BoostEffects].Db.Keys) Assert.Equal(id, CResources.GetBoostEffect(id).Id);
        foreach (EHintType id in CResources.Categories[EResourcesCategory.Hints].Db.Keys) Assert.Equal(id, CResources.GetHint(id).Type);
        foreach (EPlayerId id in CResources.Categories[EResourcesCategory.PlayerModels].Db.Keys) Assert.Equal(id, CResources.GetPlayerModel(id).Id);
        foreach (ECutsceneCharacterId id in CResources.Categories[EResourcesCategory.CutSceneCharacters].Db.Keys) Assert.Equal(id, CResources.GetCutsceneCharacter(id).Character);
        // the ally-survival kind reports its configured id too, so each ally's objective shows its own name
        foreach (EBonusObjective id in CResources.Categories[EResourcesCategory.BonusObjectives].Db.Keys) Assert.Equal(id, CResources.GetBonusObjective(id).Id);
    }

    [Fact]
    public void Item_assets_agree_with_the_item_tables()
    {
        // The check runs from table to asset: each row needs an asset that agrees with it. Because
        // a listed weapon must not be special, special weapons can exist only as assets without a
        // row here.
        foreach (var (id, data) in CConfigGameValues.ItemWeaponsData)
        {
            var weapon = CResources.GetWeapon(id);
            Assert.Equal(data.Category == EItemCategory.Pistol, weapon.IsPistol);
            Assert.False(weapon.IsSpecialWeapon);
            Assert.Equal(data.ItemRarity, weapon.ItemRarity);
            Assert.Equal(data.UnlockChapter, weapon.UnlockChapter);
        }
        foreach (var (id, data) in CConfigGameValues.ItemArmorData)
        {
            Assert.Equal(data.Category == EItemCategory.Vest, CResources.GetArmor(id).IsVest);
            Assert.Equal(data.ItemRarity, CResources.GetArmor(id).ItemRarity);
        }
        // Disposables only need to exist, whereas emotes must also match in rarity.
        foreach (var id in CConfigGameValues.ItemDisposablesData.Keys) Assert.NotNull(CResources.GetDisposable(id));
        foreach (var id in CConfigGameValues.ItemEmotesData.Keys) Assert.Equal(CConfigGameValues.ItemEmotesData[id].ItemRarity, CResources.GetEmote(id).ItemRarity);
    }

    [Fact]
    public void Weapons_grow_with_level_and_cover_every_level()
    {
        foreach (EWeaponId id in CResources.Categories[EResourcesCategory.Weapons].Db.Keys)
        {
            var weapon = CResources.GetWeapon(id);
            // Values may stay equal from one level to the next but must not drop, and this
            // includes ReloadSpeed. The exact length matters because the lookups clamp: a short
            // array would quietly repeat its last value at the higher levels.
            foreach (var values in new[] { weapon.Damage, weapon.DamageMp, weapon.EffectivnessRange, weapon.ReloadSpeed })
            {
                Assert.Equal(CConfigGameValues.MaxItemLevel, values.Length);
                for (var level = 1; level < values.Length; level++) Assert.True(values[level] >= values[level - 1], $"{id} level {level}");
            }
            Assert.Equal(CConfigGameValues.MaxItemLevel, weapon.MagazineSize.Length);
            // A weapon must start with some ammo unless it is special, and infinite ammo belongs
            // to special weapons and no others. Setting one of the two flags on an asset therefore
            // means setting both.
            Assert.True(weapon.GetInitialAmmo(0) > 0 || weapon.IsSpecialWeapon, id.ToString());
            Assert.Equal(weapon.IsSpecialWeapon, weapon.InfinityAmmo);
        }
    }

    /// <summary>
    /// The pairs form chains, so some weapons are bounded on both sides: MP40 must stay above
    /// Thompson and below PPSh41. Raising the damage of one weapon can break the pair in which it
    /// is the weaker one.
    /// </summary>
    [Theory]
    [InlineData(EWeaponId.Kar98k, EWeaponId.Springfield)]
    [InlineData(EWeaponId.MosinNagant, EWeaponId.Springfield)]
    [InlineData(EWeaponId.Enfield, EWeaponId.Springfield)]
    [InlineData(EWeaponId.Gewehr43, EWeaponId.M1Garand)]
    [InlineData(EWeaponId.PPSh41, EWeaponId.MP40)]
    [InlineData(EWeaponId.MP40, EWeaponId.Thompson)]
    [InlineData(EWeaponId.Sten2000, EWeaponId.M3)]
    [InlineData(EWeaponId.FG42, EWeaponId.Stg44)]
    [InlineData(EWeaponId.Luger, EWeaponId.M1911)]
    public void Higher_tier_weapons_outperform_lower_ones_of_their_kind(EWeaponId better, EWeaponId worse)
    {
        var a = CResources.GetWeapon(better);
        var b = CResources.GetWeapon(worse);
        // Both damage tables are compared at the same level, counted from 0, and a tie at a single
        // level already fails.
        for (var level = 0; level < CConfigGameValues.MaxItemLevel; level++)
        {
            Assert.True(a.GetDamage(level, true) > b.GetDamage(level, true));
            Assert.True(a.GetDamage(level, false) > b.GetDamage(level, false));
        }
        Assert.True(a.PowerBase > b.PowerBase);
    }

    [Fact]
    public void Armour_of_a_later_chapter_protects_more()
    {
        // Each line compares one statistic at one level only: defence and health at 0, headshots
        // at 9 and explosives at 5. Changes at other levels are not noticed here.
        Assert.True(CResources.GetArmor(EArmorId.UltraHelmet).GetDefense(0) > CResources.GetArmor(EArmorId.StahlHelmet).GetDefense(0));
        Assert.True(CResources.GetArmor(EArmorId.StahlHelmet).GetHeadshotProtection(9) > CResources.GetArmor(EArmorId.M1Helmet).GetHeadshotProtection(9));
        Assert.True(CResources.GetArmor(EArmorId.UltraVest).GetBonusHp(0, true) > CResources.GetArmor(EArmorId.LeatherVest).GetBonusHp(0, true));
        Assert.True(CResources.GetArmor(EArmorId.VestEBA).GetExplosiveDefense(5) > CResources.GetArmor(EArmorId.SN42).GetExplosiveDefense(5));
    }

    [Fact]
    public void Enemies_and_campaign_content_are_consistent()
    {
        var soldier = CResources.GetEnemyConfig(EEnemyConfigId.Soldier);
        // The boss needs strictly more than ten times the health of a soldier: if a soldier had
        // 50, a boss with exactly 500 would fail. Raising soldier health therefore also raises the
        // minimum for the boss.
        Assert.True(CResources.GetEnemyConfig(EEnemyConfigId.BossCaptain).Health > 10 * soldier.Health);
        Assert.True(CResources.GetEnemyConfig(EEnemyConfigId.SoldierFodder).Health < soldier.Health);
        foreach (EEnemyConfigId id in CResources.Categories[EResourcesCategory.Enemies].Db.Keys)
        {
            var enemy = CResources.GetEnemyConfig(id);
            Assert.True(enemy.Health > 0, id.ToString());
            Assert.StartsWith("Enemy.", enemy.LangKey);
            // Default weapons must resolve among the enemy weapons; an asset in the player's
            // weapon category does not count.
            foreach (var weapon in enemy.DefaultWeapons) Assert.NotNull(CResources.GetEnemyWeapon(weapon.Id));
        }
        foreach (EMissionId id in CResources.Categories[EResourcesCategory.Missions].Db.Keys)
        {
            var mission = CResources.GetMission(id);
            foreach (var bonus in new[] { mission.BonusObjective1, mission.BonusObjective2 })
            {
                // None means the mission has no such bonus or cutscene and is skipped, but an id
                // that is set must lead to an asset. Challenge tiers below get no such exception
                // for their weapon and location.
                if (bonus != EBonusObjective.None) Assert.NotNull(CResources.GetBonusObjective(bonus));
            }
            if (mission.StartingCutscene != ECutsceneId.None) Assert.NotNull(CResources.GetCutsceneInfo(mission.StartingCutscene));
        }
        Assert.True(CResources.GetMission(EMissionId.Mission4_21).enemyHpScale > CResources.GetMission(EMissionId.Mission1_1).enemyHpScale);
        foreach (EChallengeTierId id in CResources.Categories[EResourcesCategory.ChallengesTiers].Db.Keys)
        {
            var tier = CResources.GetChallengeTier(id);
            Assert.NotNull(CResources.GetWeapon(tier.Primary));
            Assert.NotNull(CResources.GetLocation(tier.LocationId));
        }
        foreach (EDailyMissionId id in CResources.Categories[EResourcesCategory.DailyMissions].Db.Keys)
        {
            var daily = CResources.GetDailyMission(id);
            // Index 2 is the last of the three milestones. The comparison is strict, so a mission
            // whose hard and easy values are both left at the default of zero fails.
            Assert.True(daily.GetKillMilestone(EDailyMissionDifficulty.Hard, 2) > daily.GetKillMilestone(EDailyMissionDifficulty.Easy, 2));
        }
    }

    [Fact]
    public void Bonus_objectives_are_read_as_their_kinds()
    {
        // IsType demands the exact class, so an asset read as a base or derived kind fails before
        // its own field is checked.
        var headshots = Assert.IsType<CBonusObjectiveHeadshots>(CResources.GetBonusObjective(EBonusObjective.Headshots15x));
        Assert.Equal(15, headshots.Count);
        var time = Assert.IsType<CBonusObjectiveCompleteInTime>(CResources.GetBonusObjective(EBonusObjective.CompleteInTime180s));
        Assert.Equal(180, time.time);
        var tyler = Assert.IsType<CBonusObjectiveAgentMustSurvive>(CResources.GetBonusObjective(EBonusObjective.AgentMustSurviveTyler));
        Assert.Equal(new[] { EEnemyId.AliesNPCTyler }, tyler.agentsThatMustSurvive);
        Assert.False(headshots.IsComplete);
    }

    [Fact]
    public void Player_info_asset_holds_the_base_statistics()
    {
        var info = Resources.Load<CConfigPlayerInfo>(CConfigPlayerInfo.ASSET_PATH);
        Assert.NotNull(info);
        // A new CConfigPlayerInfo also starts with 100 health, as ConfigAssetTests checks, so
        // changing the base value touches the class default, the asset and both tests.
        Assert.Equal(100, info.MaxHealth);
        Assert.Equal(1f, info.BaseReloadSpeedModificator);
    }
}
