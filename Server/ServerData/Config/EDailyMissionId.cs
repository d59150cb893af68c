/*
 * Numbers six daily missions from 1 in a single byte, with 0 for none.
 */
namespace ServerData
{
    public enum EDailyMissionId : byte
    {
        None = 0,
        DailyMission1 = 1,
        DailyMission2 = 2,
        DailyMission3 = 3,
        DailyMission4 = 4,
        DailyMission5 = 5,
        DailyMission6 = 6,
    }
}
