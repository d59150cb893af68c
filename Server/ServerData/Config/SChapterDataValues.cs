/*
 * Describes a chapter's locations by a first id and a count, which suits ids that run in sequence.
 */
namespace ServerData
{
    public struct SChapterDataValues
    {
        public ELocationId FirstLocation;
        public int LocationsCount;

        public SChapterDataValues(ELocationId pFirstLocation, int pLocationsCount)
        {
            FirstLocation = pFirstLocation;
            LocationsCount = pLocationsCount;
        }
    }
}
