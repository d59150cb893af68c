using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using ServerData;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// The mission selector over the campaign map: each campaign location's mission points (rows of five, every other
/// row set in), the chosen mission's name, description and objectives with the select button, the back button and
/// the campaign loadout panel.
/// </summary>
public static class MissionSelectorLayout
{
    public static readonly Vector2 PointSize = new(120f, 120f);

    public static CMissionSelector Build(CMissionSelector selector)
    {
        var root = (RectTransform)selector.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        UiKit.Box(root, rounded, new Color(0.14f, 0.16f, 0.13f, 0.98f));
        selector.pointsArea = UiKit.Rect("Points", root, Vector2.Zero, new Vector2(0.68f, 1f), new Vector2(0f, 0.5f), new Vector2(10f, -50f), new Vector2(-10f, -110f));
        var panel = UiKit.Rect("Objectives", root, new Vector2(0.68f, 0f), Vector2.One, new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(-20f, -110f));
        UiKit.Box(panel, rounded, Palette.DevPanel);
        selector.missionNameText = UiKit.Line("MissionName", panel, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(300f, 40f), 22, Palette.Title, TextAnchor.MiddleCenter);
        selector.missionDescriptionText = UiKit.Line("Description", panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(300f, 110f), 16, Palette.Text, TextAnchor.UpperLeft);
        selector.objectivesText = UiKit.Line("ObjectiveList", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(300f, 110f), 16, Palette.Text, TextAnchor.UpperLeft);
        var select = UiKit.Button("Select", panel, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(220f, 56f), selector.button_Select);
        select.TranslateCaption("Menus.Campaign.Select");
        select.GetComponent<Image>().Color = Palette.Positive;
        UiKit.Button("Close", root, string.Empty, new Vector2(0f, 1f), new Vector2(68f, -30f), new Vector2(110f, 44f), selector.button_Close).TranslateCaption("Menus.Campaign.Back");
        var loadout = UiKit.Rect("CampaignLoadout", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        selector.warCampaignLoadout = LoadoutLayout.Panel(loadout.SceneObject.AddComponent<CWarCampaignLoadout>());
        Locations(selector);
        return selector;
    }

    private static void Locations(CMissionSelector selector)
    {
        int count = 0;
        foreach (var location in CConfigGameValues.LocationsData)
            if (location.Value.Chapter != EChapterId.None) count = System.Math.Max(count, CMissionSelector.LocationIndex(location.Key) + 1);
        var objects = new CMissionSelector.SLocationObjects[count];
        foreach (var location in CConfigGameValues.LocationsData)
        {
            if (location.Value.Chapter == EChapterId.None) continue;
            var content = UiKit.Rect("Location" + location.Key, selector.pointsArea, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            var points = new CUiMissionPoint[location.Value.MissionsCount];
            for (int i = 0; i < points.Length; i++)
            {
                int row = i / 5, column = i % 5;
                var rt = UiKit.Rect("Mission" + (location.Value.FirstMission + i), content, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f),
                    new Vector2(80f + column * 135f + (row % 2) * 30f, -90f - row * 165f), PointSize);
                points[i] = MissionPoint(rt.SceneObject.AddComponent<CUiMissionPoint>());
            }
            objects[CMissionSelector.LocationIndex(location.Key)] = new CMissionSelector.SLocationObjects { content = content.SceneObject, missionPoints = points };
        }
        selector.locationObjects = objects;
    }

    /// <summary>A mission point: the selection ring, the circle to tap, the number, the stars and the crate button.</summary>
    public static CUiMissionPoint MissionPoint(CUiMissionPoint point)
    {
        var root = (RectTransform)point.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        var selected = UiKit.Rect("Selected", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(12f, 12f));
        UiKit.Box(selected, rounded, Palette.Title).RaycastTarget = false;
        point.selectedMissionObject = selected.SceneObject;
        var circle = UiKit.Rect("Circle", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        point.circleImage = UiKit.Box(circle, rounded, CUiMissionPoint.unlockedColor);
        circle.SceneObject.AddComponent<Button>().OnClick.AddListener(point.button_PointClick);
        point.missionText = UiKit.Line("Number", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(100f, 50f), 40, Palette.Text, TextAnchor.MiddleCenter);
        point.missionText.RaycastTarget = false;
        point.starsText = UiKit.Line("Stars", root, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(110f, 28f), 22, Palette.Title, TextAnchor.MiddleCenter);
        point.starsText.RaycastTarget = false;
        var stars = UiKit.Rect("StarsRow", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 22f), new Vector2(84f, 22f));
        point.starsObject = stars.SceneObject;
        for (int i = 0; i < 3; i++)
        {
            var star = UiKit.Rect("Star" + i, stars, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-28f + i * 28f, 0f), new Vector2(20f, 20f));
            point.starImages[i] = UiKit.Box(star, rounded, CUiMissionPoint.starOffColor);
            point.starImages[i].RaycastTarget = false;
        }
        var crate = UiKit.Button("Crate", root, string.Empty, new Vector2(0.5f, 1f), new Vector2(0f, 16f), new Vector2(110f, 26f), point.button_ClaimCrate);
        point.crateText = crate.GetComponentInChildren<Label>();
        point.crateText.FontSize = 14;
        point.crateObject = crate.SceneObject;
        return point;
    }
}
