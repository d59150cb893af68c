using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>The screen-visit sink given to every menu manager: visits go nowhere.</summary>
public class CMenuAnalytics : IAnalytics
{
    public void ScreenVisit(string pScreenKey)
    {
    }
}
