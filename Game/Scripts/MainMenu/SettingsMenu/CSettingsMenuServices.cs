/*
 * Gives the settings menu its player data, requests and scene actions. Each value property returns
 * the one set on this object if there is one, else asks the running game, else falls back to a
 * fixed default. Requests go to Hits, and without it the error callback runs before the call
 * returns. SetGoldBars and ChangeName follow the same choice as the getters, so a value that was
 * set here is updated here and the game's data stays untouched.
 */
using System;
using Ostrel.App;
using Ostrel.Client.Data;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>
/// The settings menu's services over the app's game-server facade and player data. A value set here (tests, a
/// caller without the app) wins over the live one; requests are refused with ConnectionRejected only while
/// there is no facade at all.
/// </summary>
public class CSettingsMenuServices : ISettingsMenuServices
{
    private CServerHits hits;
    /// <summary>
    /// In this and the fields below null means "not set, ask the game"; an empty name, false or 0
    /// is a set value and wins over the live one.
    /// </summary>
    private string playerName;
    private bool? isFreeChangeNameUsed;
    private int? goldBars;
    private string serverInfoText;
    private bool? isOutsideMainMenu;
    private bool? isInMission;
    private bool? isOfflineMode;

    /// <summary>
    /// Turns a missing game into a plain null, so the properties can chain through it with
    /// conditional access.
    /// </summary>
    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    private static CDatabaseController Data => Game?.DatabaseController;

    public CServerHits Hits
    {
        get => hits ?? Game?.ServerHits;
        set => hits = value;
    }

    public string PlayerName
    {
        get => playerName ?? Data?.ServerDataManager?.PlayerName ?? string.Empty;
        set => playerName = value;
    }

    public bool IsFreeChangeNameUsed
    {
        // Without player data the free change counts as used, so the menu then asks for gold.
        get => isFreeChangeNameUsed ?? Data?.ServerDataManager?.IsFreeChangeNameUsed ?? true;
        set => isFreeChangeNameUsed = value;
    }

    public int GoldBars
    {
        get => goldBars ?? Data?.CurrencyManager?.CurrencyData.GoldBars ?? 0;
        set => goldBars = value;
    }

    public string ServerInfoText
    {
        get => serverInfoText ?? Data?.ServerDataManager?.ServerInfo ?? string.Empty;
        set => serverInfoText = value;
    }

    public bool IsOutsideMainMenu
    {
        // A missing game or scene manager gives false, which callers read as being in the main
        // menu.
        get => isOutsideMainMenu ?? (Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu);
        set => isOutsideMainMenu = value;
    }

    public bool IsInMission
    {
        get => isInMission ?? (Game?.SceneManager != null && Game.SceneManager.IsInMission);
        set => isInMission = value;
    }

    public bool IsOfflineMode
    {
        // With no game at all the state is offline.
        get => isOfflineMode ?? (Game == null || CBaseGame.OfflineMode);
        set => isOfflineMode = value;
    }

    /// <summary>Shows the crate opening of a redeemed code; the main menu's when unset.</summary>
    public Action<SActualCrateContent> CrateOpening { get; set; }

    /// <summary>
    /// Passes the request and both callbacks on, or refuses it at once. The refusal runs pOnError
    /// inside this call, so callers must finish their preparation before it.
    /// </summary>
    public virtual void ChangeNameHit(string pName, Action<CChangeNameResponse> pOnComplete, Action<EErrorState> pOnError)
    {
        CServerHits tHits = Hits;
        if (tHits == null) pOnError?.Invoke(EErrorState.ConnectionRejected);
        else tHits.ChangeNameHit(pName, pOnComplete, pOnError);
    }

    public virtual void RedeemCode(string pCode, Action<CClaimRedeemCodeResponse> pOnComplete, Action<EErrorState> pOnError)
    {
        CServerHits tHits = Hits;
        if (tHits == null) pOnError?.Invoke(EErrorState.ConnectionRejected);
        else tHits.RedeemCode(pCode, pOnComplete, pOnError);
    }

    public virtual void ShowError(EErrorState pState) => CServerHits.ShowError(pState);

    /// <summary>
    /// Takes the new total, not a difference. After GoldBars was set to 100 here, SetGoldBars(40,
    /// ...) makes it 40 and leaves the game's currency alone. With neither a set value nor a
    /// currency manager the count is kept here and is returned from then on.
    /// </summary>
    public void SetGoldBars(int pCount, EGoldBarsPlace pPlace)
    {
        CCurrencyManager tCurrencies = goldBars == null ? Data?.CurrencyManager : null;
        if (tCurrencies != null) tCurrencies.SetCurrency(ECurrencyType.GoldBars, pCount, pPlace);
        else goldBars = pCount;
    }

    public void ChangeName(string pName)
    {
        CServerDataManager tServerData = playerName == null ? Data?.ServerDataManager : null;
        if (tServerData != null)
        {
            tServerData.ChangeName(pName);
            return;
        }
        // Without live server data the effects of a rename are imitated: the name is kept here and
        // the free change is marked as used.
        PlayerName = pName;
        IsFreeChangeNameUsed = true;
    }

    public void ShowCrateOpening(SActualCrateContent pContent)
    {
        // A handler set by the caller goes first, then the main menu; with neither, the content is
        // just logged.
        if (CrateOpening != null) CrateOpening(pContent);
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetAndShowCrateOpening(pContent);
        else Log.Info("Crate opening is not available here");
    }

    /// <summary>How the store is opened on a tab; the main menu's canvas when unset.</summary>
    public Action<int> OpenStore { get; set; }

    /// <summary>
    /// The sub-tab number handed to OpenStore or to the main menu's OpenMenu for the store.
    /// </summary>
    public const int STORE_TAB_GOLD_BARS = 4;

    public void OpenGoldBarsStore()
    {
        // A handler set by the caller is used wherever the player is; the main menu's own store
        // opens just inside the main menu.
        if (OpenStore != null) OpenStore(STORE_TAB_GOLD_BARS);
        else if (!IsOutsideMainMenu && !CMainMenuController.IsNull)
            CMainMenuController.Instance.MainMenuCanvasController?.OpenMenu(EMainMenuTab.Store, STORE_TAB_GOLD_BARS);
    }

    public void SetEventSystemDragThreshold(bool pState)
    {
        if (Game != null) CBaseGame.SetEventSystemDragThreshold(pState);
    }
}
