using System;
using System.IO;
using Newtonsoft.Json;
using Ostrel.Platform;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Data;

/// <summary>Owns the player data: the data managers filled from the user-info answer and the local save.</summary>
public class CDatabaseController
{
    public const string PLAYER_DATA_PATH = "playerdatalocal.json";
    public const string MP_MATCH_STARTED_KEY = "MPMatchStarted";
    /// <summary>Suffix of a save that failed to load, kept next to the new one.</summary>
    public const string CORRUPT_SUFFIX = ".corrupt";

    private const string LOAD_FAILED_WARNING = "Selhalo nacteni lokalnich dat ze savu. Soubor bude smazan a vytvoren novy zaznam.";
    private const string SAVE_FAILED_WARNING = "Hrac ma pravdepodobne nedostatek mista na ulozisti pro ulozeni savu. Log: {0}";

    private CLocalDatabase localDatabase;
    private bool isInited;

    public event Action OnUserInfoDownloadStarted;
    public event Action OnUserInfoDownloadFinished;

    public CDatabaseController() : this(new CDefaultDatabaseServices())
    {
    }

    public CDatabaseController(IDatabaseServices pServices)
    {
        Services = pServices ?? new CDefaultDatabaseServices();
        ItemManager = new CItemManager(this);
        CurrencyManager = new CCurrencyManager(this);
        SingleplayerManager = new CSingleplayerManager();
        MultiplayerManager = new CMultiplayerManager(-1);
        ChallengesManager = new CChallengesManager();
        DailyMissionManager = new CDailyMissionManager();
        LoadoutManager = new CLoadoutManager();
        MainMenuDataManager = new CMainMenuDataManager(this);
        StoreManager = new CStoreManager();
        QuestManager = new CQuestManager();
        ServerDataManager = new CServerDataManager();
        CProgressServices.Connect(this);
    }

    /// <summary>The request facade, scene flow, debug switches and analytics the data talks to.</summary>
    public IDatabaseServices Services { get; set; }

    public CItemManager ItemManager { get; }
    public CCurrencyManager CurrencyManager { get; }
    public CSingleplayerManager SingleplayerManager { get; }
    public CMultiplayerManager MultiplayerManager { get; }
    public CChallengesManager ChallengesManager { get; }
    public CDailyMissionManager DailyMissionManager { get; }
    public CLoadoutManager LoadoutManager { get; }
    public CMainMenuDataManager MainMenuDataManager { get; }
    public CStoreManager StoreManager { get; }
    public CQuestManager QuestManager { get; }
    public CServerDataManager ServerDataManager { get; }

    /// <summary>The local save; null until Init.</summary>
    public CLocalDatabase LocalDatabase => localDatabase;

    public bool IsInited => isInited;
    public bool UserInfoDownloading { get; set; }
    public bool UserInfoLoaded { get; set; }
    public bool FreeCompensationAfterRebalanceAvalible { get; set; }

    /// <summary>Loads or repairs the local save, writes it back and hands it to the managers. Once per run.</summary>
    public void Init()
    {
        if (isInited)
            return;
        isInited = true;
        TryLoadLocalDatabase();
        InitLocalDatabase();
        SavePlayerData();
        ItemManager.Init(localDatabase);
        if (!MultiplayerManager.IsInited)
            MultiplayerManager.Init(localDatabase);
        if (!DailyMissionManager.IsInited)
            DailyMissionManager.Init(localDatabase);
        LoadoutManager.Init(localDatabase);
        MainMenuDataManager.Init(localDatabase);
        QuestManager.Init(localDatabase);
    }

    /// <summary>The persistent data folder joined with the file name; null for a name that leaves the folder.</summary>
    public static string GetPath(string pFileName)
    {
        Directory.CreateDirectory(DataFolder.Path);
        return DataFolder.File(pFileName);
    }

    /// <summary>The user id recorded in the save file (or in the copy of a save kept aside), read straight from the file;
    /// null when neither holds one.</summary>
    public static string ReadSavedUid()
    {
        string tPath = GetPath(PLAYER_DATA_PATH);
        if (tPath == null)
            return null;
        foreach (string tCandidate in new[] { tPath, tPath + CORRUPT_SUFFIX })
        {
            if (!File.Exists(tCandidate))
                continue;
            try
            {
                string tUid = JsonConvert.DeserializeObject<CLocalDatabase>(File.ReadAllText(tCandidate))?.LastUid;
                if (!string.IsNullOrEmpty(tUid))
                    return tUid;
            }
            catch (JsonException)
            {
                // an unreadable copy holds nothing to recover
            }
        }
        return null;
    }

    /// <summary>Reads the save file; a file that fails to load is moved aside with a warning.</summary>
    public void TryLoadLocalDatabase()
    {
        string tPath = GetPath(PLAYER_DATA_PATH);
        if (tPath == null || !File.Exists(tPath))
            return;
        try
        {
            CLocalDatabase tLoaded = JsonConvert.DeserializeObject<CLocalDatabase>(File.ReadAllText(tPath));
            if (tLoaded == null)
                throw new JsonSerializationException("the save holds no object");
            localDatabase = tLoaded;
        }
        catch (Exception tException)
        {
            CEngineDebug.LogWarning(LOAD_FAILED_WARNING);
            MoveAside(tPath, tException);
            localDatabase = null;
        }
    }

    /// <summary>Makes an empty save when none was loaded (or the debug switch asks for a new player) and fills in missing lists.</summary>
    public void InitLocalDatabase()
    {
        if (localDatabase == null || Services.DeletePlayer)
            localDatabase = new CLocalDatabase();
        localDatabase.FillMissing();
    }

    /// <summary>Writes the whole save through a temporary file; a failure is logged and the run goes on.</summary>
    public void SavePlayerData()
    {
        if (localDatabase == null)
            return;
        try
        {
            string tPath = GetPath(PLAYER_DATA_PATH);
            // the save holds the account id, which logs in on its own: the user's alone
            DataFolder.WriteAtomicPrivate(tPath, JsonConvert.SerializeObject(localDatabase, Formatting.Indented));
        }
        catch (Exception tException)
        {
            CEngineDebug.LogWarningFormat(SAVE_FAILED_WARNING, tException.Message);
        }
    }

    /// <summary>Sends the user-info request with the used-equipment report and the abandoned-match flag.</summary>
    public void DownloadUserInfo()
    {
        UserInfoDownloading = true;
        OnUserInfoDownloadStarted?.Invoke();
        Services.SetActiveServerWaitingScreen(true);
        var tUsedLoadout = LoadoutManager.GetUsedLoadoutAndRefresh();
        bool tMedalsDecrement = CPlayerPrefsX.GetBool(MP_MATCH_STARTED_KEY, false);
        // Cleared as the request goes: an abandoned match costs its medals once, however the download ends.
        CPlayerPrefsX.SetBool(MP_MATCH_STARTED_KEY, false);
        Services.SendUserInfo(tUsedLoadout, tMedalsDecrement, OnUserInfoSuccess, OnUserInfoFail);
    }

    /// <summary>Applies the answer to every manager in order, then announces it.</summary>
    public void OnUserInfoSuccess(CUserInfoResponse pResponse)
    {
        if (pResponse == null)
        {
            CEngineDebug.LogError("CDatabaseController | user-info answer without data");
            OnUserInfoFail(EErrorState.NoData);
            return;
        }
        Services.InitAdsSegments(pResponse.PurchasesDoneCount);
        Services.SetActiveServerWaitingScreen(false);
        FreeCompensationAfterRebalanceAvalible = pResponse.FreeCompensationAfterRebalanceAvalible;
        ServerDataManager.InitRemoteData(pResponse);
        ItemManager.InitItems(pResponse);
        ItemManager.LoadConfigLoadoutItems();
        int tGoldBarsBefore = CurrencyManager.CurrencyData.GoldBars;
        CurrencyManager.InitRemoteData(pResponse);
        SingleplayerManager.InitRemoteData(pResponse);
        MultiplayerManager.InitRemoteData(pResponse);
        ChallengesManager.InitRemoteData(pResponse);
        DailyMissionManager.InitRemoteData(pResponse, tGoldBarsBefore);
        StoreManager.InitRemoteData(pResponse);
        QuestManager.InitRemoteData(pResponse);
        UserInfoDownloading = false;
        UserInfoLoaded = true;
        Services.SetAnalyticsUserProperties(this);
        OnUserInfoDownloadFinished?.Invoke();
    }

    /// <summary>A failed download changes no manager and returns to the start-up scene.</summary>
    public void OnUserInfoFail(EErrorState pError)
    {
        UserInfoDownloading = false;
        Services.SetActiveServerWaitingScreen(false);
        Services.LoadConnectionScreenScene();
    }

    private static void MoveAside(string pPath, Exception pReason)
    {
        string tAside = pPath + CORRUPT_SUFFIX;
        try
        {
            File.Move(pPath, tAside, true);
            DataFolder.RestrictToUser(tAside);
            CEngineDebug.LogWarningFormat("CDatabaseController | unreadable save kept as {0}: {1}", tAside, pReason.Message);
        }
        catch (Exception tMoveException)
        {
            CEngineDebug.LogWarningFormat("CDatabaseController | unreadable save could not be kept aside: {0}", tMoveException.Message);
            try { File.Delete(pPath); }
            catch (Exception) { }
        }
    }
}
