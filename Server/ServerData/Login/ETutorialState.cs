/*
 * Orders the tutorial stages from 0, before training, to 3, complete.
 */
namespace ServerData
{
    public enum ETutorialState : byte
    {
        BeforeTraining = 0,
        BeforeFirstMission = 1,
        BeforeMenu = 2,
        Complete = 3,
    }
}
