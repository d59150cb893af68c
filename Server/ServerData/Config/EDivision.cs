/*
 * Numbers the nine divisions 1 to 9 in a single byte; 0 is no division.
 */
namespace ServerData
{
    public enum EDivision : byte
    {
        None = 0,
        Division1 = 1,
        Division2 = 2,
        Division3 = 3,
        Division4 = 4,
        Division5 = 5,
        Division6 = 6,
        Division7 = 7,
        Division8 = 8,
        Division9 = 9,
    }
}
