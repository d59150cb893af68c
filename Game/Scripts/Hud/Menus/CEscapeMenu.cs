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
    public const string EXIT_INFO = "ExitToMenu";
    public const string RESTART_INFO = "RestartMission";
    public const string RESTART_TITLE = "DialogMenu.Common.Restart";
    public const string RESTART_CONTENT = "DialogMenu.Ingame.RestartGame";

    public Label titleText;
    public Button returnMainMenuButton;
    public Button restartButton;
    public SceneObject testInstantFinishPanel;
    public SceneObject dailyMissionPanel;
    public Label counterText;
    public Image progressbarImage;
    public RectTransform[] lineMilestonesRectTransforms;
    public Label[] killMilestoneTexts;

    private readonly Color redColor = new Color(0.5686275f, 0f, 0f, 1f);
    private EEscapeMenuMode currentEscapeMode;
    private EMissionId missionId;
    private EDailyMissionId dailyMissionId;
    private EChallengeTierId tierId;
    private bool isMenuLocked;
    private ILevelEndServices services;
    private bool isInited;
    private CTranslation subscribedTranslation;

    public EEscapeMenuMode CurrentEscapeMode => currentEscapeMode;
    public bool IsMenuLocked => isMenuLocked;
    public bool CanExit => returnMainMenuButton == null || returnMainMenuButton.Interactable;
    public bool RestartOffered => restartButton == null || restartButton.SceneObject.ActiveSelf;

    /// <summary>The scene flow, game-server facade and loadout the reports use; the level's by default.</summary>
    public ILevelEndServices Services
    {
        get => services ??= CComponentsMaster.LevelController?.EndServices ?? new CLevelEndServices();
        set => services = value;
    }

    public CEscapeMenu()
    {
        menuId = EIngameMenu.EscapeMenu;
    }

    public void Set(EMissionId pMission)
    {
        if (pMission == EMissionId.None)
        {
            Log.Error("Escape menu: Singleplayer mission je None!");
            return;
        }
        missionId = pMission;
        SetActivePanel(EEscapeMenuMode.Singleplayer);
    }

    public void Set(EGameMode pMode)
    {
        if (pMode == EGameMode.None)
        {
            Log.Error("Escape menu: Multiplayer mod hry je None!");
            return;
        }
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
        if (subscribedTranslation == null) return;
        subscribedTranslation.OnLanguageChanged.AddListener(OnLanguageChanged);
        isInited = true;
    }

    private void OnLanguageChanged(CTranslation pTranslation) => FillTexts();

    protected override void OnDestroy()
    {
        if (isInited && !CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        isInited = false;
        subscribedTranslation = null;
        base.OnDestroy();
    }

    private void FillDailyPanel(int pKills)
    {
        CConfigMissionDaily tConfig = CResources.GetDailyMission(dailyMissionId);
        EDailyMissionDifficulty tDifficulty = Services.DailyMissionDifficulty;
        int[] tMilestones = new int[3];
        for (int i = 0; i < 3; i++) tMilestones[i] = tConfig?.GetKillMilestone(tDifficulty, i) ?? 0;
        int tLast = tMilestones[2];
        float tWidth = progressbarImage?.RectTransform?.Size.X ?? 0f;
        for (int i = 0; i < 2; i++)
        {
            float tX = tLast > 0 ? Math.Min((float)tMilestones[i] / tLast, 1f) * tWidth : 0f;
            RectTransform tLine = At(lineMilestonesRectTransforms, i);
            if (tLine != null) tLine.AnchoredPosition = new Vector2(tX, 0f);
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
        if (progressbarImage != null) progressbarImage.FillAmount = tLast > 0 ? Math.Min((float)pKills / tLast, 1f) : 0f;
    }

    private static T At<T>(T[] pItems, int pIndex) where T : class =>
        pItems != null && pIndex < pItems.Length ? pItems[pIndex] : null;

    private void SetActivePanel(EEscapeMenuMode pMode)
    {
        currentEscapeMode = pMode;
        dailyMissionPanel?.SetActive(pMode == EEscapeMenuMode.DailyMission);
        testInstantFinishPanel?.SetActive((pMode is EEscapeMenuMode.Singleplayer or EEscapeMenuMode.ChallengeTier)
            && CConfigDebug.Current.ShowEscapeInstantButtons);
        bool tLocked = pMode == EEscapeMenuMode.Singleplayer && Services.TutorialState != ETutorialState.Complete
            && (int)missionId <= (int)EMissionId.Mission1_1;
        if (returnMainMenuButton != null) returnMainMenuButton.Interactable = !tLocked;
        // The training camp cannot be restarted by the scene flow, so it is not offered there.
        restartButton?.SceneObject.SetActive(pMode != EEscapeMenuMode.Multiplayer
            && !(pMode == EEscapeMenuMode.Singleplayer && missionId == EMissionId.Tutorial));
        FillTexts();
    }

    private void FillTexts()
    {
        if (titleText == null) return;
        CTranslation tTranslation = CTranslation.Instance;
        string tKey = currentEscapeMode switch
        {
            EEscapeMenuMode.Singleplayer => "Sp." + missionId + ".MissionName",
            EEscapeMenuMode.DailyMission => "DailyMission." + dailyMissionId + ".Name",
            EEscapeMenuMode.ChallengeTier => "Tier." + tierId + ".Objective",
            _ => null,
        };
        titleText.Text = tKey == null ? string.Empty : (tTranslation?.GetText(tKey) ?? string.Empty).ToUpperInvariant();
    }

    public override EMenuResult CanOpen()
    {
        CSceneManager tScenes = CComponentsMaster.SceneManager;
        if (tScenes != null && tScenes.IsIngameSceneLoading) return EMenuResult.Denied;
        EIngameMenu tResult = currentEscapeMode switch
        {
            EEscapeMenuMode.DailyMission => EIngameMenu.DailyMissionResult,
            EEscapeMenuMode.ChallengeTier => EIngameMenu.ChallengeResult,
            _ => EIngameMenu.MissionResult,
        };
        if (currentEscapeMode != EEscapeMenuMode.Multiplayer)
        {
            if (manager != null && manager.IsMenuActive((int)tResult)) return EMenuResult.Denied;
            if (CComponentsMaster.LevelController?.MissionComplete ?? false) return EMenuResult.Denied;
        }
        return base.CanOpen();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        CSettings.LockCursor = false;
        ReleaseHeldKeys();
        CComponentsMaster.CrosshairController?.SetCanActivate(this, false);
        ShowVirtualMouse(true);
    }

    /// <summary>With a gamepad the menu is driven by the virtual mouse while it is open.</summary>
    public static void ShowVirtualMouse(bool pState)
    {
        var pad = CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;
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
        if (isMenuLocked) return;
        manager?.CloseMenu(GetMenuId());
    }

    public void button_ExitToMenu()
    {
        if (isMenuLocked || !CanExit) return;
        isMenuLocked = true;
        switch (currentEscapeMode)
        {
            case EEscapeMenuMode.Singleplayer:
                SendAbortedMission(false, EXIT_INFO, _ => Leave());
                break;
            case EEscapeMenuMode.DailyMission:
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
        if (!AskRestart(ConfirmRestart, UnlockHitButtons)) ConfirmRestart();
    }

    /// <summary>Asks in the persistent dialog; false when there is none to ask in.</summary>
    protected virtual bool AskRestart(Action pConfirm, Action pDecline)
    {
        CPersistentMenuManager tMenus = CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager;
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
        if (tHits == null)
        {
            OnReportError(EErrorState.ConnectionClosed);
            return;
        }
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        tHits.MissionCompletedHit(tServices.MissionValidationHash, tServices.GetUsedLoadoutAndRefresh(), tServices.CurrentMissionId, pRestart,
            new CMissionData(false, false, false), 0, 0, 0, CComponentsMaster.Stats?.LocalPlayerKills ?? 0, pInfo,
            r =>
            {
                CServerUi.Current?.SetActiveServerWaitingScreen(false);
                pOnSuccess(r);
            }, OnReportError);
    }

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

    private void OnReportError(EErrorState pState)
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        Log.Warning($"Escape menu: Nastala chyba {pState}.");
        CServerHits.ShowError(pState);
    }

    private void RestartStep(List<CUsingEquipmentItem> pActual)
    {
        if (pActual != null) Services.ApplyUsedLoadout(pActual);
        RestartSequence();
    }

    private void RestartSequence() =>
        Blend(() => Interstitial(false, RestartScene), UnlockHitButtons);

    private void Leave() =>
        Blend(() => Interstitial(true, LoadMainMenu), () =>
        {
            isMenuLocked = false;
            CComponentsMaster.SceneManager?.SendSignalToFullyMainMenuLoad();
        });

    private void LoadMainMenu()
    {
        Services.DropCurrentLoadout();
        if (currentEscapeMode == EEscapeMenuMode.Singleplayer) CAnalytics.LevelQuit(missionId);
        OnLeave(currentEscapeMode is EEscapeMenuMode.Singleplayer or EEscapeMenuMode.ChallengeTier);
    }

    /// <summary>Loads the main menu after the fade.</summary>
    protected virtual void OnLeave(bool pFromMission) => CComponentsMaster.SceneManager?.LoadMainMenuScene(pFromMission, true);

    /// <summary>Restarts the level after the fade.</summary>
    protected virtual void RestartScene() => CComponentsMaster.SceneManager?.RestartScene();

    /// <summary>Fades the screen out and in in real time; without a blender both steps run at once.</summary>
    protected virtual void Blend(Action pCovered, Action pUncovered)
    {
        CScreenBlender tBlender = CComponentsMaster.SceneManager?.ScreenBlender;
        if (tBlender == null)
        {
            pCovered();
            pUncovered();
            return;
        }
        tBlender.BlendFull(BLEND_TIME, pCovered, pUncovered, false);
    }

    private void Interstitial(bool pExit, Action pContinue)
    {
        string tPlacement = currentEscapeMode switch
        {
            EEscapeMenuMode.DailyMission => pExit ? "DailyMissionEnd" : "DailyMissionRESTART",
            EEscapeMenuMode.ChallengeTier => pExit ? "ChallengeEnd" : "ChallengeRestart",
            _ => pExit ? "SinglePlayerEnd" : "SinglePlayerRestart",
        };
        CAdsController tAds = CBaseGame.IsNull ? null : CBaseGame.Instance.Ads;
        bool tDone = false;
        Action tOnce = () =>
        {
            if (tDone) return;
            tDone = true;
            pContinue();
        };
        if (tAds == null || !tAds.PlayInterestial(tPlacement, tOnce, tOnce, tOnce)) tOnce();
    }
}
