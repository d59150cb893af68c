/*
 * Builds the level HUD in code: the helpers create rectangles through UiKit, add the HUD
 * components and fill in their fields. Build assembles the main screen, and the order of its calls
 * is the drawing order, later panels over earlier ones. HealthBars, FloatingTexts, Crosshair,
 * CrateBars and Pain are separate entry points that make their own canvases, stacked by sorting
 * order. Parts that are copied or shown later, such as bars, numbers and weapon slots, are left
 * inactive here. The ring, arrow and edge tint pictures are painted per pixel at run time.
 */
using System.Collections.Generic;
using System.Numerics;
using System.Linq;
using Ostrel.Content.Art.Sprites;
using Ostrel.Hud.Layout;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>Lays out the level HUD's panels on their own screen canvas under the HUD object.</summary>
public static class HudLayout
{
    private static readonly Color Panel = new(0.05f, 0.06f, 0.08f, 0.55f);

    /// <summary>
    /// Expects a HUD whose TutorialGamepadTooltips is set, because GamepadHints writes to it. The
    /// names given to the rectangles matter: the customization loop near the end looks up each name
    /// of ScreenCustomizationLayout.Elements among the children of Content, inactive ones included,
    /// and First throws if none matches. So renaming a panel listed there, or building it after
    /// that loop, stops the HUD from being built. With a repeated name only the first hit becomes
    /// movable.
    /// </summary>
    public static void Build(CHud hud)
    {
        var canvasObject = new SceneObject("HudCanvas", new RectTransform());
        canvasObject.Transform.SetParent(hud.Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        // takes pointer presses only while touch is in use (the HUD opens its group then)
        canvasObject.AddComponent<GraphicRaycaster>();
        var main = canvasObject.AddComponent<CanvasGroup>();
        main.BlocksRaycasts = false;
        hud.mainCanvasGroup = main;
        // Panels under Content fade and hide with contentCanvasGroup and controllesHolder. Those
        // put straight on the canvas, such as the version text, the match panels, the kill feed
        // and the multikill title, are outside that group and stay.
        var content = UiKit.Rect("Content", canvasObject.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        hud.contentCanvasGroup = content.SceneObject.AddComponent<CanvasGroup>();
        hud.controllesHolder = content.SceneObject;

        // the scope first, so the panels draw over its dark surround
        hud.sniperHud = Scope(content);
        // under every panel and button, so they take their own touches
        hud.touchpad = Touchpad(content, hud);
        hud.health = Health(content);
        // Offsets run from the bottom-right corner to the button's bottom centre. The buttons are
        // 84 wide, so the right one covers -452 to -368 and stays 14 units clear of the weapon
        // panel, which begins at -24 - 330 = -354.
        hud.leftConsumable = Consumable("LeftConsumable", content, new Vector2(-510f, 130f), hud.button_UseLeftConsumable, CInputController.LEFT_CONSUMABLE_KEY);
        hud.rightConsumable = Consumable("RightConsumable", content, new Vector2(-410f, 130f), hud.button_UseRightConsumable, CInputController.RIGHT_CONSUMABLE_KEY);
        hud.weapons = Weapons(content);
        hud.useMedical = Medical(content);
        hud.playerActions = Action(content, hud);
        hud.version = Version(canvasObject.Transform);
        hud.movementJoystick = Joystick(content);
        TouchButtons(hud, content);
        GamepadHints(hud, content);
        hud.checkopintController = HudObjectivesLayout.Build(content);
        // the objective marker keeps out of the action button and the version text too
        var objectiveMarker = hud.checkopintController.marker;
        // Replaces the list with its old entries plus two rectangles, so it must run after Action,
        // Version and the objectives layout have returned; earlier, the HUD fields it reads would
        // not be filled.
        objectiveMarker.keepClearOf = [.. objectiveMarker.keepClearOf, (RectTransform)hud.playerActions.Transform, (RectTransform)hud.version.Transform];
        hud.dailyMissions = hud.checkopintController.dailyMissions;
        // The minigame and, further down, the fade are parented to the HUD object and not to this
        // canvas, so the alpha and raycast settings of the groups above do not reach them.
        hud.minigameController = MinigameLayout.Build(hud.Transform);
        hud.teamDeathmatch = TeamDeathmatch(canvasObject.Transform);
        hud.battleRoyale = BattleRoyale(canvasObject.Transform);
        hud.battleRoyaleMinimap = Minimap(content);
        KillFeedLayout.Build(canvasObject.Transform);
        Multikill(canvasObject.Transform);
        hud.blend = Blend(hud.Transform);
        hud.simpleMarkerController = SimpleMarkers(content);
        // the movable controls follow the saved layout
        foreach (var element in ScreenCustomizationLayout.Elements)
            content.SceneObject.GetComponentsInChildren<RectTransform>(true).First(t => t.SceneObject.Name == element.Name).SceneObject.AddComponent<CUiScreenCustomizableElementBase>();
        content.SceneObject.AddComponent<CHudScreenCustomization>();
        // the movement stick's area is on the left for a right-handed player (the option off takes the left set)
        var stickArea = hud.movementJoystick.SceneObject.AddComponent<CHudControllAreaCustomization>();
        stickArea.initiallyOnLeft = false;
        // Two areas as pairs of minimum and maximum anchors: the left one, 0 to 0.4 of the width,
        // is the same as the anchors Joystick starts with, and the right one mirrors it from 0.6
        // to 1. Both reach 0.6 of the height.
        stickArea.Configure(new Vector2(0f, 0f), new Vector2(0.4f, 0.6f), new Vector2(0.6f, 0f), new Vector2(1f, 0.6f));
    }

    /// <summary>The simple markers: one icon template and the icon of each marker type.</summary>
    private static CHudSimpleMarkerController SimpleMarkers(Transform parent)
    {
        var rt = UiKit.Rect("SimpleMarkers", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var controller = rt.SceneObject.AddComponent<CHudSimpleMarkerController>();
        // Anchored to the bottom-left corner, so a position set on a marker counts from that
        // corner of the parent.
        var template = UiKit.Rect("SimpleMarker", rt, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(30f, 30f));
        var icon = UiKit.Box(UiKit.Rect("Icon", template, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), null, Color.White);
        icon.RaycastTarget = false;
        controller.objectMarkerTemplate = template;
        controller.markers =
        [
            Marker(CHudSimpleMarkerController.ESimpleMarkerType.AliesFullHp, "Ally"),
            Marker(CHudSimpleMarkerController.ESimpleMarkerType.AliesDeath, "AllyDown"),
            Marker(CHudSimpleMarkerController.ESimpleMarkerType.Civilian, "Civilian"),
            Marker(CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy, "Enemy"),
        ];
        return controller;
    }

    /// <summary>
    /// Joins the name to the marker folder, so "Enemy" becomes Sprites/Markers/Enemy.
    /// </summary>
    private static CHudSimpleMarkerController.SSimpleMarkerSerialized Marker(CHudSimpleMarkerController.ESimpleMarkerType type, string sprite) =>
        new() { type = type, sprite = SpriteLibrary.Get("Sprites/Markers/" + sprite) };

    /// <summary>
    /// Canvases draw in rising order: pain and health bars 7, crosshair 8, damage numbers and crate
    /// bars 9, the HUD 10, and the fade at 50 over them. Keep a new canvas below 50 if the fade has
    /// to cover it.
    /// </summary>
    public const int BlendSortOrder = 50;

    /// <summary>A screen canvas object under the parent for world-anchored elements.</summary>
    private static SceneObject WorldCanvas(string name, Transform parent, int order)
    {
        // Only the name, parent and sorting order differ between these canvases. The scaler gives
        // them the same 1280 by 720 reference as the HUD, so sizes match.
        var o = new SceneObject(name, new RectTransform());
        o.Transform.SetParent(parent, false);
        o.AddComponent<Canvas>().SortingOrder = order;
        o.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        // These canvases only show things, so they let pointer presses pass to whatever lies
        // beneath.
        o.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return o;
    }

    /// <summary>The health-bar controller on its own canvas with one bar template per kind: hostile red, allies green.</summary>
    public static CHealthBarController HealthBars(Transform parent)
    {
        var o = WorldCanvas("HealthBars", parent, 7);
        var controller = o.AddComponent<CHealthBarController>();
        controller.canvas = o.GetComponent<Canvas>();
        controller.templates = new[]
        {
            HealthBar(o.Transform, EHealthBar.Hostile, new Color(0.86f, 0.18f, 0.14f, 1f)),
            HealthBar(o.Transform, EHealthBar.Alies, new Color(0.3f, 0.8f, 0.3f, 1f)),
            HealthBar(o.Transform, EHealthBar.AliesSp, new Color(0.35f, 0.7f, 1f, 1f)),
        };
        return controller;
    }

    /// <summary>
    /// Lays the bar out from the bottom: 12 units of bar, then 20 for the label hanging from the
    /// top of the 34-unit rectangle, which leaves 2 between them. The pivot is at the bottom
    /// centre, so the bar stands on the point it is placed at.
    /// </summary>
    private static CHealthBar HealthBar(Transform parent, EHealthBar id, Color fill)
    {
        var rt = UiKit.Rect("HealthBar" + id, parent, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(140f, 34f));
        var bar = rt.SceneObject.AddComponent<CHealthBar>();
        bar.id = id;
        bar.canvasGroup = rt.SceneObject.AddComponent<CanvasGroup>();
        bar.canvasGroup.BlocksRaycasts = false;
        bar.minDistance = 0f;
        bar.maxDistance = 60f;
        bar.minScale = 0.55f;
        var back = UiKit.Rect("Back", rt, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 12f));
        UiKit.Box(back, null, new Color(0f, 0f, 0f, 0.6f));
        // The pale layer is made first and so lies under the coloured one; where topImage is
        // filled less than bottomImage, the pale strip shows between the two ends.
        bar.bottomImage = Fill(back, new Color(1f, 0.95f, 0.8f, 0.85f));
        bar.topImage = Fill(back, fill);
        var label = UiKit.Rect("Label", rt, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(60f, 20f));
        bar.label = UiKit.AddLabel(label, 17, TextAnchor.MiddleCenter, Color.White);
        bar.label.FontStyle = FontStyle.Bold;
        // levelText is assigned here for hostile bars alone, so code that writes a level has to
        // expect bars without one.
        if (id == EHealthBar.Hostile)
        {
            // the enemies' level in a small badge left of the bar
            var badge = UiKit.Rect("Level", rt, Vector2.Zero, Vector2.Zero, new Vector2(1f, 0f), new Vector2(-4f, -3f), new Vector2(18f, 18f));
            UiKit.Box(badge, UiKit.RoundedSprite(), new Color(0f, 0f, 0f, 0.6f));
            bar.levelText = UiKit.AddLabel(UiKit.Rect("Value", badge, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 13, TextAnchor.MiddleCenter, Palette.Title);
        }
        rt.SceneObject.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Stretched to its parent less 2 units, one on each side: inside the 140 by 12 back the strip
    /// is 138 by 10. Being a filled image, it can show a fraction by cutting off its width instead
    /// of resizing the rectangle.
    /// </summary>
    private static Image Fill(RectTransform parent, Color color)
    {
        var image = UiKit.Box(UiKit.Rect("Fill", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f, -2f)), null, color);
        image.Type = Image.ImageType.Filled;
        image.Method = Image.FillMethod.Horizontal;
        return image;
    }

    /// <summary>The damage numbers on their own canvas: one template per kind, each with three rising clips.</summary>
    public static CFloatingTextController FloatingTexts(Transform parent)
    {
        var o = WorldCanvas("FloatingTexts", parent, 9);
        var controller = o.AddComponent<CFloatingTextController>();
        controller.partTemplates = new CFloatingTextPartBase[]
        {
            FloatingText(o.Transform, EFloatingTextPart.Normal, Palette.Text, 24),
            FloatingText(o.Transform, EFloatingTextPart.Explosion, new Color(1f, 0.6f, 0.2f, 1f), 28),
            FloatingText(o.Transform, EFloatingTextPart.Headshot, new Color(1f, 0.3f, 0.2f, 1f), 32),
        };
        return controller;
    }

    /// <summary>
    /// Made once when the class is initialized and shared by the templates of all kinds, so a
    /// change to a clip's curves shows in every number. The second value is the sideways drift: 0,
    /// 36 units left, 36 units right.
    /// </summary>
    private static readonly AnimationClip[] NumberClips = { NumberClip("Rise", 0f), NumberClip("RiseLeft", -36f), NumberClip("RiseRight", 36f) };

    /// <summary>0.9 s: the number pops up, drifts up (and aside) and fades in its last half.</summary>
    private static AnimationClip NumberClip(string name, float drift)
    {
        const float length = 0.9f;
        var clip = new AnimationClip(name, length, WrapMode.Once);
        // The path "Text" must equal the name of the child made in FloatingText, or the curve
        // finds nothing to move.
        clip.SetCurve("Text", typeof(Transform), "LocalPosition.y", AnimationCurve.EaseInOut(0f, 0f, length, 80f));
        clip.SetCurve("Text", typeof(Transform), "LocalPosition.x", AnimationCurve.Linear(0f, 0f, length, drift));
        // Pairs of time and scale: starts at 0.6, overshoots to 1.25 at 0.12 s, settles at 1 by
        // 0.3 s and shrinks slightly to 0.9 at the end.
        var scale = AnimationCurve.Smooth(false, (0f, 0.6f), (0.12f, 1.25f), (0.3f, 1f), (length, 0.9f));
        clip.SetScaleCurves("Text", scale, scale, null);
        // Drives the CanvasGroup that FloatingText adds to the number's root, so the whole number
        // fades. Alpha holds at 1 until 0.45 s, then falls to 0 at 0.9 s.
        clip.SetCurve("", typeof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Smooth(false, (0f, 1f), (0.45f, 1f), (length, 0f)));
        return clip;
    }

    private static CFloatingTextPart FloatingText(Transform parent, EFloatingTextPart id, Color color, int size)
    {
        var rt = UiKit.Rect("Number" + id, parent, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 40f));
        rt.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var player = rt.SceneObject.AddComponent<ClipPlayer>();
        // Otherwise a number would start a clip by itself as soon as it wakes, before one of the
        // three is picked.
        player.PlayAutomatically = false;
        var part = rt.SceneObject.AddComponent<CFloatingTextPart>();
        part.id = id;
        part.clips = NumberClips;
        // Centred anchors make local position 0 the middle of the root, which is where the clips
        // start. The movement is on this child, so the root's own position stays free for placing
        // the number on the screen.
        var text = UiKit.Rect("Text", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 40f));
        part.text = UiKit.AddLabel(text, size, TextAnchor.MiddleCenter, color);
        part.text.FontStyle = FontStyle.Bold;
        rt.SceneObject.SetActive(false);
        return part;
    }

    /// <summary>
    /// The crosshair controller on the object with one variant per crosshair type (the art kit's sprites) and the
    /// crouch hint under them, on its own canvas under the HUD. Built inactive so that it wakes with its variants.
    /// </summary>
    public static CCrosshairController Crosshair(SceneObject owner)
    {
        // The owner's state is kept and put back at the end. While it is inactive, the components
        // added below do not wake, so the controller wakes with its crosshairs and hint already
        // assigned. An owner that was inactive stays so.
        var active = owner.ActiveSelf;
        owner.SetActive(false);
        var controller = owner.AddComponent<CCrosshairController>();
        var canvasObject = new SceneObject("CrosshairCanvas", new RectTransform());
        canvasObject.Transform.SetParent(owner.Transform, false);
        canvasObject.AddComponent<Canvas>().SortingOrder = 8;
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        canvasObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var variants = new List<CCrosshairBase>();
        // Rifle, Shotgun and Point are the variants built; another crosshair type needs adding
        // here, with a sprite that SpriteNames.Crosshair can name.
        foreach (var kind in new[] { ECrosshairType.Rifle, ECrosshairType.Shotgun, ECrosshairType.Point })
        {
            var rt = UiKit.Rect(kind.ToString(), canvasObject.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero,
                new Vector2(kind == ECrosshairType.Point ? 28f : 44f));
            var crosshair = rt.SceneObject.AddComponent<CCrosshair>();
            crosshair.type = kind;
            var image = rt.SceneObject.AddComponent<Image>();
            image.Sprite = SpriteLibrary.Get(SpriteNames.Crosshair(kind));
            image.RaycastTarget = false;
            var part = rt.SceneObject.AddComponent<CCrosshairPart>();
            part.graphics = image;
            // The crosshair is a single picture, so its one part reacts by scaling; moving it
            // would shift the whole crosshair off the centre.
            part.updatePos = false;
            part.updateScale = true;
            part.scaleMod = 0.04f;
            crosshair.parts = new[] { part };
            variants.Add(crosshair);
        }
        controller.crosshairs = variants.ToArray();
        // The pivot is at the top edge, 34 units below the centre. The largest variant reaches 22
        // units down, half of 44, so 12 units stay free at its normal size.
        var hint = UiKit.Rect("Crouched", canvasObject.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(160f, 24f));
        UiKit.AddLabel(hint, 16, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.8f));
        controller.crouchedTextHolder = hint.SceneObject;
        owner.SetActive(active);
        return controller;
    }

    /// <summary>The full-screen fade on its own canvas above the HUD and the cutscenes, clear and off until used.</summary>
    private static CFullscreenBlend Blend(Transform parent)
    {
        var canvasObject = new SceneObject("BlendCanvas", new RectTransform());
        canvasObject.Transform.SetParent(parent, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = BlendSortOrder;
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        var image = UiKit.Backdrop("Blend", canvasObject.Transform, new Color(0f, 0f, 0f, 0f)).SceneObject.GetComponent<Image>();
        // The image covers the whole screen even when clear, so it must not take the presses meant
        // for the HUD.
        image.RaycastTarget = false;
        var blend = canvasObject.AddComponent<CFullscreenBlend>();
        blend.canvas = canvas;
        blend.image = image;
        return blend;
    }

    /// <summary>The score and clock of a team match at the top, outside the content group; hidden offline.</summary>
    private static CHudTeamDeathmatch TeamDeathmatch(Transform parent)
    {
        // Hangs 64 units below the top centre. The upper 0.6 of its 64-unit height, 38.4, is the
        // score and the lower 0.4, 25.6, the clock.
        var rt = UiKit.Rect("TeamDeathmatch", parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(220f, 64f));
        UiKit.Box(rt, UiKit.RoundedSprite(), Panel);
        var panel = rt.SceneObject.AddComponent<CHudTeamDeathmatch>();
        panel.overallScore = UiKit.AddLabel(UiKit.Rect("Score", rt, new Vector2(0f, 0.4f), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 28, TextAnchor.MiddleCenter, Palette.Title, "0 : 0");
        panel.aliesSprite = UiKit.RoundedSprite();
        panel.axisSprite = UiKit.RoundedSprite();
        panel.leftImage = Emblem(rt, "OwnTeam", -1f);
        panel.rightImage = Emblem(rt, "OtherTeam", 1f);
        // Held, the panel shows the scoreboard (so does the Tab key while the panel is up).
        rt.SceneObject.AddComponent<Ostrel.Hud.Overlays.CUiTabMenuButton>();
        panel.group = rt.SceneObject.AddComponent<CanvasGroup>();
        panel.countdownText = UiKit.AddLabel(UiKit.Rect("Countdown", rt, Vector2.Zero, new Vector2(1f, 0.4f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
            18, TextAnchor.MiddleCenter, Palette.Text, "0 : 00");
        rt.SceneObject.SetActive(false);
        return panel;
    }

    private static readonly Color OwnTeamColor = new(0.25f, 0.5f, 0.8f);
    private static readonly Color OtherTeamColor = new(0.8f, 0.3f, 0.25f);

    /// <summary>A team emblem beside the score: the own team's left (blue), the other's right (red).</summary>
    private static Image Emblem(RectTransform parent, string name, float side)
    {
        // The side, -1 or 1, picks both the edge and the direction outwards. For -1 the anchor is
        // the left edge and the centre lies 26 units outside it; at 36 wide, the emblem ends 8
        // units short of the panel.
        var rt = UiKit.Rect(name, parent, new Vector2(side < 0f ? 0f : 1f, 0.5f), new Vector2(side < 0f ? 0f : 1f, 0.5f), new Vector2(0.5f), new Vector2(side * 26f, 8f), new Vector2(36f, 36f));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = side < 0f ? OwnTeamColor : OtherTeamColor;
        return image;
    }

    private static CHudBattleRoyale BattleRoyale(Transform parent)
    {
        // Same anchor and offset as the TeamDeathmatch panel, so only one of the two can be shown
        // at a time without overlap.
        var rt = UiKit.Rect("BattleRoyale", parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(220f, 40f));
        UiKit.Box(rt, UiKit.RoundedSprite(), Panel);
        var panel = rt.SceneObject.AddComponent<CHudBattleRoyale>();
        // Three columns share the 220-unit width: the player count takes 0 to 0.3, the plates 0.3
        // to 0.65 and the rage 0.65 to 1. In the last two, the count stands in the upper half and
        // the bonus in the lower.
        panel.playerCountText = UiKit.AddLabel(UiKit.Rect("Players", rt, Vector2.Zero, new Vector2(0.3f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 22, TextAnchor.MiddleCenter, Palette.Title);
        panel.armorPlatesTextcount = UiKit.AddLabel(UiKit.Rect("Plates", rt, new Vector2(0.3f, 0.5f), new Vector2(0.45f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 16, TextAnchor.MiddleCenter, Palette.Text);
        panel.armorPlatesTextBottom = UiKit.AddLabel(UiKit.Rect("PlatesBonus", rt, new Vector2(0.3f, 0f), new Vector2(0.65f, 0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 14, TextAnchor.MiddleCenter, Palette.Text);
        panel.rageTextCount = UiKit.AddLabel(UiKit.Rect("Rage", rt, new Vector2(0.65f, 0.5f), new Vector2(0.8f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 16, TextAnchor.MiddleCenter, Palette.Text);
        panel.rageTextBottom = UiKit.AddLabel(UiKit.Rect("RageBonus", rt, new Vector2(0.65f, 0f), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 14, TextAnchor.MiddleCenter, Palette.Text);
        rt.SceneObject.SetActive(false);
        return panel;
    }

    private static readonly Color MapGround = new(0.78f, 0.8f, 0.84f, 0.9f);
    private static readonly Color ZoneNow = new(0.35f, 0.7f, 1f, 1f);
    private static readonly Color ZoneNext = new(1f, 1f, 1f, 0.9f);
    private static readonly Color DeathMarker = new(0.9f, 0.2f, 0.15f, 1f);
    /// <summary>
    /// Side of the map before scaling. The map, the zone rings and the big window are sized from
    /// it, so they change together.
    /// </summary>
    private const float MapSize = 200f;

    /// <summary>The battle-royale minimap: a small scrolling window at the top left and the big map in the middle; hidden until a match activates it.</summary>
    private static CBattleRoyaleMap Minimap(Transform parent)
    {
        var rt = UiKit.Rect("Minimap", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var map = rt.SceneObject.AddComponent<CBattleRoyaleMap>();

        var small = UiKit.Rect("Small", rt, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(180f, 180f));
        UiKit.Box(small, UiKit.RoundedSprite(), Panel);
        // Clips the map to the 180-unit window. The map is 200 units wide at scale 1, and its
        // edges would otherwise hang over the HUD.
        small.SceneObject.AddComponent<RectMask>();
        map.smallMap = small.SceneObject.AddComponent<CBattleRoyaleMapSmall>();
        map.smallMap.maskedRect = small;
        MapView(map.smallMap, small, 1f);
        small.SceneObject.AddComponent<CBattleRoyaleMinimapButton>().controller = map;

        // The frame is 200 * 2.8 + 20 = 580 units, a margin of 10 round the scaled map. The 2.8 is
        // repeated in the MapView call below, and both have to be changed together.
        var big = UiKit.Rect("Big", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(MapSize * 2.8f + 20f, MapSize * 2.8f + 20f));
        UiKit.Box(big, UiKit.RoundedSprite(), Panel);
        map.bigMap = big.SceneObject.AddComponent<CBattleRoyaleMapBig>();
        MapView(map.bigMap, big, 2.8f);
        // Two switches: the root hides the minimap as a whole, and within it the big map starts
        // closed while the small one is open.
        big.SceneObject.SetActive(false);
        rt.SceneObject.SetActive(false);
        return map;
    }

    /// <summary>A view's map (one unit a metre, scaled), its zone rings, death marker template and the player's arrow.</summary>
    private static void MapView(CBattleRoyaleMapBase view, RectTransform parent, float scale)
    {
        view.map = UiKit.Rect("Map", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(MapSize, MapSize));
        // Rings and death markers are children of the map and inherit this scale, so they can be
        // placed in map units.
        view.map.LocalScale = new Vector3(scale, scale, 1f);
        UiKit.Box(view.map, null, MapGround).RaycastTarget = false;
        view.currentZoneImage = Ring("CurrentZone", view.map, ZoneNow);
        view.targetZoneImage = Ring("TargetZone", view.map, ZoneNext);
        // The marker is scaled with the map, so its size is partly divided by the scale: 14 units
        // at scale 1, and about 7.6 at 2.8, which shows as about 21. It grows less than the map
        // does.
        var marker = UiKit.Rect("DeathMarker", view.map, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10f / scale + 4f, 10f / scale + 4f));
        view.enemyMarkerTemplate = UiKit.Box(marker, UiKit.RoundedSprite(), DeathMarker);
        view.enemyMarkerTemplate.RaycastTarget = false;
        // the player's arrow: on the big map it moves over the map, on the small one it stays in the middle
        var arrowParent = view is CBattleRoyaleMapBig ? view.map : parent;
        // On the big map 14 / 2.8 + 6 = 11, which the map's scale turns into about 31 units. On
        // the small one the arrow hangs on the unscaled window, so 16 is its size as seen.
        float arrow = view is CBattleRoyaleMapBig ? 14f / scale + 6f : 16f;
        view.playerMarker = UiKit.Rect("Player", arrowParent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(arrow, arrow));
        UiKit.Box(view.playerMarker, ArrowSprite(), Palette.Title).RaycastTarget = false;
    }

    private static Image Ring(string name, RectTransform parent, Color color)
    {
        // Starts as large as the map itself. The ring's picture is stretched to the rectangle, so
        // resizing the rectangle sets the size of the zone, and the line gets thicker with it.
        var rt = UiKit.Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(MapSize, MapSize));
        var image = UiKit.Box(rt, RingSprite(), color);
        image.RaycastTarget = false;
        return image;
    }

    private static Sprite RingSprite()
    {
        const int size = 128;
        var texture = UiTexture.Create(size, size, (x, y) =>
        {
            float d = System.MathF.Sqrt((x + 0.5f - size / 2f) * (x + 0.5f - size / 2f) + (y + 0.5f - size / 2f) * (y + 0.5f - size / 2f));
            // The line lies at radius 64 - 2 = 62. Alpha is full within 0.5 pixel of it and falls
            // to 0 at 1.5 pixels, so the edge is smooth and ends at 63.5, inside the picture.
            return new Color(1f, 1f, 1f, System.Math.Clamp(1.5f - System.MathF.Abs(d - (size / 2f - 2f)), 0f, 1f));
        }, "ZoneRing");
        return Sprite.Create(texture);
    }

    /// <summary>An arrow pointing up (the player's facing).</summary>
    private static Sprite ArrowSprite()
    {
        const int size = 32;
        var texture = UiTexture.Create(size, size, (x, y) =>
        {
            // from the top-left: the tip at the top, the base at the bottom
            float half = (y + 0.5f) / size * (size / 2f);
            // The half width grows with the row: 1.75 at row 3, 15.75 at row 31, so the sides run
            // out from the middle to the base. Rows 0 to 2 are left clear, which blunts the tip.
            return System.MathF.Abs(x + 0.5f - size / 2f) <= half && y > 2 ? Color.White : new Color(0f, 0f, 0f, 0f);
        }, "MapArrow");
        return Sprite.Create(texture);
    }

    /// <summary>The score highlight of a match: a title and its counting score above the crosshair, hidden until a score event.</summary>
    private static CMultikillController Multikill(Transform parent)
    {
        var rt = UiKit.Rect("Multikill", parent, new Vector2(0.5f, 0.72f), new Vector2(0.5f, 0.72f), new Vector2(0.5f), Vector2.Zero, new Vector2(420f, 80f));
        var controller = rt.SceneObject.AddComponent<CMultikillController>();
        controller.multiKillGroup = rt.SceneObject.AddComponent<CanvasGroup>();
        // Hidden by alpha and not by switching the object off, so the controller stays active and
        // can react to a score.
        controller.multiKillGroup.Alpha = 0f;
        controller.multiKillGroup.BlocksRaycasts = false;
        controller.multiKillTitleText = UiKit.AddLabel(UiKit.Rect("Title", rt, new Vector2(0f, 0.45f), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 32, TextAnchor.MiddleCenter, Palette.Title);
        controller.multiKillScoreText = UiKit.AddLabel(UiKit.Rect("Score", rt, Vector2.Zero, new Vector2(1f, 0.45f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 24, TextAnchor.MiddleCenter, Palette.Text);
        return controller;
    }

    // the camp's pad hints: the control taught, where it is (from the bottom-right corner, or from the centre for the
    // aim's own keys), and the pad button on each family of pad
    private static readonly (ETutorialGamepadIcon Icon, Vector2 Anchor, Vector2 Position, string Xbox, string PlayStation, string Text)[] padHints =
    {
        (ETutorialGamepadIcon.Fire, new Vector2(0.5f), new Vector2(110f, -40f), "RT", "R2", "Settings.Keys.Fire"),
        (ETutorialGamepadIcon.Crouch, new Vector2(0.5f), new Vector2(110f, -90f), "LS", "L3", "Settings.Keys.Crouch"),
        (ETutorialGamepadIcon.ChangeWeapon, new Vector2(1f, 0f), new Vector2(-190f, 230f), "Y", "Triangle", "Settings.Keys.NextWeapon"),
        (ETutorialGamepadIcon.Action, new Vector2(1f, 0f), new Vector2(-124f, 340f), "A", "Cross", "Settings.Keys.Action"),
        (ETutorialGamepadIcon.LeftDisposable, new Vector2(1f, 0f), new Vector2(-510f, 232f), "LB", "L1", "Settings.Keys.LeftConsumable"),
    };

    /// <summary>The training camp's pad hints, one badge per control and pad family; shown only with a pad connected.</summary>
    private static void GamepadHints(CHud hud, Transform parent)
    {
        var holder = UiKit.Rect("GamepadHints", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var entries = new CUiTutorialGamepadTooltips.SGamepadKeyTooltip[padHints.Length];
        // Both families' badges of a hint lie at the same place, so only one of the pair may be
        // visible at a time.
        for (int i = 0; i < padHints.Length; i++)
        {
            var hint = padHints[i];
            entries[i] = new CUiTutorialGamepadTooltips.SGamepadKeyTooltip
            {
                iconId = hint.Icon,
                xboxIcon = PadBadge(holder, hint.Icon + "Xbox", hint.Anchor, hint.Position, hint.Xbox, hint.Text),
                psIcon = PadBadge(holder, hint.Icon + "PlayStation", hint.Anchor, hint.Position, hint.PlayStation, hint.Text),
            };
        }
        hud.TutorialGamepadTooltips.keypadTooltips = entries;
        hud.TutorialGamepadTooltips.Init();
    }

    private static SceneObject PadBadge(Transform parent, string name, Vector2 anchor, Vector2 position, string button, string textKey)
    {
        // Inside the 150 by 40 badge the key cap covers 4 to 68. The caption starts at 72 and,
        // stretched to the width less 76, is 74 wide and ends at 146, so 4 units stay free on
        // either side.
        var rt = UiKit.Rect(name, parent, anchor, anchor, new Vector2(0.5f), position, new Vector2(150f, 40f));
        UiKit.Box(rt, UiKit.RoundedSprite(), new Color(0.08f, 0.08f, 0.1f, 0.8f)).RaycastTarget = false;
        var key = UiKit.Rect("Button", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(64f, 32f));
        UiKit.Box(key, UiKit.RoundedSprite(), Palette.Title).RaycastTarget = false;
        UiKit.AddLabel(key, 16, TextAnchor.MiddleCenter, new Color(0.1f, 0.08f, 0.05f), button);
        var caption = UiKit.Rect("Text", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(-76f, 32f));
        // The button name is shown as written, while the caption goes through Translate with its
        // settings key.
        UiKit.AddLabel(caption, 14, TextAnchor.MiddleLeft, Palette.Text).Translate(textKey);
        return rt.SceneObject;
    }

    /// <summary>The world-event action button: icon and prompt, hidden until an event is available.</summary>
    private static CHudActions Action(Transform parent, CHud hud)
    {
        // Covers 232 to 322 above the bottom edge, which leaves 22 units over the weapon panel
        // that ends at 140 + 70 = 210.
        var rt = UiKit.Rect("Action", parent, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 232f), new Vector2(200f, 90f));
        var group = rt.SceneObject.AddComponent<CanvasGroup>();
        var buttonRt = UiKit.Rect("Button", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Box(buttonRt, UiKit.RoundedSprite(), Panel);
        var button = buttonRt.SceneObject.AddComponent<Button>();
        var iconRt = UiKit.Rect("Icon", buttonRt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(44f, 44f));
        var icon = iconRt.SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        // the prompt under the event's icon
        var textRt = UiKit.Rect("Text", buttonRt, Vector2.Zero, new Vector2(1f, 0.4f), new Vector2(0.5f), Vector2.Zero, new Vector2(-12f, 0f));
        var text = UiKit.AddLabel(textRt, 22, TextAnchor.MiddleCenter, Palette.Text);
        var actions = rt.SceneObject.AddComponent<CHudActions>();
        actions.canvasGroup = group;
        actions.button = button;
        actions.actionButon = buttonRt.SceneObject;
        actions.icon = icon;
        // Pairs each enum value but None with its sprite. A new EHudActionIconTypes value is
        // picked up here by itself, so SpriteNames.ActionIcon has to know it.
        actions.icons = System.Enum.GetValues<EHudActionIconTypes>().Where(t => t != EHudActionIconTypes.None)
            .Select(t => new CHudActions.SActionIcon { Id = t, Sprite = SpriteLibrary.Get(SpriteNames.ActionIcon(t)) }).ToArray();
        actions.text = text;
        actions.RefreshIcons();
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
        // The anchors make the area 0.4 of the width by 0.6 of the height, 512 by 432 units at the
        // reference size; Build hands the same values to the area customization.
        var rt = UiKit.Rect("MoveJoystick", parent, Vector2.Zero, new Vector2(0.4f, 0.6f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // An invisible image, there so that touches anywhere in the area have something to hit.
        rt.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        // Centred 160 units from the left and bottom; with a radius of 100 it keeps 60 units from
        // both edges.
        var ring = UiKit.Rect("Ring", rt, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(160f, 160f), new Vector2(200f, 200f));
        UiKit.Box(ring, UiKit.RoundedSprite(), new Color(1f, 1f, 1f, 0.18f));
        var pin = UiKit.Rect("Pin", ring, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f));
        UiKit.Box(pin, UiKit.RoundedSprite(), new Color(1f, 1f, 1f, 0.45f));
        // Switched off before the component is added, so the stick does not wake until its ring
        // and pin are assigned. IsTouchActive is therefore read from a stick that has not woken
        // yet, and must not depend on anything set up on waking.
        rt.SceneObject.SetActive(false);
        var stick = rt.SceneObject.AddComponent<CVirtualJoystick>();
        stick.backgroundRect = ring;
        stick.pinRect = pin;
        rt.SceneObject.SetActive(stick.IsTouchActive);
        return stick;
    }

    /// <summary>The touch look area over the right of the screen; shown only while touch is in use.</summary>
    private static CVirtualTouchpad Touchpad(Transform parent, CHud hud)
    {
        // Starts at 0.4 of the width, where the movement area ends, and takes the full height.
        var rt = UiKit.Rect("LookTouchpad", parent, new Vector2(0.4f, 0f), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rt.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var pad = rt.SceneObject.AddComponent<CVirtualTouchpad>();
        pad.config = new CVirtualTouchpadConfig
        {
            // gain per pixel of drag, rising for fast swipes
            progressiveCurceX = AnimationCurve.Linear(0f, 0.011f, 1f, 0.025f),
            progressiveCurceY = AnimationCurve.Linear(0f, 0.009f, 1f, 0.02f),
            maxDelta = new Vector2(60f, 40f),
            mobileModificator = 3f,
        };
        rt.SceneObject.SetActive(hud.IsTouchActive);
        return pad;
    }

    /// <summary>The on-screen fire, special fire, reload and crouch buttons at the right, shown only while touch is in use.</summary>
    private static void TouchButtons(CHud hud, Transform parent)
    {
        // One holder switches all four buttons with touch mode. Fire and special fire are also off
        // by themselves, so both the holder and the button have to be turned on before they
        // appear.
        var holder = UiKit.Rect("TouchButtons", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        hud.fireButton = TouchButton("Fire", holder, EInputKey.Fire, "Fire", new Vector2(-100f, 70f), 130f).SceneObject;
        hud.specialFireButton = TouchButton("SpecialFire", holder, EInputKey.Fire, "Aim", new Vector2(-250f, 50f), 100f).SceneObject;
        hud.reloadButton = TouchButton("Reload", holder, EInputKey.Reload, "Reload", new Vector2(-70f, 200f), 80f);
        hud.crouchButton = TouchButton("Crouch", holder, EInputKey.Crouch, "Crouch", new Vector2(-180f, 215f), 80f);
        hud.fireButton.SetActive(false);
        hud.specialFireButton.SetActive(false);
        hud.touchButtons = holder.SceneObject;
        holder.SceneObject.SetActive(hud.IsTouchActive);
    }

    private static Button TouchButton(string name, Transform parent, EInputKey key, string symbol, Vector2 position, float size)
    {
        // Anchored to the middle of the right edge, with the position as the centre: Fire at -100
        // and 130 wide ends 35 units from the edge.
        var rt = UiKit.Rect(name, parent, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), position, new Vector2(size, size));
        UiKit.Box(rt, UiKit.RoundedSprite(), Panel);
        var icon = UiKit.Rect("Icon", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f));
        UiKit.Box(icon, SpriteLibrary.Get("Sprites/Hud/" + symbol), Color.White).RaycastTarget = false;
        var button = rt.SceneObject.AddComponent<Button>();
        // The input key goes to CVirtualButton; the Button is returned so that the caller can keep
        // it or only its object.
        rt.SceneObject.AddComponent<CVirtualButton>().key = key;
        return button;
    }

    /// <summary>The crate refill bar template on its own canvas under the controller.</summary>
    public static void CrateBars(CUICrateProgressBarsController controller)
    {
        var canvasObject = new SceneObject("CrateBarCanvas", new RectTransform());
        canvasObject.Transform.SetParent(controller.Transform, false);
        canvasObject.AddComponent<Canvas>().SortingOrder = 9;
        canvasObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var rt = UiKit.Rect("CrateBar", canvasObject.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 34f));
        var bar = rt.SceneObject.AddComponent<CUICrateProgressBar>();
        bar.canvasGroup = rt.SceneObject.AddComponent<CanvasGroup>();
        var back = UiKit.Rect("Back", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 10f));
        UiKit.Box(back, UiKit.RoundedSprite(), Palette.BarBack);
        var fill = UiKit.Rect("Fill", back, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f, -2f));
        bar.topImage = UiKit.Box(fill, null, Palette.BarFill);
        bar.topImage.Type = Image.ImageType.Filled;
        bar.topImage.Method = Image.FillMethod.Horizontal;
        // Sits at 12 and is 22 high, so it clears the 10-unit bar by 2 and ends at the top of the
        // 34-unit rectangle.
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
        // Stretched less 8 units, so the fill keeps a margin of 4 inside the panel.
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
        var wrapper = UiKit.Rect("Heart", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(36f, 36f));
        health.iconWrapper = wrapper.SceneObject;
        var icon = UiKit.Rect("Icon", wrapper, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        health.redSprite = SpriteLibrary.Get(SpriteNames.HeartRed);
        health.goldSprite = SpriteLibrary.Get(SpriteNames.HeartGold);
        health.icon = UiKit.Box(icon, health.redSprite, Color.White);
        health.icon.PreserveAspect = true;
        // A vertical fill cuts the heart at a height, so a fraction can be shown without squeezing
        // the picture. It starts with the red sprite; the gold one waits in goldSprite.
        health.icon.Type = Image.ImageType.Filled;
        health.icon.Method = Image.FillMethod.Vertical;
        var text = UiKit.Rect("Value", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(100f, 40f));
        health.healthText = UiKit.AddLabel(text, 30, TextAnchor.MiddleLeft, Palette.Text, "100");
        return health;
    }

    private static CHudWeapons Weapons(Transform parent)
    {
        var rt = UiKit.Rect("Weapons", parent, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 140f), new Vector2(330f, 70f));
        var weapons = rt.SceneObject.AddComponent<CHudWeapons>();
        // Slots are 104 wide and 110 apart, which leaves gaps of 6. The special slot takes the
        // same place as the primary one, so the two would overlap if shown together.
        weapons.primaryWeapon = WeaponSlot("Primary", rt, weapons, -275f);
        weapons.secondaryWeapon = WeaponSlot("Secondary", rt, weapons, -165f);
        weapons.defaultyWeapon = WeaponSlot("Default", rt, weapons, -55f);
        weapons.specialWeapon = WeaponSlot("Special", rt, weapons, -275f);
        return weapons;
    }

    private static CHudWeapon WeaponSlot(string name, Transform parent, CHudWeapons weapons, float x)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(x, 0f), new Vector2(104f, 64f));
        var slot = rt.SceneObject.AddComponent<CHudWeapon>();
        // The colour comes from the component just added, so the slot starts with its own disabled
        // look.
        slot.bg = UiKit.Box(rt, UiKit.RoundedSprite(), slot.disabledColor);
        var iconRt = UiKit.Rect("Icon", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(90f, 38f));
        slot.icon = iconRt.SceneObject.AddComponent<Image>();
        slot.icon.PreserveAspect = true;
        var amount = UiKit.Rect("Amount", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 1f), new Vector2(100f, 20f));
        slot.textAmount = UiKit.AddLabel(amount, 16, TextAnchor.MiddleCenter, Palette.Text);
        slot.buttonPressEffect = rt.SceneObject.AddComponent<CButtonPressEffect>();
        slot.buttonPressEffect.graphics = new Graphic[] { slot.icon, slot.textAmount };
        var button = rt.SceneObject.AddComponent<Button>();
        // The lambda keeps this call's slot, so each button selects its own weapon.
        button.OnClick.AddListener(() => weapons.button_SetWeapon(slot));
        rt.SceneObject.SetActive(false);
        return slot;
    }

    /// <summary>The pain canvas's place: under the HUD's own canvas, so that the HUD stays readable over the tint.</summary>
    public const int PainSortOrder = 7;

    /// <summary>A hit of 25 at full health tints the edges to about a third.</summary>
    public const float PainIntensity = 0.012f;

    /// <summary>
    /// The red pain tint at the screen's edges (its middle stays clear, to aim through) with the arrows towards the
    /// attackers, on its own canvas under the HUD.
    /// </summary>
    public static void Pain(CPainHud pain)
    {
        var canvasObject = new SceneObject("PainCanvas", new RectTransform());
        canvasObject.Transform.SetParent(pain.Transform, false);
        canvasObject.AddComponent<Canvas>().SortingOrder = PainSortOrder;
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        canvasObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var flash = UiKit.Rect("Flash", canvasObject.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        pain.painImage = flash.SceneObject.AddComponent<Image>();
        pain.painImage.Sprite = EdgeTintSprite();
        pain.painImage.RaycastTarget = false;
        pain.painImage.Color = pain.flashInvisibleColor;
        pain.painIntensity = PainIntensity;
        pain.lowHealthPushIntensityModificator = 0.6f;
        var holder = UiKit.Rect("Arrows", canvasObject.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        pain.arrowHolder = holder;
        // The arrow is 300 high and centred on the holder, so its tip is 150 units from the middle
        // of the screen. Turning the arrow moves the tip round a circle of that radius.
        var arrow = UiKit.Rect("Arrow", holder, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(60f, 300f));
        var tip = UiKit.Rect("Tip", arrow, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(40f, 26f));
        tip.SceneObject.AddComponent<Image>().Color = pain.arrowColor;
        pain.arrowTemplate = arrow;
        arrow.SceneObject.SetActive(false);
    }

    /// <summary>The pain tint's picture: white at the edges, fading to nothing well before the middle.</summary>
    public static Sprite EdgeTintSprite()
    {
        const int size = 128;
        var texture = UiTexture.Create(size, size, (x, y) =>
        {
            // Pixel centres are mapped to the range -1 to 1: column 0 gives about -0.99 and column
            // 127 about 0.99.
            float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
            // a rounded square distance: 0 in the middle, 1 at the middle of an edge, more in the corners
            float d = MathF.Pow(MathF.Pow(MathF.Abs(u), 4f) + MathF.Pow(MathF.Abs(v), 4f), 0.25f);
            // Nothing is tinted up to a distance of 0.55, and from 1 on the tint is full. Corners,
            // at about 1.18, would give more than 1 without the clamp.
            float t = Math.Clamp((d - 0.55f) / 0.45f, 0f, 1f);
            // A smoothstep, so the tint begins and ends without a visible edge: a distance of
            // 0.775 gives t = 0.5 and alpha 0.25 * 2 = 0.5, while 0.6625 gives t = 0.25 and alpha
            // 0.0625 * 2.5, about 0.16.
            return new Color(1f, 1f, 1f, t * t * (3f - 2f * t));
        }, "EdgeTint");
        return Sprite.Create(texture);
    }

    private static CHudConsumable Consumable(string name, Transform parent, Vector2 position, System.Action use, Ostrel.Platform.Input.Key key)
    {
        // Children are added in drawing order: the cooldown shade covers the panel and icon, while
        // its seconds and the key letter come later and stay bright.
        var rt = UiKit.Rect(name, parent, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), position, new Vector2(84f, 84f));
        UiKit.Box(rt, UiKit.RoundedSprite(), Panel);
        var button = rt.SceneObject.AddComponent<CHudConsumable>();
        var iconRt = UiKit.Rect("Icon", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(52f, 52f));
        button.icon = iconRt.SceneObject.AddComponent<Image>();
        button.icon.PreserveAspect = true;
        var amount = UiKit.Rect("Amount", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(80f, 22f));
        button.currentAmountText = UiKit.AddLabel(amount, 18, TextAnchor.MiddleCenter, Palette.Text);
        // 6 units larger than the button, so it stands out as a rim of 3 on each side.
        var border = UiKit.Rect("CooldownBorder", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(6f, 6f));
        UiKit.Box(border, UiKit.RoundedSprite(), new Color(1f, 1f, 1f, 0.35f));
        button.cooldownBorder = border.SceneObject;
        var holder = UiKit.Rect("Cooldown", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        button.cooldownHolder = holder.SceneObject;
        button.fillImage = UiKit.Box(UiKit.Rect("Fill", holder, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
            UiKit.RoundedSprite(), new Color(0f, 0f, 0f, 0.6f));
        button.fillImage.Type = Image.ImageType.Filled;
        button.fillImage.Method = Image.FillMethod.Radial360;
        var seconds = UiKit.Rect("Seconds", holder, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        button.cooldownText = UiKit.AddLabel(seconds, 26, TextAnchor.MiddleCenter, Palette.Title);
        // the desktop key in the top left corner
        var keyRt = UiKit.Rect("Key", rt, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(4f, -2f), new Vector2(26f, 22f));
        button.keyText = UiKit.AddLabel(keyRt, 16, TextAnchor.MiddleCenter, Palette.Title, key.ToString());
        button.buttonPressEffect = rt.SceneObject.AddComponent<CButtonPressEffect>();
        button.buttonPressEffect.graphics = new Graphic[] { button.icon };
        button.button = rt.SceneObject.AddComponent<Button>();
        // Two listeners hear each click: the button's own handler, and then the HUD action passed
        // in as use.
        button.button.OnClick.AddListener(button.button_Click);
        button.button.OnClick.AddListener(() => use());
        // The rim and the shade are switched off separately from the button, so showing the button
        // does not bring up a cooldown.
        border.SceneObject.SetActive(false);
        holder.SceneObject.SetActive(false);
        rt.SceneObject.SetActive(false);
        return button;
    }

    private static CSniperHudController Scope(Transform parent)
    {
        // The controller sits on an active root while the scope below it is switched by itself; a
        // further scope needs its own CSniperHud and a place in huds.
        var rt = UiKit.Rect("Scopes", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var controller = rt.SceneObject.AddComponent<CSniperHudController>();
        var hudRt = UiKit.Rect("Standard", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var hud = hudRt.SceneObject.AddComponent<CSniperHud>();
        hud.hudId = ESniperHud.Standard;
        // outer layer: the dark surround with the round lens, wide enough to cover the screen while it sways
        const float lens = 600f;
        // The lens is 600 units, so at the reference height of 720 about 60 units of dark remain
        // above and below.
        var overlay = UiKit.Rect("Overlay", hudRt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(lens, lens));
        var mask = UiKit.Box(UiKit.Rect("Mask", overlay, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), SpriteLibrary.Get(SpriteNames.ScopeMask), Color.White);
        mask.RaycastTarget = false;
        var dark = new Color(0.02f, 0.02f, 0.02f, 1f);
        const float far = 3000f;
        // The side panels are 3000 high and so cover the corners as well; the top and bottom ones
        // need only the lens width. Each reaches 6 units into the mask, so no gap shows at the
        // joint.
        UiKit.Box(UiKit.Rect("Left", overlay, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(6f, 0f), new Vector2(far, far)), null, dark);
        UiKit.Box(UiKit.Rect("Right", overlay, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-6f, 0f), new Vector2(far, far)), null, dark);
        UiKit.Box(UiKit.Rect("Top", overlay, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(lens, far)), null, dark);
        UiKit.Box(UiKit.Rect("Bottom", overlay, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(lens, far)), null, dark);
        hud.overlay = overlay;
        // middle layer, moving with the input, carries the tilting reticle
        var mid = UiKit.Rect("Mid", hudRt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(lens, lens));
        hud.mid = mid;
        // The reticle hangs on its own child, so it can tilt while mid only shifts.
        var rotator = UiKit.Rect("Rotator", mid, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Box(rotator, SpriteLibrary.Get(SpriteNames.ScopeReticle), Color.White).RaycastTarget = false;
        hud.rotator = rotator;
        controller.huds = new[] { hud };
        hudRt.SceneObject.SetActive(false);
        return controller;
    }
}
