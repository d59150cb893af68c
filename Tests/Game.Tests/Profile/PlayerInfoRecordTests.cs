/*
 * Checks the binary record that carries a player's profile between peers. Serialize writes a
 * length-prefixed uid, a part of fixed size and, behind a flag, an optional avatar with its own
 * length; Deserialize must restore these or refuse the record as a whole. Filled builds the
 * reference profile, and the layout tests find fields by offsets counted from the end of the uid.
 * The remaining tests feed in malformed records and extreme values, expecting refusal for a broken
 * structure and clamping for values out of range.
 */
using System.Buffers.Binary;
using System.Text;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Game.Tests.Profile;

public class PlayerInfoRecordTests : ProfileTest
{
    /// <summary>
    /// The letter ñ takes two bytes in UTF-8, so these 8 characters occupy 9 bytes. With the single
    /// length byte in front, the fixed part starts at offset 10; code that counted characters would
    /// miss it by one.
    /// </summary>
    private const string UID = "uid-ñ-42";
    // Offsets after the uid of a record written for UID.
    private static readonly int UidBytes = 1 + Encoding.UTF8.GetByteCount(UID);

    /// <summary>
    /// Values mostly differ from field to field, so swapped fields show up. Some are chosen for
    /// their width: rank 200 needs an unsigned byte and 70000 medals need more than 16 bits.
    /// </summary>
    private static CPlayerInfo Filled()
    {
        var info = new CPlayerInfo(BaseConfig(), UID)
        {
            Division = EDivision.Division7,
            Rank = 200,
            Medals = 70000,
            Disposable1MaxCount = 5,
            Disposable2MaxCount = 4,
        };
        Fill(info.Pistol, (int)EWeaponId.M1911, 3, 0.25f, 12, 48);
        Fill(info.Primary, (int)EWeaponId.M1Garand, 10, 0.75f, 32, 64);
        Fill(info.Secondary, (int)EWeaponId.Springfield, 2, 0.5f, 10, 30);
        info.Vest.Id = (int)EArmorId.LeatherVest;
        info.Vest.Level = 4;
        info.Vest.Durability = 0.6f;
        info.Helmet.Id = (int)EArmorId.StahlHelmet;
        info.Helmet.Level = 5;
        info.Helmet.Durability = 0.9f;
        info.Disposable1.Id = (int)EDisposableId.MkIIGrenade;
        info.Disposable1.Amount = 3;
        info.Disposable2.Id = (int)EDisposableId.FirstAidkit;
        info.Disposable2.Amount = -1;
        info.SetDamageResistanceExtraModificator(0.1f);
        info.SetMovementSpeedExtraModificator(-0.2f);
        info.SetRegenerationExtraModificator(0.3f);
        info.SetAccuracyExtraModificator(0.4f);
        info.SetDamageEnhancerExtraModificator(0.5f);
        info.SetMaxHealthExtraModificator(0.6f);
        info.SetReloadSpeedExtraModificator(-0.7f);
        return info;
    }

    private static void Fill(CItemWeapon weapon, int id, int level, float durability, int initialAmmo, int maxAmmo)
    {
        weapon.Id = id;
        weapon.Level = level;
        weapon.Durability = durability;
        weapon.InitialAmmo = initialAmmo;
        weapon.MaxAmmo = maxAmmo;
    }

    [Fact]
    public void Record_without_avatar_is_the_uid_and_95_bytes_ending_in_zero()
    {
        var bytes = Filled().Serialize();

        // With the 95 bytes from the test's name this makes 105 for UID.
        Assert.Equal(UidBytes + CPlayerInfo.FIXED_RECORD_BYTES, bytes.Length);
        Assert.Equal(Encoding.UTF8.GetByteCount(UID), bytes[0]);
        Assert.Equal(UID, Encoding.UTF8.GetString(bytes, 1, UidBytes - 1));
        // The last byte of the fixed part is the avatar flag; 0 means that no length and no
        // picture follow.
        Assert.Equal(0, bytes[^1]);
        // Division, rank, medals, then the ids in pistol, primary, secondary, disposables, vest, helmet order.
        Assert.Equal(7, bytes[UidBytes]);
        // Division and rank take one byte each, so medals start at 2, and their four bytes put the
        // first id at 6.
        Assert.Equal(70000u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(UidBytes + 2)));
        Assert.Equal(new byte[] { 16, 4, 6, 4, 2, 2, 1 }, bytes.AsSpan(UidBytes + 6, 7).ToArray());
    }

    [Fact]
    public void Round_trip_keeps_every_field_and_the_receivers_own_categories()
    {
        var sent = Filled();
        var avatar = new Texture2D(60, 60);
        // A single red pixel in one corner area of the picture reveals how rows are ordered after
        // the trip.
        avatar.SetPixel(3, 59, new Color(1f, 0f, 0f));
        sent.SetPlayerAvatar(avatar);
        var bytes = sent.Serialize();
        Assert.Equal(UidBytes + CPlayerInfo.FIXED_RECORD_BYTES + 4 + CPlayerInfo.AVATAR_BYTES, bytes.Length);

        var got = new CPlayerInfo(BaseConfig());
        Assert.True(got.Deserialize(bytes));

        Assert.Equal(UID, got.Uid);
        Assert.Equal(EDivision.Division7, got.Division);
        Assert.Equal(200, got.Rank);
        Assert.Equal(70000u, got.Medals);
        Assert.Equal((5, 4), (got.Disposable1MaxCount, got.Disposable2MaxCount));
        foreach (var (a, b) in new[] { (sent.Pistol, got.Pistol), (sent.Primary, got.Primary), (sent.Secondary, got.Secondary) })
        {
            // Durabilities are compared without tolerance, so they must survive the trip bit for
            // bit.
            Assert.Equal((a.Id, a.Level, a.Durability, a.InitialAmmo, a.MaxAmmo), (b.Id, b.Level, b.Durability, b.InitialAmmo, b.MaxAmmo));
        }
        Assert.Equal((sent.Vest.Id, sent.Vest.Level, sent.Vest.Durability), (got.Vest.Id, got.Vest.Level, got.Vest.Durability));
        Assert.Equal((sent.Helmet.Id, sent.Helmet.Level, sent.Helmet.Durability), (got.Helmet.Id, got.Helmet.Level, got.Helmet.Durability));
        Assert.Equal(((int)EDisposableId.MkIIGrenade, 3), (got.Disposable1.Id, got.Disposable1.Amount));
        // -1 travels as one byte.
        Assert.Equal((2, 255), (got.Disposable2.Id, got.Disposable2.Amount));
        Assert.Equal(sent.DamageResistanceModificator, got.DamageResistanceModificator);
        Assert.Equal(sent.MovementSpeedModificator, got.MovementSpeedModificator);
        Assert.Equal(sent.RegenerationModificator, got.RegenerationModificator);
        Assert.Equal(sent.AccuracyModificator, got.AccuracyModificator);
        Assert.Equal(sent.DamageEnhancerModificator, got.DamageEnhancerModificator);
        Assert.Equal(sent.MaxHealthModificator, got.MaxHealthModificator);
        Assert.Equal(sent.ReloadSpeedModificator, got.ReloadSpeedModificator);
        Assert.Equal(sent.playerAvatarTextureRawData, got.playerAvatarTextureRawData);
        Assert.Empty(got.Emotes);
        // Categories come from the receiver's own item objects, so reading ids must not replace or
        // reset them.
        Assert.Equal((EItemCategory.Gun, EItemCategory.Pistol, EItemCategory.Vest, EItemCategory.Helmet, EItemCategory.Disposable),
            (got.Secondary.Category, got.Pistol.Category, got.Vest.Category, got.Helmet.Category, got.Disposable1.Category));
        Assert.Equal(sent.MaxPlayerHealth, got.MaxPlayerHealth);
        // Row 59 arrives as row 0: the picture is turned upside down on the way, and changing one
        // side alone would break this.
        Assert.Equal(new Color(1f, 0f, 0f), got.GetPlayerAvatar().Texture.GetPixel(3, 0));
    }

    [Fact]
    public void Rank_keeps_its_low_byte_and_medals_all_four()
    {
        // 300 is 256 + 44, so a rank stored in one byte comes back as 44, while 70000 would not
        // fit in two.
        var sent = new CPlayerInfo(BaseConfig(), "u") { Rank = 300, Medals = 70000 };
        var got = new CPlayerInfo(BaseConfig());
        Assert.True(got.Deserialize(sent.Serialize()));
        Assert.Equal(44, got.Rank);
        Assert.Equal(70000u, got.Medals);
    }

    [Fact]
    public void Record_without_avatar_keeps_the_avatar_already_received()
    {
        var withAvatar = new CPlayerInfo(BaseConfig(), "a");
        withAvatar.SetPlayerAvatar(new Texture2D(8, 8));
        var got = new CPlayerInfo(BaseConfig());
        got.Deserialize(withAvatar.Serialize());

        // A record without a picture updates the uid but leaves the stored avatar alone; its
        // absence is no order to delete.
        Assert.True(got.Deserialize(new CPlayerInfo(BaseConfig(), "b").Serialize()));
        Assert.Equal("b", got.Uid);
        Assert.NotNull(got.GetPlayerAvatar());
    }

    /// <summary>
    /// Each row breaks one rule of the layout, starting from a valid record where possible, so a
    /// wrongly accepted row points to the missing check.
    /// </summary>
    public static TheoryData<string, byte[]> HostileRecords()
    {
        var plain = new CPlayerInfo(new CConfigPlayerInfo(), UID).Serialize();
        var avatarInfo = new CPlayerInfo(new CConfigPlayerInfo(), UID);
        avatarInfo.SetPlayerAvatar(new Texture2D(60, 60));
        var avatar = avatarInfo.Serialize();
        // The avatar length sits directly after the flag that ends the fixed part.
        int lengthAt = UidBytes + CPlayerInfo.FIXED_RECORD_BYTES;

        byte[] WithAvatarLength(int length)
        {
            // Works on a copy, since several rows start from the same valid record.
            var b = (byte[])avatar.Clone();
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(lengthAt), length);
            return b;
        }

        // The length uses seven bits per byte, low part first: 0x81 gives 1 and 0x04 gives 4 ×
        // 128, together 513. That many bytes do follow, so the refusal must come from the limit on
        // the uid and not from missing data.
        var longUid = new byte[] { 0x81, 0x04 }.Concat(new byte[513]).ToArray();
        // A declared length has to match the data exactly: 100 is refused both with 50 bytes
        // present and with a full picture behind it. The row with AVATAR_BYTES + 1 does supply the
        // extra byte, so there the size limit alone decides.
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "uid length only", new byte[] { 5 } },
            { "uid only", plain.Take(UidBytes).ToArray() },
            { "fixed part cut by one", plain.Take(plain.Length - 1).ToArray() },
            { "fixed part cut in the middle", plain.Take(UidBytes + 40).ToArray() },
            { "trailing byte", plain.Append((byte)0).ToArray() },
            { "avatar flag without length", plain.Take(plain.Length - 1).Append((byte)1).ToArray() },
            { "avatar cut short", avatar.Take(avatar.Length - 1).ToArray() },
            { "avatar length negative", WithAvatarLength(-1) },
            { "avatar length past the data", WithAvatarLength(100).Take(lengthAt + 4 + 50).ToArray() },
            { "avatar bytes beyond its length", WithAvatarLength(100) },
            { "avatar length oversized", WithAvatarLength(int.MaxValue) },
            { "avatar longer than a 60 x 60 picture", WithAvatarLength(CPlayerInfo.AVATAR_BYTES + 1).Concat(new byte[1]).ToArray() },
            { "uid length never ends", new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 } },
            { "uid longer than allowed", longUid.Concat(new byte[CPlayerInfo.FIXED_RECORD_BYTES]).ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(HostileRecords))]
    public void Hostile_record_is_refused_without_touching_the_profile(string name, byte[] record)
    {
        // The receiver starts with a full profile, so comparing its bytes before and after exposes
        // a record that was applied in part before being refused.
        var got = Filled();
        var before = got.Serialize();

        Assert.False(got.Deserialize(record), name);

        Assert.Equal(before, got.Serialize());
        Assert.True(Logs.Contains(LogLevel.Warning, "Zaznam hrace"));
    }

    [Fact]
    public void Deserialize_of_null_is_refused()
    {
        Assert.False(new CPlayerInfo(BaseConfig()).Deserialize(null));
    }

    /// <summary>
    /// Columns are the name, the value sent and the extra that must remain. Finite values are cut
    /// to the limit of the same sign, but infinity and NaN become 0, not the limit.
    /// </summary>
    public static TheoryData<string, float, float> OutOfRangeExtras() => new()
    {
        { "huge", 1000f, CPlayerInfo.MAX_EXTRA_MODIFICATOR },
        { "very negative", -1000f, -CPlayerInfo.MAX_EXTRA_MODIFICATOR },
        { "infinite", float.PositiveInfinity, 0f },
        { "not a number", float.NaN, 0f },
        { "allowed", 0.25f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeExtras))]
    public void Extra_modifiers_from_a_peer_are_clamped(string name, float sent, float kept)
    {
        var info = new CPlayerInfo(BaseConfig(), "p");
        info.SetDamageEnhancerExtraModificator(sent);
        info.SetMaxHealthExtraModificator(sent);
        info.SetDamageResistanceExtraModificator(sent);

        var got = new CPlayerInfo(BaseConfig());
        Assert.True(got.Deserialize(info.Serialize()), name);

        // The modifier is 1 plus the extra, so an allowed 0.25 gives 1.25 and a discarded value
        // gives the neutral 1.
        Assert.Equal(1f + kept, got.DamageEnhancerModificator);
        Assert.Equal(1f + kept, got.MaxHealthModificator);
        Assert.Equal(1f + kept, got.DamageResistanceModificator);
    }

    /// <summary>
    /// Levels are pulled into 1 to 10 and durability into 0 to 1, with NaN counted as 0. The last
    /// row is within range and must pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 9f, 1, 1f)]
    [InlineData(255, -3f, 10, 0f)]
    [InlineData(200, float.NaN, 10, 0f)]
    [InlineData(4, 0.5f, 4, 0.5f)]
    public void Levels_and_durabilities_from_a_peer_stay_within_the_tables(int level, float durability, int keptLevel, float keptDurability)
    {
        var info = new CPlayerInfo(BaseConfig(), "p");
        foreach (CItemNonDisposable item in new CItemNonDisposable[] { info.Vest, info.Helmet, info.Primary })
        {
            item.Level = level;
            item.Durability = durability;
        }
        info.Vest.Id = (int)EArmorId.LeatherVest;
        info.Helmet.Id = (int)EArmorId.StahlHelmet;

        var got = new CPlayerInfo(BaseConfig());
        Assert.True(got.Deserialize(info.Serialize()));

        foreach (CItemNonDisposable item in new CItemNonDisposable[] { got.Vest, got.Helmet, got.Primary })
        {
            Assert.Equal(keptLevel, item.Level);
            Assert.Equal(keptDurability, item.Durability);
        }
        var vest = CResources.GetArmor(EArmorId.LeatherVest);
        var helmet = CResources.GetArmor(EArmorId.StahlHelmet);
        // Levels start at 1 and the bonus tables at 0, hence the minus one; an unclamped level 0
        // or 255 would read outside them. Vest and helmet are rounded up separately, so two
        // bonuses of 2.5 would add 6, not 5. Zero durability leaves the base of 100.
        int expected = 100 + (int)MathF.Ceiling(keptDurability * vest.BonusHealth[keptLevel - 1])
                           + (int)MathF.Ceiling(keptDurability * helmet.BonusHealth[keptLevel - 1]);
        Assert.Equal(expected, got.MaxPlayerHealth);
    }

    [Fact]
    public void Unknown_item_ids_from_a_peer_give_no_armour_bonus()
    {
        var info = new CPlayerInfo(BaseConfig(), "p");
        // Both ids fit into one byte but match no armour. The record is still accepted, and the
        // unknown pieces count as no protection: health stays at 100 and defence at 1.
        info.Vest.Id = 200;
        info.Helmet.Id = 201;
        var got = new CPlayerInfo(BaseConfig());
        Assert.True(got.Deserialize(info.Serialize()));

        Assert.Equal(100, got.MaxPlayerHealth);
        Assert.Equal(1f, got.DefenseModificator);
    }
}
