/*
 * Names the server databases to choose from; None is the default value.
 */
namespace ServerData
{
    public enum EServerDb
    {
        None = 0,
        Develop = 1,
        Staging = 2,
        Master = 3,
        MasterApproval = 4,
    }
}
