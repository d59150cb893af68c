/*
 * Runs the challenge loadout panel against a real database controller whose server side is a
 * recorder. Player must come first, since it answers the profile download that fills the database;
 * Panel then builds the screen for the tier and reads what the player owns. Outgoing actions such
 * as tooltips, tier loads and screen locks are replaced by delegates that write to lists. Tests
 * press the controller's buttons or change items in the database, and then compare those lists,
 * the slots and the stored loadout.
 */
using System.Collections.Generic;
using Ostrel.Content.Templates.Screens;
using Ostrel.Game.Tests.PlayerData;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.MainMenu.Loadout;
using RUVirade.RUViradeData;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.MetaScreens;

/// <summary>The challenge loadout: the tier's kit into the slots, the primary gun's action, go once, and the disposables-capacity button.</summary>
public class ChallengeLoadoutTests : RuntimeTest
{
    private const EChallengeTierId TIER = EChallengeTierId.DDayAdvancedTier1;
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController database;
    private readonly List<string> tooltips = new();
    private readonly List<EChallengeTierId> loads = new();
    private readonly List<bool> locks = new();
    /// <summary>
    /// Null until Panel has run, so tests that need the tier's gun for Player read it from
    /// CResources.
    /// </summary>
    private CConfigChallengeTier config;

    public ChallengeLoadoutTests()
    {
        database = new CDatabaseController(services);
        database.Init();
        // This source is static and outlives the test, so Dispose clears it again before the base
        // class shuts down.
        CProfileServices.Data = new CDatabaseProfileSource(database, null, null);
    }

    public override void Dispose()
    {
        CProfileServices.Data = null;
        base.Dispose();
    }

    private void Player(EMissionId pUnlocked, params CItemBase[] pItems)
    {
        CUserInfoResponse tAnswer = Answer(pItems: pItems);
        tAnswer.Missions[EMissionId.Mission1_1] = new CMissionData();
        // Walks the enumeration by value, so each mission from 1_1 up to the given one counts as
        // unlocked; 1_1 is entered beforehand and is present in any case.
        for (EMissionId m = EMissionId.Mission1_1; m <= pUnlocked; m++) tAnswer.Missions[m] = new CMissionData();
        // The request has to be made before it can be answered: the recorder holds the pending
        // callback, and calling it with the answer loads the profile at once.
        database.DownloadUserInfo();
        services.PendingSuccess(tAnswer);
    }

    private CChallengeLoadout Panel(bool pLoads = true)
    {
        config = CResources.GetChallengeTier(TIER);
        var tPanel = ChallengesLayout.LoadoutPanel(new SceneObject("ChallengeLoadout", new RectTransform()).AddComponent<CChallengeLoadout>());
        // The panel and its inner controller each keep their own database reference, so both are
        // set, and before Init.
        tPanel.Database = database;
        tPanel.loadoutController.Database = database;
        tPanel.loadoutController.PlayerInfo = new CPlayerInfo(new CConfigPlayerInfo());
        tPanel.InsertTooltip = t => tooltips.Add(t.Text);
        tPanel.LoadTier = (c, t) =>
        {
            // The load is noted before the result is returned, so refused attempts are counted as
            // well.
            loads.Add(t);
            return pLoads;
        };
        tPanel.LockScreen = locks.Add;
        tPanel.Init(null, null, null, null);
        tPanel.SetChallengeTier(TIER);
        tPanel.SetActive(true);
        return tPanel;
    }

    [Fact]
    public void The_tiers_items_the_player_owns_fill_the_slots_and_the_stored_loadout_and_the_others_stay_empty()
    {
        Player(EMissionId.Mission1_7, Gun(EWeaponId.Enfield));
        CChallengeLoadout tPanel = Panel();
        // Guards the test's premise: the one gun the player owns must be the tier's secondary. If
        // the tier's configuration changes, the test stops here and not at a puzzling slot value.
        Assert.Equal(EWeaponId.Enfield, config.Secondary);
        CChallengeLoadoutController tSlots = tPanel.loadoutController;
        Assert.Equal((int)EWeaponId.Enfield, tSlots.GetSlotItem(ELoadoutSlot.Secondary));
        // Zero stands for an empty slot. The pistol belongs to the tier's kit but not to the
        // player, so it is not filled in.
        Assert.Equal(0, tSlots.GetSlotItem(ELoadoutSlot.Pistol));
        Assert.Equal((byte)EWeaponId.Enfield, database.LoadoutManager.GetLoadoutData(ELoadoutType.Challenge).Secondary);
        Assert.False(tSlots.HasPrimaryGunEquipped);
        Assert.Equal(CChallengeLoadoutController.EPrimaryAction.Buy, tSlots.PrimaryAction);
    }

    [Fact]
    public void The_slot_row_shows_the_tiers_owned_items_and_a_gun_the_player_lacks_shows_its_first_level_record()
    {
        // The pictures must be registered before the panel is built, or the sprite checks below
        // would have nothing to find.
        Ostrel.Content.Art.ArtCatalog.Register();
        Player(EMissionId.Mission1_7, Gun(EWeaponId.Enfield, 3, 0, 0.6f));
        CChallengeLoadout tPanel = Panel();
        CChallengeLoadoutController tController = tPanel.loadoutController;

        CUILoadoutSlot tSecondary = tController.loadoutSlotsController.GetSlot(ELoadoutSlot.Secondary);
        Assert.True(tSecondary.itemPanel.ActiveSelf);
        Assert.NotNull(tSecondary.itemImage.Sprite);
        Assert.Equal("lvl 3", tSecondary.levelText.Text);
        // The level 3 and durability 0.6 given to the gun above come back as the label and the
        // fill of the bar.
        Assert.Equal(0.6f, tSecondary.durabilityProgressImage.FillAmount, 4);
        CUILoadoutSlot tPistol = tController.loadoutSlotsController.GetSlot(ELoadoutSlot.Pistol);
        Assert.True(tPistol.emptyPanel.ActiveSelf);
        Assert.False(tPistol.itemPanel.ActiveSelf);

        // the tier's gun is not owned: a new record of it at level 1, with its picture and a full bar
        CUiLoadoutItem tTile = tController.primaryGunItem;
        Assert.Equal(CChallengeLoadoutController.EPrimaryAction.Buy, tController.PrimaryAction);
        Assert.Equal((int)config.Primary, tTile.Id);
        Assert.Equal("lvl 1", tTile.itemLevelText.Text);
        Assert.Equal(1f, tTile.durabilityProgressImage.FillAmount);
        Assert.NotNull(tTile.itemImage.Sprite);
        Assert.Equal(CEquipmentData.ItemName(EItemCategory.Gun, (int)config.Primary), tTile.nameText.Text);
        // The tile's level 1 record is for display; the player's inventory must not gain the gun
        // by showing it.
        Assert.Null(CEquipmentData.Owned(database.ItemManager, EItemCategory.Gun, (int)config.Primary));

        // the worn gun makes the repair button pulse; buying is not pulsed, nor is go without the gun
        for (int i = 0; i < 10; i++) Host.Step();
        Assert.NotEqual(1f, tController.repairAllButtonAnimator.LocalScale.X);
        Assert.Equal(1f, tController.primaryGunButtonAnimator.LocalScale.X);
        Assert.Equal(1f, tController.goButtonAnimator.LocalScale.X);
    }

    [Fact]
    public void An_owned_gun_pulses_its_equip_button_then_go_and_pressing_the_selected_primary_slot_empties_it()
    {
        Player(EMissionId.Mission1_7, Gun(CResources.GetChallengeTier(TIER).Primary, 10));
        CChallengeLoadout tPanel = Panel();
        CChallengeLoadoutController tController = tPanel.loadoutController;
        for (int i = 0; i < 10; i++) Host.Step();
        Assert.NotEqual(1f, tController.primaryGunButtonAnimator.LocalScale.X);
        Assert.Equal(1f, tController.goButtonAnimator.LocalScale.X);

        // Equipping moves the hint on: the equip button comes to rest and go starts to pulse.
        tController.button_PrimaryAction();
        for (int i = 0; i < 10; i++) Host.Step();
        Assert.Equal(1f, tController.primaryGunButtonAnimator.LocalScale.X);
        Assert.NotEqual(1f, tController.goButtonAnimator.LocalScale.X);
        CUILoadoutSlot tPrimary = tController.loadoutSlotsController.GetSlot(ELoadoutSlot.Primary);
        Assert.True(tPrimary.IsSelected);
        Assert.Equal("lvl 10", tPrimary.levelText.Text);

        // the selected slot empties on a press and stays selected; go then explains why it cannot start
        tPrimary.OnPointerDown(null);
        Assert.False(tController.HasPrimaryGunEquipped);
        Assert.True(tPrimary.IsSelected);
        tPanel.OnLoadoutGo();
        Assert.Equal(new[] { "Tooltip.ChallengeLoadout" }, tooltips);
        Assert.Empty(loads);
    }

    [Fact]
    public void A_gun_below_the_tiers_level_is_upgraded_first_and_then_equipped_and_go_starts_the_tier_once()
    {
        Player(EMissionId.Mission1_7, Gun(config?.Primary ?? CResources.GetChallengeTier(TIER).Primary, 1));
        CChallengeLoadout tPanel = Panel();
        CChallengeLoadoutController tSlots = tPanel.loadoutController;
        // Guards the premise that a level 1 gun is too low for the tier; otherwise the action
        // would be Equip from the start.
        Assert.True(config.PrimaryWeaponMinimalLevel > 1);
        Assert.Equal(CChallengeLoadoutController.EPrimaryAction.Upgrade, tSlots.PrimaryAction);
        Assert.False(tSlots.goButton.Interactable);

        // without the gun, go explains why
        tPanel.OnLoadoutGo();
        Assert.Equal(new[] { "Tooltip.ChallengeLoadout" }, tooltips);
        Assert.Empty(loads);

        // the upgrade made in the equipment screen comes back through the item event
        Assert.True(database.ItemManager.SetItem(EItemCategory.Gun, (int)config.Primary));
        database.ItemManager.SetItemValue(CItemManager.EItemValueCategory.Level, config.PrimaryWeaponMinimalLevel);
        database.ItemManager.DeselectItem();
        Assert.Equal(CChallengeLoadoutController.EPrimaryAction.Equip, tSlots.PrimaryAction);

        tSlots.button_PrimaryAction();
        Assert.True(tSlots.HasPrimaryGunEquipped);
        Assert.True(tSlots.IsPrimaryGunLocked);
        Assert.False(tSlots.primaryGunButton.Interactable);
        Assert.True(tSlots.goButton.Interactable);

        tSlots.button_Go();
        // The second press must be swallowed: after a successful load the panel stays locked, so
        // the tier is loaded a single time.
        tSlots.button_Go();
        Assert.Equal(new[] { TIER }, loads);
        Assert.Equal(ELoadoutType.Challenge, database.LoadoutManager.CurrentSetLoadout);

        // a second tier frees the gun again; the stored primary stays until it is equipped
        tPanel.SetChallengeTier(EChallengeTierId.DDayAdvancedTier2);
        Assert.False(tSlots.HasPrimaryGunEquipped);
        Assert.False(tSlots.IsPrimaryGunLocked);
        Assert.True(tSlots.primaryGunButton.Interactable);
        // config still describes the first tier, because Panel alone assigns it. The check
        // therefore says that the first tier's gun remains in storage although the slot has been
        // freed.
        Assert.Equal((byte)config.Primary, database.LoadoutManager.GetLoadoutData(ELoadoutType.Challenge).Primary);
    }

    [Fact]
    public void A_refused_tier_load_frees_the_menu_for_another_go()
    {
        Player(EMissionId.Mission1_7, Gun(CResources.GetChallengeTier(TIER).Primary, 10));
        // The load delegate now answers false, as if the tier could not be started.
        CChallengeLoadout tPanel = Panel(pLoads: false);
        tPanel.loadoutController.button_PrimaryAction();
        tPanel.OnLoadoutGo();
        Assert.False(tPanel.GoButtonClicked);
        // The screen is locked before the load is tried and unlocked when it is refused. Without
        // the unlock and the cleared click flag, the second go below would never reach the loader.
        Assert.Equal(new[] { true, false }, locks);
        tPanel.OnLoadoutGo();
        Assert.Equal(2, loads.Count);
    }

    [Theory]
    [InlineData(EMissionId.Mission1_3, false)]
    [InlineData(EMissionId.Mission1_4, true)]
    public void The_disposables_capacity_button_shows_past_mission_1_3_while_the_offer_lasts(EMissionId pUnlocked, bool pShown)
    {
        Player(pUnlocked);
        CChallengeLoadout tPanel = Panel();
        Assert.Equal(pShown, tPanel.loadoutController.disposablesCapacityObject.ActiveSelf);
        // A high purchase count ends the offer. The button is then re-evaluated by an explicit
        // refresh, and must be hidden for either mission.
        database.StoreManager.DisposableCapacityBoughtCount = 99;
        tPanel.loadoutController.RefreshDisposableCapacityObject();
        Assert.False(tPanel.loadoutController.disposablesCapacityObject.ActiveSelf);
    }

    [Fact]
    public void After_the_free_repairs_the_challenge_loadout_asks_before_paying_gold_for_what_is_still_worn()
    {
        CConfigChallengeTier tTier = CResources.GetChallengeTier(TIER);
        long tAhead = 1_700_000_000 + 86400;
        // the helmet's free repairs are used up; the vest has one left
        Player(EMissionId.Mission1_7, Helmet(tTier.Helmet, 0.5f), new CItemNonDisposable(EItemCategory.Vest, (int)tTier.Vest, -1, -1, 0.6f, 0, 1));
        // The repair values are written through the item manager after the download, again as
        // select, write and deselect.
        Assert.True(database.ItemManager.SetItem(EItemCategory.Helmet, (int)tTier.Helmet));
        database.ItemManager.SetItemValue(CItemManager.EItemValueCategory.FirstRepair, tAhead);
        database.ItemManager.SetItemValue(CItemManager.EItemValueCategory.SecondRepair, tAhead);
        database.ItemManager.DeselectItem();
        var tDialogs = new List<SDialogData>();
        // Each request keeps its success callback, so the test can play the server and decide when
        // and with what the repair is answered.
        var tRequests = new List<(List<SItemId> Items, bool Free, System.Action<CRepairItemsResponse> Ok)>();
        var tOpened = new List<(EMainMenuTab, int)>();
        CChallengeLoadout tPanel = Panel();
        CChallengeLoadoutController tSlots = tPanel.loadoutController;
        // These hooks replace the dialogs, the server call, the waiting screen and the menu
        // change, and have to be in place before the repair button is pressed.
        tSlots.ShowDialog = tDialogs.Add;
        tSlots.SendRepair = (i, f, ok, fail) => tRequests.Add((i, f, ok));
        tSlots.SetWaiting = _ => { };
        tSlots.OpenMenu = (t, s) => tOpened.Add((t, s));

        tSlots.button_Repair();
        // The second button of the dialog is the confirming one. The free request that follows
        // must carry the vest alone, since the helmet has no free repair left.
        tDialogs[0].ButtonsData[1].ButtonAction();
        Assert.True(tRequests[0].Free);
        Assert.Equal(new[] { new SItemId(EItemCategory.Vest, (int)tTier.Vest) }, tRequests[0].Items);
        // The answer repairs the vest to full durability and also sets the player's gold bars to
        // 7, which matters for the paid step below.
        tRequests[0].Ok(new CRepairItemsResponse
        {
            RepairedItems = new List<SRepairedItem> { new() { item = new SItemId(EItemCategory.Vest, (int)tTier.Vest), FirstRepair = tAhead, SecondRepair = -1 } },
            NewGoldBardCount = 7,
        });
        Assert.Equal(1.0, ((CItemNonDisposable)CEquipmentData.Owned(database.ItemManager, EItemCategory.Vest, (int)tTier.Vest)).Durability, 3);
        // The question about the rest is looked for after two frames, once the answer has been
        // worked through.
        Host.Step(2);

        // the helmet is still worn: ten gold bars, asked first; seven are too few, so the gold-bar store opens
        Assert.Equal(2, tDialogs.Count);
        Assert.Equal("Menus.Loadout.NotSufficientFreeRepairs", tDialogs[1].ContentTextKey);
        Assert.Equal(10, tDialogs[1].ContentTextArgs[0]);
        Assert.Single(tRequests);
        // The price is 10 and the player has 7, so confirming leads to the store and the request
        // count stays at one.
        tDialogs[1].ButtonsData[1].ButtonAction();
        Assert.Equal(new[] { (EMainMenuTab.Store, CItemDetailFlow.STORE_TAB_GOLD_BARS) }, tOpened);
        Assert.Single(tRequests);

        database.CurrencyManager.SetCurrency(ECurrencyType.GoldBars, 20, EGoldBarsPlace.Repair);
        // The same dialog action is used again and looks at the balance when pressed: with 20 bars
        // it now sends a paid request, for the helmet and not for the vest already repaired.
        tDialogs[1].ButtonsData[1].ButtonAction();
        Assert.False(tRequests[1].Free);
        Assert.Equal(new[] { new SItemId(EItemCategory.Helmet, (int)tTier.Helmet) }, tRequests[1].Items);
    }
}
