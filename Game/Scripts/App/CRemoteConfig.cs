using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Services;

/// <summary>The remote values that tune the game, each with its built-in default until a fetch succeeds.</summary>
public class CRemoteConfig
{
    public const int MAX_FETCH_RETRYES = 3;
    public const bool DEBUG = false;

    private readonly Dictionary<string, CRemoteConfigValue> db = new Dictionary<string, CRemoteConfigValue>();
    private int fetchRestryesCount;
    private IRemoteConfigService service;

    public CRemoteConfig()
    {
        SetDefaults();
    }

    /// <summary>Failed fetches in this run; never reset.</summary>
    public int FetchRetryesCount => fetchRestryesCount;

    /// <summary>The value of a key; null for a key that is not one of the five.</summary>
    public CRemoteConfigValue GetValue(string pKey)
    {
        if (pKey == null) return null;
        return db.TryGetValue(pKey, out CRemoteConfigValue tValue) ? tValue : null;
    }

    public void Init() => Fetch();

    /// <summary>The service that fetches go to.</summary>
    public void SetService(IRemoteConfigService pService) => service = pService;

    /// <summary>Starts one fetch; failures repeat it until three fetches have failed in the run.</summary>
    public void Fetch()
    {
        if (service == null) return;
        service.Fetch(OnFetchFinished);
    }

    private void OnFetchFinished(RemoteFetchStatus pStatus, RemoteFetchFailure pReason)
    {
        switch (pStatus)
        {
            case RemoteFetchStatus.Success:
                service.Activate();
                OnFetchComplete();
                break;
            case RemoteFetchStatus.Failure:
                Log.Info("Remote config fetch failed: " + pReason);
                fetchRestryesCount++;
                if (fetchRestryesCount < MAX_FETCH_RETRYES) Fetch();
                break;
        }
    }

    /// <summary>Reads every key's three forms; a reading that fails keeps that form as it was.</summary>
    private void OnFetchComplete()
    {
        foreach (KeyValuePair<string, CRemoteConfigValue> tPair in db)
        {
            if (service.TryGetLong(tPair.Key, out long tLong))
            {
                tPair.Value.IntValue = unchecked((int)tLong);
                tPair.Value.FloatValue = tLong / 100f;
            }
            if (service.TryGetBool(tPair.Key, out bool tBool)) tPair.Value.BoolValue = tBool;
        }
    }

    /// <summary>Back to the built-in defaults and no failed fetches (a new run).</summary>
    internal void SetDefaults()
    {
        fetchRestryesCount = 0;
        db.Clear();
        db.Add(CRemoteConfigKeys.ADVERT_MINIMAL_MISSION, new CRemoteConfigValue().Init(102, false, 0f));
        db.Add(CRemoteConfigKeys.ENEMY_DIFFICULTY, new CRemoteConfigValue().Init(0, false, 1f));
        db.Add(CRemoteConfigKeys.ADVERT_MINIMAL_SECONDS_BETWEEN_ADS, new CRemoteConfigValue().Init(180, false, 0f));
        db.Add(CRemoteConfigKeys.REDUCE_DURABILITY, new CRemoteConfigValue().Init(0, true, 0f));
        db.Add(CRemoteConfigKeys.MAIN_AD_NETOWRK, new CRemoteConfigValue().Init(1, false, 0f));
    }
}
