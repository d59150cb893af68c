/*
 * Accepts a hit info for a battle's end and does nothing.
 */
namespace Drenholt
{
    public static class CServerCallbacks
    {
        public static void EndBattleCallback(CHitInfo pInfo)
        {
        }
    }
}
