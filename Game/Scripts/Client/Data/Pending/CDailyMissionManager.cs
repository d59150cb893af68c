using RUVirade.RUViradeData;

/// <summary>Placeholder until its data is built: takes the local save once and the user-info answer.</summary>
public class CDailyMissionManager
{
    private CLocalDatabase localDatabase;

    public bool IsInited => localDatabase != null;

    public void Init(CLocalDatabase pLocalDatabase)
    {
        if (!IsInited)
            localDatabase = pLocalDatabase;
    }

    /// <summary>The answer, with the gold bars held before it was applied.</summary>
    public void InitRemoteData(CUserInfoResponse pResponse, int pGoldBarsBefore)
    {
    }
}
