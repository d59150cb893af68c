/*
 * Holds two integer states and a response text, without logic.
 */
namespace Drenholt
{
    public class CHitInfo
    {
        public int internalState;
        public int serverState;
        public string response;
    }
}
