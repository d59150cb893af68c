using OstrelEngine;

/// <summary>The level's menu manager. Only its start-up call until its subsystem is built.</summary>
public class CIngameMenuManager : CExtendedBehaviour
{
    public virtual void Init(IAnalytics pAnalytics)
    {
    }
}
