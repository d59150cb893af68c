/*
 * Assembles the campaign tab by making bare rects with their components and passing them to the
 * layouts of the separate parts, whose results go into the menu's fields. Child order under the
 * root is drawing order: the map, then the selector over it, then the top bar over both. Chapter
 * views come from ChaptersData, so that table must be filled before Build runs.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using ServerData;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// The campaign tab: the map with a view per chapter (<see cref="CampaignChapterLayout"/>), the coming-soon note,
/// the pack panel, the compensation button, the mission selector and the bar over both.
/// </summary>
public static class WarCampaignLayout
{
    public static CWarCampaignMenu Build(CWarCampaignMenu menu)
    {
        var root = (RectTransform)menu.Transform;
        var map = UiKit.Rect("ChapterMap", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The map has its own canvas and raycaster, so its drawing and taps can be switched
        // without touching the selector or the bar, which are its siblings.
        menu.chapterMapCanvas = map.SceneObject.AddComponent<Canvas>();
        menu.chapterMapGraphicRaycaster = map.SceneObject.AddComponent<GraphicRaycaster>();
        menu.chapters = new CCampaignChapter[CConfigGameValues.ChaptersData.Count];
        foreach (EChapterId id in CConfigGameValues.ChaptersData.Keys)
        {
            // below the bar and above the pack panel
            var view = UiKit.Rect("Chapter" + (int)id, map, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -5f), new Vector2(-20f, -170f));
            // The slot is the id minus one, so chapter 3 goes to slot 2. Ids must run from 1 to
            // the table's count without gaps; an id outside that range would throw here.
            menu.chapters[(int)id - 1] = CampaignChapterLayout.Build(view.SceneObject.AddComponent<CCampaignChapter>(), id);
        }
        var soon = UiKit.Line("ComingSoon", map, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 60f), 30, Palette.Title, TextAnchor.MiddleCenter);
        soon.Translate("Menus.Campaign.ComingSoon");
        menu.comingSoonPanel = soon.SceneObject;
        menu.comingSoonPanel.SetActive(false);
        // Starts 10 above the bottom and is 70 high, so it ends at 80, just where the chapter
        // views begin. Change those numbers together.
        var bundles = UiKit.Rect("BundleDownloader", map, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(640f, 70f));
        menu.bundleDownloader = BundleDownloaderLayout.Build(bundles.SceneObject.AddComponent<CUiBundleDownloader>());
        // The handler looks the component up at the time of the press, because it is added to this
        // button only after the button exists.
        var claim = UiKit.Button("FreeCompensation", map, string.Empty, new Vector2(1f, 1f), new Vector2(-150f, -125f), new Vector2(260f, 60f),
            () => menu.freeCompensation?.button_Claim());
        menu.freeCompensation = claim.SceneObject.AddComponent<CUiWarCampaignMenuFreeCompensation>();
        menu.freeCompensation.button = claim;
        claim.TranslateCaption("Menus.WarCampaign.FreeCompensation");
        var selector = UiKit.Rect("MissionSelector", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.missionSelector = MissionSelectorLayout.Build(selector.SceneObject.AddComponent<CMissionSelector>());
        // over the selector as well, in location mode while the selector shows
        var top = UiKit.Rect("TopNavigation", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(720f, 70f));
        menu.topNavigation = TopNavigationLayout.Build(top.SceneObject.AddComponent<CWarCampaignTopNavigation>());
        return menu;
    }
}
