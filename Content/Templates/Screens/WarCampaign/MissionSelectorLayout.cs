/*
 * Builds the mission selector from the location table and hands its parts over through the
 * selector's fields. Build puts the points' area on the left 68 percent and the objectives panel
 * on the rest, lays the loadout over both and then calls Locations, which needs pointsArea to be
 * set already. Locations makes the mission points of the locations that belong to a chapter and
 * stores them by LocationIndex. MissionPoint builds a single point and also works on its own.
 * Player progress is not read here, so points leave with starting colours and blank numbers.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using ServerData;
using Ostrel.Content.Art.Sprites;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// The mission selector over the campaign map: each campaign location's mission points (rows of five, every other
/// row set in), the chosen mission's name, description and objectives with the select button, the back button and
/// the campaign loadout panel.
/// </summary>
public static class MissionSelectorLayout
{
    /// <summary>
    /// Rows in Locations are 165 apart, so this height leaves 55 between them. The reward crate
    /// rises 54 above its point, so a taller point would push crates into the row above unless the
    /// row step grows too.
    /// </summary>
    public static readonly Vector2 PointSize = new(110f, 110f);

    public static CMissionSelector Build(CMissionSelector selector)
    {
        var root = (RectTransform)selector.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        UiKit.Box(root, rounded, new Color(0.14f, 0.16f, 0.13f, 0.98f));
        // Sizes and offsets count from the anchors: the area runs from 10 in up to the 68 percent
        // line, and a height of -110 with an offset of -50 leaves 105 free at the top and 5 at the
        // bottom. The objectives panel uses the same vertical numbers, so the two stay level.
        selector.pointsArea = UiKit.Rect("Points", root, Vector2.Zero, new Vector2(0.68f, 1f), new Vector2(0f, 0.5f), new Vector2(10f, -50f), new Vector2(-10f, -110f));
        var panel = UiKit.Rect("Objectives", root, new Vector2(0.68f, 0f), Vector2.One, new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(-20f, -110f));
        UiKit.Box(panel, rounded, Palette.DevPanel);
        // the texts take the panel's width, which a narrow window makes small
        selector.missionNameText = PanelWide(UiKit.Line("MissionName", panel, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(300f, 40f), 22, Palette.Title, TextAnchor.MiddleCenter));
        UiKit.ShrinkToFit(selector.missionNameText, 12);
        selector.missionDescriptionText = PanelWide(UiKit.Line("Description", panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(300f, 110f), 16, Palette.Text, TextAnchor.UpperLeft));
        UiKit.ShrinkToFit(selector.missionDescriptionText, 11);
        selector.objectivesText = PanelWide(UiKit.Line("ObjectiveList", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(300f, 110f), 16, Palette.Text, TextAnchor.UpperLeft));
        // Stays assigned but switched off, because the objective widget made next covers the same
        // part of the panel.
        selector.objectivesText.SceneObject.SetActive(false);
        // the objectives with their check marks, under the description
        var objectives = UiKit.Rect("ObjectiveWidget", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(240f, 130f));
        selector.missionObjective = Ostrel.Content.Templates.MissionObjectiveLayout.Build(objectives, 236f);
        // The panel already has its own mission name and description above, so the widget's copies
        // are hidden, along with its number.
        selector.missionObjective.missionNameText.SceneObject.SetActive(false);
        selector.missionObjective.missionNumberText.SceneObject.SetActive(false);
        selector.missionObjective.missionDescriptionText.SceneObject.SetActive(false);
        var select = UiKit.Button("Select", panel, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(220f, 56f), selector.button_Select);
        select.TranslateCaption("Menus.Campaign.Select");
        select.GetComponent<Image>().Color = Palette.Positive;
        // at the bottom left, level with Select: the location's header runs along the top
        UiKit.Button("Close", root, string.Empty, new Vector2(0f, 0f), new Vector2(72f, 50f), new Vector2(120f, 50f), selector.button_Close).TranslateCaption("Menus.Campaign.Back");
        var loadout = UiKit.Rect("CampaignLoadout", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Added after the points' area and the objectives panel and as large as the root, so it
        // draws over both while it shows.
        selector.warCampaignLoadout = LoadoutLayout.Panel(loadout.SceneObject.AddComponent<CWarCampaignLoadout>());
        Locations(selector);
        return selector;
    }

    /// <summary>
    /// Stretches a label across its parent by moving the anchors to x 0 and 1, leaving height and
    /// vertical place alone. With stretched anchors the width is relative, so -20 makes a label 380
    /// wide in a panel of 400. The position is read before the anchors change and written back
    /// afterwards, so that the label stays where Line put it.
    /// </summary>
    private static Label PanelWide(Label label)
    {
        var rt = label.RectTransform;
        float height = rt.SizeDelta.Y;
        Vector2 at = rt.AnchoredPosition;
        rt.AnchorMin = new Vector2(0f, rt.AnchorMin.Y);
        rt.AnchorMax = new Vector2(1f, rt.AnchorMax.Y);
        rt.SizeDelta = new Vector2(-20f, height);
        rt.AnchoredPosition = at;
        return label;
    }

    /// <summary>
    /// Works in two passes: the first finds the highest LocationIndex, the second fills the slots.
    /// Both skip locations without a chapter, and they must keep the same test, or an index could
    /// fall outside the array.
    /// </summary>
    private static void Locations(CMissionSelector selector)
    {
        // Drawn once and shared by all the points made below, which saves a texture per point.
        Sprite rays = Rays();
        int count = 0;
        foreach (var location in CConfigGameValues.LocationsData)
            if (location.Value.Chapter != EChapterId.None) count = System.Math.Max(count, CMissionSelector.LocationIndex(location.Key) + 1);
        // Sized by the highest index, not by the number of locations: indexes 0, 1 and 3 give four
        // slots, and slot 2 stays unfilled. With no chapter locations the array is empty.
        var objects = new CMissionSelector.SLocationObjects[count];
        foreach (var location in CConfigGameValues.LocationsData)
        {
            if (location.Value.Chapter == EChapterId.None) continue;
            var content = UiKit.Rect("Location" + location.Key, selector.pointsArea, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            var points = new CUiMissionPoint[location.Value.MissionsCount];
            for (int i = 0; i < points.Length; i++)
            {
                // Five points to a row: i = 7 gives row 1, column 2.
                int row = i / 5, column = i % 5;
                // five to a row across the points' area, every other row a little to the right, so a narrow window keeps them all
                var at = new Vector2((column + 0.5f + (row % 2) * 0.25f) / 5.25f, 1f);
                // Both anchors are the same point, so only the place scales with the area's width
                // and the size stays fixed. For i = 7 the anchor is (2 + 0.5 + 0.25) / 5.25, about
                // 0.52 of the width, and the centre lies 255 below the top. The extremes are about
                // 0.10 and 0.90, so the margins match.
                var rt = UiKit.Rect("Mission" + (location.Value.FirstMission + i), content, at, at, new Vector2(0.5f), new Vector2(0f, -90f - row * 165f), PointSize);
                points[i] = MissionPoint(rt.SceneObject.AddComponent<CUiMissionPoint>(), rays);
            }
            // The slot comes from LocationIndex, so the order in which the table is walked does
            // not matter.
            objects[CMissionSelector.LocationIndex(location.Key)] = new CMissionSelector.SLocationObjects { content = content.SceneObject, missionPoints = points };
        }
        selector.locationObjects = objects;
    }

    // Twelve soft rays round the centre, fading outwards.
    private static Sprite Rays()
    {
        const int size = 64;
        var texture = UiTexture.Create(size, size, (x, y) =>
        {
            // Half a pixel is added to measure from pixel centres, which puts the middle of the
            // picture between four pixels and keeps it symmetrical.
            float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
            float r = System.MathF.Sqrt(dx * dx + dy * dy) / (size / 2f);
            // The absolute cosine of six times the angle peaks twelve times a turn, every 30
            // degrees, and is zero halfway between. The sixth power narrows the peaks: 7.5 degrees
            // off a ray the value is already down to 0.125.
            float ray = System.MathF.Pow(System.MathF.Abs(System.MathF.Cos(System.MathF.Atan2(dy, dx) * 6f)), 6f);
            // Opacity falls evenly to zero at the circle's edge, so a ray's middle line has 0.5 at
            // half the radius. The corners lie beyond the circle and are cut to 0, as 1 - r would
            // go negative there.
            return new Color(1f, 1f, 1f, r > 1f ? 0f : ray * (1f - r));
        }, "Rays");
        return Sprite.Create(texture);
    }

    /// <summary>A mission point: the selection ring, the circle to tap, the number, the stars and the crate button.</summary>
    public static CUiMissionPoint MissionPoint(CUiMissionPoint point, Sprite rays64 = null)
    {
        var root = (RectTransform)point.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        // Six larger than the circle on every side and made before it, so the circle covers the
        // middle and only a rim shows.
        var selected = UiKit.Rect("Selected", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(12f, 12f));
        UiKit.Box(selected, rounded, Palette.Title).RaycastTarget = false;
        point.selectedMissionObject = selected.SceneObject;
        var circle = UiKit.Rect("Circle", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        point.circleImage = UiKit.Box(circle, rounded, CUiMissionPoint.unlockedColor);
        // The circle takes the tap for the whole point. The number, stars and icons above it have
        // their raycasts off, or they would catch the tap first.
        circle.SceneObject.AddComponent<Button>().OnClick.AddListener(point.button_PointClick);
        point.missionText = UiKit.Line("Number", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(100f, 50f), 40, Palette.Text, TextAnchor.MiddleCenter);
        point.missionText.RaycastTarget = false;
        point.starsText = UiKit.Line("Stars", root, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(110f, 28f), 22, Palette.Title, TextAnchor.MiddleCenter);
        point.starsText.RaycastTarget = false;
        var stars = UiKit.Rect("StarsRow", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 22f), new Vector2(84f, 22f));
        // The row shares its centre with starsText, and both are left switched on here.
        point.starsObject = stars.SceneObject;
        for (int i = 0; i < 3; i++)
        {
            var star = UiKit.Rect("Star" + i, stars, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-28f + i * 28f, 0f), new Vector2(20f, 20f));
            // Writes into an array the component must already hold, with room for three.
            point.starImages[i] = UiKit.Box(star, rounded, CUiMissionPoint.starOffColor);
            point.starImages[i].RaycastTarget = false;
        }
        // the player's side in the lower left corner
        var side = UiKit.Rect("PlayerSide", root, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(6f, 6f), new Vector2(30f, 22f));
        point.playerSelectionImage = side.SceneObject.AddComponent<Image>();
        point.playerSelectionImage.PreserveAspect = true;
        point.playerSelectionImage.RaycastTarget = false;
        point.playersSprites = new[] { SpriteLibrary.Get(SpriteNames.MissionSide(CConfigMission.EPlayerIconType.American)), SpriteLibrary.Get(SpriteNames.MissionSide(CConfigMission.EPlayerIconType.Soviet)) };
        // the boss or special-enemy badge in the upper right corner, over its glow, and the boss caption under the point
        var badge = UiKit.Rect("Badge", root, Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-4f, -4f), new Vector2(38f, 38f));
        // Made before the icon and five wider on every side, so it shows as a rim behind it.
        point.additionalIconFxImage = UiKit.Box(UiKit.Rect("Glow", badge, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f)), rounded, CUiMissionPoint.otherGlowColor);
        point.additionalIconFxImage.RaycastTarget = false;
        point.additionalIconImage = UiKit.Rect("Icon", badge, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
        point.additionalIconImage.PreserveAspect = true;
        point.additionalIconImage.RaycastTarget = false;
        point.additionalIconSprites = new Sprite[8];
        // Slot i holds the picture for icon value i + 1: slot 0 is value 1 and slot 7 is value 8.
        // Value 0 has no slot, so a lookup has to subtract one.
        for (int i = 0; i < 8; i++) point.additionalIconSprites[i] = SpriteLibrary.Get(SpriteNames.MissionIcon((CConfigMission.EMissionAdditionalIcon)(i + 1)));
        // Hides the glow and icon together; neither can show until this parent object is switched
        // on.
        badge.SceneObject.SetActive(false);
        var boss = UiKit.Line("Boss", root, new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(110f, 24f), 15, Palette.Title, TextAnchor.MiddleCenter);
        boss.Translate("Menus.Campaign.Boss");
        boss.RaycastTarget = false;
        point.bossTextObject = boss.SceneObject;
        // the reward crate above the point: its picture in turning rays, tapped to claim
        var crate = UiKit.Rect("Crate", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, 26f), new Vector2(56f, 56f));
        var rays = UiKit.Rect("Rays", crate, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(84f, 84f));
        var raysImage = rays.SceneObject.AddComponent<Image>();
        // Without a sprite from the caller the point draws its own.
        raysImage.Sprite = rays64 ??= Rays();
        raysImage.Color = new Color(1f, 0.85f, 0.4f, 0.55f);
        // The rays are 84 wide against the crate's 56; with raycasts off they do not widen the
        // area that claims the crate.
        raysImage.RaycastTarget = false;
        point.raysTransform = rays;
        point.crateImage = crate.SceneObject.AddComponent<Image>();
        point.crateImage.PreserveAspect = true;
        point.crateClaimButton = crate.SceneObject.AddComponent<Button>();
        point.crateClaimButton.OnClick.AddListener(point.button_ClaimCrate);
        point.crateText = UiKit.Line("Claim", crate, new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(110f, 22f), 14, Palette.Text, TextAnchor.MiddleCenter);
        point.crateText.RaycastTarget = false;
        point.crateObject = crate.SceneObject;
        return point;
    }
}
