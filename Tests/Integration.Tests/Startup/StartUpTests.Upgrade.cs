/*
 * Upgrades one gun through the equipment tab and dismisses the result with Escape while it is
 * still on show. It then compares the account stored by the server with the client's item and
 * currency data and with the silver shown in the top panel. The gun is followed by its id from the
 * client's list to the server's document.
 */
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>An item upgraded from the equipment tab as a person does it, against the real local game server.</summary>
public sealed partial class StartUpTests
{
    [Fact]
    public void Escape_during_the_upgrade_result_keeps_the_servers_level_parts_and_silver_and_unlocks_the_next_upgrade()
    {
        CMainMenuController controller = ReturnWithWornGuns(1f, d =>
        {
            d.SilverCoins = 100000;
            d.NonDisposables[EItemCategory.Gun][0].Parts = 1000;
        });
        CDatabaseController database = CBaseGame.Instance.DatabaseController;
        // The seeded count of 1000 parts picks out the gun, so its place in the client's
        // collection does not matter. Its level is read before the click, because the server must
        // later hold exactly one more.
        var gun = (CItemNonDisposable)database.ItemManager.Items[EItemCategory.Gun].Values.First(g => ((CItemNonDisposable)g).Parts == 1000);
        int level = gun.Level;

        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        canvas.OpenMenu(EMainMenuTab.Equipment, 0);
        Assert.True(StepUntil(() => !canvas.AreTabsLocked && canvas.CurrentTab == EMainMenuTab.Equipment), Report());
        var equipment = (CEquipmentMenu)canvas.GetMenu(EMainMenuTab.Equipment);
        equipment.OpenDetail(EItemCategory.Gun, gun.Id);
        CUiItemDetail detail = equipment.ItemDetail;
        // A mouse click has to reach the button through the interface, so the detail's canvas
        // group must accept raycasts as well as the button being interactable.
        Assert.True(StepUntil(() => detail.IsActive && detail.upgradeButton.Interactable && detail.SceneObject.GetComponent<Ostrel.Platform.UI.CanvasGroup>().BlocksRaycasts), Report());
        ClickWithMouse(detail.upgradeButton);
        // the result is a menu of the main-menu manager, over the open detail, once it has slid in
        Assert.True(StepUntil(() => detail.upgradeMenu.IsOpen && controller.MainMenuManager.OpenedMenus.Contains(detail.upgradeMenu)), Report());
        Assert.True(detail.upgradeMenu.Stage == 0, "the result is still celebrating");
        Assert.Same(detail.upgradeMenu, controller.MainMenuManager.GetMenu((int)EMainMenuMenuId.UpgradeItem));

        PressEscape();
        var account = server.Store.FindByUid(CBaseGame.Instance.ServerHits.Uid).Document;
        CItemNonDisposable stored = account.NonDisposables[EItemCategory.Gun].First(g => g.Id == gun.Id);
        Assert.Equal(level + 1, stored.Level);
        // The menu counts as not open right after Escape, while its state reaches Closed only over
        // later frames, so only the second check waits.
        Assert.False(detail.upgradeMenu.IsOpen);
        Assert.True(StepUntil(() => detail.upgradeMenu.MenuState == EMenuState.Closed && !controller.MainMenuManager.OpenedMenus.Contains(detail.upgradeMenu)), Report());
        Assert.False(detail.upgradeMenu.SceneObject.ActiveSelf);
        var owned = (CItemNonDisposable)CEquipmentData.Owned(database.ItemManager, EItemCategory.Gun, gun.Id);
        Assert.Equal((stored.Level, stored.Parts), (owned.Level, owned.Parts));
        Assert.Equal(account.SilverCoins, database.CurrencyManager.CurrencyData.SilverCoins);
        Assert.True(StepUntil(() => canvas.TopPanel.GetShownAmount(ECurrencyType.SilverCoins) == account.SilverCoins), Report());
        // the detail is still open, upgradable again at once
        Assert.True(detail.IsActive);
        Assert.True(StepUntil(() => detail.upgradeButton.Interactable), Report());
    }
}
