/*
 * Covers the loadout manager from storing equipment to preparing the player for a level. Tests put
 * owned items into the shared Data, fill loadouts either through the manager or directly in the
 * save, choose the current type and then call the operation under test. Results are read from the
 * save, from the returned report or from Data.PlayerInfo. The manager also reports used items,
 * writes server values back into owned items and lists what can be repaired. Log counts confirm
 * which refusals are reported.
 */
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Profile;

public class LoadoutManagerTests : ProfileTest
{
    private const int GUN = (int)EWeaponId.Thompson;
    private const int PISTOL = (int)EWeaponId.M1911;
    private const int GRENADE = (int)EDisposableId.MkIIGrenade;
    private const int MEDKIT = (int)EDisposableId.FirstAidkit;
    private const int HELMET = (int)EArmorId.M1Helmet;

    private readonly FakeLoadoutSave save = new();
    private readonly CLoadoutManager manager = new();

    /// <summary>
    /// Init resets the current type and empties the lists of used items, so tests fill those
    /// afterwards.
    /// </summary>
    public LoadoutManagerTests()
    {
        Data.PlayerInfo = new CPlayerInfo(BaseConfig(), "local");
        manager.Init(save);
    }

    /// <summary>
    /// Items are owned before being placed, since SetLoadoutItem refuses what the player lacks.
    /// Each entry in DisposablesToDismiss stands for one grenade used, hence the two equal lines;
    /// grenadesLeft is the amount still owned and may be zero.
    /// </summary>
    private void CampaignLoadoutWithTwoGrenadesUsed(int grenadesLeft)
    {
        Data.OwnNonDisposable(EItemCategory.Gun, GUN);
        Data.OwnNonDisposable(EItemCategory.Pistol, PISTOL);
        Data.OwnNonDisposable(EItemCategory.Helmet, HELMET);
        Data.OwnDisposable(EDisposableId.MkIIGrenade, grenadesLeft);
        manager.SetLoadoutItem(ELoadoutType.SinglePlayer, ELoadoutSlot.Primary, GUN);
        manager.SetLoadoutItem(ELoadoutType.SinglePlayer, ELoadoutSlot.Pistol, PISTOL);
        manager.SetLoadoutItem(ELoadoutType.SinglePlayer, ELoadoutSlot.Disposable1, GRENADE);
        manager.SetLoadoutItem(ELoadoutType.SinglePlayer, ELoadoutSlot.Helmet, HELMET);
        manager.SetCurrentLoadout(ELoadoutType.SinglePlayer);
        save.DisposablesToDismiss.Add(EDisposableId.MkIIGrenade);
        save.DisposablesToDismiss.Add(EDisposableId.MkIIGrenade);
    }

    /// <summary>
    /// Reduces the report to tuples, which compare by value, and leaves out the server's Actual
    /// values.
    /// </summary>
    private static (EItemCategory, int, int)[] Lines(List<CUsingEquipmentItem> report) =>
        report.Select(e => (e.Category, e.Id, e.Amount)).ToArray();

    /// <summary>
    /// With three grenades left the slot keeps its id; with none left the report still names them,
    /// but the slot is emptied.
    /// </summary>
    [Theory]
    [InlineData(3, GRENADE)]
    [InlineData(0, 0)]
    public void Report_names_the_loadout_and_the_grenades_used(int grenadesLeft, int storedDisposable)
    {
        CampaignLoadoutWithTwoGrenadesUsed(grenadesLeft);

        var report = manager.GetUsedLoadoutAndRefresh();

        // Equipment comes before disposables and carries amount 0, while the two single uses are
        // merged into one line with amount 2.
        Assert.Equal(new[]
        {
            (EItemCategory.Gun, GUN, 0), (EItemCategory.Pistol, PISTOL, 0), (EItemCategory.Helmet, HELMET, 0),
            (EItemCategory.Disposable, GRENADE, 2),
        }, Lines(report));
        Assert.Equal(storedDisposable, manager.GetLoadoutData(ELoadoutType.SinglePlayer).Disposable1);
        // The lists stay until the server has accepted the report.
        Assert.Equal(2, save.DisposablesToDismiss.Count);
    }

    [Fact]
    public void Unused_disposable_is_reported_with_zero_and_stays_even_when_none_are_left()
    {
        Data.OwnDisposable(EDisposableId.FirstAidkit, 0);
        // Arguments run primary, secondary, pistol, first disposable, second disposable, helmet,
        // vest. Writing to the save directly skips the ownership check.
        save.MultiplayerLoadout = new SLoadoutData(0, 0, 0, 0, MEDKIT, 0, 0);
        save.EmotesToDismiss.Add(new SEmoteAmount(EEmoteId.DabKreuz, 3));
        manager.SetCurrentLoadout(ELoadoutType.MultiPlayer);

        var report = manager.GetUsedLoadoutAndRefresh();

        Assert.Equal(new[] { (EItemCategory.Disposable, MEDKIT, 0), (EItemCategory.Emote, (int)EEmoteId.DabKreuz, 3) }, Lines(report));
        // None are owned here either, but none were used, so the slot stays. An empty stock alone
        // does not clear it; compare the zero row of the previous test.
        Assert.Equal(MEDKIT, manager.GetLoadoutData(ELoadoutType.MultiPlayer).Disposable2);
    }

    [Fact]
    public void Report_after_a_failed_match_is_dropped_once()
    {
        CampaignLoadoutWithTwoGrenadesUsed(1);
        save.EmotesToDismiss.Add(new SEmoteAmount(EEmoteId.Baby, 1));
        // A stored 1 makes the next report request return null and throw the pending uses away
        // instead of sending them.
        Preferences.SetInt(CLoadoutManager.DONT_SEND_USED_LOADOUT_KEY, 1);

        Assert.Null(manager.GetUsedLoadoutAndRefresh());

        // The default of -1 tells a flag reset to 0 from a key that was removed.
        Assert.Equal(0, Preferences.GetInt(CLoadoutManager.DONT_SEND_USED_LOADOUT_KEY, -1));
        Assert.Empty(save.DisposablesToDismiss);
        Assert.Empty(save.EmotesToDismiss);
        Assert.Equal(ELoadoutType.None, manager.CurrentSetLoadout);
        // The flag is already 0 here; the result is null again because the current type was reset
        // to None.
        Assert.Null(manager.GetUsedLoadoutAndRefresh());
    }

    [Fact]
    public void Init_forgets_the_last_run()
    {
        // Filled before Init on purpose, unlike in the other tests, to show leftovers of an
        // earlier run being wiped.
        var old = new FakeLoadoutSave { CurrentSetLoadout = ELoadoutType.Challenge };
        old.DisposablesToDismiss.Add(EDisposableId.F1Grenade);
        old.EmotesToDismiss.Add(new SEmoteAmount(EEmoteId.Baby, 1));
        var fresh = new CLoadoutManager();
        fresh.Init(old);

        Assert.Equal(ELoadoutType.None, old.CurrentSetLoadout);
        Assert.Empty(old.DisposablesToDismiss);
        Assert.Empty(old.EmotesToDismiss);
        // With no current loadout there is nothing to report, so the result is null rather than an
        // empty list.
        Assert.Null(fresh.GetUsedLoadoutAndRefresh());
    }

    [Fact]
    public void Three_loadouts_are_kept_apart()
    {
        Data.OwnNonDisposable(EItemCategory.Gun, GUN);
        Data.OwnNonDisposable(EItemCategory.Gun, (int)EWeaponId.MP40);
        Data.OwnNonDisposable(EItemCategory.Vest, (int)EArmorId.SN42);

        manager.SetLoadoutItem(ELoadoutType.SinglePlayer, ELoadoutSlot.Primary, GUN);
        manager.SetLoadoutItem(ELoadoutType.MultiPlayer, ELoadoutSlot.Secondary, (int)EWeaponId.MP40);
        manager.SetLoadoutItem(ELoadoutType.Challenge, ELoadoutSlot.Vest, (int)EArmorId.SN42);

        // Comparing whole structures shows that the neighbouring slots stayed at zero as well.
        Assert.Equal(new SLoadoutData(GUN, 0, 0, 0, 0, 0, 0), save.SingleplayerLoadout);
        Assert.Equal(new SLoadoutData(0, (byte)EWeaponId.MP40, 0, 0, 0, 0, 0), save.MultiplayerLoadout);
        Assert.Equal(new SLoadoutData(0, 0, 0, 0, 0, 0, (byte)EArmorId.SN42), manager.GetLoadoutData(ELoadoutType.Challenge));
        Assert.Equal(ELoadoutSlot.Secondary, manager.IsItemInLoadout(ELoadoutType.MultiPlayer, EItemCategory.Gun, (int)EWeaponId.MP40));
        // The same gun sits in the multiplayer loadout, so the search must stay within the
        // requested type.
        Assert.Equal(ELoadoutSlot.None, manager.IsItemInLoadout(ELoadoutType.SinglePlayer, EItemCategory.Gun, (int)EWeaponId.MP40));
        Assert.Equal(ELoadoutSlot.Vest, manager.IsItemInLoadout(ELoadoutType.Challenge, EItemCategory.Vest, (int)EArmorId.SN42));
        Assert.True(manager.IsLoadoutSlotSet(ELoadoutType.SinglePlayer, ELoadoutSlot.Primary));
        Assert.False(manager.IsLoadoutSlotSet(ELoadoutType.SinglePlayer, ELoadoutSlot.Secondary));
        // Slot None has no stored value and counts as not set.
        Assert.False(manager.IsLoadoutSlotSet(ELoadoutType.SinglePlayer, ELoadoutSlot.None));
    }

    [Fact]
    public void Unowned_item_is_refused_and_zero_empties_the_slot()
    {
        // A vest is already in place, so a refused change can be told from a cleared slot.
        save.MultiplayerLoadout = new SLoadoutData(GUN, 0, 0, 0, 0, 0, (byte)EArmorId.LeatherVest);

        manager.SetLoadoutItem(ELoadoutType.MultiPlayer, ELoadoutSlot.Vest, (int)EArmorId.UltraVest);
        Assert.Equal((byte)EArmorId.LeatherVest, save.MultiplayerLoadout.Vest);
        // The refusal is logged once and names the item, not its number.
        Assert.Equal(1, Count(LogLevel.Error, "Nastavuje se predmet, ktery hrac nevlastni! UltraVest"));

        // Zero is accepted without ownership, and the gun next to it survives.
        manager.SetLoadoutItem(ELoadoutType.MultiPlayer, ELoadoutSlot.Vest, 0);
        Assert.Equal(new SLoadoutData(GUN, 0, 0, 0, 0, 0, 0), save.MultiplayerLoadout);
    }

    [Fact]
    public void Loadout_text_names_every_slot_with_vest_before_helmet()
    {
        // Before a loadout is chosen the text still has all seven fields.
        Assert.Equal("None|None|None|None|None|None|None", manager.GetLoadoutToString());
        save.SingleplayerLoadout = new SLoadoutData(GUN, 0, PISTOL, GRENADE, 0, HELMET, (byte)EArmorId.VestEBA);
        manager.SetCurrentLoadout(ELoadoutType.SinglePlayer);
        // The fields are primary, secondary, pistol, vest, helmet and the two disposables, so this
        // order differs from that of the SLoadoutData arguments.
        Assert.Equal("Thompson|None|M1911|VestEBA|M1Helmet|MkIIGrenade|None", manager.GetLoadoutToString());
    }

    /// <summary>
    /// Both tutorial phases read as empty in silence. None and a number outside the enum, here 17,
    /// read as empty too but log one error.
    /// </summary>
    [Theory]
    [InlineData(ELoadoutType.TutorialPhase1, false)]
    [InlineData(ELoadoutType.TutorialPhase2, false)]
    [InlineData(ELoadoutType.None, true)]
    [InlineData((ELoadoutType)17, true)]
    public void Loadouts_without_storage_read_empty(ELoadoutType type, bool logged)
    {
        Assert.Equal(default, manager.GetLoadoutData(type));
        Assert.Equal(logged ? 1 : 0, Count(LogLevel.Error, "neni zadefinovany."));
    }

    /// <summary>
    /// Writing differs from reading: the first tutorial phase logs an error here, though reading it
    /// does not, and the second phase stays silent in both directions.
    /// </summary>
    [Theory]
    [InlineData(ELoadoutType.TutorialPhase1, 1)]
    [InlineData(ELoadoutType.TutorialPhase2, 0)]
    [InlineData(ELoadoutType.None, 1)]
    public void Loadouts_without_storage_store_nothing(ELoadoutType type, int errors)
    {
        manager.SetLoadoutData(type, new SLoadoutData(GUN, 0, 0, 0, 0, 0, 0));
        Assert.Equal(errors, Count(LogLevel.Error, "Loadout " + type + " neni zadefinovany."));
        Assert.Equal(default, save.SingleplayerLoadout);
    }

    [Fact]
    public void Server_values_are_written_into_the_owned_items()
    {
        // These references stay valid because the manager edits the owned objects in place,
        // through select and set on Data.
        var gun = Data.OwnNonDisposable(EItemCategory.Gun, GUN);
        var grenades = Data.OwnDisposable(EDisposableId.MkIIGrenade, 5);
        var emote = Data.Own(new CItemEmote((int)EEmoteId.Baby, 9));

        // Some entries also carry a value that does not fit their kind, such as amount 99 for the
        // gun. The gun ends with durability 0.8 and the grenades with amount 3, so the odd values
        // have no effect.
        manager.RefreshUsedLoadoutData(new List<CUsingEquipmentItem>
        {
            new(EItemCategory.Gun, GUN, 0) { ActualDurability = 0.8f, ActualAmount = 99 },
            new(EItemCategory.Disposable, GRENADE, 2) { ActualAmount = 3, ActualDurability = 0.1f },
            new(EItemCategory.Emote, (int)EEmoteId.Baby, 1) { ActualAmount = 8 },
        });

        Assert.Equal((0.8f, 3, 8), (gun.Durability, grenades.Amount, emote.Amount));
        // Three items are edited but the selection is closed once, at the end, with the change
        // flag still raised.
        Assert.Equal((1, 1), (Data.Deselects, Data.ChangedOnDeselect));
    }

    [Fact]
    public void Server_values_stop_at_the_first_item_the_player_lacks()
    {
        // The gun is owned but stands second in the list, after a helmet the player lacks.
        // Processing stops at the helmet, so the gun keeps durability 1 instead of getting 0.2.
        var gun = Data.OwnNonDisposable(EItemCategory.Gun, GUN);

        manager.RefreshUsedLoadoutData(new List<CUsingEquipmentItem>
        {
            new(EItemCategory.Helmet, HELMET, 0) { ActualDurability = 0.2f },
            new(EItemCategory.Gun, GUN, 0) { ActualDurability = 0.2f },
        });
        // A null list is tolerated: it adds neither an error nor a deselect to the counts below.
        manager.RefreshUsedLoadoutData(null);

        Assert.Equal(1f, gun.Durability);
        Assert.Equal(1, Count(LogLevel.Error, "Hrac nema predmet, ktery byl pouzit!"));
        Assert.Equal(0, Data.Deselects);
    }

    [Fact]
    public void Repairable_items_are_the_worn_ones_with_a_free_repair_when_asked()
    {
        Data.ServerTimestamp = 1000;
        // The gun and pistol are equally worn and differ in the fourth argument: 500 lies before
        // the server time of 1000, 3000 after it. Asking for free repairs therefore returns the
        // gun alone. The helmet has full durability and appears in neither list.
        Data.Own(new CItemNonDisposable(EItemCategory.Gun, GUN, 2000, 500, 0.5f, 0));
        Data.Own(new CItemNonDisposable(EItemCategory.Pistol, PISTOL, 2000, 3000, 0.5f, 0));
        Data.Own(new CItemNonDisposable(EItemCategory.Helmet, HELMET, -1, -1, 1f, 0));
        save.ChallengeLoadout = new SLoadoutData(GUN, 0, PISTOL, 0, 0, HELMET, 0);
        manager.SetCurrentLoadout(ELoadoutType.SinglePlayer);

        Assert.Equal(new[] { new SItemId(EItemCategory.Gun, GUN), new SItemId(EItemCategory.Pistol, PISTOL) },
            manager.GetAllRepairableItems(ELoadoutType.Challenge, false));
        Assert.Equal(new[] { new SItemId(EItemCategory.Gun, GUN) }, manager.GetAllRepairableItems(ELoadoutType.Challenge, true));
        // Asking about the challenge loadout must not leave it behind as the current one.
        Assert.Equal(ELoadoutType.SinglePlayer, manager.CurrentSetLoadout);
        // Type None gives null and one warning, so callers must be ready for null and not just an
        // empty list.
        Assert.Null(manager.GetAllRepairableItems(ELoadoutType.None, false));
        Assert.Equal(1, Count(LogLevel.Warning, "Neni definovany typ loadout"));
    }

    [Fact]
    public void Main_weapons_are_the_guns_of_the_report()
    {
        // The pistol, grenade and helmet are there to be filtered out. Nothing is owned in this
        // test, so the result depends on the stored ids alone.
        save.MultiplayerLoadout = new SLoadoutData(GUN, (byte)EWeaponId.Springfield, PISTOL, GRENADE, 0, HELMET, 0);

        var guns = manager.GetMainWeapons(ELoadoutType.MultiPlayer);

        Assert.Equal(new[] { GUN, (int)EWeaponId.Springfield }, guns.Select(g => g.Id));
        Assert.All(guns, g => Assert.Equal(EItemCategory.Gun, g.Category));
        Assert.Null(manager.GetMainWeapons(ELoadoutType.None));
    }

    [Fact]
    public void Profile_is_filled_from_the_campaign_loadout_before_a_level()
    {
        Data.Division = EDivision.Division3;
        Data.MultiplayerRank = 12;
        Data.Medals = 450;
        // One of the first two missions, where campaign ammunition is doubled: the rifle gets 64
        // rounds at the start and 128 at most, against a starting 32 without doubling.
        Data.UnlockedMission = EMissionId.Mission1_2;
        Data.OwnNonDisposable(EItemCategory.Gun, (int)EWeaponId.M1Garand, 0.6f, 2);
        Data.OwnNonDisposable(EItemCategory.Helmet, HELMET, 0.5f, 3);
        Data.OwnDisposable(EDisposableId.MkIIGrenade, 4);
        Data.Own(new CItemEmote((int)EEmoteId.Baby, 2));
        var categories = new CItemCategoryManager();
        categories.Init();
        Data.ItemCategories = categories;
        Data.AuthIcon = new Ostrel.Platform.Rendering.Texture2D(60, 60);
        save.SingleplayerLoadout = new SLoadoutData((byte)EWeaponId.M1Garand, 0, 0, GRENADE, 0, HELMET, 0);
        var info = Data.PlayerInfo;
        // A leftover id from an earlier refresh. The stored pistol slot is empty, so the refresh
        // has to overwrite this with 0.
        info.Pistol.Id = PISTOL;
        manager.SetCurrentLoadout(ELoadoutType.SinglePlayer);

        manager.RefreshPlayerInfo();

        Assert.Equal((EDivision.Division3, 12, 450u), (info.Division, info.Rank, info.Medals));
        Assert.Equal(((int)EWeaponId.M1Garand, 0.6f, 2), (info.Primary.Id, info.Primary.Durability, info.Primary.Level));
        // On the first two missions the ammunition is doubled.
        Assert.Equal((2 * 4 * 8, 2 * 8 * 8), (info.Primary.InitialAmmo, info.Primary.MaxAmmo));
        Assert.Equal(0, info.Pistol.Id);
        // The amount of 4 comes from the owned item and the limit of 3 is kept beside it; the
        // refresh does not cut one down to the other.
        Assert.Equal((GRENADE, 4, 3), (info.Disposable1.Id, info.Disposable1.Amount, info.Disposable1MaxCount));
        Assert.Equal((HELMET, 0.5f, 3), (info.Helmet.Id, info.Helmet.Durability, info.Helmet.Level));
        // Emotes have no slot in the loadout; the refresh takes them from the owned items.
        Assert.Equal(new[] { (EEmoteId.Baby, 2) }, info.Emotes.Select(e => (e.Id, e.Amount)));
        Assert.NotNull(info.GetPlayerAvatar());
    }

    [Fact]
    public void Multiplayer_loadout_never_doubles_ammunition()
    {
        // This mission would double the ammunition in the campaign, so the 32 rounds below show
        // that the loadout type decides as well.
        Data.UnlockedMission = EMissionId.Mission1_1;
        save.MultiplayerLoadout = new SLoadoutData((byte)EWeaponId.M1Garand, 0, 0, 0, 0, 0, 0);
        manager.SetCurrentLoadout(ELoadoutType.MultiPlayer);

        manager.RefreshPlayerInfo();

        Assert.Equal(4 * 8, Data.PlayerInfo.Primary.InitialAmmo);
    }

    [Fact]
    public void Training_camp_gets_the_tutorial_loadout_and_the_first_phase_none()
    {
        var info = Data.PlayerInfo;
        // Past the first two missions, so the tutorial rifle starts with the plain 32 rounds.
        Data.UnlockedMission = EMissionId.Mission1_3;
        manager.SetCurrentLoadout(ELoadoutType.TutorialPhase2);

        manager.RefreshPlayerInfo();

        // Expected ids are read from the configuration, so changing the tutorial equipment there
        // does not break this test.
        var t = Ostrel.Core.CConfig.TutorialLoadout;
        Assert.Equal((t.Primary, t.Secondary, t.Pistol, t.Helmet, t.Vest),
            ((byte)info.Primary.Id, (byte)info.Secondary.Id, (byte)info.Pistol.Id, (byte)info.Helmet.Id, (byte)info.Vest.Id));
        Assert.Equal(((int)EDisposableId.MkIIGrenade, 3, (int)EDisposableId.FirstAidkit, 3),
            (info.Disposable1.Id, info.Disposable1.Amount, info.Disposable2.Id, info.Disposable2.Amount));
        Assert.Equal(4 * 8, info.Primary.InitialAmmo);

        // The same player object is refreshed again, which shows that the equipment of the second
        // phase is removed and not merely left unset.
        manager.SetCurrentLoadout(ELoadoutType.TutorialPhase1);
        manager.RefreshPlayerInfo();
        Assert.True(info.Primary.IsNone() && info.Helmet.IsNone() && info.Disposable1.IsNone());
    }

    [Fact]
    public void Debug_loadout_replaces_the_stored_one()
    {
        // With this switch on, the debug loadout wins over the stored rifle. The grenade gets
        // amount 3 although none is owned, and the division becomes None in spite of Division9 in
        // Data.
        Data.UseConfigDebugLoadout = true;
        Data.Division = EDivision.Division9;
        Data.DebugLoadout = new SLoadoutData(GUN, 0, PISTOL, GRENADE, 0, 0, 0);
        save.SingleplayerLoadout = new SLoadoutData((byte)EWeaponId.M1Garand, 0, 0, 0, 0, 0, 0);
        manager.SetCurrentLoadout(ELoadoutType.SinglePlayer);

        manager.RefreshPlayerInfo();

        var info = Data.PlayerInfo;
        Assert.Equal((GUN, PISTOL, GRENADE, 3), (info.Primary.Id, info.Pistol.Id, info.Disposable1.Id, info.Disposable1.Amount));
        Assert.Equal(EDivision.None, info.Division);
    }

    [Fact]
    public void Debug_challenge_tier_gives_its_fixed_loadout_at_the_minimal_level()
    {
        Data.UseConfigDebugLoadout = true;
        // A chosen tier supplies the equipment by itself: neither a debug loadout nor a current
        // type is set here.
        Data.DebugChallengeTierId = EChallengeTierId.DDayAdvancedTier1;
        var tier = CResources.GetChallengeTier(EChallengeTierId.DDayAdvancedTier1);

        manager.RefreshPlayerInfo();

        var info = Data.PlayerInfo;
        // The level is the tier's minimum and durability is full, whatever the player owns; both
        // disposables below get amount 3.
        Assert.Equal(((int)tier.Primary, tier.PrimaryWeaponMinimalLevel, 1f), (info.Primary.Id, info.Primary.Level, info.Primary.Durability));
        Assert.Equal(((int)tier.Secondary, (int)tier.Pistol, (int)tier.Helmet, (int)tier.Vest),
            (info.Secondary.Id, info.Pistol.Id, info.Helmet.Id, info.Vest.Id));
        Assert.Equal(((int)tier.Disposable1, 3, (int)tier.Disposable2, 3),
            (info.Disposable1.Id, info.Disposable1.Amount, info.Disposable2.Id, info.Disposable2.Amount));
    }
}
