/*
 * Opens the menu screens at fixed window sizes and collects layout faults as text lines, asserted
 * empty at the end of each test. OverlappingControls compares pressable controls pairwise and uses
 * a UI raycast to tell a real clash from one hidden by a window. TextFaults looks at labels: it
 * computes where their lines are drawn, clips that to the masks above, leaves out what a picture
 * covers and then compares the rest with other labels and with controls. Both read the scene as it
 * stands, so each check has to follow enough frames for the screen to settle.
 */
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
    /// <summary>
    /// One size in 4:3 and two in 16:9, so layouts are tried both narrow and wide.
    /// </summary>
    private static readonly (int W, int H)[] layoutSizes = { (800, 600), (1280, 720), (1920, 1080) };

    private void Resize(int w, int h)
    {
        // The screen and the UI system each keep a size and both must be told; the frames after
        // that let the layout follow.
        Screen.SetResolution(w, h, false);
        UiSystem.SetScreenSize(w, h);
        host.Step(20);
    }

    /// <summary>Pairs of pressable controls hit at the same point, described for the failure message.</summary>
    private static List<string> OverlappingControls(string where)
    {
        var found = new List<string>();
        // Keeps the controls a player could press right now. The graphic must also be a raycast
        // target, because the test below relies on the raycast finding it.
        var controls = Selectable.AllSelectables
            .Where(s => s.IsAlive && s.IsActiveAndEnabled && s.Interactable && s.TargetGraphic != null && s.TargetGraphic.IsActiveAndEnabled && s.TargetGraphic.RaycastTarget)
            .ToList();
        var hits = new List<RaycastResult>();
        for (int i = 0; i < controls.Count; i++)
        for (int j = i + 1; j < controls.Count; j++)
        {
            Selectable a = controls[i], b = controls[j];
            // A control nested in another shares its area by design, so such pairs are left out.
            if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform)) continue;
            UiRect ra = a.TargetGraphic.RectTransform.WorldRect, rb = b.TargetGraphic.RectTransform.WorldRect;
            float x0 = MathF.Max(ra.XMin, rb.XMin), x1 = MathF.Min(ra.XMax, rb.XMax);
            float y0 = MathF.Max(ra.YMin, rb.YMin), y1 = MathF.Min(ra.YMax, rb.YMax);
            // A shared strip thinner than 2 in either direction is taken for touching edges: spans
            // 0 to 100 and 99 to 200 share 1 and are passed over.
            if (x1 - x0 < 2f || y1 - y0 < 2f) continue;
            // Probes the middle of the shared area. The code below treats the first hit as the
            // topmost one, and a control that was not hit gets index -1.
            UiSystem.RaycastAll(new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f), hits);
            // both under the point, one of them on top: an overlay above both (a dialog) is not their overlap
            int ia = hits.FindIndex(h => h.SceneObject.Transform.IsChildOf(a.Transform));
            int ib = hits.FindIndex(h => h.SceneObject.Transform.IsChildOf(b.Transform));
            bool onTop = hits.Count > 0 && (ia == 0 || ib == 0);
            // a window between them (settings over a screen, a panel over the one it opened from) covers the lower one: not their overlap
            var upper = ia < ib ? a.Transform : b.Transform;
            // The smaller index is the upper control. This means something only when both were
            // hit, which the conditions below check first.
            var lower = ia < ib ? b.Transform : a.Transform;
            // Looks at the hits strictly between the two: with indexes 0 and 3 it examines 1 and
            // 2. One that belongs to neither control is a window in between. The indexes cannot be
            // equal, as a hit inside both would make the controls nested, and those were skipped.
            bool covered = ia >= 0 && ib >= 0 && hits.Skip(Math.Min(ia, ib) + 1).Take(Math.Abs(ia - ib) - 1)
                .Any(h => !h.SceneObject.Transform.IsChildOf(upper) && !h.SceneObject.Transform.IsChildOf(lower));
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
        // Starts from a main menu reached by the shared helper; the two leftovers handled next
        // could otherwise lie over every screen.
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
            // The size is set first and each screen is opened again afterwards, so every one is
            // laid out at the new size.
            Resize(w, h);
            foreach (EMainMenuTab tab in new[] { EMainMenuTab.WarCampaign, EMainMenuTab.Challenges, EMainMenuTab.Equipment, EMainMenuTab.Store,
                         EMainMenuTab.DailyMission, EMainMenuTab.Tournament, EMainMenuTab.Quests })
            {
                canvas.OpenMenu(tab, -1);
                host.Step(90);
                found.AddRange(OverlappingControls($"{w}x{h} {tab}"));
                // The store's own tabs are visited only when the menu has this type; otherwise
                // just the check above applies.
                if (tab == EMainMenuTab.Store && canvas.GetMenu(tab) is CStoreMenu store)
                {
                    foreach (EStoreTab sub in new[] { EStoreTab.Items, EStoreTab.Crates, EStoreTab.Exchange, EStoreTab.GoldBars, EStoreTab.Special })
                    {
                        store.storeRadioButtonsController.SetTab(sub);
                        host.Step(60);
                        // Proves that the tab really changed; otherwise the same page would be
                        // checked again under another name.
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
                    // The detail view needs an item to show. With no active weapon tile this step
                    // is left out.
                    var tile = equipment.GetTiles(EEquipmentTab.Weapons).FirstOrDefault(t => t.SceneObject.ActiveSelf);
                    if (tile != null)
                    {
                        equipment.OpenDetail(tile.ItemCategory, tile.ItemId);
                        host.Step(60);
                        found.AddRange(OverlappingControls($"{w}x{h} ItemDetail"));
                        // Closed again before the next tab, because a detail left open would cover
                        // the controls to be checked.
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
            // Settings is a persistent menu, so it is closed before the next size; left open, it
            // would lie over the tabs checked there.
            settings.button_CloseMenu();
            host.Step(60);
        }
        Assert.True(found.Count == 0, "Overlapping controls:\n" + string.Join("\n", found));
    }
}

/// <summary>The campaign's screens and the tournaments at the smallest window, in each language: texts as well as controls.</summary>
public sealed partial class StartUpTests
{
    /// <summary>Whether nothing above the label hides it: an inactive canvas or a transparent group.</summary>
    private static bool Visible(Graphic g)
    {
        if (!g.IsActiveAndEnabled || g.Color.A < 0.05f) return false;
        // The climb starts at the graphic itself, so its own group or canvas counts too. Each
        // group's alpha is tested alone and not multiplied with those above it.
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group != null && group.Alpha < 0.05f) return false;
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas != null && !canvas.Enabled) return false;
        }
        return true;
    }

    /// <summary>The part of a rectangle left by the masks above it (scroll views); empty when it is clipped away.</summary>
    private static UiRect Clipped(Transform t, UiRect r)
    {
        // Starts at the parent: a mask clips what is below it, so one on the element itself plays
        // no part.
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            bool masks = p.SceneObject.GetComponent<Mask>() is { IsActiveAndEnabled: true } || p.SceneObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
            if (!masks || p is not RectTransform pr) continue;
            UiRect m = pr.WorldRect;
            float x0 = MathF.Max(r.XMin, m.XMin), x1 = MathF.Min(r.XMax, m.XMax), y0 = MathF.Max(r.YMin, m.YMin), y1 = MathF.Min(r.YMax, m.YMax);
            // Nothing is left, so the empty rectangle goes back; callers drop it by testing for a
            // width above zero.
            if (x1 <= x0 || y1 <= y0) return default;
            // Each mask narrows what the inner ones left: 0 to 100 under a mask from 50 to 200
            // becomes 50 to 100, and an outer mask starting at 120 then empties it.
            r = UiRect.FromMinMax(new Vector2(x0, y0), new Vector2(x1, y1));
        }
        return r;
    }

    /// <summary>Where a label's text is drawn, in screen pixels: its lines' block placed in its rectangle by its alignment.</summary>
    private static UiRect TextBlock(Label label)
    {
        UiRect world = label.RectTransform.WorldRect, local = label.RectTransform.Rect;
        // The layout is measured in the label's own units, and this converts them to screen
        // pixels: a box 200 wide drawn 100 wide gives 0.5, so a line of 120 covers 60. A box
        // without width falls back to 1 and avoids a division by zero.
        float scale = local.Width > 0f ? world.Width / local.Width : 1f;
        TextLayout layout = label.Layout;
        // Only the lines really drawn count; the layout's full height caps the product of lines
        // and line height.
        float w = layout.Width * scale, h = MathF.Min(VisibleLines(label) * layout.LineHeight, layout.Height) * scale;
        // The alignment values run row by row, three to a row from the upper left: 4 gives column
        // 1 and row 1, the centre.
        int col = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        // In a box from 100 to 300, a block 60 wide starts at 100, 170 or 240 for left, centre and
        // right.
        float x = col switch { 0 => world.XMin, 1 => world.XMin + (world.Width - w) / 2f, _ => world.XMax - w };
        // Y grows upward here, so the top row hangs from YMax and the bottom row stands on YMin.
        float top = row switch { 0 => world.YMax, 1 => world.YMax - (world.Height - h) / 2f, _ => world.YMin + h };
        return UiRect.FromMinMax(new Vector2(x, top - h), new Vector2(x + w, top));
    }

    /// <summary>The lines a label draws: a truncating label drops those below its box.</summary>
    private static int VisibleLines(Label label)
    {
        TextLayout layout = label.Layout;
        // A label that does not truncate draws all its lines, even past its box. The test on the
        // line height also keeps the division below from using zero.
        if (label.VerticalOverflow != VerticalWrapMode.Truncate || layout.LineHeight <= 0f) return layout.LineCount;
        // Only whole lines fit: a box 50 high with lines of 20 shows 2 of 3. The added 0.01 keeps
        // a box of exactly two lines from losing one to rounding.
        return Math.Min(layout.LineCount, (int)MathF.Floor((label.RectTransform.Rect.Height + 0.01f) / layout.LineHeight));
    }

    /// <summary>
    /// Both directions must share at least the margin; rectangles that only touch share 0 and do
    /// not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b, float margin = 2f) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin) >= margin && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin) >= margin;

    private static bool Related(Transform a, Transform b) => a.IsChildOf(b) || b.IsChildOf(a);

    /// <summary>Drawing order of every graphic: its roots' hierarchies walked depth first, later ones drawn over earlier ones.</summary>
    private static Dictionary<Graphic, int> DrawOrder(IEnumerable<Graphic> graphics)
    {
        var order = new Dictionary<Graphic, int>();
        int next = 0;
        void Walk(Transform t)
        {
            // Numbers are given before the children are visited, so a child always ranks above its
            // parent. Inactive objects are numbered as well.
            foreach (Graphic g in t.SceneObject.GetComponents<Graphic>()) order[g] = next++;
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        // The counter runs on from one root to the next, so ranks compare only within one root;
        // the callers check that the roots match.
        foreach (Transform root in graphics.Select(g => Root(g.Transform)).Distinct()) Walk(root);
        return order;
    }

    /// <summary>Whether an opaque picture drawn later in the same hierarchy covers the middle of the rectangle.</summary>
    private static bool Covered(Graphic g, UiRect r, List<Image> pictures, Dictionary<Graphic, int> order)
    {
        var middle = new Vector2((r.XMin + r.XMax) / 2f, (r.YMin + r.YMax) / 2f);
        // The graphic must be in the map, or this lookup throws; callers build the order from the
        // hierarchies they ask about.
        int mine = order[g];
        // A picture the graphic sits inside is its background, not a cover. The cover must also
        // have more than twice the rectangle's area: a label of 100 by 20 needs more than 4000, so
        // an icon of 60 by 60 does not make it count as hidden.
        return pictures.Any(p => order.TryGetValue(p, out int o) && o > mine && !g.Transform.IsChildOf(p.Transform) && Root(p.Transform) == Root(g.Transform)
            && p.Color.A >= 0.9f && p.RectTransform.WorldRect.Contains(middle) && p.RectTransform.WorldRect.Width * p.RectTransform.WorldRect.Height > r.Width * r.Height * 2f);
    }

    /// <summary>The largest share of the rectangle that one picture drawn later in the same hierarchy hides.</summary>
    private static float CoveredShare(Graphic g, UiRect r, List<Image> pictures, Dictionary<Graphic, int> order)
    {
        int mine = order[g];
        float best = 0f;
        foreach (Image p in pictures)
        {
            // Looser than Covered: half opaque is enough and size does not matter, but pictures
            // inside the graphic are left out too, since those are its own parts.
            if (!order.TryGetValue(p, out int o) || o <= mine || g.Transform.IsChildOf(p.Transform) || p.Transform.IsChildOf(g.Transform) || Root(p.Transform) != Root(g.Transform) || p.Color.A < 0.5f) continue;
            UiRect q = p.RectTransform.WorldRect;
            float w = MathF.Min(r.XMax, q.XMax) - MathF.Max(r.XMin, q.XMin), h = MathF.Min(r.YMax, q.YMax) - MathF.Max(r.YMin, q.YMin);
            // Keeps the largest single share and does not add them up. For a rectangle of 100 by
            // 40, a picture over 50 by 20 of it gives 0.25.
            if (w > 0f && h > 0f) best = MathF.Max(best, w * h / (r.Width * r.Height));
        }
        return best;
    }

    /// <summary>Texts cut off by their box, and texts drawn over another text or over a control they are not part of.</summary>
    private static List<string> TextFaults(string where)
    {
        var found = new List<string>();
        var pictures = Engine.FindAll<Image>().Where(Visible).ToList();
        var allLabels = Engine.FindAll<Label>().Where(l => !string.IsNullOrWhiteSpace(l.Text) && Visible(l)).ToList();
        // Images and labels are ranked together, so a label can be compared with the pictures
        // drawn after it.
        var order = DrawOrder(pictures.Cast<Graphic>().Concat(allLabels));
        // Labels scrolled out of a mask or lying under a panel are dropped here, since text nobody
        // sees cannot clash with anything.
        var labels = allLabels.Select(l => (Label: l, Block: Clipped(l.Transform, TextBlock(l))))
            .Where(p => p.Block.Width > 0f && !Covered(p.Label, p.Block, pictures, order)).ToList();
        foreach (var (label, _) in labels)
        {
            UiRect box = label.RectTransform.Rect;
            TextLayout layout = label.Layout;
            // Both sides are in the label's own units, so no scaling is needed. Dropped lines are
            // a fault at once, while the width may exceed the box by up to 1 for rounding.
            if (VisibleLines(label) < layout.LineCount || layout.Width > box.Width + 1f)
                found.Add($"{where}: \"{label.Text}\" does not fit {ControlPath(label)} ({layout.Width:0}x{layout.Height:0} in {box.Width:0}x{box.Height:0})");
        }
        // Unlike OverlappingControls, this keeps controls that are switched off, because text over
        // a greyed button is just as hard to read. Graphics outside the drawing order are left
        // out, as Covered would throw on them.
        var controls = Selectable.AllSelectables
            .Where(s => s.IsAlive && s.IsActiveAndEnabled && s.TargetGraphic != null && Visible(s.TargetGraphic) && order.ContainsKey(s.TargetGraphic))
            .Select(s => (Control: s, Rect: Clipped(s.Transform, s.TargetGraphic.RectTransform.WorldRect)))
            .Where(p => p.Rect.Width > 0f && !Covered(p.Control.TargetGraphic, p.Rect, pictures, order)).ToList();
        for (int i = 0; i < labels.Count; i++)
        {
            var (a, ra) = labels[i];
            foreach (var (c, rc) in controls)
                // a text on its own point's or button's face, beside it in the hierarchy, is its caption
                if (!Related(a.Transform, c.Transform) && Overlap(ra, rc)
                    && !(a.Transform.Parent == c.Transform.Parent && rc.Contains(new Vector2((ra.XMin + ra.XMax) / 2f, (ra.YMin + ra.YMax) / 2f))))
                    found.Add($"{where}: \"{a.Text}\" ({ControlPath(a)}) lies over {ControlPath(c)}");
            // Starts after i, so each pair of labels is compared once.
            for (int j = i + 1; j < labels.Count; j++)
            {
                var (b, rb) = labels[j];
                if (!Related(a.Transform, b.Transform) && Overlap(ra, rb))
                    found.Add($"{where}: \"{a.Text}\" ({ControlPath(a)}) and \"{b.Text}\" ({ControlPath(b)}) overlap");
            }
        }
        return found;
    }

    [Theory]
    [InlineData("en")]
    [InlineData("cs")]
    public void At_800x600_the_campaign_screens_and_tournaments_keep_their_texts_and_controls_apart(string language)
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        Selectable.AllSelectables.FirstOrDefault(s => s.SceneObject.Name == "Refuse" && s.Transform.Parent?.SceneObject.Name == "ConsentPlaceholder")
            ?.GetComponent<Button>()?.Press();
        // the training camp's loading screen, whose Start nobody pressed on this short way back
        Engine.FindFirst<CLoadingScreen>()?.SceneObject.SetActive(false);
        // Set before the resize, whose 20 frames also give the new texts time to be laid out.
        CTranslation.Instance.SetLanguage(language);
        Resize(800, 600);
        var found = new List<string>();
        // Runs both checks on the current screen, so it must follow the frames that let the screen
        // open.
        void Check(string what)
        {
            found.AddRange(OverlappingControls($"{language} {what}"));
            found.AddRange(TextFaults($"{language} {what}"));
        }

        canvas.OpenMenu(EMainMenuTab.WarCampaign, -1);
        host.Step(90);
        var map = (CWarCampaignMenu)canvas.GetMenu(EMainMenuTab.WarCampaign);
        Check("campaign map");
        // the map's location labels stay on the map
        foreach (CMapLocationPoint point in map.GetLocationPoints(map.CurrentChapterId))
        foreach (Label label in point.SceneObject.GetComponentsInChildren<Label>(false).Where(l => !string.IsNullOrWhiteSpace(l.Text)))
        {
            // the name's plate, or the text where it has none
            UiRect block = label.Transform.Parent.SceneObject.Name == "NamePlate" ? ((RectTransform)label.Transform.Parent).WorldRect : TextBlock(label);
            UiRect mapRect = ((RectTransform)point.Transform.Parent).WorldRect;
            // Compares all four sides in screen pixels and allows 1 for rounding.
            if (block.XMin < mapRect.XMin - 1f || block.XMax > mapRect.XMax + 1f || block.YMin < mapRect.YMin - 1f || block.YMax > mapRect.YMax + 1f)
                found.Add($"{language} campaign map: \"{label.Text}\" spills past the map");
        }

        // Takes the location the profile has unlocked; First throws if the chapter shown has no
        // point for it.
        ELocationId unlocked = CBaseGame.Instance.DatabaseController.SingleplayerManager.LocationUnlocked;
        map.GetLocationPoints(map.CurrentChapterId).First(p => p.LocationId == unlocked).button_SelectLocation();
        host.Step(90);
        Check("mission selector");
        // every mission of the location can be seen and pressed, none under the mission's detail
        {
            // Gathered anew because the selector has just opened, and both the visible pictures
            // and the order must match this screen.
            var pictures = Engine.FindAll<Image>().Where(Visible).ToList();
            var order = DrawOrder(pictures);
            // and none of its buttons (Back among them) lies under the header or another panel
            foreach (Button point in Selectable.AllSelectables.OfType<Button>().Where(b => b.IsActiveAndEnabled && b.TargetGraphic != null && Visible(b.TargetGraphic)
                         && b.Transform.IsChildOf(map.missionSelector.Transform)))
            {
                UiRect r = point.TargetGraphic.RectTransform.WorldRect;
                // A button counts as hidden when a large picture covers its middle, when one
                // picture hides more than a quarter of it, or when it leaves the 800 pixels of
                // width set above. A picture over 20 by 40 of a 100 by 40 button hides 0.2 and
                // passes.
                if (Covered(point.TargetGraphic, r, pictures, order) || CoveredShare(point.TargetGraphic, r, pictures, order) > 0.25f || r.XMax > 800f || r.XMin < 0f)
                    found.Add($"{language} mission selector: {ControlPath(point)} {r} is hidden");
            }
        }
        // Goes on from the selected mission to the loadout, so the selector had to be checked
        // before this.
        map.missionSelector.button_Select();
        host.Step(90);
        Check("loadout");

        canvas.OpenMenu(EMainMenuTab.Tournament, -1);
        host.Step(90);
        Check("tournaments");
        var tournaments = (CTournamentsMenu)canvas.GetMenu(EMainMenuTab.Tournament);
        // the two download buttons stand for the two modes and say which
        var downloads = tournaments.downloadBundleButtons.Select(b => b.GetComponentInChildren<Label>(true).Text).ToArray();
        // Exactly two different captions must remain; if both buttons said the same, Distinct
        // would leave one.
        Assert.Equal(2, downloads.Distinct().Count());
        tournaments.button_Top200();
        host.Step(120);
        Check("top 200");
        // the season entries, made while the panel was hidden, speak the language chosen since
        string season = CTranslation.Instance.GetText("Menus.Tournament.Season").ToUpperInvariant();
        string current = CTranslation.Instance.GetText("Menus.Tournament.CurrentSeason").ToUpperInvariant();
        var entries = Engine.FindAll<CUiSeasonTextItem>().Select(e => e.seasonText.Text).ToList();
        // An empty list would pass the next assertion without testing anything.
        Assert.NotEmpty(entries);
        Assert.All(entries, t => Assert.True(t.StartsWith(season, StringComparison.Ordinal) || t.StartsWith(current, StringComparison.Ordinal), t));
        canvas.OpenMenu(EMainMenuTab.Store, -1);
        host.Step(90);
        if (canvas.GetMenu(EMainMenuTab.Store) is CStoreMenu store)
            foreach (EStoreTab sub in new[] { EStoreTab.Items, EStoreTab.Crates, EStoreTab.Exchange, EStoreTab.GoldBars, EStoreTab.Special })
            {
                store.storeRadioButtonsController.SetTab(sub);
                host.Step(60);
                Check("store " + sub);
            }
        // The count is taken before Distinct, so it can be higher than the number of lines listed.
        Assert.True(found.Count == 0, found.Count + " faults:\n" + string.Join("\n", found.Distinct()));
    }
}
