namespace OstrelEngine
{
    /// <summary>A menu that the manager shows one at a time from a priority queue; it never enters the opened list.</summary>
    public abstract class CPopupBase : CMenuBase
    {
        public int priority;

        public int Priority => priority;

        protected override void OnOpen() { }

        protected override void OnClose()
        {
            SetMenuActive(false);
            if (manager == null) return;
            manager.CurrentProcessingPopup = null;
            manager.ProcessQueuedPopups();
        }
    }
}
