/*
 * Numbers the locations: the numbered ones are the first figure times 100 plus the second, so
 * Location2_3 is 203, while the tutorial, test and daily ones use 1 to 5.
 */
namespace ServerData
{
    public enum ELocationId
    {
        None = 0,
        Tutorial = 1,
        TobrinTest = 2,
        DailyLocationWinter = 3,
        DailyLocationChurch = 4,
        DailyLocationWinterB = 5,
        Location1_1 = 101,
        Location1_2 = 102,
        Location1_3 = 103,
        Location2_1 = 201,
        Location2_2 = 202,
        Location2_3 = 203,
        Location3_1 = 301,
        Location3_2 = 302,
        Location3_3 = 303,
        Location4_1 = 401,
        Location4_2 = 402,
        Location5_1 = 501,
    }
}
