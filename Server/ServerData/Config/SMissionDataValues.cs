/*
 * Links a mission to its location, one location per mission.
 */
namespace ServerData
{
    public struct SMissionDataValues
    {
        public ELocationId Location;

        public SMissionDataValues(ELocationId pLocation)
        {
            Location = pLocation;
        }
    }
}
