/*
 * Numbers the four chapters from 1, so an unset field reads None.
 */
namespace ServerData
{
    public enum EChapterId
    {
        None = 0,
        Chapter1 = 1,
        Chapter2 = 2,
        Chapter3 = 3,
        Chapter4 = 4,
    }
}
