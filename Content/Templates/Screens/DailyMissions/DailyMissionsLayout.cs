/*
 * Creates the widgets of the daily-mission tab under the menu's own transform and stores
 * references to them in the fields of the CDailyMissionsMenu it receives. Build works in a single
 * pass from the title down to the download bar and calls Task for each milestone row. One rounded
 * sprite, fetched at the start, is shared by the panels, bars and rows. Pieces whose visibility
 * depends on state, such as the weapon button, the download controls and the gold glow, start
 * inactive, and number texts are created without values, so the menu must fill and reveal them
 * after Build returns.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// The daily-mission tab: the title and picture, the three kill milestones, the best score, the seven-day bonus bar,
/// today's weapon shortcut and the play button with the pack download beside it.
/// </summary>
public static class DailyMissionsLayout
{
    /// <summary>
    /// Shared by the picture, task and seven-day panels, so a change here recolours all three. The
    /// 0.98 alpha lets a trace of the background through.
    /// </summary>
    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.11f, 0.98f);

    /// <summary>
    /// Returns the same menu it was given, now with its widget fields set, so the call can be
    /// chained. Run it before any menu code reads those fields, and once per menu: a second run
    /// would build another set of widgets and point the fields at that set.
    /// </summary>
    public static CDailyMissionsMenu Build(CDailyMissionsMenu menu)
    {
        // The cast throws if the menu sits on a plain transform, because the anchored layout below
        // needs a RectTransform as parent.
        var root = (RectTransform)menu.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        menu.titleText = UiKit.Line("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(900f, 44f), 32, Palette.Title);

        var picture = UiKit.Rect("Picture", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -70f), new Vector2(460f, 300f));
        // Panels, bars and pictures here are decoration, so their raycast target is switched off
        // to keep them from taking pointer input meant for the buttons.
        UiKit.Box(picture, rounded, PanelColor).RaycastTarget = false;
        // With the anchors stretched to the parent, the size is a difference from it: -20 leaves
        // 10 units of panel on each side, so the image area is 440 by 280 inside the 460 by 300
        // panel.
        var image = UiKit.Rect("Image", picture, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-20f, -20f));
        menu.dailyMissionImage = image.SceneObject.AddComponent<Image>();
        menu.dailyMissionImage.PreserveAspect = true;
        menu.dailyMissionImage.RaycastTarget = false;
        // This sprite only fills the frame until the menu assigns another one to the image.
        menu.dailyMissionImage.Sprite = Resources.Load<Sprite>("Sprites/Icons/Play");

        var tasks = UiKit.Rect("Tasks", root, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -70f), new Vector2(500f, 300f));
        UiKit.Box(tasks, rounded, PanelColor).RaycastTarget = false;
        UiKit.Line("Caption", tasks, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(460f, 30f), 22, Palette.Title).Translate("Menus.DailyBattle.Tasks");
        UiKit.Line("KillsCaption", tasks, new Vector2(0f, 1f), new Vector2(170f, -60f), new Vector2(160f, 24f), 16, Palette.Text).Translate("Menus.DailyBattle.Kills");
        UiKit.Line("RewardCaption", tasks, new Vector2(0f, 1f), new Vector2(350f, -60f), new Vector2(160f, 24f), 16, Palette.Text).Translate("Menus.DailyBattle.Reward");
        // The row count comes from the menu's constant, so the menu can walk the array by the same
        // limit. Raising the constant also needs more room in the panel, as the row positions in
        // Task show.
        menu.dailyMissionTasks = new CUiDailyMissionTask[CDailyMissionsMenu.MAX_TASK_COUNT];
        for (int i = 0; i < menu.dailyMissionTasks.Length; i++) menu.dailyMissionTasks[i] = Task(tasks, rounded, i);
        // Anchored to the bottom of the panel, unlike the rows above it. It covers 14 to 54 units
        // from the bottom, which is 246 to 286 below the top of the 300-unit panel.
        var best = UiKit.Rect("YourBest", tasks, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(460f, 40f));
        UiKit.Line("Caption", best, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(220f, 36f), 20, Palette.Text, TextAnchor.MiddleLeft).Translate("Menus.DailyBattle.YourBest");
        menu.yourBestText = UiKit.Line("Value", best, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(160f, 36f), 26, Palette.Title, TextAnchor.MiddleRight);

        var bonus = UiKit.Rect("SevenDays", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(980f, 90f));
        UiKit.Box(bonus, rounded, PanelColor).RaycastTarget = false;
        UiKit.Line("Caption", bonus, new Vector2(0f, 1f), new Vector2(180f, -22f), new Vector2(330f, 28f), 18, Palette.Text, TextAnchor.MiddleLeft).Translate("Menus.DailyBattle.SevenDays");
        // The pivot is at the left edge, so the bar runs from 20 to 780 in the 980-unit panel. The
        // gold block is centred at 880 and 170 wide, so it starts at 795 and leaves a gap of 15.
        var barBack = UiKit.Rect("Bar", bonus, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0.5f), new Vector2(20f, 30f), new Vector2(760f, 22f));
        UiKit.Box(barBack, rounded, Palette.BarBack).RaycastTarget = false;
        var fill = UiKit.Rect("Fill", barBack, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.daysDoneImage = fill.SceneObject.AddComponent<Image>();
        menu.daysDoneImage.Sprite = rounded;
        menu.daysDoneImage.Color = Palette.BarFill;
        // Filled mode makes FillAmount, from 0 to 1, decide how much of the bar shows. It starts
        // at 0 so that no progress appears before the menu sets the real share.
        menu.daysDoneImage.Type = Image.ImageType.Filled;
        menu.daysDoneImage.FillAmount = 0f;
        menu.daysDoneImage.RaycastTarget = false;
        var gold = UiKit.Rect("Gold", bonus, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-100f, 0f), new Vector2(170f, 60f));
        // Created before the icon and the value so that it lies behind them. The extra 10 units of
        // size let it stand out 5 units past the gold block on each side.
        var glow = UiKit.Rect("Glow", gold, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        UiKit.Box(glow, rounded, new Color(0.95f, 0.75f, 0.2f, 0.45f)).RaycastTarget = false;
        // The menu keeps the object rather than the image, because the glow is switched on and off
        // as a whole.
        menu.sevenDaysGoldBarsGlow = glow.SceneObject;
        glow.SceneObject.SetActive(false);
        var goldIcon = UiKit.Rect("Icon", gold, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(44f, 44f)).SceneObject.AddComponent<Image>();
        goldIcon.Sprite = Resources.Load<Sprite>("Sprites/Currency/Gold");
        goldIcon.PreserveAspect = true;
        goldIcon.RaycastTarget = false;
        menu.sevenDaysGoldBarsValueText = UiKit.Line("Value", gold, new Vector2(0.5f), new Vector2(24f, 0f), new Vector2(100f, 40f), 26, Palette.Title);

        // The button has no caption of its own yet; the menu writes it through
        // dailyWeaponButtonText. The click goes straight to the method of this menu instance.
        var weapon = UiKit.Button("DailyWeapon", root, string.Empty, new Vector2(0f, 0f), new Vector2(200f, 40f), new Vector2(340f, 54f), menu.button_BuyDailyWeapon);
        menu.dailyWeaponPanel = weapon.SceneObject;
        UiKit.Line("Caption", weapon.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 12f), new Vector2(340f, 22f), 15, Palette.Text).Translate("Menus.DailyBattle.WeaponInStore");
        // The search returns a single label, and the caption added just above is a label under the
        // same button. The result therefore depends on hierarchy order: putting another label
        // ahead of the button's own would change which text the menu writes to. Passing true
        // includes inactive children.
        menu.dailyWeaponButtonText = weapon.GetComponentInChildren<Label>(true);
        weapon.SceneObject.SetActive(false);

        var play = UiKit.Button("Play", root, string.Empty, new Vector2(1f, 0f), new Vector2(-150f, 40f), new Vector2(260f, 60f), menu.button_PlayDailyMission);
        play.GetComponent<Image>().Color = Palette.Positive;
        play.TranslateCaption("Menus.DailyBattle.Play");
        menu.playButtonObject = play.SceneObject;
        // Takes exactly the same anchor, position and size as the play button, so the two are
        // alternatives for one spot. It starts hidden, and whoever shows it should hide the play
        // button.
        menu.downloadBundleButton = UiKit.Button("Download", root, string.Empty, new Vector2(1f, 0f), new Vector2(-150f, 40f), new Vector2(260f, 60f), menu.button_DownloadBundles);
        menu.downloadBundleButton.TranslateCaption("Menus.DailyBattle.Download");
        menu.downloadBundleButton.SceneObject.SetActive(false);
        var note = UiKit.Line("BundlesLoading", root, new Vector2(1f, 0f), new Vector2(-150f, 86f), new Vector2(300f, 24f), 15, Palette.Text);
        note.Translate("Menus.DailyBattle.BundlesLoading");
        menu.bundleInfoTextObject = note.SceneObject;
        note.SceneObject.SetActive(false);
        // Centred on the same point as the two buttons' position, so it belongs to the same spot
        // and starts hidden as well. The text is created after the fill so that it stays readable
        // on top of it.
        var progress = UiKit.Rect("Progress", root, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-150f, 40f), new Vector2(260f, 40f));
        UiKit.Box(progress, rounded, Palette.BarBack).RaycastTarget = false;
        var progressFill = UiKit.Rect("Fill", progress, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.downloadProgressbarImage = progressFill.SceneObject.AddComponent<Image>();
        menu.downloadProgressbarImage.Sprite = rounded;
        menu.downloadProgressbarImage.Color = Palette.Accent;
        menu.downloadProgressbarImage.Type = Image.ImageType.Filled;
        menu.downloadProgressText = UiKit.Text("Text", progress, 16, TextAnchor.MiddleCenter, Palette.Text);
        menu.downloadProgressbarPanel = progress.SceneObject;
        progress.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Builds one milestone row and returns its component with the references set; the kill and
    /// reward numbers are left for the menu. The index counts from zero and decides both the
    /// object's name and its height in the panel.
    /// </summary>
    private static CUiDailyMissionTask Task(RectTransform tasks, Sprite rounded, int index)
    {
        // Rows are 46 high and 52 apart, which leaves a gap of 6. Index 0 starts at -80, 1 at -132
        // and 2 at -184, ending at -230, 16 above the best-score line. A row with index 3 would
        // reach -282 and overlap that line.
        var rt = UiKit.Rect("Task" + (index + 1), tasks, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -80f - index * 52f), new Vector2(460f, 46f));
        UiKit.Box(rt, rounded, Palette.BarBack).RaycastTarget = false;
        var task = rt.SceneObject.AddComponent<CUiDailyMissionTask>();
        task.statusImage = UiKit.Rect("Status", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(28f, 28f)).SceneObject.AddComponent<Image>();
        task.statusImage.RaycastTarget = false;
        // Position is all that tells the two sprites apart: the check mark is 0 and the plain
        // rounded shape is 1. Swapping them would swap the states shown by code that picks by
        // index.
        task.statusSprites = new[] { Resources.Load<Sprite>("Sprites/Icons/Check"), rounded };
        task.killAmountText = UiKit.Line("Kills", rt, new Vector2(0f, 0.5f), new Vector2(145f, 0f), new Vector2(120f, 36f), 22, Palette.Text);
        task.rewardAmountText = UiKit.Line("Reward", rt, new Vector2(0f, 0.5f), new Vector2(320f, 0f), new Vector2(100f, 36f), 22, Palette.Title, TextAnchor.MiddleRight);
        var gold = UiKit.Rect("Gold", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(392f, 0f), new Vector2(26f, 26f)).SceneObject.AddComponent<Image>();
        gold.Sprite = Resources.Load<Sprite>("Sprites/Currency/Gold");
        gold.PreserveAspect = true;
        gold.RaycastTarget = false;
        return task;
    }
}
