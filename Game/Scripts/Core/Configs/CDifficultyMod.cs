namespace Ostrel.Core.Configs;

/// <summary>Difficulty factors of missions, daily missions and challenge tiers.</summary>
public static class CDifficultyMod
{
    /// <summary>The remote difficulty modifier, read anew on every call (1 when absent).</summary>
    public static float RemoteFactor
    {
        get
        {
            CRemoteConfigValue tValue = CCloudServices.remoteConfig.GetValue(CRemoteConfigKeys.ENEMY_DIFFICULTY);
            return tValue != null ? tValue.FloatValue : 1f;
        }
    }

    /// <summary>Remote factor x (1 + 0.1 x level), in single precision.</summary>
    public static float GetFactor(int pLevel) => RemoteFactor * (pLevel * 0.1f + 1f);
}
