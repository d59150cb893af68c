/*
 * Numbers scene bundles from 1001, clear of EBundleId, whose values end at 16. None is 1000 and
 * not 0, so a default value matches no member, and no member has 1003.
 */
namespace Ostrel.Core.Ids;

/// <summary>Content bundles that hold scenes; ids above 1000.</summary>
public enum ESceneBundleId
{
    None = 1000,
    Tutorial = 1001,
    Location1_1 = 1002,
    CrateMenu = 1004,
    DailyMissions = 1005,
    Multiplayer = 1006,
    Location1_2 = 1007,
    Location1_3 = 1008,
    Location2_1 = 1009,
    Location2_2 = 1010,
    Location2_3 = 1011,
    DDayChallenge = 1012,
    StalingradGallenges = 1013,
    Location3_1 = 1014,
    Location3_2 = 1015,
    Location3_3 = 1016,
    Location4_1 = 1017,
    Location4_2 = 1018,
    ArdenasChallenges = 1019,
    BerlinChallenges = 1020,
}
