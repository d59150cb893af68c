using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// A chapter view of the campaign map: its backdrop, the template of the dashed path and its three location
/// points at their places on the map, each with its badge, marker, check mark, lock, name plate and stars.
/// </summary>
public static class CampaignChapterLayout
{
    public static readonly Vector2 PointSize = new(210f, 150f);
    public const float PathHeight = 10f;
    // half the map's width in the smallest window (800x600), where a side point's plate would leave the map
    private const float NarrowestHalfWidth = 420f;
    // from the point's top edge down to its badge's centre
    private const float BadgeDrop = 38f;
    private static readonly Color Plate = new(0.93f, 0.89f, 0.78f, 0.95f);
    private static readonly Color StarColor = new(1f, 0.8f, 0.25f);

    /// <summary>Where each chapter's points stand, from the centre of its view, in map order.</summary>
    private static readonly Vector2[][] places =
    [
        [new(-340f, 60f), new(0f, -70f), new(330f, 40f)],
        [new(-350f, -60f), new(-40f, 80f), new(260f, -40f)],
        [new(-330f, 70f), new(10f, -80f), new(340f, 60f)],
        [new(-320f, -50f), new(20f, 70f), new(340f, -70f)],
    ];

    public static CCampaignChapter Build(CCampaignChapter chapter, EChapterId id)
    {
        var root = (RectTransform)chapter.Transform;
        chapter.chapterId = id;
        chapter.chapterCanvas = root.SceneObject.AddComponent<Canvas>();
        chapter.chapterGraphicRaycaster = root.SceneObject.AddComponent<GraphicRaycaster>();
        var backdrop = UiKit.Rect("Backdrop", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
        backdrop.Sprite = Resources.Load<Sprite>("Sprites/Map/Chapter" + (int)id);
        backdrop.RaycastTarget = false;
        chapter.locationPathParent = UiKit.Rect("Paths", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // the pivot lies on the later point; the copy is stretched back to the earlier one
        var template = UiKit.Rect("PathTemplate", chapter.locationPathParent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f, PathHeight));
        var dashes = template.SceneObject.AddComponent<Image>();
        dashes.Sprite = Resources.Load<Sprite>("Sprites/Map/Path");
        dashes.RaycastTarget = false;
        template.SceneObject.SetActive(false);
        chapter.locationPathTemplate = template;
        Vector2[] at = places[((int)id - 1) % places.Length];
        chapter.locationPoints = new CMapLocationPoint[CCampaignChapter.LOCATION_POINTS_COUNT];
        int locations = CConfigGameValues.ChaptersData.TryGetValue(id, out SChapterDataValues data) ? data.LocationsCount : 0;
        for (int i = 0; i < chapter.locationPoints.Length; i++)
        {
            chapter.locationPoints[i] = Point(root, "Location" + i, at[i], i);
            // a point the chapter has no location for stays locked and says so
            if (i >= locations)
            {
                chapter.locationPoints[i].locationText.Translate("Menus.Campaign.ComingSoon");
                chapter.locationPoints[i].starsPanel.SceneObject.SetActive(false);
            }
        }
        return chapter;
    }

    /// <summary>A location point: a button over its badge and name plate; it shows the locked look until it is filled.</summary>
    public static CMapLocationPoint Point(RectTransform parent, string name, Vector2 position, int index)
    {
        // the pivot is the badge's centre, where the paths meet
        var rt = UiKit.Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 1f - BadgeDrop / PointSize.Y), position, PointSize);
        // built switched off, so the press effect and the map marker wake with their final set-up
        rt.SceneObject.SetActive(false);
        var hit = rt.SceneObject.AddComponent<Image>();
        hit.Color = new Color(0f, 0f, 0f, 0f);
        var point = rt.SceneObject.AddComponent<CMapLocationPoint>();
        point.statusSprites = new[] { Map("PointSelected"), Map("PointUnlocked"), Map("PointLocked") };

        var marker = UiKit.Rect("Selection", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -BadgeDrop), new Vector2(92f, 92f));
        var ring = marker.SceneObject.AddComponent<Image>();
        ring.Sprite = Resources.Load<Sprite>("Sprites/Markers/Objective");
        ring.Color = new Color(1f, 0.85f, 0.35f, 0.9f);
        ring.RaycastTarget = false;
        var pulse = marker.SceneObject.AddComponent<CTweenAnimator>();
        pulse.autoActive = false;
        pulse.AnimationType = CTweenAnimator.EScaleAnimation.ScaleBasic;
        pulse.ScaleFactor = new Vector3(1.18f, 1.18f, 1f);
        pulse.animationDefaultTime = 0.6f;
        point.selectionImageObject = marker.SceneObject;
        point.selectionPointTweenAnimator = pulse;

        var badge = UiKit.Rect("Status", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -BadgeDrop), new Vector2(64f, 64f));
        point.statusImage = badge.SceneObject.AddComponent<Image>();
        point.statusImage.Sprite = point.statusSprites[CMapLocationPoint.STATUS_LOCKED];
        point.statusImage.RaycastTarget = false;
        point.lockPanel = Icon(badge, "Lock", "Sprites/Icons/Lock", Vector2.Zero, new Vector2(34f, 34f));
        point.checkMarkPanel = Icon(badge, "CheckMark", "Sprites/Icons/Check", new Vector2(22f, -22f), new Vector2(30f, 30f));
        point.checkMarkPanel.SetActive(false);
        point.selectionImageObject.SetActive(false);

        // a point near the map's side has its plate reach inwards, so the name stays on the map
        var plate = UiKit.Rect("NamePlate", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(Math.Clamp(0.5f + position.X / (2f * NarrowestHalfWidth), 0.1f, 0.9f), 0f), new Vector2(0f, 28f), new Vector2(PointSize.X, 42f));
        var plateImage = UiKit.Box(plate, UiKit.RoundedSprite(), Plate);
        plateImage.RaycastTarget = false;
        point.locationText = UiKit.Text("Name", plate, 18, TextAnchor.MiddleCenter, Color.Black);
        var stars = UiKit.Rect("Stars", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(110f, 26f));
        var star = UiKit.Rect("Star", stars, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-30f, 0f), new Vector2(22f, 22f));
        var starImage = star.SceneObject.AddComponent<Image>();
        starImage.Sprite = Resources.Load<Sprite>("Sprites/Hud/Star");
        starImage.Color = StarColor;
        starImage.RaycastTarget = false;
        point.starsCountText = UiKit.Line("Count", stars, new Vector2(0.5f), new Vector2(18f, 0f), new Vector2(70f, 26f), 18, Palette.Title, TextAnchor.MiddleLeft);
        point.starsPanel = stars;
        point.forUpdate = new[] { stars, plate };

        var press = rt.SceneObject.AddComponent<CButtonPressEffect>();
        press.graphics = new Graphic[] { point.statusImage, plateImage };
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(point.button_SelectLocation);
        rt.SceneObject.AddComponent<CMapPointHolder>().index = index;
        rt.SceneObject.SetActive(true);
        return point;
    }

    private static Sprite Map(string name) => Resources.Load<Sprite>("Sprites/Map/" + name);

    private static SceneObject Icon(RectTransform parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.RaycastTarget = false;
        return rt.SceneObject;
    }
}
