using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;
using Ostrel.MainMenu.Loadout;
using System.Numerics;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>The campaign loadout as the main-menu scene builds it, against the real local game server.</summary>
public sealed partial class StartUpTests
{
    /// <summary>A returning player whose owned guns came back worn from a mission, on the main menu.</summary>
    private CMainMenuController ReturnWithWornGuns(float durability, Action<Ostrel.GameServer.Storage.AccountDocument> seed = null)
    {
        NewRun();
        // the adverts consent answered before, as it would be after the camp
        Preferences.SetInt(Ostrel.Platform.Services.DesktopConsent.PreferenceKey, 2);
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial), Report());
        CompleteTutorial();
        // the camp's loading screen waits for its start button
        Assert.True(StepUntil(() =>
        {
            CLoadingScreen loading = Engine.FindFirst<CLoadingScreen>();
            if (loading != null && loading.IsStartButtonShown) loading.startButton.Press();
            return loading == null || !loading.SceneObject.ActiveInHierarchy;
        }), Report());
        SeedAccount(d =>
        {
            foreach (CItemNonDisposable gun in d.NonDisposables[EItemCategory.Gun])
            {
                gun.Durability = durability;
                gun.FirstRepair = -1;
                gun.SecondRepair = -1;
            }
            seed?.Invoke(d);
        });
        SceneManager.LoadMainMenuScene(false, false);
        Assert.True(StepUntil(() => !SceneManager.IsAnySceneLoading && CMainMenuController.Instance?.MainMenuCanvasController?.IsInited == true), Report());
        Assert.True(StepUntil(() => !CMainMenuController.Instance.MainMenuCanvasController.AreTabsLocked), Report());
        return CMainMenuController.Instance;
    }

    /// <summary>A mouse click on the button's centre: pressed for a frame, then let go.</summary>
    private void ClickWithMouse(Button button) => ClickWithMouse((RectTransform)button.Transform);

    private void ClickWithMouse(RectTransform rect)
    {
        InputState.SetMousePosition(UiSystem.WindowToScreen(rect.WorldRect.Center));
        host.Step();
        InputState.SetMouseButton(MouseButton.Left, true);
        host.Step();
        InputState.SetMouseButton(MouseButton.Left, false);
        host.Step(2);
    }

    private static Button FindButton(Component root, string name) =>
        root.SceneObject.GetComponentsInChildren<Button>(true).First(b => b.SceneObject.Name == name);

    [Fact]
    public void The_campaign_loadouts_repair_button_repairs_the_worn_guns_with_the_free_repair_on_the_game_server()
    {
        CMainMenuController controller = ReturnWithWornGuns(0.9f);
        CWarCampaignMenu map = Engine.FindFirst<CWarCampaignMenu>();
        ELocationId unlocked = CBaseGame.Instance.DatabaseController.SingleplayerManager.LocationUnlocked;
        map.GetLocationPoints(map.CurrentChapterId).First(p => p.LocationId == unlocked).button_SelectLocation();
        Assert.True(StepUntil(() => map.missionSelector.IsActive), Report());
        host.Step(30);
        map.missionSelector.button_Select();
        CLoadoutController editor = map.missionSelector.warCampaignLoadout.loadoutController;
        Assert.True(StepUntil(() => map.missionSelector.warCampaignLoadout.IsActive), Report());
        host.Step(60);
        ClickWithMouse(FindButton(editor, "AutoEquip"));
        CItemManager items = CBaseGame.Instance.DatabaseController.ItemManager;
        List<SItemId> worn = CBaseGame.Instance.DatabaseController.LoadoutManager.GetAllRepairableItems(ELoadoutType.SinglePlayer, false);
        Assert.NotEmpty(worn);
        Assert.True(editor.repairButtonFree.ActiveSelf);
        // the slot widgets show the worn guns: picture, level and the bar in its band
        CUILoadoutSlot primary = editor.loadoutSlotsController.GetSlot(ELoadoutSlot.Primary);
        Assert.True(primary.itemPanel.ActiveSelf);
        Assert.NotNull(primary.itemImage.Sprite);
        Assert.StartsWith("lvl ", primary.levelText.Text);
        Assert.Equal(0.9f, primary.durabilityProgressImage.FillAmount, 3);
        Vector4 yellow = CConfig.DURABILITY_COLOR_YELLOW;
        Assert.Equal(new Color(yellow.X, yellow.Y, yellow.Z, yellow.W), primary.durabilityProgressImage.Color);

        ClickWithMouse(FindButton(editor, "Repair"));
        CErrorConfirmDialogMenu dialog = WaitForDialog();
        // the dialog lays its buttons out before it shows them
        Assert.True(StepUntil(() => CBaseGame.Instance.PersistentMenuManager.CurrentProcessingMenu == null && dialog.menuCanvas.Enabled), Report());
        ClickWithMouse(dialog.confirmButton.Button);

        long now = CBaseGame.Instance.DatabaseController.ServerDataManager.ServerTimestamp;
        Assert.True(StepUntil(() => worn.All(i => CEquipmentData.Owned(items, i.Category, i.Id) is CItemNonDisposable { Durability: 1f })), Report());
        foreach (SItemId id in worn)
        {
            var gun = (CItemNonDisposable)CEquipmentData.Owned(items, id.Category, id.Id);
            // the free repair used is the server's: its timer now runs
            Assert.True(gun.FirstRepair > now || gun.SecondRepair > now, id + " " + gun.FirstRepair + " " + gun.SecondRepair);
        }
        var account = server.Store.FindByUid(CBaseGame.Instance.ServerHits.Uid);
        Assert.All(worn, id => Assert.Equal(1f, account.Document.NonDisposables[EItemCategory.Gun].First(g => g.Id == id.Id).Durability));
        Assert.True(StepUntil(() => editor.repairDisabled.ActiveSelf && !CBaseGame.Instance.PersistentMenuManager.IsServerWaitingScreenActive), Report());
        Assert.Equal(EMainMenuTab.WarCampaign, controller.MainMenuCanvasController.CurrentTab);
        Assert.Equal(1f, primary.durabilityProgressImage.FillAmount);

        // a press on the selected slot empties it, in the stored loadout too; it stays selected
        Assert.True(primary.IsSelected);
        // the repair's dialog pops closed before the slot under it takes a click
        Assert.True(StepUntil(() => CBaseGame.Instance.PersistentMenuManager.GetMenu((int)EPersistentMenu.DialogMenu) is not { MenuState: not EMenuState.Closed }), Report());
        ClickWithMouse((RectTransform)primary.Transform);
        Assert.False(primary.IsItemInSlot);
        Assert.True(primary.emptyPanel.ActiveSelf);
        Assert.True(primary.IsSelected);
        Assert.Equal(0, CBaseGame.Instance.DatabaseController.LoadoutManager.GetLoadoutData(ELoadoutType.SinglePlayer).Primary);
        Assert.Null(editor.GetSlotItem(ELoadoutSlot.Primary));
    }
}
