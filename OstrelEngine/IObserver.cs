/*
 * Lets an object be told to refresh through one call.
 */
namespace OstrelEngine
{
    public interface IObserver
    {
        void Refresh();
    }
}
