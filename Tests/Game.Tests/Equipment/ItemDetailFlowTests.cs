/*
 * Drives CItemDetailFlow against a real item and currency manager, with the network, store and
 * dialogs replaced by recording delegates. A test loads a player, presses upgrade or repair, and
 * then plays the server by invoking the success or failure callback that the flow handed over.
 * Between press and reply the flow is locked, which is why a second press is ignored. Assertions
 * read the managers directly, so they check the player's stored data and not what a screen would
 * show.
 */
using System.Collections.Generic;
using Ostrel.Game.Tests.PlayerData;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform.Services;
using RUVirade.RUViradeData;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.Equipment;

/// <summary>Upgrade and repair from the item detail: the checks before sending, and the replies written once.</summary>
public class ItemDetailFlowTests : RuntimeTest
{
    /// <summary>
    /// Fixed server time; repair slot times are written relative to it, so NOW - 1 is a ready slot
    /// and NOW + 100 one still waiting.
    /// </summary>
    private const long NOW = 1_700_000_000;
    private static readonly SItemId thompson = new(EItemCategory.Gun, (int)EWeaponId.Thompson);

    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController controller;
    private readonly CItemDetailFlow flow;
    private readonly List<string> sent = new();
    private readonly List<int> storeTabs = new();
    private readonly List<SDialogData> dialogs = new();
    private readonly List<SItemId> accepted = new();
    private readonly List<EErrorState> failures = new();
    /// <summary>
    /// The callbacks of the latest request are kept here instead of being run at once, so a test
    /// can look at the state while the request is pending and then choose the reply.
    /// </summary>
    private System.Action<CUpgradeItemResponse> upgradeReply;
    private System.Action<CFreeRepairResponse> freeReply;
    private System.Action<CBuyRepairResponse> buyReply;
    private System.Action<EErrorState> failReply;

    public ItemDetailFlowTests()
    {
        // Repair slots open by the server's time.
        ServiceRegistry.Set<IServerClock>(new FakeServerClock { CurrentServerTimestamp = NOW });
        controller = new CDatabaseController(services);
        controller.Init();
        flow = new CItemDetailFlow(controller.ItemManager, controller.CurrencyManager)
        {
            SendUpgrade = (i, info, ok, fail) => { sent.Add("upgrade " + info); upgradeReply = ok; failReply = fail; },
            SendFreeRepair = (i, ok, fail) => { sent.Add("free"); freeReply = ok; failReply = fail; },
            SendBuyRepair = (i, ok, fail) => { sent.Add("buy"); buyReply = ok; failReply = fail; },
            OpenStore = storeTabs.Add,
            ShowDialog = dialogs.Add,
            UpgradeAccepted = (i, _) => accepted.Add(i),
            RequestFailed = failures.Add,
        };
    }

    /// <summary>
    /// Loads a player holding one item. The download has to be started before PendingSuccess is
    /// invoked, as that call delivers the answer to it.
    /// </summary>
    private void Player(int pSilver, int pGold, CItemNonDisposable pItem)
    {
        controller.DownloadUserInfo();
        services.PendingSuccess(Answer(pSilver: pSilver, pGold: pGold, pItems: pItem));
    }

    /// <summary>
    /// Looks the weapon up afresh on each call, so an assertion sees the manager's present data.
    /// </summary>
    private CItemNonDisposable Owned() => (CItemNonDisposable)controller.ItemManager.Items[EItemCategory.Gun][thompson.Id];

    /// <summary>
    /// Price for leaving the given level: Price(1) pays for going from level 1 to 2. Rarity comes
    /// from the game's configuration, so the tests hold when prices are changed there.
    /// </summary>
    private int Price(int pLevel) => CEquipmentRules.UpgradePrice(pLevel, CConfigGameValues.GetItemData(thompson.Category, thompson.Id).ItemRarity);

    [Fact]
    public void An_upgrade_reply_is_applied_as_it_arrives_whatever_the_screens_do()
    {
        Player(5000, 0, Gun(EWeaponId.Thompson, pLevel: 1, pParts: 45));
        var tChanged = new List<(EItemCategory, int)>();
        controller.ItemManager.OnItemDataChanged += (c, i) => tChanged.Add((c, i));

        Assert.Equal(EUpgradeStart.Sent, flow.Upgrade(thompson));
        // The info text reads parts owned/parts needed, then price, then silver before the
        // purchase.
        Assert.Equal(new[] { string.Format("upgrade 45/40|{0}|5000", Price(1)) }, sent);
        // No reply has come yet, so the second press must not send a second request.
        Assert.Equal(EUpgradeStart.Ignored, flow.Upgrade(thompson));

        upgradeReply(CUpgradeItemResponse.Get(2, 5));
        // An equal reply built separately, used to read the silver balance that the first one
        // carried.
        var tAnswer = CUpgradeItemResponse.Get(2, 5);
        Assert.Equal(new[] { thompson }, accepted);
        // The result shows over data already changed: no screen can lose the server's answer.
        Assert.Equal(2, Owned().Level);
        Assert.Equal(5, Owned().Parts);
        Assert.Equal(tAnswer.SilverCoins, controller.CurrencyManager.CurrencyData.SilverCoins);
        // Level, parts and silver all change, but listeners hear of the item once.
        Assert.Single(tChanged);
        Assert.False(flow.IsUpgradeLocked);
    }

    [Fact]
    public void The_reply_carries_the_servers_silver_balance()
    {
        // Exactly the 40 parts needed, the lowest amount that passes; 39 is refused in the cases
        // below.
        Player(5000, 0, Gun(EWeaponId.Thompson, pParts: 40));
        flow.Upgrade(thompson);
        var tReply = CUpgradeItemResponse.Get(2, 0);
        tReply.SilverCoins = 5000 - Price(1);
        upgradeReply(tReply);
        Assert.Equal(5000 - Price(1), controller.CurrencyManager.CurrencyData.SilverCoins);
    }

    /// <summary>
    /// Each case fails a single check: one part short with ample silver, enough parts with no
    /// silver, and the top level with plenty of both. The first two also send the player to the
    /// store tab that sells what is missing.
    /// </summary>
    public static TheoryData<int, int, int, EUpgradeStart, int> Refusals => new()
    {
        // level, parts, silver, outcome, store tab (-1 none)
        { 1, 39, 100000, EUpgradeStart.MissingParts, CItemDetailFlow.STORE_TAB_CRATES },
        { 1, 40, 0, EUpgradeStart.MissingSilver, CItemDetailFlow.STORE_TAB_EXCHANGE },
        { 10, 99999, 100000, EUpgradeStart.MaxLevel, -1 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_upgrade_sends_nothing_and_changes_nothing(int pLevel, int pParts, int pSilver, EUpgradeStart pOutcome, int pStoreTab)
    {
        Player(pSilver, 0, Gun(EWeaponId.Thompson, pLevel: pLevel, pParts: pParts));

        Assert.Equal(pOutcome, flow.Upgrade(thompson));

        Assert.Empty(sent);
        // A negative tab means the store must not have been opened at all.
        Assert.Equal(pStoreTab < 0 ? new int[0] : new[] { pStoreTab }, storeTabs);
        Assert.Equal(pLevel, Owned().Level);
        Assert.Equal(pParts, Owned().Parts);
        Assert.Equal(pSilver, controller.CurrencyManager.CurrencyData.SilverCoins);
        Assert.False(flow.IsUpgradeLocked);
    }

    [Fact]
    public void A_failed_upgrade_unlocks_and_changes_nothing()
    {
        Player(5000, 0, Gun(EWeaponId.Thompson, pParts: 45));
        flow.Upgrade(thompson);
        // Neither parts nor silver are taken when the request is sent, so a failure has nothing to
        // give back; it reports the error and releases the lock.
        failReply(EErrorState.UpgradeItemBadItem);

        Assert.Equal(new[] { EErrorState.UpgradeItemBadItem }, failures);
        Assert.Empty(accepted);
        Assert.Equal(1, Owned().Level);
        Assert.Equal(5000, controller.CurrencyManager.CurrencyData.SilverCoins);
        Assert.False(flow.IsUpgradeLocked);
    }

    [Fact]
    public void Paid_repair_short_of_gold_opens_the_dialog_and_after_buying_gold_the_same_press_repairs()
    {
        // One gold bar short of the cost, with both free slots still waiting.
        Player(0, CConfigGameValues.RepairGoldBarsCost - 1, Gun(EWeaponId.Thompson, pDurability: 0.4f, pFirst: NOW + 100, pSecond: NOW + 200));

        Assert.Equal(ERepairStart.MissingGold, flow.Repair(thompson, false));
        SDialogData tDialog = Assert.Single(dialogs);
        Assert.Equal("Menus.Equipment.NotEnoughGoldTitle", tDialog.TitleTextKey);
        Assert.Equal("Menus.Equipment.NotEnoughGold", tDialog.ContentTextKey);
        // The second button leads to the store's gold tab. Pressing it neither sends the repair
        // nor leaves the flow locked.
        tDialog.ButtonsData[1].ButtonAction();
        Assert.Equal(new[] { CItemDetailFlow.STORE_TAB_GOLD_BARS }, storeTabs);
        Assert.Empty(sent);
        Assert.Equal(0.4f, Owned().Durability);
        Assert.False(flow.IsRepairLocked);

        // Stands for the finished purchase: the balance is set to 25, not raised by 25.
        controller.CurrencyManager.SetCurrency(ECurrencyType.GoldBars, 25, EGoldBarsPlace.None);
        Assert.Equal(ERepairStart.Sent, flow.Repair(thompson, false));
        Assert.Equal(ERepairStart.Ignored, flow.Repair(thompson, false));
        buyReply(new CBuyRepairResponse());

        Assert.Equal(new[] { "buy" }, sent);
        Assert.Equal(1f, Owned().Durability);
        // The paid reply is empty here, so the flow itself subtracts the cost from the balance,
        // unlike an upgrade, where the reply brings the new silver balance.
        Assert.Equal(25 - CConfigGameValues.RepairGoldBarsCost, controller.CurrencyManager.CurrencyData.GoldBars);
        // A paid repair leaves the free slots' times as they were.
        Assert.Equal(NOW + 100, Owned().FirstRepair);
        Assert.False(flow.IsRepairLocked);
    }

    [Fact]
    public void Free_repair_writes_the_slot_times_of_the_reply_and_needs_a_ready_slot()
    {
        // Only the first slot is ready, and one ready slot is enough.
        Player(0, 0, Gun(EWeaponId.Thompson, pDurability: 0.5f, pFirst: NOW - 1, pSecond: NOW + 500));
        Assert.Equal(ERepairStart.Sent, flow.Repair(thompson, true));
        // The slot times are taken from the reply as they stand: the used slot opens again 18000
        // seconds (five hours) later and the other keeps its time.
        freeReply(new CFreeRepairResponse { FirstRepair = NOW + 18000, SecondRepair = NOW + 500 });

        Assert.Equal(1f, Owned().Durability);
        Assert.Equal(NOW + 18000, Owned().FirstRepair);
        Assert.Equal(NOW + 500, Owned().SecondRepair);

        // Worn again by hand, since a whole item would be refused as NotWorn before the slots
        // matter. Both slots now lie in the future.
        Owned().Durability = 0.5f;
        Assert.Equal(ERepairStart.NoFreeSlot, flow.Repair(thompson, true));
        Assert.Single(sent);
    }

    [Fact]
    public void A_whole_item_is_not_repaired_and_a_failed_repair_changes_nothing()
    {
        Player(0, 50, Gun(EWeaponId.Thompson, pDurability: 1f));
        // Enough gold does not help: at durability 1 nothing is sent.
        Assert.Equal(ERepairStart.NotWorn, flow.Repair(thompson, false));

        Owned().Durability = 0.3f;
        flow.Repair(thompson, false);
        // Gold and durability are written only with a successful reply, so both still hold their
        // values from before the press.
        failReply(EErrorState.UpgradeItemBadItem);

        Assert.Equal(0.3f, Owned().Durability);
        Assert.Equal(50, controller.CurrencyManager.CurrencyData.GoldBars);
        Assert.False(flow.IsRepairLocked);
        Assert.Single(failures);
    }
}
