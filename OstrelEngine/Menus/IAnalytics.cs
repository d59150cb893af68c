namespace OstrelEngine
{
    /// <summary>Sink of the screen visits reported by menus.</summary>
    public interface IAnalytics
    {
        void ScreenVisit(string pScreenKey);
    }
}
