using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>
/// The campaign tab: the chapter map with its locations, locks and stars from the player's progress, chapter arrows,
/// the bundle panel of the chapter shown and the mission selector opened on a location.
/// </summary>
public class CWarCampaignMenu : CKordaneMainMenu
{
    public const int LOCATION_POINTS_COUNT = 3;

    private readonly Dictionary<EChapterId, List<CMapLocationPoint>> chapterPoints = new();
    private readonly Dictionary<EChapterId, RectTransform> chapterViews = new();
    private readonly Dictionary<EChapterId, List<RectTransform>> chapterPaths = new();
    /// <summary>The chapter map, hidden while the selector covers it.</summary>
    public SceneObject mapObject;
    public SceneObject comingSoonPanel;
    private bool isMapInited;
    private bool mapTakesInput = true;
    private bool isPlaced;

    public CWarCampaignTopNavigation topNavigation;
    public CMissionSelector missionSelector;
    public CUiBundleDownloader bundleDownloader;
    public CUiWarCampaignMenuFreeCompensation freeCompensation;

    /// <summary>Whether the server owes the player the compensation crate; the user info's unless set.</summary>
    public bool? CompensationOwed { get; set; }

    public CSingleplayerManager Progress { get; set; }
    public EChapterId CurrentChapterId { get; private set; }
    public bool MapTakesInput => mapTakesInput;
    public bool MapVisible => mapObject == null || mapObject.ActiveSelf;
    public string ChapterNumberText => topNavigation?.chapterNumberText?.Text;
    public Sprite FlagSprite => topNavigation?.flagImage?.Sprite;
    /// <summary>The second flag's sprite; null while it is hidden.</summary>
    public Sprite SecondFlagSprite => topNavigation?.secondFlagImage != null && topNavigation.secondFlagImage.SceneObject.ActiveSelf ? topNavigation.secondFlagImage.Sprite : null;
    public bool PreviousArrowActive => topNavigation != null && topNavigation.PreviousArrowActive;
    public bool NextArrowActive => topNavigation != null && topNavigation.NextArrowActive;
    /// <summary>True while the chapters slide; arrow clicks are ignored meanwhile.</summary>
    public bool IsChapterAnimating { get; private set; }

    /// <summary>Seconds of the slide from one chapter to the next.</summary>
    public const float CHAPTER_SLIDE_TIME = 0.4f;
    /// <summary>Gap between the dots of a drawn path.</summary>
    public const float PATH_DOT_STEP = 18f;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    private CSingleplayerManager Sp => Progress ?? Game?.DatabaseController?.SingleplayerManager;

    public IReadOnlyList<CMapLocationPoint> GetLocationPoints(EChapterId pChapter) =>
        chapterPoints.TryGetValue(pChapter, out var tPoints) ? tPoints : Array.Empty<CMapLocationPoint>();

    /// <summary>The drawn paths of a chapter, from each point to the next.</summary>
    public IReadOnlyList<RectTransform> GetLocationPaths(EChapterId pChapter) =>
        chapterPaths.TryGetValue(pChapter, out var tPaths) ? tPaths : Array.Empty<RectTransform>();

    /// <summary>A chapter's view; null without one.</summary>
    public RectTransform GetChapter(EChapterId pChapter) => chapterViews.TryGetValue(pChapter, out RectTransform tView) ? tView : null;

    public static bool IsChapterAvailableInBuild(EChapterId pChapter) => pChapter >= EChapterId.Chapter1 && pChapter <= EChapterId.Chapter4;

    public const int TUTORIAL_DRAG_THRESHOLD = 99999;
    private CTutorialMainMenuController subscribedTutorial;
    private int originalPixelDragThreshold = -1;

    /// <summary>The main-menu tutorial; the main menu's unless set.</summary>
    public CTutorialMainMenuController Tutorial { get; set; }

    public override void Init(CMainMenuCanvasController pController)
    {
        if (isMapInited) return;
        isMapInited = true;
        base.Init(pController);
        subscribedTutorial = Tutorial ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.TutorialController);
        subscribedTutorial?.OnPhaseStart.AddListener(OnPhaseStart);
        subscribedTutorial?.OnPhaseEnd.AddListener(OnPhaseEnd);
        if (mapObject != null) BuildChapterViews((RectTransform)mapObject.Transform);
        topNavigation?.Init(OnChapterArrowClicked);
        if (missionSelector != null)
        {
            missionSelector.Progress ??= Progress;
            missionSelector.topNavigation ??= topNavigation;
            missionSelector.Init(OnMissionSelectorStartOpening, OnMissionSelectorStartClosing, OnMissionSelectorOpened, OnMissionSelectorClosed);
        }
        freeCompensation?.SetActive(CompensationOwed ?? Game?.DatabaseController?.FreeCompensationAfterRebalanceAvalible ?? false);
        pController?.SetMenuPartInitialized(EMainMenuInited.SingleplayerLoadout);
        if (Game?.DatabaseController == null || Game.DatabaseController.UserInfoLoaded || Progress != null) Place();
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.OnUserInfoDownloaded.AddListener(OnUserInfo);
    }

    private void OnUserInfo()
    {
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.OnUserInfoDownloaded.RemoveListener(OnUserInfo);
        Place();
    }

    /// <summary>Shows the unlocked chapter, or the chapter of the mission the player came back from with its selector open.</summary>
    public void Place()
    {
        if (isPlaced) return;
        isPlaced = true;
        BuildChapters();
        CMainMenuDataManager tData = Game?.DatabaseController?.MainMenuDataManager;
        EMissionId tToLoad = tData?.MissionToLoad ?? EMissionId.None;
        if (tData != null) tData.MissionToLoad = EMissionId.None;
        EChapterId tChapter = Sp?.ChapterUnlocked ?? EChapterId.None;
        ELocationId tLocation = Sp?.LocationUnlocked ?? ELocationId.None;
        bool tHasMission = tToLoad != EMissionId.None && CConfigGameValues.MissionsData.ContainsKey(tToLoad);
        if (tHasMission) tLocation = CConfigGameValues.GetMissionData(tToLoad).Location;
        if (tLocation != ELocationId.None && CConfigGameValues.LocationsData.ContainsKey(tLocation)) tChapter = CConfigGameValues.GetLocationData(tLocation).Chapter;
        if (tChapter == EChapterId.None) tChapter = EChapterId.Chapter1;
        float tWidth = ScreenWidth;
        foreach (KeyValuePair<EChapterId, RectTransform> tView in chapterViews)
            tView.Value.AnchoredPosition = new Vector2(tView.Key == tChapter ? 0f : tView.Key < tChapter ? -tWidth : tWidth, tView.Value.AnchoredPosition.Y);
        ChangeChapter(tChapter);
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
        if (tHasMission && tLocation != ELocationId.None)
        {
            OnLocationSelected(tLocation);
            missionSelector?.SelectMission(tToLoad);
        }
    }

    public void ChangeChapter(EChapterId pChapter)
    {
        if (pChapter == EChapterId.None)
        {
            CEngineDebug.LogWarning("Nelze zmenit kapitolu na None");
            return;
        }
        if (pChapter == CurrentChapterId)
        {
            CEngineDebug.LogWarning(string.Format("Nelze prepnout na stejnou kapitolu ({0}).", pChapter));
            return;
        }
        comingSoonPanel?.SetActive(!IsChapterAvailableInBuild(pChapter));
        SetChapterActive(pChapter, true);
        if (CurrentChapterId != EChapterId.None) SetChapterActive(CurrentChapterId, false);
        CurrentChapterId = pChapter;
        topNavigation?.SetChapter(pChapter);
    }

    private float ScreenWidth => Transform is RectTransform tRect ? tRect.Rect.Width : 0f;

    public void SetChapterActive(EChapterId pChapter, bool pState)
    {
        if (chapterViews.TryGetValue(pChapter, out RectTransform tView)) tView.SceneObject.SetActive(pState);
    }

    /// <summary>
    /// Slides the shown chapter out and its neighbour in; ignored at the ends, while a slide runs, while bundles
    /// download and while the selector covers the map.
    /// </summary>
    public void OnChapterArrowClicked(bool pPrevious)
    {
        if (pPrevious && CurrentChapterId <= EChapterId.Chapter1) return;
        if (!pPrevious && CurrentChapterId >= EChapterId.Chapter4) return;
        if (IsChapterAnimating || (bundleDownloader != null && bundleDownloader.IsDownloading) || !mapTakesInput) return;
        bundleDownloader?.SetActive(false);
        IsChapterAnimating = true;
        topNavigation?.SetChapterArrowState(false);
        comingSoonPanel?.SetActive(false);
        Framerate(true);
        EChapterId tNext = pPrevious ? CurrentChapterId - 1 : CurrentChapterId + 1;
        RectTransform tCurrent = GetChapter(CurrentChapterId);
        RectTransform tIncoming = GetChapter(tNext);
        float tWidth = ScreenWidth;
        if (tIncoming == null || tCurrent == null)
        {
            OnChapterSlid(tNext);
            return;
        }
        tCurrent.SceneObject.SetActive(true);
        tIncoming.SceneObject.SetActive(true);
        tIncoming.AnchoredPosition = new Vector2(pPrevious ? -tWidth : tWidth, tIncoming.AnchoredPosition.Y);
        Tween.Cancel(tCurrent.SceneObject);
        Tween.Cancel(tIncoming.SceneObject);
        Tween.MoveAnchored(tCurrent, new Vector2(pPrevious ? tWidth : -tWidth, tCurrent.AnchoredPosition.Y), CHAPTER_SLIDE_TIME).SetIgnoreTimeScale();
        Tween.MoveAnchored(tIncoming, new Vector2(0f, tIncoming.AnchoredPosition.Y), CHAPTER_SLIDE_TIME).SetIgnoreTimeScale().SetOnComplete(() => OnChapterSlid(tNext));
    }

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
        IsChapterAnimating = false;
    }

    private static void Framerate(bool pLocked)
    {
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(pLocked);
    }

    public void OnLocationSelected(ELocationId pLocation)
    {
        if (missionSelector == null) return;
        missionSelector.SetLocation(pLocation);
        missionSelector.SetActive(true);
    }

    public void OnMissionSelectorStartOpening() => mapTakesInput = false;
    public void OnMissionSelectorOpened() => mapObject?.SetActive(false);

    public void OnMissionSelectorStartClosing()
    {
        mapObject?.SetActive(true);
        topNavigation?.SetNavigationActive(true);
    }
    public void OnMissionSelectorClosed() => mapTakesInput = true;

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
        if (pPhase != CTutorialMainMenuController.ETutorialMainMenuPhase.SecondMission || tEvents == null || tEvents.PixelDragThreshold >= TUTORIAL_DRAG_THRESHOLD) return;
        originalPixelDragThreshold = tEvents.PixelDragThreshold;
        tEvents.PixelDragThreshold = TUTORIAL_DRAG_THRESHOLD;
    }

    private void OnPhaseEnd(CTutorialMainMenuController.ETutorialMainMenuPhase pPhase)
    {
        EventSystem tEvents = EventSystem.Current;
        if (pPhase != CTutorialMainMenuController.ETutorialMainMenuPhase.SecondMission || originalPixelDragThreshold < 0) return;
        if (tEvents != null) tEvents.PixelDragThreshold = originalPixelDragThreshold;
        originalPixelDragThreshold = -1;
    }

    public override void OnMenuOpened()
    {
        base.OnMenuOpened();
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(false);
    }

    // Location points of every chapter from the player's progress.
    private void BuildChapters()
    {
        CSingleplayerManager tSp = Sp;
        ELocationId tUnlocked = tSp?.LocationUnlocked ?? ELocationId.None;
        bool tFinished = tSp?.SingleplayerData.MissionsData != null && tSp.SingleplayerData.MissionsData.TryGetValue(EMissionId.Mission4_20, out CMissionData tLast)
            && tLast != null && tLast.IsObjectiveCompleted;
        foreach (KeyValuePair<EChapterId, SChapterDataValues> tChapter in CConfigGameValues.ChaptersData)
        {
            RectTransform tView = chapterViews.TryGetValue(tChapter.Key, out RectTransform tFound) ? tFound : null;
            var tPoints = new List<CMapLocationPoint>();
            for (int i = 0; i < LOCATION_POINTS_COUNT; i++)
            {
                ELocationId tLocation = tChapter.Value.FirstLocation + i;
                if (tLocation > ELocationId.Location4_2 || !CConfigGameValues.LocationsData.ContainsKey(tLocation)) continue;
                var tObject = new SceneObject("Location" + tLocation, new RectTransform());
                if (tView != null)
                {
                    tObject.Transform.SetParent(tView, false);
                    ((RectTransform)tObject.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f),
                        new Vector2(-300f + i * 300f, i == 1 ? 60f : -40f), CMapLocationPoint.SIZE);
                }
                ESelectionState tState = tLocation > tUnlocked ? ESelectionState.Locked
                    : tLocation < tUnlocked || tFinished ? ESelectionState.Unlocked : ESelectionState.Selected;
                var tPoint = tObject.AddComponent<CMapLocationPoint>();
                tPoint.Init(OnLocationSelected, tLocation, tSp?.GetAchievedLocationStarsCount(tLocation) ?? 0,
                    tSp?.GetLocationObjectivesCount(tLocation) ?? 0, tState, tLocation == tUnlocked && !tFinished);
                tPoints.Add(tPoint);
            }
            chapterPoints[tChapter.Key] = tPoints;
            if (tView != null) chapterPaths[tChapter.Key] = BuildPaths(tView, tPoints);
        }
    }

    /// <summary>
    /// A dotted path from each point to the next, under the points: the path's rectangle sits on the later point, as
    /// long as the distance and turned by the angle from the earlier one; its dots are round, so the turn only moves them.
    /// </summary>
    private static List<RectTransform> BuildPaths(RectTransform pView, List<CMapLocationPoint> pPoints)
    {
        var tPaths = new List<RectTransform>();
        Sprite tDot = UiKit.RoundedSprite();
        for (int i = 0; i + 1 < pPoints.Count; i++)
        {
            Vector2 tA = ((RectTransform)pPoints[i].Transform).AnchoredPosition;
            Vector2 tB = ((RectTransform)pPoints[i + 1].Transform).AnchoredPosition;
            Vector2 tDelta = tB - tA;
            float tLength = tDelta.Length();
            var tPath = UiKit.Rect("Path" + i, pView, new Vector2(0.5f), new Vector2(0.5f), new Vector2(1f, 0.5f), tB, new Vector2(tLength, 6f));
            tPath.SetAsFirstSibling();
            tPath.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(tDelta.Y, tDelta.X) * 180f / MathF.PI);
            int tDots = (int)(tLength / PATH_DOT_STEP);
            for (int d = 1; d < tDots; d++)
            {
                // Along the path's own axis, back from its pivot on the later point; the turn carries them onto the line.
                var tDotRect = UiKit.Rect("Dot" + d, tPath, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-d * PATH_DOT_STEP, 0f), new Vector2(8f, 8f));
                UiKit.Box(tDotRect, tDot, new Color(0.85f, 0.78f, 0.55f, 0.9f)).RaycastTarget = false;
            }
            tPaths.Add(tPath);
        }
        return tPaths;
    }

    // One view per chapter, under the rest of the map; the location points go in once the progress is known.
    private void BuildChapterViews(RectTransform pMap)
    {
        int tIndex = 0;
        foreach (EChapterId tChapter in CConfigGameValues.ChaptersData.Keys)
        {
            var tView = UiKit.Rect("Chapter" + (int)tChapter, pMap, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(0f, -120f));
            tView.SetSiblingIndex(tIndex++);
            chapterViews[tChapter] = tView;
            tView.SceneObject.SetActive(false);
        }
    }
}
