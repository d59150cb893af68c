using System.Collections.Generic;

/// <summary>The remote values that tune the game, each with its built-in default.</summary>
public class CRemoteConfig
{
    private readonly Dictionary<string, CRemoteConfigValue> db = new Dictionary<string, CRemoteConfigValue>
    {
        { CRemoteConfigKeys.ADVERT_MINIMAL_MISSION, new CRemoteConfigValue().Init(102, false, 0f) },
        { CRemoteConfigKeys.ENEMY_DIFFICULTY, new CRemoteConfigValue().Init(0, false, 1f) },
        { CRemoteConfigKeys.ADVERT_MINIMAL_SECONDS_BETWEEN_ADS, new CRemoteConfigValue().Init(180, false, 0f) },
        { CRemoteConfigKeys.REDUCE_DURABILITY, new CRemoteConfigValue().Init(0, true, 0f) },
        { CRemoteConfigKeys.MAIN_AD_NETOWRK, new CRemoteConfigValue().Init(1, false, 0f) },
    };

    /// <summary>The value of a key; null for a key that is not one of the five.</summary>
    public CRemoteConfigValue GetValue(string pKey)
    {
        if (pKey == null) return null;
        return db.TryGetValue(pKey, out CRemoteConfigValue tValue) ? tValue : null;
    }
}
