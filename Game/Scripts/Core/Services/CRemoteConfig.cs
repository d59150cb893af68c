using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Services;

namespace Ostrel.Core.Services;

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
        IRemoteConfigService tService = service;
        if (tService == null) return;
        tService.Fetch((tStatus, tReason) => OnFetchFinished(tService, tStatus, tReason));
    }

    private void OnFetchFinished(IRemoteConfigService pService, RemoteFetchStatus pStatus, RemoteFetchFailure pReason)
    {
        // A fetch of a service replaced meanwhile is stale.
        if (!ReferenceEquals(pService, service)) return;
        switch (pStatus)
        {
            case RemoteFetchStatus.Success:
                pService.Activate();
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

    /// <summary>Back to the built-in defaults, in place, and no failed fetches (a new run).</summary>
    internal void SetDefaults()
    {
        fetchRestryesCount = 0;
        Default(CRemoteConfigKeys.ADVERT_MINIMAL_MISSION, 102, false, 0f);
        Default(CRemoteConfigKeys.ENEMY_DIFFICULTY, 0, false, 1f);
        Default(CRemoteConfigKeys.ADVERT_MINIMAL_SECONDS_BETWEEN_ADS, 180, false, 0f);
        Default(CRemoteConfigKeys.REDUCE_DURABILITY, 0, true, 0f);
        Default(CRemoteConfigKeys.MAIN_AD_NETOWRK, 1, false, 0f);
    }

    private void Default(string pKey, int pIntVal, bool pBoolVal, float pFloatVal)
    {
        if (db.TryGetValue(pKey, out CRemoteConfigValue tValue)) tValue.Init(pIntVal, pBoolVal, pFloatVal);
        else db.Add(pKey, new CRemoteConfigValue().Init(pIntVal, pBoolVal, pFloatVal));
    }
}
