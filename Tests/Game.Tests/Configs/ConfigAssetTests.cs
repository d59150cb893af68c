/*
 * Checks the logic inside the configuration classes: difficulty factors, kill milestones, ammo,
 * per-level lookups, cooldowns, defaults and sorting. Most tests build a config in memory with
 * small round numbers, while the boost and explosion tests read registered assets through
 * CResources because those values are resolved from other assets. Lookups with bad input are
 * expected to return a usable value and write to the log, which LogCapture collects. The remote
 * difficulty value is shared between tests, so Dispose puts it back to 1 after each one.
 */
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Configs;

public class ConfigAssetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, but this value comes from the
    /// static remote configuration, so a change to it outlives the instance.
    /// </summary>
    private readonly CRemoteConfigValue difficulty = CCloudServices.remoteConfig.GetValue(CRemoteConfigKeys.ENEMY_DIFFICULTY);

    public ConfigAssetTests()
    {
        Log.ConsoleOutput = false;
    }

    public void Dispose()
    {
        difficulty.FloatValue = 1f;
    }

    /// <summary>
    /// Each row holds its own config object, so the scales one case overwrites do not reach the
    /// other two types.
    /// </summary>
    public static TheoryData<CConfigLevelDifficulty> LevelConfigs => new() { new CConfigMission(), new CConfigMissionDaily(), new CConfigChallengeTier() };

    /// <summary>
    /// With the remote factor at 1 and untouched scales of 1 the result is 1 * (1 + 0.1) = 1.1.
    /// After the changes, ally damage is 1.2 * 1.3 = 1.56, enemy damage at scale 0 is the bare 1.2,
    /// and enemy health is 1.2 * 1.2 = 1.44. Ally health keeps its default scale of 1 and gives 1.2
    /// * 1.1 = 1.32.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelConfigs))]
    public void Difficulty_factor_is_the_remote_factor_times_one_plus_a_tenth_of_the_level(CConfigLevelDifficulty config)
    {
        Assert.Equal(1.1f, config.DifficultyHealthMod, 5);
        Assert.Equal(1.1f, config.DifficultyDamageModAlies, 5);

        difficulty.FloatValue = 1.2f;
        config.alieDamageScale = 3;
        config.enemyDamageScale = 0;
        config.enemyHpScale = 2;
        Assert.Equal(1.56f, config.GetDifficultyDamageMod(true), 5);
        Assert.Equal(1.56f, config.DifficultyDamageModAlies, 5);
        Assert.Equal(1.2f, config.GetDifficultyDamageMod(false), 5);
        Assert.Equal(1.44f, config.DifficultyHealthMod, 5);
        Assert.Equal(1.32f, config.DifficultyHealthModAlies, 5);
        Assert.Equal(2, config.DifficultyLevel);
    }

    /// <summary>
    /// Valid indexes are 0 to 2, so 3 and -1 sit just outside each end. The message is compared in
    /// full, so rewording the warning breaks this test.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void Kill_milestone_outside_the_three_gives_zero_with_a_warning(int index)
    {
        var daily = new CConfigMissionDaily { HardKillMilestones = new[] { 10, 20, 30 } };
        using var log = new LogCapture();
        Assert.Equal(0, daily.GetKillMilestone(EDailyMissionDifficulty.Hard, index));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal($"Index kill milestone v daily misi je neplatny ({index}).", line.Message);
    }

    [Fact]
    public void Kill_milestone_reads_the_difficulty_array_and_falls_back_to_easy()
    {
        var daily = new CConfigMissionDaily
        {
            EasyKillMilestones = new[] { 1, 2, 3 },
            MediumKillMilestones = new[] { 4, 5, 6 },
            HardKillMilestones = new[] { 7, 8, 9 },
        };
        Assert.Equal(2, daily.GetKillMilestone(EDailyMissionDifficulty.Easy, 1));
        Assert.Equal(6, daily.GetKillMilestone(EDailyMissionDifficulty.Medium, 2));
        Assert.Equal(7, daily.GetKillMilestone(EDailyMissionDifficulty.Hard, 0));

        using var log = new LogCapture();
        // None has no array of its own: the easy one is used, giving 3 at index 2, and a warning
        // is logged.
        Assert.Equal(3, daily.GetKillMilestone(EDailyMissionDifficulty.None, 2));
        Assert.True(log.Contains(LogLevel.Warning, "Neni urcena obtiznost daily mise. Vracim easy."));
        Assert.Equal(new[] { 0, 0, 0 }, new CConfigMissionDaily().MediumKillMilestones);
    }

    /// <summary>
    /// The rows fit magazine * (initial - 1), limited to the range from 0 to magazine * max. For 8,
    /// 3, 6 that is 8 * 2 = 16, below the cap of 48. For 30, 10, 3 it is 270, cut to 90, and an
    /// initial value of 0 would give -30, raised to 0.
    /// </summary>
    [Theory]
    [InlineData(30, 4, 3, 90)]
    [InlineData(30, 0, 3, 0)]
    [InlineData(30, 10, 3, 90)]
    [InlineData(8, 3, 6, 16)]
    [InlineData(30, 4, 0, 0)]
    public void Initial_ammo_stays_between_zero_and_the_cap(byte magazine, int initial, int max, int expected)
    {
        var weapon = new CConfigItemWeapon { MagazineSize = new[] { magazine }, InitialAmmoMultiplicator = initial, MaxAmmoMultiplicator = max };
        Assert.Equal(expected, weapon.GetInitialAmmo(0));
    }

    [Fact]
    public void Per_level_lookups_clamp_a_level_beyond_the_arrays_and_log()
    {
        var weapon = new CConfigItemWeapon
        {
            Id = EWeaponId.MP40,
            Damage = new[] { 10f, 11f, 12f },
            DamageMp = new[] { 5f },
            MagazineSize = new byte[] { 30, 32 },
            ReloadSpeed = Array.Empty<float>(),
        };
        Assert.Equal(11f, weapon.GetDamage(1, true));
        Assert.Equal(5f, weapon.GetDamage(0, false));

        // Capture starts after the in-range reads, so only the lookups below are counted. Level 7
        // falls back to the last entry, 12, and level -2 to the first, 10, each with one warning
        // that names Damage.
        using var log = new LogCapture();
        Assert.Equal(12f, weapon.GetDamage(7, true));
        Assert.Equal(10f, weapon.GetDamage(-2, true));
        Assert.Equal(32, weapon.GetMagazineSize(10));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("Damage", StringComparison.Ordinal)));

        // With no entries there is nothing to clamp to, so an empty array and one that was never
        // set both give 0. These two are logged as errors, while clamping is only a warning.
        Assert.Equal(0f, weapon.GetReloadSpeed(0));
        Assert.Equal(0f, weapon.GetRange(3));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));

        var armor = new CConfigItemArmor { BonusHealth = new[] { 5, 6 }, HeadshotProtection = new[] { 10 } };
        Assert.Equal(6, armor.GetBonusHp(9, true));
        Assert.Equal(6, armor.GetBonusHp(9, false));
        Assert.Equal(10, armor.GetHeadshotProtection(4));
    }

    [Fact]
    public void Boost_cooldown_is_its_effect_duration_and_others_have_none()
    {
        var boost = Assert.IsType<CConfigItemDisposableBoost>(CResources.GetDisposable(EDisposableId.Panzerschocolate));
        Assert.Equal(EBoostId.Panzerchocolate, boost.BoostEffectId);
        // The boost stores no cooldown of its own to compare with a literal; the expected value is
        // read from the effect it points to. The other kinds report -1 for no cooldown.
        Assert.Equal(CResources.GetBoostEffect(EBoostId.Panzerchocolate).BoostDuration, boost.Cooldown);
        Assert.True(boost.Cooldown > 0);
        Assert.Equal(EDisposableType.Boost, boost.DisposableType);

        var grenade = CResources.GetDisposable(EDisposableId.MkIIGrenade);
        Assert.Equal(EDisposableType.Grenade, grenade.DisposableType);
        Assert.Equal(-1f, grenade.Cooldown);
        var medkit = CResources.GetDisposable(EDisposableId.Medkit);
        Assert.Equal(EDisposableType.MedKit, medkit.DisposableType);
        Assert.Equal(-1f, medkit.Cooldown);
    }

    [Fact]
    public void New_assets_start_from_their_defaults()
    {
        var weapon = new CConfigItemWeapon();
        Assert.Equal(1f, weapon.SingleShotDuration);
        Assert.True(weapon.CanShootAutofire);
        Assert.Equal(0.5f, weapon.AimSpreadModificator);
        Assert.Equal(System.Numerics.Vector3.One, weapon.CrateModelScale);
        var enemy = new CConfigEnemy();
        // A new enemy already has the "Enemy." prefix, which the content tests require of every
        // authored enemy.
        Assert.Equal("Enemy.", enemy.LangKey);
        Assert.Equal(0.75f, enemy.LookForPlayerFirstPriority);
        Assert.Equal(1.5f, enemy.GoapSetup.GoCheckPosRelevancy);
        Assert.Equal(13f, enemy.MaxPlayerDistance);
        Assert.Equal(1, new CConfigChallengeTier().PrimaryWeaponMinimalLevel);
        Assert.Equal(1f, new CConfigBoostEffect().MaxValue);
        Assert.Equal(100, new CConfigPlayerInfo().MaxHealth);
        Assert.True(new CConfigItemArmor().IsVest);
    }

    [Fact]
    public void Enemy_weapons_sort_by_chance_highest_first()
    {
        var weapons = new[]
        {
            new CConfigEnemy.SEnemyWeapon { Id = EWeaponId.Luger, Chance = 1 },
            new CConfigEnemy.SEnemyWeapon { Id = EWeaponId.MP40, Chance = 3 },
            new CConfigEnemy.SEnemyWeapon { Id = EWeaponId.Kar98k, Chance = 2 },
        };
        // The comparer reverses the usual ascending order. The chances differ on purpose, since
        // Array.Sort does not keep the order of equal elements.
        Array.Sort(weapons, new CConfigEnemy.CSEnemyWeaponComparer());
        Assert.Equal(new[] { EWeaponId.MP40, EWeaponId.Kar98k, EWeaponId.Luger }, weapons.Select(w => w.Id));
    }

    [Fact]
    public void Explosion_names_the_item_that_caused_it()
    {
        var explosion = CResources.GetExplosion(EExplosionId.F1GrenadeExplosion);
        var item = Assert.IsType<CConfigItemDisposableGrenade>(explosion.Weapon);
        Assert.Equal(EDisposableId.F1Grenade, item.DisposableId);
        Assert.Equal(EExplosionId.F1GrenadeExplosion, item.ExplosionId);
        // An explosion that no item causes, such as the landmine's, has a null Weapon, so callers
        // must allow for it.
        Assert.Null(CResources.GetExplosion(EExplosionId.Landmine).Weapon);
    }
}
