/*
 * Splits servers into two subtypes; Main is 0, hence the default.
 */
namespace ServerData
{
    public enum EServerSubType
    {
        Main = 0,
        Approval = 1,
    }
}
