using System.Numerics;
using Ostrel.MainMenu.SettingsMenu;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>The main menu's screens laid out at the window sizes the game supports: no two controls a player can press overlap.</summary>
public sealed partial class StartUpTests
{
    private static readonly (int W, int H)[] layoutSizes = { (800, 600), (1280, 720), (1920, 1080) };

    private void Resize(int w, int h)
    {
        Screen.SetResolution(w, h, false);
        UiSystem.SetScreenSize(w, h);
        host.Step(20);
    }

    /// <summary>Pairs of pressable controls hit at the same point, described for the failure message.</summary>
    private static List<string> OverlappingControls(string where)
    {
        var found = new List<string>();
        var controls = Selectable.AllSelectables
            .Where(s => s.IsAlive && s.IsActiveAndEnabled && s.Interactable && s.TargetGraphic != null && s.TargetGraphic.IsActiveAndEnabled && s.TargetGraphic.RaycastTarget)
            .ToList();
        var hits = new List<RaycastResult>();
        for (int i = 0; i < controls.Count; i++)
        for (int j = i + 1; j < controls.Count; j++)
        {
            Selectable a = controls[i], b = controls[j];
            if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform)) continue;
            UiRect ra = a.TargetGraphic.RectTransform.WorldRect, rb = b.TargetGraphic.RectTransform.WorldRect;
            float x0 = MathF.Max(ra.XMin, rb.XMin), x1 = MathF.Min(ra.XMax, rb.XMax);
            float y0 = MathF.Max(ra.YMin, rb.YMin), y1 = MathF.Min(ra.YMax, rb.YMax);
            if (x1 - x0 < 2f || y1 - y0 < 2f) continue;
            UiSystem.RaycastAll(new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f), hits);
            // both under the point, one of them on top: an overlay above both (a dialog) is not their overlap
            int ia = hits.FindIndex(h => h.SceneObject.Transform.IsChildOf(a.Transform));
            int ib = hits.FindIndex(h => h.SceneObject.Transform.IsChildOf(b.Transform));
            bool onTop = hits.Count > 0 && (ia == 0 || ib == 0);
            // a window of another canvas between them (settings over a screen) covers the lower one: not their overlap
            var lowerRoot = Root(ia > ib ? a.Transform : b.Transform);
            bool covered = ia >= 0 && ib >= 0 && hits.Skip(Math.Min(ia, ib) + 1).Take(Math.Abs(ia - ib) - 1)
                .Any(h => Root(h.SceneObject.Transform) != lowerRoot);
            if (ia >= 0 && ib >= 0 && onTop && !covered) found.Add($"{where}: {ControlPath(a)} {ra} / {ControlPath(b)} {rb}");
        }
        return found;
    }

    private static Transform Root(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t;
    }

    private static string ControlPath(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t != null && names.Count < 4; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    [Fact]
    public void Every_main_menu_screen_keeps_its_controls_apart_at_each_window_size()
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        // the adverts question of a first run, answered
        Selectable.AllSelectables.FirstOrDefault(s => s.SceneObject.Name == "Refuse" && s.Transform.Parent?.SceneObject.Name == "ConsentPlaceholder")
            ?.GetComponent<Button>()?.Press();
        // the training camp's loading screen, whose Start nobody pressed on this short way back
        Selectable.AllSelectables.FirstOrDefault(s => s.SceneObject.Name == "StartButton" && s.Transform.Parent?.Parent?.SceneObject.Name == "LoadingScreen")
            ?.Transform.Parent.Parent.SceneObject.SetActive(false);
        host.Step(5);
        var found = new List<string>();
        foreach (var (w, h) in layoutSizes)
        {
            Resize(w, h);
            foreach (EMainMenuTab tab in new[] { EMainMenuTab.WarCampaign, EMainMenuTab.Challenges, EMainMenuTab.Equipment, EMainMenuTab.Store,
                         EMainMenuTab.DailyMission, EMainMenuTab.Tournament, EMainMenuTab.Quests })
            {
                canvas.OpenMenu(tab, -1);
                host.Step(90);
                found.AddRange(OverlappingControls($"{w}x{h} {tab}"));
                if (tab == EMainMenuTab.Store && canvas.GetMenu(tab) is CStoreMenu store)
                {
                    foreach (EStoreTab sub in new[] { EStoreTab.Items, EStoreTab.Crates, EStoreTab.Exchange, EStoreTab.GoldBars, EStoreTab.Special })
                    {
                        store.storeRadioButtonsController.SetTab(sub);
                        host.Step(60);
                        Assert.Equal(sub, store.CurrentTab);
                        found.AddRange(OverlappingControls($"{w}x{h} Store.{sub}"));
                    }
                }
                if (tab == EMainMenuTab.Equipment && canvas.GetMenu(tab) is CEquipmentMenu equipment)
                {
                    foreach (EEquipmentTab sub in new[] { EEquipmentTab.Weapons, EEquipmentTab.Armor, EEquipmentTab.Disposables, EEquipmentTab.Emotes })
                    {
                        equipment.SelectTab(sub);
                        host.Step(60);
                        found.AddRange(OverlappingControls($"{w}x{h} Equipment.{sub}"));
                    }
                    equipment.SelectTab(EEquipmentTab.Weapons);
                    host.Step(60);
                    var tile = equipment.GetTiles(EEquipmentTab.Weapons).FirstOrDefault(t => t.SceneObject.ActiveSelf);
                    if (tile != null)
                    {
                        equipment.OpenDetail(tile.ItemCategory, tile.ItemId);
                        host.Step(60);
                        found.AddRange(OverlappingControls($"{w}x{h} ItemDetail"));
                        equipment.ItemDetail.button_Close();
                        host.Step(60);
                    }
                }
            }
            var menus = CBaseGame.Instance.PersistentMenuManager;
            menus.OpenMenu((int)EPersistentMenu.Settings);
            host.Step(60);
            var settings = (CSettingsMenu)menus.GetMenu((int)EPersistentMenu.Settings);
            for (int t = 1; t <= 4; t++)
            {
                settings.SwitchTab((CSettingsMenu.ESettingsTab)t);
                host.Step(10);
                found.AddRange(OverlappingControls($"{w}x{h} Settings.{(CSettingsMenu.ESettingsTab)t}"));
            }
            settings.button_CloseMenu();
            host.Step(60);
        }
        Assert.True(found.Count == 0, "Overlapping controls:\n" + string.Join("\n", found));
    }
}
