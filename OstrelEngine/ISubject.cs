/*
 * Attaches and detaches IObserver objects and refreshes them on request.
 */
namespace OstrelEngine
{
    public interface ISubject
    {
        void Attach(IObserver pObserver);
        void Detach(IObserver pObserver);
        void RefreshAll();
    }
}
