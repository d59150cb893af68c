/*
 * Drives a loadout controller with made-up items and checks what equipping, auto-equip, upgrades
 * and repairs leave in the database's single-player loadout. The constructor publishes a database
 * through the static CProfileServices.Data, and Dispose clears it again. Each test begins with
 * Editor(), which answers the user download with the given gold and items, swaps the controller's
 * outgoing callbacks for recorders and then runs Init. The test acts through tiles and buttons and
 * reads Stored, the recorded lists or the controller's own state. A repair completes when the test
 * itself invokes the captured repairReply.
 */
using System.Collections.Generic;
using System.Linq;
using Ostrel.Game.Tests.PlayerData;
using Ostrel.Game.Tests.Support;
using Ostrel.Content.Templates.Screens;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using RUVirade.RUViradeData;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.Loadout;

/// <summary>The loadout editor: equipping and erasing slots, auto-equip, gear score and repairs, all kept in the stored loadout.</summary>
public class LoadoutEditorTests : RuntimeTest
{
    /// <summary>
    /// The server time sent with the download answer. Repair times in the tests are offsets from
    /// it, so NOW + 100 still lies ahead.
    /// </summary>
    private const long NOW = 1_700_000_000;
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController database;
    private readonly List<string> tooltips = new();
    private readonly List<(List<SItemId> Items, bool Free)> repairs = new();
    private readonly List<(EMainMenuTab, int)> opened = new();
    /// <summary>
    /// Success callback of the latest repair request. It is null until SendRepair has run and is
    /// overwritten by the next request, so the first reply has to be given before a second repair
    /// is sent.
    /// </summary>
    private System.Action<CRepairItemsResponse> repairReply;

    /// <summary>
    /// The profile source is static and reaches beyond this instance, which is why Dispose has to
    /// undo the last assignment.
    /// </summary>
    public LoadoutEditorTests()
    {
        database = new CDatabaseController(services);
        database.Init();
        CProfileServices.Data = new CDatabaseProfileSource(database, null, null);
    }

    /// <summary>
    /// Clears the static source before the base teardown, so a later test cannot reach this test's
    /// database through it.
    /// </summary>
    public override void Dispose()
    {
        CProfileServices.Data = null;
        base.Dispose();
    }

    /// <summary>
    /// The download has to be requested before PendingSuccess, which answers the request left
    /// waiting. With no arguments beyond gold the player owns no items.
    /// </summary>
    private CLoadoutController Editor(int pGold = 0, params CItemBase[] pItems)
    {
        database.DownloadUserInfo();
        services.PendingSuccess(Answer(pGold: pGold, pServerTime: NOW, pItems: pItems));
        var tObject = new SceneObject("Editor", new RectTransform());
        var tEditor = LoadoutLayout.Build(tObject.AddComponent<CLoadoutController>());
        tEditor.Database = database;
        tEditor.InsertTooltip = t => tooltips.Add(t.Text);
        // Keeps the success callback instead of calling it, so a test can look at the state
        // between request and reply. The failure callback is dropped, so failed repairs are not
        // covered here.
        tEditor.SendRepair = (i, f, ok, fail) => { repairs.Add((i, f)); repairReply = ok; };
        tEditor.OpenMenu = (t, s) => opened.Add((t, s));
        // Comes after the database and recorders are assigned, because Init works with them from
        // then on.
        tEditor.Init(ELoadoutType.SinglePlayer, null, null);
        return tEditor;
    }

    /// <summary>
    /// Asks the manager again on each use, so an assert after a click sees the loadout as it stands
    /// at that moment.
    /// </summary>
    private SLoadoutData Stored => database.LoadoutManager.GetLoadoutData(ELoadoutType.SinglePlayer);

    private static CItemDisposable Disposable(EDisposableId pId, int pAmount = 3) => new((int)pId, pAmount);
    private static CItemNonDisposable Pistol(EWeaponId pId, float pDurability = 1f) => new(EItemCategory.Pistol, (int)pId, -1, -1, pDurability, 0, 1);

    /// <summary>
    /// With a single main gun, auto-equip puts the Thompson in both gun slots. Disposables are not
    /// doubled that way: three aid kits are in stock, yet Disposable2 stays 0. An empty slot is
    /// stored as 0 and read back as a null item, and an empty helmet slot does not stop the loadout
    /// from counting as minimal.
    /// </summary>
    [Fact]
    public void Auto_equip_with_one_gun_fills_both_gun_slots_and_leaves_missing_categories_empty()
    {
        CLoadoutController tEditor = Editor(0, Gun(EWeaponId.Thompson), Pistol(EWeaponId.M1911), Disposable(EDisposableId.FirstAidkit));

        tEditor.button_AutoEquip();

        SLoadoutData tStored = Stored;
        Assert.Equal((byte)EWeaponId.Thompson, tStored.Primary);
        Assert.Equal((byte)EWeaponId.Thompson, tStored.Secondary);
        Assert.Equal((byte)EWeaponId.M1911, tStored.Pistol);
        Assert.Equal((byte)EDisposableId.FirstAidkit, tStored.Disposable1);
        Assert.Equal(0, tStored.Disposable2);
        Assert.Equal(0, tStored.Helmet);
        Assert.Null(tEditor.GetSlotItem(ELoadoutSlot.Helmet));
        Assert.True(tEditor.HasMinimalLoadout);
        Assert.True(tEditor.IsGoPulsing);
        Assert.Equal(1, Count(LogLevel.Warning, "na pozici 1"));
        // The selection ends on Primary even though the helmet and second disposable slots are
        // still empty.
        Assert.Equal(ELoadoutSlot.Primary, tEditor.SelectedSlot);
    }

    /// <summary>
    /// Owning a second gun changes the outcome of the one-gun case: the Thompson is no longer
    /// doubled into Secondary, and the Garand is not placed there either, so the slot stores 0.
    /// </summary>
    [Fact]
    public void Auto_equip_takes_the_strongest_main_gun_and_leaves_secondary_empty_without_a_secondary_class_gun()
    {
        // The worn Garand rates below the Thompson once durability is counted.
        CLoadoutController tEditor = Editor(0, Gun(EWeaponId.Thompson), Gun(EWeaponId.M1Garand, pDurability: 0.05f));
        // The two ratings are compared first, so a change in the weapon data that breaks the
        // premise fails here and not in the slot checks. The last argument counts wear; the gear
        // score test passes false to get the unworn value.
        int tThompson = database.ItemManager.GetItemPowerValue(EItemCategory.Gun, (int)EWeaponId.Thompson, true, 0, true);
        int tGarand = database.ItemManager.GetItemPowerValue(EItemCategory.Gun, (int)EWeaponId.M1Garand, true, 0, true);
        Assert.True(tThompson > tGarand);

        tEditor.button_AutoEquip();

        Assert.Equal((byte)EWeaponId.Thompson, Stored.Primary);
        Assert.Equal(0, Stored.Secondary);
    }

    [Fact]
    public void Auto_equip_puts_the_strongest_med_kit_first_and_the_strongest_grenade_second()
    {
        // The expected winners are worked out from the configuration, so rebalanced items do not
        // break the test. Schokolade belongs to neither group and is added to show that it takes
        // neither slot.
        EDisposableId[] tKits = { EDisposableId.FirstAidkit, EDisposableId.Medkit, EDisposableId.BigMedkit };
        EDisposableId[] tGrenades = { EDisposableId.Stielhandgranate, EDisposableId.F1Grenade, EDisposableId.MkIIGrenade };
        var tItems = tKits.Concat(tGrenades).Append(EDisposableId.Schokolade).Select(d => (CItemBase)Disposable(d)).ToArray();
        CLoadoutController tEditor = Editor(0, tItems);
        EDisposableId tBestKit = tKits.OrderByDescending(k => ((CConfigItemDisposableMedical)CResources.GetDisposable(k)).Healing).First();
        // A grenade's strength is not in its own entry; its ExplosionId leads to the explosion
        // that holds the damage.
        EDisposableId tBestGrenade = tGrenades.OrderByDescending(g =>
            CResources.GetExplosion(((CConfigItemDisposableGrenade)CResources.GetDisposable(g)).ExplosionId).Damage).First();

        tEditor.button_AutoEquip();

        Assert.Equal((byte)tBestKit, Stored.Disposable1);
        Assert.Equal((byte)tBestGrenade, Stored.Disposable2);
    }

    [Fact]
    public void Equipping_by_a_click_stores_the_item_moves_to_the_next_empty_slot_and_erasing_clears_it()
    {
        CLoadoutController tEditor = Editor(0, Gun(EWeaponId.Thompson), Gun(EWeaponId.M1Garand), Pistol(EWeaponId.M1911));
        // On an empty loadout this picks Primary. The click that follows fills the selected slot
        // and moves the selection on, so Secondary is chosen without another call.
        tEditor.SelectEmptySlot(true);
        Assert.Equal(ELoadoutSlot.Primary, tEditor.SelectedSlot);
        tEditor.GetTile(EItemCategory.Gun, (int)EWeaponId.Thompson).button_Click();

        Assert.Equal((byte)EWeaponId.Thompson, Stored.Primary);
        Assert.Equal(ELoadoutSlot.Secondary, tEditor.SelectedSlot);
        // The primary's tile is locked while another slot is chosen: the gun cannot go in twice.
        CUiLoadoutItem tThompson = tEditor.GetTile(EItemCategory.Gun, (int)EWeaponId.Thompson);
        Assert.True(tThompson.IsLocked);
        // The click on the locked tile must have no effect, so Secondary still stores 0.
        tThompson.button_Click();
        Assert.Equal(0, Stored.Secondary);
        // One filled gun slot is not enough for a minimal loadout; the owned pistol has not been
        // equipped.
        Assert.False(tEditor.HasMinimalLoadout);

        tEditor.OnSlotErased(ELoadoutSlot.Primary);
        Assert.Equal(0, Stored.Primary);
        Assert.Null(tEditor.GetSlotItem(ELoadoutSlot.Primary));
        // This is the tile fetched before the erase, so the controller has to update the existing
        // tile and not just build a new one.
        Assert.False(tThompson.IsLocked);
        Assert.False(tThompson.IsSelected);
    }

    /// <summary>
    /// The limit is exclusive: exactly 0.80 stays silent, while 0.799 brings up the tooltip.
    /// </summary>
    [Theory]
    [InlineData(0.80f, false)]
    [InlineData(0.799f, true)]
    public void A_worn_item_put_into_a_slot_warns_below_eighty_percent(float pDurability, bool pWarned)
    {
        CLoadoutController tEditor = Editor(0, Gun(EWeaponId.Thompson, pDurability: pDurability));
        tEditor.OnSlotSelected(ELoadoutSlot.Primary);

        tEditor.GetTile(EItemCategory.Gun, (int)EWeaponId.Thompson).button_Click();

        Assert.Equal(pWarned, tooltips.Contains("Tooltip.DurabilityLow"));
    }

    [Fact]
    public void The_gear_score_counts_wear_and_is_below_the_mission_recommendation()
    {
        CLoadoutController tEditor = Editor(0, Gun(EWeaponId.Thompson, pDurability: 0.5f), Pistol(EWeaponId.M1911));
        tEditor.button_AutoEquip();
        // Passing false gives the value without wear, the first half of the expected pair. The
        // pistol is equipped as well but adds nothing to this weapons figure.
        int tFull = database.ItemManager.GetItemPowerValue(EItemCategory.Gun, (int)EWeaponId.Thompson, true, 0, false);
        // Wear is rounded up per gun, before the sum. With a full value of 101, half is 50.5 and
        // becomes 51, so two guns give 102; rounding the total would give 101.
        int tHalf = (int)System.MathF.Ceiling(0.5f * tFull);

        // Primary and Secondary hold the same gun, so it counts twice.
        Assert.Equal((2 * tFull, 2 * tHalf), tEditor.GetWeaponsPowerLevel());
        // One point above the worn score counts as below the recommendation, while an equal score
        // does not. The comparison uses the worn figure, not the full one.
        tEditor.SetRecommendedPowwer(2 * tHalf + 1);
        Assert.True(tEditor.IsGearScoreBelow);
        tEditor.SetRecommendedPowwer(2 * tHalf);
        Assert.False(tEditor.IsGearScoreBelow);
    }

    /// <summary>
    /// Here the limit is inclusive: 0.7 pulses and 0.71 does not. The test equips nothing and calls
    /// the refresh directly, so the gun is merely owned.
    /// </summary>
    [Theory]
    [InlineData(0.7f, true)]
    [InlineData(0.71f, false)]
    public void The_repair_button_pulses_at_or_below_seventy_percent(float pDurability, bool pPulsing)
    {
        CLoadoutController tEditor = Editor(0, Gun(EWeaponId.Thompson, pDurability: pDurability));
        tEditor.RefreshRepairButtonAnimator();
        Assert.Equal(pPulsing, tEditor.IsRepairPulsing);
    }

    [Fact]
    public void A_free_repair_is_applied_and_what_is_still_worn_is_paid_in_gold()
    {
        // The Thompson has a free repair ready; the Garand's are both used up until later.
        CLoadoutController tEditor = Editor(50, Gun(EWeaponId.Thompson, pDurability: 0.4f), Gun(EWeaponId.M1Garand, pDurability: 0.3f, pFirst: NOW + 100, pSecond: NOW + 200),
            Pistol(EWeaponId.M1911));
        tEditor.OnSlotSelected(ELoadoutSlot.Primary);
        tEditor.GetTile(EItemCategory.Gun, (int)EWeaponId.Thompson).button_Click();
        tEditor.OnSlotSelected(ELoadoutSlot.Secondary);
        tEditor.GetTile(EItemCategory.Gun, (int)EWeaponId.M1Garand).button_Click();
        // The cost is one RepairGoldBarsCost although two worn guns are equipped.
        Assert.Equal(CConfigGameValues.RepairGoldBarsCost, tEditor.RepairCost);

        // Sends the free request first. It must hold the Thompson alone, since both of the
        // Garand's repair times are still ahead of NOW.
        tEditor.OnRepairEquipped();
        var tThompson = new SItemId(EItemCategory.Gun, (int)EWeaponId.Thompson);
        var tGarand = new SItemId(EItemCategory.Gun, (int)EWeaponId.M1Garand);
        Assert.Equal(new[] { tThompson }, repairs.Single().Items);
        Assert.True(repairs[0].Free);
        // The reply carries repair times but no durability, so the client has to restore the
        // Thompson to 1 by itself. Gold stays at 50 because this repair was free.
        var tReply = new CRepairItemsResponse { RepairedItems = new List<SRepairedItem> { new(tThompson, NOW + 500, -1) }, NewGoldBardCount = 50 };
        repairReply(tReply);
        Assert.Equal(1f, ((CItemNonDisposable)database.ItemManager.Items[EItemCategory.Gun][tThompson.Id]).Durability);

        // The Thompson is whole by now, so the paid request must list just the Garand. Had the
        // first reply not been given, the Thompson would still be worn at this point.
        tEditor.RepairWithGold(false);
        Assert.Equal(2, repairs.Count);
        Assert.Equal(new[] { tGarand }, repairs[1].Items);
        Assert.False(repairs[1].Free);
        repairReply(new CRepairItemsResponse { RepairedItems = new List<SRepairedItem> { new(tGarand, NOW + 100, NOW + 200) }, NewGoldBardCount = 40 });
        // The balance is the figure from the reply, 40, and with both guns restored nothing is
        // left to repair.
        Assert.Equal(40, database.CurrencyManager.CurrencyData.GoldBars);
        Assert.Equal(0, tEditor.RepairableCount);
    }

    [Fact]
    public void A_gold_repair_without_enough_gold_opens_the_store_instead_of_a_request()
    {
        // Both free repair times lie in the future and five gold bars do not cover the cost, so
        // neither way of repairing is open.
        CLoadoutController tEditor = Editor(5, Gun(EWeaponId.Thompson, pDurability: 0.3f, pFirst: NOW + 100, pSecond: NOW + 200));
        tEditor.OnSlotSelected(ELoadoutSlot.Primary);
        tEditor.GetTile(EItemCategory.Gun, (int)EWeaponId.Thompson).button_Click();

        tEditor.RepairWithGold(false);

        Assert.Empty(repairs);
        Assert.Equal(new[] { (EMainMenuTab.Store, CItemDetailFlow.STORE_TAB_GOLD_BARS) }, opened);
    }

    /// <summary>
    /// Going from level 1 to 2 takes 40 parts, so 39 hides the upgrade and 40 shows it. At level 10
    /// even 99999 parts offer nothing, so parts alone do not decide.
    /// </summary>
    [Theory]
    [InlineData(1, 39, false)]
    [InlineData(1, 40, true)]
    [InlineData(10, 99999, false)]
    public void A_slot_offers_the_upgrade_only_with_the_parts_for_the_next_level_and_opens_that_item_in_the_equipment_tab(int pLevel, int pParts, bool pShown)
    {
        CLoadoutController tEditor = Editor(0, Gun(EWeaponId.Thompson, pLevel, pParts), Pistol(EWeaponId.M1911));
        var tDetails = new List<(EItemCategory, int)>();
        tEditor.OpenItemDetail = (c, i) => tDetails.Add((c, i));
        tEditor.button_AutoEquip();

        Assert.Equal(pShown, tEditor.IsUpgradeShown(ELoadoutSlot.Primary));
        Assert.False(tEditor.IsUpgradeShown(ELoadoutSlot.Pistol));
        // Pressing the button where no upgrade is shown must do nothing. That covers the rows with
        // pShown false and the empty helmet slot, which never adds an entry to tDetails.
        tEditor.button_UpgradeSlot(ELoadoutSlot.Primary);
        tEditor.button_UpgradeSlot(ELoadoutSlot.Helmet);
        Assert.Equal(pShown ? new[] { (EItemCategory.Gun, (int)EWeaponId.Thompson) } : System.Array.Empty<(EItemCategory, int)>(), tDetails);

        // Spending the parts hides the button again.
        if (!pShown) return;
        // SetItemValue takes no item id, so SetItem has to choose the Thompson first, and
        // DeselectItem ends that choice. The button's state is then read without re-equipping or
        // rebuilding the editor.
        database.ItemManager.SetItem(EItemCategory.Gun, (int)EWeaponId.Thompson);
        database.ItemManager.SetItemValue(CItemManager.EItemValueCategory.Parts, 0);
        database.ItemManager.DeselectItem();
        Assert.False(tEditor.IsUpgradeShown(ELoadoutSlot.Primary));
    }

    [Fact]
    public void An_equipped_item_flies_its_picture_to_the_slot_and_the_picture_is_reused_once_it_has_landed()
    {
        CLoadoutController tEditor = Editor(0, Gun(EWeaponId.Thompson), Gun(EWeaponId.M1Garand));
        tEditor.OnSlotSelected(ELoadoutSlot.Primary);
        tEditor.GetTile(EItemCategory.Gun, (int)EWeaponId.Thompson).button_Click();
        // No slot is selected in between, because the first click already moved on to Secondary.
        // Both pictures are in the air at once, so two objects are needed.
        tEditor.GetTile(EItemCategory.Gun, (int)EWeaponId.M1Garand).button_Click();
        Assert.Equal(2, tEditor.FlyingIcons);
        Assert.Equal(2, tEditor.SceneObject.GetComponentsInChildren<CUiLoadoutAnimationItem>(true).Length);

        // The limit of 40 steps turns a picture that never lands into a failed assert instead of
        // an endless loop.
        for (int i = 0; i < 40 && tEditor.FlyingIcons > 0; i++) Host.Step();
        Assert.Equal(0, tEditor.FlyingIcons);
        // Erasing comes first because the Thompson's tile would otherwise still belong to an
        // equipped gun.
        tEditor.OnSlotErased(ELoadoutSlot.Primary);
        tEditor.OnSlotSelected(ELoadoutSlot.Primary);
        tEditor.GetTile(EItemCategory.Gun, (int)EWeaponId.Thompson).button_Click();
        Assert.Equal(1, tEditor.FlyingIcons);
        // Passing true also finds inactive objects. The total staying at 2 with one picture flying
        // shows that a landed one was used again and no third was made.
        Assert.Equal(2, tEditor.SceneObject.GetComponentsInChildren<CUiLoadoutAnimationItem>(true).Length);
    }
}
