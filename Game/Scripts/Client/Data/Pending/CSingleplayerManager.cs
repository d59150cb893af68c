using RUVirade.RUViradeData;

/// <summary>Placeholder until its data is built: takes the user-info answer and keeps nothing.</summary>
public class CSingleplayerManager
{
    public void InitRemoteData(CUserInfoResponse pResponse)
    {
    }
}
