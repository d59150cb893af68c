/*
 * Builds the level's menus in code instead of loading them. Build makes one canvas under the menu
 * manager, lets one method per menu create its objects and fill the menu component's fields, and
 * hands the finished menus to the manager. SecondChance does the same for the revive dialog on a
 * second canvas. Screen, Button and Caption supply the shared frame, buttons and translated
 * captions. Menus and dialog are left inactive, so they appear only when other code activates
 * them.
 */
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>Lays out the level's menus (escape menu, mission result) and the second-chance dialog on their own canvases.</summary>
public static class IngameMenusLayout
{
    /// <summary>
    /// SecondChance adds 5 to this, so the menus sort at 60 and the revive dialog at 65; changing
    /// the value moves both together, and both stay below the connection screen as long as they are
    /// under 105.
    /// </summary>
    private const int MenusOrder = 60;
    private const string StarSprite = "Sprites/Hud/Star";
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelColor = new(0.11f, 0.13f, 0.16f, 0.96f);
    private static readonly Color Gold = new(1f, 0.8f, 0.3f);

    /// <summary>
    /// Meant to run once per manager: each call adds another MenusCanvas under it and overwrites
    /// the manager's arrays, so a second call would leave the first canvas and its menus behind in
    /// the scene.
    /// </summary>
    public static void Build(CIngameMenuManager manager)
    {
        var canvasObject = new SceneObject("MenusCanvas", new RectTransform());
        canvasObject.Transform.SetParent(manager.Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = MenusOrder;
        // Positions and sizes in this class are laid out against 1280 by 720. The tallest panel,
        // the escape menu's at 640, leaves 40 units free above and below, which is the limit to
        // keep in mind when a panel grows.
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        canvasObject.AddComponent<GraphicRaycaster>();
        var escape = Escape(canvasObject.Transform);
        var result = MissionResult(canvasObject.Transform);
        var daily = DailyResult(canvasObject.Transform);
        var challenge = ChallengeResult(canvasObject.Transform);
        var duel = DuelIntro(canvasObject.Transform);
        var spectator = Spectator(canvasObject.Transform);
        // A new menu has to be added to this array as well; creating it on the canvas only gives
        // it a parent, and the manager would not receive it.
        manager.inGameMenus = new CMenuBase[] { escape, result, daily, challenge, duel, spectator };
        // the camp's own menus are built only where they are preloaded
        manager.resourcesMenus =
        [
            new CMenuResource { menuId = (int)EIngameMenu.Tutorial_Autofire, menuPath = TutorialAutofireMenuTemplate.Path, parent = canvasObject.Transform },
            new CMenuResource { menuId = (int)EIngameMenu.Tutorial_Sniper, menuPath = TutorialSniperMenuTemplate.Path, parent = canvasObject.Transform },
        ];
        manager.menuParent = canvasObject.Transform;
        ButtonSounds.Place(canvasObject);
        // Has to come after the builders, because Place walks the menus that exist under the
        // canvas, hidden ones included. Motions that move a panel need a direct child called
        // "Panel", which Screen creates. The duel intro and the spectator have no such child, so
        // they end up with the fade unless they already carry a strategy.
        MenuMotion.Place(canvasObject);
    }

    /// <summary>
    /// Returns the full-screen root, which carries the menu component, and passes out the centred
    /// panel, which takes the content. The name "Panel" and its place directly under the root
    /// matter: MenuMotion looks for exactly that, and renaming or nesting the panel would turn the
    /// menu's motion into a plain fade.
    /// </summary>
    private static RectTransform Screen(string name, Transform parent, Vector2 panelSize, out RectTransform panel)
    {
        // Anchors from zero to one with a zero size mean "as large as the parent", since the size
        // is then added to the anchored area. The same pattern is used for the other stretched
        // parts in this class.
        var root = UiKit.Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Created before the panel because later siblings draw on top; the other way round the
        // shade would darken the panel too.
        UiKit.Rect("Shade", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>().Color = Shade;
        panel = UiKit.Rect("Panel", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, panelSize);
        UiKit.Box(panel, UiKit.RoundedSprite(), PanelColor);
        return root;
    }

    /// <summary>
    /// The button is first built with the English text, then its label is tied to the translation
    /// key. The label search includes inactive objects, and a button without a label is returned
    /// untranslated. The position counts from the parent's centre.
    /// </summary>
    private static Button Button(string name, Transform parent, string key, string english, Vector2 position, Vector2 size, System.Action onClick)
    {
        var button = UiKit.Button(name, parent, english, new Vector2(0.5f), position, size, onClick);
        button.SceneObject.GetComponentInChildren<Label>(true)?.Translate(key);
        return button;
    }

    /// <summary>
    /// Places a line at an offset from the parent's centre. With a null key the label is returned
    /// untranslated for the caller to fill. Mind the argument order: the font size comes before the
    /// position here, but after the box in UiKit.Line.
    /// </summary>
    private static Label Caption(string name, Transform parent, string key, int size, Vector2 position, Vector2 box, Color color)
    {
        var label = UiKit.Line(name, parent, new Vector2(0.5f), position, box, size, color);
        if (key != null) label.Translate(key);
        return label;
    }

    /// <summary>
    /// Adds the component first, because the buttons bind to its methods, then builds the panel
    /// from top to bottom, calls Init and hides the root. The information area spans 215 down to
    /// 55, the hint sits at 40, the button column runs from 20 to -230 and the Win/Lose row is
    /// centred at -270.
    /// </summary>
    private static CEscapeMenu Escape(Transform parent)
    {
        var root = Screen("EscapeMenu", parent, new Vector2(700f, 640f), out var panel);
        var menu = root.SceneObject.AddComponent<CEscapeMenu>();
        Caption("Paused", panel, "Menus.Escape.Paused", 34, new Vector2(0f, 285f), new Vector2(400f, 50f), Palette.Text);
        menu.titleText = UiKit.Line("Title", panel, new Vector2(0.5f), new Vector2(0f, 245f), new Vector2(660f, 36f), 22, Gold);
        menu.titleText.ResizeTextForBestFit = true;
        // what the level is about: one panel per kind of level
        var info = UiKit.Rect("Info", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 135f), new Vector2(640f, 160f));
        UiKit.Box(info, UiKit.RoundedSprite(), new Color(1f, 1f, 1f, 0.05f));
        menu.singleplayerPanel = MissionObjectiveLayout.Build(info);
        // The name and number lines are switched off one by one before the whole panel is, so they
        // stay hidden when the panel is activated later.
        menu.singleplayerPanel.missionNameText.SceneObject.SetActive(false);
        menu.singleplayerPanel.missionNumberText.SceneObject.SetActive(false);
        menu.singleplayerPanel.SceneObject.SetActive(false);
        // These three panels and the single-player one occupy the same area and all start hidden.
        // Only one should be activated at a time, or their texts overlap.
        MultiplayerPanel(menu, info);
        TierPanel(menu, info);
        DailyPanel(menu, info);
        var hint = Caption("GamepadHint", panel, "Menus.Escape.GamepadHint", 16, new Vector2(0f, 40f), new Vector2(640f, 22f), Palette.Text);
        hint.SceneObject.AddComponent<CControllerGraphics>();
        // a column that closes up round the buttons a level does not offer
        var column = UiKit.Rect("Buttons", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(320f, 250f));
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Without these two settings the group would spread spare height between the buttons or
        // resize them. With them each button keeps its 54 units, and when one is inactive the rest
        // move up: three buttons take 184 units.
        layout.ChildForceExpandHeight = false;
        layout.ChildControlHeight = false;
        layout.Spacing = 11f;
        var size = new Vector2(320f, 54f);
        var resume = Button("Resume", column, "Menus.Escape.Resume", "Resume", Vector2.Zero, size, menu.button_ReturnToGame);
        // the pad's back button resumes too; the pad's hint shows only with a pad
        resume.SceneObject.AddComponent<CGamepadKeyListener>().key = EInputKey.Pause;
        menu.restartButton = Button("Restart", column, "Menus.Escape.Restart", "Restart", Vector2.Zero, size, menu.button_RestartGame);
        // This is the Restart button's own object, so deactivating either reference takes the same
        // button out of the column.
        menu.nonMultiplayerButtons = menu.restartButton.SceneObject;
        Button("Settings", column, "Menus.Escape.Settings", "Settings", Vector2.Zero, size, OpenSettings);
        menu.returnMainMenuButton = Button("Exit", column, "Menus.Escape.ExitToMenu", "Main menu", Vector2.Zero, size, menu.button_ExitToMenu);
        // Both buttons hang under one object, so they can be switched together. Their anchors at a
        // quarter and three quarters of the 420 units put them 105 either side of the centre, with
        // a gap of 30 between them.
        var debug = UiKit.Rect("InstantFinish", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -270f), new Vector2(420f, 44f));
        UiKit.Button("Win", debug, "Win", new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(180f, 40f), menu.button_TestInstantWin);
        UiKit.Button("Lose", debug, "Lose", new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(180f, 40f), menu.button_TestInstantLose);
        menu.testInstantFinishPanel = debug.SceneObject;
        // Called once the fields above are assigned and while the root is still active; moved
        // further up, it would run on a half-filled menu. The other builders here do not call Init
        // themselves.
        menu.Init();
        root.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>A match's rules: its kill goal and its time limit.</summary>
    private static void MultiplayerPanel(CEscapeMenu menu, RectTransform info)
    {
        // Stretched over the information area, so the two lines sit 25 units above and below that
        // area's centre. Their texts are left for the menu to fill.
        var mp = UiKit.Rect("Multiplayer", info, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.multiplayerPanel = mp.SceneObject;
        menu.mapGoalText = UiKit.Line("Goal", mp, new Vector2(0.5f), new Vector2(0f, 25f), new Vector2(600f, 34f), 22, Palette.Text);
        menu.mapTimeText = UiKit.Line("Time", mp, new Vector2(0.5f), new Vector2(0f, -25f), new Vector2(600f, 30f), 20, Gold);
        mp.SceneObject.SetActive(false);
    }

    /// <summary>A challenge tier: the challenge's name, the tier and its objective.</summary>
    private static void TierPanel(CEscapeMenu menu, RectTransform info)
    {
        var tier = UiKit.Rect("ChallengeTier", info, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.challengeTierPanel = tier.SceneObject;
        menu.challengeNameText = UiKit.Line("Challenge", tier, new Vector2(0.5f), new Vector2(0f, 50f), new Vector2(600f, 30f), 20, Palette.Title);
        menu.tierNameText = UiKit.Line("Tier", tier, new Vector2(0.5f), new Vector2(0f, 18f), new Vector2(600f, 28f), 18, Gold);
        menu.tierObjectiveText = UiKit.Line("Objective", tier, new Vector2(0.5f), new Vector2(0f, -35f), new Vector2(600f, 70f), 17, Palette.Text);
        // The objective can be a whole sentence, so it wraps within 600 units and may use the 70
        // units of height, while the name and tier above it are given room for one line each.
        menu.tierObjectiveText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        tier.SceneObject.SetActive(false);
    }

    /// <summary>The daily mission's kill bar: counter, fill, two milestone lines and four labels.</summary>
    private static void DailyPanel(CEscapeMenu menu, Transform panel)
    {
        // The parent passed in is the information area, not the dialog's panel. The bar keeps a
        // fixed size of 420 by 70 in its centre instead of stretching over it.
        var daily = UiKit.Rect("DailyMission", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(420f, 70f));
        menu.dailyMissionPanel = daily.SceneObject;
        menu.counterText = UiKit.Line("Counter", daily, new Vector2(0f, 0.5f), new Vector2(-30f, 0f), new Vector2(50f, 30f), 22, Gold);
        var bar = UiKit.Rect("Bar", daily, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(400f, 16f));
        UiKit.Box(bar, UiKit.RoundedSprite(), new Color(1f, 1f, 1f, 0.15f));
        var fill = UiKit.Rect("Fill", bar, Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        menu.progressbarImage = UiKit.Box(fill, UiKit.RoundedSprite(), Gold);
        // A filled image shows only a share of itself while its rectangle keeps the full width of
        // the bar, so progress is set through the fill amount and not by resizing.
        menu.progressbarImage.Type = Image.ImageType.Filled;
        menu.lineMilestonesRectTransforms = new RectTransform[2];
        for (int i = 0; i < 2; i++)
        {
            // Anchored to the left edge over the bar's full height, so both lines start at zero,
            // one on top of the other. They have to be moved to their milestones through the
            // array, which is indexed 0 and 1 here.
            var line = UiKit.Rect("Milestone" + i, bar, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(3f, 0f));
            UiKit.Box(line, UiKit.RoundedSprite(), Palette.Text);
            menu.lineMilestonesRectTransforms[i] = line;
        }
        menu.killMilestoneTexts = new Label[4];
        for (int i = 0; i < 4; i++)
        {
            // The last label is fixed to the right end of the bar and the others to the left.
            // Label 0 keeps its "0" there, while labels 1 and 2 start at the same spot and need
            // moving along with their lines.
            var anchor = i == 3 ? new Vector2(1f, 0f) : Vector2.Zero;
            var slot = UiKit.Rect("Kills" + i, bar, anchor, anchor, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(50f, 22f));
            menu.killMilestoneTexts[i] = UiKit.Line("Label", slot, new Vector2(0.5f), Vector2.Zero, new Vector2(50f, 22f), 14, Palette.Text);
            if (i == 0) menu.killMilestoneTexts[i].Text = "0";
        }
        daily.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Opens the persistent Settings menu, which belongs to the base game and not to this canvas.
    /// IsNull is checked before Instance is read, and without a base game or a menu manager the
    /// click does nothing.
    /// </summary>
    private static void OpenSettings()
    {
        CPersistentMenuManager menus = CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager;
        menus?.OpenMenu((int)EPersistentMenu.Settings, null, null, true, null, false);
    }

    /// <summary>
    /// One menu serves both won and lost missions, so parts of it share space: the rewards span y
    /// 75 to -155 and the reason for failing -20 to -120. Both are left active here and handed over
    /// as separate objects, so the menu has to hide the one that does not apply before it is shown.
    /// </summary>
    private static CMissionResultMenu MissionResult(Transform parent)
    {
        var root = Screen("MissionResult", parent, new Vector2(720f, 600f), out var panel);
        var menu = root.SceneObject.AddComponent<CMissionResultMenu>();
        var header = UiKit.Rect("Header", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(680f, 70f));
        menu.resultImage = UiKit.Box(header, UiKit.RoundedSprite(), CMissionResultMenu.COLOR_GREEN);
        // The field names are easy to confuse: resultMissionText is the large upper line, and
        // resultText is the small gold line below it, on the object called "Mission".
        menu.resultMissionText = UiKit.Line("Result", header, new Vector2(0.5f, 0.65f), Vector2.Zero, new Vector2(660f, 40f), 32, Palette.Text);
        menu.resultText = UiKit.Line("Mission", header, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(660f, 26f), 18, Gold);

        var objectives = UiKit.Rect("Objectives", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(680f, 110f));
        menu.objectivesParent = objectives.SceneObject;
        menu.stars = new Image[3];
        menu.objectivesText = new Label[3];
        menu.objectiveCounter = new Label[2];
        for (int i = 0; i < 3; i++)
        {
            // Gives x = -220, 0 and 220. The texts are 210 wide, which leaves 10 units between
            // neighbours, so a wider text would run into the next column.
            float x = -220f + i * 220f;
            var slot = UiKit.Rect("StarSlot" + i, objectives, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, 20f), new Vector2(56f, 56f));
            UiKit.Box(slot, UiKit.RoundedSprite(), new Color(1f, 1f, 1f, 0.15f));
            var star = UiKit.Rect("Star", slot, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            // The star lies over a faint slot of the same size, so hiding the star's image still
            // leaves an empty place visible.
            menu.stars[i] = UiKit.Box(star, SpriteLibrary.Get(StarSprite), Gold);
            menu.objectivesText[i] = UiKit.Line("Objective" + i, objectives, new Vector2(0.5f), new Vector2(x, -34f), new Vector2(210f, 40f), 14, Palette.Text);
            // a bonus objective's progress under its text
            if (i > 0) menu.objectiveCounter[i - 1] = UiKit.Line("Counter" + i, objectives, new Vector2(0.5f), new Vector2(x, -62f), new Vector2(210f, 20f), 14, Gold);
        }

        var rewards = UiKit.Rect("Rewards", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(560f, 230f));
        menu.rewardsParent = rewards.SceneObject;
        menu.rewardNameTexts = new Label[CMissionResultMenu.ROWS];
        menu.rewardTexts = new Label[CMissionResultMenu.ROWS];
        for (int i = 0; i < CMissionResultMenu.ROWS; i++)
        {
            // Rows step down by 36: 90, 54, 18 and so on. The total line at -100 reaches up to
            // -83, so five rows fit, the fifth ending at -70; a sixth at -90 would overlap it.
            // Check this before raising ROWS.
            float y = 90f - i * 36f;
            menu.rewardNameTexts[i] = UiKit.Line("Name" + i, rewards, new Vector2(0.5f), new Vector2(-70f, y), new Vector2(420f, 32f), 18, Palette.Text, TextAnchor.MiddleLeft);
            menu.rewardTexts[i] = UiKit.Line("Value" + i, rewards, new Vector2(0.5f), new Vector2(210f, y), new Vector2(120f, 32f), 20, Gold, TextAnchor.MiddleRight);
        }
        Caption("TotalName", rewards, "Menus.MissionComplete.Total", 22, new Vector2(-70f, -100f), new Vector2(420f, 34f), Palette.Text);
        menu.finalRewardText = UiKit.Line("Total", rewards, new Vector2(0.5f), new Vector2(210f, -100f), new Vector2(120f, 34f), 26, Gold, TextAnchor.MiddleRight);

        var fail = UiKit.Rect("FailInfo", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(640f, 100f));
        menu.failInfoPanel = fail.SceneObject;
        menu.failInfoText = UiKit.Text("Reason", fail, 24, TextAnchor.MiddleCenter, Palette.Text);

        // the training camp's picture, and a lost mission's above its reason
        var thumb = UiKit.Rect("Thumb", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(200f, 200f));
        menu.thumbImage = thumb.SceneObject.AddComponent<Image>();
        // Keeps pictures of other proportions undistorted within the 200 by 200 square. The square
        // covers part of the objectives and rewards, which is why it starts hidden.
        menu.thumbImage.PreserveAspect = true;
        menu.thumbImage.RaycastTarget = false;
        // The order is the contract: slot 0 holds the training camp's picture and slot 1 the lost
        // mission's, so anything that picks by index depends on it.
        menu.thumbSprites = new[] { SpriteLibrary.Get(SpriteNames.ResultTrainingCamp), SpriteLibrary.Get(SpriteNames.ResultMissionFailed) };
        menu.thumbAnimatorStepTwo = Pulse(thumb.SceneObject, 1.06f);
        // Has to follow the call to Pulse, which sets 0.4; this picture pulses more slowly and
        // less strongly than the duel badge.
        menu.thumbAnimatorStepTwo.animationDefaultTime = 0.9f;
        thumb.SceneObject.SetActive(false);

        var size = new Vector2(210f, 54f);
        var buttons = UiKit.Rect("Buttons", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(690f, 60f));
        // In spite of its name the field receives the row's RectTransform, not an animator
        // component.
        menu.buttonsAnimator = buttons;
        menu.returnToMenuButton = Button("ToMenu", buttons, "Menus.MissionComplete.ReturnToMenu", "Main menu", new Vector2(-230f, 0f), size, menu.button_ReturnToMenu);
        // The code calls this reward double, while the key and the English text shown to the
        // player say triple.
        menu.doubleRewardButton = Button("Triple", buttons, "Menus.MissionComplete.TripleReward", "Triple reward", new Vector2(0f, 0f), size, menu.button_DoubleReward);
        menu.restartMissionButton = Button("Restart", buttons, "Menus.MissionComplete.Restart", "Restart", new Vector2(230f, 0f), size, menu.button_RestartMission);
        // Takes the place of the other three, so it starts hidden. At 260 wide it reaches from
        // -130 to 130 and covers the middle button (-105 to 105) and the inner edges of its
        // neighbours, which begin at 125. Activate it only with those hidden.
        menu.continueButton = Button("Continue", buttons, "Menus.MissionComplete.Continue", "Continue", Vector2.Zero, new Vector2(260f, 58f), menu.button_Continue);
        menu.continueButton.SceneObject.SetActive(false);
        root.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Shows the kill bar at the end of a daily mission. The two buttons are not stored in the
    /// menu's fields, so they are there whenever the panel is.
    /// </summary>
    private static CDailyMissionResultMenu DailyResult(Transform parent)
    {
        var root = Screen("DailyResult", parent, new Vector2(720f, 380f), out var panel);
        var menu = root.SceneObject.AddComponent<CDailyMissionResultMenu>();
        Caption("Title", panel, "Menus.MissionComplete.MissionComplete", 32, new Vector2(0f, 140f), new Vector2(660f, 44f), Palette.Text);
        var bar = UiKit.Rect("Bar", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(560f, 28f));
        UiKit.Box(bar, UiKit.RoundedSprite(), new Color(1f, 1f, 1f, 0.15f));
        var fill = UiKit.Rect("Fill", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.progressbarImage = UiKit.Box(fill, null, Gold);
        menu.progressbarImage.Type = Image.ImageType.Filled;
        menu.progressbarImage.Method = Image.FillMethod.Horizontal;
        menu.killMilestoneTexts = new Label[4];
        // Three slots for two lines: a line shares its index with its label, so slot 0 stays null
        // and code that walks this array must allow for that. The escape menu's array has two
        // slots counted from 0 instead.
        menu.lineMilestoneRectTransforms = new RectTransform[3];
        for (int i = 0; i < 4; i++)
        {
            var anchor = new Vector2(i == 3 ? 1f : 0f, 0f);
            // Labels and lines are children of the fill, whose rectangle does not shrink with
            // progress, so their places along the bar do not depend on the kill count. The
            // top-centre pivot lets the labels hang below the bar.
            var label = UiKit.Rect("Milestone" + i, fill, anchor, anchor, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(60f, 26f));
            menu.killMilestoneTexts[i] = UiKit.AddLabel(label, 18, TextAnchor.MiddleCenter, Palette.Text, i == 0 ? "0" : string.Empty);
            if (i is 1 or 2)
            {
                var line = UiKit.Rect("Line" + i, fill, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(3f, 0f));
                UiKit.Box(line, null, Palette.Text);
                menu.lineMilestoneRectTransforms[i] = line;
            }
        }
        menu.counterText = UiKit.Line("Kills", panel, new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(200f, 40f), 30, Gold);
        var size = new Vector2(220f, 54f);
        Button("ToMenu", panel, "Menus.MissionComplete.ReturnToMenu", "Main menu", new Vector2(-130f, -120f), size, menu.button_ReturnToMenu);
        Button("Restart", panel, "Menus.MissionComplete.Restart", "Restart", new Vector2(130f, -120f), size, menu.button_Restart);
        root.SceneObject.SetActive(false);
        return menu;
    }

    private static readonly Color DuelRed = new(0.62f, 0.16f, 0.14f, 0.95f);
    private static readonly Color DuelBlue = new(0.16f, 0.3f, 0.6f, 0.95f);

    /// <summary>The duel intro: the two duellists facing each other over a red and a blue half, a badge between them.</summary>
    private static CDuelIntroMenu DuelIntro(Transform parent)
    {
        // Built without Screen because the two halves cover the whole area, so it has no centred
        // panel. Creation order is drawing order: fade, halves, then the badge on top.
        var root = UiKit.Rect("DuelIntro", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var menu = root.SceneObject.AddComponent<CDuelIntroMenu>();
        var fade = UiKit.Rect("Fade", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        fade.SceneObject.AddComponent<Image>().Color = Shade;
        // Red takes anchors 0 to 0.5 across and blue 0.5 to 1, so the halves meet in the middle at
        // whatever width the canvas has.
        var red = UiKit.Rect("Red", root, Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        red.SceneObject.AddComponent<Image>().Color = DuelRed;
        var blue = UiKit.Rect("Blue", root, new Vector2(0.5f, 0f), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        blue.SceneObject.AddComponent<Image>().Color = DuelBlue;
        Duellist(red, out menu.player1Name, out menu.player1Icon, out menu.player1Medals, out menu.player1Division, out menu.player1Top100);
        Duellist(blue, out menu.player2Name, out menu.player2Icon, out menu.player2Medals, out menu.player2Division, out menu.player2Top100);
        var badge = UiKit.Rect("Badge", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 120f));
        UiKit.Box(badge, UiKit.RoundedSprite(), Gold);
        UiKit.AddLabel(UiKit.Rect("Text", badge, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 44, TextAnchor.MiddleCenter,
            new Color(0.1f, 0.1f, 0.1f), "VS");
        menu.badgeScaleAnimator = Pulse(badge.SceneObject, 1.15f);
        root.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Adds a scaling animation to the target and returns it with autoActive off, so the code that
    /// receives it has to start it. Only width and height change; the depth factor stays 1. Callers
    /// may adjust the duration afterwards.
    /// </summary>
    private static CTweenAnimator Pulse(SceneObject target, float scale)
    {
        var animator = target.AddComponent<CTweenAnimator>();
        animator.AnimationType = CTweenAnimator.EScaleAnimation.ScaleBasic;
        animator.ScaleFactor = new Vector3(scale, scale, 1f);
        animator.animationDefaultTime = 0.4f;
        animator.autoActive = false;
        return animator;
    }

    /// <summary>
    /// Fills one half and passes its five parts out straight into the menu's fields, so both
    /// players get the same layout from one place. Offsets count from the centre of the half, not
    /// of the screen.
    /// </summary>
    private static void Duellist(RectTransform half, out Label name, out Image icon, out Label medals, out Image division, out Label top100)
    {
        var iconRt = UiKit.Rect("Avatar", half, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(110f, 110f));
        icon = iconRt.SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        name = UiKit.Line("Name", half, new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(440f, 50f), 38, Palette.Text);
        var divisionRt = UiKit.Rect("Division", half, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-60f, -60f), new Vector2(44f, 44f));
        division = divisionRt.SceneObject.AddComponent<Image>();
        medals = UiKit.Line("Medals", half, new Vector2(0.5f), new Vector2(20f, -60f), new Vector2(160f, 40f), 30, Gold);
        var badge = UiKit.Rect("Top100Badge", half, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -120f), new Vector2(300f, 34f));
        UiKit.Box(badge, UiKit.RoundedSprite(), new Color(0f, 0f, 0f, 0.5f));
        // The text sits on its own object under the badge, which shows or hides with it.
        top100 = UiKit.AddLabel(UiKit.Rect("Text", badge, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 20, TextAnchor.MiddleCenter, Gold);
        // The label's parent starts inactive, so setting the text alone shows nothing; the badge
        // object above it has to be activated.
        badge.SceneObject.SetActive(false);
    }

    /// <summary>The spectator's respawn countdown.</summary>
    private static CSpectatorMenu Spectator(Transform parent)
    {
        // A small box 120 units above the bottom edge, without a shade, so the level stays visible
        // while the player waits. The menu component sits on the box itself.
        var root = UiKit.Rect("Spectator", parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(360f, 90f));
        UiKit.Box(root, UiKit.RoundedSprite(), PanelColor);
        var menu = root.SceneObject.AddComponent<CSpectatorMenu>();
        // The root is the 360 by 90 box, so stretching it would spread its background over the
        // whole screen.
        menu.streachToFullscreen = false;
        Caption("Caption", root, "Hud.Respawn.RespawnIn", 20, new Vector2(0f, 20f), new Vector2(340f, 30f), Palette.Text);
        menu.countdownTime = UiKit.Line("Seconds", root, new Vector2(0.5f), new Vector2(0f, -18f), new Vector2(200f, 40f), 32, Gold);
        root.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Follows the mission result but for a single objective. The objective and the reason for
    /// failing share the same centre at y 30 and both start active, so the menu has to hide one of
    /// them before it is shown.
    /// </summary>
    private static CChallengeResultMenu ChallengeResult(Transform parent)
    {
        var root = Screen("ChallengeResult", parent, new Vector2(640f, 400f), out var panel);
        var menu = root.SceneObject.AddComponent<CChallengeResultMenu>();
        var header = UiKit.Rect("Header", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(600f, 70f));
        menu.resultImage = UiKit.Box(header, UiKit.RoundedSprite(), CMissionResultMenu.COLOR_GREEN);
        menu.resultMissionText = UiKit.Line("Result", header, new Vector2(0.5f, 0.65f), Vector2.Zero, new Vector2(580f, 40f), 32, Palette.Text);
        menu.resultText = UiKit.Line("Tier", header, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(580f, 26f), 18, Gold);
        var objective = UiKit.Rect("Objective", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(580f, 120f));
        menu.objectiveParent = objective.SceneObject;
        // The star hangs from the top of the 120-unit block and ends at y 4 from its centre, while
        // the text, anchored to the bottom, reaches up to -15, so the two do not touch.
        var star = UiKit.Rect("Star", objective, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(56f, 56f));
        menu.tierStar = UiKit.Box(star, SpriteLibrary.Get(StarSprite), Gold);
        menu.objectiveText = UiKit.Line("Text", objective, new Vector2(0.5f, 0f), new Vector2(0f, 25f), new Vector2(560f, 40f), 18, Palette.Text);
        var fail = UiKit.Rect("FailInfo", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(580f, 100f));
        menu.failInfoPanel = fail.SceneObject;
        menu.failInfoText = UiKit.Text("Reason", fail, 24, TextAnchor.MiddleCenter, Palette.Text);
        var size = new Vector2(220f, 54f);
        menu.returnToMenuButton = Button("ToMenu", panel, "Menus.MissionComplete.ReturnToMenu", "Main menu", new Vector2(-130f, -140f), size, menu.button_ReturnToMenu);
        menu.restartMissionButton = Button("Restart", panel, "Menus.MissionComplete.Restart", "Restart", new Vector2(130f, -140f), size, menu.button_RestartMission);
        root.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>The second-chance offer on its own canvas above the menus.</summary>
    public static void SecondChance(CUiSecondChanceDialog dialog)
    {
        var canvasObject = new SceneObject("SecondChanceCanvas", new RectTransform());
        canvasObject.Transform.SetParent(dialog.Transform, false);
        canvasObject.AddComponent<Canvas>().SortingOrder = MenusOrder + 5;
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        canvasObject.AddComponent<GraphicRaycaster>();
        // The returned root is not needed, since the dialog component lives on the object above
        // this canvas and not on the screen itself.
        Screen("Dialog", canvasObject.Transform, new Vector2(520f, 330f), out var panel);
        Caption("Title", panel, "Ingame.SecondChance.Title", 32, new Vector2(0f, 120f), new Vector2(480f, 46f), Gold);
        Caption("Text", panel, "Ingame.SecondChance.Text", 18, new Vector2(0f, 65f), new Vector2(480f, 50f), Palette.Text);
        var size = new Vector2(220f, 54f);
        dialog.buyForGold = Button("Gold", panel, "Ingame.SecondChance.Gold", "Revive", new Vector2(-120f, -15f), size, dialog.button_Buy);
        // A child of the gold button, anchored to its top right corner, so the price moves and
        // hides with the button.
        dialog.priceText = UiKit.Line("Price", (RectTransform)dialog.buyForGold.Transform, new Vector2(1f, 1f), new Vector2(-22f, -10f), new Vector2(50f, 20f), 16, Gold);
        dialog.commercial = Button("Advert", panel, "Ingame.SecondChance.Advert", "Watch advert", new Vector2(120f, -15f), size, dialog.button_Commercial);
        dialog.closeButton = Button("Decline", panel, "Ingame.SecondChance.Decline", "Give up", new Vector2(0f, -100f), size, dialog.button_Decline);
        // The whole canvas counts as the dialog's panel, so switching this one object shows or
        // hides the shade, texts and buttons while the dialog component outside it is unaffected.
        dialog.panel = canvasObject;
        canvasObject.SetActive(false);
    }
}
