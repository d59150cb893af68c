/*
 * Creates the level HUD's objects and wires them to the components that run them. Build makes one
 * canvas, passes its Content rect to the private methods for health, consumables, weapons, scope,
 * medical, action and joystick, and stores the returned components on the CHud; objectives and the
 * minigame come from their own layout classes. CrateBars and Pain are separate entry points that
 * fill the controller they are given, on canvases of their own. The sorting orders stack these
 * canvases: crate bars 9, HUD 10, pain flash 11. Several parts start inactive and wait for other
 * code to show them.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates;

/// <summary>Lays out the level HUD's panels on their own screen canvas under the HUD object.</summary>
internal static class HudLayout
{
    private static readonly Color Panel = new(0.05f, 0.06f, 0.08f, 0.55f);
    private static readonly Color Heart = new(0.85f, 0.15f, 0.15f, 1f);

    public static void Build(CHud hud)
    {
        var canvasObject = new SceneObject("HudCanvas", new RectTransform());
        canvasObject.Transform.SetParent(hud.Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        // Positions and sizes under this canvas are written for 1280 by 720, which the scaler
        // takes as its reference.
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        var main = canvasObject.AddComponent<CanvasGroup>();
        main.BlocksRaycasts = false;
        hud.mainCanvasGroup = main;
        var content = UiKit.Rect("Content", canvasObject.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // This group and controllesHolder affect only what lies under Content; mainCanvasGroup
        // covers the entire canvas, including the version label.
        hud.contentCanvasGroup = content.SceneObject.AddComponent<CanvasGroup>();
        hud.controllesHolder = content.SceneObject;

        hud.health = Health(content);
        // Consumables are 84 wide around these x values, so they span 272 to 188 and 172 to 88
        // from the right edge, 16 apart; their tops at 124 stay below the weapons row at 140.
        hud.leftConsumable = Consumable("LeftConsumable", content, new Vector2(-230f, 40f));
        hud.rightConsumable = Consumable("RightConsumable", content, new Vector2(-130f, 40f));
        hud.weapons = Weapons(content);
        hud.sniperHud = Scope(content);
        hud.useMedical = Medical(content);
        hud.playerActions = Action(content, hud);
        // Parented to the canvas rather than Content, so the version stays visible when Content is
        // hidden.
        hud.version = Version(canvasObject.Transform);
        hud.movementJoystick = Joystick(content);
        HudObjectivesLayout.Build(content);
        // Receives the HUD's transform, not this canvas, so the minigame is outside both canvas
        // groups set up above.
        hud.minigameController = MinigameLayout.Build(hud.Transform);
    }

    /// <summary>The world-event action button: icon and prompt, hidden until an event is available.</summary>
    private static CHudActions Action(Transform parent, CHud hud)
    {
        // The bottom edge at 232 clears the weapons row, which ends at 140 + 70 = 210.
        var rt = UiKit.Rect("Action", parent, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 232f), new Vector2(200f, 90f));
        var group = rt.SceneObject.AddComponent<CanvasGroup>();
        var buttonRt = UiKit.Rect("Button", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Box(buttonRt, UiKit.RoundedSprite(), Panel);
        var button = buttonRt.SceneObject.AddComponent<Button>();
        var iconRt = UiKit.Rect("Icon", buttonRt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(44f, 44f));
        var icon = iconRt.SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        var textRt = UiKit.Rect("Text", buttonRt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-12f, 0f));
        var text = UiKit.AddLabel(textRt, 22, TextAnchor.MiddleCenter, Palette.Text);
        var actions = rt.SceneObject.AddComponent<CHudActions>();
        actions.canvasGroup = group;
        actions.button = button;
        actions.actionButon = buttonRt.SceneObject;
        actions.icon = icon;
        actions.text = text;
        // Hides through the component's own method, called only once its group, button, icon and
        // text are assigned.
        actions.SetActive(false);
        button.OnClick.AddListener(hud.button_ExecuteAction);
        return actions;
    }

    private static Label Version(Transform parent)
    {
        var rt = UiKit.Rect("Version", parent, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-6f, 4f), new Vector2(160f, 16f));
        return UiKit.AddLabel(rt, 12, TextAnchor.LowerRight, new Color(1f, 1f, 1f, 0.5f));
    }

    /// <summary>The touch movement stick over the lower left of the screen; it only takes touches on a touch device.</summary>
    private static CVirtualJoystick Joystick(Transform parent)
    {
        var rt = UiKit.Rect("MoveJoystick", parent, Vector2.Zero, new Vector2(0.4f, 0.6f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Invisible, but it gives the lower left area, 40% of the width and 60% of the height, a
        // graphic that touches can hit.
        rt.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var ring = UiKit.Rect("Ring", rt, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(160f, 160f), new Vector2(200f, 200f));
        UiKit.Box(ring, UiKit.RoundedSprite(), new Color(1f, 1f, 1f, 0.18f));
        var pin = UiKit.Rect("Pin", ring, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f));
        UiKit.Box(pin, UiKit.RoundedSprite(), new Color(1f, 1f, 1f, 0.45f));
        // Deactivated before the stick is added, so that its enable callback cannot run while
        // backgroundRect and pinRect are still unset; the final state then follows IsTouchActive.
        rt.SceneObject.SetActive(false);
        var stick = rt.SceneObject.AddComponent<CVirtualJoystick>();
        stick.backgroundRect = ring;
        stick.pinRect = pin;
        rt.SceneObject.SetActive(stick.IsTouchActive);
        return stick;
    }

    /// <summary>The crate refill bar template on its own canvas under the controller.</summary>
    public static void CrateBars(CUICrateProgressBarsController controller)
    {
        var canvasObject = new SceneObject("CrateBarCanvas", new RectTransform());
        canvasObject.Transform.SetParent(controller.Transform, false);
        canvasObject.AddComponent<Canvas>().SortingOrder = 9;
        canvasObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Anchored to the canvas's lower left corner with a centred pivot, so its position is the
        // distance from that corner to the bar's middle. This canvas is given no scaler here, so
        // the sizes are not tied to a reference resolution.
        var rt = UiKit.Rect("CrateBar", canvasObject.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 34f));
        var bar = rt.SceneObject.AddComponent<CUICrateProgressBar>();
        bar.canvasGroup = rt.SceneObject.AddComponent<CanvasGroup>();
        // The 10 high bar and the 22 high label, which starts at 12, together use the 34 units of
        // height with a gap of 2.
        var back = UiKit.Rect("Back", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 10f));
        UiKit.Box(back, UiKit.RoundedSprite(), Palette.BarBack);
        var fill = UiKit.Rect("Fill", back, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f, -2f));
        bar.topImage = UiKit.Box(fill, null, Palette.BarFill);
        bar.topImage.Type = Image.ImageType.Filled;
        bar.topImage.Method = Image.FillMethod.Horizontal;
        var label = UiKit.Rect("Time", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(0f, 22f));
        bar.label = UiKit.AddLabel(label, 18, TextAnchor.MiddleCenter, Palette.Text);
        controller.template = bar;
        rt.SceneObject.SetActive(false);
    }

    private static CHudUseMedical Medical(Transform parent)
    {
        var rt = UiKit.Rect("UseMedical", parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(240f, 36f));
        UiKit.Box(rt, UiKit.RoundedSprite(), Panel);
        var medical = rt.SceneObject.AddComponent<CHudUseMedical>();
        // The stretched rect is 8 smaller than the panel in both directions, so the fill keeps a
        // margin of 4: 232 by 28 inside 240 by 36.
        var fill = UiKit.Rect("Fill", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-8f, -8f));
        medical.fillImage = UiKit.Box(fill, null, Palette.BarFill);
        medical.fillImage.Type = Image.ImageType.Filled;
        medical.duration = UiKit.AddLabel(UiKit.Rect("Seconds", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
            20, TextAnchor.MiddleCenter, Palette.Text);
        rt.SceneObject.SetActive(false);
        return medical;
    }

    private static CHudHealth Health(Transform parent)
    {
        var rt = UiKit.Rect("Health", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(24f, 24f), new Vector2(170f, 56f));
        UiKit.Box(rt, UiKit.RoundedSprite(), Panel);
        var health = rt.SceneObject.AddComponent<CHudHealth>();
        // The heart is centred at 30 and 36 wide, so it covers 12 to 48 and the number can start
        // at 60.
        var wrapper = UiKit.Rect("Heart", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(36f, 36f));
        health.iconWrapper = wrapper.SceneObject;
        var icon = UiKit.Rect("Icon", wrapper, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        health.icon = UiKit.Box(icon, UiKit.RoundedSprite(), Heart);
        // Filled and Vertical make the picture respond to its fill amount as a level that rises
        // and falls; the wrapper around it can be moved or scaled without touching that.
        health.icon.Type = Image.ImageType.Filled;
        health.icon.Method = Image.FillMethod.Vertical;
        var text = UiKit.Rect("Value", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(100f, 40f));
        health.healthText = UiKit.AddLabel(text, 30, TextAnchor.MiddleLeft, Palette.Text, "100");
        return health;
    }

    /// <summary>
    /// Slots are 104 wide and 110 apart, which leaves 6 between neighbours; the outer edges, 327
    /// and 3 from the right, fit the 330 wide row.
    /// </summary>
    private static CHudWeapons Weapons(Transform parent)
    {
        var rt = UiKit.Rect("Weapons", parent, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 140f), new Vector2(330f, 70f));
        var weapons = rt.SceneObject.AddComponent<CHudWeapons>();
        weapons.primaryWeapon = WeaponSlot("Primary", rt, weapons, -275f);
        weapons.secondaryWeapon = WeaponSlot("Secondary", rt, weapons, -165f);
        weapons.defaultyWeapon = WeaponSlot("Default", rt, weapons, -55f);
        // Shares the primary weapon's place, so the two should not be active together.
        weapons.specialWeapon = WeaponSlot("Special", rt, weapons, -275f);
        return weapons;
    }

    private static CHudWeapon WeaponSlot(string name, Transform parent, CHudWeapons weapons, float x)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(x, 0f), new Vector2(104f, 64f));
        // The component has to exist before the background, which takes its starting colour from
        // the component's disabledColor.
        var slot = rt.SceneObject.AddComponent<CHudWeapon>();
        slot.bg = UiKit.Box(rt, UiKit.RoundedSprite(), slot.disabledColor);
        var iconRt = UiKit.Rect("Icon", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(90f, 38f));
        slot.icon = iconRt.SceneObject.AddComponent<Image>();
        slot.icon.PreserveAspect = true;
        var amount = UiKit.Rect("Amount", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 1f), new Vector2(100f, 20f));
        slot.textAmount = UiKit.AddLabel(amount, 16, TextAnchor.MiddleCenter, Palette.Text);
        var button = rt.SceneObject.AddComponent<Button>();
        // Each call has its own slot variable, so a button passes its own slot. The weapons object
        // is still being filled at this point, but the lambda reads it only on a click.
        button.OnClick.AddListener(() => weapons.button_SetWeapon(slot));
        rt.SceneObject.SetActive(false);
        return slot;
    }

    /// <summary>The full-screen red pain flash with the arrows towards the attackers, on its own canvas above the HUD.</summary>
    public static void Pain(CPainHud pain)
    {
        var canvasObject = new SceneObject("PainCanvas", new RectTransform());
        canvasObject.Transform.SetParent(pain.Transform, false);
        canvasObject.AddComponent<Canvas>().SortingOrder = 11;
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        // Keeps the full-screen flash from catching clicks meant for the HUD below.
        canvasObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var flash = UiKit.Rect("Flash", canvasObject.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        pain.painImage = flash.SceneObject.AddComponent<Image>();
        pain.painImage.Color = pain.flashInvisibleColor;
        var holder = UiKit.Rect("Arrows", canvasObject.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        pain.arrowHolder = holder;
        // The arrow's centred pivot lies on the screen's centre, so with a height of 300, turning
        // it swings the tip's outer edge round a circle of radius 150. The arrow rect itself has
        // no picture; only the tip is seen.
        var arrow = UiKit.Rect("Arrow", holder, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(60f, 300f));
        var tip = UiKit.Rect("Tip", arrow, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(40f, 26f));
        tip.SceneObject.AddComponent<Image>().Color = pain.arrowColor;
        pain.arrowTemplate = arrow;
        arrow.SceneObject.SetActive(false);
    }

    private static CHudConsumable Consumable(string name, Transform parent, Vector2 position)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), position, new Vector2(84f, 84f));
        UiKit.Box(rt, UiKit.RoundedSprite(), Panel);
        var button = rt.SceneObject.AddComponent<CHudConsumable>();
        var iconRt = UiKit.Rect("Icon", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(52f, 52f));
        button.icon = iconRt.SceneObject.AddComponent<Image>();
        button.icon.PreserveAspect = true;
        var amount = UiKit.Rect("Amount", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(80f, 22f));
        button.currentAmountText = UiKit.AddLabel(amount, 18, TextAnchor.MiddleCenter, Palette.Text);
        // 6 larger than the slot in both directions, so the border reaches 3 units beyond each
        // side.
        var border = UiKit.Rect("CooldownBorder", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(6f, 6f));
        UiKit.Box(border, UiKit.RoundedSprite(), new Color(1f, 1f, 1f, 0.35f));
        button.cooldownBorder = border.SceneObject;
        // Shade and seconds share this parent, so one switch shows or hides both; Radial360 lets
        // the shade sweep round the slot as its fill amount changes.
        var holder = UiKit.Rect("Cooldown", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        button.cooldownHolder = holder.SceneObject;
        button.fillImage = UiKit.Box(UiKit.Rect("Fill", holder, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
            UiKit.RoundedSprite(), new Color(0f, 0f, 0f, 0.6f));
        button.fillImage.Type = Image.ImageType.Filled;
        button.fillImage.Method = Image.FillMethod.Radial360;
        var seconds = UiKit.Rect("Seconds", holder, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        button.cooldownText = UiKit.AddLabel(seconds, 26, TextAnchor.MiddleCenter, Palette.Title);
        // The three are switched off separately: activating the slot alone shows icon and amount
        // without the cooldown parts.
        border.SceneObject.SetActive(false);
        holder.SceneObject.SetActive(false);
        rt.SceneObject.SetActive(false);
        return button;
    }

    private static CSniperHudController Scope(Transform parent)
    {
        var rt = UiKit.Rect("Scopes", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var controller = rt.SceneObject.AddComponent<CSniperHudController>();
        var hudRt = UiKit.Rect("Standard", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var hud = hudRt.SceneObject.AddComponent<CSniperHud>();
        hud.hudId = ESniperHud.Standard;
        // Larger than the 1280 by 720 reference, so at that size it reaches 60 past the sides and
        // 40 past the top and bottom, and can shift that far without showing an edge.
        var overlay = UiKit.Rect("Overlay", hudRt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1400f, 800f));
        UiKit.Box(overlay, null, new Color(0f, 0f, 0f, 0.35f));
        hud.overlay = overlay;
        var mid = UiKit.Rect("Mid", hudRt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 560f));
        UiKit.Box(mid, UiKit.RoundedSprite(), new Color(0f, 0f, 0f, 0.2f));
        hud.mid = mid;
        var rotator = UiKit.Rect("Rotator", mid, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(520f, 2f));
        UiKit.Box(rotator, null, new Color(0f, 0f, 0f, 0.9f));
        UiKit.Box(UiKit.Rect("Vertical", rotator, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(2f, 520f)),
            null, new Color(0f, 0f, 0f, 0.9f));
        hud.rotator = rotator;
        // The controller gets a single scope, the Standard one; its own object stays active while
        // the scope beneath it is hidden.
        controller.huds = new[] { hud };
        hudRt.SceneObject.SetActive(false);
        return controller;
    }
}
