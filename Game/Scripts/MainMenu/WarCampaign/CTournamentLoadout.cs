using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

/// <summary>The tournament loadout panel: the multiplayer loadout editor, then the player's rank asked for and matchmaking started.</summary>
public class CTournamentLoadout : CExtendedBehaviour, IActiveMenu
{
    public const string AD_PLACEMENT = "MultiplayerMatchmaking";
    public const float DURABILITY_THRESHOLD = 0.75f;

    private Action onLoadoutStartOpening;
    private Action onLoadoutStartClosing;
    private Action onLoadoutOpened;
    private Action onLoadoutClosed;
    private bool isInited;
    private bool isOpen;
    private bool isMatchmakingActive;
    private EGameMode gameMode;

    public CLoadoutController loadoutController;

    public Action<Action<CPlayerRankResponse>, Action<EErrorState>> SendRankRequest { get; set; }
    public Action<int, EGameMode> StartMatchmaking { get; set; }
    public Action<Action> PlayInterstitial { get; set; }
    public Action<bool> LockScreen { get; set; }
    public Action<bool> SetWaiting { get; set; }

    public bool IsActive { get; private set; }
    public bool IsMatchmakingActive => isMatchmakingActive;
    public EGameMode GameMode => gameMode;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    private CDatabaseController Db => loadoutController?.Database ?? Game?.DatabaseController;
    private static CMatchmakingController Matchmaking => CMainMenuController.IsNull ? null : CMainMenuController.Instance.Matchmaking;

    public void Init(Action pOnStartOpening, Action pOnStartClosing, Action pOnOpened, Action pOnClosed)
    {
        if (isInited) return;
        isInited = true;
        onLoadoutStartOpening = pOnStartOpening;
        onLoadoutStartClosing = pOnStartClosing;
        onLoadoutOpened = pOnOpened;
        onLoadoutClosed = pOnClosed;
        if (loadoutController == null && Transform is RectTransform tRect)
        {
            UiKit.Box(tRect, UiKit.RoundedSprite(), new Color(0.13f, 0.15f, 0.12f, 1f));
            var tEditor = UiKit.Rect("LoadoutEditor", tRect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            loadoutController = tEditor.SceneObject.AddComponent<CLoadoutController>();
            loadoutController.isSinglePlayer = false;
        }
        loadoutController?.Init(ELoadoutType.MultiPlayer, OnLoadoutClose, OnLoadoutGo);
        if (Matchmaking != null) Matchmaking.OnMatchmakingCancel = OnMatchmakingCancel;
        SceneObject.SetActive(false);
    }

    public void SetGameMode(EGameMode pGameMode) => gameMode = pGameMode;

    public void SetActive(bool pState)
    {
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
        if (!pState)
        {
            loadoutController?.SetContainerActive(false);
            onLoadoutStartClosing?.Invoke();
            SceneObject.SetActive(false);
            onLoadoutClosed?.Invoke();
            return;
        }
        if (loadoutController != null)
        {
            loadoutController.SelectEmptySlot(true);
            loadoutController.SetContainerActive(true);
            loadoutController.CheckLoadoutItemsDurability(DURABILITY_THRESHOLD);
            loadoutController.RefreshGoButtonAnimator();
            loadoutController.RefreshRepairButtonAnimator();
        }
        SceneObject.SetActive(true);
        loadoutController?.UpdateTransforms();
        onLoadoutStartOpening?.Invoke();
        onLoadoutOpened?.Invoke();
    }

    public void DoClose() => SetActive(false);

    public void OnLoadoutClose()
    {
        if (isOpen) SetActive(false);
    }

    /// <summary>Asks for the player's rank once; a minimal loadout is needed.</summary>
    public void OnLoadoutGo()
    {
        if (!isOpen) return;
        if (loadoutController == null || !loadoutController.HasMinimalLoadout)
        {
            if (loadoutController?.InsertTooltip != null) loadoutController.InsertTooltip(CWarCampaignLoadout.minimalLoadout);
            else Game?.PersistentMenuManager?.TooltipController?.Insert(CWarCampaignLoadout.minimalLoadout);
            return;
        }
        if (isMatchmakingActive) return;
        isMatchmakingActive = true;
        SetLock(true);
        bool tStarted = false;
        void RankStep()
        {
            if (tStarted) return;
            tStarted = true;
            Waiting(true);
            if (SendRankRequest != null) SendRankRequest(OnPlayerRankHitSuccess, OnPlayerRankHitFail);
            else Game?.ServerHits?.PlayerRankHit(OnPlayerRankHitSuccess, OnPlayerRankHitFail);
        }
        if (PlayInterstitial != null) PlayInterstitial(RankStep);
        else if (Game?.Ads == null || !Game.Ads.PlayInterestial(AD_PLACEMENT, RankStep, RankStep, RankStep)) RankStep();
    }

    public void OnPlayerRankHitSuccess(CPlayerRankResponse pResponse)
    {
        Waiting(false);
        CDatabaseController tDb = Db;
        tDb?.MultiplayerManager.SetPlayerRank(pResponse.Rank);
        tDb?.LoadoutManager.SetCurrentLoadout(ELoadoutType.MultiPlayer);
        tDb?.LoadoutManager.RefreshPlayerInfo();
        int tMmr = tDb?.MultiplayerManager.Mmr ?? 0;
        if (StartMatchmaking != null) StartMatchmaking(tMmr, gameMode);
        else Matchmaking?.Enable(tMmr, gameMode);
    }

    public void OnPlayerRankHitFail(EErrorState pState)
    {
        Waiting(false);
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pState));
        CServerHits.ShowError(pState);
    }

    public void OnMatchmakingCancel()
    {
        SetLock(false);
        isMatchmakingActive = false;
    }

    private void Waiting(bool pState)
    {
        if (SetWaiting != null) SetWaiting(pState);
        else Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(pState);
    }

    private void SetLock(bool pState)
    {
        if (LockScreen != null) LockScreen(pState);
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetLockScreen(pState);
    }
}
