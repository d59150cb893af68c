/*
 * Opens the settings menu over a plain canvas, with a button that opens it again after it is
 * closed. Build loads the settings, finds or creates the persistent menu manager, and gives its
 * settings menu the loaded settings and a local set of services before opening it. When the
 * environment variable names a tab, a TabOpener waits for the menu to finish its set-up, switches
 * to that tab and removes itself. Renames and redeem codes are answered by SettingsDemoServices
 * through the callbacks the menu passes in.
 */
using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Content.Dev;

/// <summary>
/// The settings menu over a plain screen: the settings file is loaded at the start and written when the menu
/// closes. Name changes and redeem codes are answered by a stand-in server (codes "OSTREL" and "USED").
/// <see cref="TabVariable"/> opens a tab (General, Controls, Audio, Others) or the page of the desktop controls (Keys).
/// </summary>
public sealed class SettingsDemo : ISceneBuilder
{
    public const string Name = "Dev/Settings";
    public const string TabVariable = "OSTREL_DEV_SETTINGS_TAB";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        // A translation instance made earlier in the run is kept.
        if (CTranslation.IsNull) CTranslation.CreateInstance();
        var settings = new CSettings();
        settings.Init();
        var manager = PersistentMenus();
        var menu = manager.GetMenu((int)EPersistentMenu.Settings) as CSettingsMenu;
        if (menu != null)
        {
            // The manager is marked persistent and may be one from an earlier scene, so the
            // settings and services are assigned on each Build, before the menu opens.
            menu.Settings = settings;
            menu.Services = new SettingsDemoServices();
        }
        else
        {
            Log.Error("Settings demo: the persistent menus have no settings menu");
        }

        using var _ = Engine.DeferActivation();
        var root = UiKit.ScreenCanvas("Canvas").Transform;
        UiKit.Backdrop("Background", root, Palette.DevBackground);
        var open = UiKit.Rect("OpenSettings", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(320f, 60f));
        var image = open.SceneObject.AddComponent<Image>();
        image.Color = Palette.Accent;
        var button = open.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => manager.OpenMenu((int)EPersistentMenu.Settings, null, null, false, null, false));
        UiKit.Text("Caption", open, 24, TextAnchor.MiddleCenter, Palette.Text, "Settings");
        manager.OpenMenu((int)EPersistentMenu.Settings, null, null, false, null, false);
        var tab = System.Environment.GetEnvironmentVariable(TabVariable);
        // With the variable unset or empty no opener is made, and the menu stays on the tab it
        // opens with.
        if (menu != null && !string.IsNullOrEmpty(tab)) new SceneObject("SettingsTab").AddComponent<TabOpener>().Set(menu, tab);
    }

    /// <summary>Opens the asked tab or page once the menu has set itself up.</summary>
    private sealed class TabOpener : Behaviour
    {
        private CSettingsMenu menu;
        private string tab;

        public void Set(CSettingsMenu pMenu, string pTab)
        {
            menu = pMenu;
            tab = pTab;
        }

        protected override void Update()
        {
            base.Update();
            // Tries again each frame; the tab is left alone until the menu reports that it is
            // initialised.
            if (menu == null || !menu.IsInited) return;
            // Keys is a page reached from the Controls tab, so that tab is selected first. Other
            // values are parsed as enum names with case respected: "Audio" matches, "audio" ends
            // in the warning.
            if (tab == "Keys")
            {
                menu.SwitchTab(CSettingsMenu.ESettingsTab.Controls);
                menu.button_OpenDesktopControls();
            }
            else if (System.Enum.TryParse<CSettingsMenu.ESettingsTab>(tab, out var t)) menu.SwitchTab(t);
            else Log.Warning($"{TabVariable}: no tab {tab}");
            // Reached on every outcome, an unknown tab included, so the switch or warning happens
            // once and later tab choices by the user are not overridden.
            Engine.Destroy(SceneObject);
        }
    }

    /// <summary>The run's persistent menus with the settings menu, made on first use.</summary>
    private static CPersistentMenuManager PersistentMenus()
    {
        // A manager already in the run is returned as it is; the menu list and Init below apply
        // only to one instantiated here.
        var manager = Engine.FindFirst<CPersistentMenuManager>();
        if (manager != null) return manager;
        var o = Engine.Instantiate(PersistentMenusTemplate.Path);
        o.MarkPersistent();
        manager = o.GetComponent<CPersistentMenuManager>();
        // The list is assigned before Init and holds the settings menu alone.
        manager.resourcesMenus = new[] { new CMenuResource { menuId = (int)EPersistentMenu.Settings, menuPath = SettingsMenuTemplate.Path } };
        manager.Init(new CMenuAnalytics());
        return manager;
    }

    /// <summary>A stand-in game server: free first rename, then 500 gold bars; two known codes.</summary>
    private sealed class SettingsDemoServices : CSettingsMenuServices
    {
        public SettingsDemoServices()
        {
            PlayerName = "Player";
            IsFreeChangeNameUsed = false;
            GoldBars = 700;
            ServerInfoText = "demo";
        }

        public override void ChangeNameHit(string pName, System.Action<CChangeNameResponse> pOnComplete, System.Action<EErrorState> pOnError)
        {
            // Only the new balance is computed; the fields here stay as they are. At the price of
            // 500 given above, the free rename answers 700 and a paid one 700 - 500 = 200.
            var gold = IsFreeChangeNameUsed ? GoldBars - CConfigGameValues.NAME_CHANGE_PRICE : GoldBars;
            pOnComplete(new CChangeNameResponse { Name = pName, NewGoldsCount = gold });
        }

        public override void RedeemCode(string pCode, System.Action<CClaimRedeemCodeResponse> pOnComplete, System.Action<EErrorState> pOnError)
        {
            // The match is exact and case-sensitive, so "ostrel" is answered as invalid. The
            // callback runs before this method returns, so the menu has its answer within the same
            // call.
            switch (pCode)
            {
                case "OSTREL":
                    pOnComplete(new CClaimRedeemCodeResponse { Success = true });
                    break;
                case "USED":
                    pOnError(EErrorState.RedeemCodeAlreadyUsed);
                    break;
                default:
                    pOnError(EErrorState.InvalidRedeemCode);
                    break;
            }
        }
    }
}
