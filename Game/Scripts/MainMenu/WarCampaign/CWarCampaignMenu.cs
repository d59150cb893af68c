using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

/// <summary>
/// The campaign tab: the chapter map with its locations, locks and stars from the player's progress, chapter arrows,
/// the bundle panel of the chapter shown and the mission selector opened on a location.
/// </summary>
public class CWarCampaignMenu : CKordaneMainMenu
{
    public const int LOCATION_POINTS_COUNT = 3;

    private readonly Dictionary<EChapterId, List<CMapLocationPoint>> chapterPoints = new();
    private readonly Dictionary<EChapterId, RectTransform> chapterViews = new();
    private SceneObject mapObject;
    private Label chapterNameText;
    private Label chapterNumberText;
    private SceneObject comingSoonPanel;
    private Image flagImage;
    private Image secondFlagImage;
    private Image previousArrowImage;
    private Image nextArrowImage;
    private bool isMapInited;
    private bool mapTakesInput = true;
    private bool isPlaced;

    public CMissionSelector missionSelector;
    public CUiBundleDownloader bundleDownloader;
    public CUiWarCampaignMenuFreeCompensation freeCompensation;

    /// <summary>Whether the server owes the player the compensation crate; the user info's unless set.</summary>
    public bool? CompensationOwed { get; set; }

    public CSingleplayerManager Progress { get; set; }
    public EChapterId CurrentChapterId { get; private set; }
    public bool MapTakesInput => mapTakesInput;
    public bool MapVisible => mapObject == null || mapObject.ActiveSelf;
    public string ChapterNumberText => chapterNumberText?.Text;
    public Sprite FlagSprite => flagImage?.Sprite;
    /// <summary>The second flag's sprite; null while it is hidden.</summary>
    public Sprite SecondFlagSprite => secondFlagImage != null && secondFlagImage.SceneObject.ActiveSelf ? secondFlagImage.Sprite : null;
    public bool PreviousArrowActive => previousArrowImage != null && previousArrowImage.Color == Palette.Accent;
    public bool NextArrowActive => nextArrowImage != null && nextArrowImage.Color == Palette.Accent;

    private static readonly Color inactiveArrowColor = new(0.3f, 0.32f, 0.36f);

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    private CSingleplayerManager Sp => Progress ?? Game?.DatabaseController?.SingleplayerManager;

    public IReadOnlyList<CMapLocationPoint> GetLocationPoints(EChapterId pChapter) =>
        chapterPoints.TryGetValue(pChapter, out var tPoints) ? tPoints : Array.Empty<CMapLocationPoint>();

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
        if (Transform is RectTransform tRect) Build(tRect);
        if (missionSelector != null)
        {
            missionSelector.Progress ??= Progress;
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
        if (chapterNameText != null)
        {
            chapterNumberText.Text = string.Format("{0} {1}", CEquipmentData.Text("Menus.WarCampaign.Chapter"), (int)pChapter);
            chapterNameText.Text = CEquipmentData.Text("Sp." + pChapter + ".Name");
        }
        SetFlags(pChapter);
        SetArrowSprites(true);
    }

    // The chapter's flags from its configuration; the second shows only where the chapter has one.
    private void SetFlags(EChapterId pChapter)
    {
        if (flagImage == null) return;
        CConfigChapter tConfig = CResources.GetChapter(pChapter);
        EFlagType tFlag = tConfig?.flag ?? EFlagType.None;
        EFlagType tSecond = tConfig?.secondFlag ?? EFlagType.None;
        flagImage.Sprite = FlagSpriteOf(tFlag);
        flagImage.SceneObject.SetActive(tFlag != EFlagType.None);
        secondFlagImage.SceneObject.SetActive(tSecond != EFlagType.None);
        if (tSecond != EFlagType.None) secondFlagImage.Sprite = FlagSpriteOf(tSecond);
    }

    private static Sprite FlagSpriteOf(EFlagType pFlag) => pFlag == EFlagType.None ? null : Resources.Load<Sprite>("Sprites/Flags/" + pFlag);

    // The arrows look inactive at the ends and while a chapter change runs; clicks there are ignored by the screen.
    private void SetArrowSprites(bool pActive)
    {
        if (previousArrowImage == null) return;
        previousArrowImage.Color = pActive && CurrentChapterId != EChapterId.Chapter1 ? Palette.Accent : inactiveArrowColor;
        nextArrowImage.Color = pActive && CurrentChapterId != EChapterId.Chapter4 ? Palette.Accent : inactiveArrowColor;
    }

    public void SetChapterActive(EChapterId pChapter, bool pState)
    {
        if (chapterViews.TryGetValue(pChapter, out RectTransform tView)) tView.SceneObject.SetActive(pState);
    }

    public void OnChapterArrowClicked(bool pPrevious)
    {
        if (pPrevious && CurrentChapterId <= EChapterId.Chapter1) return;
        if (!pPrevious && CurrentChapterId >= EChapterId.Chapter4) return;
        if ((bundleDownloader != null && bundleDownloader.IsDownloading) || !mapTakesInput) return;
        EChapterId tNext = pPrevious ? CurrentChapterId - 1 : CurrentChapterId + 1;
        bundleDownloader?.SetActive(false);
        ChangeChapter(tNext);
        if (bundleDownloader != null && IsChapterAvailableInBuild(tNext))
        {
            bundleDownloader.SetChapter(tNext);
            bundleDownloader.SetActive(true);
        }
    }

    public void OnLocationSelected(ELocationId pLocation)
    {
        if (missionSelector == null) return;
        missionSelector.SetLocation(pLocation);
        missionSelector.SetActive(true);
    }

    public void OnMissionSelectorStartOpening() => mapTakesInput = false;
    public void OnMissionSelectorOpened() => mapObject?.SetActive(false);
    public void OnMissionSelectorStartClosing() => mapObject?.SetActive(true);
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
        }
    }

    private void Build(RectTransform pRoot)
    {
        var tMap = UiKit.Rect("ChapterMap", pRoot, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        mapObject = tMap.SceneObject;
        var tTop = UiKit.Rect("TopNavigation", tMap, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(760f, 70f));
        UiKit.Box(tTop, UiKit.RoundedSprite(), Palette.DevPanel);
        chapterNumberText = UiKit.Line("ChapterNumber", tTop, new Vector2(0f, 0.5f), new Vector2(155f, 0f), new Vector2(150f, 50f), 26, Palette.Title, TextAnchor.MiddleCenter);
        chapterNameText = UiKit.Line("ChapterName", tTop, new Vector2(0.5f), new Vector2(10f, 0f), new Vector2(280f, 50f), 28, Palette.Title, TextAnchor.MiddleCenter);
        previousArrowImage = UiKit.Button("PreviousChapter", tTop, "<", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(56f, 56f), () => OnChapterArrowClicked(true))
            .SceneObject.GetComponent<Image>();
        nextArrowImage = UiKit.Button("NextChapter", tTop, ">", new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(56f, 56f), () => OnChapterArrowClicked(false))
            .SceneObject.GetComponent<Image>();
        flagImage = UiKit.Rect("Flag", tTop, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-110f, 0f), new Vector2(48f, 33f))
            .SceneObject.AddComponent<Image>();
        secondFlagImage = UiKit.Rect("SecondFlag", tTop, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-170f, 0f), new Vector2(48f, 33f))
            .SceneObject.AddComponent<Image>();
        secondFlagImage.SceneObject.SetActive(false);
        foreach (EChapterId tChapter in CConfigGameValues.ChaptersData.Keys)
        {
            var tView = UiKit.Rect("Chapter" + (int)tChapter, tMap, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(0f, -120f));
            chapterViews[tChapter] = tView;
            tView.SceneObject.SetActive(false);
        }
        var tSoon = UiKit.Line("ComingSoon", tMap, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 60f), 30, Palette.Title, TextAnchor.MiddleCenter);
        tSoon.Text = CEquipmentData.Text("Menus.Campaign.ComingSoon");
        comingSoonPanel = tSoon.SceneObject;
        comingSoonPanel.SetActive(false);
        var tBundle = UiKit.Rect("BundleDownloader", tMap, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(640f, 70f));
        bundleDownloader = tBundle.SceneObject.AddComponent<CUiBundleDownloader>();
        var tClaim = UiKit.Button("FreeCompensation", tMap, CEquipmentData.Text("Menus.WarCampaign.FreeCompensation"), new Vector2(1f, 1f),
            new Vector2(-150f, -125f), new Vector2(260f, 60f), () => freeCompensation?.button_Claim());
        freeCompensation = tClaim.SceneObject.AddComponent<CUiWarCampaignMenuFreeCompensation>();
        freeCompensation.button = tClaim;
        var tSelector = UiKit.Rect("MissionSelector", pRoot, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        missionSelector = tSelector.SceneObject.AddComponent<CMissionSelector>();
    }
}
