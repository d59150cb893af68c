/*
 * Holds what one fighter brings into a match and turns it into stats and into a byte record for
 * other players. The slot items are created once and refilled in place: SetItem writes into them,
 * the stat properties compute from them and Config at each read, and Serialize and Deserialize
 * carry them between peers. An id of 0 marks an empty slot. Config and the emotes are not part of
 * the record, so a receiver adds the transmitted extra modifiers to its own base values. The write
 * order in Serialize, the offsets in Deserialize and FIXED_RECORD_BYTES must change together.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using ServerData;

namespace Ostrel.Client.Profile;

/// <summary>
/// The fighting profile of one player: the seven carried items, emotes, division, rank, medals, extra stat
/// modifiers and avatar, with the stats derived from them and the binary form that match peers exchange.
/// </summary>
public class CPlayerInfo
{
    public const int AVATAR_SIZE = 60;
    /// <summary>The avatar is kept as RGBA bytes, rows from the top.</summary>
    public const int AVATAR_BYTES = AVATAR_SIZE * AVATAR_SIZE * 4;
    /// <summary>Bytes after the uid up to and including the avatar flag.</summary>
    public const int FIXED_RECORD_BYTES = 95;
    public const int MAX_UID_BYTES = 256;
    /// <summary>The largest change any boost configuration makes to a modifier; extras from a record stay within it.</summary>
    public const float MAX_EXTRA_MODIFICATOR = 1f;

    /// <summary>
    /// The length prefix of the uid stores 7 bits per byte, so a 32-bit length needs at most 5
    /// bytes (5 * 7 = 35).
    /// </summary>
    private const int MAX_VARINT_BYTES = 5;

    /// <summary>
    /// The slot objects live as long as the profile and are refilled in place, so a reference taken
    /// from a property shows later changes too. The filling methods set ids and values but leave
    /// the category given here, so a slot keeps its kind.
    /// </summary>
    private readonly CItemArmor helmet = new CItemArmor(EItemCategory.Helmet, 0, 1f);
    private readonly CItemArmor vest = new CItemArmor(EItemCategory.Vest, 0, 1f);
    private readonly CItemWeapon pistol = new CItemWeapon(EItemCategory.Pistol, 0, 1f);
    private readonly CItemWeapon primary = new CItemWeapon(EItemCategory.Gun, 0, 1f);
    private readonly CItemWeapon secondary = new CItemWeapon(EItemCategory.Gun, 0, 1f);
    private readonly CItemDisposable disposable1 = new CItemDisposable(0, 0);
    private readonly CItemDisposable disposable2 = new CItemDisposable(0, 0);
    private readonly List<SEmoteAmount> emotes = new List<SEmoteAmount>();

    /// <summary>
    /// The Modificator properties add these extras to the base values of Config. They are sent in
    /// the record in this order and limited to the range -1 to 1 when read back; the setters take a
    /// value as it is.
    /// </summary>
    private float damageResistanceExtraModificator;
    private float movementSpeedExtraModificator;
    private float regenerationExtraModificator;
    private float accuracyExtraModificator;
    private float damageEnhancerExtraModificator;
    private float maxHealthExtraModificator;
    private float reloadSpeedExtraModificator;

    /// <summary>
    /// Null means no avatar. Data read from a peer may be shorter than AVATAR_BYTES, which
    /// GetPlayerAvatar evens out.
    /// </summary>
    internal byte[] playerAvatarTextureRawData;

    public CPlayerInfo(CConfigPlayerInfo pConfig)
    {
        Config = pConfig ?? new CConfigPlayerInfo();
    }

    /// <summary>
    /// Outside debug mode the slots stay empty. In debug mode just the ids are copied; levels,
    /// amounts and ammunition keep their initial values until SetItem fills the slots.
    /// </summary>
    public CPlayerInfo(CConfigPlayerInfo pConfig, string pUid) : this(pConfig)
    {
        Uid = pUid;
        IProfileDataSource tData = CProfileServices.Data;
        if (tData == null || !tData.UseConfigDebugLoadout) return;
        SLoadoutData tDebug = tData.DebugLoadout;
        primary.Id = tDebug.Primary;
        secondary.Id = tDebug.Secondary;
        pistol.Id = tDebug.Pistol;
        helmet.Id = tDebug.Helmet;
        vest.Id = tDebug.Vest;
        disposable1.Id = tDebug.Disposable1;
        disposable2.Id = tDebug.Disposable2;
    }

    public CConfigPlayerInfo Config { get; }
    public string Uid { get; set; }
    public EDivision Division { get; set; }
    public int Rank { get; set; }
    public uint Medals { get; set; }
    public int Disposable1MaxCount { get; set; }
    public int Disposable2MaxCount { get; set; }

    public CItemArmor Helmet => helmet;
    public CItemArmor Vest => vest;
    public CItemWeapon Pistol => pistol;
    public CItemWeapon Primary => primary;
    public CItemWeapon Secondary => secondary;
    public CItemDisposable Disposable1 => disposable1;
    public CItemDisposable Disposable2 => disposable2;
    public List<SEmoteAmount> Emotes => emotes;

    public void UpdateUid(string pUid) => Uid = pUid;
    public void SetDivision(EDivision pDivision) => Division = pDivision;
    public void SetRank(int pRank) => Rank = pRank;
    public void SetMedals(uint pMedals) => Medals = pMedals;

    public void SetDamageResistanceExtraModificator(float pValue) => damageResistanceExtraModificator = pValue;
    public void SetMovementSpeedExtraModificator(float pValue) => movementSpeedExtraModificator = pValue;
    public void SetRegenerationExtraModificator(float pValue) => regenerationExtraModificator = pValue;
    public void SetAccuracyExtraModificator(float pValue) => accuracyExtraModificator = pValue;
    public void SetDamageEnhancerExtraModificator(float pValue) => damageEnhancerExtraModificator = pValue;
    public void SetMaxHealthExtraModificator(float pValue) => maxHealthExtraModificator = pValue;
    public void SetReloadSpeedExtraModificator(float pValue) => reloadSpeedExtraModificator = pValue;

    /// <summary>
    /// Computed at each read as base plus extra: a base of 0.1 and an extra of 0.25 give 0.35. The
    /// six properties below follow the same pattern.
    /// </summary>
    public float DamageResistanceModificator => Config.BaseDamageResistanceModificator + damageResistanceExtraModificator;
    public float MovementSpeedModificator => Config.BaseMovementSpeedModificator + movementSpeedExtraModificator;
    public float RegenerationModificator => Config.BaseRegenerationModificator + regenerationExtraModificator;
    public float AccuracyModificator => Config.BaseAccuracyModificator + accuracyExtraModificator;
    public float DamageEnhancerModificator => Config.BaseDamageEnhancerModificator + damageEnhancerExtraModificator;
    public float MaxHealthModificator => Config.BaseMaxHealthModificator + maxHealthExtraModificator;
    public float ReloadSpeedModificator => Config.BaseReloadSpeedModificator + reloadSpeedExtraModificator;

    #region Slots

    /// <summary>Fills a slot from the player's items; amount, durability and level take -1 for "not given".</summary>
    public void SetItem(ELoadoutSlot pSlot, int pId, int pAmount, float pDurability, int pLevel, bool pDoubleAmmo)
    {
        switch (pSlot)
        {
            case ELoadoutSlot.Primary:
                FillWeapon(primary, EItemCategory.Gun, pId, pDurability, pLevel, pDoubleAmmo);
                break;
            case ELoadoutSlot.Secondary:
                FillWeapon(secondary, EItemCategory.Gun, pId, pDurability, pLevel, pDoubleAmmo);
                break;
            case ELoadoutSlot.Pistol:
                FillWeapon(pistol, EItemCategory.Pistol, pId, pDurability, pLevel, pDoubleAmmo);
                break;
            case ELoadoutSlot.Disposable1:
                Disposable1MaxCount = FillDisposable(disposable1, pId, pAmount);
                break;
            case ELoadoutSlot.Disposable2:
                Disposable2MaxCount = FillDisposable(disposable2, pId, pAmount);
                break;
            case ELoadoutSlot.Helmet:
                FillNonDisposable(helmet, EItemCategory.Helmet, pId, pDurability, pLevel);
                break;
            case ELoadoutSlot.Vest:
                FillNonDisposable(vest, EItemCategory.Vest, pId, pDurability, pLevel);
                break;
        }
    }

    /// <summary>
    /// The -1 values ask for the player's own durability and level, with full durability and level
    /// 1 when the item is not owned.
    /// </summary>
    public void SetItem(ELoadoutSlot pSlot, int pId, bool pDoubleAmmo) => SetItem(pSlot, pId, -1, -1f, -1, pDoubleAmmo);

    /// <summary>
    /// Clamping keeps the marker -1 out: a durability of -1 becomes 0 and a level of -1 becomes 1,
    /// so both count as given and the owned values are not used.
    /// </summary>
    public void SetItem(ELoadoutSlot pSlot, int pId, float pDurability, int pLevel) =>
        SetItem(pSlot, pId, -1, Math.Clamp(pDurability, 0f, 1f), Math.Clamp(pLevel, 1, CConfigGameValues.MaxItemLevel), false);

    /// <summary>
    /// An amount of 0 or less falls back to the owned amount, while 3 is taken as it is, whatever
    /// the player owns.
    /// </summary>
    public void SetItem(ELoadoutSlot pSlot, int pId, int pAmount) => SetItem(pSlot, pId, pAmount <= 0 ? -1 : pAmount, -1f, -1, false);

    /// <summary>Fills a slot from a record instead of the player's items (a fixed loadout).</summary>
    public void SetItem(ELoadoutSlot pSlot, CItemBase pItem)
    {
        // A null item keeps the slot as it is. Nothing is looked up in the player's items or the
        // configuration on this path, so level, durability and ammunition come from the given
        // record.
        if (pItem == null) return;
        switch (pSlot)
        {
            case ELoadoutSlot.Primary:
                CopyWeapon(primary, pItem);
                break;
            case ELoadoutSlot.Secondary:
                CopyWeapon(secondary, pItem);
                break;
            case ELoadoutSlot.Pistol:
                CopyWeapon(pistol, pItem);
                break;
            case ELoadoutSlot.Helmet:
                CopyNonDisposable(helmet, pItem);
                break;
            case ELoadoutSlot.Vest:
                CopyNonDisposable(vest, pItem);
                break;
            case ELoadoutSlot.Disposable1:
                CopyDisposable(disposable1, pItem);
                break;
            case ELoadoutSlot.Disposable2:
                CopyDisposable(disposable2, pItem);
                break;
        }
    }

    /// <summary>
    /// Just the ids are reset. Levels, durability, amounts and ammunition keep their old values and
    /// are still written by Serialize, so the id decides whether they mean anything.
    /// </summary>
    public void ClearItems()
    {
        helmet.Id = 0;
        vest.Id = 0;
        pistol.Id = 0;
        primary.Id = 0;
        secondary.Id = 0;
        disposable1.Id = 0;
        disposable2.Id = 0;
    }

    /// <summary>Rebuilds the emote list from the emotes the player owns, in registry order.</summary>
    public void RefreshEmotes()
    {
        // Clearing comes before the tests, so without a data source the list ends up empty rather
        // than stale. An emote the player does not own is left out, while one owned with an amount
        // of 0 stays in.
        emotes.Clear();
        IProfileDataSource tData = CProfileServices.Data;
        if (tData?.ItemCategories == null) return;
        IReadOnlyList<int> tIds = tData.ItemCategories.GetEmotes();
        for (int i = 0; i < tIds.Count; i++)
        {
            if (tData.SelectOwnedItem(EItemCategory.Emote, tIds[i]) is CItemEmote tOwned)
                emotes.Add(new SEmoteAmount((EEmoteId)tIds[i], tOwned.Amount));
        }
    }

    private static void FillWeapon(CItemWeapon pItem, EItemCategory pCategory, int pId, float pDurability, int pLevel, bool pDoubleAmmo)
    {
        // Runs first, because the magazine size below depends on the level it sets. For id 0 or a
        // weapon without configuration the method stops after this, and the ammunition of the
        // earlier item stays.
        FillNonDisposable(pItem, pCategory, pId, pDurability, pLevel);
        if (pId == 0) return;
        CConfigItemWeapon tConfig = CResources.GetWeapon((EWeaponId)pId);
        if (tConfig == null)
        {
            Log.Error("Zbran " + pId + " nema konfiguraci, munice zustava");
            return;
        }
        IProfileDataSource tData = CProfileServices.Data;
        bool tBought = tData != null && tData.IsAmmoDoubleBought;
        // The two doublings do not multiply: 2 * 2 = 4 is cut to 2.
        int tFactor = Math.Min(2, (pDoubleAmmo ? 2 : 1) * (tBought ? 2 : 1));
        // Levels count from 1, the index into the level table from 0.
        int tMagazine = tConfig.GetMagazineSize(pItem.Level - 1);
        // With a factor of 2, a multiplier of 3 and a magazine of 30 the weapon starts with 2 * 3
        // * 30 = 180 rounds.
        pItem.InitialAmmo = tFactor * tConfig.InitialAmmoMultiplicator * tMagazine;
        pItem.MaxAmmo = tFactor * tConfig.MaxAmmoMultiplicator * tMagazine;
    }

    private static void FillNonDisposable(CItemNonDisposable pItem, EItemCategory pCategory, int pId, float pDurability, int pLevel)
    {
        pItem.Id = pId;
        // A value of -1 means not given. Given values win over the owned ones, one by one: an
        // owned gun of level 4 and durability 0.6, filled with level 2 and durability -1, ends
        // with level 2 and durability 0.6. The comparison is exact, so the marker has to be passed
        // as the literal -1f.
        bool tDurabilityGiven = pDurability != -1f;
        bool tLevelGiven = pLevel != -1;
        if (CProfileServices.Data?.SelectOwnedItem(pCategory, pId) is CItemNonDisposable tOwned)
        {
            pItem.Durability = tDurabilityGiven ? pDurability : tOwned.Durability;
            pItem.Level = tLevelGiven ? pLevel : tOwned.Level;
        }
        else
        {
            pItem.Durability = tDurabilityGiven ? pDurability : 1f;
            pItem.Level = tLevelGiven ? pLevel : 1;
        }
    }

    /// <summary>Fills a disposable slot; gives the slot's maximum count.</summary>
    private static int FillDisposable(CItemDisposable pItem, int pId, int pAmount)
    {
        IProfileDataSource tData = CProfileServices.Data;
        pItem.Id = pId;
        // The maximum is the base amount plus the bought capacity, and it is returned even when
        // the slot ends up empty.
        int tMaxCount = (tData?.DisposableCapacityBoughtCount ?? 0) + CConfig.MAX_DISPOSABLE_LOADOUT_AMOUNT;
        CItemDisposable tOwned = tData?.SelectOwnedItem(EItemCategory.Disposable, pId) as CItemDisposable;
        int tAmount = pAmount;
        if (tAmount == -1 && tOwned != null) tAmount = tOwned.Amount;
        pItem.Amount = tAmount;
        // A disposable with nothing left empties the slot, so an owned item with an amount of 0
        // ends with id 0.
        if (tAmount == 0) pItem.Id = 0;
        return tMaxCount;
    }

    private static void CopyWeapon(CItemWeapon pSlot, CItemBase pItem)
    {
        CopyNonDisposable(pSlot, pItem);
        if (pItem is CItemWeapon tWeapon)
        {
            pSlot.MaxAmmo = tWeapon.MaxAmmo;
            pSlot.InitialAmmo = tWeapon.InitialAmmo;
        }
    }

    private static void CopyNonDisposable(CItemNonDisposable pSlot, CItemBase pItem)
    {
        pSlot.Id = pItem.Id;
        // A record of another type hands over just its id; the slot's level, parts and durability
        // stay as they were.
        if (pItem is CItemNonDisposable tItem)
        {
            pSlot.Level = tItem.Level;
            pSlot.Parts = tItem.Parts;
            pSlot.Durability = tItem.Durability;
        }
    }

    private static void CopyDisposable(CItemDisposable pSlot, CItemBase pItem)
    {
        pSlot.Id = pItem.Id;
        if (pItem is CItemDisposable tItem) pSlot.Amount = tItem.Amount;
    }

    #endregion

    #region Avatar

    /// <summary>Keeps the texture's pixels as the avatar (scaled to 60 x 60); without a texture nothing changes.</summary>
    public void SetPlayerAvatar(Texture2D pTexture)
    {
        if (pTexture == null) return;
        // The kept bytes run from the top row, while this texture is read from the bottom, so the
        // row is flipped: in a texture 120 high, row 0 from the top is read as row 119.
        playerAvatarTextureRawData = Sample(pTexture.Width, pTexture.Height, (x, yTop) => pTexture.GetPixel(x, pTexture.Height - 1 - yTop));
    }

    /// <summary>The same with the sprite's texture; without a sprite or texture nothing changes.</summary>
    public void SetPlayerAvatar(Sprite pSprite)
    {
        UiTexture tTexture = pSprite?.Texture;
        if (tTexture == null) return;
        playerAvatarTextureRawData = Sample(tTexture.Width, tTexture.Height, tTexture.GetPixel);
    }

    /// <summary>A new 60 x 60 sprite of the avatar, or null without avatar data.</summary>
    public Sprite GetPlayerAvatar()
    {
        if (playerAvatarTextureRawData == null) return null;
        // The copy gives the sprite its own pixels and brings the data to exactly 14400 bytes:
        // missing ones stay 0 and extra ones are cut.
        byte[] tPixels = new byte[AVATAR_BYTES];
        Array.Copy(playerAvatarTextureRawData, tPixels, Math.Min(AVATAR_BYTES, playerAvatarTextureRawData.Length));
        UiTexture tTexture = new UiTexture(AVATAR_SIZE, AVATAR_SIZE, tPixels, "PlayerAvatar");
        return Sprite.Create(tTexture, new UiRect(0, 0, AVATAR_SIZE, AVATAR_SIZE));
    }

    private static byte[] Sample(int pWidth, int pHeight, Func<int, int, Color> pPixelFromTop)
    {
        byte[] tData = new byte[AVATAR_BYTES];
        for (int y = 0; y < AVATAR_SIZE; y++)
        {
            // Integer scaling takes one source pixel without blending. From a height of 120, y =
            // 59 reads row 118; from a height of 30 it reads row 29, so the index stays below the
            // source size. The columns work the same way.
            int tSourceY = y * pHeight / AVATAR_SIZE;
            for (int x = 0; x < AVATAR_SIZE; x++)
            {
                Color tColor = pPixelFromTop(x * pWidth / AVATAR_SIZE, tSourceY);
                // There are four bytes to a pixel, row after row: x = 2, y = 1 starts at (60 + 2)
                // * 4 = 248.
                int i = (y * AVATAR_SIZE + x) * 4;
                tData[i] = Color.ToByte(tColor.R);
                tData[i + 1] = Color.ToByte(tColor.G);
                tData[i + 2] = Color.ToByte(tColor.B);
                tData[i + 3] = Color.ToByte(tColor.A);
            }
        }
        return tData;
    }

    #endregion

    #region Stats

    /// <summary>
    /// The two pieces are rounded up on their own: bonuses of 7.5 and 7.5 add 8 + 8 = 16 health,
    /// not 15.
    /// </summary>
    public int MaxPlayerHealth
    {
        get
        {
            int tHealth = Config.MaxHealth;
            tHealth += ArmorBonusHealth(vest);
            tHealth += ArmorBonusHealth(helmet);
            return tHealth;
        }
    }

    /// <summary>
    /// The factor starts at 1 and shrinks with more defence: a base of 5, a vest of 20 and a helmet
    /// of 10 give 1 - 35 / 100 = 0.65. Unlike in the two properties below, durability has no
    /// influence.
    /// </summary>
    public float DefenseModificator
    {
        get
        {
            int tDefense = Config.BaseDefence;
            CConfigItemArmor tVest = GetArmorConfig(vest);
            if (tVest != null) tDefense += tVest.GetDefense(vest.Level - 1);
            CConfigItemArmor tHelmet = GetArmorConfig(helmet);
            if (tHelmet != null) tDefense += tHelmet.GetDefense(helmet.Level - 1);
            return 1f - tDefense / 100f;
        }
    }

    /// <summary>
    /// The vest counts in proportion to its durability and the helmet not at all: durability 0.5
    /// and a table value of 40 add 20, so with a base of 0 the factor is 0.8.
    /// </summary>
    public float ExplosiveDefenseModificator
    {
        get
        {
            float tDefense = Config.BaseExplosiveDefence;
            CConfigItemArmor tVest = GetArmorConfig(vest);
            if (tVest != null) tDefense += SafeDurability(vest.Durability) * tVest.GetExplosiveDefense(vest.Level - 1);
            return 1f - tDefense / 100f;
        }
    }

    /// <summary>
    /// Works like the explosive factor, but with the helmet in place of the vest.
    /// </summary>
    public float HeadshotProtectionModificator
    {
        get
        {
            float tProtection = Config.BaseHeadshotProtection;
            CConfigItemArmor tHelmet = GetArmorConfig(helmet);
            if (tHelmet != null) tProtection += SafeDurability(helmet.Durability) * tHelmet.GetHeadshotProtection(helmet.Level - 1);
            return 1f - tProtection / 100f;
        }
    }

    /// <summary>
    /// Durability scales the bonus before rounding: 15 at durability 0.5 is 7.5 and becomes 8,
    /// while a fully worn piece adds 0.
    /// </summary>
    private static int ArmorBonusHealth(CItemArmor pArmor)
    {
        CConfigItemArmor tConfig = GetArmorConfig(pArmor);
        if (tConfig == null) return 0;
        // The mode flag does not change the bonus.
        return (int)MathF.Ceiling(SafeDurability(pArmor.Durability) * tConfig.GetBonusHp(pArmor.Level - 1, false));
    }

    /// <summary>
    /// Null covers an empty slot, an id without configuration and a configuration of another type,
    /// so the stats treat all three as no armour.
    /// </summary>
    private static CConfigItemArmor GetArmorConfig(CItemArmor pArmor) =>
        pArmor.IsNone() ? null : CResources.GetItemConfig(pArmor.Category, pArmor.Id) as CConfigItemArmor;

    /// <summary>
    /// NaN needs its own test, because Math.Clamp would return it unchanged and it would spread
    /// into the stats.
    /// </summary>
    private static float SafeDurability(float pDurability) => float.IsNaN(pDurability) ? 0f : Math.Clamp(pDurability, 0f, 1f);

    #endregion

    #region Binary form

    /// <summary>The record published as the player property "pi".</summary>
    public byte[] Serialize()
    {
        // A missing uid is logged and sent as an empty string, since BinaryWriter throws on a null
        // string.
        string tUid = Uid;
        if (tUid == null)
        {
            Log.Error("CPlayerInfo | Serialize bez uid");
            tUid = string.Empty;
        }
        using MemoryStream tStream = new MemoryStream(FIXED_RECORD_BYTES + 64);
        using (BinaryWriter tWriter = new BinaryWriter(tStream, Encoding.UTF8, true))
        {
            // BinaryWriter puts the UTF-8 byte length before the text in 7-bit groups, which
            // TryReadUid decodes. It writes numbers little-endian, matching the reads in
            // Deserialize.
            tWriter.Write(tUid);
            // The fixed part starts here: 6 bytes for division, rank and medals, 7 ids, 2 amounts,
            // 2 maximum counts, 5 levels, 18 four-byte values (5 durabilities, 6 ammunition
            // counts, 7 extras) and the avatar flag, so 6 + 7 + 2 + 2 + 5 + 72 + 1 = 95.
            tWriter.Write((byte)Division);
            // Values cast to byte must lie between 0 and 255 to arrive unchanged, as the cast
            // keeps the low 8 bits.
            tWriter.Write((byte)Rank);
            tWriter.Write(Medals);
            tWriter.Write((byte)pistol.Id);
            tWriter.Write((byte)primary.Id);
            tWriter.Write((byte)secondary.Id);
            tWriter.Write((byte)disposable1.Id);
            tWriter.Write((byte)disposable2.Id);
            tWriter.Write((byte)vest.Id);
            tWriter.Write((byte)helmet.Id);
            tWriter.Write((byte)disposable1.Amount);
            tWriter.Write((byte)disposable2.Amount);
            tWriter.Write((byte)Disposable1MaxCount);
            tWriter.Write((byte)Disposable2MaxCount);
            tWriter.Write((byte)pistol.Level);
            tWriter.Write((byte)primary.Level);
            tWriter.Write((byte)secondary.Level);
            tWriter.Write((byte)vest.Level);
            tWriter.Write((byte)helmet.Level);
            tWriter.Write(pistol.Durability);
            tWriter.Write(primary.Durability);
            tWriter.Write(secondary.Durability);
            tWriter.Write(vest.Durability);
            tWriter.Write(helmet.Durability);
            tWriter.Write(pistol.InitialAmmo);
            tWriter.Write(primary.InitialAmmo);
            tWriter.Write(secondary.InitialAmmo);
            tWriter.Write(pistol.MaxAmmo);
            tWriter.Write(primary.MaxAmmo);
            tWriter.Write(secondary.MaxAmmo);
            tWriter.Write(damageResistanceExtraModificator);
            tWriter.Write(movementSpeedExtraModificator);
            tWriter.Write(regenerationExtraModificator);
            tWriter.Write(accuracyExtraModificator);
            tWriter.Write(damageEnhancerExtraModificator);
            tWriter.Write(maxHealthExtraModificator);
            tWriter.Write(reloadSpeedExtraModificator);
            // The flag is the last fixed byte. Length and pixels follow just when it is true, so a
            // record without an avatar ends here.
            bool tHasAvatar = playerAvatarTextureRawData != null;
            tWriter.Write(tHasAvatar);
            if (tHasAvatar)
            {
                tWriter.Write(playerAvatarTextureRawData.Length);
                tWriter.Write(playerAvatarTextureRawData);
            }
        }
        return tStream.ToArray();
    }

    /// <summary>
    /// Reads a peer's record into this profile. A record that is short, longer than its fields, with an
    /// oversized uid or avatar, is refused as a whole (false, logged); levels, durabilities and extra
    /// modifiers outside what the tables allow are clamped.
    /// </summary>
    public bool Deserialize(byte[] pData)
    {
        // The refusals come before the first assignment, so a false result leaves the profile as
        // it was.
        if (pData == null)
        {
            Log.Warning("CPlayerInfo | Zaznam hrace chybi");
            return false;
        }
        ReadOnlySpan<byte> tData = pData;
        if (!TryReadUid(tData, out string tUid, out int tOffset))
        {
            Log.Warning("CPlayerInfo | Zaznam hrace ma neplatne uid (" + pData.Length + " B)");
            return false;
        }
        if (tData.Length - tOffset < FIXED_RECORD_BYTES)
        {
            Log.Warning("CPlayerInfo | Zaznam hrace je zkraceny (" + pData.Length + " B)");
            return false;
        }
        ReadOnlySpan<byte> tFixed = tData.Slice(tOffset, FIXED_RECORD_BYTES);
        // tEnd marks the end of what has been read so far. A uid of 10 ASCII characters gives an
        // offset of 11 and a tEnd of 106; with a full avatar the record is 106 + 4 + 14400 = 14510
        // bytes long.
        int tEnd = tOffset + FIXED_RECORD_BYTES;
        byte[] tAvatar = null;
        if (tFixed[FIXED_RECORD_BYTES - 1] != 0)
        {
            if (tData.Length - tEnd < 4)
            {
                Log.Warning("CPlayerInfo | Zaznam hrace nema delku avataru");
                return false;
            }
            int tAvatarLength = BinaryPrimitives.ReadInt32LittleEndian(tData.Slice(tEnd, 4));
            tEnd += 4;
            // Comparing with the bytes left avoids a sum that could overflow for a huge length.
            // The test comes before ToArray, so a bad length allocates nothing.
            if (tAvatarLength < 0 || tAvatarLength > AVATAR_BYTES || tAvatarLength > tData.Length - tEnd)
            {
                Log.Warning("CPlayerInfo | Zaznam hrace ma neplatnou delku avataru " + tAvatarLength);
                return false;
            }
            tAvatar = tData.Slice(tEnd, tAvatarLength).ToArray();
            tEnd += tAvatarLength;
        }
        // The length must match exactly; leftover bytes would mean that writer and reader disagree
        // about the fields.
        if (tEnd != tData.Length)
        {
            Log.Warning("CPlayerInfo | Zaznam hrace je delsi nez jeho pole (" + pData.Length + " B)");
            return false;
        }

        // Gathers over the whole record whether a value had to be limited, so that a single
        // warning covers them.
        bool tClamped = false;
        Uid = tUid;
        Division = (EDivision)tFixed[0];
        Rank = tFixed[1];
        Medals = BinaryPrimitives.ReadUInt32LittleEndian(tFixed.Slice(2, 4));
        pistol.Id = tFixed[6];
        primary.Id = tFixed[7];
        secondary.Id = tFixed[8];
        disposable1.Id = tFixed[9];
        disposable2.Id = tFixed[10];
        vest.Id = tFixed[11];
        helmet.Id = tFixed[12];
        disposable1.Amount = tFixed[13];
        disposable2.Amount = tFixed[14];
        Disposable1MaxCount = tFixed[15];
        Disposable2MaxCount = tFixed[16];
        pistol.Level = ReadLevel(tFixed[17], ref tClamped);
        primary.Level = ReadLevel(tFixed[18], ref tClamped);
        secondary.Level = ReadLevel(tFixed[19], ref tClamped);
        vest.Level = ReadLevel(tFixed[20], ref tClamped);
        helmet.Level = ReadLevel(tFixed[21], ref tClamped);
        pistol.Durability = ReadDurability(tFixed, 22, ref tClamped);
        primary.Durability = ReadDurability(tFixed, 26, ref tClamped);
        secondary.Durability = ReadDurability(tFixed, 30, ref tClamped);
        vest.Durability = ReadDurability(tFixed, 34, ref tClamped);
        helmet.Durability = ReadDurability(tFixed, 38, ref tClamped);
        pistol.InitialAmmo = BinaryPrimitives.ReadInt32LittleEndian(tFixed.Slice(42, 4));
        primary.InitialAmmo = BinaryPrimitives.ReadInt32LittleEndian(tFixed.Slice(46, 4));
        secondary.InitialAmmo = BinaryPrimitives.ReadInt32LittleEndian(tFixed.Slice(50, 4));
        pistol.MaxAmmo = BinaryPrimitives.ReadInt32LittleEndian(tFixed.Slice(54, 4));
        primary.MaxAmmo = BinaryPrimitives.ReadInt32LittleEndian(tFixed.Slice(58, 4));
        secondary.MaxAmmo = BinaryPrimitives.ReadInt32LittleEndian(tFixed.Slice(62, 4));
        damageResistanceExtraModificator = ReadExtra(tFixed, 66, ref tClamped);
        movementSpeedExtraModificator = ReadExtra(tFixed, 70, ref tClamped);
        regenerationExtraModificator = ReadExtra(tFixed, 74, ref tClamped);
        accuracyExtraModificator = ReadExtra(tFixed, 78, ref tClamped);
        damageEnhancerExtraModificator = ReadExtra(tFixed, 82, ref tClamped);
        maxHealthExtraModificator = ReadExtra(tFixed, 86, ref tClamped);
        reloadSpeedExtraModificator = ReadExtra(tFixed, 90, ref tClamped);
        // A record without an avatar does not erase the one already held.
        if (tAvatar != null) playerAvatarTextureRawData = tAvatar;
        if (tClamped) Log.Warning("CPlayerInfo | Zaznam hrace " + tUid + " mel hodnoty mimo tabulky, byly omezeny");
        return true;
    }

    private static bool TryReadUid(ReadOnlySpan<byte> pData, out string pUid, out int pOffset)
    {
        pUid = null;
        pOffset = 0;
        int tLength = 0;
        // Each byte gives 7 bits, lowest group first, and its top bit says that another byte
        // follows: 0xC8 0x01 gives 72 + (1 << 7) = 200.
        for (int tShift = 0; ; tShift += 7)
        {
            // Stops before reading past the end of the data, and refuses a prefix that still asks
            // for more after 5 bytes.
            if (pOffset >= pData.Length || pOffset >= MAX_VARINT_BYTES) return false;
            byte tByte = pData[pOffset++];
            tLength |= (tByte & 0x7F) << tShift;
            if ((tByte & 0x80) == 0) break;
        }
        // A fifth byte can set the sign bit, hence the test for a negative length. The limit
        // counts UTF-8 bytes, not characters; a length of 0 is accepted and gives an empty uid.
        if (tLength < 0 || tLength > MAX_UID_BYTES || tLength > pData.Length - pOffset) return false;
        pUid = Encoding.UTF8.GetString(pData.Slice(pOffset, tLength));
        pOffset += tLength;
        return true;
    }

    private static int ReadLevel(byte pValue, ref bool pClamped)
    {
        // The lower bound matters because the stats look up their tables with Level - 1: a level
        // of 0 would ask for index -1.
        int tLevel = Math.Clamp((int)pValue, 1, CConfigGameValues.MaxItemLevel);
        pClamped |= tLevel != pValue;
        return tLevel;
    }

    private static float ReadDurability(ReadOnlySpan<byte> pData, int pOffset, ref bool pClamped)
    {
        float tValue = BinaryPrimitives.ReadSingleLittleEndian(pData.Slice(pOffset, 4));
        float tSafe = SafeDurability(tValue);
        // A durability of 1.5 becomes 1 and NaN becomes 0; both differ from the value read and set
        // the flag, which an earlier field may have set already.
        pClamped |= !tSafe.Equals(tValue);
        return tSafe;
    }

    private static float ReadExtra(ReadOnlySpan<byte> pData, int pOffset, ref bool pClamped)
    {
        float tValue = BinaryPrimitives.ReadSingleLittleEndian(pData.Slice(pOffset, 4));
        // NaN and infinity become 0 and so leave the base value unchanged, while finite values are
        // cut to the limit: 2.5 becomes 1 and -3 becomes -1.
        float tSafe = float.IsFinite(tValue) ? Math.Clamp(tValue, -MAX_EXTRA_MODIFICATOR, MAX_EXTRA_MODIFICATOR) : 0f;
        pClamped |= !tSafe.Equals(tValue);
        return tSafe;
    }

    #endregion
}
