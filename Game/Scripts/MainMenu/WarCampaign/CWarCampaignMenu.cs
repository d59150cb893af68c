/*
 * Runs the campaign map: which chapter is on screen, how chapters slide, and when the map gives
 * way to the mission selector. Init wires up the selector, arrows and tutorial once, then calls
 * Place at once or after the user info has arrived. Place fills the chapter views, lines them up
 * side by side and picks the first one. From then on an arrow click starts a slide that ends in
 * OnChapterSlid and ChangeChapter, while a tapped location opens the selector, whose four
 * callbacks switch the map's input and drawing.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>
/// The campaign tab: the chapter map with its locations, locks and stars from the player's progress, chapter arrows,
/// the bundle panel of the chapter shown and the mission selector opened on a location.
/// </summary>
public class CWarCampaignMenu : CKordaneMainMenu
{
    public const int LOCATION_POINTS_COUNT = CCampaignChapter.LOCATION_POINTS_COUNT;

    public CWarCampaignTopNavigation topNavigation;
    public CMissionSelector missionSelector;
    /// <summary>The canvas of the whole map, not drawn while the selector covers it, and its input.</summary>
    public Canvas chapterMapCanvas;
    public GraphicRaycaster chapterMapGraphicRaycaster;
    public CUiBundleDownloader bundleDownloader;
    public SceneObject comingSoonPanel;
    /// <summary>The view of chapter id n is element n − 1.</summary>
    public CCampaignChapter[] chapters = Array.Empty<CCampaignChapter>();
    public CUiWarCampaignMenuFreeCompensation freeCompensation;

    /// <summary>
    /// Changes in ChangeChapter alone, and only at the end of a slide, so during the slide it still
    /// names the outgoing chapter.
    /// </summary>
    private EChapterId currentChapterId;
    private bool isChapterAnimating;
    private bool isInited;
    /// <summary>
    /// Separate from isInited, because Place may have to wait for the user info long after Init has
    /// finished.
    /// </summary>
    private bool isPlaced;

    /// <summary>Whether the server owes the player the compensation crate; the user info's unless set.</summary>
    public bool? CompensationOwed { get; set; }

    /// <summary>
    /// The player's progress, the game's own unless set. Set it before Init, which hands it to the
    /// selector and, through Place, to the chapter views that have none of their own.
    /// </summary>
    public CSingleplayerManager Progress { get; set; }
    /// <summary>Holds the mission the player came back from; the app object's unless set.</summary>
    public CMainMenuDataManager MainMenuData { get; set; }
    public EChapterId CurrentChapterId => currentChapterId;
    /// <summary>
    /// A map without a raycaster counts as taking input, so the arrows still work there.
    /// </summary>
    public bool MapTakesInput => chapterMapGraphicRaycaster == null || chapterMapGraphicRaycaster.Enabled;
    public bool MapVisible => chapterMapCanvas == null || chapterMapCanvas.Enabled;
    public string ChapterNumberText => topNavigation?.chapterNumberText?.Text;
    public Sprite FlagSprite => topNavigation?.flagImage?.Sprite;
    /// <summary>The second flag's sprite; null while it is hidden.</summary>
    public Sprite SecondFlagSprite => topNavigation?.secondFlagImage != null && topNavigation.secondFlagImage.SceneObject.ActiveSelf ? topNavigation.secondFlagImage.Sprite : null;
    public bool PreviousArrowActive => topNavigation != null && topNavigation.PreviousArrowActive;
    public bool NextArrowActive => topNavigation != null && topNavigation.NextArrowActive;
    /// <summary>True while the chapters slide; arrow clicks are ignored meanwhile.</summary>
    public bool IsChapterAnimating => isChapterAnimating;

    /// <summary>Seconds of the slide from one chapter to the next.</summary>
    public const float CHAPTER_SLIDE_TIME = 0.4f;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    private CSingleplayerManager Sp => Progress ?? Game?.DatabaseController?.SingleplayerManager;

    /// <summary>The filled location points of a chapter in map order.</summary>
    public IReadOnlyList<CMapLocationPoint> GetLocationPoints(EChapterId pChapter)
    {
        CCampaignChapter tChapter = GetChapter(pChapter);
        if (tChapter?.locationPoints == null) return Array.Empty<CMapLocationPoint>();
        // Returns a new array without the empty or unfilled slots, so an index here need not match
        // the one in locationPoints.
        return Array.FindAll(tChapter.locationPoints, p => p != null && p.IsInited);
    }

    /// <summary>The drawn paths of a chapter, from each point to the next.</summary>
    public IReadOnlyList<RectTransform> GetLocationPaths(EChapterId pChapter) => GetChapter(pChapter)?.Paths ?? Array.Empty<RectTransform>();

    /// <summary>A chapter's view (element id − 1); null without one.</summary>
    public CCampaignChapter GetChapter(EChapterId pChapter)
    {
        // Chapter id 3 takes element 2; an id of 0 gives −1 and therefore null, as does an id past
        // the end of the array.
        int tIndex = (int)pChapter - 1;
        return chapters != null && tIndex >= 0 && tIndex < chapters.Length ? chapters[tIndex] : null;
    }

    public static bool IsChapterAvailableInBuild(EChapterId pChapter) => pChapter >= EChapterId.Chapter1 && pChapter <= CConfig.BUILD_UNLOCKED_CHAPTER;

    public const int TUTORIAL_DRAG_THRESHOLD = 99999;
    /// <summary>
    /// The instance the listeners were added to. It is kept because the Tutorial property or the
    /// main menu could give another one by the time OnDestroy removes them.
    /// </summary>
    private CTutorialMainMenuController subscribedTutorial;
    /// <summary>
    /// The drag threshold to restore after the tutorial phase; −1 means that none is saved.
    /// </summary>
    private int originalPixelDragThreshold = -1;

    /// <summary>The main-menu tutorial; the main menu's unless set.</summary>
    public CTutorialMainMenuController Tutorial { get; set; }

    public override void Init(CMainMenuCanvasController pController)
    {
        // A second call would add the tutorial listeners again, so it returns at once.
        if (isInited) return;
        isInited = true;
        base.Init(pController);
        if (missionSelector != null)
        {
            // Progress and navigation are passed on before the selector's Init, and only where it
            // has none assigned already.
            missionSelector.Progress ??= Progress;
            missionSelector.topNavigation ??= topNavigation;
            missionSelector.Init(OnMissionSelectorStartOpening, OnMissionSelectorStartClosing, OnMissionSelectorOpened, OnMissionSelectorClosed);
        }
        topNavigation?.Init(OnChapterArrowClicked);
        // No chapter may show before Place has chosen one, so they are all hidden first.
        foreach (CCampaignChapter tChapter in chapters ?? Array.Empty<CCampaignChapter>()) tChapter?.SetActive(false);
        subscribedTutorial = Tutorial ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.TutorialController);
        subscribedTutorial?.OnPhaseStart.AddListener(OnPhaseStart);
        subscribedTutorial?.OnPhaseEnd.AddListener(OnPhaseEnd);
        if (chapterMapCanvas != null) chapterMapCanvas.Enabled = true;
        if (chapterMapGraphicRaycaster != null) chapterMapGraphicRaycaster.Enabled = true;
        freeCompensation?.SetActive(CompensationOwed ?? Game?.DatabaseController?.FreeCompensationAfterRebalanceAvalible ?? false);
        pController?.SetMenuPartInitialized(EMainMenuInited.SingleplayerLoadout);
        // Places at once when there is no database to wait for, when the user info is already
        // loaded or when Progress was supplied. Otherwise the chapters stay hidden until the
        // download event calls OnUserInfo.
        if (Game?.DatabaseController == null || Game.DatabaseController.UserInfoLoaded || Progress != null) Place();
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.OnUserInfoDownloaded.AddListener(OnUserInfo);
    }

    private void OnUserInfo()
    {
        // The listener takes itself off, so later downloads of the user info no longer reach this
        // menu.
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.OnUserInfoDownloaded.RemoveListener(OnUserInfo);
        Place();
    }

    /// <summary>Shows the unlocked chapter, or the chapter of the mission the player came back from with its selector open.</summary>
    public void Place()
    {
        if (isPlaced) return;
        isPlaced = true;
        // the points show the progress of the user info, so they are filled once it is here
        foreach (CCampaignChapter tView in chapters ?? Array.Empty<CCampaignChapter>())
        {
            if (tView == null) continue;
            // The view gets its progress before its Init, which fills the points.
            tView.Progress ??= Progress;
            tView.Init(OnLocationSelected);
            tView.SetActive(false);
        }
        CMainMenuDataManager tData = MainMenuData ?? Game?.DatabaseController?.MainMenuDataManager;
        EMissionId tToLoad = tData?.MissionToLoad ?? EMissionId.None;
        // The mission to return to is used up here, so the next time this menu is built it opens
        // on the unlocked chapter and not on the old mission again.
        if (tData != null) tData.MissionToLoad = EMissionId.None;
        EChapterId tChapter = Sp?.ChapterUnlocked ?? EChapterId.None;
        ELocationId tLocation = Sp?.LocationUnlocked ?? ELocationId.None;
        bool tHasMission = tToLoad != EMissionId.None && CConfigGameValues.MissionsData.ContainsKey(tToLoad);
        if (tHasMission) tLocation = CConfigGameValues.GetMissionData(tToLoad).Location;
        // The start chapter is the unlocked one unless a known location says otherwise, and a
        // returning mission's location replaces the unlocked one. A player with chapter 3 unlocked
        // who comes back from a chapter 1 mission therefore lands on chapter 1.
        if (tLocation != ELocationId.None && CConfigGameValues.LocationsData.ContainsKey(tLocation)) tChapter = CConfigGameValues.GetLocationData(tLocation).Chapter;
        foreach (CCampaignChapter tView in chapters ?? Array.Empty<CCampaignChapter>())
        {
            if (tView == null || tView.Transform is not RectTransform tRect) continue;
            float tWidth = tRect.Rect.Width;
            Vector3 tAt = tRect.LocalPosition;
            // Lines the views up around the chosen one: with chapter 2 chosen and a width of 1920,
            // chapter 1 sits at −1920, chapter 2 at 0 and chapter 3 at 1920. The slides rely on
            // this, because they move the incoming view from where it stands.
            tRect.LocalPosition = new Vector3(tView.ChapterId == tChapter ? 0f : tView.ChapterId < tChapter ? -tWidth : tWidth, tAt.Y, tAt.Z);
        }
        if (tChapter != EChapterId.None) ChangeChapter(tChapter);
        // Beyond the chapters of this build there are no bundles to offer, and the selector isn't
        // opened either, even for a returning mission.
        if (!IsChapterAvailableInBuild(CurrentChapterId))
        {
            comingSoonPanel?.SetActive(true);
            bundleDownloader?.SetActive(false);
            return;
        }
        if (bundleDownloader != null)
        {
            bundleDownloader.SetChapter(CurrentChapterId);
            bundleDownloader.SetActive(true);
        }
        // The location must be set before the mission is selected, since the selector shows the
        // missions of one location.
        if (tHasMission && tLocation != ELocationId.None)
        {
            OnLocationSelected(tLocation);
            missionSelector?.SelectMission(tToLoad);
        }
    }

    /// <summary>
    /// Switches the views without any movement. It serves both the first placement and the end of a
    /// slide.
    /// </summary>
    public void ChangeChapter(EChapterId pChapter)
    {
        if (pChapter == EChapterId.None)
        {
            CEngineDebug.LogWarning("Nelze zmenit kapitolu na None");
            return;
        }
        // The same chapter must be refused: the steps below would show its view and then hide it
        // again as the old one.
        if (pChapter == currentChapterId)
        {
            CEngineDebug.LogWarning(string.Format("Nelze prepnout na stejnou kapitolu ({0}).", pChapter));
            return;
        }
        topNavigation?.SetChapter(pChapter);
        comingSoonPanel?.SetActive(!IsChapterAvailableInBuild(pChapter));
        SetChapterActive(pChapter, true);
        // Reads the old chapter, so the field may be updated only after this line.
        if (currentChapterId != EChapterId.None) SetChapterActive(currentChapterId, false);
        currentChapterId = pChapter;
    }

    private float ScreenWidth => Transform is RectTransform tRect ? tRect.Rect.Width : 0f;

    public void SetChapterActive(EChapterId pChapter, bool pState)
    {
        if (pChapter == EChapterId.None) return;
        GetChapter(pChapter)?.SetActive(pState);
    }

    /// <summary>
    /// Slides the shown chapter out and its neighbour in; ignored at the ends, while a slide runs, while bundles
    /// download and while the selector covers the map.
    /// </summary>
    public void OnChapterArrowClicked(bool pPrevious)
    {
        if (pPrevious && currentChapterId <= EChapterId.Chapter1) return;
        if (!pPrevious && currentChapterId >= CConfig.BUILD_UNLOCKED_CHAPTER) return;
        // The arrows wait for a running slide and a running download. They are also dead from the
        // moment the selector starts to open until it has fully closed, because the raycaster is
        // off for that time.
        if (isChapterAnimating || (bundleDownloader != null && bundleDownloader.IsDownloading) || !MapTakesInput) return;
        bundleDownloader?.SetActive(false);
        isChapterAnimating = true;
        topNavigation?.SetChapterArrowState(false);
        comingSoonPanel?.SetActive(false);
        Framerate(true);
        EChapterId tNext = pPrevious ? currentChapterId - 1 : currentChapterId + 1;
        CCampaignChapter tCurrent = GetChapter(currentChapterId);
        CCampaignChapter tIncoming = GetChapter(tNext);
        // With either view missing there is nothing to slide, so the end step runs at once and
        // also undoes the locks set above.
        if (tIncoming == null || tCurrent == null)
        {
            OnChapterSlid(tNext);
            return;
        }
        // Both views have to be visible during the slide; ChangeChapter hides the outgoing one at
        // the end.
        tCurrent.SetActive(true);
        tIncoming.SetActive(true);
        float tWidth = ScreenWidth;
        Vector3 tFrom = tCurrent.Transform.LocalPosition, tTo = tIncoming.Transform.LocalPosition;
        // Ends any tween left on either view, so two movements don't pull at the same position.
        Tween.Cancel(tCurrent.SceneObject);
        Tween.Cancel(tIncoming.SceneObject);
        // Going back pushes the shown chapter out to the right, going forward to the left. With a
        // width of 1920, moving from chapter 2 to 3 sends chapter 2 to −1920 and brings chapter 3
        // to 0, which keeps the row in order for the next slide.
        Tween.MoveLocal(tCurrent.SceneObject, new Vector3(pPrevious ? tWidth : -tWidth, tFrom.Y, tFrom.Z), CHAPTER_SLIDE_TIME).SetIgnoreTimeScale();
        // The end step hangs on the incoming view's tween alone, so it runs once per slide.
        Tween.MoveLocal(tIncoming.SceneObject, new Vector3(0f, tTo.Y, tTo.Z), CHAPTER_SLIDE_TIME).SetIgnoreTimeScale().SetOnComplete(() => OnChapterSlid(tNext));
    }

    /// <summary>
    /// Makes the new chapter current, then takes back what the click had set: the bundle panel, the
    /// frame rate lock, the arrows and the animation flag. The bundle panel stays hidden for a
    /// chapter outside the build.
    /// </summary>
    private void OnChapterSlid(EChapterId pNext)
    {
        ChangeChapter(pNext);
        if (bundleDownloader != null && IsChapterAvailableInBuild(pNext))
        {
            bundleDownloader.SetChapter(pNext);
            bundleDownloader.SetActive(true);
        }
        Framerate(false);
        topNavigation?.SetChapterArrowState(true);
        isChapterAnimating = false;
    }

    private static void Framerate(bool pLocked)
    {
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(pLocked);
    }

    public void OnLocationSelected(ELocationId pLocation)
    {
        if (missionSelector == null) return;
        // The location is set before the selector is activated, so it never appears with the
        // previous location's missions.
        missionSelector.SetLocation(pLocation);
        missionSelector.SetActive(true);
    }

    /// <summary>
    /// Input goes off when the selector starts to open and returns once it has closed, so no tap
    /// reaches the map during either animation.
    /// </summary>
    public void OnMissionSelectorStartOpening() => SetMapInput(false);

    public void OnMissionSelectorOpened()
    {
        // Drawing stops only after the selector covers the map; stopping earlier would leave a gap
        // behind the opening animation.
        if (chapterMapCanvas != null) chapterMapCanvas.Enabled = false;
    }

    public void OnMissionSelectorStartClosing()
    {
        // The map has to be drawn again before the selector moves away, while its input stays off
        // until OnMissionSelectorClosed.
        if (chapterMapCanvas != null) chapterMapCanvas.Enabled = true;
        topNavigation?.SetNavigationActive(true);
    }

    public void OnMissionSelectorClosed() => SetMapInput(true);

    private void SetMapInput(bool pState)
    {
        if (chapterMapGraphicRaycaster != null) chapterMapGraphicRaycaster.Enabled = pState;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        subscribedTutorial?.OnPhaseStart.RemoveListener(OnPhaseStart);
        subscribedTutorial?.OnPhaseEnd.RemoveListener(OnPhaseEnd);
        subscribedTutorial = null;
    }

    // No touch turns into a drag while the tutorial points at the second mission; a threshold raised already stays with its owner.
    private void OnPhaseStart(CTutorialMainMenuController.ETutorialMainMenuPhase pPhase)
    {
        EventSystem tEvents = EventSystem.Current;
        // Leaving early also protects the saved value: a second start of the phase would otherwise
        // store the raised threshold as the one to restore.
        if (pPhase != CTutorialMainMenuController.ETutorialMainMenuPhase.SecondMission || tEvents == null || tEvents.PixelDragThreshold >= TUTORIAL_DRAG_THRESHOLD) return;
        originalPixelDragThreshold = tEvents.PixelDragThreshold;
        tEvents.PixelDragThreshold = TUTORIAL_DRAG_THRESHOLD;
    }

    private void OnPhaseEnd(CTutorialMainMenuController.ETutorialMainMenuPhase pPhase)
    {
        EventSystem tEvents = EventSystem.Current;
        // A negative value means OnPhaseStart raised nothing, so there is nothing to put back.
        if (pPhase != CTutorialMainMenuController.ETutorialMainMenuPhase.SecondMission || originalPixelDragThreshold < 0) return;
        if (tEvents != null) tEvents.PixelDragThreshold = originalPixelDragThreshold;
        // Marks the value as used, so a repeated phase end doesn't overwrite a threshold set since
        // then.
        originalPixelDragThreshold = -1;
    }

    public override void OnMenuOpened()
    {
        base.OnMenuOpened();
        // Releases the 60-frame lock on opening; slides take it again for their own duration.
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(false);
    }
}
