/*
 * Exercises the item manager of a database controller whose services are a recorder, so a test
 * plays the server by answering the pending user-info request. Most tests call Download first to
 * fill the owned items, then select an item with SetItem and read or write its values through the
 * selection. The constructor turns the manager's three callbacks into text entries in one shared
 * list, which lets a test compare their order and number. Saved state is checked by parsing the
 * player data file from disk, and power tests compute their expected numbers from the game's own
 * configuration.
 */
using Newtonsoft.Json.Linq;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;
using EValue = Ostrel.Client.Data.CItemManager.EItemValueCategory;
using ENotification = Ostrel.Client.Data.CItemManager.EItemNotification;

namespace Ostrel.Game.Tests.PlayerData;

public class ItemManagerTests : RuntimeTest
{
    private const int GUN = (int)EWeaponId.Thompson;

    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController controller;
    /// <summary>
    /// Holds callbacks in the order they fire. A test that compares the whole list clears it after
    /// its setup, so that callbacks from the download cannot mix with those under test.
    /// </summary>
    private readonly List<string> events = new();

    public ItemManagerTests()
    {
        // Items reads through this field, so the controller has to be assigned before the handlers
        // below are attached.
        controller = new CDatabaseController(services);
        controller.Init();
        Items.OnItemUpgraded += (c, i) => events.Add($"upgraded {c} {i}");
        Items.OnItemDataChanged += (c, i) => events.Add($"changed {c} {i}");
        Items.OnItemNotificationChanged += n => events.Add($"badge {n}");
    }

    private CItemManager Items => controller.ItemManager;

    private void Download(params CItemBase[] pItems)
    {
        // The request has to come first: it makes the recorder store the success callback that the
        // next line invokes. The answer is then processed within this call, so the items are ready
        // when Download returns.
        controller.DownloadUserInfo();
        services.PendingSuccess(Answer(pServerTime: 1_700_000_000, pItems: pItems));
    }

    /// <summary>A gun, a disposable and an emote, whose ids IdOfKind gives.</summary>
    private void DownloadOneOfEachKind() =>
        Download(Gun(EWeaponId.Thompson), new CItemDisposable((int)EDisposableId.F1Grenade, 3), new CItemEmote((int)EEmoteId.CryingKreuz, 3));

    /// <summary>
    /// Covers just the three kinds of DownloadOneOfEachKind; another category, such as Helmet,
    /// would fall through to the emote id.
    /// </summary>
    private static int IdOfKind(EItemCategory pCategory) =>
        pCategory switch { EItemCategory.Gun => GUN, EItemCategory.Disposable => (int)EDisposableId.F1Grenade, _ => (int)EEmoteId.CryingKreuz };

    /// <summary>
    /// Parses the file afresh at each call, so it shows what has really been written so far. It
    /// throws if nothing has been saved yet.
    /// </summary>
    private JObject ReadSave() => JObject.Parse(File.ReadAllText(Path.Combine(DataDir, CDatabaseController.PLAYER_DATA_PATH)));

    [Fact]
    public void A_raised_level_upgrades_at_the_write_and_announces_the_change_once_at_deselect()
    {
        Download(Gun(EWeaponId.Thompson, 3));
        events.Clear();

        // SetItem makes the gun the selection, and the value calls that follow act on that
        // selection rather than taking an id.
        Assert.True(Items.SetItem(EItemCategory.Gun, GUN));
        Items.SetItemValue(EValue.Level, 4);
        Assert.Equal(new[] { $"upgraded Gun {GUN}" }, events);
        // The change is held back until the selection is dropped. The second call finds nothing
        // selected and must not announce it again.
        Items.DeselectItem();
        Items.DeselectItem();

        Assert.Equal(new[] { $"upgraded Gun {GUN}", $"changed Gun {GUN}" }, events);
        // Selects the gun again because reading needs a selection, this time through the SItemId
        // overload.
        Assert.True(Items.SetItem(new SItemId(EItemCategory.Gun, GUN)));
        Assert.Equal(4, Items.GetItemValue(EValue.Level));
    }

    /// <summary>
    /// Stored levels stay within 1 to 10 and lose their fraction: 12 becomes 10, -4 becomes 1 and
    /// 4.9 becomes 4. The upgrade flag compares the level asked for with the old one, so 3 written
    /// over 3 reports nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 12, 10, true)] // asked above the old level: an upgrade even where the cap keeps it
    [InlineData(9, 12, 10, true)]
    [InlineData(3, 3, 3, false)]
    [InlineData(3, 2, 2, false)]
    [InlineData(3, -4, 1, false)]
    [InlineData(3, 4.9, 4, true)]
    public void Level_writes_are_clamped_and_report_an_upgrade_for_any_level_asked_above_the_old_one(int pOld, double pWrite, int pStored, bool pUpgraded)
    {
        // The rows above have the cap written in as 10, so a changed configuration fails here
        // first, with a clear cause.
        Assert.Equal(10, CConfigGameValues.MaxItemLevel);
        Download(Gun(EWeaponId.Thompson, pOld));
        events.Clear();
        Items.SetItem(EItemCategory.Gun, GUN);

        Items.SetItemValue(EValue.Level, pWrite);

        Assert.Equal(pStored, Items.GetItemValue(EValue.Level));
        Assert.Equal(pUpgraded, events.Contains($"upgraded Gun {GUN}"));
    }

    /// <summary>
    /// Each value has its own range: durability runs from 0 to 1, parts stop at 0, and amounts stop
    /// at 0 and at 50 for disposables or 100 for emotes. A repair time loses its fraction, so
    /// 1234.9 is stored as 1234.
    /// </summary>
    [Theory]
    [InlineData(EItemCategory.Gun, EValue.Durability, 1.7, 1.0)]
    [InlineData(EItemCategory.Gun, EValue.Durability, -0.2, 0.0)]
    [InlineData(EItemCategory.Gun, EValue.FirstRepair, 1234.9, 1234.0)]
    [InlineData(EItemCategory.Gun, EValue.Parts, -5, 0.0)]
    [InlineData(EItemCategory.Disposable, EValue.Amount, 500, 50.0)]
    [InlineData(EItemCategory.Disposable, EValue.Amount, -1, 0.0)]
    [InlineData(EItemCategory.Emote, EValue.Amount, 500, 100.0)]
    public void Value_writes_are_clamped(EItemCategory pCategory, EValue pValue, double pWrite, double pStored)
    {
        DownloadOneOfEachKind();
        int tId = IdOfKind(pCategory);
        Items.SetItem(pCategory, tId);

        Items.SetItemValue(pValue, pWrite);

        // Compares to five decimals, since durability is a float in the item while the expected
        // value is a double.
        Assert.Equal(pStored, Items.GetItemValue(pValue), 5);
    }

    /// <summary>
    /// Pairs each kind of item with a value it does not carry: guns have no amount, disposables no
    /// level and emotes no parts.
    /// </summary>
    [Theory]
    [InlineData(EItemCategory.Gun, EValue.Amount, "Pokus priradit Gun predmetu hodnotu")]
    [InlineData(EItemCategory.Disposable, EValue.Level, "Pokus priradit disposable predmetu")]
    [InlineData(EItemCategory.Emote, EValue.Parts, "Pokus priradit emote predmetu")]
    public void Writing_a_value_the_item_lacks_warns_and_marks_nothing_changed(EItemCategory pCategory, EValue pValue, string pWarning)
    {
        DownloadOneOfEachKind();
        int tId = IdOfKind(pCategory);
        events.Clear();
        Items.SetItem(pCategory, tId);

        Items.SetItemValue(pValue, 3);
        // Deselecting is what would announce a change, so the empty event list below proves that
        // the refused write left no change pending.
        Items.DeselectItem();

        Assert.Equal(1, Count(LogLevel.Warning, pWarning));
        Assert.Empty(events);
    }

    [Fact]
    public void Reads_without_a_selection_or_of_a_missing_value_give_minus_one()
    {
        Download(Gun(EWeaponId.Thompson), new CItemDisposable((int)EDisposableId.F1Grenade, 3));

        // A download selects nothing, so this read has no item to work on and also logs a warning.
        Assert.Equal(-1, Items.GetItemValue(EValue.Level));
        Assert.Equal(1, Count(LogLevel.Warning, "Neni nastaven zadny predmet"));
        // The MP40 is not among the downloaded items, so selecting it fails.
        Assert.False(Items.SetItem(EItemCategory.Gun, (int)EWeaponId.MP40));
        Items.SetItem(EItemCategory.Gun, GUN);
        // With the gun selected, -1 now means that the value is unknown or not carried by this
        // kind of item.
        Assert.Equal(-1, Items.GetItemValue(EValue.None));
        Assert.Equal(-1, Items.GetItemValue(EValue.Amount));
        Items.SetItem(EItemCategory.Disposable, (int)EDisposableId.F1Grenade);
        Assert.Equal(-1, Items.GetItemValue(EValue.Durability));
    }

    [Fact]
    public void A_new_item_is_badged_saved_and_announced()
    {
        // An answer without items gives an empty inventory, so the gun added below is certain to
        // be new.
        Download();
        events.Clear();

        Items.AddItem(Gun(EWeaponId.MP40));

        // The badge is raised before the change is announced, and AddItem announces it without a
        // DeselectItem call.
        Assert.Equal(new[] { "badge NewItems", $"changed Gun {(int)EWeaponId.MP40}" }, events);
        Assert.True(Items.IsItemInNotification(ENotification.NewItems, EItemCategory.Gun, (int)EWeaponId.MP40));
        Assert.Equal(1, Items.GetItemsNotificationCount(ENotification.NewItems));
        Assert.Equal(new[] { (int)EWeaponId.MP40 }, ReadSave()["NotificationNewItems"]["Guns"].Values<int>());
        // AddItem leaves the new item selected, and the selection is the very instance held in the
        // item map, not a copy.
        Assert.Same(Items.SelectedItem, Items.Items[EItemCategory.Gun][(int)EWeaponId.MP40]);
    }

    [Fact]
    public void Adding_an_owned_item_warns_and_selects_the_owned_one()
    {
        Download(Gun(EWeaponId.Thompson, 5));
        events.Clear();

        // The added gun has level 1 and the owned one level 5, so the final read of 5 shows that
        // the owned gun was neither replaced nor lowered.
        Items.AddItem(Gun(EWeaponId.Thompson, 1));

        Assert.Equal(1, Count(LogLevel.Warning, "Predmet uz je v lokalni db"));
        Assert.Empty(events);
        Assert.Equal(5, Items.GetItemValue(EValue.Level));
    }

    [Fact]
    public void Items_with_the_parts_of_their_next_level_are_badged_upgradable()
    {
        // Covers the edges of the rule: the Thompson has exactly the parts needed, the MP40 is one
        // short, the M1Garand has plenty but no level left to reach, and the helmet has none.
        Download(Gun(EWeaponId.Thompson, 2, PartsFor(2)), Gun(EWeaponId.MP40, 2, PartsFor(2) - 1),
            Gun(EWeaponId.M1Garand, CConfigGameValues.MaxItemLevel, 100_000), Helmet(EArmorId.M1Helmet));

        Assert.Equal(new[] { GUN }, Items.GetNotificationList(ENotification.UpgradableItems).Guns);

        // Gaining parts badges the item at once.
        Items.SetItem(EItemCategory.Gun, (int)EWeaponId.MP40);
        // Takes the MP40 from one part short to the exact number, which raises the Gun count from
        // one to two.
        Items.SetItemValue(EValue.Parts, PartsFor(2));
        Items.DeselectItem();
        Assert.Equal(2, Items.GetCategoryItemsNotificationCount(ENotification.UpgradableItems, EItemCategory.Gun));

        // A new item with enough parts is badged both ways.
        Items.AddItem(new CItemNonDisposable(EItemCategory.Vest, (int)EArmorId.VestEBA, -1, -1, 1f, PartsFor(1), 1));
        Assert.True(Items.IsItemInNotification(ENotification.UpgradableItems, EItemCategory.Vest, (int)EArmorId.VestEBA));
        Assert.True(Items.IsItemInNotification(ENotification.NewItems, EItemCategory.Vest, (int)EArmorId.VestEBA));
    }

    [Fact]
    public void A_download_rebuilds_the_upgradable_badges_and_keeps_the_new_item_badges()
    {
        Download(Gun(EWeaponId.Thompson, 2, PartsFor(2)));
        Items.AddItem(Gun(EWeaponId.MP40));

        // The Thompson has used up its parts and must lose its upgrade badge, while the MP40 now
        // has enough and gains one. The MP40 stays badged as new although the server's answer now
        // includes it.
        Download(Gun(EWeaponId.Thompson, 3, 0), Gun(EWeaponId.MP40, 1, PartsFor(1)));

        Assert.Equal(new[] { (int)EWeaponId.MP40 }, Items.GetNotificationList(ENotification.UpgradableItems).Guns);
        Assert.Equal(new[] { (int)EWeaponId.MP40 }, Items.GetNotificationList(ENotification.NewItems).Guns);
        Assert.Equal(new[] { (int)EWeaponId.MP40 }, ReadSave()["NotificationUpgradeItems"]["Guns"].Values<int>());
    }

    [Fact]
    public void Badges_are_removed_and_cleared()
    {
        Download();
        Items.AddItem(Gun(EWeaponId.MP40));
        Items.AddItem(Helmet(EArmorId.M1Helmet));
        events.Clear();

        // Id 999 carries no badge, so this call raises no event. The two events expected below
        // come from removing the MP40 and clearing the helmets; the None notification adds no
        // third.
        Items.RemoveItemFromNotification(ENotification.NewItems, EItemCategory.Gun, 999);
        Items.RemoveItemFromNotification(ENotification.NewItems, EItemCategory.Gun, (int)EWeaponId.MP40);
        Items.ClearItemsCategoryFromNotification(ENotification.NewItems, EItemCategory.Helmet);
        Items.SetItemForNotification(ENotification.None, EItemCategory.Gun, 5);

        Assert.Equal(new[] { "badge NewItems", "badge NewItems" }, events);
        Assert.Equal(0, Items.GetItemsNotificationCount(ENotification.NewItems));
        Assert.Empty(ReadSave()["NotificationNewItems"]["Helmets"]);
        // An unregistered category counts as 0 and logs an error instead of throwing.
        Assert.Equal(0, Items.GetCategoryItemsNotificationCount(ENotification.NewItems, EItemCategory.None));
        Assert.Equal(1, Count(LogLevel.Error, "Kategorie predmetu None neni zaregistrovana!"));
    }

    [Fact]
    public void Used_disposables_and_emotes_are_recorded_and_saved()
    {
        // No download is made here: uses are recorded in the local database whether or not items
        // have been loaded.
        CLocalDatabase tSave = controller.LocalDatabase;

        Items.AddDisposableToDismiss(EDisposableId.F1Grenade);
        Items.AddDisposableToDismiss(EDisposableId.F1Grenade);
        Items.AddDisposableToDismiss(EDisposableId.None);
        Items.AddEmoteToDismiss(EEmoteId.LoLTyler);
        Items.AddEmoteToDismiss(EEmoteId.LoLTyler);
        Items.AddEmoteToDismiss(EEmoteId.CryingKreuz);
        Items.AddEmoteToDismiss(EEmoteId.None);

        // Disposables are kept as one entry per use, while emotes are merged into one entry per id
        // with an amount, so two uses of LoLTyler give an amount of 2. None is ignored by both.
        Assert.Equal(new[] { EDisposableId.F1Grenade, EDisposableId.F1Grenade }, tSave.DisposablesToDismiss);
        Assert.Equal(new[] { (EEmoteId.LoLTyler, 2), (EEmoteId.CryingKreuz, 1) }, tSave.EmotesToDismiss.Select(e => (e.Id, e.Amount)));
        JObject tFile = ReadSave();
        Assert.Equal(new[] { 3, 3 }, tFile["DisposablesToDismiss"].Values<int>());
        // The stored form keeps one empty object per emote entry.
        Assert.Equal(2, ((JArray)tFile["EmotesToDismiss"]).Count);
        Assert.All((JArray)tFile["EmotesToDismiss"], e => Assert.Empty((JObject)e));
    }

    [Fact]
    public void Repairable_and_worn_items_are_found()
    {
        // Equals the server time that Download puts in the answer, and free repairs are judged
        // against that time. The Thompson's first one came due 10 seconds ago, while both of the
        // MP40's are still ahead.
        const long NOW = 1_700_000_000;
        Download(Gun(EWeaponId.Thompson, 1, 0, 0.5f, NOW - 10, NOW + 10), Gun(EWeaponId.MP40, 1, 0, 0.5f, NOW + 10, NOW + 20),
            Gun(EWeaponId.M1Garand, 1, 0, 1f), Helmet(EArmorId.M1Helmet, 0.7f));

        // Never-used free repairs (-1) are available.
        Assert.Equal(new[] { new SItemId(EItemCategory.Gun, GUN), new SItemId(EItemCategory.Helmet, (int)EArmorId.M1Helmet) },
            Items.GetAllRepairableItems(true));
        // With false, the wait for a free repair no longer matters, so the MP40 joins the list.
        // The M1Garand stays out because it is at full durability.
        Assert.Equal(new[] { GUN, (int)EWeaponId.MP40, (int)EArmorId.M1Helmet }, Items.GetAllRepairableItems(false).Select(i => i.Id));
        // Despite the name, true here goes with an item whose durability is below the given value:
        // 0.5 is under 0.7, but nothing owned is under 0.4.
        Assert.True(Items.HasItemWithDurabilityAboveValue(0.7f));
        Assert.False(Items.HasItemWithDurabilityAboveValue(0.4f));
    }

    [Fact]
    public void Owned_items_are_listed_by_category_in_a_fixed_order()
    {
        // Items are passed in a different order from the expected keys, so the result cannot
        // simply echo the answer. Categories with nothing owned still get an empty list.
        Download(Helmet(EArmorId.M1Helmet), Gun(EWeaponId.Thompson), new CItemEmote((int)EEmoteId.LoLTyler, 1));

        Dictionary<EItemCategory, List<SItemId>> tAll = Items.GetAllItems();

        Assert.Equal(new[] { EItemCategory.Disposable, EItemCategory.Emote, EItemCategory.Gun, EItemCategory.Helmet, EItemCategory.Vest, EItemCategory.Pistol },
            tAll.Keys);
        Assert.Single(tAll[EItemCategory.Gun]);
        Assert.Empty(tAll[EItemCategory.Vest]);
    }

    [Fact]
    public void An_unknown_category_in_the_answer_is_logged_per_item_and_skipped()
    {
        var tAnswer = Answer(pItems: Gun(EWeaponId.Thompson));
        // Written straight into the map because Answer files items under their own category. Two
        // items make the expected error count two, one for each.
        tAnswer.AllItems[(EItemCategory)9] = new Dictionary<int, CItemBase> { { 1, new CItemBase(1) }, { 2, new CItemBase(2) } };
        controller.DownloadUserInfo();

        services.PendingSuccess(tAnswer);

        Assert.Equal(2, Count(LogLevel.Error, "Kategorie predmetu 9 neni zaregistrovana"));
        Assert.True(Items.SetItem(EItemCategory.Gun, GUN));
        Assert.False(Items.Items.ContainsKey((EItemCategory)9));
    }

    [Fact]
    public void The_debug_loadout_adds_the_items_not_owned()
    {
        // Has to be set before the download, which is when the missing items are added. Slots not
        // named here stay at zero.
        services.ConfigDebugLoadout = new SLoadoutData
        {
            Primary = (byte)EWeaponId.Thompson, Secondary = (byte)EWeaponId.MP40, Helmet = (byte)EArmorId.M1Helmet, Disposable1 = (byte)EDisposableId.F1Grenade,
        };

        Download(Gun(EWeaponId.Thompson, 4));

        Assert.True(Items.SetItem(EItemCategory.Gun, GUN));
        // Level 4 shows that the owned Thompson was kept and not replaced by a debug copy.
        Assert.Equal(4, Items.GetItemValue(EValue.Level));
        Assert.True(Items.SetItem(EItemCategory.Gun, (int)EWeaponId.MP40));
        Assert.True(Items.SetItem(EItemCategory.Helmet, (int)EArmorId.M1Helmet));
        Assert.True(Items.SetItem(EItemCategory.Disposable, (int)EDisposableId.F1Grenade));
        // A disposable added this way is listed with an amount of 0, so being present does not
        // mean there is one to use.
        Assert.Equal(0, Items.GetItemValue(EValue.Amount));
        // An empty slot must not create an item with id 0.
        Assert.False(Items.Items[EItemCategory.Vest].ContainsKey(0));
    }

    [Fact]
    public void Multiplayer_power_follows_rarity_chapter_and_level()
    {
        Download(Gun(EWeaponId.Thompson, 3, 0, 0.5f));
        SItemData tRow = CConfigGameValues.GetItemData(EItemCategory.Gun, GUN);
        // Gives null when the configuration is of another type, and the base below then counts as
        // 0.
        var tConfig = CResources.GetItemConfig(EItemCategory.Gun, GUN) as CConfigItemNonDisposable;
        int tBase = 2 * (int)tRow.ItemRarity + tRow.UnlockChapter + (tConfig?.PowerBase ?? 0);

        // Each level above the first adds one point, so level 3 adds 2, and the level offset of 1
        // in the next check makes that 3.
        Assert.Equal(tBase + 2, Items.GetItemPowerValue(EItemCategory.Gun, GUN, false, 0, false));
        Assert.Equal(tBase + 3, Items.GetItemPowerValue(EItemCategory.Gun, GUN, false, 1, false));
        // The last argument scales the power by durability and rounds up: at 0.5, a power of 7
        // would give 4.
        Assert.Equal((int)Math.Ceiling((tBase + 2) * 0.5), Items.GetItemPowerValue(EItemCategory.Gun, GUN, false, 0, true));
        // An item that is not owned has no power, and neither has a disposable.
        Assert.Equal(0, Items.GetItemPowerValue(EItemCategory.Gun, (int)EWeaponId.MP40, false, 0, false));
        Assert.Equal(0, Items.GetItemPowerValue(new CItemDisposable(1, 3), true, 0, false));
    }

    [Fact]
    public void Single_player_power_comes_from_damage_for_weapons_and_the_base_for_armour()
    {
        Download(Gun(EWeaponId.Thompson, 3, 0, 0.5f), Helmet(EArmorId.M1Helmet));
        var tWeapon = Assert.IsType<CConfigItemWeapon>(CResources.GetItemConfig(EItemCategory.Gun, GUN));
        var tHelmet = Assert.IsAssignableFrom<CConfigItemNonDisposable>(CResources.GetItemConfig(EItemCategory.Helmet, (int)EArmorId.M1Helmet));

        // The damage table starts at level 1, so index 2 belongs to level 3.
        Assert.Equal((int)Math.Ceiling(tWeapon.Damage[2] / tWeapon.PowerBaseSp), Items.GetItemPowerValue(EItemCategory.Gun, GUN, true, 0, false));
        Assert.Equal((int)Math.Ceiling(Math.Ceiling(tWeapon.Damage[2] / tWeapon.PowerBaseSp) * 0.5),
            Items.GetItemPowerValue(EItemCategory.Gun, GUN, true, 0, true));
        // Armour power is the base times the level with the offset added: level 1 plus 1 gives
        // twice the base.
        Assert.Equal(tHelmet.PowerBase * 2, Items.GetItemPowerValue(EItemCategory.Helmet, (int)EArmorId.M1Helmet, true, 1, false));
        // The level offset stays inside the table.
        Assert.Equal(tHelmet.PowerBase * CConfigGameValues.MaxItemLevel,
            Items.GetItemPowerValue(EItemCategory.Helmet, (int)EArmorId.M1Helmet, true, 50, false));
    }
}
