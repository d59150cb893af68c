/*
 * Runs the mission choice of a campaign location and hands the chosen mission to the loadout
 * panel. Init fills the points of the locations from the player's progress and leaves them hidden;
 * SetLocation then swaps the visible content and selects an opening mission, and SetActive shows
 * or hides the selector. Selection passes through OnMissionPointSelected, which moves the mark
 * between points and redraws the objectives. While the loadout panel is open its callbacks switch
 * off this selector's buttons and hide the points and top bar. Crate claims go to the server, and
 * the answer opens the crate.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>
/// The missions of one campaign location: points unlocked up to the player's unlocked mission with their stars
/// and reward crates, the chosen mission's objectives, and the loadout panel opened for it.
/// </summary>
public class CMissionSelector : CExtendedBehaviour, IActiveMenu
{
    public const EMissionId LAST_MISSION = CConfig.LAST_MISSION_ID;

    /// <summary>
    /// Filled once by InitMissions. A point's place in its list is the offset of its mission from
    /// the location's first mission, which GetMissionPoint relies on.
    /// </summary>
    private readonly Dictionary<ELocationId, List<CUiMissionPoint>> missionPoints = new();
    private readonly Dictionary<ELocationId, RectTransform> locationContents = new();
    private Action onStartOpening;
    private Action onStartClosing;
    private Action onOpened;
    private Action onClosed;
    private bool isInited;
    /// <summary>
    /// Kept so that OnDestroy removes the listener from the instance it was added to.
    /// </summary>
    private CTranslation subscribedTranslation;
    private bool isOpen;
    /// <summary>
    /// False from the moment the loadout panel starts opening until it has closed; button_Close and
    /// button_Select do nothing meanwhile.
    /// </summary>
    private bool takesInput = true;

    public Label missionNameText;
    public Label missionDescriptionText;
    public Label objectivesText;
    /// <summary>The selected mission's objectives with their check marks.</summary>
    public CUiMissionObjective missionObjective;
    /// <summary>The area of the shown location's points, hidden while the loadout panel covers the selector.</summary>
    public RectTransform pointsArea;
    /// <summary>The points of each campaign location: location 100 × c + n is element 3 × (c − 1) + (n − 1).</summary>
    public SLocationObjects[] locationObjects = Array.Empty<SLocationObjects>();

    /// <summary>A location's points, one per mission in campaign order, under the location's content.</summary>
    [Serializable]
    public struct SLocationObjects
    {
        public SceneObject content;
        public CUiMissionPoint[] missionPoints;
    }

    /// <summary>The element of <see cref="locationObjects"/> that holds a campaign location's points.</summary>
    public static int LocationIndex(ELocationId pLocation) => 3 * ((int)pLocation / 100 - 1) + (int)pLocation % 100 - 1;

    public CWarCampaignLoadout warCampaignLoadout;
    /// <summary>The bar over the map; it names the location while the selector shows and gives way to the loadout panel.</summary>
    public CWarCampaignTopNavigation topNavigation;

    /// <summary>The campaign progress; the app object's by default.</summary>
    public CSingleplayerManager Progress { get; set; }
    /// <summary>
    /// When set, it takes the place of the server call in OnMissionCrateClaim and receives the same
    /// success and failure callbacks.
    /// </summary>
    public Action<EMissionId, Action<CClaimMissionRewardResponse>, Action<EErrorState>> SendClaim { get; set; }
    public Action<SActualCrateContent> OpenCrate { get; set; }

    public bool IsActive { get; private set; }
    public ELocationId CurrentLocation { get; private set; }
    public EMissionId CurrentMission { get; private set; }
    public bool TakesInput => takesInput;
    public string MissionNameText => missionNameText?.Text;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    /// <summary>
    /// Resolved on each use, so Progress has to be set before Init if the points are to be filled
    /// from it.
    /// </summary>
    private CSingleplayerManager Sp => Progress ?? Game?.DatabaseController?.SingleplayerManager;
    /// <summary>
    /// The unlocked mission, held at LAST_MISSION when progress runs beyond it; EMissionId.None
    /// without progress.
    /// </summary>
    private EMissionId Top => (EMissionId)Math.Min((int)(Sp?.MissionUnlocked ?? EMissionId.None), (int)LAST_MISSION);

    /// <summary>
    /// Finds the point through the mission's location and its offset in it: the location's first
    /// mission is element 0, the third is element 2. Gives null for an unknown mission, a location
    /// that was not filled, or an offset outside the list.
    /// </summary>
    public CUiMissionPoint GetMissionPoint(EMissionId pMission)
    {
        if (pMission == EMissionId.None)
        {
            Log.Error("Nelze vrati bod mise, protoze je none!");
            return null;
        }
        if (!CConfigGameValues.MissionsData.TryGetValue(pMission, out SMissionDataValues tData)) return null;
        if (!missionPoints.TryGetValue(tData.Location, out var tPoints)) return null;
        int tIndex = pMission - CConfigGameValues.GetLocationData(tData.Location).FirstMission;
        return tIndex >= 0 && tIndex < tPoints.Count ? tPoints[tIndex] : null;
    }

    public void Init(Action pOnStartOpening, Action pOnStartClosing, Action pOnOpened, Action pOnClosed)
    {
        // A second call is ignored, so callbacks, listener and points are set up once.
        if (isInited) return;
        isInited = true;
        onStartOpening = pOnStartOpening;
        onStartClosing = pOnStartClosing;
        onOpened = pOnOpened;
        onClosed = pOnClosed;
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        // The panel drives this selector through these four callbacks, in pairs: start opening
        // then opened, start closing then closed.
        warCampaignLoadout?.Init(OnLoadoutStartOpening, OnLoadoutStartClosing, OnLoadoutOpened, OnLoadoutClosed);
        InitMissions();
        // Closed to match isOpen, which starts false; the first SetActive(true) shows it.
        SceneObject.SetActive(false);
    }

    /// <summary>Fills the points of every location once from the player's progress; a location without its content is skipped.</summary>
    private void InitMissions()
    {
        EMissionId tTop = Top;
        CSingleplayerManager tSp = Sp;
        // One mission counter runs through all the locations and moves on by one mission per
        // point, so the order of LocationsData and of the points decides which mission a point
        // gets.
        int tId = (int)EMissionId.Mission1_1;
        foreach (KeyValuePair<ELocationId, SLocationDataValues> tLocation in CConfigGameValues.LocationsData)
        {
            if (tLocation.Value.Chapter == EChapterId.None) continue;
            // An id of 402 gives 3 × 3 + 2 − 1 = 10. An id of 0 gives −4, which the range check
            // below skips.
            int tIndex = LocationIndex(tLocation.Key);
            if (tIndex < 0 || tIndex >= locationObjects.Length || locationObjects[tIndex].content == null) continue;
            SLocationObjects tObjects = locationObjects[tIndex];
            var tPoints = new List<CUiMissionPoint>();
            foreach (CUiMissionPoint tPoint in tObjects.missionPoints ?? Array.Empty<CUiMissionPoint>())
            {
                var tMission = (EMissionId)tId;
                ESelectionState tState = tId <= (int)tTop ? ESelectionState.Unlocked : ESelectionState.Locked;
                CMissionData tData = null;
                // tData stays null when there is no progress or no saved entry for the mission,
                // and the point is given that null.
                tSp?.SingleplayerData.MissionsData?.TryGetValue(tMission, out tData);
                ECrateId tCrate = ECrateId.None;
                bool tHasCrate = tSp != null && tSp.HasMissionReward(tMission, out tCrate);
                bool tClaimable = tSp != null && tSp.CanClaimMissionReward(tMission);
                // A locked mission shows its crate as a preview; an unlocked one shows it only
                // while the reward can be claimed.
                bool tCanShow = tHasCrate && (tState == ESelectionState.Locked || tClaimable);
                // On the player's topmost mission a claimable crate is shown but cannot be claimed
                // from the point.
                bool tCanClaim = tClaimable && tMission != tTop;
                CConfigMission.EMissionAdditionalIcon tIcon = CResources.GetMission(tMission)?.additionalIcon ?? CConfigMission.EMissionAdditionalIcon.None;
                tPoint.Init(OnMissionPointSelected, OnMissionCrateClaim, tState, tMission, tData, tCrate, tCanShow, tCanClaim, tIcon);
                tPoints.Add(tPoint);
                // The counter stops at LAST_MISSION, and a step that yields 0 is turned into it as
                // well, so points left over after the end all get the last mission.
                if (tId < (int)LAST_MISSION) tId = (int)CConfigGameValues.GetMissionData(tMission, 1);
                if (tId == 0) tId = (int)LAST_MISSION;
            }
            missionPoints[tLocation.Key] = tPoints;
            locationContents[tLocation.Key] = (RectTransform)tObjects.content.Transform;
            // Every location starts hidden; SetLocation shows the one that is asked for.
            tObjects.content.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }

    private void OnLanguageChanged(CTranslation pTranslation)
    {
        // Only the objectives text is redrawn, and nothing happens before a mission has been
        // selected.
        if (CurrentMission != EMissionId.None) ShowObjectives(CurrentMission);
    }

    public void SetLocation(ELocationId pLocation)
    {
        // Asking for the location already shown keeps the player's selected mission.
        if (pLocation != CurrentLocation)
        {
            // The old content has to be found before CurrentLocation is overwritten.
            if (locationContents.TryGetValue(CurrentLocation, out RectTransform tOld)) tOld.SceneObject.SetActive(false);
            // Set before selecting, because OnMissionPointSelected marks and describes a mission
            // only when it belongs to CurrentLocation.
            CurrentLocation = pLocation;
            if (locationContents.TryGetValue(pLocation, out RectTransform tNew)) tNew.SceneObject.SetActive(true);
            SelectMission(GetLastMission(pLocation));
            // The tutorial's first location always starts at its first mission.
            if (MenuTutorial?.NextPhase == CTutorialMainMenuController.ETutorialMainMenuPhase.FirstLocation) SelectMission(EMissionId.Mission1_1);
        }
    }

    /// <summary>The main-menu tutorial; the main menu's unless set.</summary>
    public CTutorialMainMenuController Tutorial { get; set; }

    private CTutorialMainMenuController MenuTutorial => Tutorial ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.TutorialController);

    /// <summary>The mission a location opens with: the unlocked one in the unlocked location, else the location's last.</summary>
    public EMissionId GetLastMission(ELocationId pLocation)
    {
        // Top is used rather than the raw unlocked mission, so a finished campaign opens on
        // LAST_MISSION.
        if (pLocation == (Sp?.LocationUnlocked ?? ELocationId.None)) return Top;
        SLocationDataValues tData = CConfigGameValues.GetLocationData(pLocation);
        // Mission ids within a location are consecutive: with five missions the result is
        // FirstMission + 4.
        return tData.FirstMission + tData.MissionsCount - 1;
    }

    public void SelectMission(EMissionId pMission) => OnMissionPointSelected(pMission);

    public void OnMissionPointSelected(EMissionId pMission)
    {
        // Ignores a repeated choice, None and missions not yet unlocked; without progress the
        // limit is None.
        if (pMission == CurrentMission || pMission == EMissionId.None || pMission > (Sp?.MissionUnlocked ?? EMissionId.None)) return;
        // The old point must lose its mark before CurrentMission changes, since that field is the
        // sole record of which point is marked.
        CUiMissionPoint tPrevious = CurrentMission == EMissionId.None ? null : GetMissionPoint(CurrentMission);
        tPrevious?.SetSelected(false);
        // The unlocked mission may lie beyond LAST_MISSION and pass the check above, so the choice
        // is capped here.
        CurrentMission = (EMissionId)Math.Min((int)pMission, (int)LAST_MISSION);
        // A mission of another location becomes current without touching the points or text on
        // screen.
        if (CConfigGameValues.MissionsData.TryGetValue(CurrentMission, out SMissionDataValues tData) && tData.Location == CurrentLocation)
        {
            GetMissionPoint(CurrentMission)?.SetSelected(true);
            ShowObjectives(CurrentMission);
        }
    }

    public void SetActive(bool pState)
    {
        // IsActive and the menu manager's list are updated even when the panel is already in the
        // wanted state; only the showing, hiding and callbacks below are skipped then.
        IsActive = pState;
        CMainMenuManager tManager = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuManager;
        if (pState) tManager?.AddOpenedMenu(this);
        else tManager?.RemoveOpenedMenu(this);
        if (isOpen == pState)
        {
            CEngineDebug.LogWarning("Neni co animovat, protoze menu uz je " + SceneObject.Name + " " + (pState ? "otevrene" : "zavrene") + "!");
            return;
        }
        isOpen = pState;
        if (pState)
        {
            // The object is activated before the slide-in is played on it and before the host is
            // told.
            SceneObject.SetActive(true);
            CPanelSlideIn.Play(SceneObject);
            onStartOpening?.Invoke();
            MenuTutorial?.SetNextPhase();
            if (topNavigation != null)
            {
                // The bar is given the location on each opening, because SetLocation on this
                // selector does not pass it on.
                topNavigation.SetLocation(CurrentLocation);
                topNavigation.SetNavigationActive(false);
            }
            onOpened?.Invoke();
        }
        else
        {
            // The host hears of the closing while the selector is still visible, and of the end
            // once it is hidden.
            onStartClosing?.Invoke();
            SceneObject.SetActive(false);
            onClosed?.Invoke();
        }
    }

    /// <summary>
    /// Closes whatever takesInput says, unlike button_Close.
    /// </summary>
    public void DoClose() => SetActive(false);

    public void button_Close()
    {
        if (takesInput) SetActive(false);
    }

    public void button_Select()
    {
        if (!takesInput || warCampaignLoadout == null || CurrentMission == EMissionId.None) return;
        // The mission is handed over before the panel opens, so that its opening steps already run
        // for the right one.
        warCampaignLoadout.SetMission(CurrentMission);
        warCampaignLoadout.SetActive(true);
    }

    public void OnLoadoutStartOpening()
    {
        // Input goes first, at the start of the opening; the points stay visible until
        // OnLoadoutOpened.
        takesInput = false;
        topNavigation?.SceneObject.SetActive(false);
    }

    public void OnLoadoutOpened() => pointsArea?.SceneObject.SetActive(false);

    public void OnLoadoutStartClosing()
    {
        // The points and the bar return as the panel starts to close, but the buttons answer again
        // only in OnLoadoutClosed.
        pointsArea?.SceneObject.SetActive(true);
        topNavigation?.SceneObject.SetActive(true);
    }
    public void OnLoadoutClosed() => takesInput = true;

    /// <summary>
    /// Asks for the crate of a mission. Exactly one sender is used, SendClaim if set and otherwise
    /// the server hit, and both get the same two callbacks.
    /// </summary>
    public void OnMissionCrateClaim(EMissionId pMission)
    {
        Action<CClaimMissionRewardResponse> tOk = r =>
        {
            // The waiting screen is taken down before any early return, so that it goes whatever
            // the answer says.
            Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(false);
            // An answer that comes after the player has left the main menu is dropped, since the
            // crate is opened by a main-menu screen.
            if (Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu) return;
            if (!r.ResultState)
            {
                Log.Error("Hrac nema na bednu za misi narok. Chyba je na strane klienta.");
                return;
            }
            // A callback set from outside replaces the main menu's crate opening.
            if (OpenCrate != null) OpenCrate(r.Crate);
            else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetAndShowCrateOpening(r.Crate);
        };
        Action<EErrorState> tFail = s =>
        {
            Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(false);
            Log.Warning(string.Format("Nastala chyba {0}.", s));
            CServerHits.ShowError(s);
        };
        if (SendClaim != null) SendClaim(pMission, tOk, tFail);
        else
        {
            // Raised before the request is sent, so that the callbacks are what takes it down
            // again.
            Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(true);
            Game?.ServerHits?.ClaimMissionCrateHit(tOk, tFail, pMission);
        }
    }

    private void ShowObjectives(EMissionId pMission)
    {
        // The name label decides for the whole display: without it nothing is written, and with it
        // the description and objectives labels must be assigned too.
        if (missionNameText == null) return;
        // The last two digits of the id are the number shown, so 103 reads "03" before the name in
        // capitals.
        missionNameText.Text = string.Format("{0:00}  {1}", (int)pMission % 100, CEquipmentData.Text("Sp." + pMission + ".MissionName").ToUpperInvariant());
        missionDescriptionText.Text = CEquipmentData.Text("Sp." + pMission + ".MissionText");
        CMissionData tData = null;
        Sp?.SingleplayerData.MissionsData?.TryGetValue(pMission, out tData);
        // A mission without saved data is drawn from a new, empty record, so that its objectives
        // are still listed.
        tData ??= new CMissionData();
        CConfigMission tConfig = CResources.GetMission(pMission);
        string tText = Mark(tData.IsObjectiveCompleted) + CEquipmentData.Text("Sp." + pMission + ".Objective");
        // A bonus line is added only for a bonus the mission's configuration names; without a
        // configuration the main objective stands alone.
        if (tConfig != null && tConfig.BonusObjective1 != EBonusObjective.None)
            tText += "\n" + Mark(tData.IsBonusObjective1Completed) + BonusText(tConfig.BonusObjective1);
        if (tConfig != null && tConfig.BonusObjective2 != EBonusObjective.None)
            tText += "\n" + Mark(tData.IsBonusObjective2Completed) + BonusText(tConfig.BonusObjective2);
        objectivesText.Text = tText;
        if (missionObjective != null)
        {
            // A progress source already set on the objective view is kept; it must be in place
            // before SetMission.
            missionObjective.Progress ??= Sp;
            missionObjective.SetMission(pMission);
        }
    }

    /// <summary>
    /// The translated text followed by the goal value; when the bonus has no configuration the
    /// value is left empty.
    /// </summary>
    private static string BonusText(EBonusObjective pObjective) =>
        CEquipmentData.Text("Sp.BonusObjectives." + pObjective) + " " + (CResources.GetBonusObjective(pObjective)?.GoalValueToString() ?? string.Empty);

    private static string Mark(bool pDone) => pDone ? "[x] " : "[  ] ";
}
