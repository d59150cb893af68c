/*
 * Carries a tournament start from the go press to matchmaking. The press passes the loadout check,
 * sets isMatchmakingActive and locks the panel, then an interstitial step leads into the rank
 * request. A successful answer stores the rank, makes the multiplayer loadout current and only
 * then starts matchmaking with the stored Mmr and the game mode, so SetGameMode has to come before
 * the press. Cancelling matchmaking lifts the lock and the flag.
 */
using System;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>The tournament loadout panel: the multiplayer loadout editor, then the player's rank asked for and matchmaking started.</summary>
public class CTournamentLoadout : CLoadoutPanelBase
{
    public const string AD_PLACEMENT = "MultiplayerMatchmaking";
    public const float DURABILITY_THRESHOLD = 0.75f;

    private bool isMatchmakingActive;
    private EGameMode gameMode;

    /// <summary>
    /// When set, each of these three takes the place of the game's own route: server request,
    /// matchmaking controller or waiting screen.
    /// </summary>
    public Action<Action<CPlayerRankResponse>, Action<EErrorState>> SendRankRequest { get; set; }
    public Action<int, EGameMode> StartMatchmaking { get; set; }
    public Action<bool> SetWaiting { get; set; }

    public bool IsMatchmakingActive => isMatchmakingActive;
    public EGameMode GameMode => gameMode;

    private CDatabaseController Db => loadoutController?.Database ?? Game?.DatabaseController;
    private static CMatchmakingController Matchmaking => CMainMenuController.IsNull ? null : CMainMenuController.Instance.Matchmaking;

    protected override ELoadoutType LoadoutType => ELoadoutType.MultiPlayer;

    protected override void OnInited()
    {
        // Assigned, not added, so this panel's handler replaces one set there before.
        if (Matchmaking != null) Matchmaking.OnMatchmakingCancel = OnMatchmakingCancel;
    }

    protected override void OnOpening(CLoadoutController pEditor) => pEditor.CheckLoadoutItemsDurability(DURABILITY_THRESHOLD);

    public void SetGameMode(EGameMode pGameMode) => gameMode = pGameMode;

    /// <summary>Asks for the player's rank once; a minimal loadout is needed.</summary>
    public override void OnLoadoutGo()
    {
        if (!isOpen || !HasMinimalLoadoutOrTell()) return;
        if (isMatchmakingActive) return;
        // Set before the interstitial, whose callback may come later, so a second press meanwhile
        // sends no second rank request.
        isMatchmakingActive = true;
        SetLock(true);
        AfterInterstitial(AD_PLACEMENT, () =>
        {
            Waiting(true);
            if (SendRankRequest != null) SendRankRequest(OnPlayerRankHitSuccess, OnPlayerRankHitFail);
            else Game?.ServerHits?.PlayerRankHit(OnPlayerRankHitSuccess, OnPlayerRankHitFail);
        });
    }

    public void OnPlayerRankHitSuccess(CPlayerRankResponse pResponse)
    {
        Waiting(false);
        CDatabaseController tDb = Db;
        tDb?.MultiplayerManager.SetPlayerRank(pResponse.Rank);
        tDb?.LoadoutManager.SetCurrentLoadout(ELoadoutType.MultiPlayer);
        tDb?.LoadoutManager.RefreshPlayerInfo();
        // Read after SetPlayerRank, so matchmaking gets what the new rank left there; without a
        // database it is 0.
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
}
