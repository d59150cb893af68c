using ServerData;

namespace Ostrel.Client.Data;

/// <summary>Main-menu navigation that survives scene loads, and the blockers of the timed popups.</summary>
public class CMainMenuDataManager
{
    private readonly CDatabaseController owner;
    private CLocalDatabase localDatabase;
    private bool isInited;
    private int popupBlockersCount;

    public CMainMenuDataManager(CDatabaseController pOwner)
    {
        owner = pOwner;
    }

    public EMainMenuTab MainMenuTabToLoad { get; set; }
    public EMissionId MissionToLoad { get; set; }
    public EChallengeTierId ChallengeTierToLoad { get; set; }
    public bool DontDownloadUserInfo { get; set; }

    public int PopupBlockersCount => popupBlockersCount;

    public bool EnablePopups => popupBlockersCount == 0;

    /// <summary>Takes the local save once and records the current user id in it.</summary>
    public void Init(CLocalDatabase pLocalDatabase)
    {
        if (isInited)
            return;
        isInited = true;
        localDatabase = pLocalDatabase;
        string tUid = owner?.Services.Uid ?? string.Empty;
        if (localDatabase != null && localDatabase.LastUid != tUid)
            localDatabase.LastUid = tUid;
    }

    /// <summary>False adds a blocker, true removes one; never below zero.</summary>
    public void SetPopupEnable(bool pState)
    {
        if (pState)
        {
            if (popupBlockersCount > 0)
                popupBlockersCount--;
        }
        else
        {
            popupBlockersCount++;
        }
    }
}
