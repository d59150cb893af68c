/*
 * Names the phases of a menu's opening and closing; an unset field reads Closed.
 */
namespace OstrelEngine
{
    public enum EMenuState
    {
        Closed = 0,
        Opened = 1,
        Opening = 2,
        Closing = 3,
    }
}
