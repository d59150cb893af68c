/*
 * Checks the values CPlayerInfo derives from its configuration and worn armour: health, the damage
 * factors, the speed and accuracy modifiers, and the avatar sprite. Tests change the configuration
 * or the cached armour tables first, then equip pieces with a chosen durability and level and read
 * the result. Armour tables are indexed by level minus one. Durability scales bonus health,
 * explosive defence and headshot protection, but not plain defence.
 */
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Game.Tests.Profile;

public class PlayerInfoStatsTests : ProfileTest
{
    [Fact]
    public void Half_worn_helmet_adds_the_rounded_up_half_of_its_bonus_health()
    {
        var helmet = CResources.GetArmor(EArmorId.StahlHelmet);
        // The array is cloned before the write so that the change does not reach other holders of
        // the same array; the armour object itself is still altered in place.
        helmet.BonusHealth = (int[])helmet.BonusHealth.Clone();
        helmet.BonusHealth[2] = 25;
        var info = new CPlayerInfo(BaseConfig(), "u");
        // Level 3 reads index 2, so the bonus is 25 x 0.5 = 12.5, which must come out as 13.
        info.SetItem(ELoadoutSlot.Helmet, (int)EArmorId.StahlHelmet, 0.5f, 3);

        Assert.True(info.Vest.IsNone());
        Assert.Equal(100 + 13, info.MaxPlayerHealth);
    }

    [Fact]
    public void Vest_and_helmet_bonus_health_add_up_by_durability_and_level()
    {
        var info = new CPlayerInfo(BaseConfig(), "u");
        info.SetItem(ELoadoutSlot.Vest, (int)EArmorId.LeatherVest, 1f, 2);
        info.SetItem(ELoadoutSlot.Helmet, (int)EArmorId.StahlHelmet, 0.3f, 1);

        // Leather vest level 2: 16; Stahl helmet level 1: 6 x 0.3 = 1.8 -> 2.
        Assert.Equal(100 + 16 + 2, info.MaxPlayerHealth);
    }

    /// <summary>
    /// The factor is 1 - (10 + 15 + 15) / 100 = 0.6. The low durabilities of 0.1 and 0.2 would show
    /// at once if they were applied.
    /// </summary>
    [Fact]
    public void Defence_is_the_base_plus_vest_and_helmet_at_their_levels()
    {
        var vest = CResources.GetArmor(EArmorId.LeatherVest);
        vest.Defense = (int[])vest.Defense.Clone();
        vest.Defense[0] = 15;
        var config = BaseConfig();
        config.BaseDefence = 10;
        var info = new CPlayerInfo(config, "u");
        info.SetItem(ELoadoutSlot.Vest, (int)EArmorId.LeatherVest, 0.1f, 1);
        // Stahl helmet level 4 defends 15; durability plays no part.
        info.SetItem(ELoadoutSlot.Helmet, (int)EArmorId.StahlHelmet, 0.2f, 4);

        Assert.Equal(0.6f, info.DefenseModificator, 5);
    }

    /// <summary>
    /// Here durability does count: 5 + 7.5 = 12.5 gives 0.875 for explosives, and 4 + 6 = 10 gives
    /// 0.9 for headshots. Each factor reads one piece of armour and ignores the other.
    /// </summary>
    [Fact]
    public void Explosive_defence_reads_the_vest_and_headshot_protection_the_helmet()
    {
        var config = BaseConfig();
        config.BaseExplosiveDefence = 5;
        config.BaseHeadshotProtection = 4;
        var info = new CPlayerInfo(config, "u");
        info.SetItem(ELoadoutSlot.Vest, (int)EArmorId.LeatherVest, 0.5f, 1);
        info.SetItem(ELoadoutSlot.Helmet, (int)EArmorId.StahlHelmet, 0.5f, 1);

        Assert.Equal(1f - (5 + 0.5f * 15) / 100f, info.ExplosiveDefenseModificator, 5);
        Assert.Equal(1f - (4 + 0.5f * 12) / 100f, info.HeadshotProtectionModificator, 5);
    }

    [Fact]
    public void Without_armour_the_factors_are_the_base_ones()
    {
        var info = new CPlayerInfo(BaseConfig(), "u");
        Assert.Equal(100, info.MaxPlayerHealth);
        Assert.Equal(1f, info.DefenseModificator);
        Assert.Equal(1f, info.ExplosiveDefenseModificator);
        Assert.Equal(1f, info.HeadshotProtectionModificator);
    }

    /// <summary>
    /// The extra is added, not multiplied: 0.8 + 0.1 = 0.9, where a product would give something
    /// else. Accuracy gets no extra and stays at its base of 1.
    /// </summary>
    [Fact]
    public void Modifiers_are_base_plus_extra()
    {
        var config = BaseConfig();
        config.BaseReloadSpeedModificator = 0.8f;
        var info = new CPlayerInfo(config, "u");
        info.SetReloadSpeedExtraModificator(0.1f);
        info.SetMovementSpeedExtraModificator(0.25f);

        Assert.Equal(0.9f, info.ReloadSpeedModificator, 5);
        Assert.Equal(1.25f, info.MovementSpeedModificator, 5);
        Assert.Equal(1f, info.AccuracyModificator);
    }

    [Fact]
    public void Avatar_is_a_60_pixel_sprite_of_the_texture()
    {
        var info = new CPlayerInfo(BaseConfig(), "u");
        Assert.Null(info.GetPlayerAvatar());
        info.SetPlayerAvatar((Texture2D)null);
        Assert.Null(info.GetPlayerAvatar());

        var texture = new Texture2D(120, 120);
        texture.Fill(Ostrel.Platform.Color.Blue);
        // Halving 120 to 60 pixels maps a 2 x 2 block to one pixel. The red pair lies on the
        // diagonal of the block at x 0-1, y 118-119, which must land at (0, 0), so the rows come
        // out reversed. Pure red also rules out averaging with the blue pixels.
        texture.SetPixel(0, 119, Ostrel.Platform.Color.Red);
        texture.SetPixel(1, 118, Ostrel.Platform.Color.Red);
        info.SetPlayerAvatar(texture);
        var sprite = info.GetPlayerAvatar();

        Assert.Equal((60, 60), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Ostrel.Platform.UI.UiRect(0, 0, 60, 60), sprite.Rect);
        Assert.Equal(Ostrel.Platform.Color.Red, sprite.Texture.GetPixel(0, 0));
        Assert.Equal(Ostrel.Platform.Color.Blue, sprite.Texture.GetPixel(59, 59));
    }
}
