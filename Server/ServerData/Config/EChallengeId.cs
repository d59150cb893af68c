/*
 * Numbers the challenges in runs of three per theme, Basic, Medium, Advanced, so Stalingrad takes
 * 4 to 6; 0 is no challenge.
 */
namespace ServerData
{
    public enum EChallengeId
    {
        None = 0,
        DDayBasic = 1,
        DDayMedium = 2,
        DDayAdvanced = 3,
        StalingradBasic = 4,
        StalingradMedium = 5,
        StalingradAdvanced = 6,
        ArdennesBasic = 7,
        ArdennesMedium = 8,
        ArdennesAdvanced = 9,
        BerlinBasic = 10,
        BerlinMedium = 11,
        BerlinAdvanced = 12,
    }
}
