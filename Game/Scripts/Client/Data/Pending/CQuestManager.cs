using RUVirade.RUViradeData;

/// <summary>Placeholder until its data is built: takes the local save once and the user-info answer.</summary>
public class CQuestManager
{
    private CLocalDatabase localDatabase;

    public void Init(CLocalDatabase pLocalDatabase)
    {
        localDatabase ??= pLocalDatabase;
    }

    public void InitRemoteData(CUserInfoResponse pResponse)
    {
    }
}
