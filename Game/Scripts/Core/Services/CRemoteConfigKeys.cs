namespace Ostrel.Core.Services;

public static class CRemoteConfigKeys
{
    public const string ADVERT_MINIMAL_MISSION = "advert_minimal_mission";
    public const string ENEMY_DIFFICULTY = "enemy_difficultyNew";
    public const string ADVERT_MINIMAL_SECONDS_BETWEEN_ADS = "advert_minimal_seconds_between_ads";
    public const string REDUCE_DURABILITY = "reduce_durability";
    public const string MAIN_AD_NETOWRK = "advert_network_first";
}
