/*
 * Tells three server environments apart; an unset value reads as Master.
 */
namespace ServerData
{
    public enum EServerType
    {
        Master = 0,
        Staging = 1,
        Develop = 2,
    }
}
