using RUVirade.RUViradeData;

/// <summary>Placeholder until its data is built: takes the local save once and the user-info answer.</summary>
public class CMultiplayerManager
{
    private CLocalDatabase localDatabase;

    public CMultiplayerManager(int pLastPlayerRankPosition)
    {
        LastPlayerRankPosition = pLastPlayerRankPosition;
    }

    public int LastPlayerRankPosition { get; set; }

    public bool IsInited => localDatabase != null;

    public void Init(CLocalDatabase pLocalDatabase)
    {
        if (!IsInited)
            localDatabase = pLocalDatabase;
    }

    public void InitRemoteData(CUserInfoResponse pResponse)
    {
    }
}
