/*
 * Drives the pause menu of a running level in four modes: mission, multiplayer match, daily
 * mission and challenge tier. A Set overload stores the id of what is played and, through
 * SetActivePanel, chooses panels, buttons and texts; this has to happen before the menu is used,
 * as later steps branch on the stored mode. Leaving or restarting locks the buttons, sends a
 * report where the mode has one, then fades the screen, offers an interstitial and finally changes
 * the scene. The virtual methods for dialog, fade and scene change let a subclass replace those
 * steps.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Hud.Menus;

/// <summary>
/// The pause menu of a level: back to the game, settings, leave to the main menu or restart, each leave or restart
/// reporting the aborted level to the game server once before the fade and the interstitial.
/// </summary>
public class CEscapeMenu : CIngameMenu
{
    public const float BLEND_TIME = 0.6f;
    /// <summary>
    /// Goes out with the mission report as its info text, next to the restart flag, and tells a
    /// leave from a restart.
    /// </summary>
    public const string EXIT_INFO = "ExitToMenu";
    public const string RESTART_INFO = "RestartMission";
    public const string RESTART_TITLE = "DialogMenu.Common.Restart";
    public const string RESTART_CONTENT = "DialogMenu.Ingame.RestartGame";

    public const string MULTIPLAYER_EXIT_PLACEMENT = "MultiplayerEnd";
    /// <summary>How far the menu moves down in a match, clear of the match's top bar.</summary>
    public static readonly Vector2 MultiplayerOffset = new(0f, -150f);

    public Label titleText;
    public Button returnMainMenuButton;
    public Button restartButton;
    public SceneObject testInstantFinishPanel;
    public SceneObject nonMultiplayerButtons;
    public SceneObject multiplayerButtons;
    /// <summary>The mission, its objectives and their marks.</summary>
    public CUiMissionObjective singleplayerPanel;
    public SceneObject multiplayerPanel;
    public Label mapTimeText;
    public Label mapGoalText;
    public SceneObject challengeTierPanel;
    public Label challengeNameText;
    public Label tierNameText;
    public Label tierObjectiveText;
    public SceneObject dailyMissionPanel;
    public Label counterText;
    public Image progressbarImage;
    /// <summary>
    /// Two lines are placed, for the first and second milestone; the third is the end of the bar
    /// and needs none.
    /// </summary>
    public RectTransform[] lineMilestonesRectTransforms;
    /// <summary>
    /// Four labels: index 0 is the start of the bar, 1 to 3 are the milestones. Missing entries are
    /// skipped.
    /// </summary>
    public Label[] killMilestoneTexts;

    private readonly Color redColor = new Color(0.5686275f, 0f, 0f, 1f);
    /// <summary>
    /// Tells which of the ids below is current. Each Set writes only its own id, so the others may
    /// still hold values from an earlier call.
    /// </summary>
    private EEscapeMenuMode currentEscapeMode;
    private EMissionId missionId;
    private EGameMode multiplayerGameMode;
    private EDailyMissionId dailyMissionId;
    private EChallengeTierId tierId;
    /// <summary>
    /// True from a click on exit or restart until the fade has uncovered the screen or the restart
    /// is declined. Every button handler checks it first.
    /// </summary>
    private bool isMenuLocked;
    private ILevelEndServices services;
    private bool isInited;
    private CTranslation subscribedTranslation;

    public EEscapeMenuMode CurrentEscapeMode => currentEscapeMode;
    public bool IsMenuLocked => isMenuLocked;
    /// <summary>
    /// Reads the button's own state, which SetActivePanel sets, so the tutorial lock has a single
    /// source. With no button assigned, leaving is allowed.
    /// </summary>
    public bool CanExit => returnMainMenuButton == null || returnMainMenuButton.Interactable;
    /// <summary>
    /// ActiveSelf is the button's own switch, so the answer does not depend on whether the menu
    /// around it is visible.
    /// </summary>
    public bool RestartOffered => restartButton == null || restartButton.SceneObject.ActiveSelf;

    /// <summary>The scene flow, game-server facade and loadout the reports use; the level's by default.</summary>
    public ILevelEndServices Services
    {
        // Resolved on first read and then kept: a level controller that appears later is not
        // picked up unless the setter is used.
        get => services ??= CComponentsMaster.LevelController?.EndServices ?? new CLevelEndServices();
        set => services = value;
    }

    public CEscapeMenu()
    {
        menuId = EIngameMenu.EscapeMenu;
    }

    public void Set(EMissionId pMission)
    {
        // None is turned away before anything is stored, so the previous mode and its panels stay
        // as they were. The other overloads do the same.
        if (pMission == EMissionId.None)
        {
            Log.Error("Escape menu: Singleplayer mission je None!");
            return;
        }
        // Must be stored before SetActivePanel, which reads it for the exit lock, the restart
        // button and the title.
        missionId = pMission;
        singleplayerPanel?.SetMission(pMission);
        SetActivePanel(EEscapeMenuMode.Singleplayer);
    }

    public void Set(EGameMode pMode)
    {
        if (pMode == EGameMode.None)
        {
            Log.Error("Escape menu: Multiplayer mod hry je None!");
            return;
        }
        multiplayerGameMode = pMode;
        SetActivePanel(EEscapeMenuMode.Multiplayer);
    }

    public void Set(EDailyMissionId pDaily, int pKills)
    {
        if (pDaily == EDailyMissionId.None)
        {
            Log.Error("Escape menu: daily mission je None!");
            return;
        }
        dailyMissionId = pDaily;
        // Needs dailyMissionId from the line above. The kills are a snapshot: the panel shows this
        // number until the next Set.
        FillDailyPanel(pKills);
        SetActivePanel(EEscapeMenuMode.DailyMission);
    }

    public void Set(EChallengeTierId pTier)
    {
        if (pTier == EChallengeTierId.None)
        {
            Log.Error("Escape menu: challenge tier je None!");
            return;
        }
        tierId = pTier;
        SetActivePanel(EEscapeMenuMode.ChallengeTier);
    }

    /// <summary>Follows the language so open texts re-translate; subscribes once.</summary>
    public void Init()
    {
        if (isInited) return;
        subscribedTranslation = CTranslation.Instance;
        // With no translation yet, isInited stays false, so a later call can still subscribe.
        if (subscribedTranslation == null) return;
        subscribedTranslation.OnLanguageChanged.AddListener(OnLanguageChanged);
        isInited = true;
    }

    private void OnLanguageChanged(CTranslation pTranslation) => FillTexts();

    protected override void OnDestroy()
    {
        // Removes the listener from the instance it was added to, and only while the translation
        // singleton still exists.
        if (isInited && !CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        isInited = false;
        subscribedTranslation = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Lays out the kill bar from the three milestones of the current difficulty. With milestones
    /// 10, 20 and 40 and a bar 400 wide, the lines stand at 100 and 200, and 10 kills fill a
    /// quarter of it.
    /// </summary>
    private void FillDailyPanel(int pKills)
    {
        CConfigMissionDaily tConfig = CResources.GetDailyMission(dailyMissionId);
        EDailyMissionDifficulty tDifficulty = Services.DailyMissionDifficulty;
        int[] tMilestones = new int[3];
        for (int i = 0; i < 3; i++) tMilestones[i] = tConfig?.GetKillMilestone(tDifficulty, i) ?? 0;
        // The last milestone is the full length of the bar. When it is 0, as with a missing
        // config, positions and fill become 0 and no division takes place.
        int tLast = tMilestones[2];
        float tWidth = progressbarImage?.RectTransform?.Size.X ?? 0f;
        for (int i = 0; i < 2; i++)
        {
            // The cast keeps the division from being a whole-number one, where 10 / 40 would give
            // 0. The cap keeps a milestone larger than the last one from leaving the bar.
            float tX = tLast > 0 ? Math.Min((float)tMilestones[i] / tLast, 1f) * tWidth : 0f;
            RectTransform tLine = At(lineMilestonesRectTransforms, i);
            if (tLine != null) tLine.AnchoredPosition = new Vector2(tX, 0f);
            // Shifted by one because label 0 belongs to the start of the bar.
            RectTransform tLabelRect = At(killMilestoneTexts, i + 1)?.RectTransform;
            if (tLabelRect != null) tLabelRect.AnchoredPosition = new Vector2(tX, 0f);
        }
        Label tStart = At(killMilestoneTexts, 0);
        if (tStart != null) tStart.Color = redColor;
        for (int i = 1; i <= 3; i++)
        {
            Label tLabel = At(killMilestoneTexts, i);
            if (tLabel == null) continue;
            int tMilestone = tMilestones[i - 1];
            tLabel.Text = tMilestone.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (pKills >= tMilestone) tLabel.Color = redColor;
        }
        if (counterText != null) counterText.Text = pKills.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Capped at a full bar: 50 kills against a last milestone of 40 fill it completely, while
        // the counter still says 50.
        if (progressbarImage != null) progressbarImage.FillAmount = tLast > 0 ? Math.Min((float)pKills / tLast, 1f) : 0f;
    }

    /// <summary>
    /// Lets scene arrays be unassigned or too short: either gives null, which the callers skip.
    /// Only the upper bound is checked, so the index must not be negative.
    /// </summary>
    private static T At<T>(T[] pItems, int pIndex) where T : class =>
        pItems != null && pIndex < pItems.Length ? pItems[pIndex] : null;

    private void SetActivePanel(EEscapeMenuMode pMode)
    {
        // Comes first because FillTexts, at the end, picks its branch by this field.
        currentEscapeMode = pMode;
        singleplayerPanel?.SceneObject.SetActive(pMode == EEscapeMenuMode.Singleplayer);
        multiplayerPanel?.SetActive(pMode == EEscapeMenuMode.Multiplayer);
        challengeTierPanel?.SetActive(pMode == EEscapeMenuMode.ChallengeTier);
        dailyMissionPanel?.SetActive(pMode == EEscapeMenuMode.DailyMission);
        // The other modes write zero explicitly, so a menu that was set for a match before returns
        // to its normal place.
        if (Transform is RectTransform tRect) tRect.OffsetMax = pMode == EEscapeMenuMode.Multiplayer ? MultiplayerOffset : Vector2.Zero;
        nonMultiplayerButtons?.SetActive(pMode != EEscapeMenuMode.Multiplayer);
        multiplayerButtons?.SetActive(pMode == EEscapeMenuMode.Multiplayer);
        testInstantFinishPanel?.SetActive((pMode is EEscapeMenuMode.Singleplayer or EEscapeMenuMode.ChallengeTier)
            && CConfigDebug.Current.ShowEscapeInstantButtons);
        // Leaving is barred while the tutorial is incomplete and the mission is Mission1_1 or has
        // a lower id. The comparison goes by the enum's numbers, so a mission numbered below
        // Mission1_1 falls under the lock as well.
        bool tLocked = pMode == EEscapeMenuMode.Singleplayer && Services.TutorialState != ETutorialState.Complete
            && (int)missionId <= (int)EMissionId.Mission1_1;
        if (returnMainMenuButton != null) returnMainMenuButton.Interactable = !tLocked;
        // The training camp cannot be restarted by the scene flow, so it is not offered there.
        restartButton?.SceneObject.SetActive(pMode != EEscapeMenuMode.Multiplayer
            && !(pMode == EEscapeMenuMode.Singleplayer && missionId == EMissionId.Tutorial));
        FillTexts();
    }

    /// <summary>
    /// Builds every text from the stored mode and ids alone, which is why a language change can
    /// simply call it again.
    /// </summary>
    private void FillTexts()
    {
        string tTitle = string.Empty;
        switch (currentEscapeMode)
        {
            case EEscapeMenuMode.Singleplayer:
                // The enum member's name is part of the key, as in "Sp.Mission1_1.MissionName";
                // renaming a member therefore also changes the key looked up. The daily and
                // challenge keys are built the same way.
                tTitle = Text("Sp." + missionId + ".MissionName").ToUpperInvariant();
                break;
            case EEscapeMenuMode.DailyMission:
                tTitle = Text("DailyMission." + dailyMissionId + ".Name").ToUpperInvariant();
                break;
            case EEscapeMenuMode.Multiplayer:
                tTitle = FillMultiplayerTexts();
                break;
            case EEscapeMenuMode.ChallengeTier:
                string tChallenge = Text("Challenge." + CConfigGameValues.GetChallengeFromTier(tierId) + ".Title").ToUpperInvariant();
                // The tier's number is the last two digits of its id, so an id of 203 is shown as
                // tier 3. The cast applies before the remainder.
                string tTier = string.Format("{0} {1}", Text("Menus.Challenges.Tier").ToUpperInvariant(), (int)tierId % 100);
                tTitle = tChallenge + "-" + tTier;
                if (challengeNameText != null) challengeNameText.Text = tChallenge;
                if (tierNameText != null) tierNameText.Text = tTier;
                if (tierObjectiveText != null) tierObjectiveText.Text = Text("Tier." + tierId + ".Objective");
                break;
            default:
                Log.Error($"Escape menu: zvoleny mod {currentEscapeMode} nema definovanou vetev pro ExitToMainMenu!");
                break;
        }
        if (titleText != null) titleText.Text = tTitle;
    }

    // The mode's name as the title, its kill goal and its time limit in whole minutes.
    private string FillMultiplayerTexts()
    {
        // Both match modes read their kill cap and time limit through this one config type. A
        // missing config gives 0 for both.
        var tMode = CConfigGameMode.Get<CGameModeDeathmatch>(multiplayerGameMode);
        string tTitle = string.Empty, tGoal = string.Empty;
        int tMinutes = 0;
        switch (multiplayerGameMode)
        {
            case EGameMode.TeamDeathmatch:
                tTitle = Text("Menus.Escape.TeamDeathmatch");
                tGoal = Format("Menus.Escape.TeamDeathMatchRule", tMode?.KillCap ?? 0);
                // Whole-number division drops the rest: a limit of 600 and one of 630 both show 10
                // minutes.
                tMinutes = (tMode?.TimeLimit ?? 0) / 60;
                break;
            case EGameMode.Duel:
                tTitle = Text("Menus.Escape.Duel");
                tGoal = Format("Menus.Escape.DuelRule", tMode?.KillCap ?? 0);
                tMinutes = (tMode?.TimeLimit ?? 0) / 60;
                break;
            // Title and goal stay empty here, and the time label below is still written, with 0
            // minutes.
            default:
                Log.Error($"Escape menu: multiplayer mod {multiplayerGameMode} neni nastaven pro preklad!");
                break;
        }
        if (mapGoalText != null) mapGoalText.Text = tGoal;
        if (mapTimeText != null) mapTimeText.Text = Format("Menus.Escape.TimeLimit", tMinutes);
        return tTitle;
    }

    /// <summary>
    /// Never returns null, so callers can change the case or join the result without a check.
    /// Unlike Format it does not filter a key that comes back untranslated.
    /// </summary>
    private static string Text(string pKey) => CTranslation.IsNull ? string.Empty : CTranslation.Instance.GetText(pKey) ?? string.Empty;

    // A key missing in the translation gives an empty text.
    private static string Format(string pKey, int pValue)
    {
        string tFormat = CTranslation.IsNull ? null : CTranslation.Instance.GetText(pKey);
        // Getting the key itself back counts as a missing translation; otherwise the raw key would
        // appear on screen.
        if (string.IsNullOrEmpty(tFormat) || tFormat == pKey) return string.Empty;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, tFormat, pValue);
    }

    /// <summary>
    /// Refuses to open during scene loading and once the level is decided, so that a finished game
    /// cannot be reported as aborted from here. Only when none of these cases applies does the base
    /// class decide.
    /// </summary>
    public override EMenuResult CanOpen()
    {
        CSceneManager tScenes = CComponentsMaster.SceneManager;
        if (tScenes != null && tScenes.IsIngameSceneLoading) return EMenuResult.Denied;
        // The result menu that belongs to the mode; it is used only in the branch for the modes
        // without a match.
        EIngameMenu tResult = currentEscapeMode switch
        {
            EEscapeMenuMode.DailyMission => EIngameMenu.DailyMissionResult,
            EEscapeMenuMode.ChallengeTier => EIngameMenu.ChallengeResult,
            _ => EIngameMenu.MissionResult,
        };
        if (currentEscapeMode == EEscapeMenuMode.Multiplayer)
        {
            CUiNonMenusController tOverlays = CComponentsMaster.Bg?.PersistentMenuManager?.NonMenusController;
            if (tOverlays != null && (tOverlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.MultiplayerResultMenu) || tOverlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.TabMenu)))
                return EMenuResult.Denied;
            // The match may be over while neither overlay is active, so the master server is asked
            // as well.
            if (CComponentsMaster.MasterServer?.GameEnded ?? false) return EMenuResult.Denied;
        }
        else
        {
            if (manager != null && manager.IsMenuActive((int)tResult)) return EMenuResult.Denied;
            // Covers a level already completed whose result menu is not active.
            if (CComponentsMaster.LevelController?.MissionComplete ?? false) return EMenuResult.Denied;
        }
        return base.CanOpen();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        CSettings.LockCursor = false;
        ReleaseHeldKeys();
        // The crosshair is blocked in this menu's name, and MenuCloseEnd lifts the block with the
        // same key. The two calls have to stay paired.
        CComponentsMaster.CrosshairController?.SetCanActivate(this, false);
        ShowVirtualMouse(true);
    }

    /// <summary>With a gamepad the menu is driven by the virtual mouse while it is open.</summary>
    public static void ShowVirtualMouse(bool pState)
    {
        var pad = CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;
        // Nothing is done without a connected gamepad, so mouse and keyboard play is not affected.
        if (pad != null && pad.IsConnected) pad.SetActiveVirtualMouse(pState);
    }

    /// <summary>Held fire, crouch, action, reload and iron-sight keys do not carry over under the menu.</summary>
    public static void ReleaseHeldKeys()
    {
        CInput.ResetKey(EInputKey.Fire);
        CInput.ResetKey(EInputKey.Crouch);
        CInput.ResetKey(EInputKey.Action);
        CInput.ResetKey(EInputKey.Reload);
        CInput.ResetKey(EInputKey.IronSight);
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        CComponentsMaster.CrosshairController?.SetCanActivate(this, true);
        ShowVirtualMouse(false);
    }

    public void button_ReturnToGame()
    {
        // Keeps the menu from being closed while a restart question, a report or the fade is under
        // way.
        if (isMenuLocked) return;
        manager?.CloseMenu(GetMenuId());
    }

    public void button_ExitToMenu()
    {
        if (isMenuLocked || !CanExit) return;
        // Taken before anything is sent, as the answer arrives later and a second click in between
        // would send a second report.
        isMenuLocked = true;
        switch (currentEscapeMode)
        {
            case EEscapeMenuMode.Singleplayer:
                // The response is ignored: the loadout it carries matters only to a level that is
                // played again.
                SendAbortedMission(false, EXIT_INFO, _ => Leave());
                break;
            case EEscapeMenuMode.Multiplayer:
                SendLeftMatch(Leave);
                break;
            case EEscapeMenuMode.DailyMission:
                // This mode sends no report from here and goes straight to the fade.
                Leave();
                break;
            case EEscapeMenuMode.ChallengeTier:
                SendAbortedTier(_ => Leave());
                break;
            default:
                Log.Error($"Escape menu: zvoleny mod {currentEscapeMode} nema definovanou vetev pro ExitToMainMenu!");
                break;
        }
    }

    public void button_RestartGame()
    {
        if (isMenuLocked || !RestartOffered) return;
        isMenuLocked = true;
        // The lock stays on while the question is open; declining lifts it, confirming carries it
        // on into the restart. If nothing can ask, the restart goes ahead at once.
        if (!AskRestart(ConfirmRestart, UnlockHitButtons)) ConfirmRestart();
    }

    /// <summary>Asks in the persistent dialog; false when there is none to ask in.</summary>
    protected virtual bool AskRestart(Action pConfirm, Action pDecline)
    {
        CPersistentMenuManager tMenus = CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager;
        // Checked before opening, so the caller can fall back to restarting and does not wait for
        // an answer that cannot come.
        if (tMenus == null || tMenus.GetMenu((int)EPersistentMenu.DialogMenu) == null) return false;
        var tData = new SDialogData(RESTART_TITLE, RESTART_CONTENT, null, new[]
        {
            new SDialogButtonData(pDecline),
            new SDialogButtonData(pConfirm),
        });
        tMenus.OpenMenu((int)EPersistentMenu.DialogMenu, m => (m as CErrorConfirmDialogMenu)?.InitDialog(tData), null, true, null, false);
        return true;
    }

    public void ConfirmRestart()
    {
        switch (currentEscapeMode)
        {
            case EEscapeMenuMode.Singleplayer:
                // The response is null for a mission that keeps no record, hence the
                // null-conditional access; the restart then runs with the loadout unchanged.
                SendAbortedMission(true, RESTART_INFO, r => RestartStep(r?.UsingEquipmentActual));
                break;
            case EEscapeMenuMode.DailyMission:
                RestartSequence();
                break;
            case EEscapeMenuMode.ChallengeTier:
                SendAbortedTier(r => RestartStep(r?.UsingEquipmentActual));
                break;
            default:
                Log.Error("Escape menu: restart by nemel byt povoleny pro multiplayer hru");
                break;
        }
    }

    /// <summary>
    /// Serves both as the answer to a declined restart and as the last step of the restart's fade.
    /// </summary>
    public void UnlockHitButtons() => isMenuLocked = false;

    public void button_TestInstantWin()
    {
        if (isMenuLocked) return;
        CComponentsMaster.LevelController?.SetMissionComplete(true, true, ESpEndGameResult.None);
        manager?.CloseMenu(GetMenuId());
    }

    public void button_TestInstantLose()
    {
        if (isMenuLocked) return;
        CComponentsMaster.LevelController?.SetMissionComplete(false, true, ESpEndGameResult.PlayerDied);
        manager?.CloseMenu(GetMenuId());
    }

    /// <summary>
    /// Sends the mission as not completed and calls pOnSuccess only when the level may go on to
    /// leave or restart. It passes null if no report was needed, so callers must accept that.
    /// </summary>
    private void SendAbortedMission(bool pRestart, string pInfo, Action<CMissionCompletedResponse> pOnSuccess)
    {
        ILevelEndServices tServices = Services;
        EMissionId tMission = tServices.CurrentMissionId;
        if (tMission != EMissionId.None && !CLevelController.IsRecordedMission(tMission))
        {
            // the server keeps no record of it and would refuse the report
            pOnSuccess(null);
            return;
        }
        CServerHits tHits = tServices.Hits;
        // Without a connection the error is shown and pOnSuccess is not called, so the level is
        // neither left nor restarted.
        if (tHits == null)
        {
            OnReportError(EErrorState.ConnectionClosed);
            return;
        }
        // Raised before the request and lowered in both outcomes: in the success callback here and
        // in OnReportError for failures. A new way out of the request must lower it too.
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        // The mission id comes from the services and not from missionId, which Set stored for this
        // menu's own display. Apart from the kills, the result values are sent as zero or false.
        tHits.MissionCompletedHit(tServices.MissionValidationHash, tServices.GetUsedLoadoutAndRefresh(), tServices.CurrentMissionId, pRestart,
            new CMissionData(false, false, false), 0, 0, 0, CComponentsMaster.Stats?.LocalPlayerKills ?? 0, pInfo,
            r =>
            {
                CServerUi.Current?.SetActiveServerWaitingScreen(false);
                pOnSuccess(r);
            }, OnReportError);
    }

    /// <summary>A match left before its end: reported as left (no rewards), then the main menu.</summary>
    private void SendLeftMatch(Action pOnSuccess)
    {
        // Cleared ahead of the early returns below, so the mark is gone even when there is no
        // battle to report or the report fails.
        CPlayerPrefsX.SetBool(CSceneManager.MP_MATCH_STARTED_KEY, false);
        CComponentsMaster.Bg?.PersistentMenuManager?.NonMenusController?.ResetMenus();
        // the room's battle is the one the game server knows; without one there is nothing to report
        string tBattle = LeftMatchBattleId;
        if (string.IsNullOrEmpty(tBattle))
        {
            pOnSuccess();
            return;
        }
        CServerHits tHits = Services.Hits;
        if (tHits == null)
        {
            OnReportError(EErrorState.ConnectionClosed);
            return;
        }
        CLocalPlayerStats tStats = CComponentsMaster.Stats?.Player;
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        // Missing statistics count as 0, and the mode given to Set stands in when there is no
        // master server to ask.
        tHits.TdmMapCompletedHit(tBattle, true, tStats?.Kills ?? 0, tStats?.Assists ?? 0, tStats?.DoubleKills ?? 0, tStats?.TrippleKills ?? 0,
            tStats?.MegaKills ?? 0, 0, false, Services.GetUsedLoadoutAndRefresh(), CComponentsMaster.MasterServer?.GameModeId ?? multiplayerGameMode,
            _ =>
            {
                CServerUi.Current?.SetActiveServerWaitingScreen(false);
                pOnSuccess();
            }, e =>
            {
                // a battle the server no longer takes reports for (closed, or never this player's) is left all the same
                if (e != EErrorState.BattleIdNoExist)
                {
                    OnReportError(e);
                    return;
                }
                // This branch does not pass through OnReportError, so it has to lower the waiting
                // screen itself.
                CServerUi.Current?.SetActiveServerWaitingScreen(false);
                Log.Info("Escape menu: bitva " + tBattle + " uz hlaseni neprijima, hrac odchazi.");
                pOnSuccess();
            });
    }

    /// <summary>The battle the left match reports; the room's by default.</summary>
    protected virtual string LeftMatchBattleId => CRoomPropertiesHelper.BattleId;

    /// <summary>
    /// Used for leaving and restarting alike: the report is the same in both cases, and only the
    /// callback decides what follows.
    /// </summary>
    private void SendAbortedTier(Action<CChallengeTierCompletedResponse> pOnSuccess)
    {
        ILevelEndServices tServices = Services;
        CServerHits tHits = tServices.Hits;
        if (tHits == null)
        {
            OnReportError(EErrorState.ConnectionClosed);
            return;
        }
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        tHits.ChallengeCompletedHit(tServices.ChallengeTierValidationHash, tServices.GetUsedLoadoutAndRefresh(), tServices.CurrentChallengeId, false,
            r =>
            {
                CServerUi.Current?.SetActiveServerWaitingScreen(false);
                pOnSuccess(r);
            }, OnReportError);
    }

    /// <summary>
    /// Shared end of every failed report. It lowers the waiting screen before the error appears,
    /// and is also called when no request was sent because the connection was missing.
    /// </summary>
    private void OnReportError(EErrorState pState)
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        Log.Warning($"Escape menu: Nastala chyba {pState}.");
        CServerHits.ShowError(pState);
    }

    private void RestartStep(List<CUsingEquipmentItem> pActual)
    {
        // The equipment the server returned is applied before the scene restarts; null leaves the
        // present loadout alone.
        if (pActual != null) Services.ApplyUsedLoadout(pActual);
        RestartSequence();
    }

    /// <summary>
    /// Everything that changes the scene waits for the covered screen: first the interstitial, then
    /// the restart. The buttons are released only in the fade's second step.
    /// </summary>
    private void RestartSequence() =>
        Blend(() => Interstitial(false, RestartScene), UnlockHitButtons);

    /// <summary>
    /// Runs like the restart up to the covered screen, where the interstitial leads on to
    /// LoadMainMenu. The second step lifts the lock and then signals the scene manager that the
    /// main menu may finish loading.
    /// </summary>
    private void Leave() =>
        Blend(() => Interstitial(true, LoadMainMenu), () =>
        {
            isMenuLocked = false;
            CComponentsMaster.SceneManager?.SendSignalToFullyMainMenuLoad();
        });

    private void LoadMainMenu()
    {
        // The loadout, the analytics event and the network connection are dealt with before
        // OnLeave, as that call starts replacing the scene.
        Services.DropCurrentLoadout();
        if (currentEscapeMode == EEscapeMenuMode.Singleplayer) CAnalytics.LevelQuit(missionId);
        if (currentEscapeMode == EEscapeMenuMode.Multiplayer) (CBaseGame.IsNull ? null : CBaseGame.Instance.NetworkController)?.TryDisconnect();
        // True for missions and challenge tiers, false for daily missions and matches.
        OnLeave(currentEscapeMode is EEscapeMenuMode.Singleplayer or EEscapeMenuMode.ChallengeTier);
    }

    /// <summary>Loads the main menu after the fade.</summary>
    protected virtual void OnLeave(bool pFromMission) => CComponentsMaster.SceneManager?.LoadMainMenuScene(pFromMission, true);

    /// <summary>Restarts the level after the fade.</summary>
    protected virtual void RestartScene() => CComponentsMaster.SceneManager?.RestartScene();

    /// <summary>Fades the screen out and in in real time; without a blender both steps run at once.</summary>
    protected virtual void Blend(Action pCovered, Action pUncovered)
    {
        // An override has to run both actions, pCovered first: the scene change hangs on the one
        // and the release of the menu lock on the other.
        CScreenBlender tBlender = CComponentsMaster.SceneManager?.ScreenBlender;
        if (tBlender == null)
        {
            pCovered();
            pUncovered();
            return;
        }
        tBlender.BlendFull(BLEND_TIME, pCovered, pUncovered, false);
    }

    /// <summary>
    /// Offers an interstitial for the mode and then runs pContinue, whatever becomes of the ad.
    /// Matches use one placement and ignore pExit, as they cannot be restarted.
    /// </summary>
    private void Interstitial(bool pExit, Action pContinue)
    {
        string tPlacement = currentEscapeMode switch
        {
            EEscapeMenuMode.DailyMission => pExit ? "DailyMissionEnd" : "DailyMissionRESTART",
            EEscapeMenuMode.ChallengeTier => pExit ? "ChallengeEnd" : "ChallengeRestart",
            EEscapeMenuMode.Multiplayer => MULTIPLAYER_EXIT_PLACEMENT,
            _ => pExit ? "SinglePlayerEnd" : "SinglePlayerRestart",
        };
        CAdsController tAds = CBaseGame.IsNull ? null : CBaseGame.Instance.Ads;
        bool tDone = false;
        // The same action is handed over for all three ad callbacks. The flag lets only the first
        // call through, so the scene is not loaded twice if more than one of them fires.
        Action tOnce = () =>
        {
            if (tDone) return;
            tDone = true;
            pContinue();
        };
        // No ad controller, or false from it, continues at once; otherwise the game waits for one
        // of the callbacks.
        if (tAds == null || !tAds.PlayInterestial(tPlacement, tOnce, tOnce, tOnce)) tOnce();
    }
}
