/*
 * Ties a location to its chapter and describes its missions by a first id and a count instead of a
 * list.
 */
namespace ServerData
{
    public struct SLocationDataValues
    {
        public EChapterId Chapter;
        public EMissionId FirstMission;
        public int MissionsCount;

        public SLocationDataValues(EChapterId pChapter, EMissionId pFirstMission, int pMissionsCount)
        {
            Chapter = pChapter;
            FirstMission = pFirstMission;
            MissionsCount = pMissionsCount;
        }
    }
}
